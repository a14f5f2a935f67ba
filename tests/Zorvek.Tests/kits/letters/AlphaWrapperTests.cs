/*
 * Feeds the letter-slot wrapper hand-written detector results and checks the events, slot colours,
 * prompts, sounds and analytics that follow. The constructor joins it to a tray, two prompts and
 * an audio player, and turns its events into lines of one list, so their order can be compared
 * too. Feed sends a result and Take hands over the lines gathered since the last Take. Letters are
 * judged inside the Feed call, while the match, the clear prompt and the solvers wait on the
 * host's clock and need RunFor or RunUntil.
 */
using Zorvek.Analytics;
using Zorvek.Common;
using Zorvek.Engine.Backends.Headless;
using Zorvek.GHCommon;
using Zorvek.Glyphet.Parental;
using Zorvek.OpenCV;

namespace Zorvek.Tests.kits.letters;

/// <summary>The letter-slot wrapper fed scripted detector results on the game's clock, with the on-screen tray drawn in code.</summary>
public sealed class AlphaWrapperTests : IDisposable
{
    private readonly HeadlessHost host = HeadlessHost.Create();
    private readonly AlphaWrapper wrapper;
    private readonly AlphaLetterSlotManager tray;
    private readonly List<string> events = new();
    private readonly List<string> played = new();

    public AlphaWrapperTests()
    {
        // The trackers are static and outlive a test, so anything recorded earlier has to be
        // dropped first.
        LettersAnalyticsData.FlushLettersTrackers();
        var canvas = new GameObject("Canvas").AddComponent<Canvas>();
        tray = LetterTrayBuilder.Build(canvas.Transform);
        wrapper = new GameObject("Wrapper").AddComponent<AlphaWrapper>();
        wrapper.slotManager = tray;
        wrapper.ShowTryAgain = true;
        wrapper.TryAgainUIObject = new GameObject("TryAgain");
        // Both prompts start hidden, so a visible one later is the wrapper's doing.
        wrapper.TryAgainUIObject.SetActive(false);
        wrapper.ClearSlotsUIObject = new GameObject("ClearPrompt");
        wrapper.ClearSlotsUIObject.SetActive(false);
        // The fields are letter, window and how often that letter was laid right before. The
        // letter comes in lower case here, but in upper case in the extra and removed lines.
        wrapper.OnValidPlacement.AddListener((l, i, c) => events.Add($"valid {l} {i} {c}"));
        wrapper.OnInvalidPlacement.AddListener(n => events.Add($"wrong {n}"));
        wrapper.OnInvalidPlacementExtra.AddListener((l, i, n) => events.Add($"extra {l} {i} {n}"));
        wrapper.OnLetterRemoved.AddListener((l, i) => events.Add($"removed {l} {i}"));
        wrapper.OnWordMatch.AddListener(() => events.Add("match"));
        wrapper.OnExceedingMaxWrongCount.AddListener(() => events.Add("limit"));
        wrapper.OnSlotsCleared.AddListener(() => events.Add("cleared"));
        wrapper.OnKitVisibilityStateChange.AddListener(v => events.Add($"kit {v}"));
        // Clips are made in memory and carry the name that was asked for, so a test can tell from
        // the name what was sounded. Each is 100 samples at 1000 a second, or 0.1 second long.
        wrapper.LoadClip = name => AudioClip.Create(name, new float[100], 1, 1000);
        var player = new GameObject("Player").AddComponent<AudioPlayer>();
        player.AddChannelSources();
        wrapper.AudioPlayer = player;
        host.Step();
    }

    public void Dispose() => host.Dispose();

    /// <summary>One result: the letters window by window from window 0, a space for an empty window.</summary>
    private void Feed(string windows, bool kitFound = true) =>
        wrapper.AlphabetRecognized(kitFound, windows.Select(c => (TileData?)new TileData(c == ' ' ? "" : c.ToString())).ToList());

    private List<string> Take()
    {
        // Copied before the clearing, which would otherwise empty the returned list as well.
        var taken = events.ToList();
        events.Clear();
        return taken;
    }

    /// <summary>
    /// The tests see 1 for a right letter, 2 for a wrong one and -1 for an empty slot.
    /// </summary>
    private int[] SlotStates => tray.allSlots.Select(s => s.GetColorState()).ToArray();

