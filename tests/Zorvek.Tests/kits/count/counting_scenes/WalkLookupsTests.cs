/*
 * Steps WalkLookups frame by frame to pin down when it searches again after a miss and when it
 * drops an object it has kept.
 */
using Zorvek.Count.Corvin;
using Zorvek.Engine.Backends.Headless;

namespace Zorvek.Tests.kits.count.counting_scenes;

/// <summary>What a walk's waits find: never an object that is gone, and a new one within the few frames between searches.</summary>
public sealed class WalkLookupsTests : IDisposable
{
    private readonly HeadlessHost host = HeadlessHost.Create();
    private readonly WalkLookups seen = new(searchEveryFrames: 4);

    public void Dispose() => host.Dispose();

    [Fact]
    public void AnObjectShownAfterAFailedSearchIsFoundOnTheFourthFrameNotBefore()
    {
        Assert.Null(seen.Object("Popup"));
        var popup = new GameObject("Popup");
        // The miss above starts the interval, so for three frames the answer stays null although
        // the popup already exists. The fourth frame searches again.
        for (int frame = 1; frame < 4; frame++)
        {
            host.Step();
            Assert.Null(seen.Object("Popup"));
        }
        host.Step();
        Assert.Same(popup, seen.Object("Popup"));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AKeptObjectIsLetGoOnceDestroyedOrHiddenAndTheNextOneFound(bool destroy)
    {
        var first = new GameObject("Popup");
        Assert.Same(first, seen.Object("Popup"));
        if (destroy) EngineObject.Destroy(first);
        else first.SetActive(false);
        host.Step();
        Assert.Null(seen.Object("Popup"));
        var next = new GameObject("Popup");
        // Four steps span a whole search interval, so the new object is found whichever frame the
        // last search fell on.
        for (int frame = 0; frame < 4; frame++) host.Step();
        Assert.Same(next, seen.Object("Popup"));
    }
}
