namespace Zorvek.Farm.Engine;

/// <summary>One saved need: whether it was met since the last produce and how far it has grown (0..1).</summary>
[Serializable]
public sealed class InteractionSaveData
{
    public bool DeltWith;
    public float ToleranceLevel;
}
