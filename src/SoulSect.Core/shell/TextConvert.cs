/*
 * Gives screens named constants for the keys of the language resources; no text is held here. A
 * screen passes a constant to UiKit.Text, or a LocalizationText component hands its key to
 * LocalizationManager, and the text for that key comes back. The constants fall into numbered
 * catalogue keys, gathered in All, and keys whose value repeats their name, gathered in Own. Every
 * copies both, in that order, into a third array when the type is initialised. Static initialisers
 * run from top to bottom, so with All or Own moved below Every, Concat would meet null and throw.
 * Nothing links a constant to its array, so a new key needs both.
 */
namespace SoulSect;

/// <summary>The text keys of the language resources, by the names the screens use.</summary>
public static partial class TextConvert
{
    /// <summary>
    /// A catalogue key's index in All is its number minus 4: "x4" is All[0] and "x174" is All[170],
    /// 171 entries in total. Inserting or moving an entry breaks that relation for the ones after
    /// it, and the compiler does not notice.
    /// </summary>
    public const string cancel = "x4";
    /// <summary>
    /// These are compile-time constants, so the compiler copies the string into each place that
    /// names one. An assembly built against an earlier value keeps using it until it is rebuilt.
    /// </summary>
    public const string use = "x5";
    public const string hatch = "x6";
    public const string upSpeed = "x7";
    public const string upSpeedDes = "x8";
    public const string putInbag = "x9";
    /// <summary>
    /// The bare word null is reserved in C# and could not be an identifier, so the suffix is needed
    /// here; usingT (x108) is the same case.
    /// </summary>
    public const string nullT = "x10";
    /// <summary>
    /// The rank and star keys run from x11 to x16, All[7] to All[12]. The companions' ranks are not
    /// among them: those have their own keys, rankZhuji to rankXian, further down.
    /// </summary>
    public const string rank01T = "x11";
    public const string rank02T = "x12";
    public const string rank03T = "x13";
    public const string star01T = "x14";
    public const string star02T = "x15";
    public const string star03T = "x16";
    public const string backT = "x17";
    public const string upGradeT = "x18";
    /// <summary>
    /// Despite the "Is" this is a string key, not a flag, and so are the other constants that start
    /// that way. askUpgradeTalent is a different key with its own text, so rewording one leaves the
    /// other as it was.
    /// </summary>
    public const string IsUpGradeTalent = "x19";
    public const string unLockT = "x20";
    public const string IsUnLockBuild = "x21";
    public const string IsUpGradeBuild = "x22";
    public const string buildUp = "x23";
    public const string talentUp = "x24";
    /// <summary>
    /// thisBuildAlreadyMaxGrade (x98) and thisTalentAlreadyMaxGrade (x99) are keys of their own; a
    /// change to the text of x25 does not reach them.
    /// </summary>
    public const string maxGrade = "x25";
    public const string notUnLock = "x26";
    public const string setT = "x27";
    public const string unFoldT = "x28";
    public const string foldT = "x29";
    public const string cannotUpGrade = "x30";
    public const string itemT = "x31";
    public const string soulBeast = "x32";
    public const string realSoul = "x33";
    public const string sellT = "x34";
    public const string tidyT = "x35";
    public const string realShowT = "x36";
    public const string realHatchT = "x37";
    public const string mainBuildT = "x38";
    public const string backyardBuildT = "x39";
    public const string goOutBuildT = "x40";
    public const string achieveBuildT = "x41";
    public const string bagBuildT = "x42";
    /// <summary>
    /// All is laid out ten to a row, so each full row ends on a number that ends in 3. This key,
    /// x43, closes the fourth row at index 39. A row that ends on another number shows that an
    /// entry was dropped, doubled or moved.
    /// </summary>
    public const string gas = "x43";
    public const string crystal = "x44";
    public const string gasShop = "x45";
    public const string crystalShop = "x46";
    public const string fullT = "x47";
    public const string putIn = "x48";
    public const string FreeReal = "x49";
    public const string jiT = "x50";
    public const string IsSixSoulPutInBag = "x51";
    public const string IsPutInRealShowDes = "x52";
    /// <summary>
    /// Easy to mix up with goout_RealIsGoOuting. This one is x53 at All[49], the other x93 at
    /// All[89]. Both are plain strings, so using the wrong one compiles and simply shows the other
    /// text.
    /// </summary>
    public const string RealIsGoOuting = "x53";
    public const string IsFreeRealDes = "x54";
    public const string consume = "x55";
    public const string buy = "x56";
    public const string wanT = "x57";
    public const string yiT = "x58";
    public const string zhaoT = "x59";
    public const string feiXuT = "x60";
    public const string headOrnament = "x61";
    public const string backOrnament = "x62";
    public const string backyardOrnament = "x63";
    public const string essenceT = "x64";
    public const string soulEggT = "x65";
    public const string ornamentT = "x66";
    public const string alreadyBuyT = "x67";
    public const string attribute = "x68";
    public const string intimate = "x69";
    /// <summary>
    /// The lookup goes by the value "x70", so the spelling of the name never reaches the language
    /// files. Renaming the constant means changing its users and its entry in All, while the value
    /// has to stay.
    /// </summary>
    public const string tanlent = "x70";
    public const string Q = "x71";
    public const string Lihui = "x72";
    public const string companion = "x73";
    public const string origin = "x74";
    public const string present = "x75";
    public const string ensure = "x76";
    public const string receive = "x77";
    public const string goOutEndDes = "x78";
    public const string achieveReceiveAwardDes = "x79";
    public const string npcJiBan = "x80";
    public const string CG = "x81";
    public const string upRank = "x82";
    public const string canUpRankDes = "x83";
    public const string upRankOnBtnDes = "x84";
    public const string notUpRankDes = "x85";
    public const string notGasOnUpRankBtnDes = "x86";
    public const string notHaveGiftDes = "x87";
    public const string ornamentIsUsing = "x88";
    public const string notHaveBackDes = "x89";
    public const string notHaveHeadDes = "x90";
    public const string look = "x91";
    public const string goout_RealIsShowing = "x92";
    public const string goout_RealIsGoOuting = "x93";
    public const string pleaseGoMainUnlockBuild = "x94";
    public const string needUpGradeTemple = "x95";
    public const string needUpGradeOtherBuild = "x96";
    public const string needUpGradeThunderTower = "x97";
    public const string thisBuildAlreadyMaxGrade = "x98";
    public const string thisTalentAlreadyMaxGrade = "x99";
    public const string gift = "x100";
    /// <summary>
    /// gasLack_yourGasLack (x122) and talentGasLack, one of our own keys, have similar names but
    /// separate texts. Check which of the three a screen uses before rewording one.
    /// </summary>
    public const string yourGasNotEnough = "x101";
    public const string youCrystalNotEnough = "x102";
    public const string buySucceed = "x103";
    /// <summary>
    /// Catalogue keys about ads carry the prefix "ad_" with an underscore and belong in All; those
    /// without it, from adCountdown on, belong in Own.
    /// </summary>
    public const string ad_HatchUpSpeedDes = "x104";
    public const string ad_CantHatchUpSpeedDes = "x105";
    public const string ad_SoulUpSpeedDes = "x106";
    public const string ad_CantSoulUpSpeedDes = "x107";
    public const string usingT = "x108";
    public const string notHave = "x109";
    public const string achieve = "x110";
    public const string catalog = "x111";
    public const string likeGift = "x112";
    public const string hateGift = "x113";
    public const string getAward = "x114";
    public const string alreadyGetAward = "x115";
    public const string more = "x116";
    public const string combine = "x117";
    public const string pleaseGoTowerUnlock = "x118";
    public const string ad_AddMoneyDes = "x119";
    public const string ad_AddCrystalDes = "x120";
    public const string gasLack_UnlockNest = "x121";
    public const string gasLack_yourGasLack = "x122";
    public const string you_Current_NotHave_Npc = "x123";
    public const string can_Out = "x124";
    public const string outing = "x125";
    public const string out_End = "x126";
    public const string goout_Select_NoNpc = "x127";
    public const string goout_Select_NoReal = "x128";
    public const string goout_PleaseSelectNpcReal = "x129";
    public const string isUnlockSoulNest = "x130";
    /// <summary>
    /// StartScene shows this as the health advisory, at size 34 on a plate of 1000 by 180 that is
    /// sized for two lines. A translation that runs longer needs the plate checked along with it.
    /// </summary>
    public const string jiankangtiaokuan = "x131";
    /// <summary>
    /// Used in two ways by StartScene: as the caption of the agreement link, and as the title key
    /// given to the document reader when no web address is configured. The wording has to suit both
    /// a link of 390 by 80 and a document title.
    /// </summary>
    public const string userPr = "x132";
    /// <summary>
    /// Works as userPr does, for the privacy link. With a blank privacyPolicyUrl, StartScene.Open
    /// calls the reader with DocumentReader.Privacy and "x133": the key itself is passed on, not
    /// the text looked up from it.
    /// </summary>
    public const string yinsiPr = "x133";
    /// <summary>
    /// Shared by two buttons, the one on the start screen and the one that confirms the character
    /// choice. New wording shows on both, each 560 by 170.
    /// </summary>
    public const string startGame = "x134";
    /// <summary>
    /// Drawn at size 112 between the end curls of the title plaque on the start screen. A longer
    /// title is drawn smaller there, so a long translation loses size rather than covering the
    /// curls.
    /// </summary>
    public const string gameTitle = "x135";
    public const string loading = "x136";
    public const string you_NotHave_Essence = "x137";
    public const string you_NotHave_Egg = "x138";
    public const string you_NotHave_SixSoul = "x139";
    public const string please_Select_SoulAndEgg_Hatch = "x140";
    public const string shang_wei_jie_suo = "x141";
    public const string welcomeBack = "x142";
    public const string bencilixian = "x143";
    /// <summary>
    /// The leading underscore does not mark a private member here; this is a public key like its
    /// neighbours, at All[140].
    /// </summary>
    public const string _xiaoshi = "x144";
    public const string _fenzhong = "x145";
    public const string huoDeLingQi_ = "x146";
    public const string huoDeXuanJing_ = "x147";
    public const string doubleReceive = "x148";
    public const string backOut = "x149";
    public const string refresh = "x150";
    public const string notNetDes = "x151";
    public const string versionLowerDes = "x152";
    public const string you_notHave_Real_Des = "x153";
    public const string IsPutInSwordPoolDes = "x154";
    public const string you_GetNewRealSoulDes = "x155";
    public const string presentSucceed = "x156";
    /// <summary>
    /// doneUpgrade is a separate key in Own, so the two texts can differ, and editing one does not
    /// keep the other in step.
    /// </summary>
    public const string upGradeSucceed = "x157";
    public const string you_unlockNewSce_Look = "x158";
    public const string talentEffective = "x159";
    public const string current_ = "x160";
    public const string fun_ = "x161";
    public const string des_ = "x162";
    public const string addEffect_ = "x163";
    public const string playerAddEffectDes = "x164";
    public const string swordAddEffectDes = "x165";
    public const string name_ = "x166";
    public const string type_ = "x167";
    public const string quality_ = "x168";
    public const string sellPrice_ = "x169";
    public const string zeng_jia_hao_gan_ = "x170";
    public const string sellSucceed = "x171";
    public const string versionT = "x172";
    public const string getAwardSucceed = "x173";
    /// <summary>
    /// Last of the numbered run, at All[170]. Every continues directly with Own, whose first entry,
    /// nextT, is therefore Every[171]; one more catalogue entry would move it to 172.
    /// </summary>
    public const string xian_yu_bu_ke_zhuang_shi = "x174";

