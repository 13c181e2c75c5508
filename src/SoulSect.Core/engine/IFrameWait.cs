namespace SoulSect.Engine;

/// <summary>Something slow (a network request) the game waits for; see <see cref="EngineLoop.BeginWait"/>.</summary>
public interface IFrameWait
{
    bool IsDone { get; }
    /// <summary>Blocks the calling thread until done.</summary>
    void Block();
    /// <summary>Called once per frame while the game is held, for an indicator that shows the window is alive.</summary>
    void WhileWaiting(float dt);
    /// <summary>Runs once, on the game's thread, when the wait is over.</summary>
    void Complete();
}
