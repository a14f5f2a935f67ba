namespace Zorvek.Animals.Quillon;

/// <summary>The river level's layout as its data file gives it: the lanes, the river's start and end, where logs land, the wave interval and the tutorial's waves.</summary>
public sealed class CrocodileLevelDescription
{
    public const string AssetName = "ZA2_Level_4_layout";
    public const string Log = "log";
    public const string Rock = "rock";
    public const string Marker = "tutorial";

    public float[] slotX = [-15f, -5f, 5f, 15f];
    public float slotY = -9f;
    public Vector3 guideStart = new(-24f, -9f, 0f);
    public Vector3 crocodileStart = new(24f, -9f, 0f);
    public float spawnerY = 22f;
    public float removerY = -20f;
    public Vector3 logTarget = new(30f, 4f, 0f);
    public float spawingDelay = 4f;
    public float objectSpeed = 6f;

    /// <summary>Per tutorial step a wave: per lane "log", "rock", "tutorial" or "" for a gap.</summary>
    public string[][] tutorialWaves = [["", Marker, "", ""]];

    public static CrocodileLevelDescription Load() => GameLevelData.LoadJson<CrocodileLevelDescription>(AssetName) ?? new CrocodileLevelDescription();
}
