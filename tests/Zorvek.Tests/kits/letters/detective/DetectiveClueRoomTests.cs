/*
 * Opens the clue room directly, without playing the rooms before it, and drives it with tiles that
 * the rig lays. Object makes the test's findables, Open puts them in a case and loads the room,
 * and UntilFinding waits until the room asks for a Z. From there a test lays a Z to open a box,
 * clears the tiles, waits for ClueSpelling and lays the clue word; after that the room either
 * searches again or goes on to the line-up. That order matters, because letters count only in the
 * state that asks for them.
 */
using Glyphet.WithOutKitDetection;
using Zorvek.Glyphet.Detective;

namespace Zorvek.Tests.kits.letters.detective;

using AudioManager = Zorvek.Glyphet.Detective.AudioManager;

/// <summary>The clue room played headless with scripted tiles: the pin board, the blank of a clue sentence, opening a box with a Z and spelling its clue.</summary>
public sealed class DetectiveClueRoomTests
{
    /// <summary>
    /// Without a clue the text and the word stay empty, and such an object gets a polaroid but no
    /// box or thread.
    /// </summary>
    private static FindableData Object(string word, bool clue, int section = 0) => new()
    {
        findableName = word, findableWord = word, litSprite = "detective_" + word, clueSprite = "detective_" + word,
        clueText = clue ? "The ____ was here." : "", clueWord = clue ? word : "", sectionNo = section,
    };

    /// <summary>Opens the clue room of a case holding the given rooms, straight from its last room.</summary>
    private static ClueRoomController Open(DetectiveRig rig, CaseName name, params FindableData[][] rooms)
    {
        // Replaces the case's loaded data, so the tests do not depend on what the case file holds.
        // Each inner array becomes one room, whose name is simply its place in the list.
        CaseFile file = rig.Flow.caseFiles.First(c => c.caseName == name);
        file.caseData = new CaseData { caseName = name.ToString(), caseCulprit = "Bunny", suspectsInCase = ["Cat", "Bunny"] };
        for (int i = 0; i < rooms.Length; i++) file.caseData.sceneDatas.Add(new SceneData { sceneName = (SceneName)i, findableDatas = rooms[i].ToList() });
        (rig.Flow.currentCaseFile, rig.Flow.currentGameState) = (file, GameState.InCase);
        rig.Ui.DisableCaseIcons();
        // The current case and the state are set first, since the clue room is built from them;
        // the controller is there as soon as this returns.
        rig.Flow.LoadClueRoomScene();
        return rig.Flow.clueRoomController!;
    }

    private static ClueRoomController OpenTwoClues(DetectiveRig rig, CaseName name = CaseName.case1) =>
        Open(rig, name, [Object("cake", true)], [Object("lamp", true)]);

    /// <summary>
    /// Lays no tiles while the owl's intro runs, so nothing is left in the windows to be read as an
    /// answer when the search begins.
    /// </summary>
    private static void UntilFinding(DetectiveRig rig, ClueRoomController room) =>
        Assert.True(rig.LayUntil("", () => room.currentClueRoomState == ClueRoomState.ObjectFinding), "the clue room never asked for a Z");

    [Fact]
    public void TheBoardLightsTheCluePolaroidsFirstWithThreadsBetweenThemAndLeavesTheOtherObjectsDim()
    {
        using var rig = new DetectiveRig();
        // The first room's object carries no clue, yet the clues take the first places on the board.
        ClueRoomController room = Open(rig, CaseName.case1, [Object("rock", false), Object("cake", true)], [Object("lamp", true), Object("bell", true)]);
        Assert.Equal(4, room.polaroids.Count(p => p.ActiveSelf));
        // The rock was given first but is shown last: the clues keep their order among themselves
        // and come before it.
        Assert.Equal(["detective_cake", "detective_lamp", "detective_bell", "detective_rock"],
            room.polaroids.Take(4).Select(p => p.Transform.Find(ClueRoomController.PhotoName)!.GameObject.GetComponent<SpriteRenderer>()!.Sprite!.Name));
        // The lit copy exists for the three clues alone.
        Assert.Equal([true, true, true, false], room.polaroids.Take(4).Select(p => p.Transform.Find(ClueRoomController.PhotoLitName) is not null));
        // Three clues are joined by two threads, one between each neighbouring pair.
        Assert.Equal(2, room.threads.Count(t => t.ActiveSelf));
        Assert.Equal(["cake", "lamp", "bell"], room.sectionObjects.Select(s => s.findable!.clueWord));
        // All the objects were made with section 0, so the boxes take their numbers from their
        // place among the clues and not from the findable.
        Assert.Equal([0, 1, 2], room.sectionObjects.Select(s => s.sectionNo));
        // Lit in the intro: the clue photos fade to their lit copies, the other stays as it was.
        Assert.True(rig.Until(() => room.polaroids[2].Transform.Find(ClueRoomController.PhotoLitName)!.GameObject.GetComponent<SpriteRenderer>()!.Color.A > 0.99f, 10f));
        Assert.Null(room.polaroids[3].Transform.Find(ClueRoomController.PhotoLitName));
    }

