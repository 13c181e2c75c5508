/*
 * Sorting values rising from Hide to Front, with gaps between them.
 */
namespace SoulSect;

public static class SortingOrder
{
    public const int Hide = -1;
    public const int CanvasOrder = 5;
    public const int PanelOrder = 8;
    public const int Front = 10;
}
