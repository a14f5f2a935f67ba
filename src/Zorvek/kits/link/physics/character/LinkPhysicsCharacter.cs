/*
 * Drives the hero from three engine callbacks: the physics step picks an animation state, a solid
 * collision may end the run, and a trigger contact leads to an enemy or the treasure box.
 * Initialize has to run first, since without its state machine and body the physics step returns
 * at once. The outcome leaves through OnTargetReach, OnEnemyHit and the event manager. The flags
 * canReachTarget, hasReachedTarget and isGameOver are shared by these paths and gate them.
 */
using System.Collections;
using Zorvek.Common;

namespace Zorvek.Link.PhysicsGame;

/// <summary>
/// The hero: a dynamic body that gravity and the pieces move. Once per physics step it picks its animation (fall,
/// roll or slide, land then idle); it opens the treasure box, is thrown back by enemies and stops on the deadly ground.
/// </summary>
public sealed class LinkPhysicsCharacter : Behaviour
{
    public const string DeadlyGroundTag = "PhysicsGame.Ground";
    public const float GroundProbe = 0.25f;
    public const float MovingSpeed = 0.15f;
    public const float RepulsionForce = 350f;

    public SkeletonAnimation? skeletonAnimation;
    public AudioSource? audioSource;
    // The engine has no trail renderer; the trail is a plain object that no operation changes.
    public GameObject? trailRenderer;
    public Action<LinkPhysicsCharacter>? OnTargetReach;
    public Action<LinkPhysicsCharacter>? OnEnemyHit;
    public CharacterStateMachine? stateMachine;
    public Rigidbody2D? playerRigidBody;
    public int layerMask;
    public PhysicsGameTools? gameTools;
    public LevelAudioData? levelAudioData;
    public EnemyManager? enemyManager;
    public bool isFalling;
    /// <summary>
    /// Set by EnemyBaitedEvent; while it is false, touching the treasure box does nothing.
    /// </summary>
    public bool canReachTarget;
    public bool hasReachedTarget;
    public bool isGameOver;

    /// <summary>
    /// While false, losing the ground gives the entry state instead of the fall state, and a
    /// landing makes no sound.
    /// </summary>
    public bool IsPhysicsReady { get; set; }

    private AudioData? Audio => gameTools?.audioHandler?.AudioData;

    protected override void OnEnable() => EventManager.Instance.AddListener<EnemyBaitedEvent>(OnEnemyBaited);

    protected override void OnDisable() => EventManager.Instance.RemoveListener<EnemyBaitedEvent>(OnEnemyBaited);

    public void Initialize(PhysicsGameTools? tools, LevelAudioData? audioData)
    {
        gameTools = tools;
        levelAudioData = audioData;
        // The states get the sound source as it is now, so audioSource must be assigned before
        // this; a later change reaches PlaySFX but not their parameters.
        stateMachine = new CharacterStateMachine(new CharacterStateParams(this, tools, audioSource));
        layerMask = LayerMask.GetMask(PhysicsLayerNames.PlayerInteractable, PhysicsLayerNames.NotInteractableToPlayerInteractable, PhysicsLayerNames.PlayerBase);
        playerRigidBody = GetComponent<Rigidbody2D>();
        Vector3 scale = Transform.LocalScale;
        Transform.LocalScale = new Vector3(2f, 2f, scale.Z);
    }

    public void SetState<T>(IStateParams? parameters) where T : CharacterAbstractState => stateMachine?.SetState<T>(parameters);

    public void SetDrag(float dragAmount)
    {
        if (playerRigidBody != null) playerRigidBody.Drag = dragAmount;
    }

    public void ToggleKinematic(bool isKinematic)
    {
        if (playerRigidBody != null) playerRigidBody.BodyType = isKinematic ? RigidbodyType2D.Kinematic : RigidbodyType2D.Dynamic;
    }

    public void SetScale(Vector2 scale) => Transform.LocalScale = new Vector3(scale.X, scale.Y, 0f);

    public void PlaySFX(string? clip, bool canLoop) =>
        gameTools?.audioHandler?.audioPlayer?.PlaySFXOnSource(audioSource, gameTools.audioHandler.GetClip(clip, false), canLoop);

