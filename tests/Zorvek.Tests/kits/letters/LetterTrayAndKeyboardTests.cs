/*
 * Builds the on-screen letter tray and the typing keyboard in a headless scene and checks their
 * letters, colours, hints and movement as game time advances. Tray tests fill slots directly or
 * through an AlphaWrapper that holds the target word. In keyboard tests a typed letter goes into
 * the windows and the detector's data, the wrapper judges it on the next frame, and the wrapper's
 * events return to the keyboard to colour the windows. The play-without-kit setting is switched on
 * before anything is built and cleared at the end, because it outlives a single host.
 */
using Glyphet.WithOutKitDetection;
using Zorvek.Engine.Backends.Headless;
using Zorvek.GHCommon;
using Zorvek.Glyphet.Parental;
using Zorvek.OpenCV;

namespace Zorvek.Tests.kits.letters;

/// <summary>The on-screen tray and the on-screen keyboard, drawn in code, stepped on the game's clock.</summary>
public sealed class LetterTrayAndKeyboardTests : IDisposable
{
    private readonly HeadlessHost host = HeadlessHost.Create();
    private readonly Canvas canvas = new GameObject("Canvas").AddComponent<Canvas>();

    public LetterTrayAndKeyboardTests() => ZorvekSettings.Override(Helper.PlayWithoutKitSettingKey, "true");

    public void Dispose()
    {
        ZorvekSettings.Override(Helper.PlayWithoutKitSettingKey, null);
        host.Dispose();
    }

    private AlphaLetterSlotManager Tray()
    {
        AlphaLetterSlotManager tray = LetterTrayBuilder.Build(canvas.Transform);
        host.Step();
        return tray;
    }

    /// <summary>
    /// One character for each of the eight slots, a space standing for an empty one, so expected
    /// texts are padded to eight.
    /// </summary>
    private static string Letters(AlphaLetterSlotManager tray) => string.Concat(tray.allSlots.Select(s => s.GetSlotLetter()));

    [Fact]
    public void ASlotFilledAgainInTheSameStateStaysAsItIsAndInAnotherStateIsFilledAgainInItsColour()
    {
        AlphaLetterSlotManager tray = Tray();
        AlphaLetterSlot slot = tray.allSlots[2];
        // State 1 uses the yellow sprite and state 2 the red one. The 1.2 seconds let the picture
        // fade in fully, so a restarted fade would be visible as an alpha of 0.
        tray.FillSlot(2, 'A', 1, false);
        host.RunFor(1.2f);
        Assert.Equal((1f, slot.yellowSprite), (slot.slotImage!.Color.A, slot.slotImage.Sprite));

        tray.FillSlot(2, 'A', 1, false);
        Assert.Equal(1f, slot.slotImage.Color.A);
        // The letter is the same but the state is new, so the fade starts again from 0 with the
        // red sprite, and the slot remembers 1 as its previous state.
        tray.FillSlot(2, 'A', 2, false);
        Assert.Equal((0f, slot.redSprite, 2, 1), (slot.slotImage.Color.A, slot.slotImage.Sprite, slot.GetColorState(), slot.GetPrevColorState()));

        // A space empties the slot whatever state is passed with it: the state becomes -1, not 2.
        tray.FillSlot(2, ' ', 2, false);
        Assert.Equal((' ', -1, false, true), (slot.GetSlotLetter(), slot.GetColorState(), slot.yellowSlot!.GameObject.ActiveSelf, slot.emptySlot!.ActiveSelf));

        // Indexes outside the slots are ignored.
        tray.FillSlot(8, 'B', 1, false);
        tray.FillSlot(-1, 'B', 1, false);
        tray.SetOpacityOfLetters(0.4f, 9);
        Assert.Equal("        ", Letters(tray));
        // For the opacity -1 means every slot, unlike in FillSlot, where the same index is
        // ignored.
        tray.SetOpacityOfLetters(0.4f, -1);
        Assert.All(tray.allSlots, s => Assert.Equal(0.4f, s.mainText!.Color.A, 3));
    }

