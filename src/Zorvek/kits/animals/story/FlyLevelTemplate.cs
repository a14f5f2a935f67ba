/*
 * Registers builders for the fly level and its pieces under template names, all sharing one layout
 * loaded in Register. Build assembles the level and hands FlyTask the names of the tree, branch,
 * sky and parachute templates, from which the task later makes its rows. Register must therefore
 * have run before those names are instantiated. Register and Build walk the same BranchesFor
 * choices and form names through BranchName, so the two loops have to stay alike.
 */
using Zorvek.AssetManagement;
using Zorvek.Common;

namespace Zorvek.Animals.Quillon;

/// <summary>Builds the fly level ("ZA2_Level_1") from its layout file: trees, branch and parachute templates, the goal and the tutorial points.</summary>
public static class FlyLevelTemplate
{
    public const string Name = LevelManager.LevelTemplatePrefix + "1";
    public static readonly Color Bark = new(0.45f, 0.3f, 0.18f);
    public static readonly Color Leaf = new(0.3f, 0.6f, 0.25f);
    public static readonly Color DarkLeaf = new(0.2f, 0.45f, 0.2f);

    public static void Register()
    {
        FlyLevelDescription layout = FlyLevelDescription.Load();
        Templates.Register("ZA2_Tree", parent => Tree(parent, layout));
        Templates.Register("ZA2_Sky", Sky);
        Templates.Register("ZA2_Parachute", Parachute);
        // With the default layout a branch serves a column at most 9 * 0.6 = 5.4 from its tree.
        // Slot 0 at -15 is 5 from the left tree, so it gets that one alone; four slots with two
        // variants make 8 templates.
        for (int slot = 0; slot < 4; slot++)
            foreach ((FlyTask.Tree tree, float reach) in layout.BranchesFor(slot))
                for (int variant = 0; variant < 2; variant++)
                {
                    (float r, int v) = (reach, variant);
                    // The builder runs later, so it captures the copy v; the loop's own variant is
                    // shared and would be 2 by then.
                    Templates.Register(BranchName(slot, tree, variant), parent => Branch(parent, layout, r, v));
                }
        Templates.Register(Name, parent => Build(parent, layout));
    }

    /// <summary>
    /// Slot 0, left tree, variant 1 gives "ZA2_Branch_0_LEFT_1"; the tree part is the enum member's
    /// name, so renaming a member changes it.
    /// </summary>
    public static string BranchName(int slot, FlyTask.Tree tree, int variant) => "ZA2_Branch_" + slot + "_" + tree + "_" + variant;

    private static GameObject Build(Transform? parent, FlyLevelDescription layout)
    {
        var root = new GameObject(Name, parent);
        // Inactive while it is put together and switched on at the end, when the components have
        // their fields and children.
        root.SetActive(false);
        FlyingGameLevel level = root.AddComponent<FlyingGameLevel>();
        StoryLevelParts.Fill(level, 1, layout.slotX, layout.slotY, "za2_level1_bg_music");
        level.quillonStartDialogueTransform = Anchor(root.Transform, "QuillonStartDialogue", layout.guideStart);
        level.quillonHideTransform = Anchor(root.Transform, "QuillonHide", layout.guideHide);
        level.owlTransform = Anchor(root.Transform, "OwlStart", layout.owlStart);
        level.startCutScene = StoryLevelParts.CutSceneHolder(root.Transform, "StartCutScene").AddComponent<LevelShowCutScene>();

        var generated = new GameObject("Generated", root.Transform);
        // Height of the last row, which GenerateLevel reaches by the same steps: by default 8 + 9
        // * 14 = 134, so the goal lies at 144. A change to the row spacing there must be made here
        // too.
        float top = layout.initialBranchOffset + (layout.noOfBranchesToReachEnd - 1) * layout.offsetBetweenBranches;
        var goal = new GameObject("LevelEnd", root.Transform);
        goal.Transform.Position = new Vector3(0f, top + layout.goalAbove, 0f);
        goal.AddComponent<BoxCollider2D>().IsTrigger = true;
        goal.GetComponent<BoxCollider2D>()!.Size = new Vector2(60f, 2f);
        goal.AddComponent<LevelEndCollider>();
        ((LevelShowCutScene)level.startCutScene).startCamPos = new Vector3(0f, top + layout.goalAbove, -10f);
        for (int i = 0; i < 3; i++)
        {
            var point = new GameObject("TutorialPoint" + (i + 1), root.Transform);
            BoxCollider2D box = point.AddComponent<BoxCollider2D>();
            (box.IsTrigger, box.Size) = (true, new Vector2(8f, 1f));
            // Parked far below the flight, at y -100 to -102; GenerateLevel lifts the task's
            // tutorialColliders to their rows while the tutorial is not done.
            point.Transform.Position = new Vector3(0f, -100f - i, 0f);
            point.AddComponent<TutorialCollider>();
        }

        // Active from the start: the flight's rows are made with the level, so its opening pan shows them.
        var taskObject = new GameObject("FlyTask", root.Transform);
        StoryLevelParts.Lines(taskObject.Transform);
        FlyTask task = taskObject.AddComponent<FlyTask>();
        task.targetAnimalsType = [AnimalType.Owl];
        (task.verticalSpeed, task.horizontalSpeed, task.camOffset, task.camMinY) = (layout.verticalSpeed, layout.horizontalSpeed, layout.camOffset, layout.camMinY);
        task.noOfBranchesToReachEnd = layout.noOfBranchesToReachEnd;
        FlyTask.LevelGenerationInfo info = task.levelGenerationInfo;
        info.parent = generated.Transform;
        // The place in treeX becomes the Tree value, so the layout must list its trees as left,
        // middle, right.
        info.trees = [.. Enumerable.Range(0, layout.treeX.Length).Select(t => new FlyTask.TreeInfo { type = (FlyTask.Tree)t, template = new GameObjectTemplate("ZA2_Tree"), xOffset = layout.treeX[t] })];
        // Ordered by slot, so columns[slot] is the list GetBranch draws from for that column.
        List<FlyTask.SlotBranchesInfo>[] columns = [info.slot1branchesTemplates, info.slot2branchesTemplates, info.slot3branchesTemplates, info.slot4branchesTemplates];
        for (int slot = 0; slot < 4; slot++)
            foreach ((FlyTask.Tree tree, _) in layout.BranchesFor(slot))
                for (int variant = 0; variant < 2; variant++)
                    columns[slot].Add(new FlyTask.SlotBranchesInfo { tree = tree, branchTemplate = new GameObjectTemplate(BranchName(slot, tree, variant)) });
        info.parachuteTemplate = new GameObjectTemplate("ZA2_Parachute");
        info.skyTemplate = new GameObjectTemplate("ZA2_Sky");
        (info.offsetBetweenBranches, info.offsetBetweenTrees, info.initialStartY, info.initialBranchOffset, info.skyOffset) =
            (layout.offsetBetweenBranches, layout.offsetBetweenTrees, layout.initialStartY, layout.initialBranchOffset, layout.skyOffset);
        level.tasks = [task];
        level.endCutScene = StoryLevelParts.TentEnding(root.Transform, generated, "zanim2_level1_exit");
        root.SetActive(true);
        return root;
    }

