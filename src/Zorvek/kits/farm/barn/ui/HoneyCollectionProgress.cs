namespace VevaVaruz;

/// <summary>One hive's honey countdown: the arc's angle, 360 when full, and the running countdown.</summary>
public sealed class HoneyCollectionProgress
{
    public float angleValue;
    public Coroutine? countdown;
}
