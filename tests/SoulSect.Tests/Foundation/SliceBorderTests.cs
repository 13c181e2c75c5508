namespace SoulSect.Tests.Foundation;

public sealed class SliceBorderTests
{
    private static (Rect src, Rect dst)[] Cut(SliceBorder b, float w, float h, Rect dst, float scale)
    {
        var into = new (Rect, Rect)[9];
        return into[..b.Patches(w, h, dst, scale, into)];
    }

    /// <summary>
    /// A title plaque (400x110, ends of 80, no top or bottom border) on a wider, taller element: the ends keep 80
    /// design units at the drawing scale, only the middle stretches across, and the height stretches whole.
    /// </summary>
    [Theory]
    [InlineData(1f, 600, 150, 80)]
    [InlineData(0.5f, 300, 75, 40)]
    // Narrower than the picture on screen: the whole picture is scaled down evenly, ends included.
    [InlineData(1f, 200, 150, 40)]
    public void A_plaque_keeps_its_ends_and_stretches_its_middle(float scale, float width, float height, float end)
    {
        var p = Cut(new SliceBorder(80, 0, 80, 0), 400, 110, new Rect(10, 20, width, height), scale);
        Assert.Equal(new[]
        {
            (new Rect(0, 0, 80, 110), new Rect(10, 20, end, height)),
            (new Rect(80, 0, 240, 110), new Rect(10 + end, 20, width - 2 * end, height)),
            (new Rect(320, 0, 80, 110), new Rect(10 + width - end, 20, end, height)),
        }, p);
    }

    /// <summary>Each side keeps its own border: a chat bar with its tail on the left (60 left, 40 elsewhere).</summary>
    [Fact]
    public void Four_sides_slice_each_by_its_own_border()
    {
        var p = Cut(new SliceBorder(60, 40, 40, 40), 180, 110, new Rect(0, 0, 500, 300), 1f);
        Assert.Equal(9, p.Length);
        Assert.Equal((new Rect(0, 0, 60, 40), new Rect(0, 0, 60, 40)), p[0]);
        Assert.Equal((new Rect(60, 40, 80, 30), new Rect(60, 40, 400, 220)), p[4]);
        Assert.Equal((new Rect(140, 70, 40, 40), new Rect(460, 260, 40, 40)), p[8]);
        // The pieces tile the element without a gap or an overlap.
        Assert.Equal(500f * 300f, p.Sum(x => x.dst.Width * x.dst.Height), 3);
    }

    [Fact]
    public void A_border_wider_than_half_the_picture_stops_at_its_middle()
    {
        var p = Cut(new SliceBorder(100), 160, 160, new Rect(0, 0, 400, 400), 1f);
        Assert.Equal(4, p.Length);
        Assert.All(p, x => Assert.Equal(80, x.src.Width));
        Assert.All(p, x => Assert.Equal(80, x.dst.Width));
    }
}