    /// <summary>
    /// With some letters missing, apple keeps its first two and shows ap___; with all missing it
    /// shows five underscores. A one-letter word is shown whole under either option, and an unknown
    /// option shows the whole word. The word is lower-cased in each case, so Apple gives apple.
    /// </summary>
    [Theory]
    [InlineData("few_letters_missing", "apple", "The <color=#00000044>ap___</color> was here.")]
    [InlineData("all_letters_missing", "apple", "The <color=#00000044>_____</color> was here.")]
    [InlineData("all_letters_visible", "apple", "The <color=#00000044>apple</color> was here.")]
    [InlineData("something_else", "Apple", "The <color=#00000044>apple</color> was here.")]
    [InlineData("all_letters_missing", "a", "The <color=#00000044>a</color> was here.")]
    [InlineData("few_letters_missing", "a", "The <color=#00000044>a</color> was here.")]
    public void TheBlankShowsAsManyFaintLettersAsTheLetterHelpAllows(string help, string word, string shown)
    {
        using var rig = new DetectiveRig(load: false);
        PrefManager.SetGlyphetLetterHelpOption(help);
        // The four underscores of the sentence are only a marker: the blank put in their place is
        // as long as the word.
        Assert.Equal(shown, ClueRoomController.SetupClueText("The ____ was here.", word));
        // The completed sentence pays no heed to the letter help and has no faint colour.
        Assert.Equal("The " + word.ToLowerInvariant() + " was here.", ClueRoomController.CompletedClueText("The ____ was here.", word));
    }

    [Fact]
    public void AZInWindowOneOpensTheFirstBoxOnceAndItsClueIsSpelledInTheSentence()
    {
        using var rig = new DetectiveRig();
        // Set before the room opens, so that the blank checked below has no letters in it.
        PrefManager.SetGlyphetLetterHelpOption("all_letters_missing");
        ClueRoomController room = OpenTwoClues(rig);
        UntilFinding(rig, room);
        Assert.True(rig.Ui.gridUI!.ActiveSelf);
        // A Z in a window without a box opens nothing.
        rig.Lay("   Z");
        // Three blanks put the Z in the fourth window, while the two boxes belong to windows one
        // and two.
        Assert.Equal(ClueRoomState.ObjectFinding, room.currentClueRoomState);
        // The tiles are cleared and zoom mode awaited before the next Z, so that it counts as a
        // fresh answer and not as the old one moved.
        Assert.True(rig.LayUntil("", () => rig.Wrapper.IsZoomMode));
        Assert.True(rig.LayUntil("Z", () => room.currentClueRoomState != ClueRoomState.ObjectFinding));
        ClueObject first = room.sectionObjects[0];
        Assert.Same(first, room.currentClueObject);
        Assert.True(first.found);
        Text sentence = room.clueSpellUI!.Transform.Find(ClueRoomController.ClueTextName)!.GameObject.GetComponent<Text>()!;
        // Cake has four letters, so the blank has four underscores.
        Assert.Equal("The <color=#00000044>____</color> was here.", sentence.Value);
        Assert.True(room.clueSpellUI.ActiveSelf);
        // The other box is hidden while this clue is spelled and comes back with the next search.
        Assert.False(room.sectionObjects[1].clueObject!.ActiveSelf);
        // The Z is taken away before the spelling starts, or it would stand in the first window of
        // the clue word.
        Assert.True(rig.LayUntil("", () => room.currentClueRoomState == ClueRoomState.ClueSpelling));
        Assert.True(rig.LayUntil("CAKE", () => room.clueFoundCount == 1));
        Assert.Equal("The cake was here.", sentence.Value);
        Assert.Contains("word_cake", rig.Heard);
        Assert.Contains("case1_cake_clue_success", rig.Heard);
        UntilFinding(rig, room);
        // The sentence is put away for the next search.
        Assert.False(room.clueSpellUI.ActiveSelf);
        Assert.True(room.sectionObjects[1].clueObject!.ActiveSelf);
        // The found box stays closed to a second Z.
        rig.Lay("Z");
        rig.Step(3);
        Assert.Equal(ClueRoomState.ObjectFinding, room.currentClueRoomState);
        // The state alone would not show whether the second Z had any effect, so the current
        // object is checked as well.
        Assert.Same(first, room.currentClueObject);
    }

