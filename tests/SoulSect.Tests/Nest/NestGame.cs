namespace SoulSect.Tests.Nest;

/// <summary>
/// The game run headless on the real content with the parts of the main scene the nest needs: the data store,
/// the rule holders, the prompt views, the advertisement facade, the sect map with the nest building, the nest
/// screen and the money bar. A test may change the records before the screens are built.
/// </summary>
internal sealed class NestGame : IDisposable
{
    public const string Scene = "nest-test";

    public readonly HeadlessGame Game;
    public readonly string DataDir;
    private readonly bool ownsDir;

    /// <param name="dataDir">An existing data folder to play on again; a new one when null.</param>
    /// <param name="arrange">Runs after the saves are loaded and before the nest is built.</param>
    public NestGame(string? dataDir = null, Action? arrange = null, SystemLanguage language = SystemLanguage.ChineseSimplified)
    {
        ownsDir = dataDir == null;
        DataDir = dataDir ?? Path.Combine(Path.GetTempPath(), "soulsect-nest-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(DataDir);
        Game = TestGame.Start(DataDir, language: language, firstScene: Scene,
            registerScenes: () => SceneManager.Register(Scene, () => Build(arrange)));
        // The first frame starts every component; a player's first touch comes after it.
        Game.Step();
    }

    // Components start in the order they were made: the records are loaded, then arranged, then shown.
    private static void Build(Action? arrange) => NestScene.Build(arrange == null
        ? null
        : () => new Transform("Arrange").AddComponent<Arranger>().arrange = arrange);

    private sealed class Arranger : Component
    {
        public Action arrange = null!;
        protected internal override void Start()
        {
            arrange();
            // The arranged state is saved, as if the player had played up to it.
            GameDataManager.PlayerDataSave();
            GameDataManager.BeastNestDataSave();
            GameDataManager.ThunderTowerDataSave();
            GameDataManager.ItemDataSave();
            GameDataManager.NpcDataSave();
        }
    }

    public void Dispose()
    {
        Game.Dispose();
        if (ownsDir) try { Directory.Delete(DataDir, true); } catch (IOException) { }
    }

    // --- what the player sees ---

    public static string L(string key) => LocalizationManager.GetInstance.GetValue(key) ?? "";

    public static BeastNestData Nest => GameDataManager.beastNestData;

    public static long Gas
    {
        get => GameDataManager.playerData.moneyGas;
        set => GameDataManager.playerData.moneyGas = value;
    }

    /// <summary>Opens the nest screen through the nest building on the map.</summary>
    public void OpenNest()
    {
        Game.Click(BeastNestBtn.ElementName);
        Assert.True(Game.IsShown(BeastNestPanel.ElementName), "the nest screen was expected to open");
    }

    /// <summary>The slots on screen as "pos:grade" in position order, read from their grade captions.</summary>
    public string SlotsShown()
    {
        var parts = new List<string>();
        for (int pos = 0; pos < BeastNestPanel.CellCount; pos++)
            foreach (var slot in Game.FindAll(BeastNestPanel.SlotName(pos)))
                if (EngineLoop.IsShown(slot)) parts.Add(pos + ":" + GradeOfCaption(slot.Require(SoulCtrl.PlaqueName + "/Text").GetComponent<Text>()!.Value));
        return string.Join(",", parts);
    }

    private static string GradeOfCaption(string? caption)
    {
        if (caption == L(TextConvert.soulEggT)) return "0";
        var form = L(TextConvert.gradeOf).Split("{0}");
        return caption != null && caption.StartsWith(form[0], StringComparison.Ordinal) && caption.EndsWith(form[1], StringComparison.Ordinal)
            ? caption[form[0].Length..^form[1].Length] : "?" + caption;
    }

    /// <summary>The souls of the nest record as "pos:grade" in position order.</summary>
    public static string SoulsInRecord(BeastNestData? nest = null) =>
        string.Join(",", (nest ?? Nest).soulPosInfos.OrderBy(s => s.pos).Select(s => $"{s.pos}:{s.grade}"));

    public static void SetSouls(string souls) =>
        Nest.soulPosInfos = souls.Length == 0 ? new() : souls.Split(',').Select(p =>
        {
            var parts = p.Split(':');
            return new SoulPosInfo { pos = int.Parse(parts[0]), grade = int.Parse(parts[1]) };
        }).ToList();

    /// <summary>Selected as the player sees it: the slot holds the selection and its ring is lit.</summary>
    public bool IsSelected(int pos) => Game.Find(BeastNestPanel.SlotName(pos))?.GetComponent<SoulCtrl>()?.isSelected == true && RingShown(pos);

    private bool RingShown(int pos) =>
        Game.Find(BeastNestPanel.SlotName(pos)) is { } slot && EngineLoop.IsShown(slot.Require(SoulCtrl.RingName));

    /// <summary>The text of the question panel.</summary>
    public string PromptText() => Game.TextOf(PromptViews.PromptText) ?? "";

    /// <summary>The text of the one-button notice.</summary>
    public string NoticeText()
    {
        Assert.True(Game.IsShown(PromptViews.SinglePromptName), "a notice was expected on screen");
        return Game.TextOf(PromptViews.SingleText) ?? "";
    }

    /// <summary>A save file read back from the data folder as the game would read it.</summary>
    public T ReadSave<T>(string fileName) where T : class
    {
        var path = Path.Combine(DataDir, fileName.TrimStart('/'));
        Assert.True(File.Exists(path), $"save file {fileName} was expected to be written");
        return SaveJson.Parse<T>(File.ReadAllBytes(path));
    }
}
