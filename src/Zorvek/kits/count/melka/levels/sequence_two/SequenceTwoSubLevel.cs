namespace Zorvek.Count.Melka.SequenceTwo;

/// <summary>One screen of the lake level: the stones, the shore points she jumps from and to, and the lake creature with its start places.</summary>
public sealed class SequenceTwoSubLevel : SubLevel
{
    public Stones? stones;
    public Transform? firstJumpLocation;
    public Transform? finalJumpLocation;
    public Transform? finalLocation;
    public Monsters? monsters;
    public List<Transform?> monsterStartLocations = new();

    public override void Initialize(SubLevelPlacements? placements, int subLevelId)
    {
        base.Initialize(placements, subLevelId);
        if (placements is not SequenceTwoSubLevelPlacements p) return;
        SkeletonAnimation? creature = p.GetMonster(subLevelId);
        Transform? start = subLevelId >= 0 && subLevelId < monsterStartLocations.Count ? monsterStartLocations[subLevelId] : monsterStartLocations.LastOrDefault();
        if (creature != null && start is not null) creature.Transform.Position = start.Position;
        monsters?.Initialize(creature, false);
    }

    public override void Reset()
    {
        stones?.Reset();
        monsters?.Reset();
    }
}