    /// <summary>
    /// The bubble needs both the phonics style and the caller's permission; the second and third
    /// rows each take one of them away.
    /// </summary>
    [Theory]
    [InlineData(nameof(VoiceOverStyleOptions.phonics_and_alphabets), true, true)]
    [InlineData(nameof(VoiceOverStyleOptions.alphabets_only), true, false)]
    [InlineData(nameof(VoiceOverStyleOptions.phonics_and_alphabets), false, false)]
    public void ARightLetterPopsAndWithPhonicsOnShowsItsBubbleThatThenGoesAway(string style, bool bubbleAllowed, bool bubble)
    {
        PrefManager.SetGlyphetVoiceOverStyleOption(style);
        AlphaLetterSlotManager tray = Tray();
        AlphaLetterSlot slot = tray.allSlots[0];
        tray.FillSlot(0, 'B', 1, bubbleAllowed);
        // Read before any frame has run, the slot stands where its pop begins; half a second later
        // it has arrived.
        Assert.Equal(AlphaLetterSlot.PopFromY, slot.yellowSlot!.LocalPosition.Y);
        host.RunFor(0.5f);
        Assert.Equal(AlphaLetterSlot.PopToY, slot.yellowSlot.LocalPosition.Y, 1);
        Assert.Equal(bubble, slot.phonicsBubble!.GameObject.ActiveSelf);
        if (bubble) Assert.Equal("b", slot.phonicsText!.Value);
        // Three seconds after the fill the bubble is hidden and back at its resting height, ready
        // to rise again for another letter.
        host.RunFor(2.5f);
        Assert.False(slot.phonicsBubble.GameObject.ActiveSelf);
        Assert.Equal(AlphaLetterSlot.BubbleRestY, slot.phonicsBubble.LocalPosition.Y);
    }

    [Theory]
    [InlineData(nameof(LetterCaseOptions.uppercase), "UpperSlots", "a", "A")]
    [InlineData(nameof(LetterCaseOptions.lowercase), "LowerSlots", "a", "A")]
    public void TheCaseOptionPicksTheSlotSet(string option, string set, string main, string upper)
    {
        // The option is stored before the tray is built, because the slot set is checked straight
        // after the build.
        PrefManager.SetGlyphetCaseOption(option);
        AlphaLetterSlotManager tray = Tray();
        Assert.All(tray.allSlots, s => Assert.Equal(set, s.Transform.Parent!.GameObject.Name));
        Assert.All(tray.allSlots, s => Assert.True(s.GameObject.ActiveInHierarchy));
        // The letter is given in lower case on purpose: the upper set turns it into "A" and has no
        // second text, while the lower set shows "a" with "A" beside it.
        tray.FillSlot(0, 'a', 1, false);
        Assert.Equal(option == nameof(LetterCaseOptions.lowercase) ? (main, upper) : (upper, null), (tray.allSlots[0].mainText!.Value, tray.allSlots[0].secondaryText?.Value));
    }

    /// <summary>
    /// The wrapper gets its tray before its first frame and its word only after that, so the word
    /// is set on a wrapper that has already started.
    /// </summary>
    private (AlphaWrapper Wrapper, AlphaLetterSlotManager Tray) WrapperWithTray(string word)
    {
        AlphaLetterSlotManager tray = Tray();
        AlphaWrapper wrapper = new GameObject("Wrapper").AddComponent<AlphaWrapper>();
        wrapper.slotManager = tray;
        host.Step();
        wrapper.SetTargetWord(word, 0f);
        return (wrapper, tray);
    }