    [Fact]
    public void CatLaidFromTheFirstWindowIsRightAndMatchesASecondLaterWithTheTrayHiddenAndTheWordEmptied()
    {
        wrapper.SetTargetWord("CAT", 0f);
        Feed("CAT     ");
        Assert.Equal(["valid c 0 0", "valid a 1 0", "valid t 2 0"], Take());
        Assert.Equal([1, 1, 1, -1, -1, -1, -1, -1], SlotStates);
        Assert.Equal("CAT", string.Concat(tray.allSlots.Take(3).Select(s => s.GetSlotLetter())));

        // Nothing at 0.9 second and a match within the next 0.3 puts the match between 0.9 and 1.2
        // seconds after the word was laid.
        host.RunFor(0.9f);
        Assert.Empty(Take());
        Assert.True(host.RunUntil(() => events.Contains("match"), 0.3f), "the word match comes a second after the word lay there");
        Assert.Equal("", wrapper.GetTargetWord());
        Assert.False(tray.GameObject.ActiveSelf);
    }

    /// <summary>
    /// In the first row each letter lies one window too far right, so all three are wrong. In the
    /// second the word itself is right, but the X in window 5 stops the match. The last number of
    /// an extra line is the running wrong count.
    /// </summary>
    public static TheoryData<string, string[]> NoMatch => new()
    {
        { " CAT    ", ["wrong 1", "extra C 1 1", "wrong 2", "extra A 2 2", "wrong 3", "extra T 3 3"] },
        { "CAT  X  ", ["valid c 0 0", "valid a 1 0", "valid t 2 0", "wrong 1", "extra X 5 1"] },
    };

    [Theory]
    [MemberData(nameof(NoMatch))]
    public void AWordShiftedRightOrFollowedByAnotherLetterNeverMatches(string windows, string[] expected)
    {
        // Above the three wrong letters of the shifted row, so the limit is not reached and adds
        // no line.
        wrapper.MaxWrongCount = 10;
        wrapper.SetTargetWord("CAT", 0f);
        Feed(windows);
        // Twice the one-second match delay, so a late match would be caught.
        host.RunFor(2f);
        Assert.Equal(expected, Take());
        Assert.Equal("CAT", wrapper.GetTargetWord());
    }

    [Fact]
    public void ARightLetterInTheWrongWindowIsRedYetCountsAsInTheWord()
    {
        var infos = new List<SlotInfo>();
        wrapper.GetCurrentSlotInfo.AddListener(list => infos = list);
        wrapper.SetTargetWord("CAT", 0f);
        Feed("A       ");
        Assert.Equal(["wrong 1", "extra A 0 1"], Take());
        Assert.Equal(2, tray.allSlots[0].GetColorState());
        // The colour judges the place and the flag judges the word: window 0 wants C, so A is red,
        // yet A occurs in CAT and the flag is true.
        Assert.Equal(new SlotInfo("A", true), infos[0]);
        Assert.Equal(new SlotInfo(null, false), infos[1]);
    }

    [Fact]
    public void ARightLetterLiftedAndLaidAgainCountsOneHigherAndIsSoundedAgain()
    {
        wrapper.PlayAudio = true;
        wrapper.SetTargetWord("CAT", 0f);
        Feed("C       ");
        host.Step();
        Assert.Equal("letters_common_c", Special()?.Clip?.Name);
        // Silenced by hand, so that IsPlaying at the end can only come from the second sounding.
        Special()!.Stop();
        Feed("        ");
        Feed("C       ");
        host.Step();
        Assert.Equal(["valid c 0 0", "removed C 0", "valid c 0 1"], Take());
        Assert.True(Special()!.IsPlaying, "the letter laid again is sounded again");
    }

    /// <summary>
    /// Finds the first source under the player that holds a clip; it is null as long as no clip has
    /// been given to any source.
    /// </summary>
    private AudioSource? Special() => wrapper.AudioPlayer!.GetComponentsInChildren<AudioSource>().FirstOrDefault(s => s.Clip is not null);

    [Fact]
    public void AWrongLetterSwappedForAnotherAddsNoWrongPlacement()
    {
        wrapper.SetTargetWord("CAT", 0f);
        Feed("CX      ");
        // X becomes Q with no empty result between them. The slot stays wrong, so there is no
        // removal and no second count, but it must show the new letter.
        Feed("CQ      ");
        Assert.Equal(["valid c 0 0", "wrong 1", "extra X 1 1"], Take());
        Assert.Equal(2, tray.allSlots[1].GetColorState());
        Assert.Equal('Q', tray.allSlots[1].GetSlotLetter());
    }

