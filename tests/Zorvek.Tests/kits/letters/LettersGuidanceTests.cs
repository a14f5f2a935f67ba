/*
 * Checks the help a child gets after wrong letters: the guide over a window, the hint button and
 * the word list chosen by grade. Most tests feed made-up tile results straight into AlphaWrapper
 * through Play, with no camera, and read the guide back through Guide. The constructor wires
 * wrapper, tray and guidance by hand and steps the host once before it sets the word CAT, which
 * the scripted cases rely on. The last test closes that host and plays the whole preview scene on
 * the on-screen keyboard instead.
 */
using Glyphet.WithOutKitDetection;
using Zorvek.Engine.Backends.Headless;
using Zorvek.GHCommon;
using Zorvek.Glyphet;
using Zorvek.Letters.Common;
using Zorvek.OpenCV;

namespace Zorvek.Tests.kits.letters;

/// <summary>The wrong-letter guide, the hint button and the grade's word list, fed scripted results on the game's clock.</summary>
public sealed class LettersGuidanceTests : IDisposable
{
    private readonly HeadlessHost host = HeadlessHost.Create();
    private readonly AlphaWrapper wrapper;
    private readonly WrongLetterGuidance guidance;
    /// <summary>
    /// One character per window, a space for an empty one. It is kept between calls of Play, so a
    /// later script goes on from the tiles the earlier one left lying.
    /// </summary>
    private readonly char[] windows = "        ".ToCharArray();

    /// <summary>
    /// Differs from its base only in the mark word, which shows that the hint button follows
    /// MarkWord and not one fixed sign.
    /// </summary>
    private sealed class ChoiceMarkedWrapper : AlphaWrapper
    {
        public override string MarkWord => "_";
    }

    public LettersGuidanceTests()
    {
        var canvas = new GameObject("Canvas").AddComponent<Canvas>();
        wrapper = new GameObject("Wrapper").AddComponent<AlphaWrapper>();
        wrapper.slotManager = LetterTrayBuilder.Build(canvas.Transform);
        guidance = new GameObject("Guidance").AddComponent<WrongLetterGuidance>();
        guidance.Init(LettersScenePieces.GuideRise);
        host.Step();
        wrapper.SetTargetWord("CAT", 0f);
    }

    public void Dispose() => host.Dispose();

    // "1X" lays X in window 1, "1-" lifts it; each step is one result.
    private void Play(string steps)
    {
        foreach (string step in steps.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            windows[step[0] - '0'] = step[1] == '-' ? ' ' : step[1];
            // Each result carries the whole tray, not just the window that changed; an empty
            // window is a TileData with an empty string, not a null.
            wrapper.AlphabetRecognized(true, windows.Select(c => (TileData?)new TileData(c == ' ' ? "" : c.ToString())).ToList());
        }
    }

    // What the child sees: the guide's letter and the slot it stands over, or nothing.
    private string Guide()
    {
        GameObject guide = guidance.wrongLetterGuidance!;
        if (!guide.ActiveInHierarchy) return "";
        // The window is found through the guide's parent, so a guide hung on anything but a slot
        // reads as "@-1" and fails the comparison.
        int slot = Array.FindIndex(wrapper.slotManager!.allSlots, s => s.Transform == guide.Transform.Parent);
        Assert.Equal(LettersScenePieces.GuideRise, guide.Transform.LocalPosition.Y, 1);
        return guide.Transform.Find(WrongLetterGuidance.BarName + "/" + WrongLetterGuidance.LetterName)!.GameObject.GetComponent<Text>()!.Value + "@" + slot;
    }

    /// <summary>
    /// The target is CAT, so A belongs in window 1 and windows 3 and 5 lie past the word's end. A
    /// run is broken by a wrong letter in another window or by the right letter, and lifting the
    /// tile hides the guide. After the guide has shown, the count starts again: with X Y Z W V U it
    /// shows at Z, is gone at W and returns at U.
    /// </summary>
    [Theory]
    [InlineData("1X 1- 1Y 1- 1Z", "A@1")]
    [InlineData("1X 1- 1Y 1-", "")]
    [InlineData("1X 1- 2Y 2- 1Z", "")]
    [InlineData("1X 1- 1A", "")]
    [InlineData("1X 1- 1Y 1- 1A 1- 1Z", "")]
    [InlineData("2X 2- 2Y 2- 2Z", "T@2")]
    [InlineData("5X 5- 5Y 5- 5Z", "")]
    [InlineData("3X 3- 3Y 3- 3Z", "")]
    [InlineData("1X 1- 1Y 1- 1Z 1-", "")]
    [InlineData("1X 1- 1Y 1- 1Z 1- 1W", "")]
    [InlineData("1X 1- 1Y 1- 1Z 1- 1W 1- 1V 1- 1U", "A@1")]
    public void TheThirdWrongLetterInARowInOneWindowShowsTheLetterThatBelongsThere(string steps, string shown)
    {
        Play(steps);
        Assert.Equal(shown, Guide());
    }