    [Fact]
    public void OnlyTheSecondOfThreeHintRequestsSpellsTheWordWhichGivesBackTheChildsLettersThreeSecondsLater()
    {
        var (wrapper, tray) = WrapperWithTray("CAT");
        // C is right for the first slot and X is wrong for the second, which gives the hint a red
        // letter to replace and later to restore.
        wrapper.AlphabetRecognized(true, [new TileData("C"), new TileData("X")]);
        Assert.Equal("CX      ", Letters(tray));

        // The first request only sets BlinkDone and leaves the letters alone.
        tray.BlinkForHint();
        Assert.True(tray.BlinkDone, "first");
        host.RunFor(0.5f);
        Assert.Equal("CX      ", Letters(tray));
        // The second request starts the spelling and the third arrives while it runs; the third
        // must neither restart it nor stop it.
        tray.BlinkForHint();
        tray.BlinkForHint();
        var seen = new List<string>();
        // Forty frames of 0.025 seconds cover one second. A text is recorded only when it differs
        // from the last, so the list shows the steps of the spelling: A replaces X, then T
        // follows.
        for (int frame = 0; frame < 40; frame++)
        {
            host.Step(0.025f);
            if (seen.LastOrDefault() != Letters(tray)) seen.Add(Letters(tray));
        }
        Assert.Equal(["CX      ", "CA      ", "CAT     "], seen.Take(3));
        Assert.Equal("CAT     ", seen.Last());
        Assert.Equal(1, tray.allSlots[1].GetColorState());
        Assert.False(tray.BlinkDone);

        // The child's letters return with their own judgement, so X is in state 2 again and not in
        // the hint's state 1.
        Assert.True(host.RunUntil(() => Letters(tray) == "CX      ", 3.5f), "the child's letters come back after the hint");
        Assert.Equal(2, tray.allSlots[1].GetColorState());
        Assert.True(tray.BlinkDone);

        // The third request counted as a first one, so the fourth spells the word again.
        tray.BlinkForHint();
        host.RunFor(1f);
        Assert.Equal("CAT     ", Letters(tray));
    }

    /// <summary>
    /// Normally the child's letters replace the hint after three seconds. With a clearing pending
    /// nothing is put back, so the word still stands after five.
    /// </summary>
    [Fact]
    public void AHintWhileAClearingIsPendingStaysOnTheTray()
    {
        var (wrapper, tray) = WrapperWithTray("CAT");
        wrapper.RequestClearing(false);
        tray.BlinkForHint();
        tray.BlinkForHint();
        host.RunFor(5f);
        Assert.Equal("CAT     ", Letters(tray));
    }

    // The spelling adventures' tray: a word is won as soon as it lies there, and the tray hides a moment later.
    private sealed class FirstWindowTray : FirstWindowAlphaWrapper;

    private (AlphabetDetectionUI Keyboard, GlyphetDetection Detector, AlphaWrapper Wrapper, List<string> Events) Keyboard(string word) => Keyboard<AlphaWrapper>(word);

    /// <summary>
    /// Builds the whole chain of keyboard, detector and wrapper, sets the word and returns once the
    /// keyboard has opened. The type parameter chooses the wrapper, and with it how soon a finished
    /// word counts as won.
    /// </summary>
    private (AlphabetDetectionUI Keyboard, GlyphetDetection Detector, AlphaWrapper Wrapper, List<string> Events) Keyboard<TWrapper>(string word)
        where TWrapper : AlphaWrapper, new()
    {
        GlyphetDetection detector = new GameObject("GlyphetDetection").AddComponent<GlyphetDetection>();
        AlphabetDetectionUI keyboard = LetterKeyboardBuilder.Build(canvas.Transform, detector);
        var holder = new GameObject("Wrapper");
        // The holder stays inactive while the wrapper is added, so the wrapper wakes only after
        // its detector has been assigned.
        holder.SetActive(false);
        AlphaWrapper wrapper = holder.AddComponent<TWrapper>();
        wrapper.glyphetDetection = detector;
        holder.SetActive(true);
        var events = new List<string>();
        // The list records right placements and matches only; wrong and removed letters reach the
        // keyboard but leave no entry here.
        wrapper.OnValidPlacement.AddListener((l, i, c) => events.Add($"valid {l} {i}"));
        wrapper.OnWordMatch.AddListener(() => events.Add("match"));
        wrapper.OnValidPlacement.AddListener(keyboard.CorrectLetterAdded);
        wrapper.OnInvalidPlacementExtra.AddListener(keyboard.WrongLetterPlacedExtra);
        wrapper.OnLetterRemoved.AddListener(keyboard.LetterRemoved);
        host.RunFrames(2);
        Assert.False(keyboard.Shown);
        wrapper.SetTargetWord(word, 0f);
        Assert.True(keyboard.Shown);
        host.Step();
        return (keyboard, detector, wrapper, events);
    }

