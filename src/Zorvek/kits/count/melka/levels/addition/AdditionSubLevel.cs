using Zorvek.Count.Melka.AdditionOne;
using Zorvek.Count.Melka.SequenceTwo;

namespace Zorvek.Count.Melka;

/// <summary>What the addition levels' screens share: the two creature groups, the plus sign with its places, the bridge and her points.</summary>
public abstract class AdditionSubLevel : SubLevel
{
    public Bridge? bridge;
    public Monsters? monsters;
    public Transform? melkaSuccessPoint;
    public Transform? failureLocation;
    public Transform? finalLocation;
    public GameObject? plusSign;
    public List<Transform?> plusSignPositions = new();

    /// <summary>The frog or robot groups of this screen.</summary>
    public abstract Frogs? Groups { get; }

    public override void Initialize(SubLevelPlacements? placements, int subLevelId)
    {
        base.Initialize(placements, subLevelId);
        if (placements is AdditionSubLevelPlacements p) Groups?.Setup(p.GetLeftMonster(subLevelId), p.GetRightMonster(subLevelId));
    }

    public override void Reset() => Groups?.Reset();

    /// <summary>The plus sign's base place for the index; past the list's end, its last one.</summary>
    public Vector3 PlusSignBase(int subLevelId)
    {
        Transform? at = subLevelId >= 0 && subLevelId < plusSignPositions.Count ? plusSignPositions[subLevelId] : plusSignPositions.LastOrDefault();
        return at?.Position ?? plusSign?.Transform.Position ?? Transform.Position;
    }
}
