namespace SoulSect;

public sealed partial class GameDataManager
{
    /// <summary>The scene whose views include the floating warning.</summary>
    public const string MainSceneName = "2";

    private static bool warningArmed;

    /// <summary>
    /// After a damaged save was restored the player is told once, when the main scene (which holds the
    /// warning view) has been built. No key of the language files says this, so the text is kept here.
    /// </summary>
    private static void ArmDamageWarning()
    {
        if (damagedRecords.Count == 0 || warningArmed) return;
        warningArmed = true;
        SceneManager.SceneLoaded += OnSceneLoaded;
    }

    private static void OnSceneLoaded(string scene)
    {
        if (scene != MainSceneName) return;
        SceneManager.SceneLoaded -= OnSceneLoaded;
        warningArmed = false;
        MsgCenter.Instance.Dispatch(AreaCode.UI, UIEvent.Warning, DamageWarningText(Language));
    }

    public static string DamageWarningText(string language) => language switch
    {
        "Chinese" => "部分存档已损坏，已从备份或初始数据恢复",
        "ChineseT" => "部分存檔已損壞，已從備份或初始資料恢復",
        "Japanese" => "一部のセーブデータが破損していたため、バックアップまたは初期データから復元しました",
        _ => "Some save data was damaged and has been restored from a backup or the starting data",
    };
}