    /// <summary>
    /// Eight characters again, read from what the windows store, with a space for an empty window.
    /// </summary>
    private static string Windows(AlphabetDetectionUI keyboard) => string.Concat(keyboard.trayButtons.Select(t => t.curentValueStored.Length == 0 ? " " : t.curentValueStored));

    [Fact]
    public void TypingCatOnTheKeysOrTheComputerFillsTheFirstWindowsAndTheWrapperSeesTheWordOnTheNextFrame()
    {
        var (keyboard, detector, _, events) = Keyboard("CAT");
        // The three letters come in by three ways, a click on a key, the computer's keyboard and a
        // direct call, and all must fill the same row in order.
        keyboard.alphabetButtons.Single(k => k.value == "C").Click();
        host.PressKey(KeyCode.A);
        keyboard.Press("T");
        // Windows and detector data are filled before any frame runs; the wrapper's events follow
        // only after the step below.
        Assert.Equal("CAT     ", Windows(keyboard));
        Assert.Equal(["C", "A", "T", "", "", "", "", ""], detector.customRecognisedData.Select(t => t.name));
        host.Step();
        Assert.Equal(["valid c 0", "valid a 1", "valid t 2"], events);
        host.RunFor(1.2f);
        Assert.True(host.RunUntil(() => events.Contains("match"), 1f), "the typed word matches");
        Assert.True(host.RunUntil(() => !keyboard.Shown, 2f), "the keyboard closes after the match");
        Assert.Equal("        ", Windows(keyboard));
    }

    /// <summary>
    /// After C and A the selection stands on empty window 2, so an erase steps back to 1 and
    /// empties it. On a full row the selection stays on window 7, so the first erase empties that
    /// one in place and only the second steps back to 6. A tapped window is emptied in place too: D
    /// goes from window 3 and O stays behind it.
    /// </summary>
    public static TheoryData<string, string[], string, int> Erasing => new()
    {
        { "after C, A", ["C", "A", ""], "C       ", 1 },
        { "on a full row", ["C", "A", "T", "D", "O", "G", "S", "Z", ""], "CATDOGS ", 7 },
        { "twice on a full row", ["C", "A", "T", "D", "O", "G", "S", "Z", "", ""], "CATDOG  ", 6 },
        { "after a tap on window 3", ["C", "A", "T", "D", "O", "tap 3", ""], "CAT O   ", 3 },
    };

    [Theory]
    [MemberData(nameof(Erasing))]
    public void EraseStepsBackAndEmptiesExceptOnAFullRowOrAfterATap(string _, string[] presses, string windows, int selected)
    {
        // A word the presses never spell: a spelled word would close and keep the keys after it for the next.
        var (keyboard, _, _, _) = Keyboard("CATDOGSA");
        foreach (string press in presses)
        {
            // "tap 3" taps the window with index 3, an entry of no length is the Backspace key,
            // and anything else is typed as a letter.
            if (press.StartsWith("tap ")) keyboard.trayButtons[int.Parse(press[4..])].Tap();
            else if (press.Length == 0) host.PressKey(KeyCode.Backspace);
            else keyboard.Press(press);
        }
        Assert.Equal(windows, Windows(keyboard));
        Assert.Equal(selected, keyboard.currentTrayButton!.indexNo);
    }

