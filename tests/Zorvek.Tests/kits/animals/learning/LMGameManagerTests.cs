/*
 * Runs the learning game's scene from the splash and the selection strip into an interaction and
 * back out by the Back button and its popups. Stored progress is written inside the callback given
 * to Start, so the scene already finds it when it builds the strip. Tests then press buttons by
 * name or place figures through the scripted kit, and read the strip, the popup, the preferences
 * and the analytics record. The game manager outlives a scene reload while the UI manager does
 * not, and several tests rely on that to tell a reload from a fresh game.
 */
using Zorvek.Animals;
using Zorvek.Animals.Common;
using Zorvek.Animals.LM;
using Zorvek.AssetManagement;
using Zorvek.Common;
using Zorvek.Engine.Backends.Headless;
using Zorvek.Engine.UI;

namespace Zorvek.Tests.kits.animals.learning;

/// <summary>The learning game's scene played headless: the splash, the strip, the way into an interaction and out through its popups, progress kept.</summary>
public sealed class LMGameManagerTests : LMSceneFixture
{
    [Theory]
    [InlineData(null, LevelSelectionUIManager.LaidOutX)]
    [InlineData("m3", 1750f)]
    [InlineData("c1", LevelSelectionUIManager.LaidOutX)]
    [InlineData("c8", -2650f)]
    [InlineData("photo", LevelSelectionUIManager.LaidOutX)]
    public void AFreshInstallShowsEverySixteenButtonsOpenAndEmptyWithTheStripAtTheLastInteractionPlayed(string? lastPlayed, float x)
    {
        Start(() =>
        {
            // With null the key is left unset, which is the case of a game never played before.
            if (lastPlayed is not null) LMGamePrefs.SetString(LMGamePrefs.LAST_PLAYED_INTERACTION, lastPlayed);
        });
        LevelSelectionUIManager strip = Strip!;
        foreach (InteractionType interaction in LevelSelectionUIManager.All)
        {
            Transform button = strip.ButtonOf(interaction)!;
            Assert.True(button.GetComponent<Button>()!.Interactable, $"{interaction} is open");
            // Categories show their progress as a fill and quizzes as stars, so an empty button is
            // checked differently for the two kinds.
            if (Interactions.IsCategory(interaction)) Assert.Equal(0f, strip.FillOf(interaction).FillAmount);
            else Assert.All(new[] { "Star1", "Star2", "Star3", "Lock" }, part => Assert.False(button.Find(part)!.GameObject.ActiveSelf, $"{interaction} hides {part}"));
        }
        Assert.Equal(16, LevelSelectionUIManager.All.Count(i => strip.ButtonOf(i) is not null));
        // An early column such as c1 or m3 and a late one such as c8 give different positions. No
        // last interaction and "photo" both leave the strip where it was laid out.
        Assert.Equal(x, ((RectTransform)strip.Transform).AnchoredPosition.X);
    }

    /// <summary>The strip's window shows three whole columns between the arrows, each quiz with its category's picture, at either screen size and with or without the dock.</summary>
    [Theory]
    [InlineData(1280, 800, true, null)]
    [InlineData(1024, 768, false, null)]
    [InlineData(1024, 768, true, "m5")]
    public void TheStripShowsThreeWholeColumnsClearOfTheArrowsAndEachQuizWithItsCategorysPicture(int width, int height, bool withoutKit, string? lastPlayed)
    {
        // The content folder override is global, so it is undone in the finally block even when
        // the scene fails to start.
        try
        {
            Start(() =>
            {
                // The pictures come from the built content, as the kit screen's sync would give them.
                ZorvekSettings.Override(Zorvek.Count.Corvin.BuiltCountContent.FolderKey, Zorvek.Tests.kits.animals.story.QuillonSceneFixture.BuiltContent);
                if (lastPlayed is not null) LMGamePrefs.SetString(LMGamePrefs.LAST_PLAYED_INTERACTION, lastPlayed);
            }, width: width, height: height, withoutKit: withoutKit);
            host.RunFrames(3);
        }
        finally
        {
            ZorvekSettings.Override(Zorvek.Count.Corvin.BuiltCountContent.FolderKey, null);
        }
        LevelSelectionUIManager strip = Strip!;
        Rect Screen(Transform t) => UIConvert.ScreenRect((RectTransform)t, null);
        Rect window = Screen(strip.Transform.Parent!);
        Assert.NotNull(strip.Transform.Parent!.GetComponent<RectMask2D>());
        // The window may touch the arrows but not run under them.
        Assert.True(Screen(Named("ScrollLeft")!).XMax <= window.XMin && window.XMax <= Screen(Named("ScrollRight")!).XMin, $"the window {window} stands between the arrows");
        var shown = new List<InteractionType>();
        foreach (InteractionType interaction in LevelSelectionUIManager.All)
        {
            Rect button = Screen(strip.ButtonOf(interaction)!);
            // A button counts as inside or outside even when it just touches the window's edge.
            // One that is neither is cut by the edge, which the next check rejects.
            bool inside = button.XMin >= window.XMin && button.XMax <= window.XMax, outside = button.XMax <= window.XMin || button.XMin >= window.XMax;
            Assert.True(inside || outside, $"{interaction} at {button} is whole in the window {window} or wholly beyond it");
            if (inside) shown.Add(interaction);
            Sprite? picture = strip.ButtonOf(interaction)!.Find("Icon")!.GetComponent<Image>()!.Sprite;
            Assert.NotNull(picture);
            if (!Interactions.IsCategory(interaction))
            {
                // The quiz's distance from m1 is added to c1, so m5 is compared with c5. This
                // depends on the enum spacing the quizzes and the categories alike.
                Assert.Same(strip.ButtonOf(InteractionType.c1 + (interaction - InteractionType.m1))!.Find("Icon")!.GetComponent<Image>()!.Sprite, picture);
                Assert.True(strip.ButtonOf(interaction)!.Find("QuestionBadge")!.GameObject.ActiveSelf);
            }
        }
        // Three whole columns of two buttons, a category and a quiz, make six.
        Assert.Equal(6, shown.Count);
        if (lastPlayed is not null) Assert.Contains(InteractionType.m5, shown);
    }

