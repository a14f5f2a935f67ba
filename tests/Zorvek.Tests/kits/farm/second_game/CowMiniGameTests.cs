/*
 * Drives the fruit-catching game on a headless host, dropping fruit by hand with DropAt and moving
 * the cow with OnAnimalSlotUpdateInstant. Game lays out five slots with one path and one fruit
 * each, so a fruit's slot and position are known. The tests advance the host through the alert,
 * fall and ground phases and check after each stretch whether the catch has been counted.
 */
using Zorvek.Engine.Backends.Headless;
using Zorvek.Farm.LM;
using static Zorvek.OpenCV.FarmDetection;

namespace Zorvek.Tests.kits.farm.second_game;

/// <summary>The meadow's fruit game on its own: where fruit drops, when the cow under it catches it, a cancelled catch and the end.</summary>
public sealed class CowMiniGameTests : IDisposable
{
    private readonly string dataDir = Path.Combine(Path.GetTempPath(), "zorvek-cow-" + Guid.NewGuid().ToString("N"));
    private readonly HeadlessHost host;

    public CowMiniGameTests()
    {
        Directory.CreateDirectory(dataDir);
        host = HeadlessHost.Create(dataDir);
    }

    public void Dispose()
    {
        host.Dispose();
        Directory.Delete(dataDir, true);
    }

    // Five slots, one path each from a branch to the grass, the default timings: alert 2 s, fall 1 s, ground 2 s.
    private CowMiniGame Game(int toCollect = 5)
    {
        var go = new GameObject("Cow");
        var slots = new GameObject("Slots", go.Transform);
        CowMiniGame cow = go.AddComponent<CowMiniGame>();
        for (int i = 0; i < 5; i++)
        {
            // Slots stand 4 apart on x, with each path running from height 10 to height 1, so slot
            // 2's fruit starts at (8, 10, 0).
            new GameObject("Slot" + i, slots.Transform).Transform.LocalPosition = new Vector3(i * 4f, 0f, 0f);
            var top = new GameObject("Top" + i, go.Transform);
            top.Transform.LocalPosition = new Vector3(i * 4f, 10f, 0f);
            var ground = new GameObject("Ground" + i, go.Transform);
            ground.Transform.LocalPosition = new Vector3(i * 4f, 1f, 0f);
            var info = new CowMiniGame.FallingObjectInfo { pathTransform = [top.Transform, ground.Transform] };
            info.FallingObject = new GameObject("Fruit" + i, go.Transform).AddComponent<FallingObject>();
            cow.slotsToFallingObjectInfos.Add(new CowMiniGame.SlotToFallingObjectInfo { index = i, fallingObjectInfos = [info] });
        }
        new GameObject(MoleMiniGame.FillBarName, go.Transform).AddComponent<Slider>();
        cow.slots = slots.Transform.Children.ToList();
        // An interval of 1000 s keeps timed drops out of these short runs, so the tests know which
        // fruit is in play.
        cow.CurrLevelData = new CowMiniGame.LevelData { noOfObjectsToCollect = toCollect, timeIntervalBetweenTwoFallingItem = 1000f };
        host.Step();
        cow.IsAnimalDetectionActive = true;
        return cow;
    }

    /// <summary>
    /// With no cow (-1) all five slots are open; a cow on 2 removes slot 2. With 4 of 5 collected
    /// the next catch is the last, so slot 4 drops out as well.
    /// </summary>
    [Theory]
    [InlineData(-1, 3, new[] { 0, 1, 2, 3, 4 })]
    [InlineData(2, 3, new[] { 0, 1, 3, 4 })]
    [InlineData(2, 4, new[] { 0, 1, 3 })]
    public void FruitNeverDropsOntoTheCowOrABusySlotAndTheLastCatchNeverFromSlotFour(int cowSlot, int collected, int[] expected)
    {
        CowMiniGame cow = Game(5);
        (cow.CurrAnimalIndex, cow.noOfObjectCollected) = (cowSlot, collected);
        var seen = new HashSet<int>();
        // Merging 100 calls exposes a forbidden slot even if it turns up in only one of them.
        for (int i = 0; i < 100; i++) seen.UnionWith(cow.DropCandidates());
        Assert.Equal(expected, seen.Order());
        cow.DropAt(expected[0]);
        Assert.DoesNotContain(expected[0], cow.DropCandidates());
    }

