/*
 * Numbers the areas that messages are dispatched to; 3 is unassigned.
 */
namespace SoulSect;

public static class AreaCode
{
    public const int UI = 0;
    public const int GAME = 1;
    public const int CHARACTER = 2;
    public const int AUDIO = 4;
    public const int SCENE = 5;
}
