namespace SoulSect;

/// <summary>The frame of the temple's screen (panel index 5), built with the main scene and closed until the temple is opened.</summary>
public sealed class TempleBg : BuildScreenFrame
{
    public const string ElementName = "TempleBg";
    public const string CloseBtnName = ElementName + CloseSuffix;

    public TemplePanel panel = null!;

    public static TempleBg Build(Transform parent)
    {
        var bg = BuildFrame<TempleBg>(parent, ElementName, PanelIndex.Temple);
        bg.panel = TemplePanel.Build(bg.board, bg.titleText);
        return bg;
    }
}
