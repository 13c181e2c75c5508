namespace SoulSect;

/// <summary>Codes of the CHARACTER area.</summary>
public static class CharacterEvent
{
    public const int Selected_A_Soul = 1001;        // SoulPosInfo
    public const int Dis_Selected_A_Soul = 1002;    // SoulPosInfo
    public const int Remain_Time_End = 1003;        // none
    public const int Ensure_Btn_Click = 1004;       // MessageDto
    public const int Unlock_Btn_Click = 1005;       // none
    public const int Unlock_Build_Click = 2001;     // BuildD
    public const int Update_Talent_Click = 2002;    // TalentD
    public const int Hatch_Btn_Click = 3001;        // MessageDto
    public const int Hatch_End = 3002;              // Hatch
    public const int Put_Real_Bag = 3003;           // Hatch
    public const int OffLine_Time_Send = 3004;      // int, offline seconds
    public const int Achieve_Trigger = 5001;        // string, a trigger key
    public const int Achieve_Trigger_Value = 5002;  // AchieveTriggerDto
    public const int Achieve_Trigger_Add = 5003;    // AchieveTriggerDto
}
