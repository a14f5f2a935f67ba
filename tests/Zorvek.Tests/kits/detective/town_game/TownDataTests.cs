/*
 * Checks the town game's data mostly without playing a level. Level files are read from the
 * content folder and passed to HashHandler as text, as shipped or after an edit to level 2's JSON.
 * Progress is written through PrefsHandler and read back as levels, as the raw stored string and
 * as lit houses on the map. Visit records are filled by hand in the order a visit would, level,
 * then room, then hints and the room's end, and their joined strings are compared.
 */
using Zorvek.Engine.Backends.Headless;
using System.Text.Json.Nodes;
using Zorvek.Analytics;
using Zorvek.Detective;
using Zorvek.Detective.GameThree;
using Zorvek.Tests.analytics;
using Zorvek.Tests.kits.letters;

namespace Zorvek.Tests.kits.detective.town_game;

/// <summary>The town game's records: the strict level files, the inspection's card grid, the saved progress, the visit record and the texts.</summary>
[Collection("Headless")]
public sealed class TownDataTests
{
    private static string Level(int n) => File.ReadAllText(Path.Combine(TownPlayFixture.Folder, $"LevelHash_{n}.json"));

    /// <summary>
    /// Parses a fresh copy of level 2 on each call, so an edit never reaches the file or another
    /// test.
    /// </summary>
    private static string Edited(Action<JsonObject> edit)
    {
        JsonObject level = JsonNode.Parse(Level(2))!.AsObject();
        edit(level);
        return level.ToJsonString();
    }

    [Theory]
    [InlineData("roomID")]
    [InlineData("levelId")]
    [InlineData("wrongType")]
    public void ALevelFileWithAnUndeclaredMemberOrAWrongTypeIsRejected(string fault)
    {
        // The member the files use is "levelID"; "levelId" differs only in case and must still
        // count as undeclared. The wrong type is the text "2" where a number belongs. In each case
        // the reader answers null instead of throwing.
        string text = Edited(level =>
        {
            JsonObject room = level["rooms"]![0]!.AsObject();
            if (fault == "wrongType") level["levelID"] = "2";
            else if (fault == "roomID") room["roomID"] = 1;
            else level[fault] = 2;
        });
        Assert.Null(HashHandler.ReadLevel(text, "LevelHash_2"));
    }

    [Fact]
    public void EveryShippedLevelsLinesRuleOutItsThingsButTheAnswerEachOnceAndAnOlderFileWithoutThemStillReads()
    {
        for (int n = 1; n <= LevelManager.MAX_LEVEL_TO_UNLOCK; n++)
        {
            LevelData level = HashHandler.ReadLevel(Level(n), "LevelHash_" + n)!;
            // The things photographed, whose cards lie on the inspection's table.
            IEnumerable<string> cards = TownPlayFixture.SolutionOf(n).clues.Select(c => c.prop);
            List<string> ruled = [.. level.eliminationData!.clues!.SelectMany(c => c.rulesOut ?? [])];
            // Both sides are sorted but not made distinct, so a thing ruled out twice fails just
            // as a missing one does, and so does ruling out the answer.
            Assert.Equal(cards.Where(t => t != level.finalPropName).Order(), ruled.Order());
        }
        LevelData older = HashHandler.ReadLevel(Edited(level =>
        {
            foreach (var clue in level["eliminationData"]!["clues"]!.AsArray()) clue!.AsObject().Remove("rulesOut");
        }), "LevelHash_2")!;
        // A missing list reads as null, not as an empty list, which is why the flattening above
        // needs its fallback.
        Assert.All(older.eliminationData!.clues!, c => Assert.Null(c.rulesOut));
    }

