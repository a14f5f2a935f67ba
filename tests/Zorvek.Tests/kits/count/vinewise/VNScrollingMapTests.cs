/*
 * Checks the level map and its ingredients tab inside a running game: which levels show a circle,
 * which lines and stars are drawn, where the map starts and what choosing a level does. Progress
 * is set up either in preferences through the play's setup callback or on the live tracker after
 * the game has opened, and in both cases before OpenMap shows the map. OpenMap returns once the
 * map has stopped sliding, and the small helpers then read the state from the map's object tree.
 * Some tests let the host run on, because circles and stars appear over time.
 */
using Zorvek.Count.Vinewise;
using static Zorvek.Tests.kits.count.question_engine.MainDIControllerTests;

namespace Zorvek.Tests.kits.count.vinewise;

public sealed class VNScrollingMapTests
{
    private static void Sums() => Allow("Addition", 1, 5);

    private static VNScrollingMap OpenMap(VinewisePlay play)
    {
        VNUIController.Instance!.ShowMap();
        VNScrollingMap map = VNUIController.Instance.OpenMap!.GetComponent<VNScrollingMap>()!;
        Assert.True(play.Host.RunUntil(() => !map.Sliding, 2f));
        return map;
    }

    /// <summary>
    /// A level that has not been reached has no circle object at all, so its presence is what marks
    /// the level as shown.
    /// </summary>
    private static bool HasCircle(VNScrollingMap map, int level) =>
        map.Locator(level)!.FindDeep(VinewiseMapTemplates.NUMBER_CIRCLE) is not null;

    private static int StarsShown(GameObject circle) =>
        Enumerable.Range(1, 3).Count(s => circle.Transform.Find("Star" + s)!.GameObject.ActiveSelf);

    /// <summary>
    /// Lines hang under the map segment that holds their level, so the segment has to be found
    /// first.
    /// </summary>
    private static bool LineDrawn(VNScrollingMap map, int level) =>
        map.Content!.GetChild(VinewiseMapTemplates.SegmentOf(level)).Find("Line_" + level)!.GameObject.ActiveSelf;

    [Fact]
    public void AReplayOfLevelTwoWithFurthestLevelSixShowsSixLevelsWithLevelTwoCurrentAndItsStars()
    {
        using var play = new VinewisePlay(GradeName.GRADE_1, Sums, () =>
        {
            PrefManager.SetInt(VNProgressTracker.MAX_LEVEL_KEY, 6, true);
            PrefManager.SetInt(VNProgressTracker.CURRENT_LEVEL_KEY, 2, true);
            // Tells the start that level 2 was chosen on the map, so it is played as a replay
            // below the furthest level 6.
            PrefManager.SetInt(VNProgressTracker.LAUNCH_FROM_MAP_KEY, 1);
            VNProgressTracker.StoreStars(1, 3);
            VNProgressTracker.StoreStars(2, 2);
        });
        Assert.True(play.Host.RunUntil(() => play.Main.Started, 5f));
        Assert.Equal(2, play.Tracker.CurrentLevel);
        VNScrollingMap map = OpenMap(play);
        Assert.Equal(Enumerable.Range(1, 27).Select(l => l <= 6), Enumerable.Range(1, 27).Select(l => HasCircle(map, l)));
        Assert.Same(map.Locator(2), map.CurrentLevelCircle!.Transform.Parent);
        // The current level's stars are not counted until the map has had time to show them.
        play.Host.RunFor(1.2f);
        Assert.Equal(2, StarsShown(map.CurrentLevelCircle));
        Assert.Equal(3, StarsShown(map.Locator(1)!.FindDeep(VinewiseMapTemplates.NUMBER_CIRCLE)!.GameObject));
        // No stars were stored for level 5, so its circle is there without any.
        Assert.Equal(0, StarsShown(map.Locator(5)!.FindDeep(VinewiseMapTemplates.NUMBER_CIRCLE)!.GameObject));
        // Segment 0 is drawn whole, segment 1 not.
        Assert.True(LineDrawn(map, 2) && LineDrawn(map, 3));
        Assert.False(LineDrawn(map, 6));
        // The third boss level shows its ingredient's icon instead of a number.
        Assert.NotNull(map.Locator(3)!.FindDeep(VinewiseMapTemplates.ING_ICON));
        Assert.Null(map.Locator(3)!.FindDeep(VinewiseMapTemplates.LEVEL_NUMBER));
    }

    [Fact]
    public void TheEndOfLevelFourDrawsTheLineToItThenShowsItsCircleAndStars()
    {
        using var play = new VinewisePlay(GradeName.GRADE_1, Sums, () => VNProgressTracker.StoreStars(4, 1));
        play.UntilOpen();
        // Together these three values describe the moment after level 4 is finished: level 5 is
        // current and furthest, and the transition is flagged. The map then treats level 4 as the
        // one to present.
        play.Tracker.ForceSetCurrentLevel(5);
        play.Tracker.MaxLevel = 5;
        play.Tracker.LevelTransitioned = true;
        VNScrollingMap map = OpenMap(play);
        Assert.Equal([true, true, true, true, false], Enumerable.Range(1, 5).Select(l => HasCircle(map, l)));
        Assert.True(LineDrawn(map, 4));
        Assert.False(LineDrawn(map, 5));
        // The circle already exists but stays hidden at first. It appears within a second, and its
        // star follows later, so the two are awaited one after the other.
        Assert.False(map.CurrentLevelCircle!.ActiveSelf);
        Assert.Same(map.Locator(4), map.CurrentLevelCircle.Transform.Parent);
        Assert.True(play.Host.RunUntil(() => map.CurrentLevelCircle.ActiveSelf, 1f));
        Assert.Equal(0, StarsShown(map.CurrentLevelCircle));
        Assert.True(play.Host.RunUntil(() => StarsShown(map.CurrentLevelCircle) == 1, 1.5f));
    }

