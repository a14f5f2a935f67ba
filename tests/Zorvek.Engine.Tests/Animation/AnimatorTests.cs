/*
 * Drives animator controllers through states, transitions, layers and clip events, one 0.1 s frame
 * at a time. All tests but one hand a controller to Build, which puts it on a fresh object and
 * records state changes in a list; they then set parameters and step the host before reading the
 * current state or the transform. A parameter acts on the next step, while assigning a controller
 * or calling Play changes state at once. The remaining test samples a clip directly on an object
 * hierarchy, with no animator or frames.
 */
namespace Zorvek.Engine.Tests.Animation;

public sealed class AnimatorTests : TenthSecondFrames
{
    /// <summary>
    /// Stands on the animated object as the target of clip events and curves: events find Footstep
    /// and Say by name, and colour, sprite and Wobble curves write its members. Footstep is
    /// private, so the lookup has to reach non-public methods.
    /// </summary>
    internal sealed class Receiver : Behaviour, IColorTarget, ISpriteTarget
    {
        public readonly List<string> Calls = new();
        public Color Color { get; set; } = Color.White;
        public Sprite? Sprite { get; set; }
        public float Wobble;

        private void Footstep() => Calls.Add($"step@{Time.Now:0.0}");
        public void Say(string text) => Calls.Add($"say:{text}");
    }

    /// <summary>
    /// Records the hooks of the one state it is added to, unlike the list from Build, which hears
    /// the animator's own events.
    /// </summary>
    private sealed class EnterExitLog : StateMachineBehaviour
    {
        public readonly List<string> Log = new();
        public override void OnStateEnter(Animator animator, AnimatorStateInfo info) => Log.Add($"enter {info.Name}");
        public override void OnStateExit(Animator animator, AnimatorStateInfo info) => Log.Add($"exit {info.Name}");
    }

    /// <summary>
    /// X moves from 0 to toX at a steady rate, so x at time t is toX × t / length; with 5 over 0.5
    /// s, x is 4 at 0.4 s.
    /// </summary>
    private static AnimationClip Slide(string name, float toX, float length, WrapMode wrap = WrapMode.Once) =>
        new AnimationClip(name) { WrapMode = wrap }.SetCurve("", AnimatedProperty.PositionX, AnimationCurve.Linear(0f, 0f, length, toX));

    private static (Animator Animator, Receiver Receiver, List<string> Log) Build(AnimatorController controller)
    {
        var go = new GameObject("hero");
        var receiver = go.AddComponent<Receiver>();
        var animator = go.AddComponent<Animator>();
        var log = new List<string>();
        // The handlers must be attached before the controller is set, because setting it enters
        // the first state at once and the tests expect that entry in the log.
        animator.StateEntered += i => log.Add($"enter {i.Name}");
        animator.StateExited += i => log.Add($"exit {i.Name}");
        animator.Controller = controller;
        return (animator, receiver, log);
    }

    [Fact]
    public void TriggerTakesTheTransitionOnceAndIsConsumed()
    {
        var c = new AnimatorController();
        var idle = c.AddState("Idle", Slide("idle", 1f, 1f, WrapMode.Loop));
        var jump = c.AddState("Jump", Slide("jump", 5f, 0.5f));
        c.AddParameter("Jump", AnimatorParameterType.Trigger);
        idle.AddTransition(jump).When("Jump");
        jump.AddTransition(idle).WithExitTime(1f);
        var (animator, _, log) = Build(c);
        Assert.Equal(["enter Idle"], log);

        host.RunFrames(3);
        Assert.True(animator.GetCurrentStateInfo().IsName("Idle"));
        animator.SetTrigger("Jump");
        // The step that takes the transition gives the new state no time of its own, so Jump
        // starts at 0 here.
        host.Step();
        Assert.True(animator.GetCurrentStateInfo().IsName("Jump"));
        Assert.Equal(["enter Idle", "exit Idle", "enter Jump"], log);
        Assert.False(animator.GetBool("Jump")); // consumed by the transition

        // Four frames are 0.4 s of a 0.5 s clip: normalized time 0.8 and x = 5 × 0.8 = 4. The next
        // step reaches the exit time of 1.
        host.RunFrames(4);
        Assert.Equal(0.8f, animator.GetCurrentStateInfo().NormalizedTime, 3);
        Assert.Equal(4f, animator.Transform.LocalPosition.X, 3);
        host.Step();
        Assert.True(animator.GetCurrentStateInfo().IsName("Idle"));
        Assert.Equal("enter Idle", log[^1]);
    }

