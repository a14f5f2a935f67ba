namespace Zorvek.Coding.GameOne;

/// <summary>
/// The armadillo's animator controller: on layer 0 a state per body clip, each started by the trigger of its name;
/// on layer 1 the "eating" overlay, which the player switches on by the layer's weight. Our placeholder clips move
/// the head only (a bob, a hop, a munch), so the body's facing flip stays the player's own.
/// </summary>
public static class ArmadilloAnimator
{
    public const int OverlayLayer = 1;
    public const string Head = "Head", Rest = "none";

    private static readonly HashSet<string> Looping = ["idle", "idle2", "walk", "roll_loop", "push_loop", "jump_loop"];

    // A level ends on these: the armadillo keeps the pose under the popup.
    private static readonly HashSet<string> Held = ["success_dance", "happy_dance", "failure", "fall_down_start"];

    private static AnimatorController? controller;

    public static AnimatorController Controller => controller ??= Build();

    /// <summary>The animator on the armadillo's body, added once.</summary>
    public static Animator AddTo(GameObject body)
    {
        Animator animator = body.GetComponent<Animator>() ?? body.AddComponent<Animator>();
        if (animator.Controller != Controller) animator.Controller = Controller;
        return animator;
    }

    private static AnimatorController Build()
    {
        var built = new AnimatorController("Armadillo");
        AnimatorState? idle = null;
        foreach ((string name, float length) in PlayerAnimationController.ClipLengths.Where(c => c.Key != PlayerAnimationController.Eating))
        {
            built.AddParameter(name, AnimatorParameterType.Trigger);
            AnimatorState state = built.AddState(name, BodyClip(name, length));
            if (name == "idle")
            {
                idle = state;
                built.DefaultState = state;
            }
            built.AddAnyStateTransition(state).When(name);
        }
        foreach (AnimatorState state in built.States.Where(s => !Looping.Contains(s.Name) && !Held.Contains(s.Name)))
            state.AddTransition(idle!).WithExitTime(1f);
        built.AddParameter(PlayerAnimationController.Eating, AnimatorParameterType.Trigger);
        AnimatorControllerLayer overlay = built.AddLayer("Eating", 0f);
        AnimatorState rest = overlay.AddState(Rest);
        AnimatorState eating = overlay.AddState(PlayerAnimationController.Eating, Munch(PlayerAnimationController.ClipLengths[PlayerAnimationController.Eating]));
        rest.AddTransition(eating).When(PlayerAnimationController.Eating);
        eating.AddTransition(rest).WithExitTime(1f);
        return built;
    }

    /// <summary>A head bob the length of the clip; a hop for the jumps and the dances.</summary>
    private static AnimationClip BodyClip(string name, float length)
    {
        float lift = name.StartsWith("jump", StringComparison.Ordinal) || name.EndsWith("dance", StringComparison.Ordinal) ? 0.12f : 0.05f;
        var clip = new AnimationClip(name) { WrapMode = Looping.Contains(name) ? WrapMode.Loop : WrapMode.Once };
        clip.SetCurve(Head, AnimatedProperty.PositionY, new AnimationCurve(new Keyframe(0f, -0.05f), new Keyframe(length / 2f, -0.05f + lift), new Keyframe(length, -0.05f)));
        clip.Length = length;
        return clip;
    }

    private static AnimationClip Munch(float length)
    {
        var clip = new AnimationClip(PlayerAnimationController.Eating);
        clip.SetCurve(Head, AnimatedProperty.ScaleY, new AnimationCurve(new Keyframe(0f, 0.3f), new Keyframe(length * 0.25f, 0.2f), new Keyframe(length * 0.5f, 0.3f),
            new Keyframe(length * 0.75f, 0.2f), new Keyframe(length, 0.3f)));
        clip.Length = length;
        return clip;
    }
}
