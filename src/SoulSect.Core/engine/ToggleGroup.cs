/*
 * Lists toggles that joined at Start; Toggle enforces the single choice.
 */
namespace SoulSect.Engine;

public sealed class ToggleGroup : Component
{
    public bool AllowSwitchOff;
    internal readonly List<Toggle> toggles = new();
}
