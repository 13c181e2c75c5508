namespace SoulSect;

/// <summary>
/// What the keys ask of the sect screens. Each action does what the player's own touches would: a tab key touches
/// the tab, Space touches three souls on the nest, so a covered or hidden button is not pressed by a key either.
/// </summary>
public sealed class Hotkeys : Component
{
    /// <summary>The tabs keys 1 to 4 stand for, in the order they stand on the bar.</summary>
    public static readonly string[] TabNames =
    {
        BottomPanel.BaseBtnName, BottomPanel.BackyardBtnName, BottomPanel.CombineBtnName, BottomPanel.GoOutBtnName,
    };

    private Toast toast = null!;

    public static Hotkeys Build(Transform? parent)
    {
        var h = new Transform("Hotkeys", parent).AddComponent<Hotkeys>();
        h.toast = Toast.Build();
        return h;
    }

    protected internal override void Update()
    {
        var input = EngineLoop.Input;
        for (int i = 0; i < TabNames.Length; i++)
            if (input.GetAction(InputAction.Tab1 + i)) TouchIfReachable(TabNames[i]);
        if (input.GetAction(InputAction.MergeThree)) MergeFirstThree();
        if (input.GetAction(InputAction.SaveNow)) SaveNow();
    }

    private static void TouchIfReachable(string name)
    {
        var t = EngineLoop.FindTouchable(name, out _);
        if (t != null) EngineLoop.Input.Tap(EngineLoop.TouchPoint(t));
    }

    /// <summary>
    /// The three souls Space merges: of the souls a touch can reach, in position order, the first three of one grade
    /// that can still grow (the grade whose third soul comes first). Null when no grade has three.
    /// </summary>
    public static List<SoulCtrl>? FirstThreeEqual(IEnumerable<SoulCtrl> souls)
    {
        var byGrade = new Dictionary<int, List<SoulCtrl>>();
        foreach (var s in souls.OrderBy(s => s.soulPosInfo.pos))
        {
            int grade = s.soulPosInfo.grade;
            if (grade < 1 || grade >= BeastNestLogic.MaxGrade) continue;
            if (!byGrade.TryGetValue(grade, out var list)) byGrade[grade] = list = new List<SoulCtrl>();
            list.Add(s);
            if (list.Count == 3) return list;
        }
        return null;
    }

    private static void MergeFirstThree()
    {
        var nest = EngineLoop.Roots.Select(r => r.FindDeep(BeastNestPanel.ElementName)).FirstOrDefault(t => t != null);
        if (nest == null) return;
        var reachable = nest.GetComponentsInChildren<SoulCtrl>()
            .Where(s => s.soulPosInfo != null && !s.Transform.IsDestroyed && EngineLoop.WhyNotTouchable(s.soulBtn.Transform) == null)
            .ToList();
        var three = FirstThreeEqual(reachable);
        if (three == null) return;
        // A half-made selection would join the three (or a second touch would undo it): let it go first.
        foreach (var s in reachable.Where(s => s.isSelected)) Touch(s);
        foreach (var s in three) Touch(s);
    }

    private static void Touch(SoulCtrl s) => EngineLoop.Input.Tap(EngineLoop.TouchPoint(s.soulBtn.Transform));

    private void SaveNow()
    {
        bool saved = GameDataManager.SaveAllNow();
        EngineHost.Current.Settings.Flush();
        toast.Show(UiKit.Text(saved ? TextConvert.savedNow : TextConvert.saveNowFailed));
    }
}