    /// <summary>Every key, "x4" to "x174" in order.</summary>
    public static readonly string[] All =
    {
        cancel, use, hatch, upSpeed, upSpeedDes, putInbag, nullT, rank01T, rank02T, rank03T,
        star01T, star02T, star03T, backT, upGradeT, IsUpGradeTalent, unLockT, IsUnLockBuild, IsUpGradeBuild, buildUp,
        talentUp, maxGrade, notUnLock, setT, unFoldT, foldT, cannotUpGrade, itemT, soulBeast, realSoul,
        sellT, tidyT, realShowT, realHatchT, mainBuildT, backyardBuildT, goOutBuildT, achieveBuildT, bagBuildT, gas,
        crystal, gasShop, crystalShop, fullT, putIn, FreeReal, jiT, IsSixSoulPutInBag, IsPutInRealShowDes, RealIsGoOuting,
        IsFreeRealDes, consume, buy, wanT, yiT, zhaoT, feiXuT, headOrnament, backOrnament, backyardOrnament,
        essenceT, soulEggT, ornamentT, alreadyBuyT, attribute, intimate, tanlent, Q, Lihui, companion,
        origin, present, ensure, receive, goOutEndDes, achieveReceiveAwardDes, npcJiBan, CG, upRank, canUpRankDes,
        upRankOnBtnDes, notUpRankDes, notGasOnUpRankBtnDes, notHaveGiftDes, ornamentIsUsing, notHaveBackDes, notHaveHeadDes, look, goout_RealIsShowing, goout_RealIsGoOuting,
        pleaseGoMainUnlockBuild, needUpGradeTemple, needUpGradeOtherBuild, needUpGradeThunderTower, thisBuildAlreadyMaxGrade, thisTalentAlreadyMaxGrade, gift, yourGasNotEnough, youCrystalNotEnough, buySucceed,
        ad_HatchUpSpeedDes, ad_CantHatchUpSpeedDes, ad_SoulUpSpeedDes, ad_CantSoulUpSpeedDes, usingT, notHave, achieve, catalog, likeGift, hateGift,
        getAward, alreadyGetAward, more, combine, pleaseGoTowerUnlock, ad_AddMoneyDes, ad_AddCrystalDes, gasLack_UnlockNest, gasLack_yourGasLack, you_Current_NotHave_Npc,
        can_Out, outing, out_End, goout_Select_NoNpc, goout_Select_NoReal, goout_PleaseSelectNpcReal, isUnlockSoulNest, jiankangtiaokuan, userPr, yinsiPr,
        startGame, gameTitle, loading, you_NotHave_Essence, you_NotHave_Egg, you_NotHave_SixSoul, please_Select_SoulAndEgg_Hatch, shang_wei_jie_suo, welcomeBack, bencilixian,
        _xiaoshi, _fenzhong, huoDeLingQi_, huoDeXuanJing_, doubleReceive, backOut, refresh, notNetDes, versionLowerDes, you_notHave_Real_Des,
        IsPutInSwordPoolDes, you_GetNewRealSoulDes, presentSucceed, upGradeSucceed, you_unlockNewSce_Look, talentEffective, current_, fun_, des_, addEffect_,
        playerAddEffectDes, swordAddEffectDes, name_, type_, quality_, sellPrice_, zeng_jia_hao_gan_, sellSucceed, versionT, getAwardSucceed,
        xian_yu_bu_ke_zhuang_shi,
    };

