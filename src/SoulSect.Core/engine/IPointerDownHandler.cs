/*
 * Receives the press point from InputRouter, after a Selectable click target is marked pressed.
 */
namespace SoulSect.Engine;

public interface IPointerDownHandler { void OnPointerDown(Vector2 point); }
