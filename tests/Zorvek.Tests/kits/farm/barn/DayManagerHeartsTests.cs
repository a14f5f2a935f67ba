using VevaVaruz;
using Zorvek.Engine.Backends.Headless;

namespace Zorvek.Tests.kits.farm.barn;

/// <summary>The hearts each barn day starts at and asks for, inside the stored table and past its end.</summary>
public sealed class DayManagerHeartsTests : IDisposable
{
    private readonly HeadlessHost host = HeadlessHost.Create();

    public void Dispose() => host.Dispose();

    [Theory]
    // 500 a day up to engine day 7, 1,000 a day from day 8; day 43 is the last the stored table covers whole.
    [InlineData(0, 0, 500)]
    [InlineData(7, 3500, 4000)]
    [InlineData(8, 4000, 5000)]
    [InlineData(9, 5000, 6000)]
    [InlineData(43, 39000, 40000)]
    [InlineData(44, 40000, 41000)]
    [InlineData(60, 56000, 57000)]
    public void EachDayStartsAtItsEntryAndAsksForTheNext(int day, int start, int goal)
    {
        DayManager days = new GameObject("DayManager").AddComponent<DayManager>();
        Assert.Equal(DayManager.HeartsTableLength, days.totalHeartsForLevelCompletion.Count);
        Assert.Equal(start, days.HeartsAtDayStart(day));
        Assert.Equal(goal, days.HeartsGoal(day));
    }
}
