namespace SoulSect;

/// <summary>
/// An overlay screen of the main scene whose content comes with a later version (achievements, catalog, bag,
/// companions, true spirits). It opens on its index like the finished screen will, under the same conditions,
/// and shows only its title.
/// </summary>
public sealed class PendingScreen : MenuScreen
{
    public int index;
    public Text titleText = null!;

    protected internal override void Awake() => Bind(UIEvent.Other_Panel_Act);

    public static PendingScreen Build(string name, int index, string title)
    {
        var s = BuildScreen<PendingScreen>(name, name + "BlackBtn", name + "Board", name + "CloseBtn", -60, 960, 1300, out var board, out var t);
        s.index = index;
        s.titleText = t;
        t.Value = title;
        var inner = new Transform(name + "Inner", board).Stretch(50, 150, 50, 50);
        UiKit.Picture(inner, UiSprites.PanelInner, Palette.ParchmentLight);
        UiKit.Label(inner, "Note", UiKit.Text(TextConvert.comingSoonT), 44, MyColor.DimColor).Transform.Stretch(30, 30, 30, 30);
        return s;
    }

    public override void Execute(int eventCode, object? message)
    {
        if (eventCode != UIEvent.Other_Panel_Act || message is not int i || i != index) return;
        if (index == BottomBtnIndex.Npc && NpcCache.GetNpcCount() == 0)
        {
            Dispatch(AreaCode.UI, UIEvent.Show_Prompt_Single, UiKit.Text(TextConvert.you_Current_NotHave_Npc));
            return;
        }
        if (index == BottomBtnIndex.Real && !HasOwnSpirit())
        {
            Dispatch(AreaCode.UI, UIEvent.Show_Prompt_Single, UiKit.Text(TextConvert.you_notHave_Real_Des));
            return;
        }
        ShowWithBanner();
    }

    /// <summary>Whether the player owns a true spirit besides the one that came with their character.</summary>
    public static bool HasOwnSpirit()
    {
        var reals = GameDataManager.realDatas;
        if (reals == null) return false;
        int own = GameDataManager.playerData.playerRealId;
        return reals.Exists(r => r.stateTag != -1 && r.id != own);
    }
}
