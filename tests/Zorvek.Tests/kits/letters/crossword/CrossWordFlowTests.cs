/*
 * Plays the crossword through CrossWordRig, which loads the scene, types letters and moves game
 * time on. A test usually seeds saved progress before the load, chooses a category, waits for a
 * word with NextWord, then types or wins and reads the state of Flow, Ui and Grid. Waiting goes
 * through Until, RunFor and Step, so the checks depend on how far the rig has advanced. Managers
 * are also reached through their static instances, which belong to the running game.
 */
using Zorvek.Glyphet.CrossWord;

namespace Zorvek.Tests.kits.letters.crossword;

/// <summary>The crossword played headless on the keyboard: the start, resuming, progress, the wrong-letter shake and fall, and the end screens.</summary>
public sealed class CrossWordFlowTests
{
    private static readonly string[] IntroClips = Enumerable.Range(1, global::Zorvek.Glyphet.CrossWord.AudioManager.introClipCount).Select(n => "Intro_Baa_" + n).ToArray();

    [Fact]
    public void AFirstPlayOfNouns1PlaysNineIntroClipsThenTheStartClipThenAsksWordZero()
    {
        using var rig = new CrossWordRig();
        rig.Choose(CrossWordCategory.Nouns1);
        string word = rig.NextWord();

        // Compares the whole list, so an extra, missing or misplaced clip fails as well.
        Assert.Equal([.. IntroClips, "Gameplay_Baa_1", "Gameplay_Baa_2"], rig.Heard);
        Assert.Equal(0, rig.Flow.currentWordIndex);
        Assert.Equal(rig.Flow.CrossWordAtIndex(0)!.WordToBeSpelled(), word);
        Assert.True(rig.Ui.cloudUI!.ActiveSelf);
        Assert.True(rig.Ui.arrow!.ActiveSelf);
    }

    [Fact]
    public void ResumingAtWordThreeShowsTheWordsBelowWholeAndPlaysOnlyTheStartClip()
    {
        // Levels count from zero: a stored 3 means words 0 to 2 are done and word 3 is asked. It
        // has to be stored before the load to be picked up at the start.
        using var rig = new CrossWordRig(beforeLoad: () => PrefManager.SetInt(PrefManager.CROSSWORD_NOUN1_CURRENT_LEVEL, 3, true));
        rig.Choose(CrossWordCategory.Nouns1);
        rig.NextWord();

        Assert.Equal(3, rig.Flow.currentWordIndex);
        Assert.Equal(["Gameplay_Baa_1", "Gameplay_Baa_2"], rig.Heard);
        for (int i = 0; i < 3; i++)
        {
            CrossWord word = rig.Flow.CrossWordAtIndex(i)!;
            Assert.Equal(word.letterBlocks.Select(b => LetterBlock.DisplayCase(b.letter)), word.letterBlocks.Select(b => b.Label));
        }
        // Only the height is compared: the climber has to be within 3 units of the first block of
        // word 3.
        Vector3 climber = rig.Flow.characterManager!.Transform.Position, block = rig.Flow.CrossWordAtIndex(3)!.letterBlocks[0].Transform.Position;
        Assert.InRange(MathF.Abs(climber.Y - block.Y), 0f, 3f);
    }

