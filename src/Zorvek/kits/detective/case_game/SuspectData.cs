namespace Zorvek.Detective.GameOne;

/// <summary>An entry of the suspect table.</summary>
public sealed class SuspectData
{
    public int suspectId;
    public string suspectName = "";
    public string suspectPrefabName = "";
}