    [Fact]
    public void TheThirdWrongLetterEndsTheAttemptWithTheTryAgainPromptAndKeepsTheWord()
    {
        wrapper.MaxWrongCount = 3;
        wrapper.SetTargetWord("CAT", 0f);
        Feed("X       ");
        Feed("XY      ");
        // Drops the lines of the first two wrong letters, so the next check sees only the third.
        Take();
        Feed("XYZ     ");
        Assert.Equal(["wrong 3", "extra Z 2 3", "limit"], Take());
        Assert.True(wrapper.TryAgainUIObject!.ActiveSelf);
        Assert.Equal("CAT", wrapper.GetTargetWord());
        Assert.True(wrapper.IsRequestingClearing);

        // While the clearing is pending nothing is judged; the emptied tray ends it, and the count starts again at 0.
        Feed("XY      ");
        // Removals are still reported while clearing is pending: Z went with the result before, X
        // and Y go with this one, and only then comes the cleared line.
        Feed("        ");
        Assert.Equal(["removed Z 2", "removed X 0", "removed Y 1", "cleared"], Take());
        Assert.False(wrapper.TryAgainUIObject.ActiveSelf);
        // The count is 1 rather than 4, so the clearing has reset it.
        Feed("Q       ");
        Assert.Equal(["wrong 1", "extra Q 0 1"], Take());
    }

    [Fact]
    public void AClearingRequestedOnAnEmptyTrayIsConfirmedByTheNextResultAndTheClearPromptShowsOnlyWhilePiecesLieThere()
    {
        wrapper.SetTargetWord("CAT", 0f);
        Feed("CA      ");
        Take();
        wrapper.PlayAudio = true;
        // The word is emptied at once, while the prompt and its sound come only after about a
        // second, between 0.9 and 1.1.
        wrapper.RequestClearing(true);
        Assert.Equal("", wrapper.GetTargetWord());
        host.RunFor(0.9f);
        Assert.False(wrapper.ClearSlotsUIObject!.ActiveSelf);
        host.RunFor(0.2f);
        Assert.True(wrapper.ClearSlotsUIObject!.ActiveSelf, "the clear prompt a second after the request");
        Assert.Contains(wrapper.AudioPlayer!.GetComponentsInChildren<AudioSource>(), s => s.Clip?.Name == AlphaWrapper.EmptyTrayClip);
        Feed("        ");
        Assert.Equal(["removed C 0", "removed A 1", "cleared"], Take());
        Assert.False(wrapper.ClearSlotsUIObject.ActiveSelf);

        // On a tray already empty there is nothing to ask for.
        wrapper.RequestClearing(true);
        // Long enough for the prompt to have appeared, as it did above with letters on the tray.
        host.RunFor(1.1f);
        Assert.False(wrapper.ClearSlotsUIObject.ActiveSelf);
        Feed("        ");
        Assert.Equal(["cleared"], Take());

        // Confirmed once: further empty results raise nothing.
        Feed("        ");
        Assert.Empty(Take());
    }

    [Fact]
    public void WithTheRunWithoutKitSwitchOnOnlyAPendingRequestOnAnEmptyTrayIsConfirmed()
    {
        wrapper.RunWithoutKit();
        Assert.True(wrapper.IsRunningWithoutKit);
        wrapper.SetTargetWord("CAT", 0f);
        // Three results with letters and no request pending must not count as a clearing.
        Feed("C       ");
        Feed("C       ");
        Feed("CA      ");
        Assert.DoesNotContain("cleared", Take());
        Assert.Equal(["C", "A", "", "", "", "", "", ""], wrapper.GetCurrentDetectedSlotStates());

        wrapper.RequestClearing(true);
        Feed("CA      ");
        Assert.Empty(Take());
        Feed("        ");
        // The second empty result must add nothing, so one request gives exactly one cleared line.
        Feed("        ");
        Assert.Equal(["removed C 0", "removed A 1", "cleared"], Take());

        // The kit's loss no longer reaches the popup while the switch is on, but still reaches the game.
        Feed("        ", kitFound: false);
        Assert.Equal(["kit False"], Take());
    }

