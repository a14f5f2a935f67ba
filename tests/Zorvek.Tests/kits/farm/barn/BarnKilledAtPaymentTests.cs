using VevaVaruz;
using Zorvek.Engine.Backends.Headless;
using Zorvek.Farm.Engine;
using static Zorvek.OpenCV.FarmDetection;

namespace Zorvek.Tests.kits.farm.barn;

/// <summary>
/// A sheep given its drink on a rebuilt farm's day and the app killed around the moment its hearts are paid: the
/// care done, the sheep still standing; the sheep lifted, the camera gliding back; the hearts flying to the bar. The
/// next start, on the data folder as the kill left it, shows the same day, the hearts the care earned on the bar and
/// the tank as the drink left it; with the care's hearts reaching the day's goal, the day goes on to its evening.
/// </summary>
public sealed class BarnKilledAtPaymentTests : BarnSceneTest
{
    private const int EngineDay = 4;
    private readonly string killed = Path.Combine(Path.GetTempPath(), "zorvek-barn-killed-" + Guid.NewGuid().ToString("N"));
    private HeadlessHost? restarted;

    private static FarmDetectionHandler Handler => FarmDetectionHandler.instance!;

    public BarnKilledAtPaymentTests() => FarmManager.StopwatchSeconds = () => FarmManager.FreshEntrySeconds;

    public override void Dispose()
    {
        restarted?.Dispose();
        base.Dispose();
        if (Directory.Exists(killed)) Directory.Delete(killed, true);
    }

    public enum Moment { CareDone, SheepLifted, HeartsFlying }

    private static void Open(HeadlessHost on, int engineDay = EngineDay)
    {
        FarmPrefs.SetInt(FarmPrefs.INTRO_PLAYED_PREF_ID, 1);
        FarmPrefs.SetInt(FarmPrefs.TORNADO_HIT_PREF_ID, 1);
        FarmPrefs.SetInt(FarmPrefs.CURRENT_DAY, engineDay);
        FarmPrefs.SetInt(FarmPrefs.CURRENT_CALENDAR_DAY, engineDay);
        ProfileManager.RegisteredEmailID = "parent@example.org";
        TutorialHelper.Day1TutorialCompleted = true;
        on.LoadScene(FarmGameScene.SceneName);
        Assert.True(on.RunUntil(() => FarmManager.instance is { IsFarmLoaded: true } && Handler.detecting, 30f));
    }

    // The data folder as a kill leaves it: copied while the app runs, nothing closed or flushed first.
    private void Kill()
    {
        host.Step();
        Directory.CreateDirectory(killed);
        foreach (string file in Directory.GetFiles(host.DataDir, "*", SearchOption.AllDirectories))
        {
            string to = Path.Combine(killed, Path.GetRelativePath(host.DataDir, file));
            Directory.CreateDirectory(Path.GetDirectoryName(to)!);
            File.Copy(file, to);
        }
        host.Dispose();
    }

    private static float HeartBar => ((RectTransform)UIManager.instance!.heartUI!.Find("HeartsBar")!).SizeDelta.X;

    private static float WaterBar => ((RectTransform)UIManager.instance!.waterUI!.Transform.Find("WaterBar")!).SizeDelta.X;