    private static Transform Anchor(Transform parent, string name, Vector3 at)
    {
        var go = new GameObject(name, parent);
        go.Transform.Position = at;
        return go.Transform;
    }

    private static GameObject Tree(Transform? parent, FlyLevelDescription layout)
    {
        var root = new GameObject("Tree", parent);
        // Half a unit longer than treeHeight: by default it spans -0.25 to 40.25, so rows stacked
        // 40 apart overlap and show no gap.
        QuillonArt.Rect(root.Transform, "Trunk", new Vector2(0f, layout.treeHeight / 2f), new Vector2(2.4f, layout.treeHeight + 0.5f), Bark, 2);
        for (int i = 0; i < 3; i++)
            QuillonArt.Rect(root.Transform, "Leaves" + i, new Vector2(i % 2 == 0 ? -1.5f : 1.5f, 8f + i * 13f), new Vector2(5f, 4f), DarkLeaf, 3);
        return root;
    }

    private static GameObject Branch(Transform? parent, FlyLevelDescription layout, float reach, int variant)
    {
        var root = new GameObject("Branch", parent);
        // The origin is the tree's middle. A reach of 5 runs from 1.2, the trunk's edge, to 5 +
        // 4.5 = 9.5, so the wood is 8.3 wide and centred at 5.35; a reach of -5 mirrors this.
        float far = reach + Math.Sign(reach) * layout.branchLength / 2f;
        float near = Math.Sign(reach) * 1.2f;
        float thickness = variant == 0 ? 1.2f : 1.6f;
        var centre = new Vector2((far + near) / 2f, 0f);
        QuillonArt.Rect(root.Transform, "Wood", centre, new Vector2(Math.Abs(far - near), thickness), Bark, 4);
        QuillonArt.Rect(root.Transform, "Leaves", new Vector2(far - Math.Sign(reach) * 1.5f, thickness / 2f + 0.4f), new Vector2(3f, 1.2f), variant == 0 ? Leaf : DarkLeaf, 5);
        // The trigger has the same centre and size as the wood, so the leaves do not count as a
        // hit.
        BoxCollider2D box = root.AddComponent<BoxCollider2D>();
        (box.IsTrigger, box.Offset, box.Size) = (true, centre, new Vector2(Math.Abs(far - near), thickness));
        root.AddComponent<Branches>();
        return root;
    }

    private static GameObject Parachute(Transform? parent)
    {
        var root = new GameObject("Parachute", parent);
        QuillonArt.PictureSprite(root.Transform, "Picture", "za2_parachute", new Vector2(1.5f, 2f), 6f, 5);
        return root;
    }

    private static GameObject Sky(Transform? parent)
    {
        var root = new GameObject("Sky", parent);
        // Spans -1 to 261, so pieces placed 260 apart overlap by 2.
        QuillonArt.Rect(root.Transform, "Sky", new Vector2(0f, 130f), new Vector2(120f, 262f), new Color(0.55f, 0.8f, 0.95f), 0);
        return root;
    }
}
