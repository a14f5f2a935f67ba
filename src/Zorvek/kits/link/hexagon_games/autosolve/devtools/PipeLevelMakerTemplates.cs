using Zorvek.AssetManagement;
using Zorvek.Engine.UI;
using Zorvek.PlayWithoutKit;

/// <summary>
/// The level maker's stand-in art and its place in the developer scene: the cell template (picture, body, collider
/// on the layer "HexRaycast", neighbour tracking and magnet) and the maker itself, framed by the scene's camera.
/// </summary>
public static class PipeLevelMakerTemplates
{
    public const string CellTemplateName = "PipeLevelMakerHex";
    public const string FilledSpriteName = "hex_filled";
    /// <summary>Half the distance between neighbouring cell centres, the maker's default.</summary>
    public const float HexHeight = 138f;
    /// <summary>How much of the camera's height the board takes: the chooser and the board of the scene sit beside it.</summary>
    public const float CameraSize = 980f;

    /// <summary>A flat-topped cell whose neighbours' edges meet its own: inscribed radius <see cref="HexHeight"/>.</summary>
    public static readonly float CellRadius = 2f * HexHeight / MathF.Sqrt(3f);

    [Template(CellTemplateName)]
    public static GameObject Cell(Transform? parent)
    {
        PhysicsLayerNames.Register();
        var cell = new GameObject(CellTemplateName, parent) { Layer = Math.Max(0, LayerMask.NameToLayer(MagnetSimulator.LayerName)) };
        SpriteRenderer image = cell.AddComponent<SpriteRenderer>();
        image.Sprite = FilledSprite();
        image.Size = new Vector2(2f * CellRadius, 2f * HexHeight);
        image.DrawMode = SpriteDrawMode.Sliced;
        image.SortingOrder = 5;
        Rigidbody2D body = cell.AddComponent<Rigidbody2D>();
        // Still until the show drops it.
        body.GravityScale = 0f;
        cell.AddComponent<PolygonCollider2D>().Points = HexBoardLayout.Hexagon(CellRadius);
        cell.AddComponent<Hex>();
        cell.AddComponent<MagnetSimulator>();
        // The cell's number on its picture, so a saved route can be read off its screenshot.
        Text number = HexePrototypeTemplates.WorldLabel(cell.Transform, 2f * HexHeight);
        number.Color = new Color(0.3f, 0.32f, 0.4f, 1f);
        number.GameObject.AddComponent<CellNumberLabel>();
        return cell;
    }

    public static Sprite FilledSprite() => LinkAssets.Sprite(FilledSpriteName) ?? LinkKitPanel.Hexagon();

    /// <summary>The maker under a parent, with the cell template and picture set as a developer would set them.</summary>
    public static void Build(Transform parent)
    {
        PhysicsLayerNames.Register();
        var holder = new GameObject(nameof(PipeLevelMaker), parent);
        holder.SetActive(false);
        PipeLevelMaker maker = holder.AddComponent<PipeLevelMaker>();
        maker.hexTemplate = new GameObjectTemplate(CellTemplateName);
        maker.hexFiiledSprite = FilledSprite();
        holder.SetActive(true);
        HexDevToolsScene.Frame(new Vector2(0f, 0f), CameraSize);
    }
}
