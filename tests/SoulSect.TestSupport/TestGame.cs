namespace SoulSect.TestSupport;

/// <summary>The game run headless: a new host booted as the window boots it, or with a test's own scenes.</summary>
public static class TestGame
{
    /// <param name="firstScene">The scene to open first; the game's start scene by default.</param>
    /// <param name="registerScenes">The scenes to register instead of the game's own.</param>
    /// <param name="settingsWriter">Writes the settings file in place of the default (a test counts the writes).</param>
    /// <param name="arrange">Runs on the new host before the scenes are registered: overrides a test sets for the run.</param>
    public static HeadlessGame Start(string? dataDir = null, SystemLanguage language = SystemLanguage.ChineseSimplified,
        DateTime? utcStart = null, int seed = 12345, string? firstScene = null, Action? registerScenes = null,
        SimulatedClock? clock = null, Action<string, byte[]>? settingsWriter = null, Action? arrange = null) =>
        new(options => GameBoot.Boot(options, firstScene, () =>
        {
            arrange?.Invoke();
            (registerScenes ?? GameScenes.RegisterAll)();
        }), dataDir, language, utcStart, seed, clock, settingsWriter);
}
