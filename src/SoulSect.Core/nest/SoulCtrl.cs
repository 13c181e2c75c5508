/*
 * Drives one soul slot in the nest from its appearance to its removal. Init finds the slot's child
 * elements, wires the tap and starts either the egg's drop or the repeating income text. Taps go
 * through OnSoulClick, which toggles the selection and reports it to the CHARACTER area, while
 * Execute takes bus messages that deselect, remove or, for the guide, tap the slot. Init has to
 * run before a tap or such a message arrives, because the handlers read soulPosInfo and the
 * elements it looks up.
 */
namespace SoulSect;

/// <summary>One soul on its cell: tap to select or deselect, the floating income every three seconds.</summary>
public sealed class SoulCtrl : UIBase
{
    public const float showIncomeTime = 3;
    public const string RingName = "Selected";
    public const string BodyName = "Body";
    public const string ShowTextPosName = "ShowTextPos";
    public const string ShowTextName = "ShowText";
    public const string PlaqueName = "Plaque";
    public const string BurstName = "Burst";
    /// <summary>Where a slot rests on its cell: a little above the centre, so it stands on the disc.</summary>
    public const float RestY = -18;

    public bool isSelected;
    public Button soulBtn = null!;
    public SoulPosInfo soulPosInfo = null!;
    public Text gradeText = null!;
    public Transform showTextGo = null!;
    public Transform showTextPos = null!;

    private Image bodyImage = null!;
    private Transform ring = null!;
    private SoulSect.Engine.Timer? incomeLoop;
    /// <summary>
    /// Raised by Remove; until the element is really gone, taps and bus messages that still reach
    /// the slot are ignored.
    /// </summary>
    private bool removed;
    // One floating text per slot, shown again every cycle, so an idle nest allocates nothing per frame.
    private ShowTextCtrl? floating;

    protected internal override void Awake()
    {
        Bind(UIEvent.Soul_Selected_Different, UIEvent.Remove_Selected_Soul, UIEvent.Remove_0_Soul,
            UIEvent.Remove_A_Six_Soul, UIEvent.Guide_Pos2, UIEvent.Guide_Pos3, UIEvent.Guide_Pos4);
    }

    /// <summary>
    /// Meant to run once per slot: it adds a Button with a listener and may start a repeating
    /// timer, so a second call would double both. The named children must exist already.
    /// </summary>
    public void Init(SoulPosInfo info, bool animate)
    {
        soulPosInfo = info;
        gradeText = Transform.Require(PlaqueName + "/Text").GetComponent<Text>()!;
        bodyImage = Transform.Require(BodyName).GetComponent<Image>()!;
        ring = Transform.Require(RingName);
        showTextPos = Transform.Require(ShowTextPosName);
        // The panel's template is shared between slots; without a panel the slot builds one under
        // itself, so ShowIncome has something to copy.
        showTextGo = BeastNestPanel.Instance?.showTextTemplate ?? ShowTextCtrl.BuildTemplate(Transform);

        gradeText.Color = MyColor.ThinColor;
        gradeText.Value = info.grade == 0
            ? UiKit.Text(TextConvert.soulEggT)
            : Tool.Compose(TextConvert.gradeOf, info.grade.ToString(System.Globalization.CultureInfo.InvariantCulture));

        soulBtn = Transform.AddComponent<Button>();
        soulBtn.TargetGraphic = bodyImage;
        soulBtn.OnClick.AddListener(OnSoulClick);

        if (info.grade == 0)
        {
            // The egg drops into its cell.
            var rest = new Vector2(0, RestY);
            // Up is negative y, so the egg starts at -18 - 50 = -68 and falls to -18.
            var from = rest + new Vector2(0, -50);
            Transform.AnchoredPosition = from;
            var t = Transform;
            // Cubing k makes the fall start slowly and speed up: at k = 0.5 the egg has covered
            // 0.125 of the way, about 6 of its 50 units.
            Tween.Float(t, 0, 1, 0.5f, k => t.AnchoredPosition = Vector2.Lerp(from, rest, k * k * k));
        }
        else
        {
            if (animate)
            {
                // A merged or promoted soul pops out of the cell.
                Transform.LocalScale = new Vector2(0.55f, 0.55f);
                Tween.Scale(Transform, Vector2.One, 0.35f).SetEase(Ease.OutBack);
                PlayBurst();
            }
            // Eggs don't get this loop. The first text comes after one full interval, matching the
            // three seconds of income that ShowTextCtrl adds up.
            incomeLoop = InvokeRepeating(ShowIncome, showIncomeTime, showIncomeTime);
        }
    }

    private void PlayBurst()
    {
        var burst = Transform.Find(BurstName);
        if (burst == null) return;
        var glow = burst.GetComponent<Image>()!;
        var spark = burst.Require("Sparkle").GetComponent<Image>()!;
        // The starting colours are kept so that the fade below replaces the alpha alone and leaves
        // the tint as it was.
        Color g = glow.Color, s = spark.Color;
        burst.SetActive(true);
        burst.LocalScale = new Vector2(0.6f, 0.6f);
        Tween.Float(burst, 0, 1, 0.7f, k =>
        {
            float grow = 0.6f + 1.0f * k;
            burst.LocalScale = new Vector2(grow, grow);
            // The squared factor drops the alpha quickly at first: k = 0.5 gives 255 * 0.25, cut
            // to 63.
            byte a = (byte)(255 * (1 - k) * (1 - k));
            glow.Color = g with { A = a };
            spark.Color = s with { A = a };
        }).SetEase(Ease.OutQuad).OnComplete(() => burst.SetActive(false));
    }