    [Fact]
    public void TheKitLostWithNoWordShowsThePopupAndAPausedWrapperReportsNothing()
    {
        var popup = new GameObject("KitLost").AddComponent<KitNotFoundPopup>();
        wrapper.kitLostPopup = popup;
        Feed("        ", kitFound: false);
        Assert.Equal(["kit False"], Take());
        Assert.True(popup.showingPopup);

        // While paused, neither the kit's return nor a complete word is reported. The same results
        // after resuming raise all their events, so the pause must not record them as already
        // seen.
        wrapper.PauseDetetion();
        Feed("        ", kitFound: true);
        wrapper.SetTargetWord("CAT", 0f);
        Feed("CAT     ");
        Assert.Empty(Take());
        wrapper.ResumeDetection();
        Feed("CAT     ", kitFound: true);
        Assert.Equal(["kit True", "valid c 0 0", "valid a 1 0", "valid t 2 0"], Take());
        Assert.False(popup.showingPopup);
    }

    [Theory]
    [InlineData(nameof(VoiceOverStyleOptions.alphabets_only), new[] { "letters_common_a" })]
    [InlineData(nameof(VoiceOverStyleOptions.phonics_and_alphabets), new[] { "letters_common_a", "letters_phonics_a" })]
    public void TheVoiceStyleSoundsTheLettersNameAndWithPhonicsItsSoundASecondLater(string style, string[] clips)
    {
        PrefManager.SetGlyphetVoiceOverStyleOption(style);
        wrapper.PlayAudio = true;
        wrapper.SetTargetWord("AT", 0f);
        var heard = new List<string>();
        Feed("A       ");
        // 80 frames of 0.05 second cover 4 seconds, well past the second clip. A frame is half as
        // long as a clip, so no clip can start and end between two looks.
        for (int frame = 0; frame < 80; frame++)
        {
            host.Step(0.05f);
            if (Special()?.Clip?.Name is { } name && Special()!.IsPlaying && !heard.Contains(name)) heard.Add(name);
        }
        Assert.Equal(clips, heard);
    }

    [Fact]
    public void AWrongLetterOrAMissingClipIsNotSounded()
    {
        wrapper.PlayAudio = true;
        // C lies right but has no clip, and T has a clip but lies wrong, so neither may sound. The
        // missing clip does not hold back the valid event.
        wrapper.LoadClip = name => name.EndsWith("_c") ? null : AudioClip.Create(name, new float[100], 1, 1000);
        wrapper.SetTargetWord("CAT", 0f);
        Feed("CT      ");
        host.RunFor(2f);
        Assert.Null(Special());
        Assert.Equal(["valid c 0 0", "wrong 1", "extra T 1 1"], Take());
    }

    [Fact]
    public void TheSolverLaysTheWordOneLetterASecondInDeveloperBuildsOnlyAndNeverForAnEmptyWord()
    {
        // The toggle alone starts nothing: the first three seconds pass without an event, and the
        // solver works only once the debug build setting is overridden as well.
        PrefManager.SetInt("AutoTestModeToggle", 1);
        try
        {
            wrapper.SetTargetWord("AT", 0f);
            host.RunFor(3f);
            Assert.Empty(Take());

            ZorvekSettings.Override(GameConfig.DebugBuildKey, "1");
            wrapper.SetTargetWord("", 0f);
            host.RunFor(3f);
            Assert.Empty(Take());
            wrapper.SetTargetWord("AT", 0f);
            // Just past one second, so the first letter lies there and the second does not yet. T
            // follows a second later and the match a second after that, within the 3 seconds
            // allowed below.
            host.RunFor(1.05f);
            Assert.Equal(["valid a 0 0"], Take());
            Assert.True(host.RunUntil(() => events.Contains("match"), 3f), "the solved word matches");
            Assert.Equal(["valid t 1 0", "match"], Take());
        }
        finally
        {
            // The override is shared by the whole process, so it is taken back even when a check
            // fails.
            ZorvekSettings.Override(GameConfig.DebugBuildKey, null);
        }
    }

