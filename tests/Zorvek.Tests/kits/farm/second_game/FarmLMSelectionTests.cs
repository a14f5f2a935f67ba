/*
 * Checks how a flag placed on the farm board turns into a level, a popup or nothing. A test first
 * reaches the level selection, either through OpenToLevelSelection or, when something has to be in
 * place before that screen opens, by loading the scene, waiting for the intro and playing it.
 * PlaceFlag then reports a flag, host.RunFor and host.RunUntil move the game's time on, and the
 * outcome is read from the popups, the game state, the current level or the stored preferences.
 */
using Zorvek.Common;
using Zorvek.Farm.LM;
using static Zorvek.OpenCV.FarmDetection;

namespace Zorvek.Tests.kits.farm.second_game;

/// <summary>The level selection by flag: which flag chooses, the wrong-flag popup's 2 s, the standing flag and the one-time coming-soon popup.</summary>
public sealed class FarmLMSelectionTests : FarmLMSceneTest
{
    /// <summary>
    /// Usable only once the selection screen has opened; until then the manager's state is null and
    /// reading a member of the result throws.
    /// </summary>
    private FarmLMLevelSelectionState Selection => (FarmLMLevelSelectionState)Manager.levelSelectionState!;

    private bool WrongFlagShown => Manager.FarmLMNegativeUI!.IsShown;

    [Fact]
    public void AnUnmappedFlagShowsTheWrongFlagPopupForTwoSecondsEachNewFlagRestartingItAndLiftingItHidesIt()
    {
        OpenToLevelSelection();
        PlaceFlag(FlagType.SheepArea);
        host.RunFor(1.5f);
        // The second flag comes at 1.5 s, so the popup still up at 3.4 s proves its 2 s were
        // counted anew; 0.2 s later, 2.1 s after that flag, it must be gone.
        PlaceFlag(FlagType.MarketPlace);
        host.RunFor(1.9f);
        Assert.True(WrongFlagShown);
        host.RunFor(0.2f);
        Assert.False(WrongFlagShown);
        PlaceFlag(FlagType.SheepArea);
        Assert.True(WrongFlagShown);
        Assert.Equal(FarmLMText.Get("farm_lm_wrong_flag_main"), Manager.FarmLMNegativeUI!.mainText!.Value);
        PlaceFlag(FlagType.None);
        Assert.False(WrongFlagShown);
        Assert.Equal(CommonGameManager.LEVELSELECTION, State);
    }

    [Fact]
    public void OfTwoFlagsInAVisitOnlyTheFirstValidOneChoosesALevel()
    {
        OpenToLevelSelection();
        // With Field mapped to level 3, two of the three flags are valid and SheepArea is not.
        // Level 1 therefore has to come from CowShed, and a 3 would mean the later flag won.
        Selection.Data!.Datas.Add(new FarmLMLevelSelectionData.Data { flagType = FlagType.Field, levelNo = 3 });
        PlaceFlag(FlagType.SheepArea);
        PlaceFlag(FlagType.CowShed);
        PlaceFlag(FlagType.Field);
        Assert.True(host.RunUntil(() => Levels.currentLevel is not null, 10f));
        Assert.Equal(1, Levels.currentLevelNo);
        Assert.Equal(1, FarmLMPrefs.Get(FarmLMPrefs.LastLevelPlayed));
    }

    [Fact]
    public void AFlagMappedToAComingSoonLevelShowsTheWrongFlagPopup()
    {
        OpenToLevelSelection();
        Selection.levelNoToUIDic[5].IsLevelCommingSoon = true;
        PlaceFlag(FlagType.BeeHives);
        Assert.True(WrongFlagShown);
        host.RunFor(1.5f);
        Assert.Null(Levels.currentLevel);
    }

    [Fact]
    public void TheFieldFlagOpensLevelThree()
    {
        OpenToLevelSelection();
        PlaceFlag(FlagType.Field);
        Assert.True(host.RunUntil(() => Levels.currentLevel is not null, 10f));
        Assert.Equal(3, Levels.currentLevel!.levelNo);
    }

    [Theory]
    [InlineData(FlagType.BeeHives)]
    [InlineData(FlagType.Meadow)]
    public void TheBeeAndMeadowFlagsComeSoon(FlagType flag)
    {
        OpenToLevelSelection();
        PlaceFlag(flag);
        Assert.True(WrongFlagShown);
        host.RunFor(1.5f);
        Assert.Null(Levels.currentLevel);
    }

    [Fact]
    public void TheFlagStandingWhenTheScreenOpensChoosesItsLevelAfterTwoSeconds()
    {
        host.LoadScene(FarmLMGameScene.SceneName);
        Assert.True(host.RunUntil(() => FarmLMGameManager.Instance is { IsStarted: true }, 20f));
        Assert.True(host.RunUntil(() => State == CommonGameManager.INTRO && Intro is not null, 20f));
        // Detection is off while the flag goes down, so it already stands when the selection opens
        // instead of arriving there as a new placement.
        Wrapper.DetectionEnabled = false;
        PlaceFlag(FlagType.CowShed);
        Wrapper.DetectionEnabled = true;
        PlayIntro();
        Assert.True(host.RunUntil(() => Manager.levelSelectionState != null, 90f));
        // The state is read 0.1 s before the delay ends and again 0.1 s after it.
        host.RunFor(FarmLMLevelSelectionState.StandingFlagDelay - 0.1f);
        Assert.Equal(CommonGameManager.LEVELSELECTION, State);
        host.RunFor(0.2f);
        Assert.Equal(CommonGameManager.GAMEPLAY, State);
    }

    [Theory]
    [InlineData(1, 4, 0, true)]
    [InlineData(1, 6, 0, true)]
    [InlineData(0, 4, 0, false)]
    [InlineData(1, 3, 0, false)]
    [InlineData(1, 4, 1, false)]
    public void TheComingSoonPopupNeedsLevelOneDoneTheLastDoneLevelAtLeastFourAndShowsOncePerProfile(int levelOneCount, int lastCompleted, int shownBefore, bool shows)
    {
        host.LoadScene(FarmLMGameScene.SceneName);
        Assert.True(host.RunUntil(() => FarmLMGameManager.Instance is { IsStarted: true }, 20f));
        // The preferences must be written before the intro is played, because the selection screen
        // that follows decides on the popup from them.
        FarmLMPrefs.Set(FarmLMPrefs.LevelCompletedCount(1), levelOneCount);
        FarmLMPrefs.Set(FarmLMPrefs.LastLevelCompleted, lastCompleted);
        FarmLMPrefs.Set(FarmLMPrefs.ComingSoonShown, shownBefore);
        Assert.True(host.RunUntil(() => State == CommonGameManager.INTRO && Intro is not null, 20f));
        PlayIntro();
        Assert.True(host.RunUntil(() => Manager.levelSelectionState != null, 90f));
        bool seen = host.RunUntil(() => Manager.FarmLMCommingSonUI!.IsShown, 2f);
        Assert.Equal(shows, seen);
        // The conditional covers the whole "or": the mark ends as 1 when the popup has just been
        // shown or was marked before, and stays 0 for a profile that has not earned it.
        Assert.Equal(shows || shownBefore == 1 ? 1 : 0, FarmLMPrefs.Get(FarmLMPrefs.ComingSoonShown));
        // A flag that chooses a level takes the popup away.
        host.RunFor(4.5f);
        PlaceFlag(FlagType.CowShed);
        Assert.False(Manager.FarmLMCommingSonUI!.IsShown);
    }
}
