namespace Zorvek.Animals.Quillon;

/// <summary>The shell-game level's layout as its data file gives it: the slots, the shells above them, the monkey's way in, the guide's way off and the swaps.</summary>
public sealed class JumbleLevelDescription
{
    public const string AssetName = "ZA2_Level_3_layout";

    public float[] slotX = [-15f, -5f, 5f, 15f];
    public float slotY = -9f;
    public float shellY = -3f;
    public float liftHeight = 4f;
    public Vector3 monkeyStart = new(0f, 20f, 0f);
    public Vector3 guideStart = new(-24f, -9f, 0f);
    public Vector3 guideHide = new(-40f, -9f, 0f);

    /// <summary>The swaps as position pairs, left hand first; entry 1 must leave the second shell alone.</summary>
    public int[][] swaps = [[0, 1], [2, 3], [1, 2], [3, 1], [0, 2], [3, 0]];

    public AnimalType[] targetAnimals = [.. Enum.GetValues<AnimalType>().Where(a => a != AnimalType.None)];

    public static JumbleLevelDescription Load() => GameLevelData.LoadJson<JumbleLevelDescription>(AssetName) ?? new JumbleLevelDescription();

    public Vector2 ShellAt(int position) => new(slotX[position], shellY);

    public static string SwapAnimation(int left, int right) => "swap " + (left + 1) + " " + (right + 1);
}
