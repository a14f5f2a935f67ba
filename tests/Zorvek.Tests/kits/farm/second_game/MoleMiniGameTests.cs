/*
 * Runs the worm game alone, with five empty slots and a bar in place of the scene. Worms go
 * through INDICATION, SHOW and HIDE by the level data's times, and a chicken reported on the
 * worm's slot during SHOW leads to SUCCESS instead. Some tests force a state with
 * ChangeGameplayState or ShowWormAt and look at a single rule; others let the cycle run and play
 * it as a child would, through PlayAtPace. Figurines are taken only while IsAnimalDetectionActive
 * is set, so each test that expects a catch opens that gate first.
 */
using Zorvek.Engine.Backends.Headless;
using Zorvek.Farm.LM;
using static Zorvek.OpenCV.FarmDetection;

namespace Zorvek.Tests.kits.farm.second_game;

/// <summary>The chicken keep's worm game on its own: where worms come up, catches and misses, the level data and the replayed figurine.</summary>
public sealed class MoleMiniGameTests : IDisposable
{
    private readonly string dataDir = Path.Combine(Path.GetTempPath(), "zorvek-mole-" + Guid.NewGuid().ToString("N"));
    private readonly HeadlessHost host;

    public MoleMiniGameTests()
    {
        Directory.CreateDirectory(dataDir);
        host = HeadlessHost.Create(dataDir);
    }

    public void Dispose()
    {
        host.Dispose();
        Directory.Delete(dataDir, true);
    }

    /// <summary>
    /// The slots, the target character and the level data are filled in before the first step. Only
    /// the number to collect is set, so the times keep the defaults of LevelData.
    /// </summary>
    private MoleMiniGame Game(int toCollect = 10)
    {
        var go = new GameObject("Mole");
        var slots = new GameObject("Slots", go.Transform);
        for (int i = 0; i < 5; i++) new GameObject("Slot" + i, slots.Transform);
        var bar = new GameObject(MoleMiniGame.FillBarName, go.Transform);
        bar.AddComponent<Slider>();
        MoleMiniGame mole = go.AddComponent<MoleMiniGame>();
        mole.slots = slots.Transform.Children.ToList();
        mole.targetCharacters = ["FarmLM_Chicken"];
        mole.CurrLevelData = new MoleMiniGame.LevelData { number_of_item_to_collect = toCollect };
        host.Step();
        return mole;
    }

    private static CompletionEntry<MoleMiniGame.LevelData> Entry(int min, int max, int collect) =>
        new() { minThreshold = min, maxThreshold = max, LevelData = new MoleMiniGame.LevelData { number_of_item_to_collect = collect } };

    /// <summary>
    /// The ranges read as 0 to 1, 2 to 4 and 5 to 7 completions: 2 already belongs to the second
    /// entry and gives 7, while 50 lies past them all and falls back to the last entry's 9.
    /// </summary>
    [Theory]
    [InlineData(0, 5)]
    [InlineData(1, 5)]
    [InlineData(2, 7)]
    [InlineData(4, 7)]
    [InlineData(5, 9)]
    [InlineData(50, 9)]
    public void TheLevelDataIsTheFirstRangeHoldingTheCompletionsUpperBoundsExclusiveAndPastThemTheLast(int completed, int collect)
    {
        MoleMiniGame mole = Game();
        mole.difficultyToLevelDatas = [Entry(0, 2, 5), Entry(2, 5, 7), Entry(5, 8, 9)];
        Assert.Equal(collect, mole.GetLevelDataBasedOnLevelCompleted(completed).number_of_item_to_collect);
    }

    [Fact]
    public void AWormNeverShowsUnderTheChickenAndTheLastOneNeededNeverOnSlotsThreeOrFour()
    {
        MoleMiniGame mole = Game(10);
        var seen = new HashSet<int>();
        // The slot is drawn at random; 200 draws make it practically certain that every allowed
        // slot turns up, so the set shows both what is allowed and what is shut out.
        for (int i = 0; i < 200; i++) seen.Add(mole.NextWormSlot());
        Assert.Equal([0, 1, 2, 3, 4], seen.Order());

        mole.currAnimalSlotIndex = 2;
        seen.Clear();
        for (int i = 0; i < 200; i++) seen.Add(mole.NextWormSlot());
        Assert.Equal([0, 1, 3, 4], seen.Order());

        // With 9 of 10 collected the next worm is the last one needed. Slots 3 and 4 drop out for
        // that reason and slot 2 because the chicken is on it, leaving 0 and 1.
        mole.nuOfItemsCollected = 9;
        seen.Clear();
        for (int i = 0; i < 200; i++) seen.Add(mole.NextWormSlot());
        Assert.Equal([0, 1], seen.Order());
    }

