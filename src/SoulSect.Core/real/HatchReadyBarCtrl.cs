/*
 * Collects the ingredients for one station and asks HatchLogic to start it. Touching a slot takes
 * a new tag, stores it for that slot and opens the choice panel with it; the panel's Ensure_Choose
 * answer comes back through Execute, which fills or empties the slot whose stored tag matches. The
 * hatch button then sends the station's position and the chosen ids. Items are not spent here:
 * HatchLogic checks the counts again and takes them when the start succeeds.
 */
namespace SoulSect;

/// <summary>
/// A ready station: three slots for a six-soul, an egg and an optional essence, each filled through the choice
/// panel, and the hatch button. Each slot asks with a fresh tag, so an answer meant for another slot is ignored.
/// </summary>
public sealed class HatchReadyBarCtrl : UIBase
{
    public static string BarName(int pos) => "HatchReady_" + pos;
    public static string SoulBtnName(int pos) => "HatchSoulBtn_" + pos;
    public static string EggBtnName(int pos) => "HatchEggBtn_" + pos;
    public static string EssenceBtnName(int pos) => "HatchEssenceBtn_" + pos;
    public static string HatchBtnName(int pos) => "HatchBtn_" + pos;

    public Hatch hatchReady = null!;
    public Button soulBtn = null!, eggBtn = null!, essenceBtn = null!, hatchBtn = null!;
    public Image soulImage = null!, eggImage = null!, essenceImage = null!;
    public Text hatchBtnT = null!;
    public Sprite? addImage;
    /// <summary>
    /// These flags, not the ids, say whether a slot is filled. Emptying a slot clears its flag and
    /// leaves the old id behind, so code that reads an id must check the flag first.
    /// </summary>
    public bool isHaveSoul, isHaveEgg, isHaveEssence;
    public int eggId = -1, essenceId = -1;
    /// <summary>
    /// Each holds the tag of that slot's latest request, so asking again makes an answer to the
    /// earlier request stale.
    /// </summary>
    public int soulPosTag, eggPosTag, essencePosTag;

    /// <summary>
    /// Every ready bar listens to the same event and so sees answers meant for other stations; the
    /// tag check in Execute sorts them out.
    /// </summary>
    protected internal override void Awake() => Bind(UIEvent.Ensure_Choose);

    public static HatchReadyBarCtrl Build(Transform anchor, Hatch station)
    {
        int pos = station.pos;
        var bar = HatchBars.Frame(anchor, BarName(pos));
        var c = bar.AddComponent<HatchReadyBarCtrl>();
        c.hatchReady = station;
        c.addImage = UiKit.Load(RealArt.AddSlot);
        c.soulBtn = Slot(bar, SoulBtnName(pos), 0, ItemCache.GetItemById(GameDataManager.itemData?.sixSoulDatas?.id ?? 0)?.name, out c.soulImage);
        c.eggBtn = Slot(bar, EggBtnName(pos), 1, UiKit.Text(TextConvert.soulEggT), out c.eggImage);
        c.essenceBtn = Slot(bar, EssenceBtnName(pos), 2, UiKit.Text(TextConvert.essenceT), out c.essenceImage);

        HatchBars.Pedestal(bar, 668, 22, 236, 176, RealArt.Pedestal, UiSprites.IconEgg);
        c.hatchBtn = UiKit.MakeButton(new Transform(HatchBtnName(pos), bar), UiKit.Text(TextConvert.hatch), MyFont.NomalBtn);
        c.hatchBtn.Transform.SetRect(652, 214, 268, 112);
        c.hatchBtnT = UiKit.CaptionOf(c.hatchBtn)!;
        return c;
    }

    // A slot: a framed button holding the chosen item's picture (the "+" while empty) with its kind below.
    private static Button Slot(Transform bar, string name, int index, string? kind, out Image picture)
    {
        // Slots are 180 wide with a gap of 24, giving x of 36, 240 and 444. The last one ends at
        // 624, short of the hatch button at 652. The label is 200 wide and starts 10 further left,
        // which centres it under its slot.
        float x = 36 + index * 204;
        var t = new Transform(name, bar).SetRect(x, 34, 180, 180);
        UiKit.Picture(t, RealArt.SlotBack, catchesTouches: true);
        var pic = new Transform("Pic", t).Stretch(30, 30, 30, 30);
        picture = RealArt.Figure(pic);
        picture.Sprite = UiKit.Load(RealArt.AddSlot);
        var label = UiKit.Label(bar, name + "Kind", kind, 38, MyColor.DimColor);
        label.Transform.SetRect(x - 10, 222, 200, 100);
        return t.AddComponent<Button>();
    }

