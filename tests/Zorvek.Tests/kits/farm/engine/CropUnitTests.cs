/*
 * Takes lanes through sowing, watering, growth and harvest by requesting states and running the
 * clock just past each timer. The unit's events are flattened into strings in one list, so a test
 * can check what was raised and in which order. Most tests use the short growth times injected
 * here, while the restore test replaces the harness with ones over its own folder and the shipped
 * assets. One test adds a bee unit to show that the lanes' signals reach the hives through the
 * engine.
 */
using Zorvek.Engine.Storage;
using Zorvek.Farm.Engine;
using static Zorvek.OpenCV.FarmDetection;

namespace Zorvek.Tests.kits.farm.engine;

/// <summary>The field's lanes: sowing, two waterings and growth phases, harvest, the hives' signals and restoring.</summary>
public sealed class CropUnitTests : IDisposable
{
    /// <summary>
    /// Not readonly, because the restore test swaps it. All of the types 1 to 5 get growth times of
    /// 6 and 8 seconds, as a list with only one type leaves the engine not ready.
    /// </summary>
    private FarmEngineHarness farm = new(assets: new Dictionary<string, string?>
    {
        ["CropProperties"] = "{\"Items\":[" + string.Join(",", Enumerable.Range(1, 5).Select(t =>
            "{\"CropType\":" + t + ",\"HalfLifeTime_1\":6,\"HalfLifeTime_2\":8}")) + "]}",
    });
    private readonly List<string> heard = new();

    public void Dispose() => farm.Dispose();

    /// <summary>
    /// Each read subscribes another set of handlers, so a test reads this once and keeps the unit
    /// in a local. A second read would record every event twice.
    /// </summary>
    private CropUnit Field
    {
        get
        {
            var field = farm.Engine.GetCropUnit()!;
            field.OnSlotRewarded += (id, json) => heard.Add("reward " + id + " " + json);
            field.OnCropReady += (id, v) => heard.Add("ready " + id + " " + v);
            field.OnCropRemoved += (id, v) => heard.Add("removed " + id + " " + v);
            field.OnSlotStateEnterFailed += (id, r) => heard.Add("failed " + id);
            return field;
        }
    }

    [Fact]
    public void SowingOnlyGoesThroughStartSowCycleAndPaysItsHearts()
    {
        var field = Field;
        Assert.Equal([0, 1, 2, 3], field.GetSlotsInState(CropSlotState.IDLE).Select(s => s.SlotId));
        // The refusal is told only by the return value: the lane stays idle and the empty list
        // shows that no failure event was raised.
        Assert.False(field.RequestSlotStateEntry(0, CropSlotState.SOWING, 1));
        Assert.Equal(CropSlotState.IDLE, field.GetCropSlot(0)!.CurrentState);
        Assert.Empty(heard);

        field.StartSowCycle(0, CropType.Flowers, 0.1f);
        Assert.Equal(CropSlotState.SOWING, field.GetCropSlot(0)!.CurrentState);
        // Single() fails unless sowing raised exactly one event; the slice cuts off the recorded
        // prefix and leaves the JSON.
        var reward = JsonUtility.FromJson<CropReward>(heard.Single()["reward 0 ".Length..]);
        Assert.Equal((farm.Engine.RewardConstants!.CROP_SOWING_REWARD, 0), (reward.HeartsCount, reward.CropCount));
        Assert.Equal(["Sunflower", "Lilly", "Rose"], field.GetCropsOfType(CropType.Flowers));
    }

    [Fact]
    public void ALaneGrowsThroughBothPhasesToHarvestAndTellsTheHives()
    {
        var field = Field;
        var lane = field.GetCropSlot(1)!;
        field.StartSowCycle(1, CropType.Flowers, 0.1f);
        // Sowing is given only the crop type. The variety is set separately, and it is the name
        // the ready, removed and reward events carry later.
        lane.SetCropInSlot("Rose");
        farm.RunFor(0.2f);
        Assert.Equal(CropSlotState.NEED_WATER, lane.CurrentState);
        // Infinity means that no timer is running: the lane waits until it is watered.
        Assert.Equal(float.PositiveInfinity, farm.Timers.GetTimeLeftInState("crop_unit", 1));

        lane.RequestStateEntry(CropSlotState.WATERING, 0.1f);
        farm.RunFor(0.2f);
        Assert.Equal(CropSlotState.HALF_LIFE_1, lane.CurrentState);
        Assert.Equal(6f, lane.TotalTime);
        farm.RunFor(6.1f);
        Assert.Equal(CropSlotState.NEED_WATER, lane.CurrentState);
        // This flag distinguishes the second wait for water from the first, and the next watering
        // leads to HALF_LIFE_2 instead of HALF_LIFE_1.
        Assert.True(lane.FirstHalfLifeCompleted);

        lane.RequestStateEntry(CropSlotState.WATERING, 0.1f);
        farm.RunFor(0.2f);
        Assert.Equal(CropSlotState.HALF_LIFE_2, lane.CurrentState);
        Assert.Equal(8f, lane.TotalTime);
        // Drops the sowing reward recorded earlier, so that the comparison below sees only what
        // the end of growth raises.
        heard.Clear();
        farm.RunFor(8.1f);
        Assert.Equal(["ready 1 Rose"], heard);

        heard.Clear();
        Assert.True(field.RequestSlotStateEntry(1, CropSlotState.HARVESTING, 0));
        farm.RunFor(10.1f);
        var r = farm.Engine.RewardConstants!;
        // The order matters here: the removal is announced before the reward is paid.
        Assert.Equal(["removed 1 Rose", "reward 1 {\"HeartsCount\":" + r.CROP_HARVESTING_REWARD + ",\"cropHarvested\":\"Rose\",\"CropCount\":"
            + r.CROP_PRODUCE_COUNT + "}"], heard);
        Assert.Equal(CropSlotState.IDLE, lane.CurrentState);
    }

