/*
 * Turns level descriptions into playable objects. Register gives Templates one builder per level,
 * and that builder loads the description and passes it to Build when the template is asked for.
 * Build goes through the cells once, using column as x and depth as z, and hands each character to
 * a helper that makes the piece, its trigger volume and its look; the water ring follows. Other
 * code finds pieces by name and parent, such as "StartTile" under "Grid", so both must be kept.
 */
using System.Globalization;
using Zorvek.Coding.Common;

namespace Zorvek.Coding.GameFour;

/// <summary>
/// Builds the fifteen level templates "Level1" to "Level15" from their descriptions: a "Grid" of one-unit grass
/// tiles holding "StartTile" and "EndTile", the seeds and the end seed as the level's direct children, and walls,
/// logs, crates ("CratePush", with their sink), water and teleport pads ("Teleport" and the colour) as trigger
/// volumes of 0.8 units, which a probe one unit ahead meets only on the next tile. A ring of water surrounds it all.
/// </summary>
public static class CG4LevelTemplates
{
    /// <summary>
    /// A piece centred on its tile reaches 0.4 units each way, so the next tile's piece spans 0.6
    /// to 1.4 from the character and the one beyond begins at 1.6.
    /// </summary>
    public const float PieceSize = 0.8f;

    public static void Register()
    {
        for (int level = 1; level <= GameData.LevelCount; level++)
        {
            // The lambda runs later and a for variable is shared by all its passes, so without
            // this copy every builder would load the number left after the loop.
            int n = level;
            string name = LevelManager.TemplateName(n);
            // A name already registered is kept, so calling Register again is harmless; a level
            // whose description cannot be loaded yields null.
            if (!Templates.Has(name)) Templates.Register(name, parent => CG4LevelDescription.Load(n) is { } d ? Build(d, parent, name) : null!);
        }
    }

    public static GameObject Build(CG4LevelDescription description, Transform? parent = null, string name = "Level")
    {
        var root = new GameObject(name, parent);
        var grid = new GameObject("Grid", root.Transform).Transform;
        var pieces = new GameObject("Pieces", root.Transform).Transform;
        int seeds = 0, crates = 0, width = description.Width, depth = description.rows.Count;
        foreach ((int x, int z, char cell) in description.Cells())
        {
            var at = new Vector3(x, 0, z);
            // Water gets no grass tile beneath it, so it skips the rest of the pass.
            if (cell is '~' or '.' or ' ')
            {
                Water(pieces, at);
                continue;
            }
            // Grass goes under every remaining cell, which is why 'o' needs no case below; the
            // parity of x + z gives a chequered pattern: (0,0) is Tile1, (1,0) is Tile2.
            Tile(grid, at, (x + z) % 2 == 0 ? "Tile1" : "Tile2");
            switch (cell)
            {
                case 'S':
                    var start = new GameObject("StartTile", grid);
                    start.Transform.Position = at;
                    // CG4GameManager copies this rotation to the character when a level opens, so
                    // it sets the first heading.
                    start.Transform.EulerAnglesWorld = new Vector3(0, description.facing, 0);
                    CodingBoxLooks.Box(start.Transform, new Vector3(0.7f, 0.02f, 0.7f), CG4Looks.Start, new Vector3(0, 0.005f, 0), "Mark");
                    break;
                case 'E':
                    var end = new GameObject("EndTile", grid);
                    end.Transform.Position = at;
                    Seed(root.Transform, "EndSeed", at, CollectableType.END_SEED);
                    break;
                // Numbered in cell order, so a reloaded level gives each seed the same name;
                // CG4GameManager relies on that to find the last seed after a restart.
                case 's': Seed(root.Transform, "Seed" + (++seeds).ToString(CultureInfo.InvariantCulture), at, CollectableType.SEED); break;
                case '#': Obstacle(pieces, "Wall", at, ObstacleType.WALL, new Vector3(PieceSize, 1f, PieceSize), CG4Looks.Stone); break;
                case 'j': Obstacle(pieces, "Log", at, ObstacleType.JUMPABLE, new Vector3(PieceSize, 0.35f, 0.5f), CG4Looks.Log); break;
                case 'C':
                    GameObject crate = Obstacle(root.Transform, "CratePush" + (++crates).ToString(CultureInfo.InvariantCulture), at, ObstacleType.PUSHABLE,
                        new Vector3(PieceSize, PieceSize, PieceSize), CG4Looks.Crate);
                    crate.AddComponent<DropBlock>();
                    break;
                case 'R': Pad(pieces, at, PortalColor.Red); break;
                case 'P': Pad(pieces, at, PortalColor.Purple); break;
                case 'Y': Pad(pieces, at, PortalColor.Yellow); break;
                case 'G': Pad(pieces, at, PortalColor.Green); break;
            }
        }
        // These rows include the corners, so the side loop runs only from 0 to depth - 1 and
        // doubles none: a 5 by 3 level gets 14 + 6 = 20 pieces.
        for (int x = -1; x <= width; x++)
        {
            Water(pieces, new Vector3(x, 0, -1));
            Water(pieces, new Vector3(x, 0, depth));
        }
        for (int z = 0; z < depth; z++)
        {
            Water(pieces, new Vector3(-1, 0, z));
            Water(pieces, new Vector3(width, 0, z));
        }
        return root;
    }