    [Fact]
    public void ACowUnderTheFruitDuringItsAlertCatchesItOnLandingAndOnTheGroundAtOnce()
    {
        CowMiniGame cow = Game();
        // The fruit alerts until 2 s and lands at 3 s. The cow arrives at 0.5 s, nothing is
        // counted at 2.8 s, and the catch is in by 3.2 s.
        cow.DropAt(1);
        host.RunFor(0.5f);
        cow.OnAnimalSlotUpdateInstant(1, AnimalType.Cow);
        host.RunFor(2.3f);
        Assert.Equal(0, cow.noOfObjectCollected);
        host.RunFor(0.4f);
        Assert.Equal(1, cow.noOfObjectCollected);
        Assert.Empty(cow.fallingObjects);

        cow.DropAt(3);
        // The cow is still on slot 1, so at 3.5 s this fruit lies uncaught, half a second into its
        // 2 s on the ground. Moving the cow there then needs just one step to count.
        host.RunFor(3.5f);
        Assert.Equal(FallingObject.State.END, cow.fallingObjects.Single().CurrState);
        cow.OnAnimalSlotUpdateInstant(3, AnimalType.Cow);
        host.Step();
        Assert.Equal(2, cow.noOfObjectCollected);
        // Gives the bar time to reach its new value, 2 of 5 collected, which is 0.4.
        host.RunFor(0.7f);
        Assert.Equal(0.4f, cow.slider!.Value, 3);
    }

    [Fact]
    public void MovingTheCowAwayBeforeTheFruitLandsCancelsTheCatchAndTheFruitLiesThenGoesBack()
    {
        CowMiniGame cow = Game();
        cow.DropAt(2);
        cow.OnAnimalSlotUpdateInstant(2, AnimalType.Cow);
        host.RunFor(1f);
        // The cow leaves at 1 s, during the alert, so the landing at 3 s finds no catch to
        // complete.
        cow.OnAnimalSlotUpdateInstant(0, AnimalType.Cow);
        host.RunFor(2.5f);
        Assert.Equal(0, cow.noOfObjectCollected);
        FallingObject fruit = cow.fallingObjects.Single();
        Assert.Equal(FallingObject.State.END, fruit.CurrState);
        // This brings the time to 5.5 s, past the end of the ground phase at 5 s, so the fruit has
        // left the list and is back at the top of its path.
        host.RunFor(2f);
        Assert.Empty(cow.fallingObjects);
        Assert.Equal(new Vector3(8f, 10f, 0f), fruit.Transform.Position);
        // The same slot twice in a row is nothing new.
        cow.DropAt(0);
        cow.OnAnimalSlotUpdateInstant(0, AnimalType.Cow);
        host.RunFor(3.5f);
        Assert.Equal(0, cow.noOfObjectCollected);
    }

    [Fact]
    public void TheLastCatchShutsTheGateAndEndsTheGameAndACowPlacedBeforeGameplayIsReplayed()
    {
        CowMiniGame cow = Game(1);
        // With detection off the placement is remembered but not applied, so the index stays -1
        // until Detection replays it.
        cow.IsAnimalDetectionActive = false;
        cow.OnAnimalSlotUpdateInstant(4, AnimalType.Cow);
        Assert.Equal(-1, cow.CurrAnimalIndex);
        cow.Detection();
        Assert.Equal(4, cow.CurrAnimalIndex);
        // The opening drop never falls onto the cow.
        Assert.DoesNotContain(cow.fallingObjects, f => f.Index == 4);
        // The opening drop's slot is the game's choice, so it is read back rather than assumed.
        int slot = cow.fallingObjects.Single().Index;
        cow.OnAnimalSlotUpdateInstant(slot, AnimalType.Cow);
        host.RunFor(3.5f);
        Assert.Equal(1, cow.noOfObjectCollected);
        Assert.False(cow.IsAnimalDetectionActive);
        Assert.True(host.RunUntil(() => cow.CurrentState == MiniGameLM.State.ENDDIALOGUE, 5f));
    }
}
