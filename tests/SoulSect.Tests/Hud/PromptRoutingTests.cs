/*
 * Drives the prompt windows with UI messages and real clicks, and checks what they show, what they
 * send back and what they leave behind. A test posts a question, offer, notice or warning through
 * Ui0, usually steps a frame, and clicks buttons by element name. PromptWorld records the answers
 * on the character and UI areas, the click sounds, the touches on a button behind the prompts and
 * the log, and the asserts read those records. Routing comes first, then the floating warnings,
 * then the look of the views.
 */
using SoulSect.Engine;
using static SoulSect.PromptViews;

namespace SoulSect.Tests.Hud;

/// <summary>
/// Answers leave by two routes. The confirmation panel sends Ensure_Btn_Click on the character
/// area, the advertisement offer sends Prompt_Ensure on the UI area, and a notice sends nothing.
/// </summary>
public sealed class PromptRoutingTests : IDisposable
{
    private readonly PromptWorld w = new();

    public void Dispose() => w.Dispose();

    /// <summary>
    /// The buttons of all three prompts. The layout test goes through the whole list, so a button
    /// that shows when it should not fails as surely as a missing one.
    /// </summary>
    private static readonly string[] AllButtons =
        { PromptBackBtn, PromptEnsureBtn, PromptMiddleBtn, TwoBackBtn, TwoEnsureBtn, SingleMiddleBtn };

    /// <summary>How each request is asked, and which buttons with which captions it must show.</summary>
    public static TheoryData<string, Func<object>, int, string[], string[]> Layouts => new()
    {
        { "panel, two buttons", () => PromptWorld.Question(2), UIEvent.Show_Prompt_Panel,
            new[] { PromptBackBtn, PromptEnsureBtn }, new[] { "返回", "解锁", "要解锁吗" } },
        { "panel, one button", () => PromptWorld.Question(1, BtnTag.Ad_HatchUpSpeed), UIEvent.Show_Prompt_Panel,
            new[] { PromptMiddleBtn }, new[] { "知道了", "要解锁吗" } },
        // The advertisement offer has no one-button form: it shows both whatever btnType says.
        { "offer, btnType 1", () => PromptWorld.Question(1, BtnTag.Ad_SoulUpSpeed), UIEvent.Show_Prompt_Two,
            new[] { TwoBackBtn, TwoEnsureBtn }, new[] { "返回", "解锁", "要解锁吗" } },
        { "offer, btnType 0", () => PromptWorld.Question(0, BtnTag.Ad_AddMoney), UIEvent.Show_Prompt_Two,
            new[] { TwoBackBtn, TwoEnsureBtn }, new[] { "返回", "解锁" } },
        // The notice opens the single prompt; the confirmation panel changes its buttons but stays closed.
        { "notice", () => "灵气不足", UIEvent.Show_Prompt_Single, new[] { SingleMiddleBtn }, new[] { "确定", "灵气不足" } },
    };

    /// <summary>
    /// The first argument only labels the row. The request is a Func so that it is built when the
    /// test runs and not when the rows are listed.
    /// </summary>
    [Theory]
    [MemberData(nameof(Layouts))]
    public void Each_request_shows_its_own_buttons_and_captions(string _, Func<object> ask, int code, string[] shown, string[] texts)
    {
        w.Ui0(code, ask());
        w.Game.Step();

        foreach (var b in AllButtons)
            Assert.True(shown.Contains(b) == w.Game.CanClick(b), $"{b} clickable should be {shown.Contains(b)}");
        // The captions are checked as a subset: other text on screen does not fail the test.
        var onScreen = w.Game.ShownTexts();
        foreach (var t in texts) Assert.Contains(t, onScreen);
        Assert.True(w.Service.IsBannerShowing);
        // The dimmed backdrop keeps the game behind out of reach.
        Assert.False(w.Game.CanClick(PromptWorld.BehindBtn));
    }

