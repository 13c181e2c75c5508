/*
 * Compile-time size constants, copied into the code that uses them, so another assembly sees a
 * changed value only once rebuilt.
 */
namespace SoulSect;

public static class MyFont
{
    public const int BuildTitle = 76;
    public const int BottomBtn = 80;
    public const int ChoiceBtn = 60;
    public const int SmallBoardBtn = 42;
    public const int LargeBoardBtn = 46;
    public const int NomalBtn = 60;
    public const int FoldAndShowBtn = 46;
    public const int MoneyText = 40;
    public const int BuildUpGradeName = 48;
    public const int TextBuildDes = 40;
    public const int TextInCome = 44;
    public const int TextSoulIncome = 30;
}
