/*
 * Names the easing curves; Linear, being zero, is the default value.
 */
namespace SoulSect.Engine;

public enum Ease { Linear, OutQuad, InOutQuad, OutBack }
