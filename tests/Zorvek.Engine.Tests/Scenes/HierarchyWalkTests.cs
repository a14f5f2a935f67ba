/*
 * Builds small object trees in a headless host and checks what EnumerateHierarchy yields and what
 * it allocates. The Child helper parents each new object, so the order of the Child calls is the
 * sibling order the expected strings rely on. xUnit makes a new class instance for each test case,
 * so each one has its own host.
 */
using Zorvek.Engine.Backends.Headless;

namespace Zorvek.Engine.Tests.Scenes;

/// <summary>The walk over an object and its descendants: its order, its inactive branches and what it costs.</summary>
public sealed class HierarchyWalkTests : IDisposable
{
    private readonly HeadlessHost host = HeadlessHost.Create();

    public void Dispose() => host.Dispose();

    private static GameObject Child(GameObject parent, string name)
    {
        var child = new GameObject(name);
        child.Transform.SetParent(parent.Transform, false);
        return child;
    }

    [Theory]
    [InlineData(true, "root a a1 a2 a21 b b1 c")]
    [InlineData(false, "root a a1 c")]
    public void ObjectsComeDepthFirstAndAnInactiveBranchOnlyWhenAskedFor(bool includeInactive, string expected)
    {
        var root = new GameObject("root");
        GameObject a = Child(root, "a");
        Child(a, "a1");
        GameObject a2 = Child(a, "a2");
        Child(a2, "a21");
        GameObject b = Child(root, "b");
        Child(b, "b1");
        Child(root, "c");
        // Only a2 and b are switched off; a21 and b1 are left out of the second case because an
        // ancestor is off.
        a2.SetActive(false);
        b.SetActive(false);

        Assert.Equal(expected, string.Join(" ", root.EnumerateHierarchy(includeInactive).Select(g => g.Name)));
    }

    [Fact]
    public void WalkingThreeThousandObjectsAllocatesNoMorePerObject()
    {
        var root = new GameObject("board");
        for (int i = 0; i < 10; i++)
        {
            GameObject cell = Child(root, "cell");
            for (int j = 0; j < 10; j++)
            {
                GameObject part = Child(cell, "part");
                for (int k = 0; k < 30; k++) Child(part, "piece");
            }
        }
        int count = 0;
        // This walk is a warm-up that takes the one-time allocations before the byte count is
        // read.
        foreach (GameObject _ in root.EnumerateHierarchy()) count++;

        long before = GC.GetAllocatedBytesForCurrentThread();
        count = 0;
        foreach (GameObject _ in root.EnumerateHierarchy()) count++;
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;

        // The limit of 4096 bytes over 3111 objects is under two bytes each, so even one tiny
        // allocation per object would fail.
        Assert.Equal(1 + 10 + 100 + 3000, count);
        // One walker for each object was about 170 KB here; the walk's own stack is well under a kilobyte.
        Assert.True(bytes < 4096, $"walking {count} objects allocated {bytes} bytes");
    }
}
