/// <summary>The catalogue's blocking spinner: its ring turns a full turn every 2 seconds, without end.</summary>
public sealed class MgLoaderScreen : Behaviour
{
    public const float TurnSeconds = 2f;

    public RectTransform? loaderRing;
    public Vector3 rotV = new(0f, 0f, -360f);

    protected override void Update()
    {
        if (loaderRing == null) return;
        Vector3 angles = loaderRing.LocalEulerAngles;
        loaderRing.LocalEulerAngles = new Vector3(angles.X, angles.Y, (angles.Z + rotV.Z * Time.UnscaledDeltaTime / TurnSeconds) % 360f);
    }
}
