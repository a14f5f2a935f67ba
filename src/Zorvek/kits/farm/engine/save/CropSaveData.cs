namespace Zorvek.Farm.Engine;

/// <summary>One saved field lane; a lane without a running timer keeps positive infinity as its time left.</summary>
[Serializable]
public sealed class CropSaveData
{
    public int Type;
    public string Variety = "";
    public string CurrentState = "";
    public float TimeLeftInState = float.PositiveInfinity;
    public bool FirstHalflifeCompleted;
}
