using System.Runtime.CompilerServices;

namespace SoulSect;

/// <summary>
/// What the game keeps in statics for a whole run (records, tables, texts, the network time, overrides that tests
/// and hosts set), forgotten whenever a new engine host starts: a test, or a restart, begins from nothing, and no
/// fixture puts a static back by hand. A static added to the game is forgotten here too.
/// </summary>
internal static class RunState
{
    // The engine knows nothing of the game, so the game signs up as soon as its assembly loads, before any host starts.
#pragma warning disable CA2255
    [ModuleInitializer]
#pragma warning restore CA2255
    internal static void Register() => EngineHost.AddStateReset(ForgetAll);

    internal static void ForgetAll()
    {
        GameDataManager.ForgetAll();
        LocalizationManager.Reset();
        SaveFiles.Reset();
        SaveBackups.Reset();
        BuildSettings.Reset();
        MyConInt.Reset();
        StartLinks.Override = null;
        OffLineTimeCache.ForgetAll();
        UpSpeedBtn.remainTime = UpSpeedBtn.NormalTime;
        AdmobInterface.analytics = new LogAnalytics();
        AdActivity.currentActivity = null;
    }
}
