/*
 * Checks the timed tasks that move, scale, fade and colour scene objects by starting each on a
 * runner and advancing the host frame by frame. The expected values rest on frames of a quarter
 * second, so a 1 s task makes four steps and ends on a fifth frame; only the ballistic jump test
 * sets a shorter frame. StartCoroutine already runs a task up to its first wait, which is why
 * several tests assert before any host step. Host and runner come from the base class, and a test
 * that changes the frame time must do so before it starts its task.
 */
using System.Collections;
using static Tessik.Utilities;

namespace Zorvek.Tests.framework;

public sealed class AnimationTaskTests : QuarterSecondFrames
{
    [Fact]
    public void TranslateStepsAtTheEndOfEachFrameAndEndsOnTheTarget()
    {
        var obj = new GameObject("mover").Transform;
        int calls = 0;
        var task = runner.StartCoroutine(Translate(obj, new Vector3(4, 0, 0), 1f, () => calls++));
        // The first entry is taken after the task has started but before any frame, so the leading
        // 0 shows that starting alone does not move the object.
        var xs = new List<float> { obj.Position.X };
        for (int i = 0; i < 4; i++)
        {
            host.Step();
            xs.Add(obj.Position.X);
        }
        // t = 1 still steps (the bound is inclusive); the frame after it ends the task.
        Assert.Equal([0f, 1f, 2f, 3f, 4f], xs);
        Assert.False(task.IsDone);
        Assert.Equal(0, calls);
        // This fifth frame moves nothing further; it completes the task and runs the callback,
        // which had not run when the target was reached on the fourth.
        host.Step();
        Assert.True(task.IsDone);
        Assert.Equal(1, calls);
    }

    [Fact]
    public void TasksRecordTheirStartWhenStartedAndCanBeWaitedOn()
    {
        var obj = new GameObject("mover").Transform;
        var scale = ScaleChangeAnimation(obj, new Vector3(3, 3, 3), 0.5f);
        // Had the task read its start at creation, it would grow from 1 and show 2 after one
        // frame. Reading it at the start gives 2 + (3 - 2) · 0.25 / 0.5 = 2.5.
        obj.LocalScale = new Vector3(2, 2, 2); // after the task was made, before it starts
        var order = new List<string>();
        IEnumerator Outer()
        {
            yield return scale;
            order.Add($"scaled {obj.LocalScale.X}");
        }
        runner.StartCoroutine(Outer());
        Assert.Equal(2f, obj.LocalScale.X);
        host.Step();
        Assert.Equal(2.5f, obj.LocalScale.X);
        // One frame is left to reach 3, then the inner task must end before Outer resumes and
        // records the scale, so the wait is longer than the 0.5 s animation.
        host.RunFrames(3);
        Assert.Equal(["scaled 3"], order);
    }