    [Fact]
    public void ExitTimeWithConditionWaitsForBothAndLoopsCountPerPass()
    {
        var c = new AnimatorController();
        var walk = c.AddState("Walk", Slide("walk", 1f, 1f, WrapMode.Loop));
        var stop = c.AddState("Stop");
        c.AddParameter("Tired", AnimatorParameterType.Bool);
        walk.AddTransition(stop).When("Tired").WithExitTime(0.5f);
        var (animator, _, _) = Build(c);

        animator.SetBool("Tired", false);
        // Exit time 0.5 is passed at 0.5 s while Tired is false, so nothing happens; setting Tired
        // at 0.7 then has to wait for the same point in the next loop, at 1.5.
        host.RunFrames(7);
        Assert.True(animator.GetCurrentStateInfo().IsName("Walk"));
        animator.SetBool("Tired", true);
        host.RunFrames(7); // at 1.4: the 1.5 crossing has not come yet
        Assert.True(animator.GetCurrentStateInfo().IsName("Walk"));
        host.Step();
        Assert.True(animator.GetCurrentStateInfo().IsName("Stop"));
    }

    [Fact]
    public void AnyStateTransitionsWinAndNumberConditionsCompare()
    {
        var c = new AnimatorController();
        var idle = c.AddState("Idle");
        var run = c.AddState("Run");
        var hurt = c.AddState("Hurt");
        hurt.Tag = "Pain";
        c.AddParameter("Speed", AnimatorParameterType.Float);
        c.AddParameter("Hits", AnimatorParameterType.Int);
        idle.AddTransition(run).When("Speed", AnimatorConditionMode.Greater, 0.5f);
        run.AddTransition(idle).When("Speed", AnimatorConditionMode.Less, 0.5f);
        c.AddAnyStateTransition(hurt).When("Hits", AnimatorConditionMode.Equals, 3);
        var (animator, _, _) = Build(c);

        animator.SetFloat("Speed", 1f);
        host.Step();
        Assert.True(animator.GetCurrentStateInfo().IsName("Run"));
        animator.SetInteger("Hits", 3);
        host.Step();
        Assert.True(animator.GetCurrentStateInfo().IsTag("Pain"));
        host.RunFrames(3);
        Assert.True(animator.GetCurrentStateInfo().IsName("Hurt")); // not re-entered every frame
    }

    [Fact]
    public void TransitionDurationBlendsAndKeepsTheSourceCurrentUntilDone()
    {
        var c = new AnimatorController();
        var left = c.AddState("Left", new AnimationClip("l").SetCurve("", AnimatedProperty.PositionX, AnimationCurve.Constant(0, 1, 0f)));
        var right = c.AddState("Right", new AnimationClip("r").SetCurve("", AnimatedProperty.PositionX, AnimationCurve.Constant(0, 1, 10f)));
        c.AddParameter("Go", AnimatorParameterType.Trigger);
        left.AddTransition(right).When("Go").WithDuration(0.4f);
        var (animator, _, log) = Build(c);
        animator.SetTrigger("Go");
        // The first step only starts the blend at weight 0. The second adds 0.1 of 0.4 s, weight
        // 0.25, giving 0 × 0.75 + 10 × 0.25 = 2.5, and three more frames complete it.
        host.Step();
        Assert.True(animator.IsInTransition);
        host.Step();
        Assert.Equal(2.5f, animator.Transform.LocalPosition.X, 3);
        Assert.True(animator.GetCurrentStateInfo().IsName("Left"));
        Assert.True(animator.GetNextStateInfo().IsName("Right"));
        host.RunFrames(3);
        Assert.False(animator.IsInTransition);
        Assert.Equal(10f, animator.Transform.LocalPosition.X, 3);
        // A timed transition enters the target when the blend starts and exits the source when it
        // ends, so the order is the reverse of an instant switch, which exits first.
        Assert.Equal(["enter Left", "enter Right", "exit Left"], log);
    }