    [Theory]
    [InlineData(UIEvent.Show_Prompt_Panel, PromptEnsureBtn, AreaCode.CHARACTER)]
    [InlineData(UIEvent.Show_Prompt_Two, TwoEnsureBtn, AreaCode.UI)]
    public void Ensure_hands_the_askers_own_message_back_on_its_area_only(int code, string ensure, int area)
    {
        var ask = PromptWorld.Question(2, BtnTag.Ad_AddCrystal);
        var sent = (MessageDto)ask.message!;
        // Taken before the request goes out, so the check below also notices if the message comes
        // back with another object inside it.
        var obj = sent.mesObj;
        w.Ui0(code, ask);
        w.Game.Click(ensure);

        // The expected area picks the recorder that must hold the one answer; the other must stay
        // empty, so an answer sent on both areas fails.
        var answers = area == AreaCode.CHARACTER ? w.Character.Seen : w.Ui.Seen;
        var other = area == AreaCode.CHARACTER ? w.Ui.Seen : w.Character.Seen;
        var (seenCode, message) = Assert.Single(answers);
        Assert.Equal(area == AreaCode.CHARACTER ? CharacterEvent.Ensure_Btn_Click : UIEvent.Prompt_Ensure, seenCode);
        Assert.Same(sent, message);
        // The same instance could still have been altered on the way, so its fields are compared
        // too.
        Assert.Equal((BtnTag.Ad_AddCrystal, 2, 7, -1, "s"), (sent.btnTag, sent.btnType, sent.mesInt1, sent.mesInt2, sent.mesStr));
        Assert.Same(obj, sent.mesObj);
        Assert.Empty(other);

        Assert.Single(w.Clicks);
        Assert.False(w.Game.IsShown(ensure));
        Assert.False(w.Service.IsBannerShowing);
        // A counted touch on the button behind proves that the backdrop has gone along with the
        // prompt.
        w.Game.Click(PromptWorld.BehindBtn);
        Assert.Equal(1, w.BehindClicks);
    }

    [Theory]
    [InlineData(UIEvent.Show_Prompt_Panel, 2, PromptBackBtn)]
    [InlineData(UIEvent.Show_Prompt_Panel, 1, PromptMiddleBtn)]
    [InlineData(UIEvent.Show_Prompt_Two, 2, TwoBackBtn)]
    [InlineData(UIEvent.Show_Prompt_Single, 0, SingleMiddleBtn)]
    public void Cancel_and_close_send_nothing_but_still_click_and_drop_the_banner(int code, int btnType, string button)
    {
        // A notice is asked for with a plain string, so the btnType of 0 in its row is not used.
        w.Ui0(code, code == UIEvent.Show_Prompt_Single ? "提示" : PromptWorld.Question(btnType));
        w.Game.Click(button);

        Assert.Empty(w.Character.Seen);
        Assert.Empty(w.Ui.Seen);
        Assert.Single(w.Clicks);
        Assert.False(w.Game.IsShown(button));
        Assert.False(w.Service.IsBannerShowing);
        Assert.True(w.Game.CanClick(PromptWorld.BehindBtn));
    }

    [Theory]
    [InlineData(UIEvent.Show_Prompt_Panel, PromptEnsureBtn)]
    [InlineData(UIEvent.Show_Prompt_Two, TwoEnsureBtn)]
    public void A_newer_question_replaces_the_open_one_and_only_it_is_answered(int code, string ensure)
    {
        var first = PromptWorld.Question(2, BtnTag.UnLockBtn, "第一问");
        var second = PromptWorld.Question(2, BtnTag.SixInBagBtn, "第二问");
        w.Ui0(code, first);
        // The step lets the first question reach the screen, so the second replaces an open prompt
        // and not just a pending request.
        w.Game.Step();
        w.Ui0(code, second);
        w.Game.Step();
        Assert.Contains("第二问", w.Game.ShownTexts());
        Assert.DoesNotContain("第一问", w.Game.ShownTexts());

        w.Game.Click(ensure);
        // Joining both recorders makes the single entry prove that the first question was answered
        // on neither area.
        var answer = Assert.Single(w.Character.Seen.Concat(w.Ui.Seen));
        Assert.Same(second.message, answer.message);
    }

