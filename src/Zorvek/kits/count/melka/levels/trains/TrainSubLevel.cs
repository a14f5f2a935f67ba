namespace Zorvek.Count.Melka.Trains;

/// <summary>One screen of a train level: the bridge with its trap, the bats, the pit, where the train stops and where it heads when it leaves.</summary>
public abstract class TrainSubLevel : SubLevel
{
    public BatsBase? bats;
    public BridgeTrapBase? bridgeTrap;
    public Transform? failureTrainDestination;
    public Transform? trainLocation;
    public Transform? pitLocation;

    public override void Initialize(SubLevelPlacements? placements, int subLevelId)
    {
        base.Initialize(placements, subLevelId);
        if (placements is not TrainSubLevelPlacements p) return;
        Vector3 pit = pitLocation?.Position ?? Transform.Position;
        p.TogglePit(subLevelId, new Vector2(pit.X, pit.Y));
        if (bats == null) return;
        bats.Setup(p.GetBats(subLevelId));
        if (p.GetBatPoint(subLevelId) is { } point) bats.Initialize(point);
        else Log.Error("[TrainSubLevel] no bat point for sub-level " + subLevelId);
    }

    public override void Reset()
    {
        bats?.Reset();
        bridgeTrap?.Reset();
    }
}
