/*
 * Receives a click when press and release find the same handler, unless a ScrollRect was dragged
 * between.
 */
namespace SoulSect.Engine;

public interface IPointerClickHandler { void OnPointerClick(Vector2 point); }
