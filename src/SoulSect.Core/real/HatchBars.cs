namespace SoulSect;

/// <summary>The pieces every station bar shares, and the bar of a station the building has not opened yet.</summary>
public static class HatchBars
{
    public const float Width = 940, Height = 350;

    public static string LockName(int pos) => "HatchLock_" + pos;

    /// <summary>A bar's parchment frame filling its station anchor.</summary>
    public static Transform Frame(Transform anchor, string name)
    {
        var bar = new Transform(name, anchor).Stretch();
        UiKit.Picture(bar, UiSprites.PanelInner, Palette.ParchmentLight);
        return bar;
    }

    /// <summary>The hatching pedestal with something standing on it.</summary>
    public static Image Pedestal(Transform bar, float x, float y, float width, float height, UiSprite pedestal, UiSprite? onTop)
    {
        var t = new Transform("Pedestal", bar).SetRect(x, y, width, height);
        var img = RealArt.Figure(t);
        img.Sprite = UiKit.Load(pedestal);
        var top = new Transform("OnPedestal", t).SetAnchored(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), 0, -height * 0.12f, height * 0.62f, height * 0.62f);
        var topImg = RealArt.Figure(top);
        topImg.Sprite = onTop == null ? null : UiKit.Load(onTop);
        if (topImg.Sprite == null) topImg.Color = Color.Clear;
        return topImg;
    }

    /// <summary>A station the building's grade does not open: a locked pedestal and "locked".</summary>
    public static Transform Lock(Transform anchor, int pos)
    {
        var bar = Frame(anchor, LockName(pos));
        bar.GetComponent<Image>()!.Grey = true;
        Pedestal(bar, 60, 30, 300, 290, RealArt.PedestalLocked, UiSprites.IconLock);
        var label = UiKit.Label(bar, "LockText", UiKit.Text(TextConvert.notUnLock), 64, MyColor.DimColor);
        label.Transform.SetRect(400, 100, 480, 150);
        return bar;
    }
}
