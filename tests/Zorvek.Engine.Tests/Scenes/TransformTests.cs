/*
 * Checks how transforms convert between local and world placement, how siblings are ordered and
 * how a tree is cloned. Each test builds its objects in a headless host and reads the results
 * directly, without stepping a frame. Near allows a distance of 1e-4 for float rounding.
 */
using Zorvek.Engine.Backends.Headless;

namespace Zorvek.Engine.Tests.Scenes;

public sealed class TransformTests : IDisposable
{
    private readonly HeadlessHost host = HeadlessHost.Create();

    public void Dispose() => host.Dispose();

    private static void Near(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");

    [Fact]
    public void WorldPlacementFollowsParentAndReparentingKeepsItWhenAsked()
    {
        var parent = new GameObject("p");
        parent.Transform.Position = new Vector3(10, 0, 0);
        parent.Transform.LocalEulerAngles = new Vector3(0, 0, 90);
        parent.Transform.LocalScale = new Vector3(2, 2, 2);

        var child = new GameObject("c", parent.Transform);
        child.Transform.LocalPosition = new Vector3(1, 0, 0);
        // The local (1, 0, 0) is scaled to (2, 0, 0), turned 90 degrees about Z to (0, 2, 0), then
        // moved by (10, 0, 0).
        Near(new Vector3(10, 2, 0), child.Transform.Position);

        // Keeping the world placement folds the lost parent's scale into the child, so its local
        // scale goes from 1 to 2.
        child.Transform.SetParent(null, worldPositionStays: true);
        Near(new Vector3(10, 2, 0), child.Transform.Position);
        Near(new Vector3(2, 2, 2), child.Transform.LocalScale);

        // Here the local values stay as they are, and the child moves in the world instead.
        child.Transform.SetParent(parent.Transform, worldPositionStays: false);
        Near(new Vector3(10, 2, 0), child.Transform.LocalPosition);

        // Setting the world position runs the chain backwards: (0, 4, 0) from the parent, turned
        // back to (4, 0, 0), halved to (2, 0, 0).
        child.Transform.Position = new Vector3(10, 4, 0);
        Near(new Vector3(2, 0, 0), child.Transform.LocalPosition);
    }

    [Theory]
    [InlineData(0, 0, 90)]
    [InlineData(30, 45, 60)]
    [InlineData(0, 180, 0)]
    public void EulerAnglesRoundTrip(float x, float y, float z)
    {
        var t = new GameObject("e").Transform;
        t.LocalEulerAngles = new Vector3(x, y, z);
        Quaternion back = EulerAngles.ToQuaternion(t.LocalEulerAngles);
        // Different angles can describe one rotation, so rotations are compared. The absolute
        // value accepts a quaternion with its sign flipped.
        Assert.True(MathF.Abs(Quaternion.Dot(back, t.LocalRotation)) > 0.9999f);
    }

    [Fact]
    public void SiblingOrderCanBeChanged()
    {
        var p = new GameObject("p").Transform;
        var a = new GameObject("a", p).Transform;
        var b = new GameObject("b", p).Transform;
        var c = new GameObject("c", p).Transform;
        c.SetAsFirstSibling();
        // The index 5 is past the end and is taken as the last place: c a b becomes c b a.
        a.SetSiblingIndex(5);
        Assert.Equal(["c", "b", "a"], p.Children.Select(t => t.Name));
        // Putting p under its own child would close a loop in the tree.
        Assert.Throws<InvalidOperationException>(() => p.SetParent(a));
    }

    [Fact]
    public void InstantiateCopiesTreeAndRemapsInnerReferences()
    {
        var root = new GameObject("enemy");
        var eye = new GameObject("eye", root.Transform);
        eye.Transform.LocalPosition = new Vector3(1, 2, 3);
        var holder = root.AddComponent<RefHolder>();
        holder.Eye = eye;
        // This object lies outside the cloned tree, so the copy must keep the same reference,
        // while Eye must point to the copied child.
        holder.Outside = new GameObject("outside");
        holder.Points.Add(5);

        var copy = EngineObject.Instantiate(root);
        var copyHolder = copy.GetComponent<RefHolder>()!;
        Assert.Equal("enemy(Clone)", copy.Name);
        Assert.NotSame(eye, copyHolder.Eye);
        Assert.Same(copy.Transform.Find("eye")!.GameObject, copyHolder.Eye);
        Assert.Same(holder.Outside, copyHolder.Outside);
        Assert.NotSame(holder.Points, copyHolder.Points);
        Assert.Equal([5], copyHolder.Points);
        Assert.Equal(new Vector3(1, 2, 3), copyHolder.Eye!.Transform.LocalPosition);
        Assert.Equal(holder.AwakeCount + 1, copyHolder.AwakeCount); // fields are copied, then the copy wakes
    }

    internal sealed class RefHolder : Behaviour
    {
        public GameObject? Eye;
        public GameObject? Outside;
        public List<int> Points = new();
        public int AwakeCount;

        protected override void Awake() => AwakeCount++;
    }
}
