/*
 * Plays a return from an absence and checks the report shown with the settlement. Each test enters
 * the main scene, arranges the static game data, saves it, and only then calls ReturnAfter, so
 * that the absence starts from the arranged state. The figures in the report's Shown are then
 * compared with the settlement panel and the game data, and its lines with the expected text in
 * the chosen language.
 */
using SoulSect.Tests.Screens;

namespace SoulSect.Tests.Offline;

/// <summary>The report of an absence, read off the screen over the settlement of a real return.</summary>
public sealed class AwayReportTests
{
    [Fact]
    public void A_return_shows_what_the_absence_brought_above_the_settlement_and_goes_with_it()
    {
        using var t = new ScreenTour(SystemLanguage.English);
        t.ToMainScene();
        // Room in the nest for the souls of the absence.
        var nest = GameDataManager.beastNestData;
        // Keeps at most one soul, so the others' places are free to be filled. The count is taken
        // after this cut.
        nest.soulPosInfos = nest.soulPosInfos.Take(1).ToList();
        int soulsBefore = nest.soulPosInfos.Count;
        GameDataManager.SaveAll();

        t.ReturnAfter(TimeSpan.FromHours(2));
        var g = t.Game;
        Assert.True(g.IsShown(AwayReport.BoardName));
        Assert.True(g.CanClick(OffLinePanel.ReceiveBtnName), "the settlement's buttons stay free under the report");
        var reportRect = g.Get(AwayReport.BoardName).WorldRect;
        // Y grows downwards in these rectangles, so a YMax no greater than another's Y means lying
        // wholly above it.
        Assert.True(reportRect.YMax <= g.Get(OffLinePanel.PlaqueName).WorldRect.Y, "the report ends above the settlement's title");
        Assert.True(reportRect.Y >= g.Get(MoneyShow.ElementName).WorldRect.YMax, "the report leaves the money bar in sight");
        Assert.True(g.Get(OffLinePanel.BoardName).WorldRect.YMax <= g.Get(BottomPanel.ElementName).WorldRect.Y, "the settlement ends above the bottom bar");
        var panel = g.Get(OffLinePanel.CanvasName).GetComponent<OffLinePanel>()!;
        var report = g.Get(AwayReport.CanvasName).GetComponent<AwayReport>()!;
        // Read again through GameDataManager, since the nest variable was fetched before the
        // return.
        int souls = GameDataManager.beastNestData.soulPosInfos.Count - soulsBefore;
        Assert.True(souls > 0, "two hours fill free nest positions");
        // The last two figures count hatches and expeditions, of which this test arranges none.
        Assert.Equal((panel.spanTime, panel.gasIncome, panel.crystalIncome, souls, 0, 0), report.Shown);
        // Two hours are 7200 seconds; the range leaves 15 more for time passing around the return.
        Assert.InRange(panel.spanTime, 7200, 7215);
        Assert.Equal("Away for " + OffLinePanel.SpanCaption(panel.spanTime), g.TextOf(AwayReport.LineNames[0]));
        Assert.Equal("Soul beasts born: " + souls, g.TextOf(AwayReport.LineNames[3]));

        g.Click(OffLinePanel.ReceiveBtnName);
        g.Step();
        Assert.False(g.IsShown(AwayReport.BoardName));
    }

    [Fact]
    public void Hatch_stations_and_expeditions_are_counted_when_the_absence_outlasts_them()
    {
        using var t = new ScreenTour(SystemLanguage.ChineseSimplified);
        t.ToMainScene();
        // Two stations hatching, one due within the absence; one expedition out, due within it.
        var hatches = GameDataManager.hatchData.hatches;
        var spirit = GameDataManager.realDatas[0].id;
        (hatches[0].stateTag, hatches[0].remainTime, hatches[0].totalTime, hatches[0].resultRealID) = (2, 600, 900, spirit);
        (hatches[1].stateTag, hatches[1].remainTime, hatches[1].totalTime, hatches[1].resultRealID) = (2, 1e7f, 1e7f, spirit);
        var trip = GameDataManager.goOutDatas[0];
        (trip.playerState, trip.remainTime, trip.totalTime, trip.npcId, trip.realId) = (GoOutLogic.StateOut, 3600, 3600, GameDataManager.playerData.playerNpcId, spirit);
        // The trip is put straight into its out state, so its result is supplied by hand too.
        trip.goOutResult = new GoOutResult { crystalCount = 1, gifts = new() };
        GameDataManager.SaveAll();

        t.ReturnAfter(TimeSpan.FromHours(3));
        var report = t.Game.Get(AwayReport.CanvasName).GetComponent<AwayReport>()!;
        // Three hours are 10800 seconds: the hatch with 600 left and the trip with 3600 finish,
        // while the hatch with 10000000 does not.
        Assert.Equal((1, 1), (report.Shown.hatches, report.Shown.expeditions));
        Assert.Equal("孵化完成：1座", t.Game.TextOf(AwayReport.LineNames[4]));
        Assert.Equal("外出归来：1队", t.Game.TextOf(AwayReport.LineNames[5]));
    }
}
