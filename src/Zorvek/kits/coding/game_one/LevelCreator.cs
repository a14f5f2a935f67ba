using System.Globalization;
using Zorvek.AssetManagement;
using Zorvek.Coding.Common;

namespace Zorvek.Coding.GameOne;

/// <summary>
/// The level authoring tool: turns a level description into the level template "Level_N" with its "GridCreator"
/// markers, "CamLocator", "Obstacles", "Interactables", "NonInteractables", "Player" (the armadillo), "LevelUICanvas"
/// and, among the interactables, "ObjectiveGate". Bounds are laid one row under the level and one column beyond each side.
/// </summary>
public static class LevelCreator
{
    public const string Interactables = "Interactables", NonInteractables = "NonInteractables", Player = "Player", LevelUICanvas = "LevelUICanvas";
    public const string Gate = "ObjectiveGate", Armadillo = "Armadillo", FruitLoc = "fruit_loc", LevelCamera = "Camera";
    public const int BoundsDepth = 3;

    public static string TemplateName(int level) => "Level_" + level.ToString(CultureInfo.InvariantCulture);

    public const string EmptyLevelPrefab = "EmptyLevelPrefab", GridPrefabObj = "GridPrefabObj", GridCreator = "GridCreator", CamLocator = "CamLocator";

    /// <summary>The authoring tools' own templates: the empty level, the cell marker and the three prop templates.</summary>
    public static void RegisterAuthoringTemplates()
    {
        Add(EmptyLevelPrefab, parent =>
        {
            var level = new GameObject(EmptyLevelPrefab, parent);
            foreach (string part in new[] { GridCreator, "Obstacles", Interactables, NonInteractables }) _ = new GameObject(part, level.Transform);
            _ = new GameObject("Orth=", new GameObject(CamLocator, level.Transform).Transform);
            return level;
        });
        Add(GridPrefabObj, parent =>
        {
            var marker = new GameObject(GridPrefabObj, parent);
            new GameObject("Sphere", marker.Transform).SetActive(false);
            return marker;
        });
        foreach (string prop in new[] { PropsCreator.ObstaclePrefab, PropsCreator.InteractablePrefab, PropsCreator.NonInteractablePrefab })
            Add(prop, parent =>
            {
                var made = new GameObject(prop, parent);
                _ = new GameObject("Visual=", made.Transform);
                _ = new GameObject("Pos=", made.Transform);
                return made;
            });
    }

    private static void Add(string name, Func<Transform?, GameObject> build)
    {
        if (!Templates.Has(name)) Templates.Register(name, build);
    }

    /// <summary>
    /// Authors a level as the tools do: an empty level, a grid of cell markers over the level and its bounds (one row
    /// under the lowest cells' bounds to one row above the top, one column beyond each side), a props creator placing
    /// each cell's prop, and the authoring components taken off again.
    /// </summary>
    public static GameObject Build(ZC1LevelDescription description, Transform? parent = null)
    {
        RegisterAuthoringTemplates();
        GameObject root = Templates.Instantiate(EmptyLevelPrefab, parent)!;
        root.Name = TemplateName(description.level);
        var ui = new GameObject(LevelUICanvas, root.Transform);
        _ = new GameObject("TitleText", ui.Transform);
        ui.SetActive(false);
        _ = new GameObject(LevelCamera, root.Transform);
        int height = description.rows.Length, width = description.rows.Select(r => r.Length).DefaultIfEmpty(0).Max();
        Transform gridObject = Helper.GetChildFromName(root.Transform, GridCreator)!;
        Grid3DCreator grid = gridObject.GameObject.AddComponent<Grid3DCreator>();
        (grid.rows, grid.cols, grid.depth, grid.showGridObjs, grid.gridObjPrefab) = (height + BoundsDepth + 2, width + 2, 1, false, new GameObjectTemplate(GridPrefabObj));
        // The grid recentres itself; starting it half a grid over puts cell (0, 0) on the lowest left bound.
        gridObject.LocalPosition = new Vector3(-1f + grid.cols / 2f - 0.5f, -BoundsDepth + grid.rows / 2f - 0.5f, 0f);
        grid.Make3DGrid();
        int counts = 0;
        Vector3 start = Vector3.Zero;
        for (int r = 0; r < height; r++)
        {
            int y = height - 1 - r;
            string row = description.rows[r];
            for (int x = 0; x < row.Length; x++)
            {
                char c = row[x];
                if (c == 'A') start = new Vector3(x, y, 0);
                else if (Kind(c) is { } kind) Place(grid, root.Transform, kind, x, y, ++counts);
            }
        }
        for (int x = -1; x <= width; x++) Place(grid, root.Transform, "Bounds", x, -BoundsDepth, ++counts);
        for (int y = -BoundsDepth + 1; y <= height + 1; y++)
        {
            Place(grid, root.Transform, "Bounds", -1, y, ++counts);
            Place(grid, root.Transform, "Bounds", width, y, ++counts);
        }
        MakeBundleReady(grid);
        var player = new GameObject(Player, root.Transform);
        player.Transform.Position = (parent?.Position ?? Vector3.Zero) + start;
        var armadillo = new GameObject(Armadillo, player.Transform);
        _ = new GameObject(FruitLoc, armadillo.Transform);
        if (description.level == 0) ZC1Intro.AddMarkers(root, player.Transform.Position);
        return root;
    }

    /// <summary>The props creator's command on the cell's marker; the prop takes its rule name, and the gate and berry their parts.</summary>
    private static void Place(Grid3DCreator grid, Transform level, string kind, int x, int y, int number)
    {
        if (grid.Transform.Find(Grid3DCreator.GetGridPointName(y + BoundsDepth, x + 1, 0)) is not { } marker) return;
        PropsCreator creator = marker.GameObject.AddComponent<PropsCreator>();
        (creator.prefabName, creator.prefabType, creator.levelCreator) = (kind, PrefabType.Interactable, level);
        if (creator.Createprefab() is not { } prop) return;
        prop.Name = kind == Gate ? kind : kind + "_" + number.ToString(CultureInfo.InvariantCulture);
        // The gate shows its glowing variant as child 0 and its plain one as child 1; a berry's look spins as child 0.
        if (kind == Gate)
        {
            new GameObject("GatePlain", prop.Transform).Transform.SetAsFirstSibling();
            new GameObject("GateGlow", prop.Transform).Transform.SetAsFirstSibling();
            prop.Transform.GetChild(1).GameObject.SetActive(false);
        }
        if (kind == "CollectibleBlueberry") new GameObject("BerryLook", prop.Transform).Transform.SetAsFirstSibling();
    }

    /// <summary>As the level goes into the game's content: no authoring component stays on it.</summary>
    private static void MakeBundleReady(Grid3DCreator grid)
    {
        foreach (Transform marker in grid.Transform.Children.ToList())
            if (marker.GameObject.GetComponent<PropsCreator>() is { } creator) EngineObject.DestroyImmediate(creator);
        grid.ShowSphere(false);
        EngineObject.DestroyImmediate(grid);
    }

    private static string? Kind(char c) => c switch
    {
        '#' => "Platform",
        'J' => "JumpablePlatform",
        'B' => "BreakableCrate",
        'U' => "UnbreakableCrate",
        'K' => "Knight",
        'S' => "Spikes",
        'o' => "CollectibleBlueberry",
        '*' => "Gem",
        'G' => Gate,
        _ => null,
    };
}