    [Fact]
    public void EveryShippedLevelReadsStrictlyWithTheMembersTheGameDoesNotUseAndItsDefaults()
    {
        for (int n = 1; n <= LevelManager.MAX_LEVEL_TO_UNLOCK; n++) Assert.Equal(n, HashHandler.ReadLevel(Level(n), "LevelHash_" + n)!.levelId);
        // Level 1 carries propScale, isAnim, animName, finalPropPrefab and finalPropAnimName, level 2's door names no code.
        Assert.Contains("\"propScale\"", Level(1));
        Assert.Contains("\"finalPropPrefab\"", Level(1));
        LevelData two = HashHandler.ReadLevel(Level(2), "LevelHash_2")!;
        // With no code in the file, the door falls back to these three patterns in this order.
        Assert.Equal([Pattern.Circle, Pattern.Trapezium, Pattern.MirrorTrapezium], two.rooms[0].DoorCode);
        Assert.Null(two.introSequence);
        // An explicit null must be accepted and read the same as the absent member above, with the
        // rest of the level intact.
        LevelData nulled = HashHandler.ReadLevel(Edited(level => level["introSequence"] = null), "LevelHash_2")!;
        Assert.Null(nulled.introSequence);
        Assert.Equal(CameraLens.BlackLight, nulled.rooms[0].props.Single(p => p.propName == "Bone").cameraLens);
    }

    /// <summary>
    /// Two to six cards have layouts of their own: five make a row of three at y -4 and a row of
    /// two at y 4, the second starting at -3.5, all 8 apart. Seven run on in a single row from
    /// -8,-8 in steps of 8, and a lone card lies at that same start.
    /// </summary>
    [Theory]
    [InlineData(1, "-8,-8")]
    [InlineData(2, "-6,0 6,0")]
    [InlineData(3, "-8,0 0,0 8,0")]
    [InlineData(4, "-6,-5 6,-5 -6,5 6,5")]
    [InlineData(5, "-8,-4 0,-4 8,-4 -3.5,4 4.5,4")]
    [InlineData(6, "-8,-4 0,-4 8,-4 -8,4 0,4 8,4")]
    [InlineData(7, "-8,-8 0,-8 8,-8 16,-8 24,-8 32,-8 40,-8")]
    public void TheInspectionCardsLieOnTheGridForTheirNumber(int cards, string expected)
    {
        using var host = HeadlessHost.Create();
        var holder = new GameObject("ContentHolder");
        for (int i = 0; i < cards; i++) new GameObject("Card" + i, holder.Transform);
        GridMapper grid = holder.AddComponent<GridMapper>();
        grid.Initialize();
        grid.MapChildrenToGrid();
        // Invariant formatting keeps -3.5 written with a point whatever the machine's culture, as
        // the expected strings need.
        string laid = string.Join(" ", holder.Transform.Children.Select(c => FormattableString.Invariant($"{c.LocalPosition.X},{c.LocalPosition.Y}")));
        Assert.Equal(expected, laid);
    }

    /// <summary>
    /// Only the highest completed level counts: with just 3 completed, houses 1 to 4 are lit,
    /// though 1 and 2 were never finished. Level 10 would give 11 but stays at 10.
    /// </summary>
    [Theory]
    [InlineData(new int[0], 1)]
    [InlineData(new[] { 1, 2, 3 }, 4)]
    [InlineData(new[] { 3 }, 4)]
    [InlineData(new[] { 9 }, 10)]
    [InlineData(new[] { 10 }, 10)]
    public void HousesLightUpToOnePastTheHighestCompletedLevelAndNeverAnEleventh(int[] completed, int highestLit)
    {
        using var f = new TownPlayFixture();
        foreach (int level in completed) PrefsHandler.SetLevelComplete(level);
        f.OpenMap();
        Assert.Equal(Enumerable.Range(1, highestLit), Enumerable.Range(1, 10).Where(TownPlayFixture.IsLit));
    }

