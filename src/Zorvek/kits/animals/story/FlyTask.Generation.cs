/*
 * Lays out the flight from the bottom up, leaving one column open in each row. GenerateLevel walks
 * y upwards, asks PlaceScenery for trees and sky ahead of it, and lets PlaceRow or
 * PlaceParachuteRow fill the columns through Place. Each row adds its gap to openColumns, so an
 * entry's position gives the row's height, and OpenColumnAbove relies on that. levelGenerationInfo
 * must be filled before GenerateLevel runs.
 */
using Zorvek.AssetManagement;

namespace Zorvek.Animals.Quillon;

public sealed partial class FlyTask
{
    /// <summary>
    /// The numbers are places in the layout's treeX, and the names are part of the branch template
    /// names.
    /// </summary>
    public enum Tree
    {
        LEFT = 0,
        MIDDLE = 1,
        RIGHT = 2,
    }

    /// <summary>One of the three trees: its template and its world x.</summary>
    public sealed class TreeInfo
    {
        public Tree type;
        public GameObjectTemplate? template;
        public float xOffset;
    }

    /// <summary>A branch that closes one slot's column, grown from one tree.</summary>
    public sealed class SlotBranchesInfo
    {
        public GameObjectTemplate? branchTemplate;
        public Tree tree;
    }

    /// <summary>How the flight's trees, branch rows, sky and parachute are laid out.</summary>
    public sealed class LevelGenerationInfo
    {
        public Transform? parent;
        public List<TreeInfo> trees = new();
        public List<SlotBranchesInfo> slot1branchesTemplates = new();
        public List<SlotBranchesInfo> slot2branchesTemplates = new();
        public List<SlotBranchesInfo> slot3branchesTemplates = new();
        public List<SlotBranchesInfo> slot4branchesTemplates = new();
        public GameObjectTemplate? parachuteTemplate;
        public GameObjectTemplate? skyTemplate;
        public float offsetBetweenBranches;
        public float offsetBetweenTrees;
        public float initialStartY;
        public float initialBranchOffset;
        public float skyOffset = 260f;

        /// <summary>
        /// Source of both the gaps and the branch variants, so a seeded instance repeats a level
        /// for the same layout and tutorial state.
        /// </summary>
        public Random random = new();

        public SlotBranchesInfo GetBranch(int index)
        {
            List<SlotBranchesInfo> choices = index switch
            {
                0 => slot1branchesTemplates,
                1 => slot2branchesTemplates,
                2 => slot3branchesTemplates,
                _ => slot4branchesTemplates,
            };
            // The column needs at least one template: on an empty list Next(0) gives 0 and the
            // index throws.
            return choices[random.Next(choices.Count)];
        }

        public TreeInfo? GetTree(Tree type) => trees.FirstOrDefault(t => t.type == type);
    }

    /// <summary>The open column of each branch row, bottom first, as generated; the level's way through.</summary>
    public List<int> openColumns = new();

    /// <summary>The open column of the first row the flyer's body (4 to 6 units above its feet) has not yet passed.</summary>
    public int OpenColumnAbove(float flyerY)
    {
        // With rows at 8, 22 and so on, a flyer at 4 still gets row 0, as 9 > 8; at 5 it gets row
        // 1, as 9 > 9 fails and 23 > 9 holds.
        for (int row = 0; row < openColumns.Count; row++)
            if (levelGenerationInfo.initialBranchOffset + row * levelGenerationInfo.offsetBetweenBranches + 1f > flyerY + 4f) return openColumns[row];
        // Above the last row its column stays the answer; before any row exists it is 1, the
        // column the first row opens.
        return openColumns.Count > 0 ? openColumns[^1] : 1;
    }

    public int GetRandomIndex(int indexToIgnore)
    {
        // Draws from one column fewer and steps over the ignored one, which keeps the odds even:
        // ignoring 1 turns 0, 1, 2 into 0, 2, 3. With -1 all four can come up.
        int pick = levelGenerationInfo.random.Next(indexToIgnore is >= 0 and < 4 ? 3 : 4);
        return indexToIgnore is >= 0 and < 4 && pick >= indexToIgnore ? pick + 1 : pick;
    }

