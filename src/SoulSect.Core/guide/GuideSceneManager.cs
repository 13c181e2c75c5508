namespace SoulSect;

/// <summary>
/// The story introduction of the first run: the intro rows of the guide table one after another on an unrolled
/// scroll, each fading in. After the last row it hands over to the character choice (or, alone, loads the main scene).
/// </summary>
public sealed class GuideSceneManager : UIBase
{
    public const string ElementName = "GuideScene";
    public const string DesTextName = "GuideDesText";
    public const string NextBtnName = "GuideNextBtn";
    public const float NextPause = 0.3f;
    public const float FadeTime = 1f;

    public Text desText = null!;
    public CanvasGroup desGroup = null!;
    public Button nextBtn = null!;
    public List<GuideText> rows = new();
    public int index;

    /// <summary>What follows the last row; null loads the main scene.</summary>
    public Action? onFinished;

    public static GuideSceneManager Build(Transform canvas)
    {
        var root = new Transform(ElementName, canvas).Stretch();
        UiKit.Picture(new Transform("GuideBg", root).Stretch(), UiSprites.BgStart, catchesTouches: true);
        UiKit.Picture(new Transform("GuideDim", root).Stretch(), UiSprites.DimBackdrop);
        var scroll = new Transform("GuideScroll", root).SetCenter(0, -80, 1000, 620);
        // Drawn whole at twice its size: sliced at its own border, the rollers would shrink to half the scroll's.
        UiKit.Picture(scroll, UiSprites.ScrollH).Type = ImageType.Simple;
        var g = root.AddComponent<GuideSceneManager>();
        var text = new Transform(DesTextName, scroll).Stretch(130, 80, 130, 80);
        g.desGroup = text.AddComponent<CanvasGroup>();
        g.desText = UiKit.Caption(text, null, 50, MyColor.DimColor);
        g.desText.Wrap = true;
        g.nextBtn = UiKit.MakeButton(new Transform(NextBtnName, root), NextLabel, MyFont.ChoiceBtn);
        g.nextBtn.Transform.SetAnchored(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), 300, 330, 320, 130);
        return g;
    }

    private static string NextLabel => UiKit.Text(TextConvert.nextT);

    protected internal override void Start()
    {
        // Ink on the parchment scroll: white text would vanish on it.
        desText.Color = MyColor.DimColor;
        nextBtn.OnClick.AddListener(OnNextBtn);
        rows = GameDataManager.npcInfoTable.guideTexts?.FindAll(r => r.tag == 1) ?? new List<GuideText>();
        index = 0;
        if (rows.Count > 0) Show(0);
    }

    private void Show(int i)
    {
        desText.Value = "";
        desGroup.Alpha = 0;
        desText.Value = rows[i].content;
        Tween.Fade(desGroup, 1, FadeTime);
    }

    public void OnNextBtn()
    {
        PlayClick();
        if (index < rows.Count - 1)
        {
            index++;
            Show(index);
            nextBtn.Interactable = false;
            Invoke(() => nextBtn.Interactable = true, NextPause);
            return;
        }
        if (onFinished != null)
        {
            onFinished();
            return;
        }
        desText.Value = UiKit.Text(TextConvert.loading);
        SceneManager.LoadScene(GameScenes.MainScene);
    }
}
