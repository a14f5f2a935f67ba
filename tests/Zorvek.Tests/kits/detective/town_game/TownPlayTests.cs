/*
 * Checks the town game as a child meets it, from intro and map through rooms, door and inspection,
 * down to its voice lists and cut-scene sequencer. Each test makes its own TownPlayFixture, brings
 * the game to the point it needs, sends kit or pointer input, and then reads the screen, the clips
 * heard or the managers' state. Assets, saved progress and languages that differ from the
 * fixture's are set before the part of the game that uses them. Timed rules are checked on both
 * sides of their limit, so the RunFor values matter and belong together with the clip lengths.
 */
using Zorvek.AssetManagement;
using Zorvek.Detective;
using Zorvek.Detective.Common;
using Zorvek.Detective.GameThree;
using Zorvek.Engine.Assets;
using Zorvek.Engine.UI;
using Zorvek.Tests.account.profiles;
using Zorvek.Tests.kits.letters;
using System.Text.Json.Nodes;

namespace Zorvek.Tests.kits.detective.town_game;

/// <summary>The town game played headless on a scripted kit: its intro, the map, the room's rules, the door and the inspection.</summary>
[Collection("Headless")]
public sealed class TownPlayTests
{
    /// <summary>
    /// Single throws when the level has no such clue or has it twice, and the name must match in
    /// case.
    /// </summary>
    private static TownPlayFixture.ClueStep Clue(int level, string prop) => TownPlayFixture.SolutionOf(level).clues.Single(c => c.prop == prop);

    /// <summary>
    /// Looked up at each read, so a test that goes on after its room has ended must keep its own
    /// reference.
    /// </summary>
    private static RoomUI Screen => UIManager.Instance!.Room!;

    /// <summary>The first house's first room open and taking the kit; its step line.</summary>
    private static DetectiveStepLine InRoomOne(TownPlayFixture f)
    {
        // The step line is fetched last, once the room takes input, because it belongs to objects
        // of the loaded scene.
        f.OpenMap();
        f.TapHouse(1);
        f.WaitForRoom("room 1");
        return EngineObject.FindObjectOfType<TownSteps>()!.line!;
    }

    /// <summary>The first house's rooms played by its solution and its inspection taking marks; its step line.</summary>
    private static DetectiveStepLine AtInspectionOfOne(TownPlayFixture f, out TownPlayFixture.Solution solution)
    {
        f.OpenMap();
        solution = f.PlayRooms(1);
        f.WaitForMarking();
        return EngineObject.FindObjectOfType<TownSteps>()!.line!;
    }

    /// <summary>
    /// Watches all of the first house's rooms for captions that overlap the strip or the step line.
    /// The count above zero comes first: without a frame that shows both caption and strip, an
    /// empty list of overlaps would prove nothing.
    /// </summary>
    [Fact]
    public void TheNarrationsWordsNeverCoverTheStripOfThingsToFindNorTheStepLine()
    {
        using var f = new TownPlayFixture();
        // Words for what the characters say, which the sound-off child reads in the caption.
        LanguageManager.BundleSource = new SpokenWords();
        f.OpenMap();
        CoverWatch watch = new GameObject("CoverWatch").AddComponent<CoverWatch>();
        f.PlayRooms(1);
        Assert.True(watch.spokenOverTheStrip > 0, "the rooms' words were said while their strip showed");
        Assert.Empty(watch.covered);
    }

    /// <summary>Words for the lines the level's characters say as they come into a room.</summary>
    private sealed class SpokenWords : ILanguageBundleSource
    {
        public bool HasGroup(string category) => category == GameManager.KitName;

        /// <summary>
        /// The same two lines come back for whatever bundle and language is asked, so the words
        /// appear without any language being chosen.
        /// </summary>
        public IReadOnlyDictionary<string, string>? GetTextTable(string category, string bundleName, string language) =>
            new Dictionary<string, string> { ["zdet3_room_intro"] = "Let us look around this room.", ["zdet3_level_intro"] = "Something went missing in town." };

        public Font? LoadFont(string category, string fontAssetName) => null;
    }

    /// <summary>Notes, frame by frame, what the words of a cut-scene cover while a room's strip of things to find shows.</summary>
    private sealed class CoverWatch : Behaviour
    {
        public int spokenOverTheStrip;
        /// <summary>
        /// A set, so a caption that covers something for many frames is reported once.
        /// </summary>
        public readonly HashSet<string> covered = [];

        /// <summary>
        /// Screen rectangles make boxes under different parents comparable.
        /// </summary>
        private static Rect Box(DetectiveStepLine line) => UIConvert.ScreenRect((RectTransform)line.box!.Transform, null);

        protected override void Update()
        {
            // Frames without a spoken caption or without a visible strip are skipped before the
            // counter, so it counts just the frames in which an overlap was possible.
            if (FindObjectOfType<CutsceneCaption>()?.line is not { Shown.Length: > 0 } caption || UIManager.Instance?.Room?.hud is not { GameObject.ActiveInHierarchy: true } strip) return;
            spokenOverTheStrip++;
            if (Box(caption).Overlaps(UIConvert.ScreenRect(strip, null))) covered.Add("the strip under " + caption.Shown);
            // An empty step line is not counted as covered, since there is nothing to read in it.
            if (FindObjectOfType<TownSteps>()?.line is { Shown.Length: > 0 } steps && Box(caption).Overlaps(Box(steps))) covered.Add("the step line under " + caption.Shown);
        }
    }

    /// <summary>
    /// The scene is loaded directly, because OpenMap would wait until the map and so run past the
    /// intro. The first showing plays to its end and sets the first-time key; the second finds that
    /// key and offers the button.
    /// </summary>
    [Fact]
    public void TheIntroOffersItsSkipButtonOnlyAfterItPlayedOnce()
    {
        using var f = new TownPlayFixture();
        SceneManager.LoadScene(GameManager.SceneName);
        f.App.Step();
        f.Until(() => TownPlayFixture.Shows(GameManager.Splash), "the splash");
        f.Until(() => CutsceneSequencer.Instance.IsWorking, "the intro");
        Assert.False(UIManager.Instance!.Map!.skipButton!.GameObject.ActiveSelf);
        f.WaitForMap();
        Assert.Equal(1, f.Heard("zdet3_intro3"));
        Assert.True(PrefsHandler.HasFirstTimeKey);

        SceneManager.LoadScene(GameManager.SceneName);
        f.App.Step();
        // The state is asked for as well, so that some other running sequence is not taken for the
        // intro.
        f.Until(() => CutsceneSequencer.Instance.IsWorking && TownPlayFixture.Game.CurrentState == GameState.Intro, "the intro again");
        Assert.True(UIManager.Instance!.Map!.skipButton!.GameObject.ActiveSelf);
        UIManager.Instance.Map.skipButton.Press();
        f.WaitForMap();
        // The count covers both showings: still 1 means the skip came before the second showing
        // reached its third line.
        Assert.Equal(1, f.Heard("zdet3_intro3"));
    }

