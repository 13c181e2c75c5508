namespace SoulSect;

/// <summary>Starts the game on whatever host runs the frames: platform set-up, the bus host, the scenes, the first scene.</summary>
public static class GameBoot
{
    /// <summary>Scene registration, filled in by the shell; kept as a hook so test fixtures can register their own scenes.</summary>
    public static Action RegisterScenes { get; set; } = GameScenes.RegisterAll;

    public static void Boot(HostOptions options, string? firstScene = null)
    {
        EngineLoop.Reset();
        options.Apply();
        RegisterScenes();
        SceneManager.LoadScene(firstScene ?? GameScenes.First);
        // The first scene is built at the end of this frame, before anything is drawn.
        EngineLoop.EndOfFrame();
        EngineLoop.Layout();
    }
}
