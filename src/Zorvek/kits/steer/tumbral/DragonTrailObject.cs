using System.Collections;

namespace Zorvek.Tumbral;

/// <summary>
/// One collectable the dragon drops: it appears ten times its size and shrinks to unit size; touched by the plane, or
/// with the plane passing within <see cref="CatchReach"/> of it, it flies to it and, when it is gone, adds its points once.
/// </summary>
public sealed class DragonTrailObject : Behaviour
{
    public const string PlaneName = "plane";
    public const float FlySpeed = 7f;
    /// <summary>
    /// How near the plane draws a drop in, whatever its size, across and above or below: a plane steered along the
    /// dragon's trail catches its drops without having to meet each small one head on at its height, while one flown
    /// straight on passes the drops of a dragon beside it.
    /// </summary>
    public const float CatchReach = 4f, CatchHeight = 5f;

    public int scoreVal = 10;
    public bool planeDetected;

    protected override void Start()
    {
        Transform.LocalScale *= 10f;
        StartCoroutine(Shrink());
    }

    private IEnumerator Shrink()
    {
        while (Transform.LocalScale.X > 1f)
        {
            yield return new WaitForSeconds(0.1f);
            Transform.LocalScale *= 0.9f;
        }
        Transform.LocalScale = Vector3.One;
    }

    protected override void Update()
    {
        if (planeDetected || TumbralGameManager.Instance is not { plane: { } plane, GamePaused: false }) return;
        Vector3 gap = Transform.Position - plane.Position;
        if (new Vector2(gap.X, gap.Z).Length() < CatchReach && MathF.Abs(gap.Y) < CatchHeight) Catch(plane);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.GameObject.Name == PlaneName) Catch(other.Transform);
    }

    private void Catch(Transform plane)
    {
        if (planeDetected) return;
        planeDetected = true;
        StartCoroutine(FlyTo(plane));
        Destroy(GameObject, 2f);
    }

    private IEnumerator FlyTo(Transform plane)
    {
        while (plane)
        {
            yield return new WaitForSeconds(0.01f);
            if (!plane) yield break;
            Transform.Position = VectorMath.MoveTowards(Transform.Position, plane.Position, FlySpeed * Time.DeltaTime);
            if (Vector3.Distance(Transform.Position, plane.Position) < 1f)
            {
                Destroy(GameObject);
                yield break;
            }
        }
    }

    protected override void OnDestroy()
    {
        if (planeDetected) TumbralGameManager.Instance?.UpdateScore(scoreVal);
    }
}