    /// <summary>
    /// The three cases differ from a valid tap by one thing at most: house 1 held too long, house 2
    /// still unlit on fresh progress, and house 1 tapped briefly.
    /// </summary>
    [Theory]
    [InlineData(1, 0.25f, false)]
    [InlineData(2, 0.05f, false)]
    [InlineData(1, 0.05f, true)]
    public void OnlyAShortTapOnALitHouseStartsItsLevel(int house, float hold, bool starts)
    {
        using var f = new TownPlayFixture();
        f.OpenMap();
        f.TapHouse(house, hold);
        // Two seconds give a started level time to leave the map, and a refused tap time to prove
        // that nothing follows.
        f.App.RunFor(2f);
        Assert.Equal(starts, TownPlayFixture.Game.CurrentState != GameState.Map);
    }

    /// <summary>
    /// The damage covers a misspelt key, text in place of a number, a level number outside the ten
    /// houses, a missing number and a file that breaks off. "cut" is not text to replace but the
    /// sign to keep only the first half of the file.
    /// </summary>
    [Theory]
    [InlineData("\"roomId\"", "\"roomID\"")]
    [InlineData("\"levelID\": 1,", "\"levelID\": \"one\",")]
    [InlineData("\"levelID\": 1,", "\"levelID\": 11,")]
    [InlineData("\"levelID\": 1,", "")]
    [InlineData("cut", "")]
    public void ARejectedLevelFileKeepsTheChildOnTheMapWithTheHouseStillLitAndSaysItCannotBePlayed(string part, string damaged)
    {
        using var f = new TownPlayFixture();
        string good = File.ReadAllText(Path.Combine(TownPlayFixture.Folder, "LevelHash_1.json"));
        // If the content's wording changed, Replace would find nothing and the test would run on a
        // whole file; this stops it with the part that was not found.
        Assert.True(part == "cut" || good.Contains(part), part);
        ZorvekAssetLoader.Register("LevelHash_1", new TextAsset(part == "cut" ? good[..(good.Length / 2)] : good.Replace(part, damaged)));
        f.OpenMap();
        f.TapHouse(1);
        f.Until(() => TownPlayFixture.Shows(LevelErrorPopup.TemplateName), "the card saying the level cannot be played");
        // The first house is the only one open: no other to choose.
        Assert.Contains(LevelErrorPopup.LeadingHomeText, TownPlayFixture.ShownTexts());
        Assert.Equal(GameState.Map, TownPlayFixture.Game.CurrentState);
        Assert.True(TownPlayFixture.IsLit(1));
        // The house is tapped again below, so the failed try must not leave a level marked as
        // selected.
        Assert.False(TownPlayFixture.Levels.isLevelSelected);

        // Closed, the card leaves the map as it was: a house whose file is whole again opens.
        GameObject.Find(LevelErrorPopup.TemplateName)!.GetComponent<LevelErrorPopup>()!.Close();
        f.App.Step();
        Assert.False(TownPlayFixture.Shows(LevelErrorPopup.TemplateName));
        // Registering the whole file under the same name replaces the damaged one, and the next
        // tap reads it without a new scene.
        ZorvekAssetLoader.Register("LevelHash_1", new TextAsset(good));
        f.TapHouse(1);
        f.WaitForRoom("room 1");
    }

    /// <summary>
    /// A null intro and a missing key are separate cases in the JSON, and both must go straight to
    /// the room. The kept intro is the counter-check that the clip and the sequence state are
    /// noticed at all.
    /// </summary>
    [Theory]
    [InlineData("null", 0)]
    [InlineData("absent", 0)]
    [InlineData("kept", 1)]
    public void ALevelWithoutAnIntroOpensItsFirstRoomStraightAway(string intro, int introsHeard)
    {
        using var f = new TownPlayFixture();
        JsonObject level = JsonNode.Parse(File.ReadAllText(Path.Combine(TownPlayFixture.Folder, "LevelHash_1.json")))!.AsObject();
        if (intro == "null") level["introSequence"] = null;
        if (intro == "absent") level.Remove("introSequence");
        ZorvekAssetLoader.Register("LevelHash_1", new TextAsset(level.ToJsonString()));
        f.OpenMap();
        f.TapHouse(1);
        bool sequence = false;
        f.Until(() =>
        {
            // The condition also records whether any polled frame was in the sequence state, which
            // would be over by the time the room is open.
            sequence |= TownPlayFixture.Game.CurrentState == GameState.Sequence;
            return TownPlayFixture.Levels.roomManager is { IsDestroyed: false, roomData.roomId: 1 } && TownPlayFixture.Game.CurrentState == GameState.Room;
        }, "the first room");
        // Comparing pairs ties both signs together: 0 expects (0, false) and 1 expects (1, true),
        // so a silent sequence fails too.
        Assert.Equal((introsHeard, introsHeard == 1), (f.Heard("zdet3_level_intro"), sequence));
    }

    /// <summary>
    /// Checks one text from each place: the error card on the map, the wrong-lens popup in a room
    /// and the solved screen. Where English could linger beside the translation, its absence is
    /// checked as well.
    /// </summary>
    [Fact]
    public void InGermanTheMapAndTheRoomsAndTheInspectionShowTheirTextsInGerman()
    {
        using var f = new TownPlayFixture();
        using var german = new BuiltLanguageData(GameManager.GameName, "german", GameManager.KitName);
        LanguageManager.LoadUITextTable(Zorvek.Tests.core.LanguageDataDownloadTests.RepoTable());
        string good = File.ReadAllText(Path.Combine(TownPlayFixture.Folder, "LevelHash_1.json"));
        // The misspelt key makes the game reject the level, which is the way to bring up the error
        // card.
        ZorvekAssetLoader.Register("LevelHash_1", new TextAsset(good.Replace("\"roomId\"", "\"roomID\"")));
        f.OpenMap();
        f.TapHouse(1);
        f.Until(() => TownPlayFixture.Shows(LevelErrorPopup.TemplateName), "the card saying the level cannot be played");
        Assert.Contains("Dieses Level kann nicht gespielt werden.", TownPlayFixture.ShownTexts());
        Assert.DoesNotContain(LevelErrorPopup.LeadingHomeText, TownPlayFixture.ShownTexts());
        GameObject.Find(LevelErrorPopup.TemplateName)!.GetComponent<LevelErrorPopup>()!.Close();

        ZorvekAssetLoader.Register("LevelHash_1", new TextAsset(good));
        f.App.RunFor(3.5f);
        f.TapHouse(1);
        f.WaitForRoom("room 1");
        // Room 1 does not take the zoom lens, so choosing it opens the popup whose text is read
        // next.
        f.Kit.Lens(CameraLens.Zoom);
        f.App.Step();
        Assert.Contains("Zoomlinse!", TownPlayFixture.ShownTexts());
        f.Kit.Lens(CameraLens.None);
        // Reloads the scene in the middle of the level, because Solve begins with a tap on the
        // map. The lens was taken off just before.
        f.OpenMap();
        f.Solve(1);
        List<string> solved = TownPlayFixture.ShownTexts();
        Assert.Contains("Gelöst!", solved);
        Assert.DoesNotContain("Solved!", solved);
    }

