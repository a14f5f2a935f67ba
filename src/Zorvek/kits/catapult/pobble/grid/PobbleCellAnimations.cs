namespace Zorvek.Catapult.Pobble;

/// <summary>A pillow's controller: pressed flat while a creature sits on it, swelling while it is lit.</summary>
public static class PobbleCellAnimations
{
    public const string Idle = "Idle";
    public const string Pressed = "Pressed";
    public const string Lit = "Lit";

    /// <summary>The controller for pillows of the given built scale, which its poses are shares of.</summary>
    public static AnimatorController Cell(string name, Vector3 builtScale)
    {
        var controller = new AnimatorController(name);
        controller.AddParameter(PobbleGridManager.IS_PRESSED_BOOL, AnimatorParameterType.Bool);
        controller.AddParameter(PobbleGridManager.HIGHLIGHT_BOOL, AnimatorParameterType.Bool);
        // Idle holds the built size, so a pillow the aim has left or a creature has left settles back down.
        AnimatorState idle = controller.AddState(Idle, Pose(Idle, builtScale));
        AnimatorState pressed = controller.AddState(Pressed, Pose(Pressed, builtScale * new Vector3(1f, 0.5f, 1f)));
        AnimatorState lit = controller.AddState(Lit, Pose(Lit, builtScale * new Vector3(1.08f, 1.4f, 1.08f)));
        idle.Loop = pressed.Loop = lit.Loop = true;
        // Pressing wins over lighting: a pillow under a creature stays flat while the aim passes over it.
        idle.AddTransition(pressed).When(PobbleGridManager.IS_PRESSED_BOOL);
        idle.AddTransition(lit).When(PobbleGridManager.HIGHLIGHT_BOOL);
        lit.AddTransition(pressed).When(PobbleGridManager.IS_PRESSED_BOOL);
        pressed.AddTransition(idle).When(PobbleGridManager.IS_PRESSED_BOOL, AnimatorConditionMode.IfNot);
        lit.AddTransition(idle).When(PobbleGridManager.HIGHLIGHT_BOOL, AnimatorConditionMode.IfNot);
        return controller;
    }

    // The pillow's scale held for the state: a clip sets the scale itself, so each pose is the built size times its share.
    private static AnimationClip Pose(string name, Vector3 scale)
    {
        var clip = new AnimationClip(name) { WrapMode = WrapMode.Loop };
        clip.SetVectorCurves("Pillow", AnimatedProperty.ScaleX, AnimatedProperty.ScaleY, AnimatedProperty.ScaleZ, [(0f, scale), (1f, scale)]);
        return clip;
    }
}
