namespace SoulSect;

/// <summary>The backgrounds of the four tab screens; the chosen tab's background is drawn in front of the others.</summary>
public sealed class BgCanvas : UIBase
{
    public const string ElementName = "BgCanvas";

    public Transform baseBg = null!, backyardBg = null!, goOutBg = null!, combineBg = null!;

    protected internal override void Awake() => Bind(UIEvent.Canvas_Act);

    public static BgCanvas Build()
    {
        var root = new Transform(ElementName);
        root.AddComponent<Canvas>().SortingOrder = 0;
        var c = root.AddComponent<BgCanvas>();
        Transform Bg(string name, UiSprite sprite)
        {
            var t = new Transform(name, root).Stretch();
            UiKit.Picture(t, sprite);
            return t;
        }
        c.backyardBg = Bg("BackyardBg", UiSprites.BgBackyard);
        c.goOutBg = Bg("GoOutBg", UiSprites.BgExpedition);
        // The merge tab shows the nest, so its background is the nest cave around the shrunk nest screen.
        c.combineBg = Bg("CombineBg", UiSprites.BgNest);
        // The sect map is the first screen, so its background starts in front.
        c.baseBg = Bg("BaseBg", UiSprites.BgMap);
        return c;
    }

    public override void Execute(int eventCode, object? message)
    {
        if (eventCode != UIEvent.Canvas_Act || message is not int index) return;
        var bg = index switch
        {
            BottomBtnIndex.BaseBtn => baseBg,
            BottomBtnIndex.BackyardBtn => backyardBg,
            BottomBtnIndex.GoOutBtn => goOutBg,
            BottomBtnIndex.CombineBtn => combineBg,
            _ => null,
        };
        bg?.SetAsLastSibling();
    }

    /// <summary>The background now in front.</summary>
    public Transform Front => Transform.GetChild(Transform.ChildCount - 1);
}