    /// <summary>
    /// Collects the captions in the order they appear and compares the whole list, so a missing,
    /// extra or swapped line fails. The caption must also be empty once the speaking is over.
    /// </summary>
    [Fact]
    public void WhatTheStorysCharactersSayIsWrittenAtTheTopWhileTheySayItInTheChildsLanguage()
    {
        using var f = new TownPlayFixture();
        using var german = new BuiltLanguageData(GameManager.GameName, "german", GameManager.KitName);
        LanguageManager.LoadUITextTable(Zorvek.Tests.core.LanguageDataDownloadTests.RepoTable());
        var seen = new List<string>();
        static DetectiveStepLine Caption() => EngineObject.FindObjectOfType<CutsceneCaption>()!.line!;
        // Notes each new caption on the way; never the condition itself.
        bool Note()
        {
            string shown = Caption().Shown;
            // Adds a caption only when it differs from the last one noted, so one that stands for
            // many frames appears once. Empty text between lines is passed over.
            if (shown.Length > 0 && (seen.Count == 0 || seen[^1] != shown)) seen.Add(shown);
            return false;
        }
        SceneManager.LoadScene(GameManager.SceneName);
        f.App.Step();
        // Note returns false, so the || goes on to the real condition after each look; && binds
        // tighter, which keeps the two map checks together.
        f.Until(() => Note() || GameManager.Instance is { CurrentState: GameState.Map } && LevelManager.Instance is { isTownMapLoaded: true }, "the town map");
        Assert.Equal(["Die Nacht fällt über unser Städtchen.", "Hallo! Ich bin Quibb, die Detektiv-Eule.", "Lösen wir die Rätsel, Haus für Haus!"], seen);
        Assert.Equal("", Caption().Shown);

        // This test did not go through OpenMap, so this call is what connects the scripted kit
        // before the house is tapped.
        f.WaitForMap();
        seen.Clear();
        f.TapHouse(1);
        // Two captions noted and none showing means the second has also been taken away, not just
        // begun.
        f.Until(() => Note() || seen.Count >= 2 && Caption().Shown.Length == 0, "room 1's intro said and written");
        Assert.Equal(GameState.Room, TownPlayFixture.Game.CurrentState);
        Assert.Equal(["In diesem Haus braucht jemand Hilfe!", "Suchen wir in diesem Zimmer nach Hinweisen."], seen);
        Assert.Equal("", Caption().Shown);
    }

    /// <summary>
    /// The map is opened again after each switch, so its houses are lit from the new child's
    /// progress. Going back to the first child shows that the second one's fresh start did not
    /// overwrite the saved win.
    /// </summary>
    [Fact]
    public void AnotherChildStartsWithTheFirstHouseOnlyWhileTheFirstChildKeepsItsProgress()
    {
        using var f = new TownPlayFixture();
        List<PlayerProfile> children = ProfileRig.Children("mia", "leo");
        ProfileUIController.SwitchTo(children[0]);
        f.OpenMap();
        f.Win(1);
        Assert.True(TownPlayFixture.IsLit(2));

        ProfileUIController.SwitchTo(children[1]);
        f.OpenMap();
        // Lists each lit house among the ten, so a house lit by mistake shows up in the failure by
        // its number.
        Assert.Equal([1], Enumerable.Range(1, 10).Where(TownPlayFixture.IsLit));

        ProfileUIController.SwitchTo(children[0]);
        f.OpenMap();
        Assert.Equal([1, 2], Enumerable.Range(1, 10).Where(TownPlayFixture.IsLit));
    }

    /// <summary>
    /// Follows one clue through the search in the order the child meets it: lens, search, card,
    /// shutter, wait. The texts are written out here, so a change of wording has to be made in this
    /// test too.
    /// </summary>
    [Fact]
    public void ARoomSaysEachStepOfTheSearchOnScreenFromTheLensToTheWaitAfterTheShutter()
    {
        using var f = new TownPlayFixture();
        DetectiveStepLine line = InRoomOne(f);
        TownPlayFixture.ClueStep apple = Clue(1, "Apple");
        f.App.Step();
        Assert.Equal("Choose a lens.", line.Shown);
        f.Kit.Lens(apple.Lens);
        f.App.Step(2);
        Assert.Equal("Move the lens to find what hides.", line.Shown);
        // The hand where a thing hides that the lens shows, not on the slide.
        Assert.True(line.HandShown);
        // No control is pointed at, because the hand marks an area of the room; TargetArea is
        // checked below instead.
        Assert.Null(line.PointedAt);
        // Takes the props the chosen lens reveals, finds their objects by name regardless of case,
        // and projects them to screen points. The hand may be on any of them, so one hit is
        // enough.
        Vector2[] hiding = [.. TownPlayFixture.Room.GetSolutionPropsCameraBased(apple.Lens)
            .SelectMany(p => TownPlayFixture.Room.InteractablesHolder!.Children.Where(c => string.Equals(c.Name, p.propName, StringComparison.OrdinalIgnoreCase)))
            .Select(c => GameManager.Instance!.MainCamera!.WorldToScreenPoint(c.Position)).Select(at => new Vector2(at.X, at.Y))];
        Assert.True(hiding.Any(at => line.TargetArea!.Value.Contains(at)), $"the hand on {line.TargetArea}, things at {string.Join(" ", hiding)}");
        f.Select(apple);
        f.App.Step();
        Assert.Equal("Choose a clue card.", line.Shown);
        f.Kit.Card(apple.Card);
        f.App.Step(2);
        Assert.Equal("Press the shutter to take a photo.", line.Shown);
        f.Shutter();
        f.App.Step();
        Assert.Equal("Wait a moment.", line.Shown);
    }