    public void StopSFX() => audioSource?.Stop();

    public void PlayRandomClip(List<string>? clips) =>
        gameTools?.audioHandler?.audioPlayer?.PlaySFX(gameTools.audioHandler.GetClip(AudioHandler.RandomName(clips), false), false);

    public Coroutine RunTask(IEnumerator task) => StartCoroutine(task);

    public void EndTask(Coroutine task) => StopCoroutine(task);

    public void SetEnemyManager(EnemyManager? manager) => enemyManager = manager;

    public void OnEnemyBaited(EnemyBaitedEvent evt) => canReachTarget = evt.canReachTarget;

    public void ToggleTrailRenderer(bool isActive)
    {
    }

    /// <summary>Plays the names one after another on track 0, then calls back.</summary>
    public IEnumerator AnimationSequence(IList<string> animationNames, Action? callback)
    {
        // Each name waits for the one before to complete. An empty list, or a missing skeleton,
        // has nothing to wait for, so the callback runs on the first step.
        foreach (string name in animationNames)
        {
            SkeletonTrackEntry? entry = skeletonAnimation?.SetAnimation(0, name, false);
            while (entry is not null && !entry.IsComplete) yield return null;
        }
        callback?.Invoke();
    }

    public IEnumerator InvokeEnemyHit(float delay)
    {
        yield return new WaitForSeconds(delay);
        OnEnemyHit?.Invoke(this);
    }

    protected override void FixedUpdate()
    {
        if (playerRigidBody == null || isGameOver || stateMachine is null) return;
        // The state is picked anew each step, ground first and speed second: on the ground a
        // sideways speed of exactly 0.15 still idles, while -0.2 rolls or slides.
        if (!HasGroundBelow()) Fall();
        else if (MathF.Abs(playerRigidBody.Velocity.X) > MovingSpeed)
        {
            Flip(playerRigidBody.Velocity);
            SlideOrRoll();
        }
        else Idle();
    }

    public bool HasGroundBelow()
    {
        Vector3 p = Transform.Position;
        // The ray starts at the character's position: from y = 1 it finds ground no lower than y =
        // 0.75, and only on the layers of layerMask.
        return Physics2D.Raycast(new Vector2(p.X, p.Y), -Vector2.UnitY, GroundProbe, layerMask).Collider != null;
    }

    private void Flip(Vector2 velocity)
    {
        if (skeletonAnimation == null) return;
        Vector3 s = skeletonAnimation.Transform.LocalScale;
        // Abs drops the present sign first, so facing left twice doesn't turn back: a scale of 2
        // at speed -3 gives -2, and -2 gives -2 again.
        float x = velocity.X < 0 ? -MathF.Abs(s.X) : MathF.Abs(s.X);
        skeletonAnimation.Transform.LocalScale = new Vector3(x, s.Y, s.Z);
    }

    private void SlideOrRoll()
    {
        // The draw below holds until another state takes over; without this check each physics
        // step would draw again and restart the animation and sound.
        if (stateMachine!.IsCurrent<CharacterRollState>() || stateMachine.IsCurrent<CharacterSlideState>()) return;
        string? clip;
        if (Random.Shared.Next(2) == 1)
        {
            clip = AudioHandler.RandomName(Audio?.character_slide_sfx);
            SetState<CharacterSlideState>(null);
        }
        else
        {
            clip = AudioHandler.RandomName(Audio?.character_roll_sfx);
            SetState<CharacterRollState>(null);
        }
        PlaySFX(clip, false);
    }

    private void Idle()
    {
        // Landing counts as resting too, so the steps during it don't restart it; its callback is
        // what moves on to idle.
        if (stateMachine!.IsCurrent<CharacterIdleState>() || stateMachine.IsCurrent<CharacterLandState>()) return;
        if (IsPhysicsReady)
        {
            string? name = AudioHandler.RandomName(Audio?.character_land_sfx);
            AudioClip? clip = gameTools?.audioHandler?.GetClip(name, false);
            Log.Info("Idle," + playerRigidBody!.Velocity + name + clip);
            gameTools?.audioHandler?.audioPlayer?.PlaySFXOnSource(audioSource, clip, false);
        }
        SetState<CharacterLandState>(new CharacterLandParams(() => SetState<CharacterIdleState>(null)));
    }

