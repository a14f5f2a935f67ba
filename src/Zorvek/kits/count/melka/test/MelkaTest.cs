using System.Collections;
using Zorvek.Common;
using Zorvek.Count.Melka.SequenceTwo;

/// <summary>
/// Plays a charging creature's attack on its own in a scene, as its flags say: straight or in hops, to the target's
/// height and/or x. The scene around it may drift left under it.
/// </summary>
public sealed class MelkaTest : Behaviour
{
    public const float FirstAttackSeconds = 2f;
    public const float HopSeconds = 0.5f;
    public const float PreHopSeconds = 0.3f;
    public const float RestSeconds = 0.3f;
    public const float ArriveDistance = 0.1f;

    public Transform? mainParent;
    public Transform? targetLocation;
    public SkeletonAnimation? skeletonAnimation;
    public string idleAnimName = "idle";
    public string moveAnimName = "run";
    public string secondaryMoveAnimName = "Start";

    protected override void Start() => Attack(FirstAttackSeconds);

    protected override void Update()
    {
        if (mainParent != null) mainParent.Position += new Vector3(-Time.DeltaTime, 0f, 0f);
    }

    /// <summary>Takes the figure under this object and moves it to the target; a time of 0 takes 10 s hopping, else 5 s.</summary>
    public void Attack(float moveTime)
    {
        if (skeletonAnimation is null) return;
        Transform figure = skeletonAnimation.Transform;
        Transform.Position = figure.Position;
        figure.SetParent(Transform, true);
        SubMonster? flags = skeletonAnimation.GetComponent<SubMonster>();
        // Without flags the figure moves as a plain charge does: along x, without hopping.
        bool horizontal = flags?.moveHorizontal ?? true, vertical = flags?.moveVertical ?? false, hopping = flags?.shouldHop ?? false;
        Vector3 to = targetLocation?.Position ?? figure.Position;
        var targetWorld = new Vector3(horizontal ? to.X : figure.Position.X, vertical ? to.Y : figure.Position.Y, figure.Position.Z);
        Vector3 start = InParent(figure.Position), target = InParent(targetWorld);
        if (moveTime == 0f)
        {
            StartCoroutine(Move(start, target, hopping ? 10f : 5f, hopping));
            return;
        }
        GameConfig.Log("movetime is " + moveTime);
        StartCoroutine(Move(start, target, moveTime, hopping));
    }

    /// <summary>Straight, or in bursts of 0.5 s each after the move animation and 0.3 s, with 0.3 s idle rests between.</summary>
    public IEnumerator Move(Vector3 start, Vector3 target, float travelTime, bool isHopping)
    {
        float t = 0f;
        string? move = new[] { "run", "Start", "short jump" }.FirstOrDefault(HasAnimation);
        if (move is not null) skeletonAnimation?.SetAnimation(0, move, true);
        if (!isHopping)
        {
            while (t < travelTime)
            {
                Transform.LocalPosition = Vector3.Lerp(start, target, t / travelTime);
                t += Time.DeltaTime;
                yield return null;
            }
        }
        else
        {
            while (Vector3.Distance(Transform.LocalPosition, target) > ArriveDistance)
            {
                if (move is not null) skeletonAnimation?.SetAnimation(0, move, false);
                yield return new WaitForSeconds(PreHopSeconds);
                for (float hop = 0f; hop < HopSeconds;)
                {
                    yield return new WaitForEndOfFrame();
                    GameConfig.Log("hopping " + t + " travel time " + travelTime);
                    Transform.LocalPosition = Vector3.Lerp(start, target, Math.Clamp(t / travelTime, 0f, 1f));
                    hop += Time.DeltaTime;
                    t += Time.DeltaTime;
                }
                skeletonAnimation?.SetAnimation(0, "idle", true);
                for (float rest = 0f; rest < RestSeconds; rest += Time.DeltaTime) yield return new WaitForEndOfFrame();
            }
        }
        Transform.LocalPosition = target;
        if (skeletonAnimation?.AnimationName != "Start")
        {
            skeletonAnimation?.SetAnimation(0, "idle", true);
            yield break;
        }
        float length = skeletonAnimation.Data?.FindAnimation("Start")?.Duration ?? 0f;
        while (t < length)
        {
            t += Time.DeltaTime;
            GameConfig.Log("waiting for anim to end");
            yield return new WaitForEndOfFrame();
        }
        skeletonAnimation.SetAnimation(1, "loop", true);
    }

    private bool HasAnimation(string name) => skeletonAnimation?.Data?.FindAnimation(name) is not null;

    private Vector3 InParent(Vector3 world) => Transform.Parent is { } parent ? parent.InverseTransformPoint(world) : world;
}
