namespace Zorvek.Animals.Quillon;

/// <summary>The kangaroo level's layout as its data file gives it: the lanes, the ground, the stack of hills and the camera's lead above the next hill.</summary>
public sealed class KangarooLevelDescription
{
    public const string AssetName = "ZA2_Level_6_layout";

    public float[] slotX = [-15f, -5f, 5f, 15f];
    public float slotY = -12f;
    public Vector3 guideStart = new(-24f, -12f, 0f);
    public Vector3 guideHide = new(-40f, -12f, 0f);
    public int noOfChunks = 10;
    public float verticalOffset = 7f;
    public float initialPosY = -5f;
    public float camOffset = 4f;
    public float hillWidth = 8f;
    public float hillDepth = 2.5f;

    public static KangarooLevelDescription Load() => GameLevelData.LoadJson<KangarooLevelDescription>(AssetName) ?? new KangarooLevelDescription();
}
