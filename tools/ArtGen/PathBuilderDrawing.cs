using SkiaSharp;

namespace ArtGen;

/// Lets a drawing hand its path builder straight to the canvas: SkiaSharp's mutable SKPath calls are obsolete,
/// and taking a snapshot at each draw keeps the drawing code as it reads.
static class PathBuilderDrawing
{
    public static void DrawPath(this SKCanvas c, SKPathBuilder b, SKPaint paint)
    {
        using var path = b.Snapshot();
        c.DrawPath(path, paint);
    }

    public static void ClipPath(this SKCanvas c, SKPathBuilder b, SKClipOperation operation = SKClipOperation.Intersect, bool antialias = false)
    {
        using var path = b.Snapshot();
        c.ClipPath(path, operation, antialias);
    }
}
