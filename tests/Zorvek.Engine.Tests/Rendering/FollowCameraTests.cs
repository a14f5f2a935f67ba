namespace Zorvek.Engine.Tests.Rendering;

/// <summary>The virtual follow camera: it keeps its offset from the target and drives the main camera only while it is on.</summary>
public sealed class FollowCameraTests : IDisposable
{
    private readonly RenderFixture fx = new();

    public void Dispose() => fx.Dispose();

    [Fact]
    public void WhileOnItRidesWithItsTargetAndGivesTheMainCameraItsPoseAndLens()
    {
        Camera main = RenderFixture.AddCamera(position: new Vector3(0, 0, -10), orthographic: false);
        var target = new GameObject("Target");
        target.Transform.Position = new Vector3(1, 1, 0);
        var virtualCamera = new GameObject("Virtual").AddComponent<FollowCamera>();
        virtualCamera.Transform.Position = new Vector3(1, 3, -5);
        virtualCamera.Transform.LocalEulerAngles = new Vector3(20, 0, 0);
        virtualCamera.FieldOfView = 30f;
        virtualCamera.Follow(target.Transform);
        target.Transform.Position = new Vector3(4, 1, 0);
        fx.Host.RunFrames(1);
        // Off: it follows, but the main camera stays where it was.
        Assert.Equal(new Vector3(4, 3, -5), virtualCamera.Transform.Position);
        Assert.Equal(new Vector3(0, 0, -10), main.Transform.Position);
        virtualCamera.IsOn = true;
        fx.Host.RunFrames(1);
        Assert.Equal(new Vector3(4, 3, -5), main.Transform.Position);
        Assert.Equal(30f, main.FieldOfView);
        Assert.Equal(virtualCamera.Transform.Rotation, main.Transform.Rotation);
        // A set follow offset places it from the target, whatever it stood before.
        virtualCamera.FollowOffset = new Vector3(0, 2, -6);
        virtualCamera.Follow(target.Transform);
        fx.Host.RunFrames(1);
        Assert.Equal(new Vector3(4, 3, -6), main.Transform.Position);
        // Following nothing keeps the last pose.
        virtualCamera.Follow(null);
        target.Transform.Position = Vector3.Zero;
        fx.Host.RunFrames(1);
        Assert.Equal(new Vector3(4, 3, -6), main.Transform.Position);
    }
}