    [Theory]
    [MemberData(nameof(StarsByAnimals))]
    public void AQuizButtonEarnsItsStarsAtFourSevenAndTenAnimals(int count, int stars)
    {
        // The stored count alone decides the stars, so no animal has to be placed here.
        Start(() => Stored("m5", count));
        Transform button = Strip!.ButtonOf(InteractionType.m5)!;
        Assert.Equal(stars, new[] { "Star1", "Star2", "Star3" }.Count(s => button.Find(s)!.GameObject.ActiveSelf));
    }

    [Fact]
    public void BackDuringTheSplashLeavesTheGameAtOnce()
    {
        // The scene is left standing in its splash, which the next check confirms before Back is
        // pressed.
        Start(pastSplash: false);
        Assert.NotNull(Named(LMGameManager.SplashTemplate));
        Press(ZAnimalsLMScene.BackButtonName);
        // The manager is gone in the same frame as the press, while the change of scene may take a
        // while and is waited for below.
        Assert.Null(LMGameManager.instance);
        Assert.Equal("animals", MainSceneLoader.currKitName);
        Assert.True(host.RunUntil(() => SceneManager.ActiveScene.Name != ZAnimalsLMScene.SceneName, 10f), "the game's scene is left");
    }

    // The wording goes by the band the share falls in: up to 40 % "a lot left", up to 70 % "half way", under 100 %
    // "almost"; each edge shows its band's wording (sameAs) and not its neighbour's across the edge (across).
    [Theory]
    [InlineData(3, "30%", 330f, false, 4, 3)]
    [InlineData(4, "40%", 440f, false, 3, 5)]
    [InlineData(5, "50%", 550f, true, 6, 4)]
    [InlineData(7, "70%", 770f, true, 6, 8)]
    [InlineData(8, "80%", 880f, false, 9, 7)]
    [InlineData(9, "90%", 990f, false, 8, 9)]
    public void BackInACategoryShowsItsProgressWithExitAndStayAndHalfwayCountsTowardsTheReviewPrompt(int count, string percent, float bar, bool counted,
        int sameAs, int across)
    {
        // The count is out of ten animals, so 3 shows as 30%. The bar is 110 units wide for each
        // animal, which gives 330.
        Start(() => Stored("c2", count));
        Open(InteractionType.c2);
        // Read after the category is open and just before Back, so that the difference comes from
        // the Back press alone.
        int reviews = PrefManager.GetReviewCounterValue();
        Press(ZAnimalsLMScene.BackButtonName);
        // Only the half way band counts: 5 and 7 animals raise the counter by one, while 4 and 8
        // leave it alone.
        Assert.Equal(counted ? reviews + 1 : reviews, PrefManager.GetReviewCounterValue());
        PopUpManager popup = Popup!;
        Assert.Equal(LMPopupTemplates.CategoryPopup, popup.GameObject.Name);
        Assert.Equal(percent, popup.Find("ProgressBar/Text")!.GetComponent<Text>()!.Value);
        Assert.Equal(bar, ((RectTransform)popup.Find("ProgressBar/Bar")!).SizeDelta.X);
        Assert.True(Shown(popup, "Exit") && Shown(popup, "Stay") && !Shown(popup, "Next"), "Exit and Stay, no Next");
        // The open popup stops game time and detection, so a figure placed now is not taken until
        // the child stays.
        Assert.Equal(0f, Time.TimeScale);
        Assert.False(LMGameManager.Handler!.detecting);

        // Fills the same popup again for another count and returns its title and text. The variant
        // is set to 1 on each call, so two results can differ only through the count.
        string Wording(int progress)
        {
            popup.variant = 1;
            popup.InitializeCategory(progress);
            return popup.Find("Title")!.GetComponent<Text>()!.Value + " / " + popup.Find("Text")!.GetComponent<Text>()!.Value;
        }
        string shown = Wording(count);
        Assert.Equal(Wording(sameAs), shown);
        // For 9 the test data gives 9 itself as the neighbour, which skips this check: the next
        // count is a complete category, and that one opens no popup.
        if (across != count) Assert.NotEqual(Wording(across), shown);
    }

