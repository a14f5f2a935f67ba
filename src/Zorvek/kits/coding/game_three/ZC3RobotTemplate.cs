using Zorvek.Coding.Common;

namespace Zorvek.Coding.GameThree;

/// <summary>
/// The placeholder robot "Wattle": its follow target first, its body second carrying the animator with the robot's
/// triggers and bools and clips of plausible lengths; the robot object keeps a kinematic body and ignores the probes.
/// </summary>
public static class ZC3RobotTemplate
{
    public const string Name = "Wattle";

    /// <summary>
    /// Each row yields a parameter, a state and a clip of the same name, the clip lasting Seconds.
    /// Idle has to stay first, since the first state becomes the default.
    /// </summary>
    public static readonly (string Name, AnimatorParameterType Kind, float Seconds)[] Parameters =
    [
        ("Idle", AnimatorParameterType.Trigger, 1f), ("Move", AnimatorParameterType.Bool, 0.5f), ("Jump", AnimatorParameterType.Trigger, 0.5f),
        ("Hover", AnimatorParameterType.Trigger, 2f), ("Siren", AnimatorParameterType.Bool, 1.5f), ("StarCollect", AnimatorParameterType.Bool, 0.75f),
        ("Push", AnimatorParameterType.Bool, 1f), ("MoveUp", AnimatorParameterType.Bool, 0.9f), ("MoveDown", AnimatorParameterType.Bool, 0.9f),
        ("Malfunction", AnimatorParameterType.Trigger, 2f), ("Success", AnimatorParameterType.Trigger, 2f), ("Sad", AnimatorParameterType.Trigger, 1.5f),
        ("Idle02", AnimatorParameterType.Trigger, 1.5f), ("Idle03", AnimatorParameterType.Trigger, 1.5f), ("Idle04", AnimatorParameterType.Trigger, 1.5f),
        ("Idle05", AnimatorParameterType.Trigger, 1.5f),
    ];

    public static void Register()
    {
        // An existing registration under this name is kept, so a repeated call changes nothing.
        if (!Templates.Has(Name)) Templates.Register(Name, Build);
    }

    public static GameObject Build(Transform? parent)
    {
        var robot = new GameObject(Name, parent) { Layer = 2 };
        var follow = new GameObject("FollowTarget", robot.Transform);
        follow.Transform.LocalPosition = new Vector3(0, 0.5f, 0);
        var body = new GameObject("Body", robot.Transform);
        // A yaw of 90 degrees turns the body's +z to the robot's +x, so the eye, at z 0.18 in the
        // body, ends up on the +x side.
        body.Transform.LocalEulerAngles = new Vector3(0, 90, 0);
        body.AddComponent<Animator>().Controller = Controller();
        CodingBoxLooks.Box(body.Transform, new Vector3(0.5f, 0.5f, 0.45f), ZC3Looks.Robot, new Vector3(0, 0.3f, 0), "Torso");
        CodingBoxLooks.Box(body.Transform, new Vector3(0.36f, 0.26f, 0.34f), ZC3Looks.Robot, new Vector3(0, 0.72f, 0), "Head");
        // The eye looks along the body's facing, so a turn shows.
        CodingBoxLooks.Box(body.Transform, new Vector3(0.22f, 0.08f, 0.06f), ZC3Looks.RobotEye, new Vector3(0, 0.74f, 0.18f), "Eye");
        Rigidbody rigidbody = robot.AddComponent<Rigidbody>();
        (rigidbody.IsKinematic, rigidbody.UseGravity) = (true, false);
        return robot;
    }

    private static AnimatorController Controller()
    {
        var controller = new AnimatorController(Name);
        foreach ((string name, AnimatorParameterType kind, float seconds) in Parameters)
        {
            controller.AddParameter(name, kind);
            AnimatorState state = controller.AddState(name);
            state.Clip = new AnimationClip(name) { Length = seconds };
            // A trigger can interrupt whichever state is playing; a Bool row gets its parameter
            // and state but no transition here.
            if (kind == AnimatorParameterType.Trigger) controller.AddAnyStateTransition(state).When(name);
        }
        controller.DefaultState = controller.States[0];
        return controller;
    }
}