    protected internal override void Start()
    {
        hatchBtnT.Color = MyColor.ThinColor;
        hatchBtnT.FontSize = MyFont.NomalBtn;
        // The tag field is passed by ref so that Ask can store the new tag in the slot's own
        // field. The second argument is the kind ChoosePanel.Open switches on.
        soulBtn.OnClick.AddListener(() => Ask(ref soulPosTag, 1));
        eggBtn.OnClick.AddListener(() => Ask(ref eggPosTag, 2));
        essenceBtn.OnClick.AddListener(() => Ask(ref essencePosTag, 3));
        hatchBtn.OnClick.AddListener(OnHatch);
    }

    private void Ask(ref int slotTag, int kind)
    {
        PlayClick();
        // Stored before the dispatch, since the message carries it and the answer is compared with
        // it. The counter is shared and not kept per bar, so slots of different stations draw from
        // the same sequence.
        slotTag = MyConInt.hatchBarTag.Add_Get();
        Dispatch(AreaCode.UI, UIEvent.Choose_Item_ShowPanel, new MessageDto { mesInt1 = slotTag, mesInt2 = kind });
    }

    /// <summary>
    /// Checks only that the two required slots are filled. Whether the items are still held and the
    /// station is free is decided in HatchLogic.StartHatch. A refusal there leaves these slots as
    /// they are, because nothing here clears them.
    /// </summary>
    private void OnHatch()
    {
        PlayClick();
        if (!isHaveSoul || !isHaveEgg)
        {
            Dispatch(AreaCode.UI, UIEvent.Show_Prompt_Single, UiKit.Text(TextConvert.please_Select_SoulAndEgg_Hatch));
            return;
        }
        Dispatch(AreaCode.CHARACTER, CharacterEvent.Hatch_Btn_Click, new MessageDto
        {
            btnTag = hatchReady.pos,
            mesInt1 = eggId,
            mesInt2 = isHaveEssence ? essenceId : -1,
        });
    }

    public override void Execute(int eventCode, object? message)
    {
        if (eventCode != UIEvent.Ensure_Choose || message is not MessageDto dto) return;
        // Both the item's type and the tag must match. If the soul slot asked with tag 7 and the
        // egg slot with tag 8, a six-soul tagged 7 fills the soul slot, while an egg tagged 7
        // changes nothing.
        if (dto.mesObj is ItemDataBase chosen)
        {
            var item = ItemCache.GetItemById(chosen.id);
            if (item == null) return;
            var picture = RealArt.ItemPicture(chosen.id);
            if (item.itemType == ItemType.SixSoul && dto.mesInt1 == soulPosTag)
            {
                // No id is kept for the six-soul: there is a single six-soul record, and
                // StartHatch reads it directly.
                isHaveSoul = true;
                soulImage.Sprite = picture;
            }
            else if (item.itemType == ItemType.Egg && dto.mesInt1 == eggPosTag)
            {
                isHaveEgg = true;
                eggId = chosen.id;
                eggImage.Sprite = picture;
            }
            else if (item.itemType == ItemType.Essence && dto.mesInt1 == essencePosTag)
            {
                isHaveEssence = true;
                essenceId = chosen.id;
                essenceImage.Sprite = picture;
            }
            return;
        }
        // Nothing chosen: the slot that asked is emptied.
        if (dto.mesInt1 == soulPosTag)
        {
            isHaveSoul = false;
            soulImage.Sprite = addImage;
        }
        if (dto.mesInt1 == eggPosTag)
        {
            // The eggId stays as it was, but OnHatch stops at the flag before sending it.
            isHaveEgg = false;
            eggImage.Sprite = addImage;
        }
        if (dto.mesInt1 == essencePosTag)
        {
            // With the flag down, OnHatch sends -1 in place of the essenceId still held.
            isHaveEssence = false;
            essenceImage.Sprite = addImage;
        }
    }
}