    private static void Tile(Transform grid, Vector3 at, string name)
    {
        var tile = new GameObject(name, grid);
        tile.Transform.Position = at;
        var cube = new GameObject("Cube", tile.Transform);
        // Centred at -0.15 and 0.3 high, the grass has its top at y 0, the level the pieces stand
        // on; the soil starts at its underside, -0.3.
        CodingBoxLooks.Box(cube.Transform, new Vector3(0.96f, 0.3f, 0.96f), name == "Tile1" ? CG4Looks.GrassLight : CG4Looks.GrassDark, new Vector3(0, -0.15f, 0), "Face");
        CodingBoxLooks.Box(tile.Transform, new Vector3(0.96f, 0.5f, 0.96f), CG4Looks.Soil, new Vector3(0, -0.55f, 0), "Soil");
    }

    private static BoxCollider Volume(GameObject piece, Vector3 size, Vector3 centre)
    {
        BoxCollider volume = piece.AddComponent<BoxCollider>();
        (volume.IsTrigger, volume.Size, volume.Center) = (true, size, centre);
        return volume;
    }

    private static GameObject Obstacle(Transform parent, string name, Vector3 at, ObstacleType type, Vector3 size, Color colour)
    {
        var piece = new GameObject(name, parent);
        piece.Transform.Position = at;
        piece.AddComponent<ObstacleData>().obstacleType = type;
        // The volume is at least 0.4 high and fills the piece's footprint whatever the look: a log
        // drawn 0.35 high gets 0.4, centred at 0.2 so it rests on the ground.
        Volume(piece, new Vector3(PieceSize, Math.Max(size.Y, 0.4f), PieceSize), new Vector3(0, Math.Max(size.Y, 0.4f) / 2f, 0));
        CodingBoxLooks.Box(piece.Transform, size, colour, new Vector3(0, size.Y / 2f, 0));
        return piece;
    }

    private static void Water(Transform parent, Vector3 at)
    {
        var water = new GameObject("Water", parent);
        water.Transform.Position = at;
        water.AddComponent<ObstacleData>().obstacleType = ObstacleType.WATER;
        // The volume spans y -0.4 to 0.1, rising above ground level although the drawn surface
        // lies at -0.25.
        Volume(water, new Vector3(PieceSize, 0.5f, PieceSize), new Vector3(0, -0.15f, 0));
        CodingBoxLooks.Box(water.Transform, new Vector3(1f, 0.2f, 1f), CG4Looks.Water, new Vector3(0, -0.35f, 0));
    }

    private static void Seed(Transform parent, string name, Vector3 at, CollectableType type)
    {
        var seed = new GameObject(name, parent);
        seed.Transform.Position = at;
        seed.AddComponent<CollectableData>().collectableType = type;
        Volume(seed, new Vector3(0.6f, 0.6f, 0.6f), new Vector3(0, 0.3f, 0));
        bool end = type == CollectableType.END_SEED;
        // Seeds float: a plain one is 0.325 high and centred at 0.25, so its underside is near
        // 0.09.
        float s = end ? 0.45f : 0.25f;
        MeshRenderer look = CodingBoxLooks.Box(seed.Transform, new Vector3(s, s * 1.3f, s), end ? CG4Looks.EndSeed : CG4Looks.Seed, new Vector3(0, s, 0));
        // Only the look is turned, so the trigger volume stays square to the grid.
        look.Transform.LocalEulerAngles = new Vector3(0, 45, 0);
    }

    private static void Pad(Transform parent, Vector3 at, PortalColor colour)
    {
        // No data component is added, so the name carries the colour, as in "TeleportRed"; pads of
        // one colour share it.
        var pad = new GameObject("Teleport" + colour, parent);
        pad.Transform.Position = at;
        Volume(pad, new Vector3(PieceSize, 0.1f, PieceSize), new Vector3(0, -0.05f, 0));
        CodingBoxLooks.Box(pad.Transform, new Vector3(0.7f, 0.04f, 0.7f), CG4Looks.Pad(colour), new Vector3(0, 0.02f, 0));
    }
}