    /// <summary>
    /// Brings a worm up on a chosen slot by leaving the random draw nothing else to pick, then
    /// restores all five slots for later draws. The timer is zeroed so that the worm gets its full
    /// time.
    /// </summary>
    private void ShowWormAt(MoleMiniGame mole, int slot)
    {
        mole.slotsNos = [slot];
        mole.timer = 0f;
        mole.ChangeGameplayState(MoleMiniGame.ItemState.SHOW);
        mole.slotsNos = [0, 1, 2, 3, 4];
    }

    [Fact]
    public void AChickenOnTheWormsSlotCatchesItAndFillsTheBarAMissCostsNothingAndTheLastCatchEndsTheGame()
    {
        MoleMiniGame mole = Game(2);
        mole.IsAnimalDetectionActive = true;
        ShowWormAt(mole, 3);
        // A chicken on the wrong slot neither counts nor sends the worm away, so the same worm can
        // still be caught below.
        mole.OnAnimalSlotUpdateInstant(1, AnimalType.Chicken);
        host.Step();
        Assert.Equal((0, MoleMiniGame.ItemState.SHOW), (mole.nuOfItemsCollected, mole.currItemState));
        // Another figurine than the chicken never catches.
        mole.OnAnimalSlotUpdateInstant(3, AnimalType.Cow);
        host.Step();
        Assert.Equal(0, mole.nuOfItemsCollected);
        mole.OnAnimalSlotUpdateInstant(3, AnimalType.Chicken);
        host.Step();
        Assert.Equal((1, MoleMiniGame.ItemState.SUCCESS), (mole.nuOfItemsCollected, mole.currItemState));
        // The bar is read after 0.7 s rather than at the catch. One of two worms makes 0.5, and
        // the game must not have ended yet.
        host.RunFor(0.7f);
        Assert.Equal(0.5f, mole.slider!.Value, 3);
        Assert.NotEqual(MiniGameLM.State.ENDDIALOGUE, mole.CurrentState);

        // The last worm needed may not come up on slot 3 or 4, and the chicken still stands on 3,
        // so slot 0 is a place the game itself could choose.
        ShowWormAt(mole, 0);
        mole.OnAnimalSlotUpdateInstant(0, AnimalType.Chicken);
        host.RunFor(0.7f);
        Assert.Equal(1f, mole.slider!.Value, 3);
        Assert.Equal((MoleMiniGame.ItemState.NONE, MiniGameLM.State.ENDDIALOGUE), (mole.currItemState, mole.CurrentState));
    }

    [Fact]
    public void FigurinesPlacedWhileTheGateIsShutAreNotTakenUntilGameplayStartsThenTheLastOneIs()
    {
        MoleMiniGame mole = Game();
        mole.OnAnimalSlotUpdateInstant(4, AnimalType.Chicken);
        mole.OnAnimalSlotUpdateInstant(1, AnimalType.Chicken);
        // -1 means that no chicken has been taken. Detection() then opens the gate and takes the
        // latest placement, slot 1, not the earlier one on 4.
        Assert.Equal(-1, mole.currAnimalSlotIndex);
        mole.Detection();
        Assert.True(mole.IsAnimalDetectionActive);
        Assert.Equal(1, mole.currAnimalSlotIndex);
    }

    [Fact]
    public void TheWormCycleRunsIndicationShowHideForTheLevelDatasTimesAndCatchesDoNotResetTheTimer()
    {
        MoleMiniGame mole = Game();
        mole.CurrLevelData = new MoleMiniGame.LevelData { indication_time = 1f, show_time = 2f, hide_time = 1f, item_success_time = 3f };
        mole.ChangeGameplayState(MoleMiniGame.ItemState.INDICATION);
        // The checks fall just beside the changes: INDICATION at 0.9 s, SHOW at 1.1 s, HIDE at 3.1
        // s. The hiding ends at 4 s and the next indication leads to a worm at about 5 s.
        host.RunFor(0.9f);
        Assert.Equal(MoleMiniGame.ItemState.INDICATION, mole.currItemState);
        host.RunFor(0.2f);
        Assert.Equal(MoleMiniGame.ItemState.SHOW, mole.currItemState);
        host.RunFor(2f);
        Assert.Equal(MoleMiniGame.ItemState.HIDE, mole.currItemState);
        host.RunFor(1f);
        Assert.True(host.RunUntil(() => mole.currItemState == MoleMiniGame.ItemState.SHOW, 1.5f));
        // Caught 1 s into its 2 s: the success lasts the 3 s less that second.
        host.RunFor(1f);
        mole.IsAnimalDetectionActive = true;
        mole.OnAnimalSlotUpdateInstant(mole.currentItemSlotIndex, AnimalType.Chicken);
        host.Step();
        Assert.Equal(MoleMiniGame.ItemState.SUCCESS, mole.currItemState);
        // Two seconds of success remain after the catch, so it still holds at 1.8 s and has given
        // way to the next indication at 2.2 s. A timer reset by the catch would keep it for 3 s.
        host.RunFor(1.8f);
        Assert.Equal(MoleMiniGame.ItemState.SUCCESS, mole.currItemState);
        host.RunFor(0.4f);
        Assert.Equal(MoleMiniGame.ItemState.INDICATION, mole.currItemState);
    }
    // Chickens laid on a hole with no worm up in it that the game still counted as a catch.
    private int caughtGone;

