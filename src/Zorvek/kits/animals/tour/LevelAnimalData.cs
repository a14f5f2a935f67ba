using System.Text.Json.Serialization;

namespace Zorvek.Animals.Animals1;

/// <summary>One stop of a theme: its mode, voice-overs, timings, trees and the animal (or family) hiding there.</summary>
public sealed class LevelAnimalData
{
    public LevelVector pos = new();
    public string mode = "";
    public string introVO = "";
    public string instVO = "";
    public string wrongVO = "";
    public string wrongSlotVO = "";
    public string wrongSlowVO = "";
    public string outroVO = "";
    public string startVO = "";
    public string findVO = "";
    public string captureVO = "";
    public float spwanDelay;
    public bool animalMoveInBG = true;
    public float animalMoveSpeed;
    public float animalMoveYOffset;
    public float torchRadius;
    public float torchDetectionRadius;
    public float fogIntensity;
    public float fogSpeed;
    public string DistractorPrefab = "";
    public string slot1Tree = "";
    public string slot2Tree = "";
    public string slot3Tree = "";
    public string slot4Tree = "";
    public string slot5Tree = "";
    public string slot6Tree = "";
    public string slot7Tree = "";
    public string slot8Tree = "";
    public string? animalName1;
    public string? animalName2;
    public string? animalName3;

    // Joined from the animal table when the theme loads; a file never sets them.
    [JsonIgnore] public AnimalData? Animal1;
    [JsonIgnore] public AnimalData? Animal2;
    [JsonIgnore] public AnimalData? Animal3;

    public List<int> slots = [];
    public List<int> Direction = [];
    public float disappearTime;
    public bool inBackground;

    /// <summary>The tree template on a slot counted from 1 (1 to 4 the back row, 5 to 8 the front row); "" for any other.</summary>
    public string TreeOnSlot(int slot) => slot switch
    {
        1 => slot1Tree, 2 => slot2Tree, 3 => slot3Tree, 4 => slot4Tree,
        5 => slot5Tree, 6 => slot6Tree, 7 => slot7Tree, 8 => slot8Tree,
        _ => "",
    };
}
