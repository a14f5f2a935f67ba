namespace Zorvek.Coding.GameFour;

/// <summary>Marks a level piece as a collectable the character meets: a seed, the end seed or a power-up.</summary>
public sealed class CollectableData : Behaviour
{
    public CollectableType collectableType = CollectableType.SEED;
    public ActionType actionType = ActionType.NONE;

    public CollectableType CollectableType => collectableType;

    public ActionType CollectableActionType => actionType;
}
