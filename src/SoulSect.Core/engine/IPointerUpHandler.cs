/*
 * Receives the release, looked up from the pressed element even if the pointer has left it.
 */
namespace SoulSect.Engine;

public interface IPointerUpHandler { void OnPointerUp(Vector2 point); }