    [Fact]
    public void BackInACompleteCategoryClosesItsRecordAsCompletedAndReloadsWithoutAPopup()
    {
        LMGameManager manager = Start(() => Stored("c2", 10));
        Open(InteractionType.c2);
        // The record and the UI manager are taken before Back is pressed, because the reload puts
        // a new UI manager in place and the checks are about the old objects.
        LMLevelInfo record = manager.GameAnalytics!.CurrLevelInfo!;
        UIManager before = UIManager.instance!;
        Press(ZAnimalsLMScene.BackButtonName);
        host.RunFrames(2);
        Assert.Null(Popup);
        Assert.True(record.IsCompleted);
        Assert.True(before.IsDestroyed, "the scene was reloaded");
        // The manager is the same object after the reload, which is how the game knows to show the
        // strip instead of the splash.
        Assert.Same(manager, LMGameManager.instance);
        Assert.True(Strip!.GameObject.ActiveInHierarchy, "the strip is back without the splash");
        Assert.Null(Named(LMGameManager.SplashTemplate));
    }

    [Fact]
    public void StayResumesWithAReplayOfTheBoardAndExitBringsBackTheStripRebuiltFromTheStoredProgress()
    {
        LMGameManager manager = Start();
        CategoryBase category = Open(InteractionType.c3);
        ScriptedAnimalsSource kit = Kit();
        Place(kit, category, 0, AnimalType.Rhino);
        Press(ZAnimalsLMScene.BackButtonName);
        // Stood while the popup is open: shown as waiting, then taken once the child stays.
        kit.Both(2, AnimalType.Fox);
        host.RunFrames(2);
        // The waiting figure is shown by a loader named with its slot number, here 2, on the
        // category's canvas.
        Assert.NotNull(category.canvas!.Find(InteractionBase.LoaderTemplate + 2));
        Press("Stay");
        Assert.Null(Popup);
        Assert.Equal(1f, Time.TimeScale);
        // Both conditions are needed: the count reaches 2 with the replayed Fox, and the sequence
        // must be over before Back is pressed again.
        Assert.True(host.RunUntil(() => category.uniqueAnimalPlacedCount == 2 && !category.InSequence, 20f), "the Fox is replayed and counted");
        Assert.Equal("c3_Fox", category.animals[2].animalObject!.Name);

        Press(ZAnimalsLMScene.BackButtonName);
        Press("Exit");
        Assert.True(category.IsDestroyed);
        Assert.Same(manager, LMGameManager.instance);
        Assert.Equal(LMGameState.InteractionSelection, manager.gameState);
        Assert.True(Strip!.GameObject.ActiveInHierarchy);
        // Two of ten animals give a fill of 0.2, read from the strip after Exit.
        Assert.Equal(0.2f, Strip.FillOf(InteractionType.c3).FillAmount, 3);
        Assert.False(manager.GameAnalytics!.CurrLevelInfo!.IsCompleted, "a category left at 2 stays open");
    }