    [Theory]
    [InlineData(Moment.CareDone, false)]
    [InlineData(Moment.SheepLifted, false)]
    [InlineData(Moment.HeartsFlying, false)]
    [InlineData(Moment.SheepLifted, true)]
    public void KilledAroundAHeartsPaymentTheNextStartShowsTheSameDayHeartsAndTank(Moment moment, bool reachesGoal)
    {
        Open(host);
        DayManager days = DayManager.Instance!;
        int start = days.HeartsAtDayStart(EngineDay), goal = days.HeartsGoal(EngineDay);
        if (reachesGoal)
        {
            FarmPrefs.SaveDayHearts(EngineDay, goal - 1);
            Open(host);
        }
        int before = FarmManager.instance!.HeartCounter;
        FarmEngineTemp.instance!.WaterInTank = 10f;

        var sheep = (SheepAreaManager)Handler.areas[FlagType.SheepArea];
        Handler.OnFlagPlaced(FlagType.SheepArea);
        Assert.True(host.RunUntil(() => Handler.detecting && sheep.areaState == AnimalAreaState.AreaSelected, 10f));
        int position = sheep.animals[0].currentSlotPos;
        Handler.OnAnimalDetected(position, AnimalType.Sheep);
        Assert.True(host.RunUntil(() => sheep.areaState == AnimalAreaState.AnimalSelected && Handler.detecting, 10f));
        foreach (string need in new[] { SheepSlotState.HUNGRY, SheepSlotState.DIRTY, SheepSlotState.THIRSTY })
            sheep.SelectedSlot!.SetProblemToleranceLevel(need, 0.8f);
        Handler.OnAnimalInteractableDetected(2, AnimalInteractableType.Bucket);
        Assert.True(host.RunUntil(() => !sheep.careRunning && Handler.detecting, 30f));
        int earned = sheep.heartsGained;
        float tank = FarmEngineTemp.instance.WaterInTank;
        Assert.True(earned > 0 && tank < 10f, $"the drink earned {earned} hearts and left {tank} units");

        if (moment != Moment.CareDone)
        {
            Handler.OnAnimalInteractableDetected(2, AnimalInteractableType.None);
            Handler.OnAnimalDetected(position, AnimalType.None);
            host.Step();
        }
        if (moment == Moment.HeartsFlying)
            Assert.True(host.RunUntil(() => UIManager.instance!.heartUI!.Find(UIManager.HeartTemplate) is not null, 10f), "no heart flew");
        Kill();

        restarted = HeadlessHost.Create(killed);
        Open(restarted);
        restarted.RunFor(3f);
        int hearts = Math.Min(before + earned, goal);
        Assert.Equal(EngineDay, FarmEngine.Instance!.Days!.CurrentDay);
        Assert.Equal((EngineDay + 1).ToString(), UIManager.instance!.calendarUI!.Find("Text")!.GameObject.GetComponent<Text>()!.Value);
        Assert.Equal(hearts, FarmManager.instance!.HeartCounter);
        float share = hearts >= goal ? 1f : (hearts - start) / (float)(goal - start);
        Assert.Equal(share * UIManager.BarSpan + UIManager.EmptyBarWidth, HeartBar, 1);
        Assert.Equal(tank, FarmEngineTemp.instance!.WaterInTank, 3);
        Assert.Equal(tank / FarmEngineTemp.MAX_WATER_CAPACITY * UIManager.WaterSpan + UIManager.EmptyWaterWidth, WaterBar, 1);
        Assert.Equal(reachesGoal ? TimeOfDay.EVENING : TimeOfDay.MORNING, FarmEngine.Instance.Days.TOD);
    }

    private static string CalendarDay => UIManager.instance!.calendarUI!.Find("Text")!.GameObject.GetComponent<Text>()!.Value;

    /// <summary>
    /// The app killed in the evening the day's hearts brought, on the rebuilt farm's first day and a later one: the
    /// next start shows the same day on the calendar, its hearts and its tank, and goes on to that evening again.
    /// </summary>
    [Theory]
    [InlineData(2)]
    [InlineData(4)]
    public void KilledInTheEveningTheNextStartShowsTheSameDayHeartsAndTankAndThatEvening(int engineDay)
    {
        Open(host, engineDay);
        FarmPrefs.SaveDayHearts(engineDay, DayManager.Instance!.HeartsGoal(engineDay));
        Open(host, engineDay);
        Assert.True(host.RunUntil(() => FarmEngine.Instance?.Days?.TOD == TimeOfDay.EVENING, 30f), "the day's hearts brought no evening");
        (string day, int hearts, float tank) = (CalendarDay, FarmManager.instance!.HeartCounter, FarmEngineTemp.instance!.WaterInTank);
        Kill();

        restarted = HeadlessHost.Create(killed);
        Open(restarted, engineDay);
        Assert.True(restarted.RunUntil(() => FarmEngine.Instance?.Days?.TOD == TimeOfDay.EVENING, 30f), "the next start never came to its evening");
        Assert.Equal(engineDay, FarmEngine.Instance!.Days!.CurrentDay);
        Assert.Equal((day, hearts), (CalendarDay, FarmManager.instance!.HeartCounter));
        Assert.Equal(tank, FarmEngineTemp.instance!.WaterInTank, 3);
    }
}
