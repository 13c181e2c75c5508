namespace SoulSect;

/// <summary>Drawing orders of the overlays, above every ordinary screen and panel.</summary>
public static class OverlayOrder
{
    public const int Prompt = 50;
    public const int Warning = 60;
    public const int AdBanner = 90;
    public const int AdVideo = 100;
    public const int Toast = 120;
}
