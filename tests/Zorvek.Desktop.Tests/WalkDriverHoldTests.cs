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
        bool[] heldAfter = answers.HeldAfterEachLine(() => hold.Held);
        reader.Join();
        Assert.Equal([true, true, true, false], heldAfter);
    }

    // Hands over one line at a time and notes whether the clock is held once the last one was taken in.
    private sealed class BlockingReader(string[] lines) : TextReader
    {
        private readonly SemaphoreSlim next = new(0), taken = new(0);
        private int at;

        public bool[] HeldAfterEachLine(Func<bool> held)
        {
            var seen = new bool[lines.Length];
            for (int i = 0; i < lines.Length; i++)
            {
                next.Release();
                Assert.True(taken.Wait(TimeSpan.FromSeconds(10)));
                seen[i] = held();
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
