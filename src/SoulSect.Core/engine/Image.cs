namespace SoulSect.Engine;

/// <summary>A sprite or a flat colour. Fill amounts cut it horizontally, vertically or radially (clockwise from the top).</summary>
public sealed class Image : Graphic, ICopyable
{
    public Sprite? Sprite;
    public ImageType Type = ImageType.Simple;
    public FillMethod FillMethod = FillMethod.Horizontal;
    public float FillAmount = 1f;
    /// <summary>Horizontal: 0 fills from the left, 1 from the right. Vertical: 0 from the bottom, 1 from the top.</summary>
    public int FillOrigin;
    /// <summary>Border in sprite pixels for sliced drawing (frames that stretch without blurring their edges).</summary>
    public SliceBorder SliceBorder;
    public bool PreserveAspect;
    /// <summary>Drawn desaturated and darker: a locked or unusable entry.</summary>
    public bool Grey;
    public bool FlipX;
    /// <summary>Degrees clockwise about the centre; honoured for simple (not sliced or filled) pictures.</summary>
    public float Rotation;

    public void SetNativeSize()
    {
        if (Sprite != null) Transform.SizeDelta = new Vector2(Sprite.Width, Sprite.Height);
    }

    public Component CopyComponent() => new Image
    {
        Color = Color, RaycastTarget = RaycastTarget, Sprite = Sprite, Type = Type, FillMethod = FillMethod,
        FillAmount = FillAmount, FillOrigin = FillOrigin, SliceBorder = SliceBorder, PreserveAspect = PreserveAspect,
        Grey = Grey, FlipX = FlipX, Rotation = Rotation,
    };
}
