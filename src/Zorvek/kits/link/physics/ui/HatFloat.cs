namespace Zorvek.Link.PhysicsGame;

/// <summary>The failure popup's hat: still until its "failure" trigger, then it bobs up and sways once in 2 s.</summary>
public static class HatFloat
{
    public const string FloatState = "float";
    public const float Seconds = 2f;

    public static AnimatorController Controller()
    {
        var controller = new AnimatorController("Hat");
        controller.AddParameter(FailurePopup.HatFloatTrigger, AnimatorParameterType.Trigger);
        AnimatorState still = controller.AddState("still");
        controller.DefaultState = still;
        AnimatorState floating = controller.AddState(FloatState, new AnimationClip(FloatState)
            .SetCurve("", AnimatedProperty.RotationZ, AnimationCurve.Steps((0f, 0f), (0.5f, 10f), (1f, -10f), (1.5f, 6f), (Seconds, 0f))));
        still.AddTransition(floating).When(FailurePopup.HatFloatTrigger);
        return controller;
    }
}
