namespace SoulSect.Engine;

/// <summary>Something the player can press. Usable only if it and every canvas group above it is interactable.</summary>
public abstract class Selectable : Component
{
    public bool Interactable = true;
    /// <summary>The image that shows the pressed and disabled look; defaults to the element's own image.</summary>
    public Image? TargetGraphic;
    public bool Pressed { get; internal set; }

    protected internal override void Awake() => TargetGraphic ??= Transform.GetComponent<Image>();

    public bool IsInteractable() => Interactable && EngineLoop.GroupsAllowInteraction(Transform);
}