    [Fact]
    public void AReadyFlowerSendsAHiveOutAndItsHarvestSendsThatHiveToStandBy()
    {
        var field = Field;
        // With a single hive there is no doubt about which one the flower signal reaches.
        farm.Engine.CustomInitBee(BeeUnitState.IDLE, 1);
        var hive = farm.Engine.GetBeeUnit()!.GetBeeSlot(0)!;
        field.GetCropSlot(2)!.SetCropInSlot("Sunflower");
        field.GetCropSlot(2)!.SetSlotState(CropSlotState.HARVEST_READY, -1);
        // Setting the state directly does not signal the hives; only RaiseCropAvailable does.
        Assert.Equal(BeeSlotState.IDLE, hive.CurrentState);
        field.GetCropSlot(2)!.RaiseCropAvailable();
        Assert.Equal(BeeSlotState.COLLECTING_FIRST_HALF, hive.CurrentState);
        field.RequestSlotStateEntry(2, CropSlotState.HARVESTING, 0);
        // No time has passed since the request, so the hive is recalled when harvesting starts,
        // not when it ends.
        Assert.Equal(BeeSlotState.STANDBY, hive.CurrentState);
    }

    [Fact]
    public void LanesComeBackFromTheSaveWithTheirTimeLeftOrWithoutATimer()
    {
        string dir = Path.Combine(Path.GetTempPath(), "zorvek-farm-lanes-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        // The running harness is closed before the next one opens, since the asset reader and the
        // engine instance are static and shared between them.
        farm.Dispose();
        farm = new FarmEngineHarness(dir);
        // The second lane is given no time left. It is saved as Infinity, which plain JSON numbers
        // cannot express, so the test checks the file's text as well as the value loaded from it.
        var save = new GameSaveData
        {
            CropStates =
            [
                new() { Type = 3, Variety = "Rose", CurrentState = CropSlotState.HALF_LIFE_1, TimeLeftInState = 7.5f },
                new() { Type = 5, Variety = "Wheat", CurrentState = CropSlotState.NEED_WATER, FirstHalflifeCompleted = true },
            ],
        };
        VevaVaruz.TutorialHelper.Day1TutorialCompleted = true;
        JSONWrapper.SaveGame(save);
        Assert.Contains("Infinity", File.ReadAllText(JSONWrapper.ProfilePath(JSONWrapper.GAME_SAVE_FILE)));
        farm.Dispose();
        farm = new FarmEngineHarness(dir, dayOneDone: true);

        var field = farm.Engine.GetCropUnit()!;
        // Compared to one decimal, because the harness has already stepped a frame and the timer
        // may have moved a little.
        Assert.Equal(7.5f, farm.Timers.GetTimeLeftInState("crop_unit", 0), 1);
        Assert.Equal("Rose", field.GetCropSlot(0)!.CropInSlot);
        Assert.Equal(CropSlotState.NEED_WATER, field.GetCropSlot(1)!.CurrentState);
        Assert.Equal(float.PositiveInfinity, farm.Timers.GetTimeLeftInState("crop_unit", 1));
        Assert.True(field.GetCropSlot(1)!.FirstHalfLifeCompleted);
        Assert.Equal(CropSlotState.IDLE, field.GetCropSlot(2)!.CurrentState);

        farm.Saves.SaveState();
        var written = JSONWrapper.LoadGame()!.CropStates;
        // Only two lanes were in the save, but saving writes an entry for each of the four.
        Assert.Equal(4, written.Count);
        Assert.Equal(float.PositiveInfinity, written[1].TimeLeftInState);
        Assert.Equal(5, written[1].Type);
        // Closed before its folder is deleted. xUnit disposes the same harness again afterwards,
        // so its Dispose has to bear a second call.
        farm.Dispose();
        Directory.Delete(dir, true);
    }

    [Fact]
    public void ALaneWithoutGrowthDataStaysWateringInsteadOfGrowing()
    {
        var field = Field;
        var lane = field.GetCropSlot(3)!;
        field.StartSowCycle(3, CropType.None, 0.1f);
        farm.RunFor(0.2f);
        lane.RequestStateEntry(CropSlotState.WATERING, 0.1f);
        // Ten times the watering time of 0.1 seconds, so the lane had ample time to move on if it
        // could.
        farm.RunFor(1);
        Assert.Equal(CropSlotState.WATERING, lane.CurrentState);
    }
}
