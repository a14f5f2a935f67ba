/*
 * Checks how LayerMask maps registered names to layer numbers and bit masks, and that such a mask
 * filters a 2D ray cast. Registration goes through static calls, so each test uses layer numbers
 * and names of its own.
 */
namespace Zorvek.Engine.Tests.PhysicsTests;

public sealed class LayerMaskTests
{
    [Fact]
    public void NamesRegisteredOnceBuildMasksAndUnknownNamesGiveNothing()
    {
        Assert.True(LayerMask.Register(29, "MaskTestA"));
        Assert.True(LayerMask.Register(30, "MaskTestB"));
        Assert.Equal(29, LayerMask.NameToLayer("MaskTestA"));
        Assert.Equal("MaskTestB", LayerMask.LayerToName(30));
        // An unknown name adds no bit, so the mask holds just bits 29 and 30.
        Assert.Equal((1 << 29) | (1 << 30), LayerMask.GetMask("MaskTestA", "MaskTestB", "NoSuchLayer"));
        Assert.Equal(-1, LayerMask.NameToLayer("NoSuchLayer"));
        // Lookup is case-sensitive.
        Assert.Equal(-1, LayerMask.NameToLayer("masktesta"));
        Assert.Equal(0, LayerMask.GetMask("NoSuchLayer"));
        // Valid layers run from 0 to 31, one for each bit of an int.
        Assert.Equal("", LayerMask.LayerToName(32));
        Assert.Equal("", LayerMask.LayerToName(-1));
        Assert.False(LayerMask.Register(32, "Outside"));
    }

    [Fact]
    public void ARayCastWithANamedMaskHitsOnlyBodiesOnThoseLayers()
    {
        using var host = Zorvek.Engine.Backends.Headless.HeadlessHost.Create();
        LayerMask.Register(28, "MaskTestGround");
        var ground = new GameObject("Ground") { Layer = 28 };
        ground.Transform.Position = new Vector3(0, -1, 0);
        ground.AddComponent<BoxCollider2D>().Size = new Vector2(4, 1);
        var other = new GameObject("Other") { Layer = 0 };
        other.Transform.Position = new Vector3(5, -1, 0);
        other.AddComponent<BoxCollider2D>().Size = new Vector2(4, 1);
        host.Step();
        int mask = LayerMask.GetMask("MaskTestGround");
        Assert.NotNull(Physics2D.Raycast(new Vector2(0, 0), new Vector2(0, -1), 2f, mask).Collider);
        // The geometry repeats the first cast, moved to x = 5, so only the layer can explain the
        // miss.
        Assert.Null(Physics2D.Raycast(new Vector2(5, 0), new Vector2(0, -1), 2f, mask).Collider);
    }
}
