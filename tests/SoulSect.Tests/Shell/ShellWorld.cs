using SoulSect.Engine;

namespace SoulSect.Tests.Shell;

/// <summary>
/// The real game on a data folder that outlives each start, so a test can quit and start again on the same saves
/// and settings, like a player opening the game the next day.
/// </summary>
internal sealed class ShellWorld : IDisposable
{
    public readonly string Dir = Path.Combine(Path.GetTempPath(), "soulsect-shell-" + Guid.NewGuid().ToString("N"));
    public HeadlessGame Game { get; private set; } = null!;
    /// <summary>The system language of the next start.</summary>
    public SystemLanguage Language = SystemLanguage.ChineseSimplified;

    public ShellWorld() => Directory.CreateDirectory(Dir);

    /// <summary>Opens the game on the start screen and lets the data store finish loading.</summary>
    /// <param name="registerScenes">Runs on the new host in place of the game's scene registration.</param>
    public HeadlessGame Start(bool load = true, DateTime? utcStart = null, Action? registerScenes = null)
    {
        Game?.Dispose();
        Game = TestGame.Start(Dir, Language, utcStart: utcStart, registerScenes: registerScenes);
        if (load) Game.Step();
        return Game;
    }

    /// <summary>
    /// A first run all the way into the main scene with the given character card, and (unless told to stop at its
    /// start) through the tutorial, after which the player counts as returning.
    /// </summary>
    public HeadlessGame PlayFirstRun(string card, bool finishTutorial = true)
    {
        var g = Start();
        g.Click(StartScene.StartBtnName);
        g.Step();
        PassIntro(g);
        g.Click(card);
        g.Click(PlayerSelectManager.StartBtnName);
        g.Step();
        if (finishTutorial) Guide.GuidePlay.ToTheEnd(g);
        return g;
    }

    /// <summary>Presses the introduction's next button until the character choice shows.</summary>
    public static int PassIntro(HeadlessGame g)
    {
        int presses = 0;
        while (!g.IsShown(PlayerSelectManager.BoyBtnName))
        {
            if (++presses > 50) throw new InvalidOperationException("the introduction never reached the character choice");
            g.Click(GuideSceneManager.NextBtnName);
            g.Advance(GuideSceneManager.NextPause + 0.1);
        }
        return presses;
    }

    public static int StoredInt(string key) => Platform.Settings.GetInt(key);

    public void Dispose()
    {
        Game?.Dispose();
        try { Directory.Delete(Dir, recursive: true); } catch (IOException) { }
    }
}
