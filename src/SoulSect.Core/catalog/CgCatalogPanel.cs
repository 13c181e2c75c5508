/*
 * Shows one CgData record as a large picture in an overlay. Build assembles the objects and leaves
 * them hidden, and Awake binds the event that brings a record. Execute then stores the record,
 * draws its picture and reveals the group, until the listener added in Start hides it again.
 */
namespace SoulSect;

/// <summary>A CG shown large, over everything in the catalog; a touch anywhere closes it.</summary>
public sealed class CgCatalogPanel : UIBase
{
    public const string ElementName = "CgCatalogPanel";
    public const string BlackBtnName = "CgCatalogBlackBtn";
    public const string ImageName = "CgCatalogImage";

    public Button blackBtn = null!;
    public Image cgImage = null!;
    public CgData? cgData;

    private CanvasGroup group = null!;

    protected internal override void Awake() => Bind(UIEvent.Catalog_Show_CgInfo);

    public static CgCatalogPanel Build(Transform canvas)
    {
        var root = new Transform(ElementName, canvas).Stretch();
        var p = root.AddComponent<CgCatalogPanel>();
        p.group = root.AddComponent<CanvasGroup>();
        p.blackBtn = UiKit.ClosesOnBack(UiKit.Backdrop(root, BlackBtnName));
        var frame = new Transform("CgCatalogFrame", root).SetCenter(0, -40, 1040, 690);
        UiKit.Picture(frame, UiSprites.PanelFrame, Palette.Gold);
        p.cgImage = RealArt.Figure(new Transform(ImageName, frame).Stretch(20, 20, 20, 20));
        SetPanelHide(p.group);
        return p;
    }

    protected internal override void Start() => blackBtn.OnClick.AddListener(() => SetPanelHide(group));

    public override void Execute(int eventCode, object? message)
    {
        // Both the code and the payload type must match; a null or foreign message leaves the
        // panel as it was.
        if (eventCode != UIEvent.Catalog_Show_CgInfo || message is not CgData record) return;
        cgData = record;
        CatalogArt.Show(cgImage, RealArt.ItemPicture(record.id), owned: true);
        SetPanelShow(group);
    }
}
