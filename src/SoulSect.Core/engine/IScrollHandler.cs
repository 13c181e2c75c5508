/*
 * Receives wheel amounts from InputRouter, looked up from the element under the wheel event's
 * point.
 */
namespace SoulSect.Engine;

public interface IScrollHandler { void OnScroll(float delta); }
