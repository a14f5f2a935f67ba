/*
 * Checks how the progress controller turns a count of launched activities into a stage, a stage
 * into a mix of difficulty levels, and that mix into picked activities. Where picks are expected,
 * the controller sits on the same object as CountingGameData and the host is stepped once first,
 * because the activity list only fills on start.
 */
using Zorvek.Count.Corvin;
using Zorvek.Engine.Backends.Headless;

namespace Zorvek.Tests.kits.count.counting_scenes;

public sealed class CountingProgressControllerTests
{
    /// <summary>
    /// The pairs stand on both sides of each threshold: 11 launches are still stage 1 and 12 are
    /// stage 2, then 22/23, 34/35, 54/55 and 79/80. The last row shows that 5000 launches still
    /// give stage 6.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(11, 1)]
    [InlineData(12, 2)]
    [InlineData(22, 2)]
    [InlineData(23, 3)]
    [InlineData(34, 3)]
    [InlineData(35, 4)]
    [InlineData(54, 4)]
    [InlineData(55, 5)]
    [InlineData(79, 5)]
    [InlineData(80, 6)]
    [InlineData(5000, 6)]
    public void TheStageFollowsTheActivitiesLaunched(int launched, int stage)
    {
        using var host = HeadlessHost.Create();
        var progress = new GameObject("Progress").AddComponent<CountingProgressController>();
        Assert.Equal(stage, progress.GetPlayerStage(launched));
    }

    [Theory]
    [InlineData(1, new[] { 6, 0, 0 })]
    [InlineData(2, new[] { 5, 1, 0 })]
    [InlineData(4, new[] { 2, 4, 0 })]
    [InlineData(6, new[] { 2, 2, 2 })]
    [InlineData(9, new[] { 1, 1, 4 })]
    public void EachStageOffersSixDistinctActivitiesInItsMixOfLevels(int stage, int[] perLevel)
    {
        using var host = HeadlessHost.Create();
        CountingGameData data = new GameObject("Data").AddComponent<CountingGameData>();
        var progress = data.GameObject.AddComponent<CountingProgressController>();
        host.Step();

        List<CompositionElement> composition = progress.GetComposition(stage);
        Assert.Equal([1, 2, 3], composition.Select(e => e.difficultyLevel));
        Assert.Equal(perLevel, composition.Select(e => e.count));
        List<CountingActivity> picked = progress.PickActivities(composition);
        Assert.Equal(6, picked.Select(a => a.theme).Distinct().Count());
        // The mix is unrolled into a sequence of levels, so 2, 4, 0 becomes 1, 1, 2, 2, 2, 2. The
        // picks must therefore come back in ascending level order, not just in the right numbers.
        Assert.Equal(perLevel.SelectMany((n, i) => Enumerable.Repeat(i + 1, n)), picked.Select(a => a.diffLevel));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(10)]
    public void AStageOutsideTheTableOffersNothing(int stage)
    {
        using var host = HeadlessHost.Create();
        var progress = new GameObject("Progress").AddComponent<CountingProgressController>();
        // An unknown stage gives an empty list, not null, and PickActivities has to accept it even
        // though no CountingGameData exists here.
        Assert.Empty(progress.GetComposition(stage));
        Assert.Empty(progress.PickActivities(progress.GetComposition(stage)));
    }

    [Fact]
    public void AskingForMoreActivitiesThanALevelHoldsGivesWhatThereIsInsteadOfDrawingForever()
    {
        using var host = HeadlessHost.Create();
        CountingGameData data = new GameObject("Data").AddComponent<CountingGameData>();
        var progress = data.GameObject.AddComponent<CountingProgressController>();
        host.Step();

        // Level 2 holds four activities, so a request for nine has to stop at four.
        Assert.Equal(4, progress.PickActivities([new CompositionElement(2, 9)]).Count);
    }
}