    [Fact]
    public void AfterAZInWindowTwoAndAnEraseCakeIsTypedFromTheFirstWindowAndWon()
    {
        var (keyboard, _, _, events) = Keyboard("CAKE");
        keyboard.trayButtons[1].Tap();
        keyboard.Press("Z");
        host.RunFor(AlphabetDetectionUI.ColourSeconds + 0.2f);
        // The Z stands after an empty first window: grey, and the first window beckons.
        Assert.Equal(keyboard.colorOfTrayWhenFirstLetterNotPlace, keyboard.trayButtons[1].image!.Color);
        // Only the empty window in front of the letter beckons, not the one that holds it.
        Assert.Equal([true, false], keyboard.trayButtons.Take(2).Select(t => t.Beckoning));

        // Erasing the only letter leaves the row empty, and the selection returns to the first
        // window instead of staying at the second. Otherwise the word typed next would start one
        // window too late.
        host.PressKey(KeyCode.Backspace);
        Assert.Equal(0, keyboard.currentTrayButton!.indexNo);
        Assert.DoesNotContain(keyboard.trayButtons, t => t.Beckoning);
        foreach (KeyCode key in new[] { KeyCode.C, KeyCode.A, KeyCode.K, KeyCode.E }) host.PressKey(key);
        Assert.Equal("CAKE    ", Windows(keyboard));
        Assert.True(host.RunUntil(() => events.Contains("match"), 2f), "CAKE is won");
    }

    [Fact]
    public void ARightLetterAfterAGapIsGreyUntilTheGapIsFilledAndThenShowsItsJudgement()
    {
        var (keyboard, _, _, _) = Keyboard("CAT");
        // C goes into window 0 and the tap skips window 1, so T lands in its right place with a
        // gap before it.
        keyboard.Press("C");
        keyboard.trayButtons[2].Tap();
        keyboard.Press("T");
        host.RunFor(AlphabetDetectionUI.ColourSeconds + 0.2f);
        Assert.Equal([keyboard.correctLetterPlacedColor, keyboard.letterRemovedColor, keyboard.colorOfTrayWhenFirstLetterNotPlace],
            keyboard.trayButtons.Take(3).Select(t => t.image!.Color));
        Assert.True(keyboard.trayButtons[1].Beckoning);

        // T is not typed again: filling the gap is enough to turn it from grey to its right
        // colour.
        keyboard.trayButtons[1].Tap();
        keyboard.Press("A");
        host.RunFor(AlphabetDetectionUI.ColourSeconds + 0.2f);
        Assert.All(keyboard.trayButtons.Take(3), t => Assert.Equal(keyboard.correctLetterPlacedColor, t.image!.Color));
        Assert.DoesNotContain(keyboard.trayButtons, t => t.Beckoning);
    }

    [Fact]
    public void KeysPressedWhileTheKeyboardSlidesAwayAreTypedInOrderWhenTheNextWordBringsItBack()
    {
        var (keyboard, _, wrapper, events) = Keyboard("CAT");
        keyboard.Press("C");
        keyboard.Press("A");
        keyboard.Press("T");
        Assert.True(host.RunUntil(() => events.Contains("match"), 3f), "CAT is won");
        // The keyboard slides away: what is pressed now is for the next word.
        Assert.True(keyboard.Shown);
        // Backspace works on the kept letters too. D, X, Backspace, O leaves D and O.
        host.PressKey(KeyCode.D);
        keyboard.Press("X");
        host.PressKey(KeyCode.Backspace);
        keyboard.Press("O");
        Assert.Equal(["D", "O"], keyboard.Kept);
        Assert.True(host.RunUntil(() => !keyboard.Shown, 2f));

        events.Clear();
        // Setting the word types the kept letters at once, and the wrapper judges them on the next
        // frame like any others.
        wrapper.SetTargetWord("DOG", 0f);
        Assert.Equal("DO      ", Windows(keyboard));
        host.Step();
        Assert.Equal(["valid d 0", "valid o 1"], events);
        keyboard.Press("G");
        Assert.True(host.RunUntil(() => events.Contains("match"), 2f), "DOG is won");
    }