    [Fact]
    public void TransformAnimationFollowsAMovingTarget()
    {
        var obj = new GameObject("mover").Transform;
        var target = new GameObject("target").Transform;
        target.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 1f);
        target.LocalScale = new Vector3(2, 2, 2);
        bool done = false;
        runner.StartCoroutine(TransformAnimation(obj, target, true, true, false, 1f, () => done = true));
        for (int i = 0; i < 5; i++)
        {
            // The target moves before every step, the last one included, so ending at x = 5
            // requires the task to read the target's current position up to its end rather than
            // the one it had at the start.
            target.Position += new Vector3(1, 0, 0);
            host.Step();
        }
        Assert.True(done);
        Assert.Equal(target.Position, obj.Position);
        // Interpolated rotations carry rounding error, so a dot product close to 1 stands for the
        // same orientation instead of exact equality.
        Assert.True(Quaternion.Dot(target.Rotation, obj.Rotation) > 0.9999f);
        Assert.Equal(Vector3.One, obj.LocalScale); // scale flag clear
    }

    [Fact]
    public void FadingInShowsAHiddenGroupAndFadingOutHidesIt()
    {
        var group = new GameObject("panel").AddComponent<CanvasGroup>();
        group.GameObject.SetActive(false);
        runner.StartCoroutine(FadeUIElement(group, true, 0.5f, 0f));
        // Activation and the zero opacity both come from the start of the task, before a frame
        // passes, so the group does not show at full opacity first.
        Assert.True(group.GameObject.ActiveSelf);
        Assert.Equal(0f, group.Alpha);
        host.Step();
        Assert.Equal(0.5f, group.Alpha);
        host.RunFrames(2);
        Assert.Equal(1f, group.Alpha);
        Assert.True(group.GameObject.ActiveSelf);

        runner.StartCoroutine(FadeUIElement(group, false, 0.5f, 0f));
        // Two frames bring the opacity from 1 through 0.5 to 0, and the third ends the task; the
        // group has to be inactive by then.
        host.RunFrames(3);
        Assert.Equal(0f, group.Alpha);
        Assert.False(group.GameObject.ActiveSelf);
    }

    [Fact]
    public void FadeWaitsItsDelayWithTheOpacityHeld()
    {
        var a = new GameObject("a").AddComponent<CanvasGroup>();
        var b = new GameObject("b").AddComponent<CanvasGroup>();
        b.Alpha = 0.5f;
        runner.StartCoroutine(FadeUIElements([a, b], false, 1f, 2f));
        host.RunFrames(7); // 1.75 s
        Assert.Equal((1f, 0.5f), (a.Alpha, b.Alpha));
        host.RunFrames(3);
        // Frames 8 to 10 make three fade steps, so a quarter of each group's own opacity is left:
        // 1 · 0.25 and 0.5 · 0.25. Fading from a shared start value would make the two equal.
        Assert.Equal((0.25f, 0.125f), (a.Alpha, b.Alpha));
        host.RunFrames(2);
        Assert.False(a.GameObject.ActiveSelf || b.GameObject.ActiveSelf);
    }

    [Fact]
    public void ColourTasks()
    {
        var sprites = new[] { new GameObject("s1").AddComponent<SpriteRenderer>(), new GameObject("s2").AddComponent<SpriteRenderer>() };
        runner.StartCoroutine(ColorChangeSpriteRenderers(sprites, Color.Red, Color.Blue, 1f));
        Assert.All(sprites, s => Assert.Equal(Color.Red, s.Color)); // jumps to the start colour

        var label = new GameObject("label").AddComponent<Text>();
        label.Color = Color.Red;
        runner.StartCoroutine(FadeRichText(label, false, 0.5f));

        var sprite = new GameObject("s3").AddComponent<SpriteRenderer>();
        sprite.Color = new Color(0, 1, 0, 0);
        runner.StartCoroutine(FadeSpriteRenderer(sprite, true, 0.5f));

        var mesh = new GameObject("mesh").AddComponent<MeshRenderer>();
        runner.StartCoroutine(ColorChangeRenderer(mesh, Color.Black, 1f));

        // All the tasks run side by side. After 0.25 s the half-second sprite fade is halfway, and
        // the 1 s mesh change has gone a quarter of the way from white to black, giving 0.75 per
        // channel.
        host.Step();
        Assert.Equal(new Color(0, 1, 0, 0.5f), sprite.Color);
        Assert.Equal(new Color(0.75f, 0.75f, 0.75f), mesh.Color);
        host.RunFrames(4);
        Assert.All(sprites, s => Assert.Equal(Color.Blue, s.Color));
        Assert.Equal(Color.Red.WithAlpha(0f), label.Color);
        Assert.Equal(new Color(0, 1, 0, 1), sprite.Color);
        Assert.Equal(Color.Black, mesh.Color);
    }

    [Fact]
    public void JumpFollowsABallisticArcOntoTheTarget()
    {
        host.FrameTime = 0.125f;
        var obj = new GameObject("jumper").Transform;
        var task = runner.StartCoroutine(JumpToPositionAnimation(obj, new Vector3(2, 0, 0), 1f, -9.8f));
        var heights = new List<float>();
        for (int i = 0; i < 7; i++)
        {
            host.Step();
            heights.Add(obj.Position.Y);
        }
        // Start and target share a height, so the launch speed is 9.8 · 1 / 2 = 4.9, and the
        // height at 0.5 s is 4.9 · 0.5 - 4.9 · 0.25 = 1.225, the top of the arc.
        Assert.Equal(1.225f, heights[3], 4); // t = 0.5
        Assert.Equal(1.225f, heights.Max(), 4);
        Assert.False(task.IsDone);
        host.RunFrames(2); // the flight of 1 s ends on the end-of-frame at or just after 1 s
        Assert.True(task.IsDone);
        Assert.True(Vector3.Distance(new Vector3(2, 0, 0), obj.Position) < 1e-4f);
    }

    [Fact]
    public void JumpOfNoDurationLandsAtOnceAndEndsAFrameLater()
    {
        var obj = new GameObject("jumper").Transform;
        var task = runner.StartCoroutine(JumpToPositionAnimation(obj, new Vector3(5, 1, 0), 0f, -9.8f));
        // The landing happens inside StartCoroutine, yet the task stays unfinished for one frame,
        // so code waiting on it still resumes a frame later.
        Assert.Equal(new Vector3(5, 1, 0), obj.Position);
        Assert.False(task.IsDone);
        host.Step();
        Assert.True(task.IsDone);
    }

    [Fact]
    public void ZeroDurationSetsTheTargetOnTheFirstStep()
    {
        var sprite = new GameObject("s").AddComponent<SpriteRenderer>();
        runner.StartCoroutine(ColorChangeSpriteRenderer(sprite, Color.Red, Color.Blue, 0f));
        // No frame has run here: with zero duration the first step already sets the end value, so
        // the red start colour is not left on the sprite.
        Assert.Equal(Color.Blue, sprite.Color);
        var obj = new GameObject("mover").Transform;
        runner.StartCoroutine(Translate(obj, new Vector3(1, 2, 3), 0f));
        Assert.Equal(new Vector3(1, 2, 3), obj.Position);
    }
}
