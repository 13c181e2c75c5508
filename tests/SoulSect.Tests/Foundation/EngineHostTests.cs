using Newtonsoft.Json;

namespace SoulSect.Tests.Foundation;

/// <summary>Starting a host replaces everything the last run had: engine state and the game's own statics.</summary>
public sealed class EngineHostTests : IDisposable
{
    private readonly string dir = Path.Combine(Path.GetTempPath(), "soulsect-host-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        EngineHost.StopCurrent();
        try { Directory.Delete(dir, true); } catch (IOException) { }
    }

    private sealed class Counter : Component
    {
        public int Ticks, Destroyed;
        protected internal override void Start() => InvokeRepeating(() => Ticks++, 0, 0.1f);
        protected internal override void OnDestroy() => Destroyed++;
    }

    [Fact]
    public void A_new_host_starts_from_an_empty_engine_and_the_old_one_writes_its_settings_as_it_stops()
    {
        var first = EngineHost.Start(new HostOptions { DataDir = dir, Seed = 1 });
        SceneManager.Register("s", () => { });
        SceneManager.LoadScene("s");
        var element = new Transform("Old");
        var counter = element.AddComponent<Counter>();
        Tween.Float(element, 0, 1, 10, _ => { });
        for (int i = 0; i < 30; i++) EngineLoop.Frame(0.05f);
        Platform.Settings.SetInt("Kept", 5);
        Assert.True(Platform.Settings.HasUnsavedChanges);
        int ticks = counter.Ticks;
        Assert.True(ticks > 0 && Time.FrameCount == 30 && SceneManager.ActiveScene == "s");

        var second = EngineHost.Start(new HostOptions { DataDir = dir });
        Assert.NotSame(first, second);
        Assert.Same(second, EngineHost.Current);
        // The old tree was torn down as a run ends, not just dropped.
        Assert.Equal(1, counter.Destroyed);
        Assert.True(element.IsDestroyed);
        Assert.Empty(EngineLoop.Roots);
        Assert.Equal(0, EngineLoop.Tweens.Count);
        Assert.Null(SceneManager.ActiveScene);
        Assert.Equal((0L, 0.0), (Time.FrameCount, Time.Elapsed));
        // Nothing set in the last run is lost: its settings were written as it stopped and read back now.
        Assert.Equal(5, Platform.Settings.GetInt("Kept"));

        // The old run's timers do not run on.
        EngineLoop.Frame(1f);
        Assert.Equal(ticks, counter.Ticks);
    }

    [Fact]
    public void A_new_host_forgets_the_records_tables_and_texts_of_the_last_run()
    {
        // Everything the data store keeps, as a fresh run has it.
        EngineHost.Start(new HostOptions { DataDir = dir });
        var fresh = StoreSnapshot();

        GameDataManager.LoadAll();
        GameDataManager.playerData.moneyGas = 77;
        GameDataManager.startNetTime = new DateTime(2026, 1, 1);
        MyConInt.hatchBarTag.Add_Get();
        StartLinks.Override = new StartLinks();
        OffLineTimeCache.lastFailure = "no answer";
        Assert.NotEmpty(LocalizationManager.GetInstance.dic);
        Assert.NotEqual(fresh, StoreSnapshot());

        EngineHost.Start(new HostOptions { DataDir = dir, Language = SystemLanguage.English });
        Assert.Equal(fresh, StoreSnapshot());
        Assert.Equal(1, MyConInt.hatchBarTag.Add_Get());
        Assert.Null(StartLinks.Override);
        Assert.Equal("", OffLineTimeCache.lastFailure);
        // The texts are read again in the new run's language.
        Assert.Equal("English", LocalizationManager.language);
    }

    // Every public static field of the data store, as text, so two states compare in one assertion.
    private static string StoreSnapshot() => string.Join("\n", typeof(GameDataManager)
        .GetFields(System.Reflection.BindingFlags.Public | System.Reflection.BindingFlags.Static)
        .Where(f => !f.IsLiteral && !f.IsInitOnly)
        .OrderBy(f => f.Name, StringComparer.Ordinal)
        .Select(f => f.Name + "=" + JsonConvert.SerializeObject(f.GetValue(null))));
}
