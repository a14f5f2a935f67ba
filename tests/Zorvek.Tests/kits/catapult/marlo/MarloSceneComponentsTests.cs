/*
 * Runs the scene components of the game on a headless host with stepped time. The fade, the intro
 * effects and the walker are each built alone from bare objects, and their state is read at
 * moments chosen on either side of an expected change. The last test instead loads a whole scene
 * and reaches the camera test through its button, as a player would.
 */
using Marlo;
using Zorvek.Engine.Backends.Headless;

namespace Zorvek.Tests.kits.catapult.marlo;

/// <summary>The camera fade stopping a frame short of its end, the intro effects at their times, the walker's end, and the camera test's entry move.</summary>
public sealed class MarloSceneComponentsTests : IDisposable
{
    private readonly HeadlessHost host = HeadlessHost.Create();

    public void Dispose() => host.Dispose();

    [Fact]
    public void AFadesLastValueLiesOneFrameShortOfItsEnd()
    {
        var camera = new GameObject("Main Camera").AddComponent<MarloCameraController>();
        var overlay = new GameObject("overlay", camera.Transform).AddComponent<CanvasGroup>();
        overlay.Alpha = 0f;
        camera.FadeTime = 1f;
        host.Step(0.25f);
        camera.FadeToBlack();
        for (int i = 0; i < 10; i++) host.Step(0.25f);
        Assert.False(camera.IsFading);
        // With quarter-second steps a one-second fade sets 0.25, 0.5 and 0.75 and then ends
        // without writing 1. The fade back stops at 0.25 in the same way, so code that needs a
        // fully black or clear overlay can't rely on the fade alone.
        Assert.Equal(0.75f, overlay.Alpha, 3);

        camera.FadeFromBlack();
        for (int i = 0; i < 10; i++) host.Step(0.25f);
        Assert.Equal(0.25f, overlay.Alpha, 3);
    }

    [Fact]
    public void TheTimelinePlaysEachEffectAtItsTimeAndAnUnknownLevelNothing()
    {
        var helper = new GameObject("particles").AddComponent<MarloParticlesHelper>();
        var first = new GameObject("a").AddComponent<ParticleEmitter>();
        var second = new GameObject("b").AddComponent<ParticleEmitter>();
        // Both emitters are silenced first, so that IsPlaying can only turn true through the
        // helper.
        foreach (var e in new[] { first, second }) { e.PlayOnAwake = false; e.Stop(true); }
        // Particles and TimeIntervals are paired by index: the first effect starts at 0.5 seconds,
        // the second at 2.
        helper.introParticlesData.Add(new MarloIntroParticlesData { Level = 2, Particles = [first, second], TimeIntervals = [0.5f, 2f] });
        host.Step(0.1f);

        helper.StartIntroParticles(3);
        // Three seconds outlast both start times, so silence here means that level 3 has no entry
        // and not that its effects are still due.
        host.RunFor(3f);
        Assert.False(first.IsPlaying);

        helper.StartIntroParticles(2);
        host.RunFor(1f);
        Assert.True(first.IsPlaying);
        Assert.False(second.IsPlaying);
        host.RunFor(1.2f);
        Assert.True(second.IsPlaying);
    }

    [Fact]
    public void TheWalkerRaisesWalkDoneAtTheLastWaypoint()
    {
        var marlo = new GameObject("marlo").AddComponent<MarloMainCharController>();
        // The path is 2 + 4 = 6 units long, 3 seconds at this speed, so at 2.5 seconds the walker
        // is still on its way.
        marlo.speed = 2f;
        var points = new[] { Vector3.Zero, new Vector3(2f, 0f, 0f), new Vector3(2f, 0f, 4f) }
            .Select(p => new GameObject("wp") { Transform = { Position = p } }.Transform).ToList();
        int done = 0;
        marlo.WalkDone += () => done++;
        marlo.MoveCharacter(points);
        host.RunFor(2.5f);
        Assert.Equal(0, done);
        Assert.True(host.RunUntil(() => done == 1, 3f));
        Assert.Equal(new Vector3(2f, 0f, 4f), marlo.Transform.Position, (a, b) => Vector3.Distance(a, b) < 0.2f);
        // A further second at the last waypoint shows that the event is raised only once.
        host.RunFor(1f);
        Assert.Equal(1, done);
    }

    [Fact]
    public void TheCameraTestOpensFromTheCatapultTestAndGlidesItsCameraIntoThePlayingView()
    {
        SceneManager.LoadScene(Zorvek.Catapult.MarloCatapultTestScene.SceneName);
        host.RunFrames(3);
        GameObject.Find("CameraTestButton")!.GetComponent<Button>()!.Press();
        host.RunFrames(3);
        Assert.Equal(MarloCameraTestScene.SceneName, SceneManager.ActiveScene.Name);
        Transform camera = Camera.Main!.Transform;
        // Only three frames have passed since the press, so the camera must still be far from the
        // playing view; otherwise the check at the end would prove no movement.
        Assert.True(Vector3.Distance(camera.Position, MarloPlaces.GamePosition) > 5f, $"the move has not started from afar: {camera.Position}");
        host.RunFor(MarloCameraTestScene.EntrySeconds + 0.2f);
        Assert.True(Vector3.Distance(camera.Position, MarloPlaces.GamePosition) < 0.05f, $"the move ended at {camera.Position}");
        Assert.NotNull(GameObject.Find("BackButton"));
    }
}
