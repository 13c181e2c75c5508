namespace SoulSect;

/// <summary>
/// The player's corner of the top bar: the portrait of the character the player plays (it opens the player's
/// panel), the player's rank across its foot, and the fold button that slides the bars out of the way to show the
/// whole scene. The backyard folds them while decorating and unfolds them after.
/// </summary>
public sealed class AvatarPanel : UIBase
{
    public const string ElementName = "AvatarPanel";
    public const string AvatarBtnName = "AvatarBtn";
    public const string RankTextName = "AvatarRankT";
    public const string FoldBtnName = "FoldBtn";

    /// <summary>How far the portrait rises when folded, out of view.</summary>
    public const float FoldRise = 278.7f + 100;

    public Button avatarBtn = null!, foldBtn = null!;
    public Image avatarImg = null!;
    public Text rankT = null!, foldT = null!;
    /// <summary>The panel the portrait opens.</summary>
    public PlayerInfoPanel? playerInfoPanel;
    public bool isFold;
    public bool isFoldEnd = true;
    public Vector2 originalV2, targetV2;
    public float speed = 7;

    protected internal override void Awake() => Bind(UIEvent.Show_Current_Grade, UIEvent.Back_Show_AddPos, UIEvent.Back_Back_Orna);

    /// <summary>
    /// The portrait with the rank across its foot, at the top left beside the gas; the fold button stands apart,
    /// under the crystal, where it stays while the bars are folded away.
    /// </summary>
    public static AvatarPanel Build(Transform layer)
    {
        var root = new Transform(ElementName, layer).SetRect(0, 0, 190, 190);
        var p = root.AddComponent<AvatarPanel>();
        UiKit.Picture(new Transform("AvatarGlow", root).SetRect(0, -10, 186, 186), UiSprites.Glow, Palette.None);
        var avatar = new Transform(AvatarBtnName, root).SetRect(18, 6, 150, 150);
        p.avatarImg = avatar.AddComponent<Image>();
        p.avatarImg.PreserveAspect = true;
        p.avatarImg.RaycastTarget = true;
        p.avatarBtn = avatar.AddComponent<Button>();
        var plate = new Transform("AvatarRankPlate", root).SetRect(0, 126, 186, 56);
        p.rankT = UiKit.Plate(plate, UiSprites.ToastPlate, MyFont.SmallBoardBtn, MyColor.ThinColor, Palette.Lacquer, 8, 3, 8, 6, RankTextName);
        p.rankT.Bold = true;
        p.foldBtn = UiKit.MakeButton(new Transform(FoldBtnName, layer).SetRect(870, 134, 150, 54), "", MyFont.FoldAndShowBtn);
        p.foldT = UiKit.CaptionOf(p.foldBtn)!;
        UiKit.CaptionOf(p.foldBtn)!.Transform.Stretch(10, 2, 10, 6);
        return p;
    }

    protected internal override void Start()
    {
        originalV2 = Transform.AnchoredPosition;
        targetV2 = originalV2 + new Vector2(0, -FoldRise);
        avatarBtn.OnClick.AddListener(OnAvatarBtn);
        foldBtn.OnClick.AddListener(() =>
        {
            PlayClick();
            Fold();
        });
        ShowAvatar();
        ShowRank();
        ShowFoldCaption();
    }

    public override void Execute(int eventCode, object? message)
    {
        switch (eventCode)
        {
            case UIEvent.Show_Current_Grade:
                ShowRank();
                break;
            case UIEvent.Back_Show_AddPos:
                // Decorating: the bars make room, and stay away until the decorating ends.
                Fold();
                UiKit.SetUsable(foldBtn, false);
                break;
            case UIEvent.Back_Back_Orna:
                Fold();
                UiKit.SetUsable(foldBtn, true);
                break;
        }
    }

    private void ShowAvatar()
    {
        var row = NpcCache.GetNpcBaseById(GameDataManager.playerData.playerNpcId);
        avatarImg.Sprite = row == null ? null : GameDataManager.GetNpcAvatarSprit(row.headPath);
        avatarImg.Color = avatarImg.Sprite == null ? Palette.Missing : Color.White;
    }

    private void ShowRank() => rankT.Value = Tool.FixedName(GameDataManager.playerData.GetPlayerRank());

    private void ShowFoldCaption() => foldT.Value = UiKit.Text(isFold ? TextConvert.unFoldT : TextConvert.foldT);

    private void OnAvatarBtn()
    {
        PlayClick();
        playerInfoPanel?.ShowPlayerInfoPanel();
    }

    /// <summary>Folds the bars away, or brings them back, and tells the other bars.</summary>
    public void Fold()
    {
        isFold = !isFold;
        isFoldEnd = false;
        if (!isFold) SetPanelShow(Transform);
        ShowFoldCaption();
        Dispatch(AreaCode.UI, UIEvent.Fold_Panel, isFold);
    }

    protected internal override void Update()
    {
        if (!isFoldEnd) isFoldEnd = StepFold(isFold, originalV2, targetV2, speed);
    }
}