    // --- keys of our own, after the original catalogue: texts the screens need that it has no key for ---
    public const string nextT = "nextT";
    /// <summary>
    /// In this family the value repeats the constant's name, and the value is what the language
    /// files are searched for. Renaming only the constant keeps the lookup working; changing the
    /// string needs the same change in the files of all languages.
    /// </summary>
    public const string musicT = "musicT";
    public const string soundT = "soundT";
    /// <summary>
    /// Read through ShellArt.ComingSoon, a property that looks the text up again on each read
    /// instead of keeping it.
    /// </summary>
    public const string comingSoonT = "comingSoonT";
    public const string closeT = "closeT";
    public const string saveNoticeTitle = "saveNoticeTitle";
    public const string saveNoticeDes = "saveNoticeDes";
    public const string saveFromBackup = "saveFromBackup";
    public const string saveFromStart = "saveFromStart";
    public const string settingsRebuilt = "settingsRebuilt";
    /// <summary>
    /// The twelve "rec" keys from here to recOffLine stand together in Own, in this order, between
    /// settingsRebuilt and adCountdown. recordsT and recordsBtnT are not part of this group; they
    /// belong to the sect records screen.
    /// </summary>
    public const string recPlayer = "recPlayer";
    public const string recNest = "recNest";
    public const string recHatch = "recHatch";
    public const string recTower = "recTower";
    public const string recItem = "recItem";
    public const string recShop = "recShop";
    public const string recReal = "recReal";
    public const string recNpc = "recNpc";
    public const string recScenario = "recScenario";
    public const string recGoOut = "recGoOut";
    public const string recAchieve = "recAchieve";
    public const string recOffLine = "recOffLine";
    public const string adCountdown = "adCountdown";
    public const string adRewarded = "adRewarded";
    public const string adHintEarly = "adHintEarly";
    public const string adHintDone = "adHintDone";
    public const string adHeadline = "adHeadline";
    public const string adSubline = "adSubline";
    // The desktop banner's tips.
    public const string tipMerge = "tipMerge";
    /// <summary>
    /// Declaration order is not the order of Own. The nine tip keys are declared here, yet in Own
    /// they come near the end, after choiceGirlLine, because that array follows the language files.
    /// </summary>
    public const string tipAway = "tipAway";
    public const string tipTimer = "tipTimer";
    public const string tipSix = "tipSix";
    public const string tipGoOut = "tipGoOut";
    public const string tipGift = "tipGift";
    public const string tipBuild = "tipBuild";
    public const string tipAchieve = "tipAchieve";
    public const string tipTag = "tipTag";
    /// <summary>
    /// Declared mid-way but the last entry of Own, and so the last element of Every. A key appended
    /// to the language files goes after this one in the array.
    /// </summary>
    public const string noYardOrnament = "noYardOrnament";
    /// <summary>
    /// Grouped with the other ad keys in Own, right after adSubline, and unrelated to the position
    /// of tipTag.
    /// </summary>
    public const string adTag = "adTag";
    public const string talentGasLack = "talentGasLack";
    public const string noSoulOrEgg = "noSoulOrEgg";
    public const string backToast = "backToast";
    /// <summary>Composed lines: "{0}" is an amount from Tool.NumberConvert or a grade number.</summary>
    public const string costGasOf = "costGasOf";
    /// <summary>
    /// The text needs its "{0}" in each language; a translation without it has no place for the
    /// amount.
    /// </summary>
    public const string upgradeCostOf = "upgradeCostOf";
    public const string unlockCostOf = "unlockCostOf";
    public const string gradeOf = "gradeOf";
    /// <summary>What stands between a label and its value: "：" in Chinese and Japanese, ": " in English.</summary>
    public const string colon = "colon";
    /// <summary>"(2/3)" after a building or talent name; English puts a space before it.</summary>
    public const string gradeFraction = "gradeFraction";
    /// <summary>The companions' ranks as the player reads them.</summary>
    public const string rankZhuji = "rankZhuji";
    /// <summary>
    /// The twelve ranks keep this order in Own too, followed by unlockAtRank, whose "{0}" takes a
    /// rank.
    /// </summary>
    public const string rankKaiguang = "rankKaiguang";
    public const string rankRonghe = "rankRonghe";
    public const string rankXindong = "rankXindong";
    public const string rankYuanying = "rankYuanying";
    public const string rankChuqiao = "rankChuqiao";
    public const string rankFenshen = "rankFenshen";
    public const string rankHeti = "rankHeti";
    public const string rankDongxu = "rankDongxu";
    public const string rankDacheng = "rankDacheng";
    public const string rankDujie = "rankDujie";
    public const string rankXian = "rankXian";
    /// <summary>A talent level not reached yet: "{0}" is the rank it opens at.</summary>
    public const string unlockAtRank = "unlockAtRank";
    /// <summary>The elements and qualities as the player reads them (the tables keep their fixed Chinese names).</summary>
    public const string elemJin = "elemJin";
    /// <summary>
    /// For display only. The tables hold fixed Chinese names for elements and qualities, so code
    /// that compares table values must use those names and not these keys or their translated
    /// texts.
    /// </summary>
    public const string elemMu = "elemMu";
    public const string elemShui = "elemShui";
    public const string elemHuo = "elemHuo";
    public const string elemTu = "elemTu";
    public const string qualityBlue = "qualityBlue";
    public const string qualityPurple = "qualityPurple";
    public const string qualityOrange = "qualityOrange";
    /// <summary>
    /// Not the same key as IsUnLockBuild (x21) in the catalogue. The three "ask" keys and the two
    /// "done" keys stand together in Own, after gradeFraction.
    /// </summary>
    public const string askUnlockBuild = "askUnlockBuild";
    public const string askUpgradeBuild = "askUpgradeBuild";
    public const string askUpgradeTalent = "askUpgradeTalent";
    public const string doneUnlock = "doneUnlock";
    public const string doneUpgrade = "doneUpgrade";
    public const string offlineCapped = "offlineCapped";
    // The keys of the desktop window and what Ctrl+S says.
    public const string savedNow = "savedNow";
    public const string saveNowFailed = "saveNowFailed";
    public const string keysT = "keysT";
    /// <summary>
    /// In this name and the four after it, "key" means a key of the keyboard, not a text key; the
    /// values are text keys like the rest.
    /// </summary>
    public const string keyTabs = "keyTabs";
    public const string keyBack = "keyBack";
    public const string keyMerge = "keyMerge";
    public const string keySave = "keySave";
    public const string keyFull = "keyFull";
    // The report of an absence; "{0}" is the value.
    public const string awayTitle = "awayTitle";
    public const string awayTime = "awayTime";
    public const string awayGas = "awayGas";
    public const string awayCrystal = "awayCrystal";
    public const string awaySouls = "awaySouls";
    public const string awayHatch = "awayHatch";
    public const string awayGoOut = "awayGoOut";

