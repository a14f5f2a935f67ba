using System.Collections;
using System.Globalization;

/// <summary>
/// A fly on the pond: counted in by its kind when it is made and out when its mover goes, it patrols its waypoints
/// "1", "2", … on freshly jittered paths of 3 s a leg, and after its camouflage fruit is eaten it circles its
/// start and its "Camo" waypoints instead. A fly without waypoints hovers where it stands.
/// </summary>
public class FlyMoveManager : Behaviour
{
    public const string TrailTemplate = "TrailParticleSystem";
    public const float LegSeconds = 3f;
    public static readonly Vector3 LookOffset = new(0f, -56f, 0f);

    public List<Vector3> flyPositionList = new();
    public List<Vector3> flyCamoPositionList = new();
    public FlyType flyType;
    public float waitTimeForEachPoint;
    public Rigidbody2D? rb;
    public int pointCount = 6;
    public float pathLength = 20f;
    public float pointDeviation = 30f;
    public Vector3[] path = [];
    public Vector3 rootPosition;
    public float currenPathTime = 3f;
    public float toungueImpactSize;
    public Coroutine? moveTask;
    public Transform? flyLookInstance;

    /// <summary>The leg's running tween, stopped before the next leg starts so no fly is moved by two.</summary>
    public Tween? pathTween;

    private Random random = new();

    /// <summary>Seeds the path jitter, for paths that come out the same each run.</summary>
    public void SetSeed(int seed) => random = new Random(seed);

    public static string LookName(FlyType type) => type switch
    {
        FlyType.Basic => "BasicFly",
        FlyType.EnlargeTongue => "EnlargeFly",
        FlyType.ShrinkTounge => "ShrinkFly",
        FlyType.Fat => "FatFly",
        _ => "",
    };

    protected override void Awake() => FrogHexBuilder.instance?.AdjustFlyCount(flyType, true);

    protected override void Start() => StartCoroutine(FlyStart());

    protected IEnumerator FlyStart()
    {
        LinkAssets.Create(TrailTemplate, Transform);
        flyPositionList = Numbered("");
        rb = GetComponent<Rigidbody2D>();
        flyCamoPositionList = new List<Vector3> { Transform.Position };
        flyCamoPositionList.AddRange(Numbered("Camo"));
        moveTask = StartCoroutine(DoMoveToNextPoint(0));
        if (LookName(flyType) is { Length: > 0 } look && LinkAssets.Create(look, Transform) is { } made)
        {
            made.Transform.LocalPosition = LookOffset;
            flyLookInstance = made.Transform;
            if (FrogHexBuilder.instance?.sfxParentInstance is { } sfx)
            {
                int child = flyType == FlyType.Basic ? 0 : flyType == FlyType.EnlargeTongue ? 1 : -1;
                if (child >= 0 && child < sfx.ChildCount) sfx.GetChild(child).GameObject.SetActive(true);
            }
        }
        if (!IsHidden) ShowCamouflageLook();
        if (GameObject.GetComponentInChildren<SkeletonAnimation>() is { } skeleton) RandomizeFlip(skeleton);
        yield return new WaitForSeconds(1f);
        Transform.Parent?.SetAsLastSibling();
    }

    /// <summary>
    /// A camouflage fly is hidden while a fruit that hides it is on the pond, and then the frog cannot catch it; once
    /// the fruit is eaten it shows, and is caught as a basic fly is, so a level that counts it can be won.
    /// </summary>
    public bool IsHidden =>
        flyType == FlyType.Camouflage && FindObjectsOfType<CamouflageHandler>().Any(h => !h.IsDestroyed && h.affectedObjects.Contains(this));

    // A camouflage fly has no look of its own; once it shows, the child sees it as a basic fly.
    private void ShowCamouflageLook()
    {
        if (flyType != FlyType.Camouflage || flyLookInstance is { IsDestroyed: false }) return;
        if (LinkAssets.Create(LookName(FlyType.Basic), Transform) is not { } made) return;
        made.Transform.LocalPosition = LookOffset;
        flyLookInstance = made.Transform;
    }

    private List<Vector3> Numbered(string prefix)
    {
        var found = new List<Vector3>();
        for (int n = 1; Transform.Find(prefix + n.ToString(CultureInfo.InvariantCulture)) is { } point; n++) found.Add(point.Position);
        return found;
    }

    /// <summary>One leg of the patrol, from waypoint i to the next (indices wrap), then the next leg.</summary>
    public IEnumerator DoMoveToNextPoint(int currentPointIndex)
    {
        int n = flyPositionList.Count;
        if (n == 0) yield break;
        GenerateRandomPath(flyPositionList[currentPointIndex % n], flyPositionList[(currentPointIndex + 1) % n]);
        if (waitTimeForEachPoint > 0f) yield return new WaitForSeconds(waitTimeForEachPoint);
        StopPathTween();
        pathTween = Transform.TweenPath(path, LegSeconds).SetEase(Ease.InOutCubic);
        yield return new WaitForSeconds(LegSeconds);
        moveTask = StartCoroutine(DoMoveToNextPoint(currentPointIndex + 1));
    }

    public void StopPathTween()
    {
        pathTween?.Kill();
        pathTween = null;
    }

    /// <summary>The two ends exactly, and pointCount points between them jittered by up to pointDeviation in x and y.</summary>
    public void GenerateRandomPath(Vector3 a, Vector3 b)
    {
        path = new Vector3[pointCount + 2];
        path[0] = a;
        path[pointCount + 1] = b;
        Vector3 step = (b - a) / (pointCount + 1);
        for (int k = 1; k <= pointCount; k++)
        {
            Vector3 p = a + step * k;
            float rx = Jitter(), ry = Jitter();
            path[k] = new Vector3(p.X + rx, p.Y + ry, p.Z);
        }
    }

    private float Jitter() => (float)(random.NextDouble() * 2.0 - 1.0) * pointDeviation;

    /// <summary>Switches to the camouflage route: the fly's start, then its "Camo" waypoints.</summary>
    public void GoToFrogPosition(Vector3 frogPos)
    {
        StopCoroutine(moveTask);
        StopPathTween();
        flyPositionList = flyCamoPositionList.ToList();
        moveTask = StartCoroutine(DoMoveToNextPoint(0));
        ShowCamouflageLook();
    }

    public void RandomizeFlip(SkeletonAnimation look)
    {
        Vector3 scale = look.Transform.LocalScale;
        float x = MathF.Abs(scale.X == 0f ? 1f : scale.X);
        look.Transform.LocalScale = new Vector3(random.Next(0, 2) == 0 ? -x : x, scale.Y, scale.Z);
    }

    protected override void OnDisable()
    {
        StopAllCoroutines();
        StopPathTween();
    }

    protected override void OnDestroy()
    {
        StopPathTween();
        if (FrogHexBuilder.instance is not { } builder) return;
        builder.AdjustFlyCount(flyType, false);
        if (builder.GetTotalFlyCount() == 0) builder.StartCoroutine(builder.Success());
    }
}
