using System.Collections;

namespace Zorvek.Count.Melka.SequenceTwo;

/// <summary>
/// The mover of a sub-level's charging creature: the creature's look is handed in per sub-level, then on an attack
/// the mover takes it as its child and charges towards the target, gliding or in hops, switching its animations on
/// the way. A new attack stops the one still running, so only one charge moves the creature.
/// </summary>
public sealed class Monsters : Behaviour
{
    public const string RunAnimation = "run";
    public const string StartAnimation = "Start";
    public const string ShortJumpAnimation = "short jump";
    public const string IdleAnimation = "idle";
    public const string LoopAnimation = "loop";
    public const float StartDelay = 1f;
    public const float PreHopSeconds = 0.3f;
    public const float HopSeconds = 0.5f;
    public const float RestSeconds = 0.3f;
    public const float CloseEnough = 0.1f;

    public Transform? targetLocation;
    public SkeletonAnimation? skeletonAnimation;
    public string idleAnimName = IdleAnimation;
    public string moveAnimName = RunAnimation;
    public string secondaryMoveAnimName = ShortJumpAnimation;

    private Coroutine? attack;

    public void Initialize(SkeletonAnimation? creature, bool resetPosition)
    {
        skeletonAnimation = creature;
        if (creature == null) return;
        creature.GameObject.SetActive(true);
        if (resetPosition) creature.Transform.Position = Transform.Position;
    }

    public void Attack(float moveTime, float scaleBy) => Attack(moveTime, scaleBy, StartDelay);

    /// <summary>A charge that sets off after the delay: the level's creatures wait a second, a creature tried on its own none.</summary>
    public void Attack(float moveTime, float scaleBy, float startDelay)
    {
        if (skeletonAnimation == null) return;
        if (attack is not null) StopCoroutine(attack);
        Transform creature = skeletonAnimation.Transform;
        creature.LocalScale *= scaleBy;
        Transform.Position = creature.Position;
        SetSkeletonParent();
        Vector3 start = Transform.LocalPosition;
        SubMonster? flags = skeletonAnimation.GetComponent<SubMonster>();
        Vector3 at = creature.Position;
        Vector3 aim = targetLocation?.Position ?? at;
        var world = new Vector3(flags?.moveHorizontal == true ? aim.X : at.X, flags?.moveVertical == true ? aim.Y : at.Y, at.Z);
        Vector3 target = Transform.Parent?.InverseTransformPoint(world) ?? world;
        attack = StartCoroutine(Move(start, target, moveTime, flags?.shouldHop == true, startDelay));
    }

    public IEnumerator Move(Vector3 start, Vector3 target, float travelTime, bool isHopping, float startDelay = StartDelay)
    {
        if (startDelay > 0f) yield return new WaitForSeconds(startDelay);
        string? move = MoveAnimation();
        if (move is not null) skeletonAnimation?.SetAnimation(0, move, true);
        float timer = 0f;
        if (!isHopping)
        {
            while (timer < travelTime)
            {
                Transform.LocalPosition = Vector3.Lerp(start, target, Math.Clamp(timer / travelTime, 0f, 1f));
                timer += Time.DeltaTime;
                yield return null;
            }
        }
        else
        {
            while (Vector3.Distance(Transform.LocalPosition, target) > CloseEnough)
            {
                if (move is not null) skeletonAnimation?.SetAnimation(0, move, false);
                yield return new WaitForSeconds(PreHopSeconds);
                for (float hop = 0f; hop < HopSeconds; hop += Time.DeltaTime)
                {
                    yield return new WaitForEndOfFrame();
                    Transform.LocalPosition = Vector3.Lerp(start, target, Math.Clamp(timer / travelTime, 0f, 1f));
                    timer += Time.DeltaTime;
                }
                skeletonAnimation?.SetAnimation(0, IdleAnimation, true);
                for (float rest = 0f; rest < RestSeconds; rest += Time.DeltaTime) yield return new WaitForEndOfFrame();
            }
        }
        Transform.LocalPosition = target;
        string? current = skeletonAnimation?.AnimationName;
        Log.Info("anim name after move " + current);
        if (current != StartAnimation)
        {
            if (Has(IdleAnimation)) skeletonAnimation?.SetAnimation(0, IdleAnimation, true);
            attack = null;
            yield break;
        }
        float length = skeletonAnimation?.Data?.FindAnimation(StartAnimation)?.Duration ?? 0f;
        while (timer < length)
        {
            timer += Time.DeltaTime;
            yield return new WaitForEndOfFrame();
        }
        skeletonAnimation?.SetAnimation(1, LoopAnimation, true);
        attack = null;
    }

    /// <summary>Puts the creature at a world position and multiplies its size.</summary>
    public void SnapToPosition(Vector3 position, float scaleBy)
    {
        if (skeletonAnimation == null) return;
        skeletonAnimation.Transform.Position = position;
        skeletonAnimation.Transform.LocalScale *= scaleBy;
    }

    /// <summary>Turns the creature to face the target: the art faces left, so a target on the right mirrors it.</summary>
    public void Flip(Vector2 target)
    {
        Log.Info("Monster flip called. tx: " + target.X + " myx: " + Transform.Position.X);
        if (skeletonAnimation == null || target.X < Transform.Position.X) return;
        skeletonAnimation.FlipX = !skeletonAnimation.FlipX;
    }

    public void SetSkeletonParent() => skeletonAnimation?.Transform.SetParent(Transform, true);

    public void Reset()
    {
        if (attack is not null) StopCoroutine(attack);
        attack = null;
        if (skeletonAnimation != null) skeletonAnimation.GameObject.SetActive(false);
    }

    private string? MoveAnimation() =>
        new[] { RunAnimation, StartAnimation, ShortJumpAnimation }.FirstOrDefault(Has);

    private bool Has(string name) => skeletonAnimation?.Data?.FindAnimation(name) is not null;
}
