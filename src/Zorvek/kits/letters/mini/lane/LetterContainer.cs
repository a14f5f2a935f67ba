namespace Zorvek.Glyphet.LetterMiniThree;

/// <summary>
/// A letter on the road: its contact box for the car, whether the car may touch it now, and the road tunnel it
/// hides once it drives into one.
/// </summary>
public sealed class LetterContainer : Behaviour
{
    public static readonly Vector3 BoxSize = new(1.2f, 1.2f, 1.2f);

    public bool triggerEntered;
    public bool touchable = true;
    public Level? level;

    public void Initialize(Level owner) => level = owner;

    /// <summary>The letter this object shows, read from its name.</summary>
    public string Letter => LetterData.LetterOfName(GameObject.Name);

    /// <summary>Whether a box of <paramref name="size"/> at <paramref name="centre"/> overlaps this letter's box.</summary>
    public bool Overlaps(Vector3 centre, Vector3 size)
    {
        Vector3 d = Vector3.Abs(Transform.Position - centre);
        Vector3 reach = (BoxSize * Transform.LossyScale + size) / 2f;
        return d.X < reach.X && d.Z < reach.Z;
    }

    protected override void Update()
    {
        if (triggerEntered || level?.roadSpawner?.roadsHolder is not { } holder) return;
        foreach (Transform road in holder.Transform.Children)
            if (Helper.FindDeepChild(road, RoadSpawner.TUNNEL) is { GameObject.ActiveInHierarchy: true } tunnel && Overlaps(tunnel.Position, TunnelSize))
            {
                triggerEntered = true;
                (level ?? Level.Instance)?.DisableTunnel(tunnel.GameObject);
                return;
            }
    }

    public static readonly Vector3 TunnelSize = new(8f, 4f, 4f);
}
