namespace SoulSect;

/// <summary>The primitives every screen's builders share: interface sprites by name, captions and texts by key.</summary>
public static class UiKit
{
    /// <summary>An interface sprite by name: from the loaded set when the data store has run, else from disk.</summary>
    public static Sprite? Ui(string name) =>
        GameDataManager.GetUiSprite(name) ?? Sprite.Load(GameDataManager.UiSpriteFolder + "/" + name);

    public static Text Caption(Transform t, string? text, int size, Color color, TextAnchor alignment = TextAnchor.MiddleCenter)
    {
        var c = t.AddComponent<Text>();
        c.Value = text;
        c.FontSize = size;
        c.Color = color;
        c.Alignment = alignment;
        return c;
    }

    /// <summary>
    /// A root layer of its own, or a layer inside a given canvas drawn in its own sorting order (above the
    /// ordinary screens).
    /// </summary>
    public static Transform Layer(string name, Transform? parent, int order)
    {
        var t = new Transform(name, parent).Stretch();
        var canvas = t.AddComponent<Canvas>();
        canvas.SortingOrder = order;
        canvas.OverrideSorting = parent != null;
        return t;
    }

    /// <summary>The text of a language key in the current language; a missing key shows nothing.</summary>
    public static string Text(string key) => LocalizationManager.GetInstance.GetValue(key) ?? "";
}
