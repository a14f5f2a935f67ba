using Zorvek.Engine.Backends.Headless;
using Zorvek.Engine.PhysicsWorlds;

namespace Zorvek.Engine.Tests.PhysicsTests;

/// <summary>
/// The 3D world's solver made ahead on a worker: the next engine's world is built on it and simulates as one made in
/// the frame, and an engine after it gets a world of its own, never the one another engine steps.
/// </summary>
public sealed class SolverWorldAheadTests
{
    private static (float Height, Jitter2.World Solver) DropABall(bool ahead)
    {
        if (ahead) Physics.PrepareAhead();
        using HeadlessHost host = HeadlessHost.Create();
        var floor = new GameObject("Floor");
        floor.AddComponent<BoxCollider>().Size = new Vector3(10f, 1f, 10f);
        var ball = new GameObject("Ball");
        ball.Transform.Position = new Vector3(0f, 3f, 0f);
        ball.AddComponent<SphereCollider>().Radius = 0.5f;
        ball.AddComponent<Rigidbody>();
        for (int i = 0; i < 180; i++) host.Step(1f / 60f);
        return (ball.Transform.Position.Y, Physics3DWorld.Current.World);
    }

    [Fact]
    public void AWorldMadeAheadSimulatesAsOneMadeInTheFrameAndIsNeverShared()
    {
        (float inFrame, _) = DropABall(ahead: false);
        (float madeAhead, Jitter2.World first) = DropABall(ahead: true);
        (float next, Jitter2.World second) = DropABall(ahead: false);
        // The ball rests on the floor's top (0.5) with its radius (0.5) under it, whichever way its world was made.
        Assert.InRange(inFrame, 0.9f, 1.1f);
        Assert.Equal(inFrame, madeAhead, 0.01f);
        Assert.Equal(inFrame, next, 0.01f);
        Assert.NotSame(first, second);
    }
}
