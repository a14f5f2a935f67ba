/*
 * Checks the lookup from a note's name to its bird and the time the flock's dance takes. Birds are
 * numbered from 0 along the natural notes, and a sharp gives -1.
 */
using DivizeRarur;

namespace Zorvek.Tests.kits.piano.piano;

/// <summary>The flock: which bird a note has, and the dance's length.</summary>
public sealed class BirdAnimControllerTests : IDisposable
{
    private readonly PianoFixture piano = new();

    public void Dispose() => piano.Dispose();

    [Theory]
    [InlineData("C", 0)]
    [InlineData("E", 2)]
    [InlineData("C1", 7)]
    [InlineData("C#", -1)]
    [InlineData("A#", -1)]
    public void EachNaturalNoteHasItsBirdAndSharpsNone(string note, int bird) => Assert.Equal(bird, BirdAnimController.GetBirdWithId(note));

    [Fact]
    public void TheDanceOfEightCallsBackAfterAbout2Point8Seconds()
    {
        bool done = false;
        piano.Birds.DoBirdDance(() => done = true);
        // Checking at 2.7 s and again at 2.9 s brackets the end of the dance, leaving room for
        // frame rounding.
        piano.Host.RunFor(2.7f);
        Assert.False(done, "the dance is still going at 2.7 s");
        piano.Host.RunFor(0.2f);
        Assert.True(done, "the dance ends by 2.9 s");
    }
}