    [Theory]
    [InlineData("KINDERGARTEN")]
    [InlineData("GRADE-1")]
    [InlineData("GRADE-4")]
    public void EveryChainOfTheLevelFileIsWonToTheFlagAndTheSuccessScreen(string grade)
    {
        using var rig = new CrossWordRig(grade);
        foreach (CrossWordCategory category in Enum.GetValues<CrossWordCategory>())
        {
            // Only the first category is picked by its card; the others are reached by Next from
            // the success screen before. The enum order therefore has to be the play order, with
            // Nouns1 first.
            if (category != CrossWordCategory.Nouns1) rig.Ui.NextCategory();
            if (category == CrossWordCategory.Nouns1) rig.Choose(category);
            rig.Step(3);
            int count = LoadManager.instance!.MaxLevel(category);
            Assert.InRange(count, 8, 12);
            for (int i = 0; i < count; i++) rig.Win();
            Assert.True(rig.Until(() => rig.Ui.successPopup!.ActiveSelf, 20f), category + " showed no success screen");
            Assert.Equal(CrossWordProgress.ShownName(category), rig.Ui.levelNameText!.Value);
            // Finishing stores the word count as the highest level and sets the current level back
            // to 0, so the next play starts from the first word.
            Assert.Equal((count, 0), (CrossWordProgress.Highest(category), CrossWordProgress.Current(category)));
            Vector3 flag = rig.Grid.cloudFlagEnd!.Transform.Position;
            Assert.Equal(flag, rig.Flow.characterManager!.Transform.Position);
        }
        // After the last category the next one is the category screen, where every card shows no counter.
        rig.Ui.NextCategory();
        Assert.True(rig.Until(() => rig.Ui.categorySelect!.ActiveSelf, 10f));
        Assert.Equal(CrossWordProgress.EnglishName(CrossWordCategory.PrePos), "Prepositions & Pronouns");
        CategorySelection screen = rig.Ui.categorySelect!.GetComponent<CategorySelection>()!;
        foreach (CrossWordCategory category in Enum.GetValues<CrossWordCategory>())
            Assert.Equal("", screen.Card(category)!.Transform.Find(CategorySelection.CounterName)!.GameObject.GetComponent<Text>()!.Value);
    }

    [Fact]
    public void LeavingAtWordFiveAfterAFinishedCategoryKeepsItsHighestAndTheCardCountsTheReachedWord()
    {
        // Both values are highest levels from earlier play. The stored 11 for Verbs must survive a
        // shorter second run, and the 3 gives Nouns2 a counter to show.
        using var rig = new CrossWordRig(beforeLoad: () =>
        {
            PrefManager.SetInt(PrefManager.CROSSWORD_VERB_LIFETIME_HIGHEST_LEVEL, 11, true);
            PrefManager.SetInt(PrefManager.CROSSWORD_NOUN2_LIFETIME_HIGHEST_LEVEL, 3, true);
        });
        rig.Choose(CrossWordCategory.Verbs);
        // Five wins finish words 0 to 4, and NextWord waits until word 5 is asked, so leaving now
        // has to store 5 as the current level.
        for (int i = 0; i < 5; i++) rig.Win();
        rig.NextWord();
        rig.Ui.LoadHome();
        Assert.True(rig.Until(() => UXFlowManager.instance is { } f && f != null && f.uIManager!.categorySelect!.ActiveSelf, 10f));

        Assert.Equal((11, 5), (CrossWordProgress.Highest(CrossWordCategory.Verbs), CrossWordProgress.Current(CrossWordCategory.Verbs)));
        CategorySelection screen = rig.Ui.categorySelect!.GetComponent<CategorySelection>()!;
        // Nouns2 counts from its stored 3, while the Verbs card stays without a counter although
        // its second run stopped at word 5.
        Assert.Equal(CategorySelection.Counter(3, LoadManager.instance!.noun2MaxLevel), screen.Card(CrossWordCategory.Nouns2)!.Transform.Find(CategorySelection.CounterName)!.GameObject.GetComponent<Text>()!.Value);
        Assert.Equal("", screen.Card(CrossWordCategory.Verbs)!.Transform.Find(CategorySelection.CounterName)!.GameObject.GetComponent<Text>()!.Value);
    }

