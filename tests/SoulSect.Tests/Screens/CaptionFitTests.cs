/*
 * Drives the game from a fresh start to its screens and checks that the captions met on the way
 * can be read. A table pairs a screen name with a script that works a ScreenTour through clicks,
 * clock advances and direct writes to the game's static data; Cases crosses the names with the
 * languages, and the theory runs one script on a tour of its own, then asks that tour for the
 * verdict. Scripts mostly write their data before they open the screen that shows it, and dispatch
 * a UI event where something already on show has to follow. The two facts at the end turn to the
 * checkers themselves: small scenes put together with Plate and Caption hold known good and bad
 * captions, which CaptionFit and CaptionContrast must tell apart.
 */
namespace SoulSect.Tests.Screens;

/// <summary>
/// Every screen of the game in every language: each text must fit its box at the smallest size it may shrink to,
/// keep its words whole and stay inside the screen and its frames. A new screen adds its way in to the table.
/// </summary>
public sealed class CaptionFitTests
{
    /// <summary>
    /// Cases pairs each of these with each key of the table, so one more language adds as many runs
    /// as the table has entries.
    /// </summary>
    private static readonly SystemLanguage[] Languages =
        { SystemLanguage.ChineseSimplified, SystemLanguage.ChineseTraditional, SystemLanguage.Japanese, SystemLanguage.English };

