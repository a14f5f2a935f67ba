/*
 * Tests a number display whose digit columns roll up and down, run in a headless host with frames
 * of 0.05 s. xUnit builds the class anew for each test case, so each starts with its own host and
 * five columns, and Dispose ends that host. The tests call UpdateNumber with a target and a
 * duration, let the host run frames, then compare CurrentNumber, the animation state, the time
 * taken and the digits shown.
 */
using Zorvek.Common;
using Zorvek.Engine.Backends.Headless;

namespace Zorvek.Tests.framework;

public sealed class NumberTickerTests : IDisposable
{
    private readonly HeadlessHost host = HeadlessHost.Create();
    private readonly NumberTickerManager ticker;

    public NumberTickerTests()
    {
        host.FrameTime = 0.05f;
        var root = new GameObject("Ticker");
        root.AddComponent<AudioSource>();
        ticker = root.AddComponent<NumberTickerManager>();
        ticker.tickAudioClip = AudioFixture.Clip("tick", 0.05f);
        ticker.tickerColumns = Enumerable.Range(0, 5).Select(c => new NumberTickerManager.TickerColumn
        {
            previousTicker = Digit(root, c, -1),
            ticker = Digit(root, c, 0),
            nextTicker = Digit(root, c, 1),
        }).ToArray();
        // The clip and the columns are assigned before this first frame, so they are in place when
        // the component starts.
        host.Step();
    }

    public void Dispose() => host.Dispose();

    private static NumberTickerManager.TickerNumber Digit(GameObject root, int column, int row)
    {
        var digit = new GameObject($"digit{column}{row}", root.Transform);
        digit.Transform.Position = new Vector3(-column, -row, 0); // the lower neighbour above: digits roll up when counting up
        new GameObject("Label", digit.Transform).AddComponent<Text>();
        return new NumberTickerManager.TickerNumber { gameObject = digit };
    }

    /// <summary>
    /// Column 0 holds the units, so the columns are reversed to read the number from its highest
    /// digit.
    /// </summary>
    private string Shown() => string.Concat(ticker.tickerColumns.Reverse().Select(c => c.ticker.textMeshPro!.Value));

    private float TimeToReach(int target, float duration)
    {
        float start = Time.Now;
        ticker.UpdateNumber(target, duration);
        // CurrentNumber already equals the target while the last step is still rolling, so the
        // state must be None as well; 20 s caps the wait.
        Assert.True(host.RunUntil(() => ticker.CurrentNumber == target && ticker.currAnimationState == NumberTickerManager.AnimationState.None, 20f));
        return Time.Now - start;
    }

    [Theory]
    [InlineData(0, 3, 1.5f, 1.5f, "00003")]
    [InlineData(8, 11, 3f, 4f, "00011")] // 9 to 10 rolls the units, then the tens
    [InlineData(10, 9, 1f, 2f, "00009")] // the tens borrow after the units roll down
    public void CountingTakesOneStepTimePerColumnRolled(int from, int to, float duration, float expectedSeconds, string shown)
    {
        if (from != 0) ticker.UpdateNumber(from, 0f);
        float seconds = TimeToReach(to, duration);
        // One step takes duration / |to - from|: 8 to 11 in 3 s gives 1 s a step, and 9 to 10
        // rolls two columns one after the other, so 4 s in all. The slack is two frames per step
        // plus two more, as rolls end on whole frames.
        Assert.InRange(seconds, expectedSeconds, expectedSeconds + 0.1f * (1 + Math.Abs(to - from)));
        Assert.Equal(shown, Shown());
    }

    [Fact]
    public void DigitsRollTowardTheirNeighboursAndComeBackToRest()
    {
        NumberTickerManager.TickerColumn units = ticker.tickerColumns[0];
        ticker.UpdateNumber(1, 1f);
        host.RunFor(0.5f);
        Assert.InRange(units.ticker.gameObject!.Transform.Position.Y, 0.3f, 0.7f); // halfway toward the lower neighbour
        Assert.Equal(1, ticker.CurrentNumber); // already the value being rolled to
        host.RunFor(0.6f);
        // Once the roll ends, the three texts are rewritten around the new digit and the object is
        // back at y 0.
        Assert.Equal(("1", "0", "2", 0f), (units.ticker.textMeshPro!.Value, units.previousTicker.textMeshPro!.Value,
            units.nextTicker.textMeshPro!.Value, units.ticker.gameObject.Transform.Position.Y));
    }

    [Theory]
    [InlineData(12345, "12345")]
    [InlineData(123456, "23456")]
    [InlineData(-1, "00009")] // each column takes number / 10^c truncated toward zero
    public void AZeroDurationShowsTheNumberAtOnce(int number, string shown)
    {
        // Five columns cannot show the leading 1 of 123456, but CurrentNumber keeps the whole
        // value. No frame runs before the first check.
        ticker.UpdateNumber(number, 0f);
        Assert.Equal((number, shown), (ticker.CurrentNumber, Shown()));
        host.Step();
        Assert.Equal(NumberTickerManager.AnimationState.None, ticker.currAnimationState);
    }

    [Fact]
    public void StepsShorterThanAFrameMoveOneUnitAFrame()
    {
        ticker.UpdateNumber(20, 0.1f);
        host.Step();
        // 20 units in 0.1 s means 0.005 s each, a tenth of a frame, yet one frame moves one unit
        // only. The 19 units left then take about 19 * 0.05 = 0.95 s.
        Assert.Equal(("00001", NumberTickerManager.AnimationState.None), (Shown(), ticker.currAnimationState));
        Assert.InRange(TimeToReach(20, 0.1f), 19 * 0.05f - 0.01f, 20 * 0.05f + 0.01f);
        Assert.Equal("00020", Shown());
    }

    [Fact]
    public void TheNumberAlreadyReachedStartsNothing()
    {
        ticker.UpdateNumber(0, 1f);
        host.RunFor(0.3f);
        Assert.Equal((0, NumberTickerManager.AnimationState.None, "00000"), (ticker.CurrentNumber, ticker.currAnimationState, Shown()));
    }
}