    [Fact]
    public void The_guide_answers_the_open_question_as_the_ensure_button_would()
    {
        var ask = PromptWorld.Question(2, BtnTag.UnLockBtn);
        w.Ui0(UIEvent.Show_Prompt_Panel, ask);
        w.Game.Step();
        // The guide's message carries null, so the panel has to answer with the message it kept
        // from the open question.
        w.Ui0(UIEvent.Guide_Pos7, null);
        w.Game.Step();

        var (code, message) = Assert.Single(w.Character.Seen);
        Assert.Equal(CharacterEvent.Ensure_Btn_Click, code);
        Assert.Same(ask.message, message);
        Assert.Single(w.Clicks);
        Assert.False(w.Game.IsShown(PromptPanelName));
        Assert.False(w.Service.IsBannerShowing);
    }

    [Fact]
    public void An_unknown_btnType_keeps_the_previous_layout_and_never_leaves_the_player_without_a_button()
    {
        // Before any question there is no layout to keep: the panel must still offer a way out.
        w.Ui0(UIEvent.Show_Prompt_Panel, PromptWorld.Question(5));
        w.Game.Click(PromptMiddleBtn);
        Assert.Empty(w.Character.Seen);

        w.Ui0(UIEvent.Show_Prompt_Panel, PromptWorld.Question(2));
        w.Game.Click(PromptBackBtn);
        // Type 3 matches no layout, so the two buttons of the question before it stay, although
        // that one was already closed. Only the layout is kept: ensure must answer with the new
        // message.
        var odd = PromptWorld.Question(3);
        w.Ui0(UIEvent.Show_Prompt_Panel, odd);
        w.Game.Step();
        Assert.True(w.Game.CanClick(PromptBackBtn) && w.Game.CanClick(PromptEnsureBtn));
        Assert.False(w.Game.IsShown(PromptMiddleBtn));
        w.Game.Click(PromptEnsureBtn);
        Assert.Same(odd.message, Assert.Single(w.Character.Seen).message);
    }

    [Theory]
    [InlineData(UIEvent.Show_Prompt_Panel)]
    [InlineData(UIEvent.Show_Prompt_Two)]
    public void A_request_without_a_MessageDto_opens_nothing(int code)
    {
        // Two malformed requests: a PromptDto whose message is a string, then a bare string. Each
        // is refused with one logged warning, which makes the 2 counted at the end.
        w.Ui0(code, new PromptDto { describeInfo = "坏请求", message = "not a dto" });
        w.Ui0(code, "just a text");
        w.Game.Step();
        Assert.DoesNotContain("坏请求", w.Game.ShownTexts());
        Assert.True(w.Game.CanClick(PromptWorld.BehindBtn));
        Assert.False(w.Service.IsBannerShowing);
        Assert.Equal(2, w.Log.Count(l => l.Level == Log.Level.Warning));
    }

    [Fact]
    public void A_notice_over_an_open_confirmation_turns_it_into_a_notice_too()
    {
        var ask = PromptWorld.Question(2);
        w.Ui0(UIEvent.Show_Prompt_Panel, ask);
        w.Game.Step();
        // The notice reaches both views: it opens the single prompt and also rewrites the open
        // panel. Two closing clicks are therefore needed, and the question underneath is never
        // answered.
        w.Ui0(UIEvent.Show_Prompt_Single, "灵气不足");
        w.Game.Step();
        // The single prompt lies on top; once it is closed the panel shows the notice with its closing button.
        w.Game.Click(SingleMiddleBtn);
        Assert.False(w.Game.IsShown(PromptEnsureBtn));
        Assert.Equal("确定", w.Game.TextOf(PromptMiddleBtn));
        w.Game.Click(PromptMiddleBtn);
        Assert.Empty(w.Character.Seen);
        // Checked after the second close, when neither prompt is left open.
        Assert.False(w.Service.IsBannerShowing);
    }
}

/// <summary>
/// Each warning is a copy made from a template. The copy rises and is removed after its time, while
/// the template stays for the next one.
/// </summary>
public sealed class WarningTests : IDisposable
{
    private readonly PromptWorld w = new();

    public void Dispose() => w.Dispose();