    /// <summary>The steps from a fresh start to each screen, checking what shows on the way.</summary>
    private static readonly Dictionary<string, Action<ScreenTour>> Screens = new()
    {
        ["start"] = t => t.Check("start"),
        ["story"] = t =>
        {
            t.BeginFirstRun();
            t.PassIntro(checkPages: true);
        },
        ["character choice"] = t =>
        {
            t.BeginFirstRun();
            // The pages of the intro are checked by the story entry; here and in the tutorial
            // entry they are just passed to reach what comes after.
            t.PassIntro();
            t.Check("character choice");
            t.Click(PlayerSelectManager.GirlBtnName);
            t.Check("character choice, a card picked");
        },
        ["tutorial"] = t =>
        {
            t.BeginFirstRun();
            t.PassIntro();
            t.Click(PlayerSelectManager.BoyBtnName);
            t.Click(PlayerSelectManager.StartBtnName);
            t.Game.Step();
            t.PlayTutorial(checkSteps: true);
        },
        ["sect map and menus"] = t =>
        {
            t.ToMainScene();
            t.Check("sect map");
            foreach (var tab in new[] { BottomPanel.BackyardBtnName, BottomPanel.GoOutBtnName, BottomPanel.CombineBtnName, BottomPanel.BaseBtnName })
            {
                t.Click(tab);
                t.Check("tab " + tab);
            }
            t.Click(BottomPanel.MoreBtnName);
            t.Check("more menu");
            // The more menu lies over the map, so it is left through its background button before
            // the next button of the bottom bar is pressed.
            t.Click(MoreCanvas.BlackBgBtnName);
            t.Click(BottomPanel.NpcrealBtnName);
            t.Check("companions and spirits menu");
        },
        ["more screens"] = t =>
        {
            t.ToMainScene();
            foreach (var entry in new[] { MoreCanvas.AchieveBtnName, MoreCanvas.CatalogBtnName, MoreCanvas.BagBtnName })
            {
                t.Click(BottomPanel.MoreBtnName);
                t.Click(entry);
                t.Check("more menu: " + entry);
                // The close button's name is put together from the canvas name and a suffix, so
                // MoreScreen has to give the canvas that the entry opens. The menu is opened anew
                // on each pass of the loop.
                t.Click(MoreScreen(entry) + "CloseBtn");
            }
            // A companion and a true spirit of one's own open their screens.
            GameDataManager.npcDatas.First(n => n.id != GameDataManager.playerData.playerNpcId).stateTag = 1;
            // The record in the player's own use is passed over, as in the line before for
            // companions, so that a further one joins. First throws if the data holds no other
            // record.
            GameDataManager.realDatas.First(r => r.id != GameDataManager.playerData.playerRealId).stateTag = 1;
            foreach (var (entry, screen) in new[] { (NpcRealCanvas.NpcBtnName, GameScenes.NpcCanvas), (NpcRealCanvas.RealBtnName, GameScenes.RealCanvas) })
            {
                t.Click(BottomPanel.NpcrealBtnName);
                t.Click(entry);
                t.Check("companions and spirits: " + screen);
                t.Click(screen + "CloseBtn");
            }
        },
        ["achievements"] = t =>
        {
            t.ToMainScene();
            // Every state an entry can show: collected, waiting, under way with large amounts, not begun.
            var records = GameDataManager.achieveDatas;
            // The index modulo 4 picks the state. With a target of 100, record 0 is achieved and
            // collected at 100, record 1 achieved but not collected at 100, record 2 under way at
            // 99 and record 3 not begun at 0; record 4 starts the round again. Max keeps the count
            // under way from falling below 1. The data is written before the panel is opened.
            for (int i = 0; i < records.Count; i++)
            {
                var row = AchieveCache.GetAchieveInfoById(records[i].id)!;
                records[i].isAchieve = i % 4 < 2;
                records[i].isGet = i % 4 == 0;
                records[i].achieveCount = i % 4 == 3 ? 0 : i % 4 == 2 ? Math.Max(1, row.targetCount - 1) : row.targetCount;
            }
            t.Click(BottomPanel.MoreBtnName);
            t.Click(MoreCanvas.AchieveBtnName);
            var scroll = t.Game.Get(AchievePanel.ScrollName).GetComponent<ScrollRect>()!;
            // A page is checked before the list is scrolled on, so the first and the last are both
            // covered. The end is found by a scroll and a step that leave the content where it
            // was. The limit of 40 keeps a list that never settles from looping for ever; a list
            // longer than that would be checked for its first 40 pages alone, so raise the limit
            // if the list grows so far.
            for (int page = 0; page < 40; page++)
            {
                t.Check($"achievements, page {page + 1}");
                var before = scroll.Content!.AnchoredPosition;
                scroll.ScrollBy(0, -1100);
                t.Game.Step();
                if (scroll.Content.AnchoredPosition == before) break;
            }
        },
        ["catalog"] = t =>
        {
            t.ToMainScene();
            // Everything owned and every chat unlocked, so every name and text shows; the cards are opened by
            // their entries' own buttons, as most cells lie below the fold of the grid.
            foreach (var n in GameDataManager.npcDatas) n.stateTag = 1;
            foreach (var r in GameDataManager.realDatas) (r.stateTag, r.grade) = (1, 40);
            foreach (var c in GameDataManager.itemData.cgDatas) c.count = 1;
            foreach (var sce in GameDataManager.scenarioDatas) sce.isUnlock = 1;
            t.Click(BottomPanel.MoreBtnName);
            t.Click(MoreCanvas.CatalogBtnName);
            t.Check("catalog: companions");
            foreach (var n in GameDataManager.npcDatas.Where(n => n.id != GameDataManager.playerData.playerNpcId))
            {
                // The handler is called directly and not through the tour's Click, so the game
                // step that lets the card appear is taken by hand in the next line.
                t.Game.Get(NpcSlotGoCtrl.EntryName(n.id)).GetComponent<NpcSlotGoCtrl>()!.bgBtn.OnClick.Invoke();
                t.Game.Step();
                t.Check("companion card " + n.id);
                t.Click(NpcCatalogPanel.QBtnName);
                t.Check("companion card, figure " + n.id);
                t.Click(NpcCatalogPanel.CloseBtnName);
            }
            t.Click(CatalogPanel.RealBtnName);
            t.Check("catalog: spirits");
            // Unlike the companions above, the spirits are walked without leaving out the player's
            // own.
            foreach (var r in GameDataManager.realDatas)
            {
                t.Game.Get(RealSlotGoCtrl.EntryName(r.id)).GetComponent<RealSlotGoCtrl>()!.bgBtn.OnClick.Invoke();
                t.Game.Step();
                t.Check("spirit card " + r.id);
                t.Click(RealCatalogPanel.CloseBtnName);
            }
            t.Click(CatalogPanel.CgBtnName);
            t.Check("catalog: CGs");
        },
        ["companions"] = t =>
        {
            t.ToMainScene();
            // Companions of every element with every chat open, gifts and ornaments in stock, one dressed.
            int player = GameDataManager.playerData.playerNpcId;
            foreach (var n in GameDataManager.npcDatas.Where(n => n.id != player)) (n.stateTag, n.grade, n.intimate) = (1, 40, 999);
            foreach (var gift in GameDataManager.itemData.giftDatas) gift.count = 12;
            // Max raises low stocks to 2 and leaves larger ones as they are.
            foreach (var d in GameDataManager.shopItemDatas) d.currentCount = Math.Max(d.currentCount, 2);
            foreach (var sce in GameDataManager.scenarioDatas) sce.isUnlock = 1;
            var dressed = GameDataManager.npcDatas.First(n => n.id != player);
            // One companion wears an ornament before the screens open, so the ornament lists meet
            // a worn piece as well as pieces in stock. The index throws if there are no head
            // ornaments.
            dressed.headOrnamentId = ShopCache.GetHeadOrnaData()[0].id;
            t.Click(BottomPanel.NpcrealBtnName);
            t.Click(NpcRealCanvas.NpcBtnName);
            // The loop variable is not used: the records just give the number of passes, while the
            // right button at the end of a pass moves the panel on to the next companion. The
            // label therefore reads the id from the panel itself, which names the companion really
            // on show.
            foreach (var _ in GameDataManager.npcDatas.Where(n => n.id != player))
            {
                t.Click(NpcCanvas.AttriTabName);
                t.Check("companion attributes " + t.Game.Get(NpcCanvas.ElementName).GetComponent<NpcCanvas>()!.currentNpcData!.id);
                t.Click(NpcCanvas.TalentTabName);
                t.Check("companion talents");
                t.Click(NpcCanvas.IntimateTabName);
                t.Check("companion intimacy");
                t.Click(NpcCanvas.RightBtnName);
            }
            t.Click(NpcCanvas.AttriTabName);
            t.Click(NpcAttriPanel.UpGradeBtnName);
            t.Check("companion breakthrough or upgrade");
            // The upgrade button may open the breakthrough dialog or raise the grade at once,
            // depending on the grade of the companion the panel stopped at. The dialog is answered
            // just when it is there, so the tab beneath can be reached either way.
            if (t.Game.IsShown(UpRankPanel.ElementName)) t.Click(UpRankPanel.BtnName);
            t.Click(NpcCanvas.IntimateTabName);
            t.Click(NpcIntimatePanel.OrnamentBtnName);
            t.Check("ornaments: head");
            t.Click(NpcOrnamentPanel.BackTabName);
            t.Check("ornaments: back");
            t.Click(NpcOrnamentPanel.CancelBtnName);
            t.Click(NpcIntimatePanel.OriginBtnName);
            t.Check("scenario list");
            t.Click(NpcOriginPanel.BackBtnName);
            // Every chat, line by line.
            foreach (var row in GameDataManager.npcInfoTable.npcScenarioInfos)
            {
                // The event opens the chat for this row without going through the scenario list,
                // so the walk does not depend on which companion a chat belongs to.
                MsgCenter.Instance.Dispatch(AreaCode.UI, UIEvent.Sce_Unlock, row);
                t.Game.Step();
                var chat = t.Game.Get(SceChatPanel.ElementName).GetComponent<SceChatPanel>()!;
                // The chat closes itself when it is clicked past its last line, and that is what
                // ends the loop. There is no count limit here, so a change to the chat must keep
                // that closing step.
                while (chat.IsOpen)
                {
                    t.Check("chat " + row.scenarioId + " line " + chat.currentIndex);
                    t.Click(SceChatPanel.NetBtnName);
                }
            }
        },
        ["backyard"] = t =>
        {
            t.ToMainScene();
            int player = GameDataManager.playerData.playerNpcId;
            foreach (var n in GameDataManager.npcDatas.Where(n => n.id != player)) n.stateTag = 1;
            // Pieces already placed in the yard keep their state; the rest become owned, so the
            // lists at the positions have something to offer.
            foreach (var d in ShopCache.GetYardOrnaData().Where(d => d.stateTag != ShopCache.Placed)) d.stateTag = ShopCache.Owned;
            t.Click(BottomPanel.BackyardBtnName);
            t.Check("backyard");
            t.Click(BackyardCanvas.OrnamentBtnName);
            // The bars slide out of the way first.
            t.Game.Advance(2);
            t.Check("backyard decoration mode");
            foreach (var (posName, _, _, _) in BackyardCanvas.Positions)
            {
                t.Click(BackyardCanvas.AddPosName(posName));
                t.Check("backyard decorations at " + posName);
                t.Click(BackyardCanvas.EnsureBtnName);
            }
            // Inside the loop this button closes the choice at one position; pressed once more, it
            // leaves the decoration mode. The two seconds after it let the bars slide back before
            // the companion button is clicked.
            t.Click(BackyardCanvas.EnsureBtnName);
            t.Game.Advance(2);
            t.Click(BackyardCanvas.CompanionBtnName);
            t.Check("backyard placing");
            t.Click(BackyardCanvas.AddSignName(1));
            t.Check("backyard choosing a companion");
            t.Click(BackyardCanvas.ChooseBackBtnName);
            // Placed pieces are cleared along with the owned ones, so the decoration mode opened
            // next has nothing at all to offer.
            foreach (var d in ShopCache.GetYardOrnaData()) (d.allCount, d.currentCount, d.stateTag) = (0, 0, -1);
            t.Game.Advance(2);
            t.Click(BackyardCanvas.OrnamentBtnName);
            t.Game.Advance(2);
            t.Check("backyard decoration mode, nothing bought");
            t.Click(BackyardCanvas.EnsureBtnName);
        },
        ["player panel and top bar"] = t =>
        {
            t.ToMainScene();
            var own = PlayerLogic.GetPlayerNpcData()!;
            // Every rank the top bar and the panel can show, and each state of the step up.
            foreach (int grade in new[] { 1, 10, 45, 75, 95, 120 })
            {
                own.grade = grade;
                // The grade was written straight into the record, which the top bar does not hear
                // of. The event makes it show the new grade before the check; without it the label
                // would name a grade that is not on screen.
                MsgCenter.Instance.Dispatch(AreaCode.UI, UIEvent.Show_Current_Grade, null);
                t.Check("top bar at grade " + grade);
                t.Click(AvatarPanel.AvatarBtnName);
                t.Check("player panel at grade " + grade);
                t.Click(PlayerInfoPanel.PicBtnName);
                t.Check("player panel, portrait, grade " + grade);
                t.Click(PlayerInfoPanel.TalentTabName);
                t.Check("player talents at grade " + grade);
                t.Click(PlayerInfoPanel.CloseBtnName);
            }
            // Grade 10 brings up the breakthrough dialog, and no gas makes it one that cannot be
            // paid. The player panel stays open below the dialog, so the same upgrade button
            // serves for the affordable case a few lines on.
            own.grade = 10;
            ScreenTour.Gas = 0;
            t.Click(AvatarPanel.AvatarBtnName);
            t.Click(PlayerInfoPanel.UpGradeBtnName);
            t.Check("player breakthrough, not affordable");
            t.Click(PlayerUpGradePanel.BtnName);
            ScreenTour.Gas = 123_456_789_012;
            // Gas alone does not make the breakthrough affordable: it also takes the essence that
            // belongs to the player's own character, found through that character's base row.
            ItemCache.GetItemDataBaseById(NpcCache.GetNpcBaseById(own.id)!.theEssenceId)!.count = 99;
            t.Click(PlayerInfoPanel.UpGradeBtnName);
            t.Check("player breakthrough, affordable");
            t.Click(PlayerUpGradePanel.BtnName);
            // The grade is set outright, whatever the breakthrough just confirmed made of it. At
            // grade 12 the button stands for a plain upgrade, which no gas refuses without a
            // dialog. Closing and reopening the panel makes it read the new grade and gas.
            own.grade = 12;
            ScreenTour.Gas = 0;
            t.Click(PlayerInfoPanel.CloseBtnName);
            t.Click(AvatarPanel.AvatarBtnName);
            t.Click(PlayerInfoPanel.UpGradeBtnName);
            t.Check("player upgrade refused");
            t.Click(PlayerInfoPanel.CloseBtnName);
            t.Click(AvatarPanel.FoldBtnName);
            t.Game.Advance(2);
            t.Check("bars folded");
            t.Click(AvatarPanel.FoldBtnName);
            t.Game.Advance(2);
            t.Click(BottomPanel.BackyardBtnName);
            t.Click(BackyardCanvas.OrnamentBtnName);
            t.Game.Advance(2);
            t.Check("backyard decorating, bars folded");
        },
        ["settings"] = t =>
        {
            t.ToMainScene();
            t.Click(BottomPanel.MoreBtnName);
            t.Click(MoreCanvas.SetBtnName);
            t.Check("settings");
        },
        ["away report"] = t =>
        {
            t.ToMainScene();
            t.ReturnAfter(TimeSpan.FromDays(2));
            t.Check("away report over the settlement");
        },
        ["save toast"] = t =>
        {
            t.ToMainScene();
            t.Game.Press(InputAction.SaveNow);
            t.Check("toast after Ctrl+S");
        },
        ["sect records"] = t =>
        {
            t.ToMainScene();
            t.Click(BottomPanel.MoreBtnName);
            t.Click(MoreCanvas.SetBtnName);
            t.Click(SetCanvas.RecordsBtnName);
            t.Check("sect records, new");
            t.Click(RecordsCanvas.CloseBtnName);
            // Long figures: a sect played for years.
            long hour = SectRecords.HourOf(t.Game.Clock.UtcNow);
            // The records are replaced while their screen is closed, so reopening it shows the new
            // figures. The hours are built from the present one backwards and then reversed,
            // oldest first. Their gas runs through seven heights: 123,456,789 for the present
            // hour, 864,197,523 for six hours before, then back to the first. The time played
            // comes to 99,999 hours and 59 minutes.
            GameDataManager.sectRecords = new SectRecordsData
            {
                gasEarned = 987_654_321_987_654, merges = 1_234_567, highestGrade = BeastNestLogic.MaxGrade, secondsPlayed = 99_999L * 3600 + 59 * 60,
                videosWatched = 12_345, hours = Enumerable.Range(0, SectRecords.ChartHours).Select(i => new HourGas { hour = hour - i, gas = 123_456_789L * (i % 7 + 1) }).Reverse().ToList(),
            };
            t.Click(SetCanvas.RecordsBtnName);
            t.Check("sect records, years of play");
        },
        ["save data"] = t =>
        {
            t.ToMainScene();
            // A backup has to exist before the screen opens, as the restore button with index 0 is
            // pressed below.
            SaveBackups.Make();
            t.Click(BottomPanel.MoreBtnName);
            t.Click(MoreCanvas.SetBtnName);
            t.Click(SetCanvas.SavesBtnName);
            t.Check("save data");
            // Import comes before export on purpose of the order: at this point the script has not
            // yet put any file in the transfer folder, which is what the message about nothing to
            // import needs.
            t.Click(SaveCanvas.ImportBtnName);
            t.Check("save data: nothing to import");
            t.Click(SaveCanvas.ExportBtnName);
            t.Check("save data: exported");
            t.Click(SaveCanvas.RestoreBtnName(0));
            t.Check("save data: restore?");
            t.Click(SaveCanvas.CancelBtnName);
            File.WriteAllText(Path.Combine(SaveTransfer.Folder, "zz" + SaveArchive.ExportExtension), "{}");
            // A write time one day ahead makes this file newer than the export made a moment ago,
            // so the import question is about this one. Its content is an empty JSON object, which
            // is not a save, and confirming brings up the message about a bad file.
            File.SetLastWriteTimeUtc(Path.Combine(SaveTransfer.Folder, "zz" + SaveArchive.ExportExtension), DateTime.UtcNow.AddDays(1));
            t.Click(SaveCanvas.ImportBtnName);
            t.Check("save data: import?");
            t.Click(SaveCanvas.ConfirmBtnName);
            t.Check("save data: a bad file");
        },
        ["buildings"] = t =>
        {
            t.ToMainScene();
            // Buildings still at grade 0 are raised to 1 so that a click on the map opens their
            // panel and not the notice to unlock them; higher grades stay.
            foreach (var b in GameDataManager.thunderTowerData.buildDs) b.grade = Math.Max(b.grade, 1);
            foreach (var (id, _, _) in GameScenes.MapSpots)
            {
                // These two have entries of their own in this table, with steps that suit them.
                if (id is BuildsId.BeastNest or BuildsId.ThunderTower) continue;
                t.Click(BuildMapBtn.ElementName(id));
                t.Check("building " + id);
                t.Click(CloseOf(id));
            }
        },
        ["nest"] = t =>
        {
            t.ToMainScene();
            t.Click(BeastNestBtn.ElementName);
            t.Game.Advance(12);
            t.Check("nest");
            t.Click(BeastNestPanel.UnLockBtnName);
            t.Check("nest: buy a position");
        },
        ["nest speed-up"] = t =>
        {
            t.ToMainScene();
            // The companion who brings the speed-up has joined.
            NpcCache.GetNpcDataById(NpcIdEnum._5)!.stateTag = 1;
            // The change is saved before the return, because a companion who joined in memory
            // alone would be lost if the data is loaded again.
            GameDataManager.NpcDataSave();
            t.ReturnAfter(TimeSpan.FromSeconds(30));
            // So short an absence may or may not bring up the report, so it is received just when
            // it is on show; left open, it would cover the nest button.
            if (t.Game.IsShown(OffLinePanel.ReceiveBtnName)) t.Click(OffLinePanel.ReceiveBtnName);
            t.Click(BeastNestBtn.ElementName);
            t.Click(AdUpSpeed.ElementName);
            t.Check("speed-up question");
            t.Click(PromptViews.TwoEnsureBtn);
            // A tenth of a second past the length of the video, so it has surely ended when its
            // close button is pressed.
            t.Game.Advance(AdmobInterface.settings.videoSeconds + 0.1);
            t.Click(SimulatedAdService.VideoCloseBtn);
            t.Check("speed-up running");
        },
        ["damaged save notice"] = t =>
        {
            t.ToMainScene();
            // The file is damaged between the first run and the restart, since the notice comes
            // from loading it again.
            t.DamageSave("PlayerData.save");
            t.Restart(TimeSpan.FromMinutes(5));
            t.Click(StartScene.StartBtnName);
            t.Game.Frames(3);
            // Without this line a missing notice would go unseen: the fit check would look at
            // whatever screen is there and could pass.
            Assert.True(t.Game.IsShown(SaveNoticePanel.ElementName), "the notice of the damaged save was expected");
            t.Check("damaged save notice");
        },
        ["tower"] = t =>
        {
            t.ToMainScene();
            ScreenTour.Gas = 100_000_000;
            // The tutorial builds the tower; its question is asked again of one in ruins.
            ThunderTowerCache.GetBuildDById(BuildsId.ThunderTower)!.grade = 0;
            t.Click(BuildMapBtn.ElementName(BuildsId.ThunderTower));
            t.Check("tower: unlock question");
            t.Click(PromptViews.PromptEnsureBtn);
            // The first click on the tower in ruins asks whether to unlock it; after the
            // confirmation the same button opens the list of buildings.
            t.Click(BuildMapBtn.ElementName(BuildsId.ThunderTower));
            t.Check("tower: buildings");
            foreach (var b in GameDataManager.thunderTowerData.buildDs)
            {
                // A building without a row in this list gives null here and is skipped.
                var info = t.Game.Find(BuildUpBarCtrl.InfoBtnName(b.id));
                if (info == null) continue;
                // Rows below the fold cannot be clicked, so the wheel is turned over the middle of
                // the list until the button comes free. The layout is brought up to date first,
                // because the point for the wheel is read from the list's rectangle. The loop ends
                // when the button can be clicked and in no other way, so a row must be within
                // reach of scrolling.
                while (!t.Game.CanClick(BuildUpBarCtrl.InfoBtnName(b.id)))
                {
                    EngineLoop.Layout();
                    EngineLoop.Input.Wheel(t.Game.Get(ThunderTowerPanel.BuildScrollName).WorldRect.Center, -1);
                    t.Game.Step();
                }
                t.Check("tower: buildings");
                t.Click(BuildUpBarCtrl.InfoBtnName(b.id));
                t.Check("tower: about building " + b.id);
                t.Click(BuildInfoPanel.CloseBtnName);
            }
            t.Click(ThunderTowerPanel.TalentTabName);
            t.Check("tower: talents");
            ScreenTour.Gas = 0;
            t.Click(TalentUpBarCtrl.UpBtnName(BuildsId.Talent1));
            t.Check("tower: a talent without the gas for it");
        },
        ["prompts"] = t =>
        {
            t.ToMainScene();
            t.Click(BuildMapBtn.ElementName(BuildsId.Shop));
            t.Check("notice: unlock at the tower");
            t.Click(PromptViews.SingleMiddleBtn);
            ScreenTour.Gas = 0;
            t.Click(BuildMapBtn.ElementName(BuildsId.ThunderTower));
            t.Check("tower without the gas to unlock it");
        },
        ["welcome back and ad overlay"] = t =>
        {
            t.ToMainScene();
            t.ReturnAfter(TimeSpan.FromHours(3));
            t.Check("welcome back");
            t.Click(OffLinePanel.DoubleBtnName);
            t.Check("ad overlay");
            t.Game.Advance(AdmobInterface.settings.videoSeconds + 0.1);
            t.Check("ad overlay, finished");
        },
        ["expedition"] = t =>
        {
            t.ToMainScene();
            t.Click(BottomPanel.GoOutBtnName);
            t.Click(GooutPosCtrl.ElementName(1));
            // This check needs a game in which no companion has joined yet, so it stands before
            // the lines that hand some out.
            t.Check("expedition choice with nobody to send");
            t.Click(PromptViews.SingleMiddleBtn);
            t.Click(GooutSelectPanel.CloseName);
            foreach (var id in new[] { NpcIdEnum._2, NpcIdEnum._3, NpcIdEnum._12 })
                (NpcCache.GetNpcDataById(id)!.stateTag, NpcCache.GetNpcDataById(id)!.grade) = (1, 3);
            foreach (var id in new[] { RealIdEnum._2, RealIdEnum._3, RealIdEnum._5 })
                (RealCache.GetRealDataById(id)!.stateTag, RealCache.GetRealDataById(id)!.grade) = (id == RealIdEnum._5 ? 2 : 1, 1);
            // The two trips use different companions and spirits, as those sent from position 1
            // are away when position 2 is filled. A third companion and a third spirit stay at
            // home.
            foreach (var (pos, npc, real) in new[] { (1, NpcIdEnum._2, RealIdEnum._2), (2, NpcIdEnum._3, RealIdEnum._3) })
            {
                t.Click(GooutPosCtrl.ElementName(pos));
                t.Check("expedition choice");
                t.Click(GooutNpcItemCtrl.ElementName(npc));
                t.Check("expedition choice, a companion chosen");
                t.Click(GooutSelectPanel.RealTabName);
                t.Click(GooutRealItemCtrl.ElementName(real));
                t.Check("expedition choice, the spirits");
                t.Click(GooutSelectPanel.GoBtnName);
                t.Check("expedition under way");
                t.Click(GooutingPanel.CloseName);
            }
            // Position 2 is given a result with one of each kind of find, so the end screen has
            // all its parts to show. Setting its remaining time to 0 lets the next step end the
            // trip, while position 1 is still under way; the positions screen then shows both
            // states at once.
            var back = GoOutLogic.GetGoOutData(2)!;
            back.goOutResult = new GoOutResult
            {
                crystalCount = 1234, gifts = new() { new GiftData { id = GameDataManager.itemData.giftDatas[0].id, count = 12 } },
                eggs = new() { new EggData { id = EggIdEnum.huo, count = 3 } }, npcs = new NpcData { id = NpcIdEnum._9 },
                cgs = new CgData { id = GameDataManager.itemData.cgDatas[0].id, count = 1 },
            };
            back.remainTime = 0;
            t.Game.Step();
            t.Check("expedition positions");
            t.Click(GooutPosCtrl.ElementName(2));
            t.Check("expedition end");
        },
        ["hatching palace"] = t =>
        {
            t.ToMainScene();
            StockPalace();
            t.Click(BuildMapBtn.ElementName(BuildsId.BeastPalace));
            t.Check("palace: stations");
            // The three stations are visited in turn: 0, which StockPalace leaves alone, takes an
            // egg; 1 is hatching and offers the speed-up; 2 is done and gives its spirit.
            t.Click(HatchReadyBarCtrl.EggBtnName(0));
            t.Check("palace: choosing an egg");
            t.Click(ChooseItemCtrl.EntryName(EggIdEnum.jin));
            t.Click(ChoosePanel.EnsureBtnName);
            t.Click(HatchingBarCtrl.UpSpeedBtnName(1));
            t.Check("palace: speed-up question");
            t.Click(PromptViews.PromptBackBtn);
            t.Click(HatchEndBarCtrl.PutBagBtnName(2));
            t.Check("palace: a new spirit");
            t.Click(PromptViews.SingleMiddleBtn);
            t.Click(BeastPalaceBg.ShowTabName);
            t.Check("palace: spirit shelf");
            t.Click(RealSoulBarCtrl.AddBtnName(RealIdEnum._3));
            t.Check("shelf: put on show");
            t.Click(PromptViews.PromptBackBtn);
            t.Click(RealSoulBarCtrl.RealBtnName(RealIdEnum._2));
            t.Check("spirit details at a breakthrough");
            t.Click(RealInfoPanel.ElementName + "UpGradeBtn");
            t.Check("breakthrough dialog");
            t.Click(RealInfoPanel.ElementName + "UpRankBtn");
            t.Check("spirit details after the breakthrough");
        },
        ["bag and item details"] = t =>
        {
            t.ToMainScene();
            StockPalace();
            t.Click(BottomPanel.MoreBtnName);
            t.Click(MoreCanvas.BagBtnName);
            t.Check("bag: items");
            foreach (var id in new[] { EggIdEnum.jin, 60001, 70001 })
            {
                t.Click(ItemCtrl.EntryName(id));
                t.Check("item details " + id);
                // The details are left by a tap on a bare point of the screen, not through a named
                // button. The tap goes straight to the input, so the step is taken by hand before
                // the next item is clicked.
                EngineLoop.Input.Tap(new Vector2(540, 40));
                t.Game.Step();
            }
            t.Click(BagCanvas.RealTabName);
            t.Check("bag: spirits");
            t.Click(BagCanvas.TidyBtnName);
            t.Check("bag: tidied");
        },
        ["shop"] = t =>
        {
            t.ToMainScene();
            ThunderTowerCache.GetBuildDById(BuildsId.Shop)!.grade = 1;
            ScreenTour.Gas = 123_456_789_012;
            GameDataManager.playerData.crystal = 99_999;
            t.Click(BuildMapBtn.ElementName(BuildsId.Shop));
            t.Check("shop: gas list");
            // The order of the filters matters: the list is left on gifts, the last one, and the
            // purchase after the loop is of a gift, whose buy button must be in the list. The
            // crystal list below ends on eggs for the same reason.
            foreach (var filter in new[] { GasShopPanel.HeadFilter, GasShopPanel.BackFilter, GasShopPanel.YardFilter, GasShopPanel.GiftFilter })
            {
                t.Click(filter);
                t.Check("shop: gas list filtered by " + filter);
            }
            t.Click(ShopSlotCtrl.BuyBtnName(GameDataManager.itemData.giftDatas[0].id));
            t.Check("shop: bought");
            t.Click(ShopPanel.CrystalTabName);
            t.Check("shop: crystal list");
            foreach (var filter in new[] { CrystalShopPanel.OrnamentFilter, CrystalShopPanel.EssenceFilter, CrystalShopPanel.EggFilter })
            {
                t.Click(filter);
                t.Check("shop: crystal list filtered by " + filter);
            }
            // The crystals are taken away after the list has been looked at, so the same buy
            // button now leads to the refusal.
            GameDataManager.playerData.crystal = 0;
            t.Click(ShopSlotCtrl.BuyBtnName(EggIdEnum.jin));
            t.Check("shop: not enough crystal");
            t.Click(ShopPanel.GasTabName);
            t.Click(GasShopPanel.HeadFilter);
            ScreenTour.Gas = 0;
            t.Click(ShopSlotCtrl.BuyBtnName(GameDataManager.shopItemDatas[0].id));
            t.Check("shop: not enough gas");
        },
        ["temple and sword pool"] = t =>
        {
            t.ToMainScene();
            foreach (var id in new[] { BuildsId.Temple, BuildsId.Idol, BuildsId.SwordPool }) ThunderTowerCache.GetBuildDById(id)!.grade = 3;
            t.Click(BuildMapBtn.ElementName(BuildsId.Temple));
            t.Check("temple");
            // The next crystal is due: it rises over the idol.
            TempleLogic.Instance!.remainTime = 0.2f;
            // The crystal is due after 0.2 of these 0.5 seconds, so the check meets it 0.3 seconds
            // into its rise. A much longer advance could miss it.
            t.Game.Advance(0.5);
            t.Check("temple: a crystal rising");
            t.Click(TempleBg.CloseBtnName);
            t.Click(BuildMapBtn.ElementName(BuildsId.SwordPool));
            t.Check("sword pool: empty");
            t.Click(SwordPanel.AddBtnName);
            t.Check("sword pool: put-in question");
            t.Click(PromptViews.PromptEnsureBtn);
            t.Check("sword pool: the spirit in the pool");
        },
        ["welcome back without network"] = t =>
        {
            t.ToMainScene();
            t.ReturnAfter(TimeSpan.FromHours(3), network: false);
            t.Check("no network");
        },
    };

