namespace Zorvek.Link.PhysicsGame;

/// <summary>A cactus that stands where it grows and throws the character back when touched.</summary>
public sealed class Cactus : AbstractEnemy
{
    public const string IdleAnimation = "idle";
    public const string AttackAnimation = "attacking";

    public override void Initialize(PhysicsGameTools? gameTools, object? optionalParams)
    {
        Build(gameTools, p => new CactusStateMachine(p), null);
        SetState<EnemyIdleState>(null);
        CanRepulse = true;
    }

    public override string GetIdleAnimationName() => IdleAnimation;

    public override string GetAttackAnimationName() => AttackAnimation;
}