    [Fact]
    public void KeysPressedWhileAWonWordStillShowsAreKeptForTheNextWordInsteadOfFollowingIt()
    {
        // This wrapper wins the word at once but hides the tray later, so there is a time when the
        // row is full and the keyboard is not closing yet.
        var (keyboard, _, wrapper, events) = Keyboard<FirstWindowTray>("CAT");
        foreach (string letter in new[] { "C", "A", "T" }) keyboard.Press(letter);
        Assert.True(host.RunUntil(() => events.Contains("match"), 1f), "CAT is won at once");
        keyboard.Press("D");
        keyboard.Press("O");
        Assert.Equal("CAT     ", Windows(keyboard));
        // The limit adds the wait before hiding, the closing time and a second to spare.
        Assert.True(host.RunUntil(() => !keyboard.Shown, FirstWindowAlphaWrapper.HideTrayAfterMatchSeconds + AlphabetDetectionUI.CloseSeconds + 1f));

        wrapper.SetTargetWord("DOG", 0f);
        Assert.Equal("DO      ", Windows(keyboard));
    }

    [Fact]
    public void AWordWonAtOnceShowsEveryWindowRightTheMomentItIsWonNotStillFadingFromWhite()
    {
        var (keyboard, _, _, events) = Keyboard<FirstWindowTray>("CAT");
        keyboard.Press("C");
        keyboard.Press("A");
        // Half the fade time leaves C and A between white and their final colour, so the win has
        // to finish their fade at once.
        host.RunFor(AlphabetDetectionUI.ColourSeconds / 2f);
        keyboard.Press("T");
        Assert.True(host.RunUntil(() => events.Contains("match"), 1f), "CAT is won at once");
        Assert.All(keyboard.trayButtons.Take(3), t => Assert.Equal(keyboard.correctLetterPlacedColor, t.image!.Color));
        // The fourth window holds no letter and must keep the empty colour, so the win colours
        // only the word's own windows.
        Assert.Equal(keyboard.letterRemovedColor, keyboard.trayButtons[3].image!.Color);
    }

    [Fact]
    public void AWordSetWhileTheKeyboardIsStillSlidingAwayKeepsItOpenAndEmpty()
    {
        var (keyboard, _, wrapper, _) = Keyboard("CAT");
        keyboard.Press("C");
        AlphabetDetectionUI.DeInit();
        // Halfway through closing the keyboard is still shown, and the new word has to cancel the
        // closing instead of opening a hidden keyboard.
        host.RunFor(AlphabetDetectionUI.CloseSeconds / 2);
        wrapper.SetTargetWord("DOG", 0f);
        // The wait is longer than the rest of the closing and a full slide together, so a close
        // that was still pending would have hidden the keyboard by now.
        host.RunFor(AlphabetDetectionUI.CloseSeconds + LetterKeyboardBuilder.SlideSeconds);
        Assert.True(keyboard.Shown);
        Assert.Equal(0f, Raised(keyboard), 2);
        Assert.Equal("        ", Windows(keyboard));
    }

    [Theory]
    [InlineData("APPLE", 0.5f, "AP")]
    [InlineData("GIRAFFE", 0.5f, "GIRA")]
    [InlineData("CAT", 0f, "")]
    [InlineData("CAT", 1f, "CAT")]
    public void TheHintShowsTheWordsFirstLettersRoundedHalfToEven(string word, float percent, string shown)
    {
        var (keyboard, _, _, _) = Keyboard(word);
        // Half of APPLE's five letters is 2.5, which rounds to 2, and half of GIRAFFE's seven is
        // 3.5, which rounds to 4. The word is passed in lower case and still shown in capitals.
        AlphabetDetectionUI.ShowXPercentValuesOfTargetWord(word.ToLowerInvariant(), percent);
        host.RunFor(0.6f);
        Assert.Equal(shown, string.Concat(keyboard.trayButtons.Select(t => t.hintText!.Value)));
        Assert.All(keyboard.trayButtons.Take(shown.Length), t => Assert.Equal(global::Glyphet.WithOutKitDetection.Tray.HintAlpha, t.hintText!.Color.A, 3));
    }

