namespace Zorvek.Coding.GameThree;

/// <summary>A hovering spaceship that blocks the robot's way until the siren sends it off; a level reset brings it back.</summary>
public sealed class Spaceship : Behaviour
{
    public const float FlyAwayHeight = 6f, FlyAwaySeconds = 1f;

    private Vector3 startPosition;
    private Tween? flight;

    public bool IsGone { get; private set; }

    protected override void Awake() => startPosition = Transform.Position;

    protected override void OnDestroy() => flight?.Kill();

    /// <summary>Honks back at the siren and flies up out of the level, then hides.</summary>
    public void PlayHornAnimation()
    {
        if (IsGone) return;
        IsGone = true;
        ZCoding3AudioManager.Instance?.PlaySFXMusic("zcoding3_ufo_fly", 1f, false, false);
        // Out of the robot's way at once: the probes no longer meet it while it rises.
        if (GameObject.GetComponent<Collider>() is { } collider) collider.Enabled = false;
        flight?.Kill();
        flight = Transform.TweenMove(startPosition + new Vector3(0, FlyAwayHeight, 0), FlyAwaySeconds).OnComplete(() =>
        {
            if (!IsDestroyed && IsGone) GameObject.SetActive(false);
        });
    }

    /// <summary>Back at its place and in the way, also in the middle of a fly-away.</summary>
    public void Reset()
    {
        flight?.Kill();
        flight = null;
        IsGone = false;
        GameObject.SetActive(true);
        Transform.Position = startPosition;
        if (GameObject.GetComponent<Collider>() is { } collider) collider.Enabled = true;
    }
}
