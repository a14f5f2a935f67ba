/// <summary>A jump along a cubic Bézier curve from the start point over two control points to the end point.</summary>
public sealed class JumpBezierCurve : Behaviour
{
    public Transform? startPoint, controlPointStart, controlPointEnd, endPoint;
    public AnimationCurve translationSpeedCurve = AnimationCurve.Linear(0f, 0f, 1f, 1f);

    private Vector3 p0, p1, p2, p3;

    protected override void Awake() => TakePoints();

    /// <summary>Reads the four points' positions; the curve keeps them though the points move later.</summary>
    public void TakePoints()
    {
        p0 = startPoint?.Position ?? Vector3.Zero;
        p1 = controlPointStart?.Position ?? p0;
        p2 = controlPointEnd?.Position ?? p1;
        p3 = endPoint?.Position ?? p2;
    }

    /// <summary>The curve's point at t by repeated linear blends; in the game t first goes through the speed curve.</summary>
    public Vector3 DeCasteljausAlgorithm(float t, bool inGame)
    {
        if (inGame) t = translationSpeedCurve.Evaluate(t);
        Vector3 a = Vector3.Lerp(p0, p1, t), b = Vector3.Lerp(p1, p2, t), c = Vector3.Lerp(p2, p3, t);
        Vector3 d = Vector3.Lerp(a, b, t), e = Vector3.Lerp(b, c, t);
        return Vector3.Lerp(d, e, t);
    }
}