    /// <summary>
    /// The two rows sit on either side of the limit: level 14 starts at the bottom and level 15 is
    /// moved up by 900.
    /// </summary>
    [Theory]
    [InlineData(14, 0f)]
    [InlineData(15, 900f)]
    public void AMapFromLevelFifteenStartsScrolledUpByNineHundred(int level, float scrolled)
    {
        using var play = new VinewisePlay(GradeName.GRADE_1, Sums);
        play.UntilOpen();
        play.Tracker.ForceSetCurrentLevel(level);
        play.Tracker.MaxLevel = level;
        VNScrollingMap map = OpenMap(play);
        Assert.Equal(scrolled, map.Content!.AnchoredPosition.Y, 1);
    }

    /// <summary>
    /// Reaching a limit is enough to win its ingredient: level 2 gives none and level 3 the first,
    /// level 20 gives four and level 21 five.
    /// </summary>
    [Theory]
    [InlineData(2, 0)]
    [InlineData(3, 1)]
    [InlineData(8, 1)]
    [InlineData(9, 2)]
    [InlineData(20, 4)]
    [InlineData(21, 5)]
    [InlineData(26, 5)]
    [InlineData(27, 6)]
    public void TheIngredientsWonFollowTheFurthestLevel(int maxLevel, int count) => Assert.Equal(count, VNIngredientsPage.IngredientsFor(maxLevel));

    [Theory]
    [InlineData(GradeName.GRADE_1, true)]
    [InlineData(GradeName.KINDERGARTEN, false)]
    public void TheIngredientsTabListsWhatTheFurthestLevelWonAndStaysShutInPreKMode(string grade, bool opens)
    {
        using var play = new VinewisePlay(grade, () => Allow(grade == GradeName.KINDERGARTEN ? "CountingAndSequence" : "Addition", 1, 5));
        play.UntilOpen();
        play.Tracker.MaxLevel = 21;
        VNScrollingMap map = OpenMap(play);
        map.SwitchTabs(1);
        Assert.Equal(opens, map.IngredientPage!.ActiveSelf);
        Assert.Equal(!opens, map.MapPage!.ActiveSelf);
        // In pre-K mode the tab stays shut, so there is no list to check.
        if (!opens) return;
        VNIngredientsPage page = map.IngPage!;
        Assert.EndsWith(" 5/6", page.SubTitle!.Value);
        // Inactive holders are included, because the ingredient not yet won must be counted as
        // well.
        VNIngHolder[] holders = page.GridHolder!.GetComponentsInChildren<VNIngHolder>(true);
        // Furthest level 21 gives five ingredients, so of the six holders only the last hides its
        // text.
        Assert.Equal([true, true, true, true, true, false], holders.Select(h => h.TextHolder!.ActiveSelf));
        Assert.Equal("ginseng root", holders[0].IngName!.Value.ToLowerInvariant());
        map.SwitchTabs(0);
        Assert.True(map.MapPage.ActiveSelf);
    }

    [Fact]
    public void ChoosingALevelOnTheMapStartsTheSceneAgainAtThatLevelWithNoStarsShown()
    {
        using var play = new VinewisePlay(GradeName.GRADE_1, Sums, () =>
        {
            PrefManager.SetInt(VNProgressTracker.MAX_LEVEL_KEY, 6, true);
            PrefManager.SetInt(VNProgressTracker.CURRENT_LEVEL_KEY, 6, true);
            VNProgressTracker.StoreStars(2, 3);
        });
        play.UntilOpen();
        VNScrollingMap map = OpenMap(play);
        map.Locator(2)!.FindDeep(VinewiseMapTemplates.LEVEL_BUTTON)!.GetComponent<Button>()!.OnClick.Invoke();
        // Taken after the click, so the test relies on the restart coming in a later host step.
        // The wait then ends only on a different instance that has started.
        VinewiseMain first = play.Main;
        Assert.True(play.Host.RunUntil(() => VinewiseMain.Instance is { Started: true } main && main != first, 5f));
        VinewiseMain replay = VinewiseMain.Instance!;
        // A replay changes the current level and starts its questions from 0, but the furthest
        // level stays 6.
        Assert.Equal((2, 0, 6), (replay.ProgressTracker!.CurrentLevel, replay.ProgressTracker.LevelFlowIndex, replay.ProgressTracker.MaxLevel));
        // The three stars stored for level 2 are its best result and must not count towards the
        // new try.
        Assert.Equal(0, replay.StarsPanel!.StarCount);
        // The launch flag is used up by the start, so a later start is not taken for a replay.
        Assert.Equal(0, PrefManager.GetInt(VNProgressTracker.LAUNCH_FROM_MAP_KEY, 0));
    }
}
