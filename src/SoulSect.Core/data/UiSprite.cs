namespace SoulSect;

/// <summary>
/// An interface sprite as the art tool declares it: its name in the interface set, its pixel size and how it
/// slices. Screens name interface sprites only through <see cref="UiSprites"/>, which the art tool generates.
/// </summary>
public sealed record UiSprite(string Name, int Width, int Height, SliceBorder Slice)
{
    public override string ToString() => Name;
}