    // The character choice of the first run: its heading and a line about each of the two.
    public const string choiceTitle = "choiceTitle";
    /// <summary>
    /// Handed to PlayerSelectManager.Card, which draws the text at size 38 in a box of 400 by 200.
    /// The text is looked up once, while the screen is built, and the class does not refresh it
    /// afterwards.
    /// </summary>
    public const string choiceBoyLine = "choiceBoyLine";
    /// <summary>
    /// Same box on the other card. The line does not depend on the character's record: when that is
    /// missing, the card has no name or portrait but still shows this text.
    /// </summary>
    public const string choiceGirlLine = "choiceGirlLine";

    // The save data screen.
    public const string savesT = "savesT";
    public const string savesBtnT = "savesBtnT";
    public const string backupsT = "backupsT";
    public const string restoreT = "restoreT";
    public const string noBackupT = "noBackupT";
    public const string exportT = "exportT";
    public const string importT = "importT";
    public const string saveFolderOf = "saveFolderOf";
    public const string exportedOf = "exportedOf";
    public const string exportFailed = "exportFailed";
    public const string confirmRestoreOf = "confirmRestoreOf";
    public const string confirmImportOf = "confirmImportOf";
    public const string noImportFile = "noImportFile";
    public const string badImportForm = "badImportForm";
    public const string badImportVersion = "badImportVersion";
    public const string badImportSum = "badImportSum";
    public const string badImportRecord = "badImportRecord";
    public const string badBackup = "badBackup";

