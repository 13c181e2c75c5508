namespace SoulSect.Engine;

/// <summary>A drawing layer. Root elements with a canvas are drawn in sorting order; a nested canvas with
/// overrideSorting is a layer of its own.</summary>
public sealed class Canvas : Component, ICopyable
{
    private int order;
    private bool overrideSort;

    public int SortingOrder { get => order; set { order = value; EngineLoop.TreeChanged(); } }
    public bool OverrideSorting { get => overrideSort; set { overrideSort = value; EngineLoop.TreeChanged(); } }

    /// <summary>A root canvas covers the whole design screen.</summary>
    protected internal override void Awake()
    {
        if (Transform.Parent == null) Transform.Stretch();
    }

    public Component CopyComponent() => new Canvas { order = order, overrideSort = overrideSort };
}