    /// <summary>
    /// The scripted kit keeps its last card in, so after the apple the slot still holds a card that
    /// is used up. Selecting the key must then ask for another card, and only a free one leads on
    /// to the shutter.
    /// </summary>
    [Fact]
    public void ACardHoldingAnEarlierFindAsksForAnotherCardBeforeTheShutter()
    {
        using var f = new TownPlayFixture();
        DetectiveStepLine line = InRoomOne(f);
        TownPlayFixture.ClueStep apple = Clue(1, "Apple"), key = Clue(1, "Key");
        f.Capture(apple);
        f.WaitForRoom("room 1 after the apple");
        // The apple's card stays in the slot.
        f.Select(key);
        f.App.Step();
        Assert.Equal(DetectiveSearchStep.Text(DetectiveSearchStep.Step.CardFull), line.Shown);
        f.Kit.Card(key.Card);
        f.App.Step(2);
        Assert.Equal(DetectiveSearchStep.Text(DetectiveSearchStep.Step.Shutter), line.Shown);
    }

    /// <summary>
    /// Drawing and step line must agree within one frame: after the press a single frame is
    /// stepped, and both the strip's found mark and the line are read from it. A line that lags by
    /// a frame would still ask for the shutter.
    /// </summary>
    [Fact]
    public void TheFrameThatDrawsAFindNoLongerAsksForTheShutter()
    {
        using var f = new TownPlayFixture();
        DetectiveStepLine line = InRoomOne(f);
        TownPlayFixture.ClueStep apple = Clue(1, "Apple");
        f.Select(apple);
        f.Kit.Card(apple.Card);
        f.App.Step(2);
        Assert.Equal(DetectiveSearchStep.Text(DetectiveSearchStep.Step.Shutter), line.Shown);
        LateKitReading.Next(() => f.Kit.Shutter(true));
        f.App.Step();
        // The strip names its slots "Slot_" plus the prop, and a find shows by the active "Found"
        // child.
        Assert.True(Screen.slots!.Find("Slot_Apple")?.Find("Found") is { GameObject.ActiveInHierarchy: true }, "the apple drawn found on the strip");
        Assert.Equal(DetectiveSearchStep.Text(DetectiveSearchStep.Step.Wait), line.Shown);
    }

    /// <summary>
    /// The inspection's counterpart of the shutter test: one frame after the lever moves, the card
    /// must be drawn turned and the line must have moved on.
    /// </summary>
    [Fact]
    public void TheFrameThatDrawsACardCrossedOutNoLongerAsksForTheLever()
    {
        using var f = new TownPlayFixture();
        DetectiveStepLine line = AtInspectionOfOne(f, out TownPlayFixture.Solution solution);
        GameObject card = TownPlayFixture.Inspection.FindPropCard(solution.lines[0][0])!;
        f.AimAt(card.Transform.Position);
        f.Until(() => TownPlayFixture.Inspection.selectedObject == card, "the crosshair on the card");
        f.App.Step();
        string lever = DetectiveGameThreeTexts.English[DetectiveGameThreeTexts.StepLever];
        Assert.Equal(lever, line.Shown);
        // The opposite of the lever's present position, because only a change crosses a card out.
        bool down = !TownPlayFixture.Inspection.isLeverDown;
        LateKitReading.Next(() => f.Kit.Lever(down));
        f.App.Step();
        // A turned card is recognised by its "Image" child being hidden.
        Assert.False(Helper.FindDeepChild(card.Transform, "Image") is { GameObject.ActiveInHierarchy: true }, "the card drawn turned");
        Assert.NotEqual(lever, line.Shown);
    }

    /// <summary>
    /// Uses a card that the first line really rules out, so the line goes from pointing to the
    /// lever to the tick without a correction in between.
    /// </summary>
    [Fact]
    public void TheInspectionSaysToPointThenPullTheLeverThenPressTheTick()
    {
        using var f = new TownPlayFixture();
        DetectiveStepLine line = AtInspectionOfOne(f, out TownPlayFixture.Solution solution);
        f.App.Step();
        Assert.Equal("Point the lens at a thing the clue rules out.", line.Shown);
        GameObject card = TownPlayFixture.Inspection.FindPropCard(solution.lines[0][0])!;
        f.AimAt(card.Transform.Position);
        f.Until(() => TownPlayFixture.Inspection.selectedObject == card, "the crosshair on the card");
        f.App.Step();
        Assert.Equal("Pull the lever to cross it out.", line.Shown);
        f.Kit.Lever(!TownPlayFixture.Inspection.isLeverDown);
        f.Until(() => TownPlayFixture.Inspection.selectedObjects.Contains(card), "the card flipped");
        f.App.Step();
        Assert.Equal("Cross out more, or press the tick.", line.Shown);
        // For this step the hand points at a button on the screen, not at a card on the table.
        Assert.Same(UIManager.Instance!.Elimination!.doneButton!.Transform, line.PointedAt);
    }