    [Fact]
    public void ClipEventsReachMethodsCallbacksAndStateHooks()
    {
        string? probedClip = null;
        var clip = Slide("walk", 1f, 1f, WrapMode.Loop)
            .AddEvent(0f, "Footstep")
            .AddEvent(0.5f, "Say", "hi")
            .AddEvent(0.5f, e => probedClip = e.Clip?.Name, "probe");
        var c = new AnimatorController();
        var walk = c.AddState("Walk", clip);
        var hooks = walk.AddBehaviour<EnterExitLog>();
        var (animator, receiver, _) = Build(c);
        var raised = new List<string>();
        animator.EventRaised += e => raised.Add(e.FunctionName);

        // The event at time 0 fires on the first frame, hence 0.1, and again when the loop wraps
        // at 1.0. The two events at 0.5 come in the order they were added.
        host.RunFor(1.2f);
        Assert.Equal(["step@0.1", "say:hi", "step@1.0"], receiver.Calls);
        Assert.Equal(["Footstep", "Say", "probe", "Footstep"], raised);
        Assert.Equal("walk", probedClip);
        Assert.Equal(["enter Walk"], hooks.Log);
        // Playing the state that is already current restarts it, with the exit and enter hooks
        // called inside Play, before another frame runs.
        animator.Play("Walk");
        Assert.Equal(["enter Walk", "exit Walk", "enter Walk"], hooks.Log);
    }

    [Fact]
    public void ClipsDriveColourAlphaSpritesActiveFlagsAndNamedFloats()
    {
        var child = new GameObject("hero");
        var part = new GameObject("Part", child.Transform);
        var receiver = part.AddComponent<Receiver>();
        var s1 = Sprite.FromTexture(new Texture2D(2, 2, "one"));
        var s2 = Sprite.FromTexture(new Texture2D(2, 2, "two"));
        var clip = new AnimationClip("show")
            .SetCurve("Part", AnimatedProperty.ColorR, AnimationCurve.Linear(0, 1, 1, 0))
            .SetCurve("Part", AnimatedProperty.Alpha, AnimationCurve.Linear(0, 0, 1, 1))
            .SetCurve("Part", "Receiver.Wobble", AnimationCurve.Linear(0, 0, 1, 2))
            .SetCurve("Part", AnimatedProperty.Active, AnimationCurve.Steps((0f, 1f), (0.9f, 0f)))
            .SetSpriteKeys("Part", new SpriteKeyframe(0f, s1), new SpriteKeyframe(0.5f, s2));
        // At 0.5 red has fallen to 0.5 and alpha has risen to 0.5, while green and blue keep the
        // receiver's white; Wobble is 1, and the second sprite already shows since its key is at
        // 0.5.
        clip.SampleAnimation(child, 0.5f);
        Assert.Equal(new Color(0.5f, 1f, 1f, 0.5f), receiver.Color);
        Assert.Equal(1f, receiver.Wobble, 4);
        Assert.Same(s2, receiver.Sprite);
        clip.SampleAnimation(child, 0.95f);
        Assert.False(part.ActiveSelf);
    }

    [Fact]
    public void UnknownStatesAndParametersAreWarnedAndIgnored()
    {
        var c = new AnimatorController();
        c.AddState("Idle");
        var (animator, _, _) = Build(c);
        using var log = new LogCapture();
        Assert.False(animator.Play("Nope"));
        animator.SetTrigger("Nope");
        host.Step();
        Assert.True(animator.GetCurrentStateInfo().IsName("Idle"));
        // One warning comes from Play and one from SetTrigger; the step adds none.
        Assert.Equal(2, log.Warnings.Count);
    }