    [Theory]
    [InlineData(9, true)]
    [InlineData(10, false)]
    public void TheTenthAnimalOpensTheFullPopupAfterItsFactUnlessTheCategoryWasCompleteAlready(int stored, bool popup)
    {
        LMGameManager manager = Start(() =>
        {
            Stored("c2", stored);
            // The names are stored joined together without a separator and have to agree with the
            // stored count. The nine names leave out Elephant, so placing it makes the tenth; in
            // the full list it is already there.
            LMGamePrefs.SetString(LMGamePrefs.UNIQUE_ANIMALS + "_c2", stored == 10 ? "RhinoCrocodileDeerFoxGiraffeOwlGorillaKangarooTigerElephant" : "RhinoCrocodileDeerFoxGiraffeOwlGorillaKangarooTiger");
        });
        CategoryBase category = Open(InteractionType.c2);
        ScriptedAnimalsSource kit = Kit();
        kit.Both(1, AnimalType.Elephant);
        Assert.True(host.RunUntil(() => category.InSequence, 5f));
        // The popup must wait for the sequence to end, so it is checked once while the sequence
        // runs and again two frames after it.
        Assert.Null(Popup);
        Assert.True(host.RunUntil(() => !category.InSequence, 20f));
        host.RunFrames(2);
        Assert.Equal(popup, Popup is not null);
        if (!popup) return;
        Assert.Equal("100%", Popup!.Find("ProgressBar/Text")!.GetComponent<Text>()!.Value);
        Assert.True(Shown(Popup, "Next") && !Shown(Popup, "Exit") && !Shown(Popup, "Stay"), "Next only");
        Press("Next");
        Assert.Same(manager, LMGameManager.instance);
        // A full fill shows that the tenth animal was stored before the strip was built again.
        Assert.Equal(1f, Strip!.FillOf(InteractionType.c2).FillAmount);
    }

    [Theory]
    [InlineData(InteractionType.c1, 1)]
    [InlineData(InteractionType.c2, 3)]
    [InlineData(InteractionType.c8, 15)]
    public void StartingAnInteractionRecordsItsLevelAndPlacesTheStripThereNextTime(InteractionType interaction, int level)
    {
        LMGameManager manager = Start();
        Open(interaction);
        // Categories take the odd levels: c1 is 1, c2 is 3 and c8 is 15, which is twice the number
        // less one.
        Assert.Equal(level.ToString(System.Globalization.CultureInfo.InvariantCulture), manager.GameAnalytics!.CurrLevelInfo!.levelNum);
        Assert.Equal(interaction.ToString(), LMGamePrefs.GetString(LMGamePrefs.LAST_PLAYED_INTERACTION));
        Assert.True(UIManager.instance!.hintButton!.ActiveSelf);
    }

    [Theory]
    [InlineData(InteractionType.m1, typeof(MiniGame1))]
    [InlineData(InteractionType.m2, typeof(MiniGame2))]
    [InlineData(InteractionType.m3, typeof(MiniGame3))]
    [InlineData(InteractionType.m4, typeof(MiniGame4))]
    [InlineData(InteractionType.m5, typeof(MiniGame5))]
    [InlineData(InteractionType.m6, typeof(MiniGame6))]
    [InlineData(InteractionType.m7, typeof(MiniGame7))]
    [InlineData(InteractionType.m8, typeof(MiniGame8))]
    public void EveryQuizButtonOpensItsQuizInPlaceOfTheStrip(InteractionType quiz, Type played)
    {
        LMGameManager manager = Start();
        Strip!.ButtonOf(quiz)!.GetComponent<Button>()!.Press();
        // IsType accepts only the exact class, so a quiz opened as a shared base or a subclass
        // would fail.
        Assert.IsType(played, manager.currentInteraction);
        Assert.Equal(LMGameState.InMinigame, manager.gameState);
        Assert.False(UIManager.instance!.levelSelectionUI!.ActiveSelf);
        Assert.Equal(quiz.ToString(), LMGamePrefs.GetString(LMGamePrefs.LAST_PLAYED_INTERACTION));
    }

    [Fact]
    public void TwoHintPressesInALevelCountOnceAndReplayItsInstructions()
    {
        LMGameManager manager = Start();
        // A silent clip of 1000 samples at 1000 a second lasts one second. It carries the same
        // name as its key so that the last check can recognise it on the voice source, and it is
        // registered before the category opens.
        ZorvekAssetLoader.Register("zanim_lm_c3_inst", AudioClip.Create("zanim_lm_c3_inst", new float[1000], 1, 1000));
        Open(InteractionType.c3);
        Press(ZAnimalsLMScene.HintButtonName);
        Press(ZAnimalsLMScene.HintButtonName);
        // The count stays at 1 after the second press, as it records that a hint was used in this
        // level and not how often.
        Assert.Equal(1, manager.GameAnalytics!.CurrLevelInfo!.levels_hint_taken);
        Assert.Equal("zanim_lm_c3_inst", AnimalAudioManager.Instance!.VOSource!.Clip?.Name);
    }
}
