/*
 * Picks the branch LayoutGroup.Arrange takes; anything but Vertical or Horizontal is laid out as a
 * grid.
 */
namespace SoulSect.Engine;

public enum LayoutKind { Vertical, Horizontal, Grid }
