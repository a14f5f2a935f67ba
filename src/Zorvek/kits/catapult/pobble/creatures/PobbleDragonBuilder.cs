/*
 * Places the dragon's picture on the game's canvas and gives it an animator with a resting state
 * and two reactions. Build returns that animator, which PobbleGameScene hands to the game manager
 * as dragonAnimator. The reactions start on the triggers named by PobbleGameManager's constants,
 * which also name their states and clips.
 */
using Zorvek.Engine.UI;

namespace Zorvek.Catapult.Pobble;

/// <summary>
/// The dragon that watches the play from the bottom left, away from the sling: it leaps up after a creature is
/// fed ("Success") and shakes its head after a miss ("Failure"), then settles back.
/// </summary>
public static class PobbleDragonBuilder
{
    public const string Idle = "Idle";
    private const string PicturePath = "Picture";

    public static Animator Build(Transform canvas)
    {
        RectTransform dragon = PopupUi.Rect(canvas, "Dragon", new Vector2(0.02f, 0.04f), new Vector2(0.15f, 0.26f));
        // The picture is a child under the same path the clips use, so they scale and tilt it
        // while the dragon's own rectangle keeps its place.
        PobbleThemeUI.Picture(dragon, PicturePath, PobbleArt.Dragon, Vector2.Zero, Vector2.One);
        Animator animator = dragon.GameObject.AddComponent<Animator>();
        animator.Controller = Controller();
        return animator;
    }

    public static AnimatorController Controller()
    {
        var controller = new AnimatorController("Dragon");
        controller.AddParameter(PobbleGameManager.DRAGON_SUCCESS_TRIGGER, AnimatorParameterType.Trigger);
        controller.AddParameter(PobbleGameManager.DRAGON_FAILURE_TRIGGER, AnimatorParameterType.Trigger);
        // Rest has no clip to put the picture back, so both reactions must end on the untouched
        // pose, scale one and rotation zero.
        AnimatorState idle = controller.AddState(Idle);
        AnimatorState success = controller.AddState(PobbleGameManager.DRAGON_SUCCESS_TRIGGER, Leap());
        AnimatorState failure = controller.AddState(PobbleGameManager.DRAGON_FAILURE_TRIGGER, HeadShake());
        controller.AddAnyStateTransition(success).When(PobbleGameManager.DRAGON_SUCCESS_TRIGGER);
        controller.AddAnyStateTransition(failure).When(PobbleGameManager.DRAGON_FAILURE_TRIGGER);
        success.AddTransition(idle).WithExitTime();
        failure.AddTransition(idle).WithExitTime();
        return controller;
    }

    /// <summary>
    /// The leap is drawn as growth, not movement: two swells, to 1.25 at 0.25 s and a smaller 1.15
    /// at 0.75 s, back to normal size at 1 s.
    /// </summary>
    private static AnimationClip Leap()
    {
        var clip = new AnimationClip(PobbleGameManager.DRAGON_SUCCESS_TRIGGER);
        clip.SetVectorCurves(PicturePath, AnimatedProperty.ScaleX, AnimatedProperty.ScaleY, AnimatedProperty.ScaleZ,
            [(0f, Vector3.One), (0.25f, new Vector3(1.25f, 1.25f, 1f)), (0.5f, Vector3.One), (0.75f, new Vector3(1.15f, 1.15f, 1f)), (1f, Vector3.One)]);
        return clip;
    }

    /// <summary>
    /// Tilts about z, the axis that turns a flat picture within the screen: 12, -12, then 8
    /// degrees, and level again at 0.6 s.
    /// </summary>
    private static AnimationClip HeadShake()
    {
        var clip = new AnimationClip(PobbleGameManager.DRAGON_FAILURE_TRIGGER);
        clip.SetVectorCurves(PicturePath, AnimatedProperty.RotationX, AnimatedProperty.RotationY, AnimatedProperty.RotationZ,
            [(0f, Vector3.Zero), (0.15f, new Vector3(0f, 0f, 12f)), (0.3f, new Vector3(0f, 0f, -12f)), (0.45f, new Vector3(0f, 0f, 8f)), (0.6f, Vector3.Zero)]);
        return clip;
    }
}
