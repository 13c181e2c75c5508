namespace SoulSect.Engine;

/// <summary>Opacity and input switch for an element and everything under it.</summary>
public sealed class CanvasGroup : Component, ICopyable
{
    public float Alpha = 1f;
    public bool Interactable = true;
    public bool BlocksRaycasts = true;
    public bool IgnoreParentGroups;

    public Component CopyComponent() => new CanvasGroup { Alpha = Alpha, Interactable = Interactable, BlocksRaycasts = BlocksRaycasts, IgnoreParentGroups = IgnoreParentGroups };
}
