using Zorvek.Count.Melka.CountThree;
using Zorvek.Count.Melka.SequenceTwo;

namespace Zorvek.Count.Melka.CountTwo;

/// <summary>One screen of the statue level: the statue row, the creature's mover, and the points she climbs, jumps and hikes to.</summary>
public sealed class CountTwoSubLevel : SubLevel
{
    public Statues? statues;
    public Frog? frog;
    public Monsters? monsters;
    public Transform? frogStartLocation;
    public Transform? failureLocation;
    public Transform? finalJumpLocation;
    public Transform? raisedStatueLocation;
    public List<Transform?> melkaHikingPoints = new();

    public override void Initialize(SubLevelPlacements? placements, int subLevelId)
    {
        base.Initialize(placements, subLevelId);
        if (placements is not CountTwoSubLevelPlacements p) return;
        if (p.GetStatue(subLevelId) is { } statue) statues?.Setup(statue);
        monsters?.Initialize(p.GetFrog(subLevelId), true);
    }

    public override void Reset()
    {
        statues?.Reset();
        monsters?.Reset();
    }
}
