using System.Globalization;
using Zorvek.Coding.Common;

namespace Zorvek.Coding.GameOne;

/// <summary>
/// The level authoring tool: turns a level description into the level template "Level_N" with its
/// "Interactables", "NonInteractables", "Player" (the armadillo), "LevelUICanvas" and, among the interactables,
/// "ObjectiveGate". Bounds are laid one row under the level and one column beyond each side.
/// </summary>
public static class LevelCreator
{
    public const string Interactables = "Interactables", NonInteractables = "NonInteractables", Player = "Player", LevelUICanvas = "LevelUICanvas";
    public const string Gate = "ObjectiveGate", Armadillo = "Armadillo", FruitLoc = "fruit_loc", LevelCamera = "Camera";
    public const int BoundsDepth = 3;

    public static string TemplateName(int level) => "Level_" + level.ToString(CultureInfo.InvariantCulture);

    public static GameObject Build(ZC1LevelDescription description, Transform? parent = null)
    {
        var root = new GameObject(TemplateName(description.level), parent);
        var interactables = new GameObject(Interactables, root.Transform);
        _ = new GameObject(NonInteractables, root.Transform);
        var ui = new GameObject(LevelUICanvas, root.Transform);
        _ = new GameObject("TitleText", ui.Transform);
        ui.SetActive(false);
        _ = new GameObject(LevelCamera, root.Transform);
        int height = description.rows.Length, width = description.rows.Select(r => r.Length).DefaultIfEmpty(0).Max();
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
                else if (Kind(c) is { } kind) PropsCreator.Create(kind, new Vector3(x, y, 0), interactables.Transform, ++counts);
            }
        }
        for (int x = -1; x <= width; x++) PropsCreator.Create("Bounds", new Vector3(x, -BoundsDepth, 0), interactables.Transform, ++counts);
        for (int y = -BoundsDepth + 1; y <= height + 1; y++)
        {
            PropsCreator.Create("Bounds", new Vector3(-1, y, 0), interactables.Transform, ++counts);
            PropsCreator.Create("Bounds", new Vector3(width, y, 0), interactables.Transform, ++counts);
        }
        var player = new GameObject(Player, root.Transform);
        player.Transform.Position = start;
        var armadillo = new GameObject(Armadillo, player.Transform);
        _ = new GameObject(FruitLoc, armadillo.Transform);
        return root;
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
