/*
 * Tests MapManager, which moves a marker between locations, shows each location's name and reports
 * arrival through a callback. Map builds a manager with up to six locations, a skeleton whose
 * animations are named after the location indices, and a text source that maps loc0..loc5 to
 * "Place 0".."Place 5". A test must step one frame before it moves the marker, since the first
 * frame jumps to location 0 by itself. Times are measured from the call and are based on Travel,
 * the length of a walk animation.
 */
using Zorvek.Common;
using Zorvek.Engine.Backends.Headless;

namespace Zorvek.Tests.framework;

public sealed class MapManagerTests
{
    /// <summary>
    /// Length in seconds of each walk animation; the expected arrival and callback times are built
    /// on it.
    /// </summary>
    private const float Travel = 2f;

    private sealed class SpaceTexts : ILanguageBundleSource
    {
        public bool HasGroup(string category) => category == "count";

        /// <summary>
        /// Only the "space" bundle of "count" has texts; other requests get null, so a "Place"
        /// label also proves that the right table was asked.
        /// </summary>
        public IReadOnlyDictionary<string, string>? GetTextTable(string category, string bundleName, string language) =>
            category == "count" && bundleName == "space" ? Enumerable.Range(0, 6).ToDictionary(i => "loc" + i, i => "Place " + i) : null;

        public Font? LoadFont(string category, string fontAssetName) => null;
    }

    /// <summary>
    /// The idle flag makes the marker loop an idle animation on arrival; the timeline flag adds an
    /// anchor every 10 units along x and a second marker that moves between them.
    /// </summary>
    private static MapManager Map(int locationCount, bool idle = false, bool timeline = false)
    {
        // The source is static, so it is set before the root is activated and any text can be
        // looked up.
        LanguageManager.BundleSource = new SpaceTexts();
        var root = new GameObject("MapRoot");
        // Kept inactive until all fields are filled, because the manager's start-up code reads
        // them.
        root.SetActive(false);
        MapManager manager = root.AddComponent<MapManager>();
        manager.idleAnimationPrefix = "idle_";
        manager.transitionAnimationPrefix = "walk_";
        manager.hasIdleAnimation = idle;
        manager.locationText = new GameObject("Label", root.Transform).AddComponent<Text>();
        manager.locationText.Value = "unchanged";
        var skeleton = new SkeletonData
        {
            Name = "marker",
            Animations = Enumerable.Range(0, 6)
                .SelectMany(i => new[] { new SkeletonAnimationData { Name = "idle_" + i, Duration = 1f }, new SkeletonAnimationData { Name = $"walk_{i - 1}-{i}", Duration = Travel } })
                .ToList(),
        };
        manager.markerAnimation = new GameObject("Marker", root.Transform).AddComponent<SkeletonAnimation>();
        manager.markerAnimation.Data = skeleton;
        manager.locations = Enumerable.Range(0, locationCount).Select(i => new MapManager.Location
        {
            nameKey = "loc" + i,
            timelineLocation = timeline ? At(new GameObject("Anchor" + i, root.Transform), new Vector3(i * 10f, 0f, 0f)) : null,
        }).ToArray();
        if (timeline) manager.timelineMarker = new GameObject("TimelineMarker", root.Transform);
        root.SetActive(true);
        return manager;
    }

    private static GameObject At(GameObject go, Vector3 position)
    {
        go.Transform.Position = position;
        return go;
    }

    [Fact]
    public void TheFirstFrameJumpsToTheFirstLocationLeavingTheMarkerWithoutIdleAnimationAsItIs()
    {
        using var host = HeadlessHost.Create();
        MapManager map = Map(4);
        // An animation that location 0 would not choose, so any change made by the first jump
        // would show.
        map.markerAnimation!.SetAnimation(0, "walk_4-5", true);

        host.Step();

        Assert.Equal("Place 0", map.locationText!.Value);
        Assert.Equal("walk_4-5", map.markerAnimation.AnimationName);
    }

