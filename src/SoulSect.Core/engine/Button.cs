/*
 * Invokes OnClick on a pointer click, but only while IsInteractable() is true.
 */
namespace SoulSect.Engine;

public sealed class Button : Selectable, IPointerClickHandler
{
    public readonly UiEvent OnClick = new();

    public void OnPointerClick(Vector2 point)
    {
        if (IsInteractable()) OnClick.Invoke();
    }
}