    /// <summary>
    /// Covers two kinds of wrong card: the answer itself, and a card that a later line rules out
    /// but this one does not. On either, the line says so and the hand shows a card to cross out;
    /// crossed out anyway, it must be turned back first.
    /// </summary>
    [Fact]
    public void OnTheAnswerOrAThingTheLineDoesNotRuleOutTheInspectionSaysNotThisOneAndPointsAtACardToCrossOut()
    {
        using var f = new TownPlayFixture();
        DetectiveStepLine line = AtInspectionOfOne(f, out TownPlayFixture.Solution solution);
        InspectionRoomManager inspection = TownPlayFixture.Inspection;
        f.App.Step();
        Assert.Equal(DetectiveGameThreeTexts.English[DetectiveGameThreeTexts.StepPoint], line.Shown);
        AssertTheHandOnACardToCrossOut(line, solution.answer);

        GameObject answer = inspection.FindPropCard(solution.answer)!;
        f.AimAt(answer.Transform.Position);
        f.Until(() => inspection.selectedObject == answer, "the crosshair on the answer");
        f.App.Step();
        Assert.Equal(DetectiveGameThreeTexts.English[DetectiveGameThreeTexts.StepNotThis], line.Shown);
        AssertTheHandOnACardToCrossOut(line, solution.answer);

        // Crossed out all the same, the answer is turned back before anything else is asked for.
        f.Kit.Lever(!inspection.isLeverDown);
        f.Until(() => inspection.selectedObjects.Contains(answer), "the answer crossed out");
        f.App.Step();
        Assert.Equal(DetectiveGameThreeTexts.English[DetectiveGameThreeTexts.StepTurnBack], line.Shown);
        // The lever works both ways: a second change on the same card takes its mark off again.
        f.Kit.Lever(!inspection.isLeverDown);
        f.Until(() => !inspection.selectedObjects.Contains(answer), "the answer turned back");
        f.App.Step();
        Assert.Equal(DetectiveGameThreeTexts.English[DetectiveGameThreeTexts.StepNotThis], line.Shown);

        // The first line says "not food": the hat is not the answer, but this line does not rule it out; the apple it does.
        string food = solution.lines[0].Single();
        // The hat is what the second line crosses out, so during the first line it is a wrong
        // choice without being the answer.
        GameObject hat = inspection.FindPropCard(solution.lines[1].Single())!;
        f.AimAt(hat.Transform.Position);
        f.Until(() => inspection.selectedObject == hat, "the crosshair on the hat");
        f.App.Step();
        Assert.Equal(DetectiveGameThreeTexts.English[DetectiveGameThreeTexts.StepNotThis], line.Shown);
        // With the hat refused, the hand has to lie on the card this line does rule out, not
        // merely on any card but the answer.
        Assert.Equal(food, CardUnderTip(line)?.Name, StringComparer.OrdinalIgnoreCase);
        f.Kit.Lever(!inspection.isLeverDown);
        f.Until(() => inspection.selectedObjects.Contains(hat), "the hat crossed out");
        f.App.Step();
        Assert.Equal(DetectiveGameThreeTexts.English[DetectiveGameThreeTexts.StepTurnBack], line.Shown);
    }

    /// <summary>
    /// Crosses out fewer cards on the first line than the solution does, so the last line has to
    /// catch up. Earlier levels are marked complete first, because house 5 is lit only then.
    /// </summary>
    [Fact]
    public void OnTheLastLineTheTickIsAskedForOnlyOnceEveryCardButTheAnswerIsCrossedOut()
    {
        using var f = new TownPlayFixture();
        for (int done = 1; done < 5; done++) PrefsHandler.SetLevelComplete(done);
        f.OpenMap();
        TownPlayFixture.Solution solution = f.PlayRooms(5);
        DetectiveStepLine line = EngineObject.FindObjectOfType<TownSteps>()!.line!;
        string tick = DetectiveGameThreeTexts.English[DetectiveGameThreeTexts.StepDone];
        bool lever = false;
        // The first line's feather alone: its fish is left for the last line, which then asks for two crosses.
        f.WaitForMarking();
        f.Mark(solution.lines[0][0], ref lever);
        Assert.True(TownPlayFixture.Inspection.OnEliminationConfirmation());
        f.Until(() => TownPlayFixture.Inspection.currentClueId == 2, "the last line");
        f.WaitForMarking();
        f.Mark(solution.lines[1][0], ref lever);
        f.App.Step();
        // The last line's own card is crossed out, but the fish from the first line still lies
        // beside the answer, so the tick must wait.
        Assert.NotEqual(tick, line.Shown);
        AssertTheHandOnACardToCrossOut(line, solution.answer);
        // Now the answer alone is left unmarked, and the tick is asked for and accepted.
        f.Mark(solution.lines[0][1], ref lever);
        f.App.Step();
        Assert.Equal(tick, line.Shown);
        Assert.True(TownPlayFixture.Inspection.OnEliminationConfirmation());
        f.Until(() => UIManager.Instance?.Elimination?.levelComplete is { ActiveSelf: true }, "the solved screen");
    }

    /// <summary>The hand's fingertip on a card still on the table that is not the answer.</summary>
    private static void AssertTheHandOnACardToCrossOut(DetectiveStepLine line, string answer)
    {
        GameObject? under = CardUnderTip(line);
        Assert.NotNull(under);
        Assert.NotEqual(answer, under!.Name, StringComparer.OrdinalIgnoreCase);
    }

    /// <summary>The card on the table under the shown hand's fingertip, if any.</summary>
    private static GameObject? CardUnderTip(DetectiveStepLine line)
    {
        Assert.True(line.HandShown);
        Vector2 tip = line.Fingertip!.Value;
        Camera camera = GameManager.Instance!.MainCamera!;
        // Half a card in world units; projecting the centre and one corner gives the card's half
        // size in pixels whatever the camera's scale.
        float half = DetectiveGameThreeTemplates.CardSize / 2f;
        return TownPlayFixture.Inspection.cards.FirstOrDefault(c => c.ActiveInHierarchy && Near(camera.WorldToScreenPoint(c.Transform.Position), tip,
            camera.WorldToScreenPoint(c.Transform.Position + new Vector3(half, half, 0f))));
    }

    /// <summary>
    /// The corner's distance from the centre is the reach on each axis, edges included: centre 500
    /// and corner 560 accept a tip from 440 to 560. Absolute values make it work for whichever
    /// corner is given.
    /// </summary>
    private static bool Near(Vector3 centre, Vector2 tip, Vector3 corner) =>
        Math.Abs(tip.X - centre.X) <= Math.Abs(corner.X - centre.X) && Math.Abs(tip.Y - centre.Y) <= Math.Abs(corner.Y - centre.Y);

    /// <summary>
    /// The popup comes at once, the spoken line only after the wrong lens has stayed for two
    /// seconds. The first try is put right after 1.5 s and stays silent; the second is left for 2.5
    /// s and is heard once.
    /// </summary>
    [Fact]
    public void AWrongLensPutRightWithinTwoSecondsShowsItsPopupAndSaysNothing()
    {
        using var f = new TownPlayFixture();
        // The popup shows the lens as the kit's lens buttons picture it.
        Sprite zoom = Sprite.FromTexture(new Texture2D(4, 4, "detective_lens_zoom"));
        // Registered before the lens is chosen, so the popup's picture can be compared with this
        // very sprite.
        ZorvekAssetLoader.Register("detective_lens_zoom", zoom);
        f.OpenMap();
        f.TapHouse(1);
        f.WaitForRoom("room 1");
        f.Kit.Lens(CameraLens.Zoom);
        f.App.Step();
        Assert.True(Screen.wrongLensPopup!.ActiveSelf);
        Assert.Same(zoom, Screen.wrongLensPicture!.Sprite);
        f.App.RunFor(1.5f);
        f.Kit.Lens(CameraLens.WhiteLight);
        f.App.Step();
        Assert.False(Screen.wrongLensPopup.ActiveSelf);
        // Another three seconds carry the clock well past the two-second mark, so a line that was
        // merely delayed would be heard here.
        f.App.RunFor(3f);
        Assert.Equal(0, f.Heard("zdet3_wrong_lens"));
        f.Kit.Lens(CameraLens.Zoom);
        f.App.RunFor(2.5f);
        Assert.Equal(1, f.Heard("zdet3_wrong_lens"));
    }

