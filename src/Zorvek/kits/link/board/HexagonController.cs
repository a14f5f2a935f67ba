using Zorvek.Engine.Assets;

using Zorvek.OpenCV;
using LinkGrid = Zorvek.OpenCV.LinkDetection.LinkGrid;

/// <summary>
/// The hexagon scene's listener of the link detector: maps the stacks detected on the seven play columns to board
/// cell indices and those beside the board to side positions, then runs the board's detection pass.
/// </summary>
public sealed class HexagonController : Behaviour
{
    public const int NoCell = -1;
    public static readonly HexCoordinate OffBoard = new(10, 10);

    private static readonly int[] SideColumns = [-2, -1, 7, 8];

    public static HexagonController? instance;

    /// <summary>While set, detections are ignored completely; the games pause the board with it.</summary>
    public bool stopCameraProcessing;

    /// <summary>Board cell index of each board coordinate, in the order built.</summary>
    public readonly Dictionary<HexCoordinate, int> hexagonIndexMap = new();
    private readonly List<HexCoordinate> mapOrder = new();

    /// <summary>The last grid taken from the detector.</summary>
    public LinkGrid? lastLinkGrid;

    protected override void Awake() => instance = this;

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    protected override void Start()
    {
        GameConfig.Instance?.HideLoaderScreen();
        Resources.UnloadUnusedAssets();
        BuildIndexMap();
    }

    private void BuildIndexMap()
    {
        hexagonIndexMap.Clear();
        mapOrder.Clear();
        for (int row = 0; row < HexBoardLayout.Rows; row++)
        for (int column = 0; column < HexBoardLayout.Columns; column++)
        {
            int index = HexBoardLayout.IndexAt(column, row);
            if (index < 0) continue;
            var coordinate = new HexCoordinate(column, row);
            hexagonIndexMap[coordinate] = index;
            mapOrder.Add(coordinate);
        }
    }

    /// <summary>The handler of the link detector's recognised-tiles event.</summary>
    public void OnHexagonsDetected(LinkGrid linkGridInfo)
    {
        if (stopCameraProcessing) return;
        lastLinkGrid = linkGridInfo;
        if (HexParent.instance is not { } board) return;
        var placed = new List<int>();
        board.activeHexList = placed;
        for (int column = 0; column < LinkGrid.NUM_OF_COLUMNS; column++)
        for (int row = 0; row < LinkGrid.MAX_HEIGHT; row++)
            if (linkGridInfo.IsCellDetected(column, row)) placed.Add(GetHexIndexFromMap(column, row));

        var outside = new List<Vector3>();
        foreach (int column in SideColumns)
        for (int row = 0; row < LinkGrid.MAX_HEIGHT; row++)
            if (linkGridInfo.IsCellDetected(column, row))
                outside.Add(new Vector3(board.originPos.X + board.xCoordinateStepValue * column, board.originPos.Y + board.yCoordinateStepValue * row, 0f));
        board.OutOfGridAction?.Invoke(outside);
        board.ProcessIputPositionsBeforeRaycast();
    }

    public int GetHexIndexFromMap(int xIndex, int yIndex)
    {
        if (hexagonIndexMap.Count == 0) BuildIndexMap();
        return hexagonIndexMap.TryGetValue(new HexCoordinate(xIndex, yIndex), out int index) ? index : NoCell;
    }

    public HexCoordinate GetHexCoordFromIndex(int index)
    {
        if (hexagonIndexMap.Count == 0) BuildIndexMap();
        foreach (HexCoordinate coordinate in mapOrder)
            if (hexagonIndexMap[coordinate] == index) return coordinate;
        return OffBoard;
    }

    /// <summary>Back to the main scene's kit menu.</summary>
    public void LoadHome()
    {
        SceneManager.SceneLoaded += OnSplashScreenLoaded;
        SceneManager.LoadScene(GameConfig.MainSceneName);
    }

    /// <summary>Back to the link kit's game screen, behind the loader screen.</summary>
    public void LoadHome2()
    {
        GameConfig.Instance?.ShowLoaderScreen();
        SceneManager.SceneLoaded += OnSplashScreenLoaded2;
        SceneManager.LoadScene(GameConfig.MainSceneName);
    }

    private static void OnSplashScreenLoaded(Scene scene, LoadSceneMode mode)
    {
        SceneManager.SceneLoaded -= OnSplashScreenLoaded;
        LoginManager.FindInScene()?.ShowGameSelectionScreen(true);
    }

    private static void OnSplashScreenLoaded2(Scene scene, LoadSceneMode mode)
    {
        SceneManager.SceneLoaded -= OnSplashScreenLoaded2;
        LoginManager.FindInScene()?.LoadLinkGameScreen();
    }
}