    /// <summary>
    /// Without an idle animation the marker is posed at the end of the walk leading to it, walk_2-3
    /// for location 3, and does not loop. With one, idle_3 loops from its start.
    /// </summary>
    [Theory]
    [InlineData(false, 3, "walk_2-3", true)]
    [InlineData(true, 3, "idle_3", false)]
    public void AJumpShowsTheArrivalPoseOrTheLoopingIdleAnimation(bool idle, int pos, string animation, bool atEnd)
    {
        using var host = HeadlessHost.Create();
        MapManager map = Map(5, idle);
        host.Step();

        map.JumpToPosition(pos);

        SkeletonTrackEntry entry = map.markerAnimation!.GetCurrent(0)!;
        Assert.Equal(animation, entry.AnimationName);
        Assert.Equal(idle, entry.Loop);
        Assert.Equal(atEnd, entry.TrackTime >= entry.Duration);
        Assert.Equal("Place 3", map.locationText!.Value);
    }

    [Fact]
    public void EasingToTheLastLocationKeepsItsNameAndCallsBackTheDelayAfterArrival()
    {
        using var host = HeadlessHost.Create();
        MapManager map = Map(4, timeline: true);
        host.Step();
        float? calledAt = null;
        float start = Time.Now;

        map.EaseToPosition(3, () => calledAt = Time.Now);
        Assert.Equal("Place 3", map.locationText!.Value);
        // The timeline marker is first put on the anchor before the target, at 2 * 10 = 20, and
        // then travels to 30.
        Assert.Equal(new Vector3(20f, 0f, 0f), map.timelineMarker!.Transform.Position);
        host.RunFor(Travel + 0.1f);
        Assert.Equal(new Vector3(30f, 0f, 0f), map.timelineMarker.Transform.Position);
        Assert.Null(calledAt);

        host.RunFor(1.5f);
        Assert.Equal("Place 3", map.locationText.Value);
        Assert.NotNull(calledAt);
        // Location 3 is the last of four, so there is no next name to show and the callback comes
        // 1 s after arrival, about 3 s after the call.
        Assert.InRange(calledAt!.Value - start, Travel + 1f - 0.05f, Travel + 1f + 0.1f);
    }

    [Fact]
    public void EasingWithALocationAheadFadesTheLabelToItsNameBeforeTheDelayedCallback()
    {
        using var host = HeadlessHost.Create();
        MapManager map = Map(5, idle: true);
        host.Step();
        float? calledAt = null;
        float start = Time.Now;

        map.EaseToPosition(3, () => calledAt = Time.Now);
        host.RunFor(Travel + 0.6f);
        // With five locations there is one ahead, so after arriving at 3 the label changes to the
        // next place, 4.
        Assert.Equal("Place 4", map.locationText!.Value);
        Assert.Equal("idle_3", map.markerAnimation!.AnimationName);

        Assert.True(host.RunUntil(() => calledAt is not null, 5f));
        // The change of label makes the wait after arrival 2 s, not 1 s, so the callback is due
        // about 4 s after the call.
        Assert.InRange(calledAt!.Value - start, Travel + 2f - 0.05f, Travel + 2f + 0.15f);
        Assert.Equal(1f, map.locationText.Color.A, 3);
    }

    [Fact]
    public void ANewMovementStopsTheRunningOneAndItsCallback()
    {
        using var host = HeadlessHost.Create();
        MapManager map = Map(5);
        host.Step();
        var calls = new List<int>();

        map.EaseToPosition(1, () => calls.Add(1));
        host.RunFor(1f);
        // The jump comes halfway through the 2 s walk. The 5 s that follow are longer than the
        // full walk and delay, so a callback that had survived would have fired.
        map.JumpToPosition(2);
        host.RunFor(5f);

        Assert.Empty(calls);
        Assert.Equal("Place 2", map.locationText!.Value);
    }

    [Fact]
    public void AnEnabledMapScrollsSoTheMarkerStaysOnItsAlignmentPoint()
    {
        using var host = HeadlessHost.Create();
        MapManager map = Map(2);
        map.map = new GameObject("Map");
        map.marker = new GameObject("Marker", map.map.Transform);
        map.markerAlignTarget = At(new GameObject("Align"), new Vector3(0f, -2f, 0f));
        map.marker.Transform.Position = new Vector3(5f, 1f, 0f);

        map.EnableMap(true);
        host.Step();
        // The marker is a child of the map, so the map itself has to shift, here by (-5, -3), to
        // bring the marker from (5, 1) to (0, -2).
        Assert.Equal(map.markerAlignTarget.Transform.Position, map.marker.Transform.Position);

        map.EnableMap(false);
        Assert.False(map.map.ActiveSelf);
        Assert.False(map.isAnimationRunning);
    }
}
