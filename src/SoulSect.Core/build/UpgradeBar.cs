namespace SoulSect;

/// <summary>
/// The bars of the tower's two lists, a building's and a talent's: a framed picture, a title, a description
/// (talents only), a price line, the upgrade button and an info button (buildings only). The two differ in
/// geometry and element names, so one builder makes the hidden template and one makes each named copy.
/// </summary>
public static class UpgradeBar
{
    /// <summary>Where a bar's pieces sit, in bar coordinates; a null piece is left out.</summary>
    public sealed record Layout(float Width, float Height, Rect Picture, float PictureInset, Rect Title, Rect? Description,
        Rect Price, TextAnchor PriceAlignment, Rect Button, Rect? Info);

    /// <summary>The element names of one bar's copy; the tests and the guide press them.</summary>
    public sealed record Names(string Bar, string Title, string? Description, string Price, string Button, string? Info);

    /// <summary>The pieces of one copy, for its controller.</summary>
    public sealed record Parts(Image Picture, Text Title, Text? Description, Text Price, Button Up, Text UpCaption, Button? Info);

    public static Transform BuildTemplate(Transform parent, string name, Layout l)
    {
        var bar = new Transform(name, parent).SetRect(0, 0, l.Width, l.Height);
        UiKit.Picture(bar, UiSprites.PanelInner);

        var frame = At(new Transform("PicFrame", bar), l.Picture);
        UiKit.Picture(frame, UiSprites.PanelFrame, Palette.None);
        var pic = new Transform("Pic", frame).Stretch(l.PictureInset, l.PictureInset, l.PictureInset, l.PictureInset);
        var picImg = pic.AddComponent<Image>();
        picImg.PreserveAspect = true;
        picImg.RaycastTarget = false;
        if (l.Info is { } info) UiKit.Picture(At(new Transform("InfoBtn", bar), info), UiSprites.IconInfo, catchesTouches: true);

        UiKit.Caption(At(new Transform("Title", bar), l.Title), "", MyFont.BuildUpGradeName, MyColor.DimColor, TextAnchor.MiddleLeft).Bold = true;
        if (l.Description is { } des) UiKit.Caption(At(new Transform("Des", bar), des), "", 36, MyColor.DimColor, TextAnchor.UpperLeft);
        UiKit.Caption(At(new Transform("Price", bar), l.Price), "", MyFont.TextBuildDes, MyColor.DimColor, l.PriceAlignment);

        var btn = At(new Transform("UpBtn", bar), l.Button);
        UiKit.Picture(btn, UiSprites.按钮1, Palette.Jade, catchesTouches: true);
        UiKit.Caption(new Transform(UiKit.CaptionName, btn).Stretch(10, 4, 10, 10), "", MyFont.NomalBtn, MyColor.ThinColor).Shadow = true;
        return bar;
    }

    /// <summary>A shown, named copy of the template in the list, with buttons of its own (copies carry no behaviours).</summary>
    public static (Transform bar, Parts parts) Copy(Transform template, Transform content, Names n)
    {
        var bar = UiKit.Entry(template, content, n.Bar);
        var up = bar.Require("UpBtn");
        var info = bar.Find("InfoBtn");
        var des = bar.Find("Des");
        var parts = new Parts(
            bar.Require("PicFrame/Pic").GetComponent<Image>()!,
            bar.Require("Title").GetComponent<Text>()!,
            des?.GetComponent<Text>(),
            bar.Require("Price").GetComponent<Text>()!,
            up.AddComponent<Button>(),
            up.Require(UiKit.CaptionName).GetComponent<Text>()!,
            info?.AddComponent<Button>());
        up.Name = n.Button;
        bar.Require("Title").Name = n.Title;
        bar.Require("Price").Name = n.Price;
        if (info != null && n.Info != null) info.Name = n.Info;
        if (des != null && n.Description != null) des.Name = n.Description;
        return (bar, parts);
    }

    private static Transform At(Transform t, Rect r) => t.SetRect(r.X, r.Y, r.Width, r.Height);
}