    [Fact]
    public void OnTheOnScreenKeyboardOnlyTheBoxesWindowsAreNumberedAndTheNotebookLiesAboveTheKeyboard()
    {
        using var rig = new DetectiveRig(withoutKit: true);
        ClueRoomController room = OpenTwoClues(rig);
        UntilFinding(rig, room);
        // Two clues give two numbers, though the keyboard can have more windows than that.
        Assert.Equal(["1", "2"], rig.Ui.gridUI!.GetComponentsInChildren<TextLineRenderer>().Select(n => n.Text));
        // Starts the box's sequence directly, as this test is about the layout and not about how a
        // Z is read.
        room.StartCoroutine(room.ObjectFoundSequences(room.sectionObjects[0]));
        Assert.True(rig.Until(() => room.currentClueRoomState == ClueRoomState.ClueSpelling && AlphabetDetectionUI.Instance is { Shown: true }));
        rig.Step(2);
        // The keyboard's windows stand for the kit's tray, whose slots would poke out beside and behind them.
        Assert.False(rig.Input.slotManager!.ActiveInHierarchy, "the kit's tray shows behind the on-screen keyboard");
        Rect world = Camera.Main!.PixelRect;
        Rect sentence = UIConvert.ScreenRect((RectTransform)room.clueSpellUI!.Transform.Find(ClueRoomController.ClueTextName)!, null);
        // The camera's view starts above the dock, so its lower edge tells how much height the
        // keyboard takes.
        Assert.True(world.Y > 0.3f * Screen.Height, "the keyboard's dock takes no room");
        // Compares heights only: the sentence must lie wholly between the lower and upper edge of
        // the room's view.
        Assert.True(sentence.Y >= world.Y && sentence.Y + sentence.Height <= world.Y + world.Height, $"the sentence at {sentence} lies outside the room's view {world}");
    }

    /// <summary>
    /// The blank moves with the language, to the end in German and to the front in Japanese, while
    /// the clue word itself stays cake.
    /// </summary>
    [Theory]
    [InlineData("german", "Hier war <color=#00000044>____</color>.", "Hier war cake.")]
    [InlineData("japanese", "<color=#00000044>____</color>が ここに あった。", "cakeが ここに あった。")]
    public void TheClueSentenceShowsInTheChildsLanguageBeforeAndAfterSpelling(string language, string blank, string spelled)
    {
        using var rig = new DetectiveRig();
        // Declared after the rig, so it is disposed first, while the rig's host still runs.
        using var texts = new BuiltLanguageData(DetectiveAssets.GameKey, language);
        PrefManager.SetGlyphetLetterHelpOption("all_letters_missing");
        ClueRoomController room = OpenTwoClues(rig);
        UntilFinding(rig, room);
        // The steps are the same as in English: the search takes a Z and the word is spelled CAKE,
        // whatever the language of the sentence.
        Assert.True(rig.LayUntil("", () => rig.Wrapper.IsZoomMode));
        Assert.True(rig.LayUntil("Z", () => room.currentClueRoomState != ClueRoomState.ObjectFinding));
        Assert.True(rig.LayUntil("", () => room.currentClueRoomState == ClueRoomState.ClueSpelling));
        Text sentence = room.clueSpellUI!.Transform.Find(ClueRoomController.ClueTextName)!.GameObject.GetComponent<Text>()!;
        Assert.Equal(blank, sentence.Value);
        Assert.True(rig.LayUntil("CAKE", () => room.clueFoundCount == 1));
        Assert.Equal(spelled, sentence.Value);
    }