    // The sect records screen; "{0}" is the amount.
    public const string recordsT = "recordsT";
    public const string recordsBtnT = "recordsBtnT";
    public const string statGas = "statGas";
    public const string statMerges = "statMerges";
    public const string statHighest = "statHighest";
    public const string statPlayed = "statPlayed";
    public const string statVideos = "statVideos";
    public const string statCompanions = "statCompanions";
    public const string statSpirits = "statSpirits";
    public const string statChart = "statChart";
    public const string statPeak = "statPeak";
    public const string statAgo = "statAgo";
    public const string statMid = "statMid";
    /// <summary>
    /// The last constant declared, but not the last in Own, where choiceTitle follows it. Place a
    /// new key in the array by its position in the language files, not by where it is declared.
    /// </summary>
    public const string statNow = "statNow";

    /// <summary>Our own keys, in the order they stand in the language files after "x174".</summary>
    public static readonly string[] Own =
    {
        nextT, musicT, soundT, comingSoonT, closeT, saveNoticeTitle, saveNoticeDes, saveFromBackup, saveFromStart, settingsRebuilt, recPlayer, recNest, recHatch, recTower, recItem, recShop, recReal, recNpc, recScenario, recGoOut, recAchieve, recOffLine,
        adCountdown, adRewarded, adHintEarly, adHintDone, adHeadline, adSubline, adTag,
        talentGasLack, noSoulOrEgg,
        backToast, costGasOf, upgradeCostOf, unlockCostOf, gradeOf, colon,
        elemJin, elemMu, elemShui, elemHuo, elemTu, qualityBlue, qualityPurple, qualityOrange, gradeFraction,
        askUnlockBuild, askUpgradeBuild, askUpgradeTalent, doneUnlock, doneUpgrade, offlineCapped,
        rankZhuji, rankKaiguang, rankRonghe, rankXindong, rankYuanying, rankChuqiao, rankFenshen, rankHeti, rankDongxu, rankDacheng, rankDujie, rankXian, unlockAtRank,
        savesT, savesBtnT, backupsT, restoreT, noBackupT, exportT, importT, saveFolderOf, exportedOf, exportFailed, confirmRestoreOf, confirmImportOf, noImportFile, badImportForm, badImportVersion, badImportSum, badImportRecord, badBackup,
        savedNow, saveNowFailed, keysT, keyTabs, keyBack, keyMerge, keySave, keyFull,
        awayTitle, awayTime, awayGas, awayCrystal, awaySouls, awayHatch, awayGoOut,
        recordsT, recordsBtnT, statGas, statMerges, statHighest, statPlayed, statVideos, statCompanions, statSpirits, statChart, statPeak, statAgo, statMid, statNow,
        choiceTitle, choiceBoyLine, choiceGirlLine,
        tipMerge, tipAway, tipTimer, tipSix, tipGoOut, tipGift, tipBuild, tipAchieve, tipTag,
        noYardOrnament,
    };

    /// <summary>Every key the language files hold: the catalogue, then our own.</summary>
    public static readonly string[] Every = All.Concat(Own).ToArray();
}