    [Fact]
    public void ThreeWrongLettersInOneWindowShowTheMarkerWithItsLetterAndAFourthHidesIt()
    {
        using var rig = new CrossWordRig();
        rig.Choose(CrossWordCategory.Nouns2);
        string word = rig.NextWord();
        // Two right letters come first, so each wrong one lands in the third place and the marker
        // has to show word[2].
        rig.Type(word[..2]);
        // Z is wrong unless the word has Z there; then Q is typed.
        char wrong = word[2] == 'Z' ? 'Q' : 'Z';
        // The marker is hidden after wrong letters 1 and 2, shown after 3 and hidden again after
        // 4. Backspace empties the place between tries, and the fourth letter stays. The count
        // then reads 1, so the fourth opens a new round.
        for (int n = 1; n <= 4; n++)
        {
            rig.Type(wrong.ToString());
            Assert.Equal(n == 3, rig.Ui.MarkerShown);
            if (n == 3) Assert.Equal(word[2].ToString(), rig.Ui.wrongLetterGuidance!.wrongLetterGuidance!.Transform.Find("YellowBar/Letter")!.GameObject.GetComponent<Text>()!.Value);
            if (n < 4) rig.Backspace();
        }
        Assert.Equal(1, rig.Ui.wrongInputCount);
    }

    [Theory]
    [InlineData(5.8f, false)]
    [InlineData(6.3f, true)]
    public void AWrongLetterRemovedBeforeSixSecondsSavesTheBlocksAndLeftLongerTheyFall(float wait, bool falls)
    {
        using var rig = new CrossWordRig();
        rig.Choose(CrossWordCategory.Nouns1);
        string word = rig.NextWord();
        int index = rig.Flow.currentWordIndex;
        rig.Type(word[0] == 'Z' ? "Q" : "Z");
        Assert.True(rig.Until(() => rig.Grid.Shaking, 5f));
        // The wait is measured from the start of the shaking. In the saved case the letter goes at
        // 5.8 seconds and the check comes at about 6.3, past the limit, which shows that the fall
        // was called off and not merely still to come.
        rig.RunFor(wait);
        if (!falls) rig.Backspace();
        rig.RunFor(0.5f);

        Assert.Equal(falls, rig.Grid.falling);
        Assert.Equal(falls, rig.Grid.AllBlocks.Any(b => b.Falling));
        if (!falls)
        {
            Assert.False(rig.Grid.Shaking);
            // Exact equality: shaking must leave no block displaced, or the offset would stay in
            // the grid.
            Assert.All(rig.Grid.AllBlocks, b => Assert.Equal(b.initialBlockPos, b.Transform.Position));
            return;
        }
        // While they fall a completed word is ignored; then the try-again screen, the glide back and the same word without its question.
        rig.Backspace();
        rig.Type(word);
        Assert.Equal(index, rig.Flow.currentWordIndex);
        Assert.True(rig.Until(() => rig.Ui.tryAgain!.GameObject.ActiveSelf, 10f));
        // Clears the clips heard so far, so the check below covers only what plays after the
        // try-again screen.
        rig.Heard.Clear();
        Assert.Equal(word, rig.NextWord());
        Assert.Equal(index, rig.Flow.currentWordIndex);
        Assert.DoesNotContain("Gameplay_Baa_2", rig.Heard);
        Assert.All(rig.Grid.AllBlocks, b => Assert.Equal(b.initialBlockPos, b.Transform.Position));
        // Winning the word after the fall shows that play really goes on and the index moves
        // again.
        rig.Win();
        Assert.Equal(index + 1, rig.Flow.currentWordIndex);
    }

    [Fact]
    public void NextFromVerbsStartsPrePosAndTheSuccessScreenNamesItInGerman()
    {
        using var rig = new CrossWordRig();
        using var german = new BuiltLanguageData(CrossWordAssets.GameKey, "german");
        rig.Choose(CrossWordCategory.Verbs);
        rig.NextWord();
        rig.Ui.NextCategory();
        Assert.True(rig.Until(() => UXFlowManager.instance is { currentCrossWordCategory: CrossWordCategory.PrePos, currentGameState: GameState.InGame }, 10f));
        // Opens the success screen directly with PrePos current, which saves winning all its words
        // just to read the name.
        rig.Ui.EnableSuccessPopup();
        Assert.Equal("Präpositionen und Pronomen", rig.Ui.levelNameText!.Value);
    }

