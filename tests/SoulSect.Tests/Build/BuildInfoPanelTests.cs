/*
 * Each test opens the tower screen of a TowerWorld, whose callback shapes building grades and
 * companion records, and then clicks a bar's info button. The pop-up is compared with the table
 * row for that building and grade, and with the companion figure standing beside it. One test
 * skips the pop-up and checks the figure templates that PlayerLogic holds for the characters.
 */
namespace SoulSect.Tests.Build;

/// <summary>The building information pop-up opened from a bar's info button.</summary>
public sealed class BuildInfoPanelTests
{
    /// <summary>
    /// The rows cover a locked building at grade 0, upgradable ones at grades 1 and 2, and
    /// full-grade ones at 3, whose price line becomes a notice that nothing is left to upgrade.
    /// </summary>
    public static TheoryData<int, int, string, string, int> Infos => new()
    {
        // building, grade, grade line, price line, companion shown
        { BuildsId.BeastPalace, 0, "尚未解锁", "解锁消耗：3000灵气", NpcIdEnum._5 },
        { BuildsId.ThunderTower, 1, "当前：1级", "升级消耗：20000灵气", NpcIdEnum._12 },
        { BuildsId.Idol, 2, "当前：2级", "升级消耗：", NpcIdEnum._17 },
        { BuildsId.Shop, 3, "当前：3级", "已满级", NpcIdEnum._16 },
        { BuildsId.MainBuild, 3, "当前：3级", "已满级", NpcIdEnum._1 },
    };

    [Theory]
    [MemberData(nameof(Infos))]
    public void The_info_button_opens_the_building_with_its_grade_price_and_keeper(int id, int grade, string gradeLine, string priceLine, int npc)
    {
        using var w = new TowerWorld(() =>
        {
            // The general grades come first and the tested building's own grade second; the other
            // way round, SetGrades would overwrite it.
            TowerWorld.SetGrades(others: 3, main: 3);
            TowerWorld.Build(id).grade = grade;
        });
        var g = w.Game;
        w.OpenTower();
        // The bars at the end of the list have to be scrolled into view before their info button
        // can be clicked.
        if (id is BuildsId.SwordPool or BuildsId.MainBuild) w.ScrollBuildsToEnd();
        Assert.False(g.IsShown(BuildInfoPanel.ElementName));
        g.Click(BuildUpBarCtrl.InfoBtnName(id));

        var row = ThunderTowerCache.GetBuildInfoById(id, grade)!;
        Assert.True(g.IsShown(BuildInfoPanel.ElementName));
        Assert.Equal(row.name, g.TextOf(BuildInfoPanel.TitleName));
        Assert.Equal(gradeLine, g.TextOf(BuildInfoPanel.GradeName));
        // Only the start is compared, because some rows, such as the Idol's, give the label
        // without an amount.
        Assert.StartsWith(priceLine, g.TextOf(BuildInfoPanel.ConsumeName));
        Assert.Equal("描述：" + row.buildDes, g.TextOf(BuildInfoPanel.DesName));
        Assert.Equal("功能：" + row.buildFun, g.TextOf(BuildInfoPanel.FunName));
        Assert.Equal(row.uipath, g.SpriteOf(BuildInfoPanel.PicName));
        Assert.True(g.IsShown("Npc_" + npc), $"companion {npc} stands beside the building");
    }

    [Fact]
    public void The_keeper_is_the_companions_own_figure_dressed_in_its_ornaments()
    {
        using var w = new TowerWorld(() =>
        {
            // The shop is raised to grade 1 and its keeper's record is dressed before the screen
            // opens. An ornament id selects the sprite of the same number, 31003 giving
            // orna_31003, while -1 means nothing is worn.
            TowerWorld.SetGrades(others: 1, tower: 1);
            var keeper = NpcCache.GetNpcDataById(NpcIdEnum._16)!;
            keeper.headOrnamentId = 31003;
            keeper.backOrnamentId = -1;
        });
        var g = w.Game;
        w.OpenTower();
        g.Click(BuildUpBarCtrl.InfoBtnName(BuildsId.Shop));

        var figure = g.Get("Npc_" + NpcIdEnum._16);
        Assert.Equal("q_10016", figure.Find(NpcFigure.BodyName)!.GetComponent<Image>()!.Sprite?.Name);
        var head = figure.Find(NpcFigure.HeadName)!;
        Assert.True(EngineLoop.IsShown(head), "the head ornament worn is shown");
        Assert.Equal("orna_31003", head.GetComponent<Image>()!.Sprite?.Name);
        Assert.False(EngineLoop.IsShown(figure.Find(NpcFigure.BackName)!), "no back ornament is worn");
    }

    [Fact]
    public void Every_character_has_its_own_figure_template()
    {
        using var w = new TowerWorld(() => { });
        var player = PlayerLogic.Instance!;
        // The count is checked as well as each entry, so an extra template fails too. Character 19
        // is looked up through GetYuQGo instead of GetNpcQGo.
        Assert.Equal(PlayerLogic.NpcQGoCount, player.npcQGo.Count);
        for (int id = NpcIdEnum._1; id <= NpcIdEnum._18; id++)
            Assert.Equal(NpcFigure.SpriteName(id), player.GetNpcQGo(id)!.Find(NpcFigure.BodyName)!.GetComponent<Image>()!.Sprite?.Name);
        Assert.Equal("q_10019", player.GetYuQGo(NpcIdEnum._19)!.Find(NpcFigure.BodyName)!.GetComponent<Image>()!.Sprite?.Name);
    }

    [Fact]
    public void Opening_another_building_replaces_the_keeper_and_the_backdrop_closes_the_pop_up()
    {
        using var w = new TowerWorld(() => TowerWorld.SetGrades(others: 1, tower: 1));
        var g = w.Game;
        w.OpenTower();
        g.Click(BuildUpBarCtrl.InfoBtnName(BuildsId.ThunderTower));
        g.Click(BuildInfoPanel.CloseBtnName);
        Assert.False(g.IsShown(BuildInfoPanel.ElementName));
        g.Click(BuildUpBarCtrl.InfoBtnName(BuildsId.Shop));
        // Children already marked destroyed are left out, so the count is of living figures: the
        // previous keeper must be gone and not merely covered by the new one.
        Assert.Equal(1, g.Get(BuildInfoPanel.NpcPosName).Children.Count(c => !c.IsDestroyed));
        Assert.False(g.IsShown("Npc_" + NpcIdEnum._12));
        Assert.True(g.IsShown("Npc_" + NpcIdEnum._16));

        // A tap on the dimmed edge below the board, where only the backdrop is.
        EngineLoop.Input.Tap(new Vector2(540, 1650));
        g.Step();
        Assert.False(g.IsShown(BuildInfoPanel.ElementName));
        // A closed pop-up must also stop catching touches, which its being hidden does not prove
        // by itself.
        Assert.True(g.CanClick(BuildUpBarCtrl.UpBtnName(BuildsId.Shop)), "the tower screen takes touches again");
    }
}
