namespace Zorvek.Link.PhysicsGame;

/// <summary>A honey bee that flies its round of waypoints for ever and throws the character back when touched.</summary>
public sealed class HoneyBee : AbstractEnemy
{
    public const string FlyAnimation = "honeybee fly";

    public float flySpeed = 1f;
    public List<Transform> waypoints = new();
    public float patrolWaitTime = 1f;

    public override void Initialize(PhysicsGameTools? gameTools, object? optionalParams)
    {
        Build(gameTools, p => new HoneyBeeStateMachine(p), optionalParams);
        List<Vector2> route = waypoints.Where(w => w != null).Select(w => new Vector2(w.Position.X, w.Position.Y)).ToList();
        SetState<EnemyPatrolState>(new EnemyPatrolParams(route, patrolWaitTime));
        CanRepulse = true;
    }

    public override string GetMoveAnimationName() => FlyAnimation;

    public override float GetMoveSpeed() => flySpeed;
}
