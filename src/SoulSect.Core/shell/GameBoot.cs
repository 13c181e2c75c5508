namespace SoulSect;

/// <summary>Starts the game on whatever runs the frames: a new engine host, the scenes, the first scene.</summary>
public static class GameBoot
{
    /// <param name="registerScenes">The scenes to register; the game's own by default (a test registers its own).</param>
    public static void Boot(HostOptions options, string? firstScene = null, Action? registerScenes = null)
    {
        EngineHost.Start(options);
        (registerScenes ?? GameScenes.RegisterAll)();
        SceneManager.LoadScene(firstScene ?? GameScenes.First);
        // The first scene is built at the end of this frame, before anything is drawn.
        EngineLoop.EndOfFrame();
        EngineLoop.Layout();
    }
}