    [Fact]
    public void ARightLetterDuringTheQuestionStopsItAndStartsTheChatterAndTheIdleClue()
    {
        // Five-second clips keep the question sounding long enough for a letter to be typed into
        // it, and the stored level makes the start a resume at word 1.
        using var rig = new CrossWordRig(clipSeconds: 5f, beforeLoad: () => PrefManager.SetInt(PrefManager.CROSSWORD_NOUN1_CURRENT_LEVEL, 1, true));
        rig.Choose(CrossWordCategory.Nouns1);
        // All three conditions are needed: a letter typed before the input is shown or the target
        // is set would not test an interrupted question.
        Assert.True(rig.Until(() => rig.Flow.QuestionPlaying && rig.Target.Length > 0 && global::Glyphet.WithOutKitDetection.AlphabetDetectionUI.Instance is { Shown: true }));
        Assert.Null(rig.Flow.randomAnimVoices);
        rig.Type(rig.Target[..1]);
        // Much shorter than the clip, so silence after it means the question was stopped and did
        // not simply run out.
        rig.RunFor(0.6f);

        Assert.False(rig.Flow.QuestionPlaying);
        Assert.False(global::Zorvek.Glyphet.CrossWord.AudioManager.instance!.voAudioSource!.IsPlaying);
        Assert.NotNull(rig.Flow.randomAnimVoices);
        Assert.NotNull(rig.Flow.idleHintTask);
        CrossWord word = rig.Flow.CurrentCrossWord()!;
        Assert.Equal(LetterBlock.DisplayCase(word.letterBlocks[0].letter), word.letterBlocks[0].Label);
    }

    [Fact]
    public void ACategoryWithNoWordsForTheBandCountsAsFinishedAndChoosingItReturnsToTheCategories()
    {
        using var rig = new CrossWordRig();
        LoadManager loader = LoadManager.instance!;
        // Takes the Verbs entries out of the loaded data. SetMaxlevels has to run afterwards and
        // before the choice, so that the limits are counted from the remaining words.
        loader.crossWordDatas = loader.crossWordDatas.Where(e => e.wordCategory != nameof(CrossWordCategory.Verbs)).ToArray();
        loader.SetMaxlevels();
        rig.Choose(CrossWordCategory.Verbs);
        Assert.True(rig.Until(() => rig.Ui.categorySelect!.ActiveSelf && rig.Flow.currentGameState == GameState.InCategorySelect, 10f));
        // Waits on after the return, to show that the category screen stays and no late start of
        // the level replaces it.
        rig.RunFor(1.5f);
        Assert.True(rig.Ui.categorySelect!.ActiveSelf);

        Assert.Empty(rig.Grid.crossWords);
        CategorySelection screen = rig.Ui.categorySelect!.GetComponent<CategorySelection>()!;
        Assert.Equal("", screen.Card(CrossWordCategory.Verbs)!.Transform.Find(CategorySelection.CounterName)!.GameObject.GetComponent<Text>()!.Value);
        Assert.True(screen.Card(CrossWordCategory.Verbs)!.Transform.Find("Done")!.GameObject.ActiveSelf);
    }

