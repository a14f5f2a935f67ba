namespace Zorvek.Link.PhysicsGame;

/// <summary>A jungle monster on the ground: it runs to whatever falls and catches the character.</summary>
public sealed class JungleMonster : AbstractEnemy
{
    public const string IdleAnimation = "idle";
    public const string RunAnimation = "run";
    public const string AttackAnimation = "catching";

    public float runSpeed = 1f;
    public float attackDistance = 1f;

    public override void Initialize(PhysicsGameTools? gameTools, object? optionalParams)
    {
        Build(gameTools, p => new JungleMonsterStateMachine(p), optionalParams);
        SetState<EnemyIdleState>(null);
        IsGroundEnemy = true;
    }

    public override string GetIdleAnimationName() => IdleAnimation;

    public override string GetMoveAnimationName() => RunAnimation;

    public override string GetAttackAnimationName() => AttackAnimation;

    public override float GetMoveSpeed() => runSpeed;

    /// <summary>The point <see cref="attackDistance"/> short of the position, on the line from the monster.</summary>
    public override Vector2 GetAttackLocation(Vector2 position)
    {
        Vector2 towards = position - Position2D;
        return towards == Vector2.Zero ? position : position - Vector2.Normalize(towards) * attackDistance;
    }
}
