/*
 * Checks what helps the child around the spelling: camera size, intro skip, help letters, the idle
 * reminder, hints and the wrong-letter marker. The tests bring a CavemanRig to an asked word, then
 * call the game's methods or let time pass, and read the screen objects and the rig's list of
 * heard voice lines. That list grows only while the rig steps or types, so a direct call is
 * followed by a step before its voice is checked. Heard is cleared where only later lines should
 * count.
 */
using Caveman;
using Zorvek.Glyphet.Parental;
using Zorvek.Letters.Common;

namespace Zorvek.Tests.kits.letters.caveman;

/// <summary>The caveman's screens and help: the camera fit, the intro's skip, the help letters, the reminder, the hint and the wrong-letter help.</summary>
public sealed class CavemanScreenAndHelpTests
{
    /// <summary>
    /// The limit lies between the middle rows: a ratio of 1.778 already gets the wide camera, while
    /// 1.77 keeps the scene's own size.
    /// </summary>
    [Theory]
    [InlineData(2000, 1000, UIController.WideCameraSize)]
    [InlineData(1778, 1000, UIController.WideCameraSize)]
    [InlineData(1770, 1000, CavemanScene.SceneCameraSize)]
    [InlineData(1024, 768, CavemanScene.SceneCameraSize)]
    public void WideScreensGetTheWideCameraAndOthersKeepTheScenes(int width, int height, float size)
    {
        using var rig = new CavemanRig(width: width, height: height);
        Assert.Equal(size, CavemanStatics.mCamera!.OrthographicSize);
    }

    [Fact]
    public void SkipDuringTheIntroEndsItOnceAndTheIntrosOwnEndDoesNotEndItAgain()
    {
        using var rig = new CavemanRig(intro: true);
        rig.RunFor(1f);
        Assert.False(CavemanStatics.isGameStarted);
        Assert.NotNull(rig.Ui._introAnimation);
        rig.Ui._skipIntroButton!.Press();
        rig.Step();
        Assert.True(CavemanStatics.isGameStarted);
        Assert.True(rig.Game.cavmanLoadingObj!.ActiveSelf);
        Assert.False(rig.Ui._skipIntroButton.GameObject.ActiveSelf);
        // Long enough for the intro's own end to come after the skip. If it ended the intro again,
        // a second caveman would be found below.
        rig.RunFor(6f);
        Assert.Single(EngineObject.FindObjectsOfType<SkeletonAnimation>(), s => s.Data?.Name == CavemanGameController.CavemanTemplate);
        Assert.Null(rig.Ui._introAnimation);
    }

    /// <summary>
    /// The share is taken of the word's length: half of FISH is two letters, and the remaining
    /// windows are written as empty text.
    /// </summary>
    [Theory]
    [InlineData("uppercase", 0.5f, new[] { "F", "I", "", "" })]
    [InlineData("lowercase", 0.5f, new[] { "f", "i", "", "" })]
    [InlineData("uppercase", 1f, new[] { "F", "I", "S", "H" })]
    [InlineData("uppercase", 0f, new[] { "", "", "", "" })]
    public void HelpLettersAreWrittenFaintlyIntoTheTrayInTheChosenCase(string letterCase, float fraction, string[] shown)
    {
        using var rig = new CavemanRig();
        PrefManager.SetGlyphetCaseOption(letterCase);
        rig.Ui.ShowXPercentValuesForSmallChildren("FISH", fraction);
        Assert.Equal(shown, Enumerable.Range(0, 4).Select(i => rig.Ui.HelpText(i)!.Value));
        rig.Ui.RemoveDumbValues();
        // Eight windows are checked although the word has four, so nothing may be left in the
        // unused ones either.
        Assert.All(Enumerable.Range(0, 8), i => Assert.Equal("", rig.Ui.HelpText(i)!.Value));
    }

