namespace Zorvek.Farm.Engine;

/// <summary>The hives' shared data: happiness limits and steps, the peek allowance and the two collecting halves.</summary>
[Serializable]
public sealed class BeeProperties
{
    public float MaxHappiness;
    public float StartHappiness;
    public float IdleReductionFactor;
    public float GainFactor;
    public float PeekPenalty;
    public int PeeksAllowed;
    public float FirstHalfTime;
    public float SecondHalfTime;

    public override string ToString() =>
        $"MaxHappiness: {MaxHappiness}, StartHappiness: {StartHappiness}, rFactor: {IdleReductionFactor}, gFactor: {GainFactor}";
}