    /// <summary>
    /// Touching and selecting are separate: the lens helper names the touched object at once, while
    /// the room's selection stays null until the crosshair has rested for a second. A change of
    /// lens drops the selection within a frame.
    /// </summary>
    [Fact]
    public void APropIsSelectedAndPulsesASecondAfterTheCrosshairTouchesItUntilTheLensChanges()
    {
        using var f = new TownPlayFixture();
        f.OpenMap();
        f.TapHouse(1);
        f.WaitForRoom("room 1");
        TownPlayFixture.ClueStep apple = Clue(1, "Apple");
        f.Kit.Lens(apple.Lens);
        f.App.Step();
        f.Aim(apple.slide, apple.knob);
        f.Until(() => TownPlayFixture.Room.lensHelper!.currObj?.Name == "Apple", "the crosshair on the apple");
        Assert.Null(TownPlayFixture.Room.selectedPropObject);
        f.App.RunFor(1.1f);
        GameObject selected = TownPlayFixture.Room.selectedPropObject!;
        Assert.Equal("Apple", selected.Name);
        Vector3 before = selected.Transform.LocalScale;
        f.App.RunFor(0.3f);
        // The pulse is seen as growth: 0.3 s after the first look the prop is larger than it was.
        Assert.True(selected.Transform.LocalScale.X > before.X);
        f.Kit.Lens(CameraLens.Zoom);
        f.App.Step();
        Assert.Null(TownPlayFixture.Room.selectedPropObject);
    }

    /// <summary>
    /// The crosshair touches one prop and moves on before the select delay is up. In the first two
    /// cases it rests on the other prop, which the photo must take; in the third it rests on
    /// nothing, and the photo must take nothing.
    /// </summary>
    [Theory]
    [InlineData("Key", "Apple")]
    [InlineData("Apple", "Key")]
    [InlineData("Key", "")]
    public void AThingTheCrosshairOnlyPassesOverIsNotSelectedAndTheShutterTakesTheOneItRestsOn(string passed, string restsOn)
    {
        using var f = new TownPlayFixture();
        DetectiveStepLine line = InRoomOne(f);
        string search = DetectiveSearchStep.Text(DetectiveSearchStep.Step.Search), shutter = DetectiveSearchStep.Text(DetectiveSearchStep.Step.Shutter);
        TownPlayFixture.ClueStep over = Clue(1, passed);
        f.Kit.Lens(over.Lens);
        // The card is in from the start, so the line can go straight from searching to the
        // shutter, with no card step between.
        f.Kit.Card(Card.Card03);
        f.App.Step();
        LensHelper crosshair = TownPlayFixture.Room.lensHelper!;
        f.Aim(over.slide, over.knob);
        f.Until(() => crosshair.currObj?.Name == passed, $"the crosshair on the {passed}");
        float touched = Time.Now;
        // On to the other thing, or straight up to the room's bare top edge, before the passed one's second is up.
        if (restsOn.Length > 0) f.Aim(Clue(1, restsOn).slide, Clue(1, restsOn).knob);
        else f.Aim(0.35f, 0.95f);
        f.Until(() => crosshair.currObj?.Name != passed, $"the crosshair off the {passed}");
        // Guards the test itself: had the move taken longer than the select delay, the passed prop
        // could have been selected rightly and the checks below would mean nothing.
        Assert.True(Time.Now - touched < RoomManager.SelectDelay, $"the crosshair left the {passed} {Time.Now - touched} s after it touched it");
        Assert.Equal(search, line.Shown);
        if (restsOn.Length > 0) f.Until(() => crosshair.currObj?.Name == restsOn, $"the crosshair on the {restsOn}");

        // A child presses the shutter as soon as the line asks for it.
        if (restsOn.Length > 0) f.Until(() => line.Shown == shutter, "the line asking for the shutter", 3f);
        else
        {
            // Two seconds are longer than the one-second delay, so a selection still pending from
            // the passed prop would show up by now.
            f.App.RunFor(2f);
            Assert.Equal(search, line.Shown);
        }
        f.Shutter();
        f.App.Step();
        string[] drawnFound = [.. Screen.slots!.Children.Where(s => s.Find("Found") is { GameObject.ActiveInHierarchy: true }).Select(s => s.Name)];
        // Compares the full list of slots drawn as found, so a find of the passed prop fails as
        // surely as a missing one.
        Assert.Equal(restsOn.Length > 0 ? ["Slot_" + restsOn] : [], drawnFound);
    }

    /// <summary>
    /// The second press comes while the first hint is still speaking and is ignored: one clip is
    /// heard and the arrow stays off. The press after the half-second clip has ended is the second
    /// that counts, and it brings the arrow, gone again 4.5 s later.
    /// </summary>
    [Fact]
    public void TheHintSpeaksTheNextClueOnceAtATimeAndFromTheSecondPressShowsItsArrowForAWhile()
    {
        using var f = new TownPlayFixture();
        f.OpenMap();
        f.TapHouse(1);
        f.WaitForRoom("room 1");
        Button hint = Screen.hintButton!;
        Assert.True(hint.GameObject.ActiveInHierarchy);
        // The arrow is the first child of the prop's object, so the order of a prop's children
        // matters here.
        GameObject arrow = Helper.FindDeepChild(TownPlayFixture.Room.InteractablesHolder, "Apple")!.GetChild(0).GameObject;
        hint.Press();
        hint.Press();
        f.App.Step();
        Assert.Equal(1, f.Heard("zdet3_hint_whitelight"));
        Assert.False(arrow.ActiveSelf);
        f.App.RunFor(1.5f);
        hint.Press();
        f.App.Step();
        Assert.Equal(2, f.Heard("zdet3_hint_whitelight"));
        Assert.True(arrow.ActiveSelf);
        f.App.RunFor(4.5f);
        Assert.False(arrow.ActiveSelf);
    }