    // The child sees each worm come up and, her while later, puts the chicken where she saw it: too late, on a hole
    // the worm has left (or where another worm has come up since). Returns how many worms came up before the game
    // ended, or -1 when it never did.
    private int PlayAtPace(MoleMiniGame mole, float pace, int maxWorms = 40)
    {
        // The limit on worms ends the loop when the child never gets enough of them, and the
        // caller takes the -1 as a failure.
        for (int shown = 1; shown <= maxWorms; shown++)
        {
            Assert.True(host.RunUntil(() => mole.currItemState == MoleMiniGame.ItemState.SHOW, 30f), "no worm came up");
            int seenAt = mole.currentItemSlotIndex;
            host.RunFor(pace);
            // Must be worked out before the chicken is put down, as a catch changes the state. The
            // slot is compared too, because another worm may have come up elsewhere during the
            // wait.
            bool wormUp = mole.currItemState == MoleMiniGame.ItemState.SHOW && mole.currentItemSlotIndex == seenAt;
            int caught = mole.nuOfItemsCollected;
            mole.OnAnimalSlotUpdateInstant(seenAt, AnimalType.Chicken);
            host.RunFor(0.1f);
            // The count rising although no worm was up in that hole is the false catch the late
            // paces are checked for.
            if (!wormUp && mole.nuOfItemsCollected > caught) caughtGone++;
            if (mole.CurrentState == MiniGameLM.State.ENDDIALOGUE) return shown;
        }
        return -1;
    }

    /// <summary>
    /// The paces of 4.8 and 5.3 s lie on either side of the time a worm first stays up; 12 and 30 s
    /// show that even a very slow child gets to the end.
    /// </summary>
    [Theory]
    [InlineData(1f, true)]
    [InlineData(4.8f, true)]
    [InlineData(5.3f, false)]
    [InlineData(12f, false)]
    [InlineData(30f, false)]
    public void AChildAtAnyPaceCatchesTheWormsNeededAndEndsTheGameOneInTimeMissingNone(float pace, bool inTime)
    {
        MoleMiniGame mole = Game(5);
        mole.IsAnimalDetectionActive = true;
        mole.ChangeGameplayState(MoleMiniGame.ItemState.INDICATION);
        int shown = PlayAtPace(mole, pace);
        Assert.True(shown > 0, $"at {pace} s a move the game never ended: {mole.nuOfItemsCollected} of 5 caught");
        // In time, each worm is caught as it comes, so 5 catches take exactly 5 worms. For a late
        // child the number is left open, and only false catches are ruled out.
        if (inTime) Assert.Equal(5, shown);
        // Late, the chicken catches only a worm up in its hole then: one come up there since, as the slowed worms do.
        else Assert.Equal(0, caughtGone);
        host.RunFor(0.6f);
        Assert.Equal(1f, mole.slider!.Value, 3);
    }

    [Fact]
    public void AWormLeftAloneStaysItsShowTimeTwiceThatAfterAMissAndItsOwnAgainOnceOneIsCaughtInTime()
    {
        MoleMiniGame mole = Game(10);
        mole.IsAnimalDetectionActive = true;
        float show = mole.CurrLevelData.show_time;
        // Waits for a worm and adds up the time of the steps until it leaves. Call it while no
        // worm is up, or the part already gone is missing from the result. The 100 s limit stops
        // the loop should the worm never leave.
        float StaysUp()
        {
            Assert.True(host.RunUntil(() => mole.currItemState == MoleMiniGame.ItemState.SHOW, 30f), "no worm came up");
            float up = 0f;
            while (mole.currItemState == MoleMiniGame.ItemState.SHOW && up < 100f)
            {
                host.Step();
                up += Time.DeltaTime;
            }
            return up;
        }
        mole.ChangeGameplayState(MoleMiniGame.ItemState.INDICATION);
        // The 0.1 s either way allows for time moving in whole steps.
        Assert.InRange(StaysUp(), show - 0.1f, show + 0.1f);
        // The first worm was missed, so this second one would stay twice as long; catching it 1 s
        // after it comes up takes that slowing away again.
        Assert.True(host.RunUntil(() => mole.currItemState == MoleMiniGame.ItemState.SHOW, 30f));
        host.RunFor(1f);
        mole.OnAnimalSlotUpdateInstant(mole.currentItemSlotIndex, AnimalType.Chicken);
        host.Step();
        Assert.Equal(1, mole.nuOfItemsCollected);
        // The third worm follows a catch and stays its plain show time. Nobody catches it, so the
        // fourth, measured next, stays twice as long.
        Assert.InRange(StaysUp(), show - 0.1f, show + 0.1f);
        Assert.InRange(StaysUp(), 2 * show - 0.1f, 2 * show + 0.1f);
    }
}