    /// <summary>
    /// Anything but the first two entries counts as the bag, so a further entry in the loop of the
    /// "more screens" script needs an arm here, or the script would look for the bag's close
    /// button.
    /// </summary>
    private static string MoreScreen(string entry) => entry switch
    {
        MoreCanvas.AchieveBtnName => GameScenes.AchieveCanvas,
        MoreCanvas.CatalogBtnName => GameScenes.CatalogCanvas,
        _ => GameScenes.BagCanvas,
    };

    /// <summary>
    /// The palace names its close button itself; the other panels follow the pattern of panel name
    /// and suffix.
    /// </summary>
    private static string CloseOf(int id) => id == BuildsId.BeastPalace ? BeastPalaceBg.CloseBtnName : BuildingPanel(id) + "CloseBtn";

    /// <summary>
    /// The palace at its top grade with a station in each state, a hand of items, and spirits in the bag, on show
    /// and at a breakthrough grade.
    /// </summary>
    private static void StockPalace()
    {
        var palace = ThunderTowerCache.GetBuildDById(BuildsId.BeastPalace)!;
        palace.grade = 3;
        var h = GameDataManager.hatchData.hatches;
        // Station 0 is not touched, so it stays free for an egg. Station 1 is hatching with its
        // whole time still ahead, as remaining and total time are equal, and station 2 has
        // finished. Both carry the spirit that comes out.
        h[1].stateTag = 2;
        h[1].remainTime = h[1].totalTime = 5400;
        h[1].resultRealID = RealIdEnum._11;
        h[2].stateTag = 3;
        h[2].resultRealID = RealIdEnum._6;
        // A count of five digits on each holding tries the width of the labels.
        foreach (var r in ItemPanel.Holdings(GameDataManager.itemData)) r.count = 12345;
        foreach (var (id, grade, state) in new[] { (RealIdEnum._2, 13, 2), (RealIdEnum._3, 27, 1), (RealIdEnum._4, 40, 2), (RealIdEnum._7, 5, 3) })
        {
            var r = RealCache.GetRealDataById(id)!;
            r.grade = grade;
            r.stateTag = state;
        }
        ScreenTour.Gas = 123_456_789_012;
        // The records above were changed behind the back of the UI, so these two events tell the
        // map button of the palace and the bag's spirit list to read them again.
        MsgCenter.Instance.Dispatch(AreaCode.UI, UIEvent.UpDate_BuildBtn_UI, palace);
        MsgCenter.Instance.Dispatch(AreaCode.UI, UIEvent.Bag_Real_UpDate_Show, null);
    }

