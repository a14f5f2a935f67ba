/*
 * Feeds the shared idle, move and attack states a walking giant's clip names and speed, and turns
 * it towards a position passed to Initialize.
 */
namespace Zorvek.Link.PhysicsGame;

/// <summary>A one-eyed giant on the ground: it walks to whatever falls and hits the character.</summary>
public sealed class Cyclops : AbstractEnemy
{
    public const string IdleAnimation = "idle";
    public const string WalkAnimation = "walk";
    public const string AttackAnimation = "hitting";

    public float walkSpeed = 1f;

    public override void Initialize(PhysicsGameTools? gameTools, object? optionalParams)
    {
        Build(gameTools, p => new CyclopsStateMachine(p), optionalParams);
        // Needs the machine from Build, since SetState does nothing while it is null.
        SetState<EnemyIdleState>(null);
        IsGroundEnemy = true;
    }

    public override string GetIdleAnimationName() => IdleAnimation;

    public override string GetMoveAnimationName() => WalkAnimation;

    public override string GetAttackAnimationName() => AttackAnimation;

    public override float GetMoveSpeed() => walkSpeed;
}
