/*
 * Builds the animator controller that PobbleCreatureBuilder puts on a sample creature. Controller
 * declares the parameters, makes the looping rest state and hangs four triggered states on it
 * through Play, each with a clip from the methods below. The clips move only the body group and
 * the points popup, both children of the creature's root, so the root stays free for
 * Pobble.UpdateRotation to turn.
 */
namespace Zorvek.Catapult.Pobble;

/// <summary>
/// A creature's controller: at rest its points popup is hidden; it hops to eat, shows its points rising over it and
/// gone again, and shakes its head at a shot that missed it or a meal that was not its own.
/// </summary>
public static class PobbleCreatureAnimations
{
    public const string Idle = "Idle";
    /// <summary>
    /// Clip paths run from the creature's root, and PobbleCreatureBuilder writes this group's name
    /// out itself, so a rename must be made in both places.
    /// </summary>
    public const string BodyPath = "Quenby_Main_Grp";
    public const string PopupPath = "PobbleScorePopup";
    public static readonly Vector3 PopupRest = new(0f, 1.8f, 0f);

    /// <summary>How long the points stay over a fed creature before they are gone.</summary>
    public const float PopupSeconds = 1.5f;

    public static AnimatorController Controller(string name)
    {
        var controller = new AnimatorController(name);
        foreach (string trigger in PobbleCreatureBuilder.Triggers) controller.AddParameter(trigger, AnimatorParameterType.Trigger);
        controller.AddParameter(PobbleGridManager.HIGHLIGHT_BOOL, AnimatorParameterType.Bool);
        AnimatorState idle = controller.AddState(Idle, Rest());
        idle.Loop = true;
        Play(controller, idle, "EatJump", Hop());
        Play(controller, idle, "CorrectPopup", Popup());
        AnimationClip shake = HeadShake();
        Play(controller, idle, "HitFailure", shake);
        Play(controller, idle, "WrongPopup", shake);
        return controller;
    }

    /// <summary>
    /// The trigger's name is also the state's name, and it must already be declared as a parameter.
    /// Entry is from any state, so a reaction can cut in on another; the way back to rest needs no
    /// trigger, only the clip's end.
    /// </summary>
    private static void Play(AnimatorController controller, AnimatorState idle, string trigger, AnimationClip clip)
    {
        AnimatorState state = controller.AddState(trigger, clip);
        controller.AddAnyStateTransition(state).When(trigger);
        state.AddTransition(idle).WithExitTime();
    }

    /// <summary>
    /// Two equal keys per curve hold a still pose. It writes zero to what the other clips move,
    /// except the popup's position, which cannot be seen at scale zero.
    /// </summary>
    private static AnimationClip Rest()
    {
        var clip = new AnimationClip(Idle) { WrapMode = WrapMode.Loop };
        clip.SetVectorCurves(PopupPath, AnimatedProperty.ScaleX, AnimatedProperty.ScaleY, AnimatedProperty.ScaleZ, [(0f, Vector3.Zero), (1f, Vector3.Zero)]);
        clip.SetVectorCurves(BodyPath, AnimatedProperty.PositionX, AnimatedProperty.PositionY, AnimatedProperty.PositionZ, [(0f, Vector3.Zero), (1f, Vector3.Zero)]);
        clip.SetVectorCurves(BodyPath, AnimatedProperty.RotationX, AnimatedProperty.RotationY, AnimatedProperty.RotationZ, [(0f, Vector3.Zero), (1f, Vector3.Zero)]);
        return clip;
    }

    private static AnimationClip Hop()
    {
        var clip = new AnimationClip("EatJump");
        clip.SetVectorCurves(BodyPath, AnimatedProperty.PositionX, AnimatedProperty.PositionY, AnimatedProperty.PositionZ,
            [(0f, Vector3.Zero), (0.2f, new Vector3(0f, 0.6f, 0f)), (0.45f, Vector3.Zero)]);
        return clip;
    }

    private static AnimationClip Popup()
    {
        var clip = new AnimationClip("CorrectPopup");
        // Swells to 1.3 at 0.2 s, settles to full size at 0.35 s, holds until 1.3 s and is gone at
        // 1.5 s, while the height climbs from 1.8 to 2.6.
        clip.SetVectorCurves(PopupPath, AnimatedProperty.ScaleX, AnimatedProperty.ScaleY, AnimatedProperty.ScaleZ,
            [(0f, Vector3.Zero), (0.2f, Vector3.One * 1.3f), (0.35f, Vector3.One), (PopupSeconds - 0.2f, Vector3.One), (PopupSeconds, Vector3.Zero)]);
        clip.SetVectorCurves(PopupPath, AnimatedProperty.PositionX, AnimatedProperty.PositionY, AnimatedProperty.PositionZ,
            [(0f, PopupRest), (PopupSeconds, PopupRest + new Vector3(0f, 0.8f, 0f))]);
        return clip;
    }

    /// <summary>
    /// Swings about z by 15, -15, 10 and -6 degrees, dying away to upright at 0.6 s. HitFailure and
    /// WrongPopup share this one clip, so a change shows in both.
    /// </summary>
    private static AnimationClip HeadShake()
    {
        var clip = new AnimationClip("HitFailure");
        clip.SetVectorCurves(BodyPath, AnimatedProperty.RotationX, AnimatedProperty.RotationY, AnimatedProperty.RotationZ,
            [(0f, Vector3.Zero), (0.12f, new Vector3(0f, 0f, 15f)), (0.24f, new Vector3(0f, 0f, -15f)), (0.36f, new Vector3(0f, 0f, 10f)),
             (0.48f, new Vector3(0f, 0f, -6f)), (0.6f, Vector3.Zero)]);
        return clip;
    }
}
