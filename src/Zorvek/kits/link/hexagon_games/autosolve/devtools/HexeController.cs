using Zorvek.AssetManagement;

/// <summary>
/// The hex link prototype's controller: the labelled tiles by place and in reading order, and the one link it
/// lays on tile "15" at start. Its move and turn operations are the link's, for controls to call.
/// </summary>
public sealed class HexeController : Behaviour
{
    public const int Columns = 7;
    public const int Rows = 4;
    private static HexeController? _instance;

    public GameObject?[,] allHexes = new GameObject?[Columns, Rows];
    public GameObject?[] hexeOrder = new GameObject?[25];
    public GameObjectTemplate? hexeLinkTemplate;
    public HexeLink? hexeLinkOne;

    public static HexeController? Instance
    {
        get => _instance;
        set => _instance = value;
    }

    protected override void Awake() => Instance = this;

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
        // The link lives outside any parent; it goes with the controller that made it.
        if (hexeLinkOne != null && !hexeLinkOne.IsDestroyed) Destroy(hexeLinkOne.GameObject);
    }

    protected override void Start()
    {
        SetupHexes();
        if (hexeLinkTemplate?.Instantiate(null) is not { } link) return;
        link.Transform.SetParent(null);
        link.SetActive(true);
        hexeLinkOne = link.GetComponent<HexeLink>();
        // Without a tile "15" the link has no place to start from.
        if (GetHexeByName("15") is { } start && hexeLinkOne != null)
            hexeLinkOne.Setup(new Vector2(start.Transform.Position.X, start.Transform.Position.Y), 2, 1);
    }

    /// <summary>
    /// Fills the places row by row, seven entries of the order per row. The grid has 28 places and the order may hold
    /// fewer entries: places past its end stay empty.
    /// </summary>
    public void SetupHexes()
    {
        int j = 0;
        for (int i = 0; i < Rows; i++)
        for (int k = 0; k < Columns; k++, j++)
        {
            GameObject? tile = j < hexeOrder.Length ? hexeOrder[j] : null;
            allHexes[k, i] = tile;
            tile?.GetComponent<Hexe>()?.SetValue(tile.Name, HexeType.Empty);
        }
    }

    public GameObject? GetHexeByName(string name) => Tiles().FirstOrDefault(t => t.GameObject.Name == name)?.GameObject;

    public void UnSelectAllHexes()
    {
        foreach (Hexe tile in Tiles()) tile.UnSelect();
    }

    public int GetTileCount(HexeType type) => Tiles().Count(t => t.myType == type);

    public void SetTileToEmpty(HexeType type)
    {
        foreach (Hexe tile in Tiles().Where(t => t.myType == type)) tile.SetType(HexeType.Empty);
    }

    public void MoveFront() => hexeLinkOne?.MoveFront();

    public void MoveBack() => hexeLinkOne?.MoveBack();

    public void RotateLeft() => hexeLinkOne?.RotateLeft();

    public void RotateRight() => hexeLinkOne?.RotateRight();

    private IEnumerable<Hexe> Tiles()
    {
        foreach (GameObject? entry in hexeOrder)
            if (entry != null && !entry.IsDestroyed && entry.GetComponent<Hexe>() is { } tile) yield return tile;
    }
}
