/// <summary>The "Jerk" shake that tells a parent a field was not filled in right.</summary>
public static class JerkShake
{
    public const string State = "Jerk";
    public const float Seconds = 0.4f;

    /// <summary>Gives the object an animator whose "Jerk" state wiggles it about its own centre and comes to rest.</summary>
    public static Animator Attach(GameObject target)
    {
        var clip = new AnimationClip(State);
        clip.SetCurve("", AnimatedProperty.RotationZ, AnimationCurve.Steps((0f, 0f), (0.05f, 4f), (0.1f, -4f), (0.15f, 3f), (0.2f, -3f), (0.25f, 2f), (0.3f, -2f), (Seconds, 0f)));
        var controller = new AnimatorController("JerkShake");
        controller.AddState("Idle");
        controller.AddState(State, clip).AddTransition(controller.FindState("Idle")!).WithExitTime();
        Animator animator = target.AddComponent<Animator>();
        animator.Controller = controller;
        return animator;
    }

    /// <summary>Plays the shake where the animator has one; quiet otherwise.</summary>
    public static void Play(Animator? animator)
    {
        if (animator != null && animator.HasState(State)) animator.Play(State);
    }
}
