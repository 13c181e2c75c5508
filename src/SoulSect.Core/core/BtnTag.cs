/*
 * Gives button tags distinct numbers from 1 to 10 without gaps; those with the Ad_ prefix take 7
 * to 10.
 */
namespace SoulSect;

public static class BtnTag
{
    public const int UnLockBtn = 1;
    public const int SixInBagBtn = 2;
    public const int UnlockBuildBtn = 3;
    public const int UpdateTalentBtn = 4;
    public const int PutInRealShowBtn = 5;
    public const int FreeRealBtn = 6;
    public const int Ad_HatchUpSpeed = 7;
    public const int Ad_SoulUpSpeed = 8;
    public const int Ad_AddMoney = 9;
    public const int Ad_AddCrystal = 10;
}
