namespace Zorvek.Count.Melka.MinMaxTwo;

/// <summary>One screen of the pole level: the poles, the alien, the rope, the hike on and where the heroine lands, ends or flees.</summary>
public sealed class MinMaxTwoSubLevel : SubLevel
{
    public Poles? poles;
    public Alien? alien;
    public Transform? finalJumpLocation;
    public Transform? finalLocation;
    public Transform? melkaFailurePoint;
    public List<Transform> ropePoints = new();
    public List<Transform> melkaHikingPoints = new();

    public override void Initialize(SubLevelPlacements? placements, int subLevelId)
    {
        base.Initialize(placements, subLevelId);
        if (placements is MinMaxTwoSubLevelPlacements p) alien?.Initialize(p.GetAlien(subLevelId));
    }

    public override void Reset()
    {
        poles?.Reset();
        alien?.Reset();
    }
}