    [Fact]
    public void TheTestersSolverWaitsForTheNextButtonThenLaysTheWordOneLetterASecond()
    {
        GameConfig config = GameConfig.Instance ?? new GameObject("GameConfig").AddComponent<GameConfig>();
        // A click from before the start must not count: StartManualSolver clears it, and three
        // seconds then pass with nothing laid.
        config.nextButtonClicked = true;
        wrapper.SetTargetWord("AT", 0f);
        wrapper.StartManualSolver();
        Assert.False(config.nextButtonClicked);
        host.RunFor(3f);
        Assert.Empty(Take());

        config.nextButtonClicked = true;
        host.RunFor(1.05f);
        Assert.Equal(["valid a 0 0"], Take());
        Assert.True(host.RunUntil(() => events.Contains("match"), 3f), "the solved word matches");
        Assert.Equal(["valid t 1 0", "match"], Take());
    }

    /// <summary>
    /// The tray has eight windows. The rows are a list shorter than that, a longer one with empty
    /// tiles at its end, and a longer one with letters in the two surplus tiles.
    /// </summary>
    public static TheoryData<int, string> OtherLengths => new()
    {
        { 3, "CAT" },
        { 10, "CAT" },
        { 10, "CATXXXXXXX" },
    };

    [Theory]
    [MemberData(nameof(OtherLengths))]
    public void ATileListOfAnotherLengthReadsMissingWindowsAsEmptyAndIgnoresExtraTiles(int length, string letters)
    {
        wrapper.SetTargetWord("CATXXXXX", 0f);
        var tiles = Enumerable.Range(0, length).Select(i => (TileData?)new TileData(i < letters.Length ? letters[i].ToString() : "")).ToList();
        wrapper.AlphabetRecognized(true, tiles);
        // Ten letters are cut to the first eight, CATXXXXX. Empty windows add nothing to the
        // joined text, so the other rows give CAT.
        string expected = letters.Length > 8 ? "CATXXXXX" : "CAT";
        Assert.Equal(expected, string.Concat(wrapper.GetCurrentDetectedSlotStates()));
    }

    [Fact]
    public void PlacingCaRemovingAAndPlacingATRecordsTheTrailTheLevelAndTheFormat()
    {
        wrapper.TrackLevelStart(4, "CAT", 2);
        wrapper.SetTargetWord("CAT", 0f);
        Feed("X       ");
        Feed("        ");
        Take();
        // The session's trail is still empty although X was laid and lifted, because the level has
        // not been completed.
        Assert.Equal("", LettersAnalyticsData.sessionLetterSequence);
        // Ends the first level without a completed word; the flush then lets the second part start
        // from nothing.
        wrapper.TrackLevelEnd(-1, "", -1);
        LettersAnalyticsData.FlushLettersTrackers();

        wrapper.TrackLevelStart(4, "CAT", 2);
        Feed("C       ");
        Feed("CA      ");
        Feed("C       ");
        Feed("CA      ");
        Feed("CAT     ");
        // The completed word ends the tracking within the Feed call, without waiting for the match
        // a second later.
        Assert.False(wrapper.IsTracking);
        var props = LettersAnalyticsData.getLettersSessionTrackerData();
        // Each letter laid adds a plus and each one lifted a minus. Level 4 is reported as 5, both
        // as a number and in the sequence text.
        Assert.Equal(("+C+A-A+A+T", 5, "5", "CAT"), (props["session_letter_sequence"], props["session_levels_completed"], props["session_sequence_completed"], props["session_words_completed"]));
        Assert.Equal((0, 1), (props["session_format_1_correct_attempt"], props["session_format_2_correct_attempt"]));
        // With no wrong letter the key is absent, not zero.
        Assert.False(props.ContainsKey("session_format_2_incorrect_attempt"));
    }

    [Fact]
    public void AWrongLetterDuringALevelCountsItsFormatAsIncorrect()
    {
        // A format of -1 is counted under format 1, as the keys below show.
        wrapper.TrackLevelStart(0, "AT", -1);
        wrapper.SetTargetWord("AT", 0f);
        Feed("Q       ");
        // A takes the place of Q directly, so the trail has no minus for Q. The level counts once
        // as correct and once as incorrect.
        Feed("AT      ");
        var props = LettersAnalyticsData.getLettersSessionTrackerData();
        Assert.Equal(("+Q+A+T", 1, 1), ((string)props["session_letter_sequence"]!, props["session_format_1_correct_attempt"], props["session_format_1_incorrect_attempt"]));
    }
}
