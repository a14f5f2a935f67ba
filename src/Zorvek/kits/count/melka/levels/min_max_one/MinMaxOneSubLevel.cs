using Zorvek.Count.Melka.SequenceTwo;

namespace Zorvek.Count.Melka.MinMaxOne;

/// <summary>One screen of the numbered door level: the door row, the frog's mover, and where the heroine ends or flees.</summary>
public sealed class MinMaxOneSubLevel : SubLevel
{
    public Monsters? monster;
    public Doors? doors;
    public Transform? finalLocation;
    public Transform? failureLocation;

    public override void Initialize(SubLevelPlacements? placements, int subLevelId)
    {
        base.Initialize(placements, subLevelId);
        if (placements is MinMaxOneSubLevelPlacements p) monster?.Initialize(p.GetFrog(subLevelId), true);
    }

    public override void Reset()
    {
        doors?.Reset();
        monster?.Reset();
    }
}
