/*
 * Keeps the bars of the hatching palace in step with the saved hatches and the building's grade.
 * Build creates lasting anchors, one per station, and later changes replace only what hangs on
 * them. An event about one hatch clears and refills a single anchor, while a building update goes
 * through Rebuild for the whole list. BuildBar picks the kind of bar from the record's stateTag.
 */
namespace SoulSect;

/// <summary>
/// The three stations of the hatching palace, one per grade of the building; the others show locked. A station's
/// bar is built anew whenever its state changes, and the whole list when the building's grade changes.
/// </summary>
public sealed class RealHatch : UIBase
{
    public const string ElementName = "RealHatch";
    public const int Stations = 3;
    public const float Gap = 16;

    public static string AnchorName(int pos) => "HatchPos_" + pos;

    /// <summary>
    /// Indexed by Hatch.pos, so a record leads straight to its anchor.
    /// </summary>
    public readonly Transform[] posTransform = new Transform[Stations];
    public BuildD? buildD;

    protected internal override void Awake() =>
        Bind(UIEvent.UpDate_BuildBtn_UI, UIEvent.Hatch_Start, UIEvent.Hatch_End, UIEvent.Hatch_Ready);

    public static RealHatch Build(Transform parent)
    {
        var root = new Transform(ElementName, parent).Stretch();
        var r = root.AddComponent<RealHatch>();
        for (int i = 0; i < Stations; i++)
            r.posTransform[i] = new Transform(AnchorName(i), root)
                .SetAnchored(new Vector2(0.5f, 0), new Vector2(0.5f, 0), 0, i * (HatchBars.Height + Gap), HatchBars.Width, HatchBars.Height);
        return r;
    }

    protected internal override void Start() => Rebuild();

    public override void Execute(int eventCode, object? message)
    {
        switch (eventCode)
        {
            case UIEvent.UpDate_BuildBtn_UI when message is BuildD { id: BuildsId.BeastPalace }:
                Rebuild();
                break;
            case UIEvent.Hatch_Start or UIEvent.Hatch_End or UIEvent.Hatch_Ready when message is Hatch h:
                // A station at or above the current grade is locked; skipping it here leaves its
                // locked picture in place.
                if (h.pos >= 0 && h.pos < Stations && h.pos < Grade)
                {
                    Clear(posTransform[h.pos]);
                    BuildBar(h);
                }
                break;
        }
    }

    /// <summary>
    /// Read afresh on each use; a missing building counts as grade 0, which locks all stations.
    /// </summary>
    private int Grade => ThunderTowerCache.GetBuildDById(BuildsId.BeastPalace)?.grade ?? 0;

    public void Rebuild()
    {
        foreach (var anchor in posTransform) Clear(anchor);
        buildD = ThunderTowerCache.GetBuildDById(BuildsId.BeastPalace);
        // The clamp keeps the loops inside posTransform. At grade 2, stations 0 and 1 get bars and
        // station 2 is locked; at grade 5 all three get bars.
        int grade = Math.Clamp(buildD?.grade ?? 0, 0, Stations);
        var hatches = GameDataManager.hatchData?.hatches;
        for (int i = 0; i < grade; i++)
        {
            var h = hatches != null && i < hatches.Count ? hatches[i] : null;
            if (h == null)
            {
                Log.Warning("没有该孵化台的存档:" + i);
                // The anchor stays empty and the remaining stations are still built.
                continue;
            }
            BuildBar(h);
        }
        for (int i = grade; i < Stations; i++) HatchBars.Lock(posTransform[i], i);
    }

    private void BuildBar(Hatch h)
    {
        // The anchor comes from the record's own position, not from its place in the list, so it
        // is checked before it is used as an index.
        if (h.pos < 0 || h.pos >= Stations) return;
        var anchor = posTransform[h.pos];
        // Any other stateTag builds nothing and leaves the cleared anchor empty.
        switch (h.stateTag)
        {
            case 1: HatchReadyBarCtrl.Build(anchor, h); break;
            case 2: HatchingBarCtrl.Build(anchor, h); break;
            case 3: HatchEndBarCtrl.Build(anchor, h); break;
        }
    }

    // Switched off at once (destruction waits for the end of the frame), so the new bar is the only one shown.
    private static void Clear(Transform anchor)
    {
        // Counts down so that the indexes still to visit stay valid even if a child leaves the
        // list.
        for (int i = anchor.ChildCount - 1; i >= 0; i--)
        {
            var child = anchor.GetChild(i);
            // Being switched off also silences a HatchingBarCtrl, whose Execute returns when its
            // transform is not active.
            child.SetActive(false);
            Transform.Destroy(child);
        }
    }
}
