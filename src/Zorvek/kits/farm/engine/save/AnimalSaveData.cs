namespace Zorvek.Farm.Engine;

/// <summary>One saved animal place or hive.</summary>
[Serializable]
public sealed class AnimalSaveData
{
    public string CurrentState = "";
    public List<InteractionSaveData> InteractionData = new();
    public float ProduceTimerValue;
    public float HappinessValue;
}
