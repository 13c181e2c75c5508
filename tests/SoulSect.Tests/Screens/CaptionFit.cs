namespace SoulSect.Tests.Screens;

/// <summary>
/// Looks at every text on screen as the window would draw it and reports those a player could not read whole:
/// a text that still overflows its box at the smallest size it may shrink to, a text set smaller than the
/// smallest size the minimum window is worked out from, a word cut across lines, or lines
/// that stick out of the canvas or out of a clipping frame. Any screen test can call it on the screen it has
/// opened; <see cref="CaptionFitTests"/> walks every screen in every language.
/// </summary>
public static class CaptionFit
{
    /// <summary>Fails with one line per text that does not fit, naming the screen, the element and the text.</summary>
    public static void AssertFits(HeadlessGame game, string screen)
    {
        var problems = Problems(game);
        Assert.True(problems.Count == 0, $"{screen}: {problems.Count} text(s) do not fit:\n  " + string.Join("\n  ", problems));
    }

    /// <summary>The texts on the current screen tree that do not fit, described for a failure message.</summary>
    public static List<string> Problems(HeadlessGame game)
    {
        game.Draw();
        var found = new List<string>();
        foreach (var root in EngineLoop.Roots)
            foreach (var text in root.GetComponentsInChildren<Text>())
                if (Check(text) is { } problem) found.Add(problem);
        return found;
    }

    /// <summary>
    /// The texts shown in Chinese or Japanese script to a player who reads English: a table or a screen that
    /// missed its translation, or a lookup name shown as it stands.
    /// </summary>
    public static List<string> NotInEnglish(HeadlessGame game)
    {
        game.Draw();
        var found = new List<string>();
        foreach (var root in EngineLoop.Roots)
            foreach (var text in root.GetComponentsInChildren<Text>())
                if (text.Enabled && !string.IsNullOrEmpty(text.Value) && EngineLoop.IsShown(text.Transform) && text.Value.Any(IsCjk))
                    found.Add($"{PathOf(text.Transform)} \"{Flat(text.Value)}\" is not in English");
        return found;
    }

    /// <summary>
    /// Shown buttons wearing the greyed-out face while they still react: the grey face tells a player that a button
    /// cannot be used, so a usable one (a cancel, a back) wears the usable face.
    /// </summary>
    public static List<string> GreyButtonsThatReact(HeadlessGame game)
    {
        var found = new List<string>();
        foreach (var root in EngineLoop.Roots)
            foreach (var button in root.GetComponentsInChildren<Button>())
                // A refused breakthrough is the one exception: its grey button says "cancel" and closes the dialog.
                if (button.Enabled && button.IsInteractable() && EngineLoop.IsShown(button.Transform) && !button.Transform.Name.EndsWith("UpRankBtn", StringComparison.Ordinal)
                    && button.Transform.GetComponent<Image>()?.Sprite?.Name == UiSprites.按钮1灰.Name)
                    found.Add($"{PathOf(button.Transform)} looks greyed out but can be pressed");
        return found;
    }

    private static bool IsCjk(char c) =>
        c is >= '\u3040' and <= '\u30ff' or >= '\u3400' and <= '\u9fff' or >= '\uf900' and <= '\ufaff' or >= '\uff00' and <= '\uff60';

    private static string? Check(Text text)
    {
        if (!text.Enabled || string.IsNullOrEmpty(text.Value) || !EngineLoop.IsShown(text.Transform)) return null;
        var box = text.Transform.WorldRect;
        var laid = TextLayout.Of(text, box);
        string Describe(string what) => $"{PathOf(text.Transform)} \"{Flat(text.Value!)}\" {what}";
        if (laid.WordBroken) return Describe($"cuts a word across lines in its {Size(box)} box: {Lines(laid)}");
        if (!laid.Fits)
            return Describe($"needs {Size(laid.Bounds)} at half size ({laid.FontSize:0.#}) but its box is {Size(box)}");
        // The minimum window is worked out from the smallest text size a screen gives; a smaller one would be
        // unreadable there.
        if (text.FontSize < EngineLoop.SmallestTextSize)
            return Describe($"is set at {text.FontSize}, below the smallest text size {EngineLoop.SmallestTextSize}");
        // Shrunk to fit, it must still not go below that size.
        if (laid.FontSize < EngineLoop.SmallestTextSize - 0.05f)
            return Describe($"shrinks to {laid.FontSize:0.0} in its {Size(box)} box, below the smallest text size {EngineLoop.SmallestTextSize}");
        var ink = new Rect(box.X + laid.Bounds.X, box.Y + laid.Bounds.Y, laid.Bounds.Width, laid.Bounds.Height);
        if (Clipper(text.Transform, ink) is { } frame) return Describe($"is cut off by {frame}");
        return null;
    }

    /// <summary>What cuts the lines off, if anything: the canvas edge or a clipping parent. A scrolling list may
    /// cut its rows along the way it scrolls, never across it.</summary>
    private static string? Clipper(Transform t, Rect ink)
    {
        const float slack = 1f;
        if (!Inside(ink, EngineLoop.CanvasRect, true, true, slack)) return "the edge of the screen";
        for (var p = t.Parent; p != null; p = p.Parent)
        {
            if (p.GetComponent<RectMask>() == null) continue;
            var scroll = p.GetComponent<ScrollRect>();
            bool checkX = scroll == null || !scroll.Horizontal, checkY = scroll == null || !scroll.Vertical;
            if (!Inside(ink, p.WorldRect, checkX, checkY, slack)) return $"the frame of '{PathOf(p)}'";
        }
        return null;
    }

    private static bool Inside(Rect inner, Rect outer, bool x, bool y, float slack) =>
        (!x || (inner.X >= outer.X - slack && inner.XMax <= outer.XMax + slack)) &&
        (!y || (inner.Y >= outer.Y - slack && inner.YMax <= outer.YMax + slack));

    private static string PathOf(Transform t)
    {
        var parts = new List<string>();
        for (var p = t; p != null; p = p.Parent) parts.Add(p.Name);
        parts.Reverse();
        return string.Join("/", parts);
    }

    private static string Size(Rect r) => $"{r.Width:0}x{r.Height:0}";
    private static string Flat(string s) => s.Replace("\n", "\\n");
    private static string Lines(LaidText laid) => string.Join(" | ", laid.Lines.Select(l => l.ToString()));
}
