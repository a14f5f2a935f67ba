using System.Collections;
using Zorvek.Common;

namespace Zorvek.Link.PhysicsGame;

/// <summary>
/// A creature of a level: its own sound source, its animated body (track 0 carries the state animation), its
/// collider and its state machine. Each kind builds its machine in <see cref="Initialize"/> and says what it plays.
/// </summary>
public abstract class AbstractEnemy : Behaviour
{
    public AudioSource? audioSource;
    public SkeletonAnimation? skeletonAnimation;
    public Collider2D? collider;
    public bool canFlip = true;
    public EnemyAbstractStateMachine? stateMachine;

    public bool IsGroundEnemy { get; protected set; }

    public bool CanRepulse { get; protected set; }

    public bool IsBaited { get; set; }

    public abstract void Initialize(PhysicsGameTools? gameTools, object? optionalParams);

    /// <summary>Faces the target: right when it lies to the right, left otherwise (straight above or below too).</summary>
    public virtual void Flip(Vector2 target)
    {
        if (!canFlip || skeletonAnimation == null) return;
        Vector3 s = skeletonAnimation.Transform.LocalScale;
        skeletonAnimation.Transform.LocalScale = new Vector3(target.X > Transform.Position.X ? 1f : -1f, s.Y, s.Z);
    }

    public virtual string GetMoveAnimationName() => "";

    public virtual float GetMoveSpeed() => 0f;

    public virtual string GetIdleAnimationName() => "";

    public virtual string GetAttackAnimationName() => "";

    public virtual Vector2 GetAttackLocation(Vector2 position) => position;

    public void SetState<T>(IStateParams? parameters) where T : EnemyAbstractState => stateMachine?.SetState<T>(parameters);

    public bool HasState<T>() where T : EnemyAbstractState => stateMachine?.HasState<T>() ?? false;

    public bool IsCurrentState<T>() where T : EnemyAbstractState => stateMachine?.IsCurrent<T>() ?? false;

    public void ToggleCollider(bool isActive)
    {
        if (collider != null) collider.Enabled = isActive;
    }

    /// <summary>The class name in lower case: the stem of the enemy's sound keys.</summary>
    public string GetName() => GetType().Name.ToLowerInvariant();

    public Vector2 Position2D => new(Transform.Position.X, Transform.Position.Y);

    public Coroutine RunTask(IEnumerator task) => StartCoroutine(task);

    public void EndTask(Coroutine? task) => StopCoroutine(task);

    protected override void OnEnable() => EventManager.Instance.AddListener<LevelSuccessEvent>(OnLevelSuccess);

    protected override void OnDisable()
    {
        stateMachine?.Reset();
        EventManager.Instance.RemoveListener<LevelSuccessEvent>(OnLevelSuccess);
    }

    protected override void OnDestroy() => stateMachine?.Reset();

    private void OnLevelSuccess(LevelSuccessEvent evt)
    {
        if (audioSource != null) audioSource.Mute = true;
    }

    /// <summary>Builds the kind's machine over one shared parameter record, and faces the character when given its position.</summary>
    protected void Build(PhysicsGameTools? gameTools, Func<EnemyStateParams, EnemyAbstractStateMachine> machine, object? faceTowards)
    {
        stateMachine = machine(new EnemyStateParams(this, gameTools, audioSource));
        if (faceTowards is Vector2 at) Flip(at);
        else if (faceTowards is Vector3 at3) Flip(new Vector2(at3.X, at3.Y));
    }
}
