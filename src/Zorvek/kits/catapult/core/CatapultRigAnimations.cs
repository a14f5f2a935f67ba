namespace Zorvek.Catapult;

/// <summary>The rig's two animators: the cannon base's recoil on "Fire", and the highlight ring's steady pulse.</summary>
public static class CatapultRigAnimations
{
    public const string Idle = "Idle";
    public const string Fire = CannonManager.CANNON_FIRE_TRIGGER;
    public const string Pulse = "Pulse";
    public const float RecoilSeconds = 0.3f;
    public const float PulseSeconds = 0.8f;

    /// <summary>The base's box (at <paramref name="boxPath"/>) dips and springs back each time the trigger is set.</summary>
    public static AnimatorController Cannon(string boxPath, float restHeight)
    {
        var clip = new AnimationClip(Fire);
        clip.SetCurve(boxPath, AnimatedProperty.PositionY, AnimationCurve.Steps((0f, restHeight), (0.08f, restHeight - 0.15f), (RecoilSeconds, restHeight)));
        var controller = new AnimatorController("CatapultCannon");
        controller.AddParameter(Fire, AnimatorParameterType.Trigger);
        AnimatorState idle = controller.AddState(Idle);
        AnimatorState fire = controller.AddState(Fire, clip);
        fire.AddTransition(idle).WithExitTime();
        controller.AddAnyStateTransition(fire).When(Fire);
        return controller;
    }

    /// <summary>The ring (at <paramref name="ringPath"/>) swells by a sixth and back, over and over; the highlight's own scale stays the cannon's.</summary>
    public static AnimatorController Highlight(string ringPath)
    {
        var clip = new AnimationClip(Pulse) { WrapMode = WrapMode.Loop };
        var keys = new[] { (0f, Vector3.One), (PulseSeconds / 2f, new Vector3(1.16f, 1f, 1.16f)), (PulseSeconds, Vector3.One) };
        clip.SetVectorCurves(ringPath, AnimatedProperty.ScaleX, AnimatedProperty.ScaleY, AnimatedProperty.ScaleZ, keys);
        var controller = new AnimatorController("CatapultHighlight");
        controller.AddState(Pulse, clip).Loop = true;
        return controller;
    }
}