    private void Fall()
    {
        if (IsPhysicsReady)
        {
            if (!stateMachine!.IsCurrent<CharacterFallState>()) SetState<CharacterFallState>(null);
        }
        else if (!stateMachine!.IsCurrent<CharacterEntryState>()) SetState<CharacterEntryState>(null);
    }

    protected override void OnCollisionEnter2D(Collision2D collision)
    {
        // Once the box has been reached, the deadly ground no longer ends the run.
        if (hasReachedTarget || !collision.GameObject.CompareTag(DeadlyGroundTag)) return;
        EventManager.Instance.TriggerEvent(new HitGroundEvent(Transform, false));
        isGameOver = true;
        stateMachine?.SetState<CharacterScaryState>(null);
    }

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        Log.Info(other.GameObject.Name);
        if (other.GetComponent<PlaySpecialVO>() is { } special) special.PlayVO(gameTools, levelAudioData);
        // The enemy may sit on the collider's object or on a parent. An enemy contact ends here,
        // so it never opens the box.
        if ((other.GetComponent<AbstractEnemy>() ?? other.GetComponentInParent<AbstractEnemy>()) is { } enemy)
        {
            OnEnemyTouched(enemy);
            return;
        }
        if (canReachTarget) OnReachTreasureBox(other);
    }

    /// <summary>An enemy that can attack turns to the character and attacks; one that repels throws it back; any other hits it.</summary>
    private void OnEnemyTouched(AbstractEnemy enemy)
    {
        if (enemy.HasState<EnemyAttackState>())
        {
            enemy.Flip(new Vector2(Transform.Position.X, Transform.Position.Y));
            if (enemy.CanRepulse) OnEnemyReplusion();
            // A kind that repels has already thrown the character, so its callback does nothing.
            // For the others the hit is reported only when the attack has played through; an
            // attack cut short reports none.
            enemy.SetState<EnemyAttackState>(new EnemyAttackParams(() =>
            {
                if (!enemy.CanRepulse) StartCoroutine(InvokeEnemyHit(0f));
            }));
        }
        else if (enemy.CanRepulse) OnEnemyReplusion();
        else StartCoroutine(InvokeEnemyHit(0f));
    }

    /// <summary>Thrown up and towards the middle; with no ground enemy left the level fails 3 s later.</summary>
    public void OnEnemyReplusion()
    {
        GameObject.Layer = LayerMask.NameToLayer(PhysicsLayerNames.NotInteractableToPlayerInteractable);
        // The push points towards x = 0 from either side: at x = 2 the force is (-700, 1050), at x
        // = -2 it is (700, 1050).
        float s = Transform.Position.X >= 0 ? 1f : -1f;
        playerRigidBody?.AddForce(new Vector2(-2f * s, 3f) * RepulsionForce, ForceMode2D.Force);
        PlayRandomClip(Audio?.repulsion_sfx);
        int ground = enemyManager?.GroundEnemies() ?? 0;
        Log.Info("Ground enemies: " + ground);
        // A missing enemy manager counts as no ground enemies, so the hit is reported after 3 s
        // then as well.
        if (ground < 1) StartCoroutine(InvokeEnemyHit(3f));
        EventManager.Instance.TriggerEvent(new HideTreasureChestEvent(gameTools));
    }

    private void OnReachTreasureBox(Collider2D other)
    {
        TreasureBox? box = other.GetComponent<TreasureBox>() ?? other.GetComponentInParent<TreasureBox>();
        if (box == null || hasReachedTarget) return;
        PlayRandomClip(Audio?.treasure_open_sfx);
        box.OpenBox(() =>
        {
            Log.Info("It's a win!");
            OnTargetReach?.Invoke(this);
        });
        // Set once the opening has been started, not in its callback, so further contacts while
        // the box opens don't open it again.
        hasReachedTarget = true;
    }
}