    /// <summary>
    /// The cases on either side of the change are tested: case 3 still uses the first line, and
    /// case 4 is the first to use the other.
    /// </summary>
    [Theory]
    [InlineData(CaseName.case1, "case1_clue_spell")]
    [InlineData(CaseName.case3, "case1_clue_spell")]
    [InlineData(CaseName.case4, "case_clue_spell")]
    [InlineData(CaseName.case10, "case_clue_spell")]
    public void TheOwlExplainsSpellingAsItsCaseNumberAsks(CaseName name, string spell)
    {
        using var rig = new DetectiveRig();
        // Only the first case has its own line; the others fall back to it.
        if (name != CaseName.case1) rig.MissingClips.Add(name + "_clue_zoom");
        ClueRoomController room = OpenTwoClues(rig, name);
        UntilFinding(rig, room);
        // The filter keeps the two explaining lines. A clue's own lines have "clue_" in their
        // names as well, but no box has been opened yet, so none has been heard.
        Assert.Equal(["case1_clue_zoom", spell], rig.Heard.Where(h => h.Contains("clue_")));
    }

    [Fact]
    public void AfterTheLastClueTheLineUpFollowsNotAnotherSearch()
    {
        using var rig = new DetectiveRig();
        // With a single clue, the first one solved is also the last.
        ClueRoomController room = Open(rig, CaseName.case2, [Object("pen", true)]);
        UntilFinding(rig, room);
        Assert.True(rig.LayUntil("Z", () => room.currentClueRoomState != ClueRoomState.ObjectFinding));
        Assert.True(rig.LayUntil("", () => room.currentClueRoomState == ClueRoomState.ClueSpelling));
        // Waits for either outcome, so a wrong return to the search ends the wait at once and is
        // reported by the next check, not by a timeout.
        Assert.True(rig.LayUntil("PEN", () => room.currentClueRoomState is ClueRoomState.CulpritSelection or ClueRoomState.ObjectFinding, 60f));
        Assert.Equal(ClueRoomState.CulpritSelection, room.currentClueRoomState);
    }

    [Fact]
    public void AHintWhileTheOwlSpeaksSaysNothingMoreAndOnceQuietSaysTheWord()
    {
        // The clue's intro is given 3 seconds, so the room goes through a real wait before the
        // word is asked.
        using var rig = new DetectiveRig(beforeLoad: DetectiveRig.ClipLengths(new Dictionary<string, float> { ["case1_cake_clue_intro"] = 3f }));
        ClueRoomController room = OpenTwoClues(rig);
        UntilFinding(rig, room);
        Assert.True(rig.LayUntil("Z", () => room.currentClueRoomState != ClueRoomState.ObjectFinding));
        Assert.True(rig.LayUntil("", () => room.currentClueRoomState == ClueRoomState.ClueSpelling));
        AudioSource voice = AudioManager.instance!.voAudioSource!;
        // A clip of 5 seconds, far longer than the three frames stepped below, so the voice is
        // surely still busy at the first hint.
        voice.Clip = AudioClip.Create("busy", new float[5000], 1, 1000);
        voice.Play();
        int heard = rig.Heard.Count;
        room.HintClicked();
        rig.Step(3);
        // Had the hint spoken, its clip would have replaced this one on the voice source.
        Assert.Equal("busy", voice.Clip!.Name);
        voice.Stop();
        // One frame passes with the voice silent before the second hint is asked for.
        rig.Step();
        room.HintClicked();
        rig.Step(3);
        Assert.Equal("word_cake", rig.Heard.Last());
        // The word was not heard before the first hint, so the line found last comes from the
        // second hint.
        Assert.DoesNotContain("word_cake", rig.Heard.Take(heard));
    }
}
