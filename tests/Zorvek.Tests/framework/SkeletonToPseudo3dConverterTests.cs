/*
 * Tests the two stages of SkeletonToPseudo3dConverter: Split, which groups slot names into parts
 * at the layer markers, and Convert, which gives each part a renderer and places it against a
 * tilted plane. Split is checked on plain strings, Convert on a small skeleton in a headless host.
 */
using Zorvek.Common;
using Zorvek.Engine.Backends.Headless;

namespace Zorvek.Tests.framework;

/// <summary>A flat skeleton split at its layer slots into parts drawn on their own, the parts not ignored set onto a tilted plane.</summary>
public sealed class SkeletonToPseudo3dConverterTests : IDisposable
{
    private readonly HeadlessHost host = HeadlessHost.Create();

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Slots before the first marker join part 1, and a marker belongs to the part it opens. In the
    /// second row Layer 2 is missing, so Layer 3 counts as an ordinary slot of part 1. Without any
    /// marker there are no parts.
    /// </summary>
    [Theory]
    [InlineData("back,Layer 1,rock,Layer 2,land,Ignore Layer 3,flowers", "Layer 1:back+Layer 1+rock|Layer 2:Layer 2+land|Ignore Layer 3!:Ignore Layer 3+flowers")]
    [InlineData("Layer 1,rock,Layer 3,land", "Layer 1:Layer 1+rock+Layer 3+land")]
    [InlineData("rock,land", "")]
    public void TheSlotsAreSplitAtTheMarkersUpToTheFirstMissingNumber(string slots, string parts)
    {
        var split = SkeletonToPseudo3dConverter.Split(slots.Split(','));
        // Writes a part as name, "!" if ignored, then its slots, sorted back into input order so
        // that the result does not depend on how Slots is ordered.
        Assert.Equal(parts, string.Join("|", split.Select(p => p.Name + (p.Ignored ? "!" : "") + ":" + string.Join("+", p.Slots.Order(StringComparer.Ordinal).OrderBy(s => slots.Split(',').ToList().IndexOf(s))))));
    }

    [Fact]
    public void EachPartDrawsItsOwnSlotsAndOnlyThePartsNotIgnoredMoveOntoThePlane()
    {
        var island = new GameObject("Island");
        island.Transform.Position = new Vector3(2f, 0f, 0f);
        SkeletonAnimation skeleton = island.AddComponent<SkeletonAnimation>();
        skeleton.Data = new SkeletonData
        {
            Bones = [new SkeletonBoneData { Name = "root" }, new SkeletonBoneData { Name = "low", Parent = "root", Y = -1f }, new SkeletonBoneData { Name = "high", Parent = "root", Y = 2f }],
            Slots = new[] { "Layer 1", "Layer 2", "Ignore Layer 3" }.Select((s, i) => new SkeletonSlotData { Name = s, Bone = i == 1 ? "high" : "low", Attachment = s }).ToList(),
        };
        SkeletonRenderer whole = island.AddComponent<SkeletonRenderer>();
        host.Step();
        var plane = new GameObject("Plane");
        plane.Transform.LocalEulerAngles = new Vector3(-45f, 0f, 0f);

        IReadOnlyList<SkeletonRenderer> parts = SkeletonToPseudo3dConverter.Convert(skeleton, plane.Transform);

        // The whole renderer goes off, or the slots would be drawn twice.
        Assert.False(whole.Enabled);
        Assert.Equal(["Layer 1", "Layer 2", "Ignore Layer 3"], parts.Select(p => p.GameObject.Name));
        Assert.All(parts, p => Assert.Same(skeleton, p.Skeleton));
        Assert.True(parts[1].SlotFilter!("Layer 2") && !parts[1].SlotFilter!("Layer 1"));
        // On a plane leaning back 45 degrees, a higher foot lies deeper: the low part in front of the high one.
        Assert.True(parts[0].Transform.Position.Z < parts[1].Transform.Position.Z, $"{parts[0].Transform.Position} is not before {parts[1].Transform.Position}");
        // The ignored part shares the low bone with part 0 but keeps the island's depth of 0.
        Assert.Equal(0f, parts[2].Transform.Position.Z);
        // Sorting orders count up from the skeleton's own, which keeps the parts in slot order.
        Assert.Equal([0, 1, 2], parts.Select(p => p.SortingOrder - skeleton.DrawOrder));
    }
}
