/*
 * Offers three fill choices; an unset value is Horizontal, being zero.
 */
namespace SoulSect.Engine;

public enum FillMethod { Horizontal, Vertical, Radial360 }
