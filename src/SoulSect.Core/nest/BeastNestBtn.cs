/*
 * Puts the nest building on the map as a button whose picture and press both depend on the
 * building's record. Build wires the press, Start reads the record from ThunderTowerCache, and
 * later UpDate_BuildBtn_UI messages replace it; both redraw through ShowPicture. A press only
 * dispatches an event: BeastNestBg shows the screen when Set_Panel_Show carries its index.
 */
namespace SoulSect;

/// <summary>The nest building on the sect map: its picture follows the building's grade; a press opens the nest.</summary>
public sealed class BeastNestBtn : UIBase
{
    public const string ElementName = "BeastNestBtn";

    public Image uiImage = null!;
    public BuildD? beastNestDto;

    protected internal override void Awake() => Bind(UIEvent.UpDate_BuildBtn_UI);

    /// <summary>The map button, centred at a point of the sect map.</summary>
    public static BeastNestBtn Build(Transform parent, float x, float y)
    {
        var root = new Transform(ElementName, parent).SetAnchored(Vector2.Zero, new Vector2(0.5f, 0.5f), x, y, 300, 300);
        var btn = root.AddComponent<BeastNestBtn>();
        btn.uiImage = root.AddComponent<Image>();
        btn.uiImage.PreserveAspect = true;
        root.AddComponent<Button>().OnClick.AddListener(btn.OnClick);
        return btn;
    }

    protected internal override void Start()
    {
        beastNestDto = ThunderTowerCache.GetBuildDById(BuildsId.BeastNest);
        ShowPicture();
    }

    public override void Execute(int eventCode, object? message)
    {
        if (eventCode == UIEvent.UpDate_BuildBtn_UI && message is BuildD b && b.id == BuildsId.BeastNest)
        {
            beastNestDto = b;
            ShowPicture();
        }
    }

    private void ShowPicture()
    {
        if (beastNestDto == null) return;
        var info = ThunderTowerCache.GetBuildInfo(beastNestDto);
        var sprite = info == null ? null : GameDataManager.GetBuildSprit(info.uipath);
        uiImage.Sprite = sprite;
        // White leaves a sprite's own colours unchanged. Without a sprite the image turns dark
        // wood and keeps its current size, 300 by 300 if no picture was set before.
        uiImage.Color = sprite == null ? Palette.DarkWood : Color.White;
        if (sprite != null) uiImage.SetNativeSize();
    }

    private void OnClick()
    {
        PlayClick();
        // A missing record counts as not built: grade 0 gets the prompt, grade 1 opens the nest.
        if (beastNestDto == null || beastNestDto.grade <= 0)
            Dispatch(AreaCode.UI, UIEvent.Show_Prompt_Single, UiKit.Text(TextConvert.pleaseGoTowerUnlock));
        else
            Dispatch(AreaCode.UI, UIEvent.Set_Panel_Show, PanelIndex.BeastNest);
    }
}