    /// <summary>Played by mouse, the help letters show in one form: the keyboard's windows as the tray beside them, in the case the family chose.</summary>
    [Theory]
    [InlineData("uppercase")]
    [InlineData("lowercase")]
    public void TheKeyboardsHelpLettersAreWrittenAsTheTraysAre(string letterCase)
    {
        // The options are stored before the scene loads, so the tray and the keyboard both start
        // from the family's choice.
        using var rig = new CavemanRig(beforeLoad: () =>
        {
            PrefManager.SetGlyphetCaseOption(letterCase);
            PrefManager.SetGlyphetLetterHelpOption(nameof(LettersHelpOptions.all_letters_visible));
        });
        string word = rig.NextWord();
        rig.RunFor(0.6f);
        string tray = string.Concat(Enumerable.Range(0, word.Length).Select(i => rig.Ui.HelpText(i)!.Value));
        // A hint counts only while its object is visible; a hidden one adds nothing, so letters
        // that are set but not shown make the comparison fail.
        string keyboard = string.Concat(global::Glyphet.WithOutKitDetection.AlphabetDetectionUI.Instance!.trayButtons.Take(word.Length).Select(t => t.hintText is { GameObject.ActiveInHierarchy: true } h ? h.Value : ""));
        Assert.Equal(letterCase == "lowercase" ? word.ToLowerInvariant() : word.ToUpperInvariant(), tray);
        Assert.Equal(tray, keyboard);
    }

    /// <summary>
    /// Exact halves go to the even number: 2.5 gives 2, while 1.5 gives 2 and 3.5 gives 4. A length
    /// of 4 needs no rounding.
    /// </summary>
    [Theory]
    [InlineData(5, 2)]
    [InlineData(3, 2)]
    [InlineData(7, 4)]
    [InlineData(4, 2)]
    public void HalfAWordRoundsToTheEvenNeighbour(int length, int letters) => Assert.Equal(letters, UIController.HelpLetterCount(length, 0.5f));

    /// <summary>
    /// An option that is not recognised falls back to half the letters, the same share as
    /// few_letters_missing.
    /// </summary>
    [Theory]
    [InlineData(nameof(LettersHelpOptions.all_letters_visible), 1f)]
    [InlineData(nameof(LettersHelpOptions.few_letters_missing), 0.5f)]
    [InlineData(nameof(LettersHelpOptions.all_letters_missing), 0f)]
    [InlineData("something else", 0.5f)]
    public void TheLettersHelpOptionChoosesTheShareShown(string option, float fraction) => Assert.Equal(fraction, CavemanGameController.HelpFraction(option));

    [Fact]
    public void TwentySecondsWithoutActionSayThePromptAndTheWordAndNothingWhileTheTrayClears()
    {
        using var rig = new CavemanRig();
        string word = rig.NextWord().ToLowerInvariant();
        // Restarts the idle count here, so the time already spent reaching the question does not
        // bring the reminder early.
        rig.Game._untouchedTimer = 0f;
        rig.Heard.Clear();
        rig.RunFor(CavemanGameController.ReminderSeconds - 0.2f);
        Assert.DoesNotContain(CavemanGameController.HINT_VO_SPELL, rig.Heard);
        rig.RunFor(0.8f);
        // The order matters: the prompt comes first and the word after it, as the last two lines
        // heard.
        Assert.Equal([CavemanGameController.HINT_VO_SPELL, CavemanGameController.HINT_VO_WORDS + word], rig.Heard.TakeLast(2));

        rig.Wrapper.RequestClearing(true);
        rig.Heard.Clear();
        // The timer is pushed past the limit, so the clearing tray is the only thing left that can
        // hold the reminder back.
        rig.Game._untouchedTimer = CavemanGameController.ReminderSeconds + 1f;
        rig.Step(3);
        Assert.DoesNotContain(CavemanGameController.HINT_VO_SPELL, rig.Heard);
    }

