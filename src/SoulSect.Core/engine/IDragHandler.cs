/*
 * Lets a component take drags: InputRouter passes the point and the movement since the previous
 * one.
 */
namespace SoulSect.Engine;

public interface IDragHandler { void OnDrag(Vector2 point, Vector2 delta); }
