/*
 * Checks single rules of the cat game, often by calling the manager's placement methods directly
 * instead of typing. Whatever shapes the scene, such as grade, saved level, help option, screen
 * size and device model, goes in through the CatRig constructor, because it must be in place
 * before the scene loads. Voices are recognised by the clip name left on voAudioSource, and only
 * names given to the rig yield a clip. The ring and the level controller are read for turning and
 * hidden letters.
 */
using Zorvek.LettersRing;
using Zorvek.AlphaCat;
using Zorvek.Letters.Common;

namespace Zorvek.Tests.kits.letters.ring;

/// <summary>The cat game played headless: level lists by grade, where the child resumes, wrong letters and the guide, voices in turn, the phone layout and hidden letters.</summary>
public sealed class CatGameTests
{
    /// <summary>
    /// The cases stand on both sides of the change, which falls between GRADE-1 and GRADE-2.
    /// </summary>
    [Theory]
    [InlineData("PRE-K", false)]
    [InlineData("GRADE-1", false)]
    [InlineData("GRADE-2", true)]
    [InlineData("GRADE-5", true)]
    public void TheGradePicksTheLevelList(string grade, bool second)
    {
        using var rig = new CatRig(grade);
        CatLevelsFile file = CatRig.OurLevels();
        Assert.Equal(second, rig.Game.isGrade2);
        Assert.Equal((second ? file.grade2 : file.preKtoGrade1)[0].levelWord, rig.NextWord());
    }

    [Fact]
    public void ASavedIndexBeyondTheListStartsAtTheFirstLevelAndIsSaved()
    {
        // Index 15 lies past the end of a ten-level list; the game falls back to 0 and writes that
        // back to the store.
        using var rig = new CatRig(savedLevel: 15);
        Assert.Equal(CatRig.OurLevels().preKtoGrade1[0].levelWord, rig.NextWord());
        Assert.Equal(0, PrefManager.GetInt(CatGameManager.SavedLevelKey, -1, true));
    }

    /// <summary>
    /// Each name here must have a case in the test's switch. Without one no event is sent, the
    /// guide stays up and the test fails.
    /// </summary>
    public static TheoryData<string> GuideEnders => new() { "valid", "removal", "new wrong", "cleared", "match" };

    [Theory]
    [MemberData(nameof(GuideEnders))]
    public void ThreeWrongLettersInOneSlotShowTheRightLetter300AboveItUntilTheNextLetterEvent(string ender)
    {
        using var rig = new CatRig(savedLevel: 1);
        string word = rig.NextWord();
        CatGameManager game = rig.Game;
        GameObject guide = game.wrongLetterGuidance!.wrongLetterGuidance!;
        foreach (string wrong in new[] { "X", "Q", "X" })
        {
            Assert.False(guide.ActiveSelf);
            game.OnInValidPlacement(wrong, 1, 1);
            // Leaves the guide up for the checks below; reporting the removal would take it down
            // again.
            if (guide.ActiveSelf) break;
            game.OnLetterRemoved(wrong, 1);
        }
        Assert.True(guide.ActiveSelf);
        // The guide shows the letter that belongs in slot 1, the slot that got the wrong letters,
        // in upper case.
        Assert.Equal(word[1].ToString().ToUpperInvariant(), Helper.FindDeepChild<Text>(guide.Transform, WrongLetterGuidance.LetterName)!.Value);
        Assert.Equal(300f, guide.Transform.LocalPosition.Y);

        // Most of these events concern another slot (0, 3 or 4) or no slot at all, so the guide
        // has to end whatever slot the event names.
        switch (ender)
        {
            case "valid": game.OnValidPlacement(word[0].ToString(), 0, 0); break;
            case "removal": game.OnLetterRemoved("Z", 3); break;
            case "new wrong": game.OnInValidPlacement("Z", 4, 1); break;
            case "cleared": game.DoneClearing(); break;
            case "match": game.OnWordMatch(); break;
        }
        Assert.False(guide.ActiveSelf);
    }

    [Fact]
    public void TheSameWrongLetterReportedAgainCountsAndSoundsOnceAndFailureVoicesRunOneToFiveInTurn()
    {
        var failures = Enumerable.Range(1, 5).Select(n => CatGameManager.FailurePrefix + n);
        using var rig = new CatRig(clips: failures);
        CatGameManager game = rig.Game;
        var heard = new List<string>();
        // Tells whether a voice was played by the sequencer moving on. If it did not move, the
        // clip must be the same as before the call.
        void Wrong(string letter, int slot)
        {
            string? before = game.voAudioSource!.Clip?.Name;
            int sequence = game.failureClipSequencer;
            game.OnInValidPlacement(letter, slot, 1);
            if (game.failureClipSequencer != sequence) heard.Add(game.voAudioSource.Clip!.Name);
            else Assert.Equal(before, game.voAudioSource.Clip?.Name);
        }

        Wrong("X", 0);
        // X hasn't been removed in between, so this report adds neither a count nor a voice.
        Wrong("X", 0);
        Assert.Equal(1, game.wrongInputCount);
        // Each removal makes the same X count as new. With the first voice that gives seven: 1 to
        // 5, then 1 and 2 again.
        for (int n = 0; n < 6; n++)
        {
            game.OnLetterRemoved("X", 0);
            Wrong("X", 0);
        }
        Assert.Equal(["cat_failure1", "cat_failure2", "cat_failure3", "cat_failure4", "cat_failure5", "cat_failure1", "cat_failure2"], heard);
    }

