using System.Globalization;
using Zorvek.AssetManagement;
using Zorvek.Engine.UI;
using Zorvek.PlayWithoutKit;

/// <summary>
/// The hex link prototype's stand-in art and its place in the developer scene: 25 labelled tiles laid out as the
/// board's cells (named by their board index), 3 places of the 28 left empty, the link template with its "gun"
/// child, buttons for the controller's moves and turns, and the board's laid tiles moving the link.
/// </summary>
public static class HexePrototypeTemplates
{
    public const string TileTemplateName = "HexeTile";
    public const string LinkTemplateName = "HexeLink";
    public const string ControlsName = "HexeControls";
    /// <summary>Distance between neighbouring tile centres: one tile step of the link.</summary>
    public const float TileStep = 1.5f;
    public const float CameraSize = 5.4f;
    public static readonly float TileRadius = TileStep / MathF.Sqrt(3f);
    public static readonly string[] Controls = ["MoveFront", "MoveBack", "RotateLeft", "RotateRight"];

    [Template(TileTemplateName)]
    public static GameObject Tile(Transform? parent)
    {
        var tile = new GameObject(TileTemplateName, parent);
        SpriteRenderer image = tile.AddComponent<SpriteRenderer>();
        (image.Sprite, image.DrawMode, image.Size, image.SortingOrder) = (LinkKitPanel.Hexagon(), SpriteDrawMode.Sliced, new Vector2(2f * TileRadius, TileStep) * 0.94f, 5);
        // Smaller than the tile, so a ray along a row of tiles meets each one apart.
        tile.AddComponent<CircleCollider2D>().Radius = TileStep * 0.4f;
        Hexe hexe = tile.AddComponent<Hexe>();
        hexe.mainImage = image;

        hexe.mainText = WorldLabel(tile.Transform, 1f);
        hexe.UnSelect();
        return tile;
    }

    /// <summary>A text on a world-space canvas of <paramref name="size"/> world units square, centred on a world object, drawn over it.</summary>
    public static Text WorldLabel(Transform parent, float size)
    {
        RectTransform label = RectTransform.Create("Label", parent);
        Canvas canvas = label.GameObject.AddComponent<Canvas>();
        (canvas.RenderMode, canvas.SortingOrder) = (RenderMode.WorldSpace, 6);
        label.SizeDelta = new Vector2(100f, 100f);
        label.LocalScale = new Vector3(size / 100f);
        // Made as a screen canvas first, it was placed at the screen's centre: back onto its object.
        (label.LocalPosition, label.LocalRotation) = (Vector3.Zero, Quaternion.Identity);
        Text text = PopupUi.Label(label, "Text", "", 48, Vector2.Zero, Vector2.One);
        text.RaycastTarget = false;
        return text;
    }

    [Template(LinkTemplateName)]
    public static GameObject Link(Transform? parent)
    {
        var link = new GameObject(LinkTemplateName, parent);
        HexeLink component = link.AddComponent<HexeLink>();
        var bar = new GameObject("Bar", link.Transform);
        SpriteRenderer image = bar.AddComponent<SpriteRenderer>();
        (image.Sprite, image.DrawMode, image.SortingOrder) = (LinkKitPanel.Hexagon(), SpriteDrawMode.Sliced, 8);
        image.Color = new Color(0.2f, 0.35f, 0.85f, 0.85f);
        const int length = 2;
        image.Size = new Vector2(0.3f, TileStep * length);
        bar.Transform.LocalPosition = new Vector3(0f, TileStep * length / 2f, 0f);
        // The gun's forward axis is turned onto the link's up, so it points along the bar.
        var gun = new GameObject("gun", link.Transform);
        gun.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -MathF.PI / 2f);
        component.gun = gun.Transform;
        return link;
    }

    /// <summary>The tiles, the controller and its controls under a parent.</summary>
    public static void Build(Transform parent)
    {
        var root = new GameObject("HexePrototype", parent);
        root.SetActive(false);
        HexeController controller = root.AddComponent<HexeController>();
        controller.hexeLinkTemplate = new GameObjectTemplate(LinkTemplateName);
        var order = new List<GameObject?>();
        for (int row = 0; row < HexBoardLayout.Rows; row++)
        for (int column = 0; column < HexBoardLayout.Columns; column++)
        {
            int index = HexBoardLayout.IndexAt(column, row);
            if (index < 0 || Templates.Instantiate(TileTemplateName, root.Transform) is not { } tile) continue;
            tile.Name = index.ToString(CultureInfo.InvariantCulture);
            tile.Transform.LocalPosition = new Vector3(TilePosition(column, row), 0f);
            order.Add(tile);
        }
        controller.hexeOrder = order.ToArray();
        AddControls(root.Transform, controller);
        root.AddComponent<HexeLinkFromBoard>();
        root.SetActive(true);
        HexDevToolsScene.Frame(FrameCentre, CameraSize);
    }

    /// <summary>The stage point the scene's camera centres on: the middle of the tiles.</summary>
    public static Vector2 FrameCentre => TilePosition(3, 2) - new Vector2(0f, 0.75f);

    /// <summary>A tile's centre from tile 20's, the board's flat-topped layout at one tile step between neighbours.</summary>
    public static Vector2 TilePosition(int column, int row) => HexBoardLayout.CellOffset(column, row, TileRadius);

    private static void AddControls(Transform parent, HexeController controller)
    {
        var holder = new GameObject(ControlsName, parent);
        holder.AddComponent<Canvas>().SortingOrder = 30;
        Action[] actions = [controller.MoveFront, controller.MoveBack, controller.RotateLeft, controller.RotateRight];
        for (int i = 0; i < Controls.Length; i++)
        {
            float left = 0.22f + i * 0.12f;
            PopupUi.Button(holder.Transform, Controls[i], Controls[i], new Vector2(left, 0.9f), new Vector2(left + 0.11f, 0.97f), PopupUi.Blue)
                .OnClick.AddListener(actions[i].Invoke);
        }
    }
}
