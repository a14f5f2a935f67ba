namespace VevaVaruz;

/// <summary>A named scripted scene of the farm: its steps in the order they play.</summary>
[Serializable]
public sealed class InteractionData
{
    public string interactionName = "";
    public SequenceData[] sequenceDatas = [];
}
