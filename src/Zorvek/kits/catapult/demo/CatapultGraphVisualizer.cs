using System.Collections;
using Zorvek.OpenCV;
using Utilities = Tessik.Utilities;

namespace Zorvek.Catapult.Demo;

/// <summary>
/// A tuning view of the snap-back test: each detection plots the marker's x, y and overall speed and the speed
/// weighted by its direction toward rest, moves a dot with the marker and flashes the hit panel when the weighted
/// speed passes its own threshold.
/// </summary>
public sealed class CatapultGraphVisualizer : Behaviour
{
    public Transform? positionVisualizer;
    public CanvasGroup? hitVisualGroup;
    public float visualizerXDis = 1f;
    public float visualizerYDis = 1f;
    public int maxCurvePoints = 60;
    public float minThreshold = 4f;
    public float maxThreshold = 8f;
    public CatapultDetection? catapultDetection;
    public LineRenderer? graphX, graphY, graphXY, graphMax;
    public LineRenderer? lineToHit;
    public float scaleX = 1f;
    public float scaleY = 0.2f;
    public float dirBoostPow = 0.5f;
    /// <summary>The detection clock, in seconds; the frame's time unless a test scripts it.</summary>
    public Func<float> clock = () => Time.Now;

    public readonly AnimationCurve curveX = new(), curveY = new(), curveXY = new(), curveDirBoosted = new();

    private CatapultDetection? heard;
    private float lastTime;
    private Vector2 lastPos;
    private Vector3 defaultPos;

    public bool inHitState { get; private set; }

    /// <summary>Printed once, when the graphs first span their whole width (<see cref="maxCurvePoints"/> detections).</summary>
    public const string GraphsFullLine = "Catapult graphs: full width";

    private bool full;

    protected override void Start()
    {
        // A scene that names the detector after adding this component missed the first chance to listen.
        Listen();
        defaultPos = positionVisualizer?.Position ?? Vector3.Zero;
        if (hitVisualGroup != null) hitVisualGroup.Alpha = 0f;
    }

    protected override void OnEnable() => Listen();

    protected override void OnDisable()
    {
        if (heard != null) heard.OnCatapultDetected -= OnCatapultDetected;
        heard = null;
    }

    private void Listen()
    {
        if (heard == catapultDetection || catapultDetection == null) return;
        OnDisable();
        (heard = catapultDetection).OnCatapultDetected += OnCatapultDetected;
    }

    public void OnCatapultDetected(bool detected, Vector2 pos)
    {
        if (positionVisualizer != null)
            positionVisualizer.Position = defaultPos + new Vector3(pos.X * visualizerXDis, Math.Clamp(pos.Y, 0f, 1f) * visualizerYDis, 0f);
        float now = clock();
        if (now <= lastTime) return;
        float dt = now - lastTime;
        Vector2 move = pos - lastPos;
        float speedX = MathF.Abs(move.X) / dt, speedY = MathF.Abs(move.Y) / dt, speed = move.Length() / dt;
        Vector2 towardRest = Vector2.Normalize((CatapultDetection.REST_POS_VAL - lastPos + new Vector2(0f, -1f)) / 2f);
        float b = move == Vector2.Zero ? 0f : Vector2.Dot(Vector2.Normalize(move), towardRest);
        float boosted = 0f;
        if (b < 0f) speedX = speedY = speed = 0f;
        else boosted = speed * MathF.Pow(b, dirBoostPow);

        float at = now * scaleX;
        curveX.AddKey(at, speedX * scaleY);
        curveY.AddKey(at, speedY * scaleY);
        curveXY.AddKey(at, speed * scaleY);
        curveDirBoosted.AddKey(at, boosted * scaleY);
        lastTime = now;
        lastPos = pos;

        if (boosted > float.Lerp(minThreshold, maxThreshold, Math.Clamp(pos.Length(), 0f, 1f)) && !inHitState)
        {
            StopAllCoroutines();
            StartCoroutine(HitAnimation());
        }
        if (curveX.Length > maxCurvePoints)
            foreach (AnimationCurve curve in new[] { curveX, curveY, curveXY, curveDirBoosted }) curve.RemoveKey(0);
        Utilities.PlotAnimationCurve(curveX, graphX);
        Utilities.PlotAnimationCurve(curveY, graphY);
        Utilities.PlotAnimationCurve(curveXY, graphXY);
        Utilities.PlotAnimationCurve(curveDirBoosted, graphMax);
        if (full || curveX.Length < maxCurvePoints) return;
        full = true;
        Console.WriteLine(GraphsFullLine);
    }

    protected override void Update()
    {
        if (lineToHit == null || lineToHit.PositionCount < 2) return;
        for (int i = 0; i < 2; i++)
        {
            Vector3 p = lineToHit.Points[i];
            lineToHit.SetPosition(i, new Vector3(p.X, minThreshold * scaleY, p.Z));
        }
    }

    public IEnumerator HitAnimation()
    {
        inHitState = true;
        if (hitVisualGroup != null)
        {
            yield return Utilities.FadeUIElement(hitVisualGroup, true, 0.1f);
            yield return new WaitForSeconds(1f);
            yield return Utilities.FadeUIElement(hitVisualGroup, false, 0.5f);
        }
        inHitState = false;
    }
}
