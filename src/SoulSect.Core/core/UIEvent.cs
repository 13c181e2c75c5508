namespace SoulSect;

/// <summary>Codes of the UI area. The payload of each is given in its comment.</summary>
public static class UIEvent
{
    public const int Canvas_Act = 1;                // int, a BottomBtnIndex
    public const int Set_Panel_Hide = 2;            // int, a PanelIndex
    public const int Set_Panel_Show = 3;            // int, a PanelIndex
    public const int Save_Current_Panel_Index = 4;  // not used
    public const int Show_Current_Money = 5;        // none
    public const int Show_Current_Grade = 6;        // none
    public const int Show_Income_Total = 7;         // none
    public const int Other_Panel_Act = 8;           // int, a BottomBtnIndex
    public const int Show_Build_Info = 9;           // BuildD

    // Beast nest
    public const int Soul_Selected_This = 101;      // not used
    public const int Soul_Dis_Selected_This = 102;  // not used
    public const int Soul_Selected_Different = 103; // int, nest position
    public const int Remove_Selected_Soul = 104;    // none
    public const int Create_Soul = 105;             // SoulPosInfo
    public const int Remove_0_Soul = 106;           // int, nest position
    public const int Init_WillLockPos = 107;        // none
    public const int Remove_A_Six_Soul = 108;       // MessageDto, mesInt1 = nest position
    public const int Ad_UpSpeed_Click = 109;        // none
    public const int Ad_UpSpeed_End = 110;          // none
    public const int SoulNest_Unlock_Npc = 111;     // none

    // Hatching and true spirits
    public const int Choose_Item_ShowPanel = 201;   // MessageDto
    public const int Choose_A_Item = 202;           // ItemDataBase
    public const int Dis_Choose_Item = 203;         // ItemDataBase
    public const int Ensure_Choose = 204;           // MessageDto
    public const int Hatch_Start = 205;             // Hatch
    public const int Hatch_End = 206;               // Hatch
    public const int Hatch_Ready = 207;             // Hatch
    public const int UpDate_RealShow = 208;         // int
    public const int Ad_Hatch_UpSpeed_Ensure = 209; // MessageDto
    public const int Show_RealInfo_Panel = 210;     // RealData
    public const int Real_UpGradeInfo_UpDate = 211; // RealData

    // Buildings
    public const int UpDate_BuildBtn_UI = 301;      // BuildD
    public const int UpDate_Talent_UI = 302;        // TalentD

    // Bag
    public const int Bag_Store_A_Item = 401;        // ItemDataBase
    public const int Bag_UpDate_Show = 402;         // none
    public const int Bag_Real_UpDate_Show = 403;    // none
    public const int On_Item_Btn_Click = 404;       // ItemDataBase
    public const int On_Real_Btn_Click = 405;       // not used
    public const int Show_Item_Info_Panel = 406;    // ItemDataBase
    public const int Show_Item_Info_GootEnd = 407;  // ItemDataBase

    // Shop
    public const int Show_Head_Ornament = 501;      // bool
    public const int Show_Back_Ornament = 502;      // bool
    public const int Show_Backyard_Ornament = 503;  // bool
    public const int Show_Ornament_Ornament = 504;  // bool
    public const int Show_Essence_Ornament = 505;   // bool
    public const int Show_Egg_Ornament = 506;       // bool
    public const int Show_Gift_Ornament = 507;      // bool
    public const int Shop_Price_Update = 508;       // none

    // Companions and backyard
    public const int Back_InSecond_Panel = 601;     // bool
    public const int Back_OpenCompanion_Panel = 602;// bool
    public const int Back_UpGrade_UpDate = 603;     // NpcData
    public const int Back_UpRank_UpDate = 604;      // NpcData
    public const int Back_Select_A_Gift = 605;      // GiftData
    public const int Back_DisSelect_A_Gift = 606;   // GiftData
    public const int Back_UpDate_A_Gift = 607;      // GiftData
    public const int Back_Select_A_Head = 608;      // ShopItemData
    public const int Back_DisSelect_A_Head = 609;   // ShopItemData
    public const int Back_Select_A_Back = 610;      // ShopItemData
    public const int Back_DisSelect_A_Back = 611;   // ShopItemData
    public const int Show_Npc_Add_Back = 612;       // none
    public const int On_Npc_Add_Btn = 613;          // string, name of the pressed marker
    public const int Back_Show_Current_Ornament = 650; // ShopItemData
    public const int Back_Show_AddPos = 651;        // none
    public const int Back_OnAddPosBtnClick = 652;   // string, name of the pressed position
    public const int Back_Select_A_Orna = 653;      // ShopItemData
    public const int Back_Ensure_CurrentOrna = 654; // none
    public const int Back_Back_Orna = 655;          // none
    public const int Back_HideAll = 656;            // none
    public const int Npc_PanelIndex = 657;          // int

    // Expedition
    public const int GoOut_Start = 701;             // none
    public const int GoOut_End = 702;               // not used
    public const int GoOut_Ready = 703;             // not used
    public const int Go_Select_A_Npc = 704;         // NpcData
    public const int Go_Select_A_Real = 705;        // RealData
    public const int Go_Select_A_PlayerReal = 706;  // RealData
    public const int Go_Dis_A_Npc = 707;            // NpcData
    public const int Go_Dis_A_Real = 708;           // RealData
    public const int Go_Dis_A_PlayerReal = 709;     // RealData
    public const int Open_Goout_SelectPanel = 710;  // GoOutData
    public const int Open_Goout_OutingPanel = 711;  // GoOutData
    public const int Open_Goout_OutEndPanel = 712;  // GoOutData
    public const int GooutEnsure = 713;             // GoOutData
    public const int GooutReceive = 714;            // GoOutData

    // Achievements, catalog, prompts, scenario
    public const int Open_Achieve_Panel = 801;      // none
    public const int Achieve_Tag_Show = 802;        // bool, show or hide the achievement mark
    public const int Catalog_Show_NpcInfo = 901;    // NpcData
    public const int Catalog_Show_RealInfo = 902;   // RealData
    public const int Catalog_Show_CgInfo = 903;     // CgData
    public const int Warning = 1000;                // string, a short floating warning
    public const int Show_Prompt_Panel = 1002;      // PromptDto
    public const int Show_Prompt_Single = 1003;     // string, the prompt text
    public const int Show_Prompt_Two = 1004;        // PromptDto
    public const int Sce_Unlock = 2001;             // NpcScenarioTable

    // Shell and guide
    public const int Fold_Panel = 9001;             // bool, folded
    public const int Start_Game = 9002;             // none
    public const int Set_Bottom_BtnUI = 9003;       // not used
    public const int Player_UpRank_Update = 9004;   // none
    public const int Player_Set = 9005;             // none
    public const int Prompt_Ensure = 9006;          // MessageDto
    public const int OffLine_Time_Send = 9007;      // int, offline seconds
    public const int SetOffLinePanelAct = 9008;     // bool
    public const int Celebrate = 9009;              // string, what was just gained
    public const int Guide_Pos1 = 123001;           // none (all guide positions)
    public const int Guide_Pos2 = 123002;
    public const int Guide_Pos3 = 123003;
    public const int Guide_Pos4 = 123004;
    public const int Guide_Pos5 = 123005;
    public const int Guide_Pos6 = 123006;
    public const int Guide_Pos7 = 123007;
    public const int Guide_Pos8 = 123008;
    public const int Guide_Pos9 = 123009;
    public const int Guide_Pos10 = 123010;          // not used
    public const int Guide_BtnClick = 123011;       // none
}
