/*
 * Plays clips by name and automatically on a component, stepping the host 0.1 s a frame and
 * reading the transform that the curves write. Each expected angle or scale follows from the
 * curve's slope and the elapsed clip time.
 */
namespace Zorvek.Engine.Tests.Animation;

public sealed class AnimationComponentTests : TenthSecondFrames
{
    [Fact]
    public void PlaysByNameForwardsAndBackwardsThenStops()
    {
        var go = new GameObject("door");
        var anim = go.AddComponent<Engine.Animation>();
        anim.PlayAutomatically = false;
        anim.AddClip(new AnimationClip("open").SetCurve("", AnimatedProperty.RotationZ, AnimationCurve.Linear(0, 0, 1, 90)));
        Assert.True(anim.Play("open"));
        host.RunFrames(5);
        Assert.True(anim.IsPlayingClip("open"));
        Assert.Equal(45f, go.Transform.LocalEulerAngles.Z, 2);
        host.RunFrames(5);
        Assert.False(anim.IsPlaying);
        Assert.Equal(90f, go.Transform.LocalEulerAngles.Z, 2);

        anim["open"]!.Speed = -1f;
        anim.Play("open");
        // Backward play starts from the clip's end: 90 - 0.3 × 90 = 63 after three frames.
        host.RunFrames(3);
        Assert.Equal(63f, go.Transform.LocalEulerAngles.Z, 1);
        anim.Stop();
        host.RunFrames(3);
        Assert.Equal(63f, go.Transform.LocalEulerAngles.Z, 1);
        using var log = new LogCapture();
        Assert.False(anim.Play("missing"));
        Assert.Single(log.Warnings);
    }

    [Fact]
    public void LoopingClipKeepsPlayingAndPlaysAutomatically()
    {
        var go = new GameObject("spinner");
        // Inactive until the clip is set, so that activation finds a clip to play.
        go.SetActive(false);
        var anim = go.AddComponent<Engine.Animation>();
        anim.Clip = new AnimationClip("spin") { WrapMode = WrapMode.Loop }.SetCurve("", AnimatedProperty.ScaleX, AnimationCurve.Linear(0, 1, 1, 2));
        go.SetActive(true);
        // 2.5 s of a 1 s loop lands at 0.5, where the scale is 1.5.
        host.RunFor(2.5f);
        Assert.True(anim.IsPlaying);
        Assert.Equal(1.5f, go.Transform.LocalScale.X, 2);
    }
}