    [Fact]
    public void WithThreeSuccessClipsTheVoicePlaysEntriesOneTwoOneTwo()
    {
        // The names are needed twice: the rig must know them to supply clips, and the game's list
        // must hold them to be chosen from.
        using var rig = new CatRig(clips: ["s0", "s1", "s2"]);
        rig.Game.successVOS = ["s0", "s1", "s2"];
        var heard = new List<string>();
        // Four plays cover two full rounds, and entry 0 takes no part in either.
        for (int i = 0; i < 4; i++)
        {
            rig.Game.PlayRandomSuccessVos();
            heard.Add(rig.Game.voAudioSource!.Clip!.Name);
        }
        Assert.Equal(["s1", "s2", "s1", "s2"], heard);
    }

    /// <summary>
    /// 1800 by 1000 is a ratio of 1.8 and counts as phone-shaped, while 1280 by 800 is 1.6 and does
    /// not. The model name can overrule the shape, as the two tablet rows show.
    /// </summary>
    [Theory]
    [InlineData(1800, 1000, "Desktop", 110f)]
    [InlineData(1800, 1000, "KFMUWI", 0f)]      // an e-reader tablet keeps the tablet layout
    [InlineData(1800, 1000, "Amazon Fire HD", 0f)]
    [InlineData(1280, 800, "Desktop", 0f)]
    public void APhoneShapedScreenRaisesTheTrayAndTheRing(int width, int height, string model, float rise)
    {
        Vector2 tray, ring;
        // Measures the plain layout on a default 1280 by 800 rig, which is disposed before the
        // second rig is made.
        using (var tablet = new CatRig())
            (tray, ring) = (tablet.Game.catLetterSlotManager!.GameObject.GetComponent<RectTransform>()!.AnchoredPosition, tablet.Game.ringRect!.AnchoredPosition);
        // The model is set in beforeLoad, after the host exists but before the scene lays itself
        // out.
        using var rig = new CatRig(width: width, height: height, beforeLoad: () => DeviceOverrides.Current.Set("ZORVEK_DEVICE_MODEL", model));
        Assert.Equal(tray.Y + rise, rig.Game.catLetterSlotManager!.GameObject.GetComponent<RectTransform>()!.AnchoredPosition.Y, 1);
        Assert.Equal(ring.Y + rise, rig.Game.ringRect!.AnchoredPosition.Y, 1);
        Assert.Equal(rise > 0f, rig.Game.quesText == rig.Game.quesTextMobile);
    }

    [Theory]
    [InlineData("CAT", new[] { 2 })]
    [InlineData("FISH", new[] { 2 })]
    [InlineData("AT", new[] { 1 })]
    public void FewLettersMissingHidesTwoOfThreeAlternateOfFourAndOneOfTwo(string word, int[] hiddenCounts)
    {
        using var rig = new CatRig(help: "few_letters_missing");
        rig.NextWord();
        CatLevelController level = rig.Level;
        // The choice is random, so several seeds are tried. Word, random source and ring are set
        // anew for each, and SetDifficulty must come last because it works on all three.
        for (int seed = 0; seed < 12; seed++)
        {
            level.levelWord = word;
            level.random = new Random(seed);
            rig.Ring.Setup(word);
            level.SetDifficulty();
            int[] hidden = rig.Ring.allInnerCircles.Select((c, i) => (c, i)).Where(x => x.c.textIsHidden).Select(x => x.i).ToArray();
            Assert.Contains(hidden.Length, hiddenCounts);
            if (word == "FISH") Assert.True(hidden.SequenceEqual([0, 2]) || hidden.SequenceEqual([1, 3]), string.Join(",", hidden));
        }
    }

    [Fact]
    public void ARelaidRightLetterDoesNotTurnTheRingAgainAndAHintDuringAHintIsIgnored()
    {
        using var rig = new CatRig(clips: [CatLevelController.HintClip]);
        string word = rig.NextWord();
        rig.Type(word[..1]);
        Assert.True(rig.Ring.canRotate);
        // Outlasts the ring's two-second turn, so canRotate is false before the letter is reported
        // again.
        rig.Host.RunFor(2.5f);
        Assert.False(rig.Ring.canRotate);
        rig.Game.OnValidPlacement(word[..1], 0, 1);
        rig.Host.RunFrames(2);
        Assert.False(rig.Ring.canRotate);

        rig.Game.PlayHintAudio();
        Coroutine? first = rig.Level.hintAudio;
        Assert.NotNull(first);
        Assert.Equal(CatLevelController.HintClip, rig.Game.voAudioSource!.Clip!.Name);
        rig.Game.PlayHintAudio();
        // The same coroutine object shows that the second request neither restarted nor replaced
        // the first.
        Assert.Same(first, rig.Level.hintAudio);
        Assert.Equal(CatGameManager.AfterLetterIdleSeconds, rig.Game.idleWaitTime);
    }
}