    /// <summary>
    /// Two refusals in turn: no card in the slot, then a card that already holds a clue. The
    /// missing-card line is heard once for two presses, and putting a card in takes its popup away.
    /// </summary>
    [Fact]
    public void TheShutterAnswersAMissingCardOnceAndACardThatHoldsAnEarlierClue()
    {
        using var f = new TownPlayFixture();
        f.OpenMap();
        f.TapHouse(1);
        f.WaitForRoom("room 1");
        f.Select(Clue(1, "Apple"));
        f.Shutter();
        f.Shutter();
        Assert.Equal(1, f.Heard("zdet3_card_missing"));
        Assert.True(Screen.noCardPopup!.ActiveSelf);
        f.Kit.Card(Card.Card01);
        f.App.Step();
        Assert.False(Screen.noCardPopup.ActiveSelf);
        f.Shutter();
        // A photo ties its card up for later clues, which is what makes the second press below a
        // wrong card.
        Assert.True(TownPlayFixture.Levels.IsCardBlocked(Card.Card01));

        // The key needs the same lens; Card01 now holds the apple.
        f.WaitForRoom("room 1 after the apple");
        f.Select(Clue(1, "Key"));
        f.Shutter();
        Assert.Equal(1, f.Heard("zdet3_wrong_card"));
        Assert.True(Screen.wrongCardPopup!.ActiveSelf);
        // The key is still to be found, so the refused photo took nothing.
        Assert.Single(TownPlayFixture.Room.remainingProps);
    }

    /// <summary>
    /// Room 1 fills Card01 and Card02, and the hat in room 2 is put on Card03. Replaying room 2
    /// must free Card03 alone, since the other two hold clues from a room that is not played again.
    /// </summary>
    [Fact]
    public void ReplayingARoomFreesOnlyTheCardsOfItsOwnClues()
    {
        using var f = new TownPlayFixture();
        f.OpenMap();
        f.TapHouse(1);
        f.WaitForRoom("room 1");
        f.Capture(Clue(1, "Apple"));
        f.WaitForRoom("room 1 after the apple");
        f.Capture(Clue(1, "Key"));
        f.Until(() => TownPlayFixture.Room.roomData!.roomId == 2 && DetectionManager.AllowDetectionInput, "room 2");
        // The stored card is swapped for Card03 on a copy of the step, so the test knows which
        // card to look for.
        f.Capture(Clue(1, "Hat") with { card = "Card03" });
        TownPlayFixture.Game.OnReplayPressed();
        f.App.Step();
        Assert.False(TownPlayFixture.Levels.IsCardBlocked(Card.Card03));
        Assert.True(TownPlayFixture.Levels.IsCardBlocked(Card.Card01));
        Assert.True(TownPlayFixture.Levels.IsCardBlocked(Card.Card02));
        Assert.False(TownPlayFixture.Levels.IsCardBlocked(Card.Card06));
    }

    /// <summary>
    /// The end is the longer of the voice line and four seconds: a line of 2.5 s gives 4 s, one of
    /// 6 s gives 6 s.
    /// </summary>
    [Theory]
    [InlineData(2.5f, 4f)]
    [InlineData(6f, 6f)]
    public void TheRoomEndsAfterTheLastCaptureLineButNoSoonerThanFourSeconds(float line, float end)
    {
        using var f = new TownPlayFixture();
        // Marking level 3 complete is enough to light house 4, without the levels before it.
        PrefsHandler.SetLevelComplete(3);
        f.OpenMap();
        // Level 4's first room: the yo-yo is its last clue, spoken by the second capture line.
        TownPlayFixture.Clip("zdet3_found2", line);
        f.TapHouse(4);
        f.WaitForRoom("room 1");
        f.Capture(Clue(4, "Shoe"));
        f.WaitForRoom("room 1 after the shoe");
        f.Capture(Clue(4, "Yoyo"));
        // Kept before the room ends, because the lookup could give another screen, or none,
        // afterwards.
        RoomUI screen = Screen;
        // The strip is checked 0.3 s before the end and 0.3 s after it: at 3.7 and 4.3 s in the
        // first case, at 5.7 and 6.3 s in the second.
        f.App.RunFor(end - 0.3f);
        Assert.True(screen.hud!.GameObject.ActiveSelf);
        f.App.RunFor(0.6f);
        Assert.False(screen.hud.GameObject.ActiveSelf);
    }

    /// <summary>
    /// The dials are set on the map, before there is a door, so no turn of a dial announces the
    /// code. The door must compare them itself once it is ready.
    /// </summary>
    [Fact]
    public void DialsAlreadyShowingTheCodeOpenTheDoorOnceTheNotepadIsOpenAndOnlyOnce()
    {
        using var f = new TownPlayFixture();
        PrefsHandler.SetLevelComplete(1);
        f.OpenMap();
        f.Kit.Dials(Pattern.Circle, Pattern.Trapezium, Pattern.MirrorTrapezium);
        f.TapHouse(2);
        f.Until(() => TownPlayFixture.Levels.lockedDoor is { IsReady: true }, "the notepad open");
        LockedDoorManager door = TownPlayFixture.Levels.lockedDoor!;
        Assert.True(door.isDoorOpen);
        // One dial is turned away and back, which enters the code a second time; the opening sound
        // must still have been heard just once.
        f.Kit.Dials(Pattern.LetterC, Pattern.Trapezium, Pattern.MirrorTrapezium);
        f.App.Step();
        f.Kit.Dials(Pattern.Circle, Pattern.Trapezium, Pattern.MirrorTrapezium);
        f.App.Step();
        Assert.Equal(1, f.Heard(LockedDoorManager.DoorOpen));
        f.WaitForRoom("the room behind the door");
    }

    /// <summary>
    /// Four cards lie on the table and one must stay, so a fourth mark is refused with its spoken
    /// line and the count stays at 3. Marking two of the marked cards again takes their marks off,
    /// leaving 1.
    /// </summary>
    [Fact]
    public void TheInspectionKeepsOneCardAndRefusesTooFewMarksOnTheLastLine()
    {
        using var f = new TownPlayFixture();
        PrefsHandler.SetLevelComplete(3);
        f.OpenMap();
        f.PlayRooms(4);
        f.WaitForMarking();
        InspectionRoomManager inspection = TownPlayFixture.Inspection;
        bool lever = false;
        foreach (string card in new[] { "Shoe", "Yoyo", "Carrot" }) f.Mark(card, ref lever);
        Assert.Equal(3, inspection.currentEliminations);
        f.Mark("Paw", ref lever);
        Assert.Equal(3, inspection.currentEliminations);
        Assert.Equal(1, f.Heard(InspectionRoomManager.KeepOne));
        foreach (string card in new[] { "Yoyo", "Carrot" }) f.Mark(card, ref lever);
        Assert.Equal(1, inspection.currentEliminations);

        // A middle line takes one mark; the last line asks for all but one of the cards left.
        inspection.currentClueId = 3;
        Assert.False(inspection.OnEliminationConfirmation());
        inspection.currentClueId = 1;
        Assert.True(inspection.OnEliminationConfirmation());
        f.Until(() => inspection.remainingProps.Count == 3 && inspection.IsMarkingOpen, "the second line");
        inspection.currentClueId = 3;
        f.Mark("Yoyo", ref lever);
        // Three cards are left, so the last line needs two marks: one is refused, and the second
        // makes it pass.
        Assert.False(inspection.OnEliminationConfirmation());
        f.Mark("Carrot", ref lever);
        Assert.True(inspection.OnEliminationConfirmation());
    }