    [Fact]
    public void Warnings_in_one_frame_rise_together_and_are_gone_within_a_second()
    {
        w.Ui0(UIEvent.Warning, "灵气不足");
        w.Ui0(UIEvent.Warning, "玄晶不足");
        w.Game.Step();
        // The references are kept, so the later position checks follow these same two copies.
        var copies = w.Game.FindAll(WarningCopy);
        Assert.Equal(2, copies.Count);
        var texts = copies.Select(c => c.Require(WarningText).GetComponent<Text>()!).ToList();
        Assert.Equal(new[] { "灵气不足", "玄晶不足" }, texts.Select(t => t.Value));
        Assert.All(texts, t => Assert.Equal(MyColor.DimColor, t.Color));
        // Taken after the first step, so the rise of more than 40 is measured from here over the
        // next half second.
        float start = copies[0].AnchoredPosition.Y;

        w.Game.Advance(0.5);
        Assert.All(copies, c => Assert.True(c.AnchoredPosition.Y < start - 40, $"risen to {c.AnchoredPosition.Y}"));
        // Equal positions show that the copies share one movement and are not stacked or queued.
        Assert.Equal(copies[0].AnchoredPosition, copies[1].AnchoredPosition);
        // They float over the game without catching a touch.
        Assert.True(w.Game.CanClick(PromptWorld.BehindBtn));

        // With the half second above this makes 1.05 s, just past the second a copy may last.
        w.Game.Advance(0.55);
        Assert.Empty(w.Game.FindAll(WarningCopy));
        Assert.True(w.Game.FindAll(WarningGo).Count == 1, "the template stays");
    }

    [Fact]
    public void A_warning_without_text_shows_an_empty_plate()
    {
        // Null must still produce a copy. The check accepts null or an empty string as its text.
        w.Ui0(UIEvent.Warning, null);
        w.Game.Step();
        Assert.Single(w.Game.FindAll(WarningCopy));
        Assert.True(string.IsNullOrEmpty(w.Game.FindAll(WarningCopy)[0].Require(WarningText).GetComponent<Text>()!.Value));
    }
}

/// <summary>
/// No prompt is opened in these tests: the views exist once the world is built, and their elements
/// are looked up as they stand.
/// </summary>
public sealed class PromptLookTests : IDisposable
{
    private readonly PromptWorld w = new();

    public void Dispose() => w.Dispose();

    /// <summary>A renamed or lost kit sprite would quietly turn a view into flat colour boxes.</summary>
    public static TheoryData<string, string> KitPieces => new()
    {
        { PromptMask, UiSprites.DimBackdrop.Name },
        { "PromptBoard", UiSprites.PanelBoard.Name },
        { PromptEnsureBtn, UiSprites.按钮1.Name },
        { TwoBackBtn, UiSprites.按钮1.Name },
        { SingleMiddleBtn, UiSprites.按钮1.Name },
        { WarningGo, UiSprites.PanelBoard.Name },
        { SimulatedAdService.VideoCloseBtn, UiSprites.BtnClose.Name },
        { "AdVideoRim", UiSprites.AdFrame.Name },
        { SimulatedAdService.Toast, UiSprites.ToastPlate.Name },
    };

    [Theory]
    [MemberData(nameof(KitPieces))]
    public void Views_are_drawn_from_the_interface_kit(string element, string sprite)
    {
        // The folder and extension are stripped because the kit's names are compared without them.
        Assert.Equal(sprite, Path.GetFileNameWithoutExtension(w.Game.SpriteOf(element)));
    }

    [Theory]
    [InlineData(PromptBackBtn)]
    [InlineData(PromptEnsureBtn)]
    [InlineData(PromptMiddleBtn)]
    [InlineData(TwoBackBtn)]
    [InlineData(TwoEnsureBtn)]
    [InlineData(SingleMiddleBtn)]
    public void Button_captions_are_light_and_large(string button)
    {
        // The caption is looked up as the button's child named Text, so renaming that child breaks
        // this test for each button.
        var caption = w.Game.Get(button).Require("Text").GetComponent<Text>()!;
        Assert.Equal((MyColor.ThinColor, 60), (caption.Color, caption.FontSize));
    }
}