    [Fact]
    public void AWordMatchOrAClearedTrayEndsTheRunAndHidesTheGuide()
    {
        Play("1X 1- 1Y 1- 1Z");
        Assert.Equal("A@1", Guide());
        // The A replaces the Z still lying in window 1 without a lift, and C and T then complete
        // CAT.
        Play("1A 0C 2T");
        host.RunFor(AlphaWrapper.WordMatchWaitSeconds + 0.2f);
        Assert.Equal(("", -1), (Guide(), guidance.currentWrongLetterPos));

        wrapper.SetTargetWord("CAT", 0f);
        // Empties the three windows first, then lays two wrong letters in window 0: position 0,
        // count 2, one short of the guide. That leaves an open run for OnSlotsCleared to end.
        Play("0- 1- 2- 0X 0- 0Y");
        Assert.Equal((0, 2), (guidance.currentWrongLetterPos, guidance.wrongInputCount));
        wrapper.OnSlotsCleared.Invoke();
        Assert.Equal((-1, 0), (guidance.currentWrongLetterPos, guidance.wrongInputCount));
    }

    /// <summary>
    /// The names are matched with their case, so "grade-2" lands in bucket 3 together with the
    /// empty and the missing grade.
    /// </summary>
    [Theory]
    [InlineData("PRE-K", 1)]
    [InlineData("KINDERGARTEN", 1)]
    [InlineData("GRADE-1", 2)]
    [InlineData("GRADE-2", 2)]
    [InlineData("GRADE-3", 3)]
    [InlineData("grade-2", 3)]
    [InlineData("", 3)]
    [InlineData(null, 3)]
    public void AGradePicksItsWordList(string? grade, int bucket) => Assert.Equal(bucket, LettersDI.GetBucketWRTGrade(grade));

    /// <summary>
    /// On the plain wrapper "*" keeps the button hidden; on the one whose MarkWord is "_", "*"
    /// counts as an ordinary word and "_" keeps it hidden.
    /// </summary>
    [Theory]
    [InlineData(false, "CAT", true)]
    [InlineData(false, "*", false)]
    [InlineData(true, "_", false)]
    [InlineData(true, "*", true)]
    public void AWrongLetterShowsTheHintButtonUnlessTheGameWaitsForAChoice(bool choiceMarked, string word, bool shown)
    {
        AlphaWrapper game = choiceMarked ? new GameObject("Marked").AddComponent<ChoiceMarkedWrapper>() : wrapper;
        var button = new GameObject("Hint").AddComponent<Button>();
        var controller = new GameObject("HintController").AddComponent<AlphaLetterHintController>();
        (controller.hintButton, controller.alphaWrappers) = (button, [game]);
        host.Step();
        Assert.False(button.GameObject.ActiveSelf);
        game.SetTargetWord(word, 0f);
        controller.WrongLetterPlacedExtra("x", 0, 1);
        Assert.Equal(shown, button.GameObject.ActiveSelf);
    }

    [Fact]
    public void InThePreviewAWrongLetterShowsTheHintButtonWhoseTapHidesItAndShowsHalfTheWord()
    {
        // The preview needs a host of its own, so the class's host is closed first. Dispose closes
        // it once more after the test.
        host.Dispose();
        using var preview = HeadlessHost.Create();
        ZorvekSettings.Override(Helper.PlayWithoutKitSettingKey, "true");
        try
        {
            preview.LoadScene(LettersShellPreviewScene.SceneName);
            Assert.True(preview.RunUntil(() => AlphabetDetectionUI.Instance is { Shown: true }, 5f), "the keyboard opens for the first word");
            Button hint = EngineObject.FindObjectsOfType<Button>(true).Single(b => b.GameObject.Name == LettersScenePieces.HintButtonName);
            Assert.False(hint.GameObject.ActiveInHierarchy);
            AlphabetDetectionUI keyboard = AlphabetDetectionUI.Instance!;
            // An empty string stands for Backspace, so X, Y and Z are three wrong letters in a row
            // in window 0, where C belongs.
            foreach (string letter in new[] { "X", "", "Y", "", "Z" })
            {
                if (letter.Length == 0) preview.PressKey(KeyCode.Backspace);
                else keyboard.Press(letter);
                preview.Step();
            }
            Assert.True(hint.GameObject.ActiveInHierarchy, "the hint button after a wrong letter");
            GameObject guide = EngineObject.FindObjectsOfType<RectTransform>(true).Single(r => r.GameObject.Name == WrongLetterGuidance.GuideName).GameObject;
            Assert.True(guide.ActiveInHierarchy && guide.Transform.Parent == keyboard.trayButtons[0].Transform, "without the kit the guide stands over the keyboard's window");

            hint.OnClick.Invoke();
            preview.RunFor(0.6f);
            Assert.False(hint.GameObject.ActiveInHierarchy);
            // Half of CAT's three letters comes to two here, so C and A are shown and the blank
            // hints after them are trimmed off.
            Assert.Equal("CA", string.Concat(keyboard.trayButtons.Select(t => t.hintText!.Value)).Trim());
        }
        finally
        {
            ZorvekSettings.Override(Helper.PlayWithoutKitSettingKey, null);
        }
    }
}