    /// <summary>
    /// The second line gets the key in place of the hat, so the wrong card is left at the end. The
    /// level starts its inspection over with all three cards and is not saved as complete.
    /// </summary>
    [Fact]
    public void AWrongCardLeftStartsTheInspectionAgainFromItsFirstLineWithoutItsIntro()
    {
        using var f = new TownPlayFixture();
        f.OpenMap();
        f.PlayRooms(1);
        f.WaitForMarking();
        bool lever = false;
        f.Mark("Apple", ref lever);
        Assert.True(TownPlayFixture.Inspection.OnEliminationConfirmation());
        f.WaitForMarking();
        f.Mark("Key", ref lever);
        InspectionRoomManager first = TownPlayFixture.Inspection;
        // The confirmation is accepted because the number of marks is right; whether the right
        // card is left shows only in what follows.
        Assert.True(first.OnEliminationConfirmation());
        f.Until(() => UIManager.Instance?.Elimination?.levelFailed is { ActiveSelf: true }, "the try-again");
        // The new inspection is told apart from the old by comparing with the manager kept above,
        // because the old one could satisfy the other condition too early.
        f.Until(() => TownPlayFixture.Levels.eliminationArea != first && TownPlayFixture.Inspection.IsMarkingOpen, "the inspection again");
        Assert.Equal(1, TownPlayFixture.Inspection.currentClueId);
        Assert.Equal(3, TownPlayFixture.Inspection.remainingProps.Count);
        // The intro was heard once, before the first try, so the restart did not play it again.
        Assert.Equal(1, f.Heard("zdet3_elim_intro"));
        Assert.DoesNotContain(1, PrefsHandler.GetCompletedLevels());
    }

    [Fact]
    public void AVoiceListReturnsItsLengthAndCallsBackAfterItsGapsAndTailUnlessCutByAnother()
    {
        using var f = new TownPlayFixture();
        f.OpenMap();
        // The map's own line comes 2 s after the map shows, and would cut the list.
        f.App.RunFor(3f);
        TownPlayFixture.Clip("two_seconds", 2f);
        TownPlayFixture.Clip("three_seconds", 3f);
        int calls = 0;
        // The returned length is the clips alone, 2 + 3 = 5 s; the gap and the tail count only
        // towards the callback, due at 5.6 s.
        Assert.Equal(5f, Zorvek.Detective.GameThree.AudioManager.Instance!.PlayVO(["two_seconds", "three_seconds"], 0.1f, false, () => calls++), 2);
        // 2 s, a 0.1 s gap, 3 s and the 0.5 s tail, give or take the frames the waits end on.
        f.App.RunFor(5.4f);
        Assert.Equal(0, calls);
        // Brings the clock to 5.9 s, past the 5.6 s at which the callback is due.
        f.App.RunFor(0.5f);
        Assert.Equal(1, calls);
        Zorvek.Detective.GameThree.AudioManager.Instance.PlayVO(["two_seconds", "three_seconds"], 0.1f, false, () => calls++);
        f.App.RunFor(1f);
        Zorvek.Detective.GameThree.AudioManager.Instance.PlayVO("two_seconds");
        f.App.RunFor(6f);
        // The single clip cut the list after one second, and six more seconds are longer than the
        // list would have needed, so its callback is gone for good and not just late.
        Assert.Equal(1, calls);
    }

    [Fact]
    public void TheSequencerPlaysOneListAtATimeAndAWalkMovesAtFourUnitsASecond()
    {
        using var f = new TownPlayFixture();
        f.OpenMap();
        Transform spots = Helper.FindDeepChild(TownPlayFixture.Levels.townMapContentHolder!, "Sequence")!;
        var far = new GameObject("Spot_Far", spots);
        // Eight units away, a distance that takes two seconds at four units a second.
        far.Transform.Position = Helper.FindDeepChild(spots, "Spot_Centre")!.Position + new Vector3(8f, 0f, 0f);
        CutsceneHash Step(float post) => new() { prefabName = InspectionRoomManager.Guide, startLocatorName = "Spot_Centre", postDelay = post };
        int done = 0, second = 0;
        var sequencer = CutsceneSequencer.Instance;
        Assert.True(sequencer.StartSequencer(TownPlayFixture.Levels, [Step(0.5f), Step(0.5f), Step(0.5f)], () => done++, spots));
        // A list offered while another runs is refused, not queued: the call returns false and its
        // callback stays uncalled below.
        Assert.False(sequencer.StartSequencer(TownPlayFixture.Levels, [Step(0f)], () => second++, spots));
        f.App.RunFor(1.3f);
        Assert.Equal(0, done);
        f.App.RunFor(0.5f);
        // Three delays of 0.5 s make 1.5 s, so the list is unfinished at 1.3 s and done at 1.8 s,
        // with the sequencer free again.
        Assert.Equal((1, 0, false), (done, second, sequencer.IsWorking));

        var walk = new CutsceneHash
        {
            type = CutsceneType.translate, prefabName = InspectionRoomManager.Guide, startLocatorName = "Spot_Centre", endLocatorName = "Spot_Far",
            queuedAnimName = "idle", VO = ["two_seconds"], postDelay = 0.5f, loadFreshPrefab = true,
        };
        TownPlayFixture.Clip("two_seconds", 2f);
        sequencer.StartSequencer(TownPlayFixture.Levels, [walk], () => done++, spots);
        f.App.RunFor(1.8f);
        // The guide is put under the end spot when it arrives, so finding it there marks the end
        // of the walk: not yet at 1.8 s, but at 2.2 s.
        Assert.Null(far.Transform.Find(InspectionRoomManager.Guide));
        f.App.RunFor(0.4f);
        Assert.NotNull(far.Transform.Find(InspectionRoomManager.Guide));
        f.App.RunFor(2.2f);
        // Walk, voice and delay run one after another, 2 + 2 + 0.5 = 4.5 s. At 4.4 s the count
        // still stands at the first list's 1; at 4.9 s it is 2.
        Assert.Equal(1, done);
        f.App.RunFor(0.5f);
        Assert.Equal(2, done);
    }
}
