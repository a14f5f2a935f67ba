namespace Zorvek.Link.PhysicsGame;

/// <summary>A croc on the ground: it crawls to whatever falls (with its idle animation) and snaps at the character.</summary>
public sealed class Croc : AbstractEnemy
{
    public const string IdleAnimation = "idle";
    public const string AttackAnimation = "attack";

    public float moveSpeed = 1f;

    public override void Initialize(PhysicsGameTools? gameTools, object? optionalParams)
    {
        Build(gameTools, p => new CrocStateMachine(p), optionalParams);
        SetState<EnemyIdleState>(null);
        IsGroundEnemy = true;
    }

    public override string GetIdleAnimationName() => IdleAnimation;

    public override string GetMoveAnimationName() => IdleAnimation;

    public override string GetAttackAnimationName() => AttackAnimation;

    public override float GetMoveSpeed() => moveSpeed;
}
