namespace Zorvek.Tests.kits.link.hexagon_games.frog;

/// <summary>The unused ballistic solver stays bounded: it stores only numbers and starts each call from its own launch angle.</summary>
public sealed class ProjectileJump2DTests
{
    [Theory]
    [InlineData(0f, 0f, 400f, 0f)]
    [InlineData(0f, 0f, 400f, -100000f)]
    [InlineData(0f, 0f, 400f, 100000f)]
    [InlineData(0f, 0f, 2f, 300f)]
    [InlineData(0f, 0f, 2f, -300f)]
    [InlineData(0f, 0f, 0f, 0f)]
    public void TheSolverStoresOnlyNumbersAndKeepsItsAngle(float fx, float fy, float tx, float ty)
    {
        var go = new GameObject("Frog");
        ProjectileJump2D jump = go.AddComponent<ProjectileJump2D>();
        (jump.gravity, jump.initialAngle) = (3000f, 70f);
        jump.Position = new Vector3(fx, fy, 0f);
        jump.target = new Vector3(tx, ty, 0f);

        jump.CalculateVelocityValues();
        jump.CalculateVelocityValues();

        Assert.True(float.IsFinite(jump.reqVelocity.X) && float.IsFinite(jump.reqVelocity.Y), jump.reqVelocity.ToString());
        Assert.True(float.IsFinite(jump.flightTimeForJump), jump.flightTimeForJump.ToString());
        Assert.Equal(70f, jump.initialAngle);
        EngineObject.DestroyImmediate(go);
    }
}
