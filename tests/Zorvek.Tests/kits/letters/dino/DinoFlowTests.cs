/*
 * Plays whole visits through DinoRig, which loads the scene, presses the keys and steps frames
 * until a word is asked or the game is over. Most tests alternate NextWord and Win: the first
 * waits for an open question, the second types it and waits for the level id to change. Progress
 * is then read from the stored preferences as well as from the controller, because resuming
 * depends on what was saved. The last two tests look at the keyboard's own guidance and tray
 * instead of the level order.
 */
using DinoGame;

namespace Zorvek.Tests.kits.letters.dino;

/// <summary>The dino game played headless on the keyboard: the levels in turn, the interlude, game over, restart, home and the progress kept.</summary>
public sealed class DinoFlowTests
{
    /// <summary>
    /// Pairs each grade name with its index in AllLevelsData, so GRADE-3 expects the words of list
    /// 4; the order of the lists in the levels file must match.
    /// </summary>
    public static TheoryData<string, int> Grades => new()
    {
        { "PRE-K", 0 }, { "KINDERGARTEN", 1 }, { "GRADE-1", 2 }, { "GRADE-2", 3 }, { "GRADE-3", 4 },
        { "GRADE-4", 5 }, { "GRADE-5", 6 }, { "GRADE-6", 7 }, { "GRADE-7", 8 }, { "GRADE-8", 9 },
    };

    [Theory]
    [MemberData(nameof(Grades))]
    public void EveryWordOfTheGradeIsWonLevelAfterLevelToGameOver(string grade, int list)
    {
        using var rig = new DinoRig(grade);
        // The interlude holds a place in the level list but asks no word, so its index is filtered
        // out before the words are compared.
        List<string> expected = DinoRig.OurLevels().AllLevelsData[list].levelsData.Select(l => l.Answer).Where((_, i) => i != DinoGameController.InterludeIndex).ToList();
        var asked = new List<string>();
        bool interludeSeen = false;
        // NextWord returns an empty string at game over, which ends the loop. Win returns as soon
        // as the level id changes, early enough to catch the interlude phase before the next
        // NextWord waits it out.
        for (string word = rig.NextWord(); word.Length > 0; word = rig.NextWord())
        {
            asked.Add(word);
            rig.Win(word);
            interludeSeen |= rig.Game.Phase == "interlude";
        }

        Assert.Equal(expected, asked);
        Assert.True(interludeSeen, "the interlude came after the third word");
        Assert.Equal(DinoTemplates.LevelCount, PrefManager.GetInt(DinoGameController.LastLevelKey, 0, true));
        Assert.Equal(DinoTemplates.LevelCount, PrefManager.GetInt(DinoGameController.MaxLevelKey, 0, true));
        Assert.NotNull(rig.Ux._gameOverScreen);
        Assert.False(rig.Game.hintButton!.ActiveSelf);
    }

    [Theory]
    [InlineData(0, "entry", false)]  // a first visit starts without an entry
    [InlineData(2, "entry", true)]
    public void AResumedVisitEntersItsLevelAndAFirstVisitDoesNot(int saved, string entry, bool entered)
    {
        using var rig = new DinoRig(savedLevel: saved);
        Assert.True(rig.Host.RunUntil(() => rig.Game.Phase == "level" && rig.Figure is not null, 15f));
        Assert.Equal(entered, rig.Figure!.AnimationName == entry);
        // The saved number is a zero-based index: 2 resumes at the third entry of the list, and 0
        // stands for a first visit.
        Assert.Equal(DinoRig.OurLevels().AllLevelsData[0].levelsData[saved].Answer, rig.NextWord());
    }

    [Fact]
    public void ASavedInterludeComesFirstAndTheNextWordIsTheFifthLevels()
    {
        using var rig = new DinoRig(savedLevel: DinoGameController.InterludeIndex);
        Assert.True(rig.Host.RunUntil(() => rig.Game.Phase == "interlude", 15f));
        Assert.Equal(DinoRig.OurLevels().AllLevelsData[0].levelsData[4].Answer, rig.NextWord());
        Assert.Equal(4, rig.Game._lastLevelId);
    }

