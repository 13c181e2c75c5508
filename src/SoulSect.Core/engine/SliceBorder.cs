namespace SoulSect.Engine;

/// <summary>
/// The border of a sliced picture in sprite pixels, per side: the corners keep their size when the element is
/// stretched and the edges stretch along one axis only. A side of 0 stretches with the middle.
/// </summary>
public readonly record struct SliceBorder(float Left, float Top, float Right, float Bottom)
{
    public static readonly SliceBorder None = default;

    public SliceBorder(float all) : this(all, all, all, all) { }

    public bool IsNone => Left <= 0 && Top <= 0 && Right <= 0 && Bottom <= 0;
}
