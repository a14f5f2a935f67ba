/*
 * Assembles the player object in code, with no prefab behind it. Build makes the root with its
 * physics parts, hangs the animator and the visible boxes on a child, and adds the two behaviours
 * last. Controller supplies the state machine, whose parameter names come from
 * PlayerAnimationManager, so triggers set by that name reach the transitions made here. Each call
 * yields a new character with its own controller.
 */
using Zorvek.Coding.Common;

namespace Zorvek.Coding.GameFour;

/// <summary>
/// The placeholder character, a chick of boxes facing +z: its object keeps a kinematic body and the look-ahead
/// probe one unit ahead; its "Body" carries the animator with the walk and jump triggers and the push flag.
/// </summary>
public static class CG4CharacterTemplate
{
    public const string Name = "Player";
    /// <summary>
    /// With its centre one unit ahead, the probe spans 0.7 to 1.3 units from the character along
    /// the heading, within the next tile.
    /// </summary>
    public static readonly Vector3 ProbeSize = new(0.6f, 0.6f, 0.6f);

    public static GameObject Build(Transform? parent)
    {
        var player = new GameObject(Name, parent) { Layer = 2 };
        Rigidbody body = player.AddComponent<Rigidbody>();
        (body.IsKinematic, body.UseGravity) = (true, false);
        // As a trigger the probe reports overlaps without blocking movement; its centre is read
        // from PlayerController so both use the same offset.
        BoxCollider probe = player.AddComponent<BoxCollider>();
        (probe.IsTrigger, probe.Size, probe.Center) = (true, ProbeSize, PlayerController.playerColliderOrigCenter);
        var look = new GameObject("Body", player.Transform);
        look.AddComponent<Animator>().Controller = Controller();
        CodingBoxLooks.Box(look.Transform, new Vector3(0.5f, 0.45f, 0.5f), CG4Looks.Chick, new Vector3(0, 0.25f, 0), "Torso");
        CodingBoxLooks.Box(look.Transform, new Vector3(0.36f, 0.32f, 0.36f), CG4Looks.Chick, new Vector3(0, 0.62f, 0.08f), "Head");
        // The beak and eyes look along +z, so the heading shows from above.
        CodingBoxLooks.Box(look.Transform, new Vector3(0.14f, 0.08f, 0.18f), CG4Looks.Beak, new Vector3(0, 0.6f, 0.32f), "Beak");
        // The head's front face is at z 0.08 + 0.18 = 0.26, so eyes 0.04 deep centred there stand
        // out by 0.02.
        CodingBoxLooks.Box(look.Transform, new Vector3(0.06f, 0.08f, 0.04f), CG4Looks.Eye, new Vector3(-0.1f, 0.7f, 0.26f), "EyeLeft");
        CodingBoxLooks.Box(look.Transform, new Vector3(0.06f, 0.08f, 0.04f), CG4Looks.Eye, new Vector3(0.1f, 0.7f, 0.26f), "EyeRight");
        // Added after the body, probe and animator, so a lookup these behaviours make on being
        // added can find them.
        player.AddComponent<PlayerController>();
        player.AddComponent<PlayerAnimationManager>();
        return player;
    }

    private static AnimatorController Controller()
    {
        var controller = new AnimatorController(Name);
        controller.AddParameter(PlayerAnimationManager.Walk, AnimatorParameterType.Trigger);
        controller.AddParameter(PlayerAnimationManager.Jump, AnimatorParameterType.Trigger);
        controller.AddParameter(PlayerAnimationManager.PushFlag, AnimatorParameterType.Bool);
        AnimatorState idle = controller.AddState("Idle", new AnimationClip("Idle") { Length = 1f });
        idle.Loop = true;
        AnimatorState walk = controller.AddState("Walk", new AnimationClip("Walk") { Length = 0.2f });
        AnimatorState jump = controller.AddState("Jump", new AnimationClip("Jump") { Length = 0.3f });
        AnimatorState push = controller.AddState("Push", new AnimationClip("Push") { Length = 0.5f });
        push.Loop = true;
        // Any-state transitions let an action start from whichever state is current, without a
        // link from each one.
        controller.AddAnyStateTransition(walk).When(PlayerAnimationManager.Walk);
        controller.AddAnyStateTransition(jump).When(PlayerAnimationManager.Jump);
        controller.AddAnyStateTransition(push).When(PlayerAnimationManager.PushFlag);
        // Walk and jump fall back to idle when their clips end, after 0.2 and 0.3 seconds; push
        // loops, so it leaves only once its flag is cleared.
        walk.AddTransition(idle).WithExitTime();
        jump.AddTransition(idle).WithExitTime();
        push.AddTransition(idle).When(PlayerAnimationManager.PushFlag, AnimatorConditionMode.IfNot);
        controller.DefaultState = idle;
        return controller;
    }
}