    [Fact]
    public void AfterGameOverRestartBeginsAtLevelOneWithTheHintButtonAndHomeThereStoresNothingToResume()
    {
        // With two templates present the game is over after two words, which keeps the restart
        // path short.
        using var rig = new DinoRig(templates: 2);
        rig.Win(rig.NextWord());
        rig.Win(rig.NextWord());
        Assert.True(rig.Game.IsGameOver);
        Assert.Equal(2, PrefManager.GetInt(DinoGameController.LastLevelKey, 0, true));

        rig.Ux._gameOverScreen!.GetComponentsInChildren<Button>(true).Single(b => b.GameObject.Name == DinoTemplates.RestartName).Press();
        Assert.Equal(DinoRig.OurLevels().AllLevelsData[0].levelsData[0].Answer, rig.NextWord());
        Assert.True(rig.Game.hintButton!.ActiveSelf);
        Assert.Null(rig.Ux._gameOverScreen);
        // The default of -1 tells a stored 0 from a missing key, so this proves that the restart
        // wrote the value.
        Assert.Equal(0, PrefManager.GetInt(DinoGameController.LastLevelKey, -1, true));
        rig.Win(rig.NextWord());
        rig.Win(rig.NextWord());
        // Home is pressed here after a second game over, where the stored level was past the end;
        // it must go back to 0, or the next visit would have no level to resume.
        rig.Game.HomePressed();
        Assert.Equal(0, PrefManager.GetInt(DinoGameController.LastLevelKey, -1, true));
    }

    [Fact]
    public void HomeMidLevelResumesThatLevelAfterARestartOfTheApp()
    {
        // Both rigs share this folder, and the unique name keeps parallel or earlier runs out of
        // it. The first rig is disposed before the second opens, as when the app is closed and
        // started again.
        string data = Path.Combine(Path.GetTempPath(), "zorvek-dino-" + Guid.NewGuid().ToString("N"));
        try
        {
            using (var first = new DinoRig(dataDir: data))
            {
                first.Win(first.NextWord());
                first.NextWord();
                first.Game.HomePressed();
            }
            using var again = new DinoRig(dataDir: data);
            Assert.Equal(DinoRig.OurLevels().AllLevelsData[0].levelsData[1].Answer, again.NextWord());
        }
        finally
        {
            if (Directory.Exists(data)) Directory.Delete(data, true);
        }
    }

    [Fact]
    public void AGradeListShorterThanTheLevelsEndsTheGameWhereItsWordsEnd()
    {
        // Two words against eleven templates: the shorter word list decides where the game ends.
        var levels = new DinoLevels();
        levels.AllLevelsData.Add(new DinoLevels.DinoLevelsData { levelsData = [new() { Answer = "CAT" }, new() { Answer = "DOG" }] });
        using var rig = new DinoRig(levels: levels);
        rig.Win(rig.NextWord());
        rig.Win(rig.NextWord());
        Assert.Equal("", rig.NextWord());
        Assert.True(rig.Game.IsGameOver);
        Assert.NotNull(rig.Ux._gameOverScreen);
    }

    [Fact]
    public void ThreeWrongLettersInOneWindowShowTheRightLetterThereAndRemovingTheThirdHidesIt()
    {
        using var rig = new DinoRig();
        Assert.Equal("cat", rig.NextWord());
        GameObject guide = rig.Ux.wrongLetterGuidance!.wrongLetterGuidance!;
        // The right C fills the first window, so the wrong letters all land in the second, where A
        // is due. X and Y are erased and Z stays, which makes three misses in one window.
        rig.Type("C");
        foreach (string wrong in new[] { "X", "Y", "Z" })
        {
            Assert.False(guide.ActiveSelf);
            rig.Type(wrong);
            if (wrong != "Z") rig.Host.PressKey(KeyCode.Backspace);
        }
        Assert.True(guide.ActiveSelf);
        Assert.Equal("A", Helper.FindDeepChild<Text>(guide.Transform, "Letter")!.Value);
        rig.Host.PressKey(KeyCode.Backspace);
        rig.Host.RunFrames(2);
        Assert.False(guide.ActiveSelf);
    }

    [Fact]
    public void TheTraySlidesDownAfterAYoungChildsWordAndComesBackUpForTheNext()
    {
        using var rig = new DinoRig();
        RectTransform tray = rig.Wrapper.slotManager!.trayRect!;
        rig.Type(rig.NextWord());
        Assert.True(rig.Host.RunUntil(() => tray.AnchoredPosition.Y <= rig.Wrapper.slotManager.trayHideY + 0.5f, 10f), "the tray goes down after the word");
        rig.NextWord();
        // The wait covers the full slide plus a margin, so the position is read at rest.
        rig.Host.RunFor(Zorvek.GHCommon.AlphaLetterSlotManager.SlideSeconds + 0.2f);
        Assert.Equal(0f, tray.AnchoredPosition.Y, 1);
    }
}