    public void GenerateLevel()
    {
        LevelGenerationInfo info = levelGenerationInfo;
        bool tutorialDone = PrefManager.GetInt(GameLevel.TutorialKeyPrefix + (gameLevel?.Data.levelInfo.levelNo ?? 0), 0, true, true) != 0;
        openColumns.Clear();
        PlaceTreeRow(info.initialStartY);
        float nextTrees = info.initialStartY + info.offsetBetweenTrees;
        float y = info.initialBranchOffset;
        PlaceRow(y, 1);
        PlaceSky(info.initialStartY);
        float nextSky = info.initialStartY + info.skyOffset;
        // The first and the parachute row are made outside the loop, hence the - 2: 10 rows are 1
        // + 8 + 1, at y 8, 22 to 120, and 134.
        for (int j = 1; j <= noOfBranchesToReachEnd - 2; j++)
        {
            y += info.offsetBetweenBranches;
            (nextTrees, nextSky) = PlaceScenery(y, nextTrees, nextSky);
            int open = GetRandomIndex(-1);
            if (!tutorialDone && j <= 3)
            {
                // Point j stands in column j, the one the row below leaves open, since the rows
                // under the points open 1, 2 and 3. With row 1 at y 22 its point lies at 22 - 7 +
                // 5 = 20.
                if (j - 1 < tutorialColliders.Count && gameLevel is { } level && j < level.slots.Count)
                    tutorialColliders[j - 1].Transform.Position = new Vector3(level.slots[j].Position.X, y - 0.5f * info.offsetBetweenBranches + 5f, 0f);
                if (j == 1) open = 2;
                else if (j == 2) open = 3;
            }
            PlaceRow(y, open);
        }
        y += info.offsetBetweenBranches;
        PlaceScenery(y, nextTrees, nextSky);
        PlaceParachuteRow(y, GetRandomIndex(-1));
    }

    /// <summary>
    /// By default trees are due at 28: the row at 22 reaches 42 and places them, the next are due
    /// at 68 and come with the row at 50. One piece per row keeps up as long as rows are closer
    /// together than the scenery.
    /// </summary>
    private (float NextTrees, float NextSky) PlaceScenery(float y, float nextTrees, float nextSky)
    {
        // Scenery is made only a little ahead of the highest row, one piece of each at most per row.
        if (y + 20f >= nextTrees)
        {
            PlaceTreeRow(nextTrees);
            nextTrees += levelGenerationInfo.offsetBetweenTrees;
        }
        if (y + 20f >= nextSky)
        {
            PlaceSky(nextSky);
            nextSky += levelGenerationInfo.skyOffset;
        }
        return (nextTrees, nextSky);
    }

    private void PlaceRow(float y, int open)
    {
        openColumns.Add(open);
        for (int slot = 0; slot < 4; slot++)
            if (slot != open) PlaceBranch(levelGenerationInfo.GetBranch(slot), y);
    }

    private void PlaceParachuteRow(float y, int open)
    {
        openColumns.Add(open);
        for (int slot = 0; slot < 4; slot++)
        {
            // Drawn for the open column too, because its branch tells which tree the parachute
            // hangs on.
            SlotBranchesInfo branch = levelGenerationInfo.GetBranch(slot);
            if (slot != open)
            {
                PlaceBranch(branch, y);
                continue;
            }
            TreeInfo? tree = levelGenerationInfo.GetTree(branch.tree);
            GameObject? parachute = Place(levelGenerationInfo.parachuteTemplate, tree?.xOffset ?? 0f, y);
            if (parachute != null && (open == 3 || (open == 2 && tree?.type == Tree.MIDDLE))) parachute.Transform.LocalScale = new Vector3(-1f, 1f, 1f);
        }
    }

    private void PlaceBranch(SlotBranchesInfo branch, float y) => Place(branch.branchTemplate, levelGenerationInfo.GetTree(branch.tree)?.xOffset ?? 0f, y);

    private void PlaceTreeRow(float y)
    {
        foreach (TreeInfo tree in levelGenerationInfo.trees) Place(tree.template, tree.xOffset, y);
    }

    private void PlaceSky(float y) => Place(levelGenerationInfo.skyTemplate, 0f, y);

    private GameObject? Place(GameObjectTemplate? template, float x, float y)
    {
        // Without a template nothing is made and null comes back; without a parent the copy goes
        // under the task itself.
        GameObject? copy = template?.Instantiate(levelGenerationInfo.parent ?? Transform);
        if (copy != null) copy.Transform.Position = new Vector3(x, y, 0f);
        return copy;
    }
}
