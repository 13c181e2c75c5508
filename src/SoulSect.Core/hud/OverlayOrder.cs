namespace SoulSect;

/// <summary>Drawing orders of the overlays, above every ordinary screen and panel.</summary>
public static class OverlayOrder
{
    public const int Prompt = 50;
    public const int Warning = 60;
    /// <summary>A step bought: over the prompt that bought it, under the warnings.</summary>
    public const int Celebration = 55;
    public const int AdBanner = 90;
    public const int AdVideo = 100;
    public const int Toast = 120;
}
