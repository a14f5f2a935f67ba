using System.Collections;
using Zorvek.OpenCV;

namespace Zorvek.Catapult;

/// <summary>
/// The catapult's cannon: it aims from the pull the catapult detector reports (sideways and how far back the marker
/// is drawn), fires when a drawn marker snaps back to rest, flies the projectile for a second along its arc over the
/// ground and reports where it landed. The landing point is fixed when it fires, at the strongest pull of the draw.
/// </summary>
public sealed class CannonManager : Behaviour
{
    public const float FlightSeconds = 1f;
    /// <summary>A pull past this height (rest is -0.5) arms the cannon; the shortest shot is drawn just past it.</summary>
    public const float ArmedPull = -0.35f;
    /// <summary>An armed cannon fires once the pull falls back below this height, near rest.</summary>
    public const float SnapBackPull = -0.42f;

    public CatapultDetection? catapultDetection;
    public Transform? projectile;
    public Transform? groundHighlight;
    public Vector3 launchPoint = new(0f, 0.5f, 0f);
    public float maxSideways = 4f;
    public float minRange = 2f;
    public float maxRange = 11f;
    public float arcHeight = 3f;

    /// <summary>Raised when a fired projectile has landed, with the landing point marked when it was fired.</summary>
    public event Action<Vector3>? OnProjectileReachGround;

    private bool armed;
    private Vector2 strongestPull = CatapultDetection.REST_POS_VAL;

    public Vector2 Aim { get; private set; } = CatapultDetection.REST_POS_VAL;

    public bool Flying { get; private set; }

    protected override void OnEnable()
    {
        if (catapultDetection != null) catapultDetection.OnCatapultDetected += OnCatapultDetected;
    }

    protected override void OnDisable()
    {
        if (catapultDetection != null) catapultDetection.OnCatapultDetected -= OnCatapultDetected;
    }

    /// <summary>Where a shot with this pull lands on the ground: drawn further back flies further; drawn to one side flies to the other.</summary>
    public Vector3 LandingPoint(Vector2 pull)
    {
        float power = Math.Clamp((pull.Y - ArmedPull) / (1f - ArmedPull), 0f, 1f);
        return new Vector3(-Math.Clamp(pull.X, -1f, 1f) * maxSideways, 0f, minRange + power * (maxRange - minRange));
    }

    public void OnCatapultDetected(bool found, Vector2 pull)
    {
        if (!found) return;
        Aim = pull;
        if (pull.Y > ArmedPull)
        {
            if (!armed || pull.Y > strongestPull.Y) strongestPull = pull;
            armed = true;
            if (groundHighlight != null) groundHighlight.Position = LandingPoint(strongestPull);
            return;
        }
        if (!armed || pull.Y > SnapBackPull) return;
        armed = false;
        if (!Flying) StartCoroutine(Fly(LandingPoint(strongestPull)));
    }

    private IEnumerator Fly(Vector3 landing)
    {
        Flying = true;
        if (groundHighlight != null) groundHighlight.Position = landing;
        float flown = 0f;
        while (flown < FlightSeconds)
        {
            flown += Time.DeltaTime;
            float t = Math.Min(flown / FlightSeconds, 1f);
            if (projectile != null) projectile.Position = Vector3.Lerp(launchPoint, landing, t) + new Vector3(0f, arcHeight * 4f * t * (1f - t), 0f);
            yield return null;
        }
        if (projectile != null) projectile.Position = landing;
        Flying = false;
        OnProjectileReachGround?.Invoke(landing);
    }
}
