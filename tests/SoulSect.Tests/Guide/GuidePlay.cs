using SoulSect.Tests.Shell;

namespace SoulSect.Tests.Guide;

/// <summary>Plays the tutorial as a player does: reads each chat and taps whatever the hand points at.</summary>
internal static class GuidePlay
{
    public static GuideMainPanel Panel => UIManager.Instance.SubscribersOf(UIEvent.Guide_BtnClick).OfType<GuideMainPanel>().Single();

    /// <summary>Steps taken, as their types ("Chat", "Pos1", ...), until the tutorial has closed.</summary>
    public static List<string> ToTheEnd(HeadlessGame g, Action<string>? afterStep = null)
    {
        var taken = new List<string>();
        while (Panel.IsRunning)
        {
            if (taken.Count > 100) throw new InvalidOperationException("the tutorial never ended");
            var type = Panel.CurrentType!;
            Step(g);
            taken.Add(type);
            afterStep?.Invoke(type);
        }
        return taken;
    }

    /// <summary>Answers the step on screen: the chat's next button once it can be pressed, or the pointed target.</summary>
    public static void Step(HeadlessGame g)
    {
        var type = Panel.CurrentType!;
        g.Advance(GuideMainPanel.NextPause + 0.05);
        g.Click(type == GuideMainPanel.ChatType ? GuideMainPanel.NextBtnName : type);
        // Tab changes and merges animate; a player waits for them.
        g.Advance(0.6);
    }

    /// <summary>A first run through the introduction, the choice and the whole tutorial.</summary>
    public static HeadlessGame FirstRunDone(ShellWorld world, string card = PlayerSelectManager.BoyBtnName)
    {
        var g = world.PlayFirstRun(card);
        ToTheEnd(g);
        return g;
    }

    /// <summary>A player who went through the first run on an earlier day, started again and back in the sect.</summary>
    public static HeadlessGame Returning(ShellWorld world, string card = PlayerSelectManager.BoyBtnName)
    {
        FirstRunDone(world, card);
        var g = world.Start();
        g.Click(StartScene.StartBtnName);
        g.Advance(1);
        return g;
    }
}
