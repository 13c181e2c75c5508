/*
 * Selects how an Image is drawn: plain, with slice borders, or cut by its fill amount.
 */
namespace SoulSect.Engine;

public enum ImageType { Simple, Sliced, Filled }
