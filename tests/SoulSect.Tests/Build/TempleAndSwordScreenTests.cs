/*
 * Plays the temple and sword pool screens through clicks and simulated seconds, and checks the
 * shown texts against the player's crystals and gas. Each test makes its own SectWorld, sets any
 * building grades in the callback before a screen opens, then moves the clock with Advance.
 * Balances are compared with a starting value read after the screen opens.
 */
namespace SoulSect.Tests.Build;

/// <summary>The temple and the sword pool played through the driver, on the game's own tables (idol at grade 1: 600 s a crystal; pool at grade 1: 20 gas a second).</summary>
public sealed class TempleAndSwordScreenTests
{
    [Fact]
    public void The_temple_counts_down_to_each_crystal_and_lets_it_rise()
    {
        using var w = new SectWorld(() => SectWorld.Build(BuildsId.Idol).grade = 1);
        var g = w.Game;
        w.Open(BuildsId.Temple);
        Assert.Equal(ThunderTowerCache.GetBuildInfoById(BuildsId.Temple, 1)!.name, g.TextOf(TempleBg.ElementName + "Title"));
        Assert.True(g.IsShown(TemplePanel.CountdownName));
        int start = SectWorld.Player.crystal;

        g.Advance(100);
        Assert.Equal("500s / 600s", g.TextOf(TemplePanel.TimeTextName));
        // 500 of 600 seconds left is about 0.833, so the mask drains with the time remaining, and
        // the band only allows for a frame or so of drift.
        Assert.InRange(g.FillOf("Mask"), 0.82f, 0.85f);
        g.Click(TempleBg.CloseBtnName);

        // The countdown runs on with the screen closed.
        g.Advance(501);
        // 100 s before closing and 501 s after make 601, just past one 600 s interval, so exactly
        // one crystal is due. A countdown that paused with the screen would give none.
        Assert.Equal(start + 1, SectWorld.Player.crystal);
        w.Open(BuildsId.Temple);
        Assert.True(g.IsShown(TemplePanel.RisingCrystalName), "the new crystal rises over the idol");
        g.Advance(3);
        // Passes whether the risen crystal was removed or only hidden.
        Assert.DoesNotContain(g.FindAll(TemplePanel.RisingCrystalName), EngineLoop.IsShown);
        // A fresh countdown from the full interval began with the crystal.
        var left = g.TextOf(TemplePanel.TimeTextName)!;
        Assert.EndsWith("s / 600s", left);
        Assert.InRange(int.Parse(left[..left.IndexOf('s')]), 590, 600);
    }

    [Fact]
    public void Without_its_idol_the_temple_shows_no_countdown_and_makes_nothing()
    {
        using var w = new SectWorld();
        var g = w.Game;
        w.Open(BuildsId.Temple);
        int start = SectWorld.Player.crystal;
        // Longer than a full 600 s interval, so a temple counting without its idol would have paid
        // by now.
        g.Advance(700);
        Assert.False(g.IsShown(TemplePanel.CountdownName));
        Assert.Equal(start, SectWorld.Player.crystal);
        Assert.Contains(SectWorld.L(TextConvert.shang_wei_jie_suo), g.TextOf(TemplePanel.IdolLineName));
    }

    [Fact]
    public void Putting_the_spirit_in_the_pool_asks_first_then_pays_each_second_and_shows_it_there()
    {
        using var w = new SectWorld();
        var g = w.Game;
        w.Open(BuildsId.SwordPool);
        Assert.Equal(ThunderTowerCache.GetBuildNameById(BuildsId.SwordPool), g.TextOf(SwordBg.ElementName + "Title"));
        Assert.Equal("0/s", g.TextOf(SwordPanel.IncomeName));
        Assert.False(g.IsShown(SwordPanel.SpiritBtnName));
        long start = SectWorld.Player.moneyGas;

        g.Click(SwordPanel.AddBtnName);
        Assert.Equal(SectWorld.L(TextConvert.IsPutInSwordPoolDes), g.TextOf(PromptViews.PromptText));
        g.Click(PromptViews.PromptBackBtn);
        g.Advance(2);
        // Two seconds in the pool would have added 40 gas, so an unchanged balance shows that
        // going back put nothing in.
        Assert.Equal(start, SectWorld.Player.moneyGas);
        Assert.Equal(1, SwordPoolLogic.MainReal()!.stateTag);

        g.Click(SwordPanel.AddBtnName);
        g.Click(PromptViews.PromptEnsureBtn);
        Assert.Equal(SwordPoolLogic.InPoolState, SwordPoolLogic.MainReal()!.stateTag);
        Assert.True(g.IsShown(SwordPanel.SpiritBtnName));
        Assert.False(g.IsShown(SwordPanel.AddBtnName));
        Assert.Equal("20/s", g.TextOf(SwordPanel.IncomeName));
        var picture = RealCache.GetRealUiPathByIdGrade(SwordPoolLogic.MainReal()!.id, SwordPoolLogic.MainReal()!.grade)!.uiPath;
        Assert.Equal(picture, g.SpriteOf(SwordPanel.SpiritPicName));

        g.Advance(3.5);
        // Only whole seconds pay: 3.5 s at 20 a second gives 3 × 20 = 60, not 70.
        Assert.Equal(start + 60, SectWorld.Player.moneyGas);
        // The spirit's state was saved by the answer, so it is still in the pool after a restart.
        Assert.Equal(SwordPoolLogic.InPoolState, SaveJson.Parse<List<RealData>>(File.ReadAllBytes(Path.Combine(g.DataDir, "RealData.save")))
            .Single(r => r.id == SwordPoolLogic.MainReal()!.id).stateTag);
    }

    [Fact]
    public void The_pool_picture_follows_the_pool_grade()
    {
        using var w = new SectWorld(() => SectWorld.Build(BuildsId.SwordPool).grade = 3);
        var g = w.Game;
        w.Open(BuildsId.SwordPool);
        Assert.Equal("build_1007_3", g.SpriteOf(SwordPanel.PoolPicName));
        // One picture element exists, so grades change its sprite instead of stacking pictures.
        Assert.Single(g.FindAll(SwordPanel.PoolPicName));
    }
}