    [Fact]
    public void TheFirstHintPlaysAGenericClipAndLaterHintsNameTheWord()
    {
        using var rig = new CavemanRig();
        string word = rig.NextWord().ToLowerInvariant();
        rig.Heard.Clear();
        rig.Game.HintButtonClick();
        rig.Step();
        Assert.StartsWith(CavemanGameController.HINT_VO_NAME, rig.Heard.Last());
        Assert.True(rig.Game.Drawing(rig.Game.currentLocatorIndex)!.Enabled);
        Assert.True(rig.Until(() => !rig.Game.isHintShowing, 10f));
        // At this grade the drawing is on view only for the hint, so it must be hidden again and
        // the question mark back on its spot.
        Assert.False(rig.Game.Drawing(rig.Game.currentLocatorIndex)!.Enabled);
        Assert.Equal(rig.Loader.objLocatorsData[rig.Game.currentLocatorIndex].Transform.Position, rig.Ui.questionSprite!.Transform.Position);

        rig.Game.HintButtonClick();
        rig.RunFor(1.2f);
        Assert.Equal([CavemanGameController.HINT_VO_SPELL, CavemanGameController.HINT_VO_WORDS + word], rig.Heard.TakeLast(2));
    }

    [Fact]
    public void AHintSpanningTheMatchLeavesTheDrawingAndQuestionMarkAsTheSuccessLeftThem()
    {
        using var rig = new CavemanRig();
        string word = rig.NextWord();
        rig.Game.HintButtonClick();
        rig.Step();
        // Remembered before typing, because the match moves currentLocatorIndex to another spot
        // and the checks are about the old one.
        int spot = rig.Game.currentLocatorIndex;
        rig.Type(word);
        Assert.True(rig.Until(() => !rig.Game.isHintShowing, 10f));
        Renderer drawing = rig.Loader.objLocatorsData[spot].GetComponentInChildren<SkeletonRenderer>(true)!;
        Assert.True(drawing.Enabled);
        // The end of the hint must not put the question mark back on a spot whose word is already
        // solved.
        Assert.NotEqual(rig.Loader.objLocatorsData[spot].Transform.Position, rig.Ui.questionSprite!.Transform.Position);
    }

    /// <summary>
    /// The three misses must follow each other in the same window: 2, 2, 1, 2 breaks the run, and
    /// 1, 2, 2 reaches only two.
    /// </summary>
    [Theory]
    [InlineData(new[] { 2, 2, 2 }, true)]
    [InlineData(new[] { 2, 2, 1, 2 }, false)]
    [InlineData(new[] { 1, 2, 2 }, false)]
    public void ThreeWrongLettersInOneWindowShowTheMarkerWithTheRightLetter(int[] windows, bool shown)
    {
        using var rig = new CavemanRig();
        string word = rig.NextWord();
        foreach (int window in windows) rig.Game.WrongLetterPlacedExtra("z", window, 1);
        GameObject marker = rig.Game.wrongLetterGuidance!.wrongLetterGuidance!;
        Assert.Equal(shown, marker.ActiveSelf);
        // Windows count from zero, so window 2 expects the word's third letter.
        if (shown) Assert.Equal(word[2].ToString(), marker.Transform.Find(WrongLetterGuidance.BarName + "/" + WrongLetterGuidance.LetterName)!.GameObject.GetComponent<Text>()!.Value);
    }

    [Fact]
    public void WrongLetterVoicesRunOneToFiveAndStartAgain()
    {
        using var rig = new CavemanRig();
        rig.NextWord();
        var heard = new List<string>();
        for (int i = 0; i < 6; i++)
        {
            rig.Game.WrongLetterPlaced(1);
            // The rig notes a voice only when it steps, so without this the last line heard would
            // still be the previous one.
            rig.Step();
            heard.Add(rig.Heard.Last());
        }
        // Cuts the prefix off the clip name and reads the rest as a number; the sixth call must be
        // back at 1.
        Assert.Equal([1, 2, 3, 4, 5, 1], heard.Select(h => int.Parse(h[CavemanGameController.FAILURE_VO_NAME.Length..])));
        Assert.StartsWith(CavemanGameController.FAILURE_ANIM_NAME, rig.Game.cavemanCharacter!.AnimationName);
    }
}