    private void ShowIncome()
    {
        // The copy is made on the first cycle and reused after that; a new one is needed if the
        // old one was destroyed from elsewhere.
        if (floating == null || floating.Transform.IsDestroyed)
        {
            // Without the income layer the text hangs under showTextPos and keeps its default
            // start and rise; the panel's coordinates apply only inside that layer.
            var layer = BeastNestPanel.Instance?.incomeTexts;
            var copy = Transform.Instantiate(showTextGo, layer ?? showTextPos);
            floating = copy.AddComponent<ShowTextCtrl>();
            if (layer != null)
            {
                floating.startPos = BeastNestPanel.IncomeStart(soulPosInfo.pos);
                floating.rise = BeastNestPanel.IncomeRise;
            }
        }
        floating.Init(soulPosInfo);
    }

    /// <summary>
    /// Also called by Execute for the guide steps. The flag is flipped first, then the grade
    /// decides: 0 to 5 stay selected, while grade 6 is reset and opens a prompt instead.
    /// </summary>
    public void OnSoulClick()
    {
        if (removed) return;
        PlayClick();
        bool wasSelected = isSelected;
        isSelected = !isSelected;
        if (wasSelected)
        {
            SetSelectedLook(false);
            Dispatch(AreaCode.CHARACTER, CharacterEvent.Dis_Selected_A_Soul, soulPosInfo);
            return;
        }
        if (soulPosInfo.grade >= 0 && soulPosInfo.grade <= 5)
        {
            SetSelectedLook(true);
            Dispatch(AreaCode.CHARACTER, CharacterEvent.Selected_A_Soul, soulPosInfo);
            return;
        }
        // A six-soul is never left selected: it is offered to the bag instead.
        isSelected = false;
        // The position travels in mesInt1, the same field Execute compares when Remove_A_Six_Soul
        // arrives.
        Dispatch(AreaCode.UI, UIEvent.Show_Prompt_Panel, new PromptDto
        {
            backBtn = UiKit.Text(TextConvert.backT),
            ensureBtn = UiKit.Text(TextConvert.receive),
            describeInfo = UiKit.Text(TextConvert.IsSixSoulPutInBag),
            message = new MessageDto { btnTag = BtnTag.SixInBagBtn, btnType = 2, mesInt1 = soulPosInfo.pos },
        });
    }

    private void SetSelectedLook(bool selected)
    {
        // White leaves a sprite in its own colours; with no sprite the flat image takes the colour
        // of its grade, so the grades can still be told apart.
        bodyImage.Color = selected ? Palette.Highlight : bodyImage.Sprite != null ? Color.White : BeastNestPanel.GradeColor(soulPosInfo.grade);
        ring.SetActive(selected);
    }

    public override void Execute(int eventCode, object? message)
    {
        if (removed) return;
        switch (eventCode)
        {
            case UIEvent.Soul_Selected_Different:
                // The message holds the position that may stay selected. Other slots drop their
                // selection without dispatching Dis_Selected_A_Soul, unlike a tap.
                if (message is int pos && pos != soulPosInfo.pos && isSelected)
                {
                    isSelected = false;
                    SetSelectedLook(false);
                }
                break;
            case UIEvent.Remove_Selected_Soul:
                if (!isSelected) break;
                // The panel gets the position and sprite before Remove gives up the slot.
                BeastNestPanel.Instance?.SoulLeavesForMerge(soulPosInfo.pos, bodyImage.Sprite);
                Remove();
                break;
            case UIEvent.Remove_0_Soul:
                if (message is int p0 && p0 == soulPosInfo.pos) Remove();
                break;
            case UIEvent.Remove_A_Six_Soul:
                if (message is MessageDto m && m.mesInt1 == soulPosInfo.pos && soulPosInfo.grade == 6) Remove();
                break;
            case UIEvent.Guide_Pos2:
                // Guide numbers run one ahead of positions: Guide_Pos2 taps position 1. It acts as
                // a real tap, so it toggles.
                if (soulPosInfo.pos == 1) OnSoulClick();
                break;
            case UIEvent.Guide_Pos3:
                if (soulPosInfo.pos == 2) OnSoulClick();
                break;
            case UIEvent.Guide_Pos4:
                if (soulPosInfo.pos == 3) OnSoulClick();
                break;
        }
    }

    private void Remove()
    {
        // The slot stays on the bus until the end of the frame; unbinding inside a dispatch would make the
        // bus skip the next subscriber of the same message.
        removed = true;
        isSelected = false;
        // Stopped before the text is dropped, so no later cycle can create a new one for a slot on
        // its way out.
        incomeLoop?.Cancel();
        incomeLoop = null;
        DropFloating();
        Transform.Destroy(Transform);
    }

    // The text lives in the nest's income layer, not under the slot, so it goes with the slot by hand.
    private void DropFloating()
    {
        if (floating != null && !floating.Transform.IsDestroyed) Transform.Destroy(floating.Transform);
        floating = null;
    }

    /// <summary>
    /// Covers a slot destroyed without Remove, for example together with its parent. After Remove
    /// both steps find null and do nothing.
    /// </summary>
    protected override void OnDestroyed()
    {
        incomeLoop?.Cancel();
        DropFloating();
    }
}
