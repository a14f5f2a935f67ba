/// <summary>The fat fly: tasty at start, fat after a food spot and tasty again after a toilet spot; the frog spits a fat one out.</summary>
public sealed class FatFlyManager : FlyMoveManager
{
    public enum FatFlyState
    {
        Tasty = 0,
        Fat = 1,
    }

    public FatFlyState currState;

    protected override void Start()
    {
        StartCoroutine(FlyStart());
        currState = FatFlyState.Tasty;
    }

    public void SetFlyStateToFat() => currState = FatFlyState.Fat;

    public void SetFlyStateToTasty() => currState = FatFlyState.Tasty;

    public void RestartPatrolPath() => moveTask = StartCoroutine(DoMoveToNextPoint(0));

    protected override void OnTriggerStay2D(Collider2D other)
    {
        if (other.GameObject.GetComponent<FlyActionableHandler>() is not { } spot) return;
        if (spot.flyActionableType == FlyActionableHandler.FlyActionableType.Excrete && currState == FatFlyState.Fat) currState = FatFlyState.Tasty;
        else if (spot.flyActionableType == FlyActionableHandler.FlyActionableType.Eat && currState == FatFlyState.Tasty) currState = FatFlyState.Fat;
    }
}
