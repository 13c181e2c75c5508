/*
 * Keeps an on/off state that clicks and code change through Set, which updates the highlight and
 * turns off the group's other toggles before notifying.
 */
namespace SoulSect.Engine;

public sealed class Toggle : Selectable, IPointerClickHandler
{
    private bool on;
    public ToggleGroup? Group;
    /// <summary>Shown while the toggle is on (a check mark or a highlight).</summary>
    public Transform? Highlight;
    public readonly UiEvent<bool> OnValueChanged = new();

    public bool IsOn
    {
        get => on;
        set => Set(value, notify: true);
    }

    public void SetIsOnWithoutNotify(bool value) => Set(value, notify: false);

    private void Set(bool value, bool notify)
    {
        if (on == value) return;
        on = value;
        Highlight?.SetActive(on);
        // With A on, turning B on raises A's false before B's true; the silent setter silences
        // both.
        if (on && Group != null)
            foreach (var other in Group.toggles)
                if (other != this && other.on) other.Set(false, notify);
        if (notify) OnValueChanged.Invoke(on);
    }

    protected internal override void Start()
    {
        // Until it joins here, other toggles in the group cannot switch this one off.
        if (Group != null && !Group.toggles.Contains(this)) Group.toggles.Add(this);
        Highlight?.SetActive(on);
    }

    public void OnPointerClick(Vector2 point)
    {
        if (!IsInteractable()) return;
        // Only clicks are held to this; code can still turn off the group's last lit toggle.
        if (on && Group != null && !Group.AllowSwitchOff) return;
        IsOn = !on;
    }
}