    // How far the keyboard's bottom edge stands above the screen's, in its own heights: 0 in place, -1 wholly below.
    private float Raised(AlphabetDetectionUI keyboard)
    {
        // The corners start at the bottom left and go on to the top left, so the first two give
        // the height. A keyboard 200 high whose bottom edge lies 100 below the screen's gives
        // -0.5.
        Vector3[] own = keyboard.GetComponent<RectTransform>()!.GetWorldCorners(), screen = canvas.GetComponent<RectTransform>()!.GetWorldCorners();
        return (own[0].Y - screen[0].Y) / (own[1].Y - own[0].Y);
    }

    [Fact]
    public void TheKeyboardSlidesUpWhenAWordOpensItAndDownOutOfSightBeforeItClosesEmptied()
    {
        var (keyboard, _, _, _) = Keyboard("CAT");
        // Only one frame has passed since the word was set, so the slide up has barely begun.
        Assert.InRange(Raised(keyboard), -1.01f, -0.5f);
        host.RunFor(LetterKeyboardBuilder.SlideSeconds + 0.1f);
        Assert.Equal(0f, Raised(keyboard), 2);
        keyboard.Press("C");
        AlphabetDetectionUI.DeInit();
        host.RunFor(LetterKeyboardBuilder.SlideSeconds / 2);
        Assert.InRange(Raised(keyboard), -0.99f, -0.01f);
        host.RunFor(LetterKeyboardBuilder.SlideSeconds / 2 + 0.1f);
        // The slide down is over before the closing is: the keyboard is out of sight but still
        // counts as shown until the closing time has passed.
        Assert.Equal((-1f, true), ((float)Math.Round(Raised(keyboard), 2), keyboard.Shown));
        Assert.True(host.RunUntil(() => !keyboard.Shown, 1f), "the keyboard closes a second after it is asked to");
        Assert.Equal("        ", Windows(keyboard));

        // Init alone brings the keyboard back, without a new target word.
        AlphabetDetectionUI.Init();
        host.RunFor(LetterKeyboardBuilder.SlideSeconds + 0.1f);
        Assert.Equal((0f, true), ((float)Math.Round(Raised(keyboard), 2), keyboard.Shown));
    }

    [Fact]
    public void ASecondInitKeepsTheKeyboardAsItIsAndWithoutADetectorNoResultIsRaised()
    {
        var (keyboard, _, wrapper, events) = Keyboard("CAT");
        keyboard.Press("C");
        // A second Init on an open keyboard must not reset it: C stays and window 1 remains
        // selected.
        AlphabetDetectionUI.Init();
        host.Step();
        Assert.Equal(("C       ", 1), (Windows(keyboard), keyboard.currentTrayButton!.indexNo));

        // A right letter turns its window green, a wrong one red, and an emptied one white again.
        keyboard.Press("X");
        host.RunFor(1.2f);
        Assert.Equal([keyboard.correctLetterPlacedColor, keyboard.inCorrectLetterPlacedColor], keyboard.trayButtons.Take(2).Select(t => t.image!.Color));
        host.PressKey(KeyCode.Backspace);
        host.RunFor(1.2f);
        Assert.Equal(keyboard.letterRemovedColor, keyboard.trayButtons[1].image!.Color);

        // The first keyboard and its detector are removed, so the Init below can only reach the
        // keyboard built without a detector.
        GameObject.Destroy(keyboard.GameObject);
        GameObject.Destroy(wrapper.glyphetDetection!.GameObject);
        host.Step();
        var orphan = LetterKeyboardBuilder.Build(canvas.Transform, null);
        host.Step();
        AlphabetDetectionUI.Init();
        events.Clear();
        // With no detector to take the letter, the key press fills no window, and no event comes
        // in the next three frames.
        orphan.Press("C");
        host.RunFrames(3);
        Assert.Equal("        ", Windows(orphan));
        Assert.Empty(events);
    }
}
