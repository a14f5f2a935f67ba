namespace Zorvek.Farm.Engine;

/// <summary>A profile's saved farm: its animals, hives and field lanes.</summary>
[Serializable]
public sealed class GameSaveData
{
    public List<AnimalSaveData> CowStates = new();
    public List<AnimalSaveData> SheepStates = new();
    public List<AnimalSaveData> ChickenStates = new();
    public List<AnimalSaveData> BeeStates = new();
    public List<CropSaveData> CropStates = new();
}
