namespace Zorvek.Farm.Engine;

/// <summary>One personality per animal place: entry n belongs to slot n of that kind's unit.</summary>
[Serializable]
public sealed class Personalities
{
    public List<CowBehaviourProperties> Cows = new();
    public List<SheepBehaviourProperties> Sheeps = new();
    public List<ChickenBehaviourProperties> Chickens = new();
}
