namespace Zorvek.Animals.Quillon;

/// <summary>The fly level's layout as its data file gives it: where the trees stand, how far apart the rows are, how fast the owl climbs.</summary>
public sealed class FlyLevelDescription
{
    public const string AssetName = "ZA2_Level_1_layout";

    public float[] slotX = [-15f, -5f, 5f, 15f];
    public float slotY = -7f;
    public float[] treeX = [-20f, 0f, 20f];
    public float treeHeight = 40f;
    public float branchLength = 9f;
    public float offsetBetweenBranches = 14f;
    public float offsetBetweenTrees = 40f;
    public float initialStartY = -12f;
    public float initialBranchOffset = 8f;
    public float skyOffset = 260f;
    public float goalAbove = 10f;
    public int noOfBranchesToReachEnd = 10;
    public float verticalSpeed = 4f;
    public float horizontalSpeed = 12f;
    public float camOffset = 9f;
    public float camMinY;
    public Vector3 owlStart = new(-5f, -7f, 0f);
    public Vector3 guideStart = new(-14f, -7f, 0f);
    public Vector3 guideHide = new(-40f, -7f, 0f);

    public static FlyLevelDescription Load() => GameLevelData.LoadJson<FlyLevelDescription>(AssetName) ?? new FlyLevelDescription();

    /// <summary>The branch choices of a slot's column: from each tree near enough, the branch reaching into the column.</summary>
    public IEnumerable<(FlyTask.Tree Tree, float Reach)> BranchesFor(int slot)
    {
        for (int t = 0; t < treeX.Length; t++)
        {
            float reach = slotX[slot] - treeX[t];
            if (Math.Abs(reach) <= branchLength * 0.6f && Math.Abs(reach) > 0.5f) yield return ((FlyTask.Tree)t, reach);
        }
    }
}
