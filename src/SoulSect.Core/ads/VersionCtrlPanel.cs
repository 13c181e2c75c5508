/*
 * Puts a notice over its parent: a dimmed backdrop, a titled board, one text and one button. Build
 * makes the nodes, keeps references to the parts that need wording and hands the panel back
 * hidden; Start then fills in the wording and hooks the button. Show and Hide work on the one
 * CanvasGroup, whose alpha IsShown reads. A click on the button is passed on to the current
 * VersionCtrl.
 */
namespace SoulSect;

/// <summary>The update notice of the version gate: one text and a button that quits.</summary>
public sealed class VersionCtrlPanel : UIBase
{
    public const string ElementName = "VersionCtrlPanel";
    public const string DesTextName = "VersionDesText";
    public const string EnsureBtnName = "VersionEnsureBtn";

    public Text desT = null!;
    public Button ensureBtn = null!;
    public Text ensureBtnT = null!;
    public CanvasGroup group = null!;
    public Text titleT = null!;

    public static VersionCtrlPanel Build(Transform parent)
    {
        var root = new Transform(ElementName, parent).Stretch();
        var p = root.AddComponent<VersionCtrlPanel>();
        p.group = root.AddComponent<CanvasGroup>();
        // The backdrop takes every touch: nothing behind the notice can be used.
        UiKit.Picture(new Transform("VersionMask", root).Stretch(), UiSprites.DimBackdrop, Palette.Veil, catchesTouches: true);
        var (board, title) = UiKit.TitledBoard(root, "VersionBoard", 0, -40, 900, 640);
        p.titleT = title;
        p.desT = UiKit.Caption(new Transform(DesTextName, board).Stretch(84, 120, 84, 230), null, 50, MyColor.DimColor);
        p.ensureBtn = UiKit.MakeButton(new Transform(EnsureBtnName, board), null, MyFont.NomalBtn);
        p.ensureBtn.Transform.SetAnchored(new Vector2(0.5f, 1), new Vector2(0.5f, 0.5f), 0, -120, 380, 124);
        p.ensureBtnT = UiKit.CaptionOf(p.ensureBtn)!;
        // Hide works through the group field, so it can only run once the CanvasGroup has been
        // assigned above.
        p.Hide();
        return p;
    }

    protected internal override void Start()
    {
        titleT.Value = UiKit.Text(TextConvert.gameTitle);
        desT.Color = MyColor.DimColor;
        desT.Value = UiKit.Text(TextConvert.versionLowerDes);
        ensureBtnT.Color = MyColor.ThinColor;
        ensureBtnT.Value = UiKit.Text(TextConvert.ensure);
        ensureBtn.OnClick.AddListener(() =>
        {
            PlayClick();
            // Without a live VersionCtrl the click plays its sound and does nothing more; the
            // notice stays up.
            VersionCtrl.Instance?.Exit();
        });
    }

    public bool IsShown => group.Alpha > 0;

    public void Show() => SetPanelShow(group);

    public void Hide() => SetPanelHide(group);
}