    private static AnimationClip Rise(string name, float toY, float length) =>
        new AnimationClip(name).SetCurve("", AnimatedProperty.PositionY, AnimationCurve.Linear(0f, 0f, length, toY));

    /// <summary>A walk on layer 0 and an "eat" overlay on layer 1, both started by triggers of their own names.</summary>
    private static AnimatorController TwoLayers(float overlayWeight)
    {
        var c = new AnimatorController();
        c.AddParameter("walk", AnimatorParameterType.Trigger);
        c.AddParameter("eat", AnimatorParameterType.Trigger);
        var idle = c.AddState("idle");
        var walk = c.AddState("walk", Slide("walk", 2f, 2f, WrapMode.Loop));
        idle.AddTransition(walk).When("walk");
        AnimatorControllerLayer overlay = c.AddLayer("Overlay", overlayWeight);
        var none = overlay.AddState("none");
        var eat = overlay.AddState("eat", Rise("eat", 1f, 1f));
        // A trigger both layers wait on reaches both.
        none.AddTransition(eat).When("eat");
        idle.AddTransition(walk).When("eat");
        eat.AddTransition(none).WithExitTime(1f);
        return c;
    }

    [Fact]
    public void ASecondLayerPlaysItsOwnStateWhileTheFirstKeepsWalking()
    {
        var (animator, _, _) = Build(TwoLayers(1f));
        Assert.Equal(2, animator.LayerCount);
        Assert.True(animator.GetCurrentStateInfo(1).IsName("none"));
        animator.SetTrigger("eat");
        host.Step();
        Assert.True(animator.GetCurrentStateInfo(0).IsName("walk"));
        Assert.True(animator.GetCurrentStateInfo(1).IsName("eat"));
        // Five frames after both states were entered, the walk is at 0.5 s of 2 s (x = 2 × 0.25)
        // and eat is halfway through its 1 s (y = 0.5).
        host.RunFrames(5);
        Assert.True(animator.GetCurrentStateInfo(0).IsName("walk"));
        Assert.Equal(0.5f, animator.GetCurrentStateInfo(1).NormalizedTime, 3);
        // The walk moves x, the overlay y: both show at once.
        Assert.Equal(0.5f, animator.Transform.LocalPosition.X, 3);
        Assert.Equal(0.5f, animator.Transform.LocalPosition.Y, 3);
        // Eat has now run 1.1 s, past its exit time of 1, so only layer 1 goes back.
        host.RunFrames(6);
        Assert.True(animator.GetCurrentStateInfo(1).IsName("none"));
        Assert.True(animator.GetCurrentStateInfo(0).IsName("walk"));
    }

    [Fact]
    public void ALayersWeightScalesWhatItOverridesAndZeroLeavesTheLayersBelow()
    {
        var c = new AnimatorController();
        c.AddState("walk", Slide("walk", 4f, 1f, WrapMode.Loop));
        c.AddLayer("Overlay", 0f).AddState("still", Slide("still", 0f, 1f, WrapMode.Loop));
        var (animator, _, _) = Build(c);
        host.RunFrames(5);
        Assert.Equal(2f, animator.Transform.LocalPosition.X, 3);
        animator.SetLayerWeight(1, 0.25f);
        // Evaluate applies the pose again without moving time on: the walk stays at 2 and the
        // overlay pulls toward 0, so weight 0.25 gives 2 × 0.75 = 1.5 and weight 1 gives 0.
        animator.Evaluate();
        Assert.Equal(1.5f, animator.Transform.LocalPosition.X, 3);
        animator.SetLayerWeight(1, 1f);
        animator.Evaluate();
        Assert.Equal(0f, animator.Transform.LocalPosition.X, 3);
        Assert.Equal(1f, animator.GetLayerWeight(1));
        // A layer index that does not exist reads as weight 0.
        Assert.Equal(0f, animator.GetLayerWeight(5));
    }
}
