/*
 * Builds a 25-cell hexagon board once, in Start, and keeps the result in public fields.
 * HexBoardGenerator decides where cells go and names each by its number, while the callback here
 * makes and dresses each cell. getHex relies on those names, so it finds nothing until Start has
 * run.
 */
using System.Globalization;
using Zorvek.AssetManagement;
using Zorvek.Engine.UI;

/// <summary>A board stub: it lays out the 25 cells, each with the filled image and no label, and nothing more.</summary>
public sealed class WordTetrisBuilder : Behaviour
{
    private static WordTetrisBuilder? current;

    public static WordTetrisBuilder? instance => current is { IsDestroyed: false } ? current : null;

    public GameObjectTemplate? hexTemplate;
    public Sprite? hexFiiledSprite;
    public float hexHeight = 138f;
    public float posCheckThreshold = 2f;
    public float xCutoff;
    public float yCutoff;
    public int gridHeightFromCenter = 2;
    public int gridWidthFromCenter = 4;
    public int count;
    public List<Transform> generatedGridCenterTransformList = new();
    public List<Vector3> generatedGridCenterPosList = new();
    public List<Vector3> generatedGridCenterRotList = new();
    public List<int> startHexList = [24, 21, 19, 20];
    public List<int> endHexList = [3, 4, 6, 8];
    public List<int> groundHexList = [20, 16, 10, 8];
    public List<List<int>> rawPathHash = new();
    public List<List<int>> finalPathHash = new();

    protected override void Awake() => current = this;

    protected override void OnDestroy()
    {
        // A later builder's Awake may have replaced the reference, and that one must survive this
        // destruction.
        if (ReferenceEquals(current, this)) current = null;
    }

    protected override void Start()
    {
        gridHeightFromCenter = 2;
        gridWidthFromCenter = 4;
        var board = new HexBoardGenerator(hexHeight, posCheckThreshold);
        // Both bounds follow from hexHeight: 138 gives about 955 across and 490 up, measured from
        // the centre.
        xCutoff = board.XCutoff;
        yCutoff = board.YCutoff;
        board.Generate(_ =>
        {
            // Null ends the growth from the current cell; for cell 0 it leaves the board empty.
            if (hexTemplate?.Instantiate(Transform) is not { } cell) return null;
            cell.SetActive(true);
            if (cell.GetComponentInChildren<Image>(true) is { } image) image.Sprite = hexFiiledSprite;
            if (cell.GetComponentInChildren<Text>(true) is { } text) text.Value = "";
            return cell.Transform;
        });
        // Neighbours are found by position, so every cell must already exist.
        board.LinkNeighbours();
        generatedGridCenterTransformList = board.cells;
        generatedGridCenterPosList = board.positions;
        generatedGridCenterRotList = board.cells.Select(c => c.LocalEulerAngles).ToList();
        count = board.cells.Count;
    }

    public Hex? getHex(int hexId) => Transform.Find(hexId.ToString(CultureInfo.InvariantCulture))?.GameObject.GetComponent<Hex>();
}
