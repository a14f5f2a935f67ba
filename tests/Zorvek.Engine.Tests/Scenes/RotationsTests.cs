/*
 * Checks the quaternion helpers and the transform's LookAt, mostly by rotating unit axes and
 * comparing where they end up, since a quaternion and its negation are the same rotation. Z is
 * forward and Y is up. Near allows a distance of 1e-4 for float rounding.
 */
using Zorvek.Engine.Backends.Headless;

namespace Zorvek.Engine.Tests.Scenes;

public sealed class RotationsTests : IDisposable
{
    private readonly HeadlessHost host = HeadlessHost.Create();

    public void Dispose() => host.Dispose();

    private static void Near(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");

    [Theory]
    [InlineData(0, 0, 1, 0, 1, 0)]
    [InlineData(1, 0, 0, 0, 1, 0)]
    [InlineData(0, 0, -1, 0, 1, 0)]
    [InlineData(0, 3, 4, 0, 1, 0)]
    [InlineData(0, 1, 0, 0, 1, 0)]
    [InlineData(2, -1, 1, 0, 0, 1)]
    public void LookRotationPointsForwardAlongTheDirectionWithUpOnItsSide(float fx, float fy, float fz, float ux, float uy, float uz)
    {
        var forward = new Vector3(fx, fy, fz);
        var up = new Vector3(ux, uy, uz);
        Quaternion q = Rotations.LookRotation(forward, up);
        Near(Vector3.Normalize(forward), Vector3.Transform(Vector3.UnitZ, q));
        Vector3 rotatedUp = Vector3.Transform(Vector3.UnitY, q);
        Assert.True(MathF.Abs(Vector3.Dot(rotatedUp, Vector3.Normalize(forward))) < 1e-4f, "up stays square to forward");
        // When up and forward are parallel, as with (0, 1, 0) for both, the cross product is zero
        // and up has no side to lean to. For forward (0, 3, 4) the rotated up is (0, 0.8, -0.6),
        // whose dot with up is 0.8.
        if (Vector3.Cross(up, forward).LengthSquared() > 1e-6f)
            Assert.True(Vector3.Dot(rotatedUp, up) > 0f, $"up {rotatedUp} leans toward {up}");
    }

    [Fact]
    public void LookAtTurnsAChildInWorldSpaceAndAZeroDirectionKeepsNoRotation()
    {
        var parent = new GameObject("p");
        // With the parent turned, a LookAt that stored the world rotation as the local one would
        // leave the child facing along X instead of Z.
        parent.Transform.LocalEulerAngles = new Vector3(0, 90, 0);
        var child = new GameObject("c", parent.Transform);
        child.Transform.LocalPosition = new Vector3(0, 0, 1);
        child.Transform.LookAt(child.Transform.Position + new Vector3(0, 0, 5), Vector3.UnitY);
        Near(Vector3.UnitZ, child.Transform.Forward);
        Near(Vector3.UnitY, child.Transform.Up);
        // A zero vector cannot be normalised, so the result must be exactly the identity and not
        // NaN.
        Assert.Equal(Quaternion.Identity, Rotations.LookRotation(Vector3.Zero, Vector3.UnitY));
    }

    [Fact]
    public void NlerpClampsItsFractionAndBlendsTheShortWayRound()
    {
        Quaternion a = Quaternion.Identity, b = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2f);
        Assert.Equal(a, Rotations.Nlerp(a, b, -1f));
        Near(Vector3.Transform(Vector3.UnitZ, b), Vector3.Transform(Vector3.UnitZ, Rotations.Nlerp(a, b, 2f)));
        // Halfway through a quarter turn from Z to X is 45 degrees, the direction (0.707, 0,
        // 0.707).
        Near(Vector3.Normalize(new Vector3(1, 0, 1)), Vector3.Transform(Vector3.UnitZ, Rotations.Nlerp(a, b, 0.5f)));
        // The same end rotation written with its sign flipped must blend the same way, not through the far side.
        Near(Vector3.Normalize(new Vector3(1, 0, 1)), Vector3.Transform(Vector3.UnitZ, Rotations.Nlerp(a, -b, 0.5f)));
    }
}
