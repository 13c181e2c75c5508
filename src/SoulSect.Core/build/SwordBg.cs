namespace SoulSect;

/// <summary>The frame of the sword pool's screen (panel index 6), built with the main scene and closed until the pool is opened.</summary>
public sealed class SwordBg : BuildScreenFrame
{
    public const string ElementName = "SwordBg";
    public const string CloseBtnName = ElementName + CloseSuffix;

    public SwordPanel panel = null!;

    public static SwordBg Build(Transform parent)
    {
        var bg = BuildFrame<SwordBg>(parent, ElementName, PanelIndex.Sword);
        bg.panel = SwordPanel.Build(bg.board, bg.titleText);
        return bg;
    }

    // An expedition may have taken the spirit away without a word to this screen: look again at every opening.
    protected override void OnShown()
    {
        panel.ShowPool();
        panel.ShowSpirit();
    }
}