    [Fact]
    public void ProgressKeepsTheOrderOfFirstCompletionSkipsEmptyPartsAndBelongsToOneChild()
    {
        using var f = new TownPlayFixture();
        // With nothing saved the list holds a single 0 instead of being empty, so one past the
        // highest is level 1.
        Assert.Equal([0], PrefsHandler.GetCompletedLevels());
        PrefsHandler.SetLevelComplete(2);
        PrefsHandler.SetLevelComplete(1);
        PrefsHandler.SetLevelComplete(2);
        // Each level is stored with a comma after it, and completing 2 again neither adds nor
        // moves it.
        Assert.Equal("2,1,", PrefManager.GetString(PrefsHandler.CompletedLevelsKey, "", true, true));
        PrefManager.SetString(PrefsHandler.CompletedLevelsKey, "1,,3,", true, true);
        Assert.Equal([1, 3], PrefsHandler.GetCompletedLevels());
        string other = PrefManager.GetProfileBasedKey(PrefsHandler.CompletedLevelsKey, "another-child", GameManager.KitName, GameManager.GameName);
        Assert.False(Zorvek.Engine.Storage.PlayerPrefs.HasKey(other));
    }

    [Fact]
    public void TheVisitRecordListsEachLevelsRoomsWithTheirEndAndHints()
    {
        using var f = new TownPlayFixture();
        var record = new DetectiveThreeAnalyticsData(null, GameManager.KitName, GameManager.GameName);
        record.AddNewLevelInfo("1");
        record.CurrLevelInfo!.AddNewRoomInfo(3);
        // Hints count towards the room open at the time: both fall to room 3 and none to room 5,
        // giving "2,0". Rooms started number two, but only the one ended with true counts as
        // completed.
        record.HintUsed();
        record.HintUsed();
        record.CurrLevelInfo.OnRoomComplete(true);
        record.CurrLevelInfo.AddNewRoomInfo(5);
        record.CurrLevelInfo.OnRoomComplete(false);
        record.PrepareForSending();
        Assert.Equal(("hats_info", "3,5", "1,0", "2,0", "2", "1"),
            (record.EventName, record.room_started, record.room_completed, record.room_hints_clicked, record.room_started_count, record.room_completed_count));
    }

    [Theory]
    [InlineData(false, "5", "0")]
    [InlineData(true, "", "")]
    public void ARoomOpenAtAPauseIsReportedAgainWhenTheVisitContinues(bool finishedBeforePause, string roomsAfter, string completedAfter)
    {
        using var f = new TownPlayFixture();
        RecordingAnalyticsService analytics = RecordingAnalyticsService.Install();
        var record = new DetectiveThreeAnalyticsData(null, GameManager.KitName, GameManager.GameName);
        record.AddNewLevelInfo("1");
        record.CurrLevelInfo!.AddNewRoomInfo(5);
        if (finishedBeforePause) record.CurrLevelInfo.OnRoomComplete(true);
        // The pause sends a first event, and resuming keeps just the unfinished room. Room 5 left
        // open appears again in the second event as "5" with "0"; had it been finished, that event
        // is still sent, but with empty lists.
        record.SendIncompleteData();
        record.ResumeData();
        record.SendCompleteData();
        var sent = analytics.Tracked("hats_info").Select(c => c.Properties).ToList();
        Assert.Equal(2, sent.Count);
        Assert.Equal("5", sent[0]["hats_room_started"]);
        Assert.Equal(roomsAfter, sent[1]["hats_room_started"]);
        Assert.Equal(completedAfter, sent[1]["hats_room_completed"]);
    }

    [Fact]
    public void TheGamesTextsShowInGerman()
    {
        using var host = HeadlessHost.Create();
        // The language data is in place before the first text is asked for, and is disposed before
        // the host because it was declared later.
        using var german = new BuiltLanguageData(GameManager.GameName, "german", GameManager.KitName);
        Assert.Equal("Die Karte ist voll!", DetectiveGameThreeTexts.Get(DetectiveGameThreeTexts.WrongCard));
        Assert.Equal("Röntgenlinse!", DetectiveGameThreeTexts.Lens(CameraLens.X_Ray));
        Assert.Equal("Gelöst!", DetectiveGameThreeTexts.Get(DetectiveGameThreeTexts.LevelComplete));
    }
}
