namespace SoulSect;

/// <summary>
/// An entry of the expedition choice lists. A press toggles it: choosing sends the select code and lights the
/// entry, and every other lit entry of the same list goes dark without sending anything; pressing a lit entry
/// sends the release code.
/// </summary>
public abstract class GooutItemCtrlBase : UIBase
{
    public const float Size = 164;

    public Button button = null!;
    public Image picture = null!, highlight = null!;
    public bool isSelected;

    protected abstract int SelectCode { get; }
    protected abstract int ReleaseCode { get; }
    protected abstract object Record { get; }

    protected internal override void Awake() => Bind(SelectCode);

    protected static Transform BuildEntry(Transform parent, string name, out Image picture, out Image highlight, out Button button)
    {
        var root = new Transform(name, parent).SetRect(0, 0, Size, Size);
        UiKit.Picture(root, GoOutArt.Slot, catchesTouches: true);
        button = root.AddComponent<Button>();
        picture = GoOutArt.Portrait(new Transform("Picture", root).Stretch(12, 12, 12, 12));
        highlight = UiKit.Picture(new Transform("Highlight", root).Stretch(-10, -10, -10, -10), GoOutArt.Selected, Palette.None);
        highlight.Transform.SetActive(false);
        return root;
    }

    protected void Init()
    {
        button.OnClick.AddListener(OnPress);
        SetSelected(false);
    }

    public void SetSelected(bool selected)
    {
        isSelected = selected;
        highlight.Transform.SetActive(selected);
    }

    private void OnPress()
    {
        PlayClick();
        if (isSelected)
        {
            SetSelected(false);
            Dispatch(AreaCode.UI, ReleaseCode, Record);
            return;
        }
        // Lit first, so this entry knows the select code that follows is its own.
        SetSelected(true);
        Dispatch(AreaCode.UI, SelectCode, Record);
    }

    public override void Execute(int eventCode, object? message)
    {
        if (eventCode == SelectCode && !ReferenceEquals(message, Record) && isSelected) SetSelected(false);
    }
}

/// <summary>A companion at home, shown by its avatar.</summary>
public sealed class GooutNpcItemCtrl : GooutItemCtrlBase
{
    public static string ElementName(int npcId) => "GooutNpcItem_" + GoOutArt.Id(npcId);

    public NpcData npcData = null!;

    protected override int SelectCode => UIEvent.Go_Select_A_Npc;
    protected override int ReleaseCode => UIEvent.Go_Dis_A_Npc;
    protected override object Record => npcData;

    public static GooutNpcItemCtrl Create(Transform content, NpcData npc)
    {
        var root = BuildEntry(content, ElementName(npc.id), out var pic, out var hl, out var btn);
        var c = root.AddComponent<GooutNpcItemCtrl>();
        (c.npcData, c.picture, c.highlight, c.button) = (npc, pic, hl, btn);
        GoOutArt.SetPortrait(pic, GoOutArt.NpcAvatar(npc.id));
        c.Init();
        return c;
    }
}

/// <summary>A true spirit in the bag or on show; one on show carries the on-show label and cannot be chosen.</summary>
public sealed class GooutRealItemCtrl : GooutItemCtrlBase
{
    public static string ElementName(int realId) => "GooutRealItem_" + GoOutArt.Id(realId);
    public static string StateName(int realId) => ElementName(realId) + "State";

    public RealData realData = null!;
    public Text stateText = null!;

    // The player's own spirit would use its own pair of codes; the list never holds it.
    private bool IsPlayers => realData.id == GameDataManager.playerData.playerRealId;
    protected override int SelectCode => realData != null && IsPlayers ? UIEvent.Go_Select_A_PlayerReal : UIEvent.Go_Select_A_Real;
    protected override int ReleaseCode => IsPlayers ? UIEvent.Go_Dis_A_PlayerReal : UIEvent.Go_Dis_A_Real;
    protected override object Record => realData;

    protected internal override void Awake() => Bind(UIEvent.Go_Select_A_Real);

    public static GooutRealItemCtrl Create(Transform content, RealData real)
    {
        var root = BuildEntry(content, ElementName(real.id), out var pic, out var hl, out var btn);
        var c = root.AddComponent<GooutRealItemCtrl>();
        (c.realData, c.picture, c.highlight, c.button) = (real, pic, hl, btn);
        GoOutArt.SetPortrait(pic, GoOutArt.RealPicture(real));

        var plate = new Transform("StatePlate", root).SetRect(0, Size - 56, Size, 56);
        UiKit.Picture(plate, GoOutArt.StatePlate);
        c.stateText = UiKit.Caption(new Transform(StateName(real.id), plate).Stretch(6, 2, 6, 6), UiKit.Text(TextConvert.goout_RealIsShowing), 30, MyColor.ThinColor);
        bool showing = real.stateTag == 2;
        plate.SetActive(showing);
        if (showing)
        {
            btn.Interactable = false;
            pic.Color = Palette.Faint;
        }
        c.Init();
        return c;
    }
}
