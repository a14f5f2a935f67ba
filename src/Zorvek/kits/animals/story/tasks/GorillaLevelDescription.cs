namespace Zorvek.Animals.Quillon;

/// <summary>The gorilla level's layout as its data file gives it: the slots where the logs lie, the gorilla's rock, the logs' sizes and the stacking step.</summary>
public sealed class GorillaLevelDescription
{
    public const string AssetName = "ZA2_Level_5_layout";

    public float[] slotX = [-15f, -5f, 5f, 15f];
    public float slotY = -10f;
    public Vector3 guideStart = new(-24f, -10f, 0f);
    public Vector3 guideHide = new(-40f, -10f, 0f);
    public Vector3 gorilla = new(0f, 0f, 0f);
    /// <summary>The logs' widths, smallest first; the height is the same for all.</summary>
    public float[] logWidths = [4.5f, 6.5f, 8.5f];
    public float logHeight = 1.8f;
    public float logOffsetY = 1.9f;

    public static GorillaLevelDescription Load() => GameLevelData.LoadJson<GorillaLevelDescription>(AssetName) ?? new GorillaLevelDescription();
}