    [Fact]
    public void AFinishedCategoryLeavesEveryCardOnScreenAfterHomeAndARestartAndPlaysAgain()
    {
        // A folder of its own for saved data, shared by the two rigs below. The first is disposed
        // before the second opens, so the second knows only what was saved. The second is disposed
        // at the end of the try block, before the folder is deleted.
        string data = Path.Combine(Path.GetTempPath(), "zorvek-crossword-" + Guid.NewGuid().ToString("N"));
        try
        {
            using (var rig = new CrossWordRig("KINDERGARTEN", dataDir: data))
            {
                rig.Choose(CrossWordCategory.Nouns2);
                for (int i = LoadManager.instance!.MaxLevel(CrossWordCategory.Nouns2); i > 0; i--) rig.Win();
                Assert.True(rig.Until(() => rig.Ui.successPopup!.ActiveSelf, 20f));
                rig.Ui.LoadHome();
                AssertEveryCardOnScreen(rig, "after the trophy");
                // The first LoadHome led from the trophy to the categories; this second one, from
                // the categories, leads to the main scene.
                rig.Ui.LoadHome();
                Assert.True(rig.Until(() => SceneManager.ActiveScene.Name == GameConfig.MainSceneName, 10f));
                rig.Host.LoadScene(CrossWordScene.SceneName);
                AssertEveryCardOnScreen(rig, "on coming back");
            }
            using var again = new CrossWordRig("KINDERGARTEN", dataDir: data);
            AssertEveryCardOnScreen(again, "after a restart");
            again.Choose(CrossWordCategory.Nouns2);
            again.NextWord();
            // A finished category starts over at word 0 instead of staying at its end.
            Assert.Equal(0, again.Flow.currentWordIndex);
        }
        finally
        {
            if (Directory.Exists(data)) Directory.Delete(data, true);
        }
    }

    /// <summary>
    /// Expects Nouns2 to be the one finished category, as only its card may show the Done mark. The
    /// text in when goes into the failure messages to tell the three calls apart.
    /// </summary>
    private static void AssertEveryCardOnScreen(CrossWordRig rig, string when)
    {
        // Waits for full opacity too, because the screen is already active while it fades in.
        Assert.True(rig.Until(() => rig.Ui.categorySelect!.ActiveSelf && rig.Ui.categorySelect.GetComponent<CanvasGroup>()!.Alpha >= 1f, 10f), "no category screen " + when);
        rig.Step(2);
        CategorySelection screen = rig.Ui.categorySelect!.GetComponent<CategorySelection>()!;
        foreach (CrossWordCategory category in Enum.GetValues<CrossWordCategory>())
        {
            // Corner 0 is the lower left and corner 2 the upper right. The card has to lie within
            // 1280 by 800 and be over 100 wide, so a card shrunk to nothing fails although it is
            // within the screen.
            Vector3[] c = ((RectTransform)screen.Card(category)!.Transform).GetWorldCorners();
            Assert.True(c[0].X >= 0f && c[2].X <= 1280f && c[0].Y >= 0f && c[2].Y <= 800f && c[2].X - c[0].X > 100f,
                $"{category} card {when} at {c[0].X:0},{c[0].Y:0}..{c[2].X:0},{c[2].Y:0}");
            Assert.Equal(category == CrossWordCategory.Nouns2, screen.Card(category)!.Transform.Find("Done")!.GameObject.ActiveSelf);
        }
    }

    [Fact]
    public void TheOpeningPlaysFifteenSecondsThenTheCategoryScreenShows()
    {
        using var rig = new CrossWordRig(intro: true);
        Assert.NotNull(GameObject.Find(CrossWordGameManger.IntroTemplate));
        Assert.False(rig.Ui.categorySelect!.ActiveSelf);
        // Checks half a second before the end of the opening and half a second after it, so both
        // an early and a late change to the category screen fail.
        rig.RunFor(CrossWordGameManger.IntroSeconds - 0.5f);
        Assert.False(rig.Ui.categorySelect!.ActiveSelf);
        rig.RunFor(1f);
        Assert.True(rig.Ui.categorySelect!.ActiveSelf);
        // The opening's object has to be gone, not just covered by the category screen, and the
        // music has to be playing by then.
        Assert.Null(GameObject.Find(CrossWordGameManger.IntroTemplate));
        Assert.True(CrossWordGameManger.instance!.musicSource!.IsPlaying);
    }
}
