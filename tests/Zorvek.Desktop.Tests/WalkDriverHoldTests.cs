using Zorvek.Desktop.Walks;

namespace Zorvek.Desktop.Tests;

/// <summary>The app's faster clock held while the walk's driver works the mouse or a key it was asked for.</summary>
public sealed class WalkDriverHoldTests
{
    [Theory]
    [InlineData("walk: click 120,40", true)]
    [InlineData("walk: drag 10,10 200,300", true)]
    [InlineData("walk: ctrlclick 5,5", true)]
    [InlineData("walk: tap 5,5", true)]
    [InlineData("walk: quicktap 5,5", true)]
    [InlineData("walk: key Escape", true)]
    [InlineData("walk: key space 100,200", true)]
    [InlineData("walk: press Right 300,300", true)]
    [InlineData("walk: key C recorded", false)]
    [InlineData("walk: kit menu", false)]
    [InlineData("platform play: click 1,1", false)]
    public void OnlyALineTheDriverAnswersHoldsTheClockUntilItIsDone(string line, bool asks)
    {
        var shown = new StringWriter();
        var hold = new WalkDriverHold(shown);
        hold.WriteLine(line);
        Assert.Equal(line + Environment.NewLine, shown.ToString());
        Assert.Equal(asks, hold.Held);

        hold.ReadAnswers(new StringReader("done\n"));
        Assert.False(hold.Held);
    }

    [Fact]
    public void TheDriversHoldLastsUntilItsGoAndTwoRequestsNeedTwoAnswers()
    {
        var hold = new WalkDriverHold(new StringWriter());
        hold.Write("walk: click 1,1\nwalk: drag 1,1 ");
        hold.WriteLine("2,2");
        var answers = new BlockingReader(["done", "hold", "done", "go"]);
        var reader = new Thread(() => hold.ReadAnswers(answers));
        reader.Start();
        bool[] heldAfter = answers.AfterEachLine(() => hold.Held);
        reader.Join();
        Assert.Equal([true, true, true, false], heldAfter);
    }

    [Fact]
    public void OnlyTheFramesTheHoldingDriverAsksForRunUnpacedAndNoneOutlastsItsGoOrTheDriver()
    {
        var hold = new WalkDriverHold(new StringWriter());
        var answers = new BlockingReader(["step 4", "hold", "step x", "step -1", "step 2", "go", "hold", "step 3", "step 1"]);
        var reader = new Thread(() => hold.ReadAnswers(answers));
        reader.Start();
        // One frame is run after each line.
        bool[] ranAsked = answers.AfterEachLine(hold.TakeAskedFrame);
        reader.Join();
        // Outside a hold and malformed, a step counts nothing; a go ends what is left of it, and so does the driver's end.
        Assert.Equal([false, false, false, false, true, false, false, true, true], ranAsked);
        Assert.False(hold.TakeAskedFrame());
    }

    [Fact]
    public void LockstepHoldsOnlyInsideTheDriversHoldAndEndsWithItsUnlockOrTheDriver()
    {
        var hold = new WalkDriverHold(new StringWriter());
        var answers = new BlockingReader(["lockstep", "unlock", "hold", "lockstep", "go", "hold", "unlock", "lockstep"]);
        var reader = new Thread(() => hold.ReadAnswers(answers));
        reader.Start();
        bool[] inLockstep = answers.AfterEachLine(() => hold.InLockstep);
        reader.Join();
        // Lockstep asked outside a hold counts for nothing until a hold comes; the driver's end takes both with it.
        Assert.Equal([false, false, false, true, false, false, false, true], inLockstep);
        Assert.False(hold.InLockstep);
    }

    // Hands over one line at a time and notes what the hold says once the last one was taken in.
    private sealed class BlockingReader(string[] lines) : TextReader
    {
        private readonly SemaphoreSlim next = new(0), taken = new(0);
        private int at;

        public T[] AfterEachLine<T>(Func<T> seenNow)
        {
            var seen = new T[lines.Length];
            for (int i = 0; i < lines.Length; i++)
            {
                next.Release();
                Assert.True(taken.Wait(TimeSpan.FromMinutes(2)));
                seen[i] = seenNow();
            }
            next.Release();
            return seen;
        }

        public override string? ReadLine()
        {
            if (at > 0) taken.Release();
            next.Wait();
            return at < lines.Length ? lines[at++] : null;
        }
    }
}
