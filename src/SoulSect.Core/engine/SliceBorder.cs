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

    /// <summary>
    /// Cuts a picture of the given pixel size into the pieces that draw it into <paramref name="dst"/> (screen
    /// pixels, <paramref name="scale"/> screen pixels to a design unit) and writes them into
    /// <paramref name="into"/> (room for nine); returns how many. Borders keep their design size when the element
    /// is stretched, so frames stay crisp. Along an axis where the element is smaller than the picture, the picture
    /// is scaled down evenly instead: squeezing its whole middle into a pixel or two would draw a seam.
    /// </summary>
    public int Patches(float width, float height, Rect dst, float scale, Span<(Rect src, Rect dst)> into)
    {
        float l = MathF.Min(Left, width / 2f), r = MathF.Min(Right, width / 2f);
        float t = MathF.Min(Top, height / 2f), b = MathF.Min(Bottom, height / 2f);
        float kx = dst.Width < width * scale ? dst.Width / width : scale;
        float ky = dst.Height < height * scale ? dst.Height / height : scale;
        float dl = MathF.Min(l * kx, dst.Width / 2f), dr = MathF.Min(r * kx, dst.Width / 2f);
        float dt = MathF.Min(t * ky, dst.Height / 2f), db = MathF.Min(b * ky, dst.Height / 2f);
        Span<float> sx = stackalloc[] { 0, l, width - r, width };
        Span<float> sy = stackalloc[] { 0, t, height - b, height };
        Span<float> dx = stackalloc[] { dst.X, dst.X + dl, dst.XMax - dr, dst.XMax };
        Span<float> dy = stackalloc[] { dst.Y, dst.Y + dt, dst.YMax - db, dst.YMax };
        int n = 0;
        for (int j = 0; j < 3; j++)
            for (int i = 0; i < 3; i++)
            {
                var s = new Rect(sx[i], sy[j], sx[i + 1] - sx[i], sy[j + 1] - sy[j]);
                var d = new Rect(dx[i], dy[j], dx[i + 1] - dx[i], dy[j + 1] - dy[j]);
                if (d.Width > 0 && d.Height > 0 && s.Width > 0 && s.Height > 0) into[n++] = (s, d);
            }
        return n;
    }
}