    private static string BuildingPanel(int id) => id switch
    {
        BuildsId.BeastPalace => GameScenes.PalacePanel,
        BuildsId.Shop => GameScenes.ShopPanel,
        BuildsId.Temple => GameScenes.TemplePanel,
        _ => GameScenes.SwordPanel,
    };

    /// <summary>
    /// A case carries the key of the script and not the script itself, so a failing run is named by
    /// its screen and language, and the test looks the script up again.
    /// </summary>
    public static TheoryData<string, SystemLanguage> Cases()
    {
        var data = new TheoryData<string, SystemLanguage>();
        foreach (var screen in Screens.Keys)
            foreach (var language in Languages) data.Add(screen, language);
        return data;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void Every_text_fits_its_box(string screen, SystemLanguage language)
    {
        // Each case has its own tour, disposed at the end even when a step throws, so the scripts
        // may change the game's data freely.
        using var tour = new ScreenTour(language);
        Screens[screen](tour);
        tour.AssertAllFit();
    }

    /// <summary>A screen of three captions: one that fits, one too long for its box even at half size, and one
    /// half outside the frame that clips it.</summary>
    [Fact]
    public void The_check_names_the_texts_that_overflow_or_are_cut_off_and_passes_the_rest()
    {
        // TooLong has 20 characters for a box of 200 by 60: at half of size 60 about six go on a
        // line, and there is height for two lines at best. HalfOut has a box from -50 to 350 in a
        // frame that ends at 200. Cut has height to spare but is one long word in a width of 100,
        // and the checker looks for broken words before it looks at overflow.
        using var g = TestGame.Start(firstScene: "fit", registerScenes: () => SceneManager.Register("fit", () =>
        {
            var root = new Transform("Fit");
            root.AddComponent<Canvas>();
            Caption(root, "Fits", "灵气", 0, 0, 400, 100);
            Caption(root, "TooLong", "一二三四五六七八九十一二三四五六七八九十", 0, 200, 200, 60);
            var frame = new Transform("Frame", root).SetCenter(0, 600, 400, 100);
            frame.AddComponent<RectMask>();
            Caption(frame, "HalfOut", "Start Game", 150, 0, 400, 100);
            Caption(root, "Cut", "Extraordinarily", 0, 800, 100, 400);
        }));
        g.Step();
        var problems = CaptionFit.Problems(g);
        // The exact count is what shows that the caption named Fits is passed. The space after
        // each path below makes the whole path match, not just its beginning.
        Assert.Equal(3, problems.Count);
        Assert.Contains(problems, p => p.StartsWith("Fit/TooLong ") && p.Contains("half size"));
        Assert.Contains(problems, p => p.StartsWith("Fit/Frame/HalfOut ") && p.Contains("Fit/Frame"));
        Assert.Contains(problems, p => p.StartsWith("Fit/Cut ") && p.Contains("cuts a word"));
    }

    /// <summary>
    /// Cream on a pale plate, and on a plate of the design's own jade picture, fails; dark ink on the same pale plate,
    /// cream on a dark plate and an outlined caption on the pale plate pass.
    /// </summary>
    [Fact]
    public void The_contrast_check_names_the_captions_that_do_not_stand_out_from_what_is_behind_them()
    {
        using var g = TestGame.Start(firstScene: "contrast", registerScenes: () => SceneManager.Register("contrast", () =>
        {
            var root = new Transform("Contrast");
            root.AddComponent<Canvas>();
            Plate(root, "Pale", new Color(236, 218, 178), 0, -600);
            Caption(root.Find("Pale")!, "Faint", "灵气", 0, 0, 400, 100).Color = MyColor.ThinColor;
            Plate(root, "Pale2", new Color(236, 218, 178), 0, -300);
            Caption(root.Find("Pale2")!, "Ink", "灵气", 0, 0, 400, 100).Color = MyColor.DimColor;
            Plate(root, "Dark", Palette.Soot, 0, 0);
            Caption(root.Find("Dark")!, "Cream", "灵气", 0, 0, 400, 100).Color = MyColor.ThinColor;
            Plate(root, "Pale3", new Color(236, 218, 178), 0, 300);
            // Colour and plate are the same as for Faint, which fails; the outline alone makes the
            // difference, as the checker then measures against the dark rim and not the plate.
            var rimmed = Caption(root.Find("Pale3")!, "Rimmed", "灵气", 0, 0, 400, 100);
            rimmed.Color = MyColor.ThinColor;
            rimmed.Outline = true;
            var art = new Transform("Art", root).SetCenter(0, 600, 480, 160);
            art.AddComponent<Image>().Sprite = UiKit.Load(UiSprites.PanelInner);
            Caption(art, "OnArt", "灵气", 0, 0, 400, 100).Color = MyColor.ThinColor;
            // A caption that a screen laid over it hides is not seen, so not named, though the window leaves out
            // only its plate and still draws it.
            Plate(root, "Pale4", new Color(236, 218, 178), 300, 0);
            Caption(root.Find("Pale4")!, "Covered", "灵气", 0, 0, 400, 100).Color = Palette.Soot;
            // It has the same centre and size as Pale4, so it covers the whole box of the caption,
            // and it is added after it. Added before, it would count as the background of the
            // caption and not as its cover.
            Plate(root, "Cover", Palette.Soot, 300, 0);
            // Nor is a dark one just scrolled out of its list's clip, though the window still draws it there.
            var list = new Transform("List", root).SetCenter(0, -820, 480, 100);
            list.AddComponent<RectMask>();
            // The list reaches 50 up and down from its middle, while this caption's box runs from
            // 50 to 150, so no letters are left inside the clip and the checker skips it.
            Caption(list, "CutAway", "灵气", 0, 100, 400, 100).Color = Palette.Soot;
        }));
        g.Step();
        var problems = CaptionContrast.Problems(g);
        // Two and no more: the count is what proves that Ink, Cream, Rimmed, Covered and CutAway
        // are passed. The quotes around Pale below keep Pale2 and its like from matching.
        Assert.Equal(2, problems.Count);
        Assert.Contains(problems, p => p.StartsWith("Contrast/Pale/Faint ") && p.Contains("'Pale'"));
        Assert.Contains(problems, p => p.StartsWith("Contrast/Art/OnArt ") && p.Contains("panel_inner"));
    }

    /// <summary>
    /// An image without a sprite is read by the contrast check as plain white under its tint, so
    /// the plate counts with exactly this colour. At 480 by 160 it reaches past the captions of 400
    /// by 100 set on it.
    /// </summary>
    private static void Plate(Transform parent, string name, Color colour, float x, float y) =>
        new Transform(name, parent).SetCenter(x, y, 480, 160).AddComponent<Image>().Color = colour;

    /// <summary>
    /// Gives back the text component so that a caller can go on to set its colour or outline. The
    /// position is relative to the parent, and the size of 60 is what the fit scene's boxes are
    /// measured for.
    /// </summary>
    private static Text Caption(Transform parent, string name, string text, float x, float y, float w, float h)
    {
        var t = new Transform(name, parent).SetCenter(x, y, w, h);
        var c = t.AddComponent<Text>();
        c.Value = text;
        c.FontSize = 60;
        return c;
    }
}
