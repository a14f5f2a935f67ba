namespace Zorvek.Farm.Engine;

/// <summary>The two growth phases of one crop type (a detector crop type value).</summary>
[Serializable]
public sealed class CropProperties
{
    public int CropType;
    public float HalfLifeTime_1;
    public float HalfLifeTime_2;
}
