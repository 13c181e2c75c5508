/*
 * Shared colours, each given as four numbers up to 255; readonly fields, since a struct cannot be
 * const.
 */
namespace SoulSect;

public static class MyColor
{
    public static readonly Color ThinColor = new(254, 237, 199, 255);
    public static readonly Color DimColor = new(70, 61, 6, 255);
    public static readonly Color GoldColor = new(255, 128, 0, 255);
    public static readonly Color MyGray = new(180, 180, 180, 255);
    public static readonly Color MyWhite = new(255, 255, 255, 255);
}
