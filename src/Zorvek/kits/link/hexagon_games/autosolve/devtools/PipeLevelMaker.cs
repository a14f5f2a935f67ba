using System.Collections;
using System.Globalization;
using System.Text;
using Zorvek.AssetManagement;
using Zorvek.Engine.Storage;

/// <summary>
/// The pipes level maker, a developer tool: it grows the 25-cell board, lists every route from the left column to
/// the right column that never steps leftwards, props up routes that barely touch the bottom row, and drops each
/// route under gravity with magnets between its cells. Routes whose cells keep together are logged as cell numbers
/// and saved as a numbered screenshot in <see cref="outputFolder"/>.
/// </summary>
public sealed class PipeLevelMaker : Behaviour
{
    public const float SearchDelaySeconds = 2f;
    public const float FallSeconds = 8f;
    public const float PauseSeconds = 2f;
    /// <summary>Where the screenshots go unless a developer names a folder.</summary>
    public const string OutputFolderKey = "ZORVEK_PIPE_LEVEL_MAKER_DIR";
    public static readonly Color Faded = new(1f, 1f, 1f, 127 / 255f);
    public static readonly int[] SupportCells = [16, 11, 10, 0];

    public static PipeLevelMaker? instance;

    public GameObjectTemplate? hexTemplate;
    public Sprite? hexFiiledSprite;
    public float hexHeight = 138f;
    public float posCheckThreshold = 2f;
    public float xCutoff;
    public float yCutoff;
    public List<Transform> generatedGridCenterTransformList = new();
    public List<Vector3> generatedGridCenterPosList = new();
    public List<float> generatedGridCenterRotList = new();
    public int count;
    public List<int> startHexList = [24, 21, 19, 20];
    public List<int> endHexList = [3, 4, 6, 8];
    public List<int> groundHexList = [20, 16, 10, 8];
    public int endHex;
    public List<List<int>> rawPathHash = new();
    public List<List<int>> finalPathHash = new();
    public string outputFolder = DefaultOutputFolder();
    /// <summary>The text the show logs at its end: one line per kept route.</summary>
    public string resultText = "";
    /// <summary>The number of the route the show is dropping now (from 1); 0 before the show.</summary>
    public int showingRoute;

    public static string DefaultOutputFolder()
    {
        string named = ZorvekSettings.Get(OutputFolderKey, "");
        return named.Length > 0 ? named : Path.Combine(PersistentData.Path, "PipeLevelMaker");
    }

    protected override void Awake() => instance = this;

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    protected override void Start()
    {
        generateSiblingHex();
        StartCoroutine(SearchAfterPause());
    }

    /// <summary>Grows the board from cell "0" as the word hunt does, every cell showing the filled image.</summary>
    public void generateSiblingHex()
    {
        var board = new HexBoardGenerator(hexHeight, posCheckThreshold);
        xCutoff = board.XCutoff;
        yCutoff = board.YCutoff;
        board.Generate(_ =>
        {
            if (hexTemplate?.Instantiate(Transform) is not { } cell) return null;
            cell.SetActive(true);
            if (cell.GetComponent<SpriteRenderer>() is { } image && hexFiiledSprite is not null) image.Sprite = hexFiiledSprite;
            return cell.Transform;
        });
        board.LinkNeighbours();
        generatedGridCenterTransformList = board.cells;
        generatedGridCenterPosList = board.positions;
        generatedGridCenterRotList = board.cells.Select(c => c.LocalEulerAngles.Z).ToList();
        count = board.cells.Count;
    }

    /// <summary>The position already taken within the threshold in both x and y, or null.</summary>
    public Transform? checkForExistingHex(Vector3 position)
    {
        for (int i = 0; i < generatedGridCenterPosList.Count; i++)
            if (MathF.Abs(generatedGridCenterPosList[i].X - position.X) < posCheckThreshold && MathF.Abs(generatedGridCenterPosList[i].Y - position.Y) < posCheckThreshold)
                return generatedGridCenterTransformList[i];
        return null;
    }

    public Hex? getHex(int number) =>
        number >= 0 && number < generatedGridCenterTransformList.Count ? generatedGridCenterTransformList[number].GameObject.GetComponent<Hex>() : null;

    private IEnumerator SearchAfterPause()
    {
        yield return new WaitForSeconds(SearchDelaySeconds);
        MakePipeLevels();
        yield return ShowOff();
    }

    /// <summary>Every route from each start cell to each end cell, in list order, into <see cref="rawPathHash"/>.</summary>
    public void MakePipeLevels()
    {
        foreach (int start in startHexList)
        foreach (int end in endHexList)
        {
            endHex = end;
            if (getHex(start) is { } from) MakePath(from, [start]);
        }
    }

    /// <summary>Extends the route by each candidate in turn; reaching the end cell records the route and ends this step.</summary>
    public void MakePath(Hex cell, List<int> route)
    {
        foreach (Hex next in getAllPossiblePaths(cell, route))
        {
            int number = NumberOf(next);
            var extended = new List<int>(route) { number };
            if (number == endHex)
            {
                rawPathHash.Add(extended);
                return;
            }
            MakePath(next, extended);
        }
    }

    /// <summary>
    /// The neighbours the route may step to next: up-right, down-right, up and down, in that order, each left out
    /// when the route already lies beside it (up, down, up-left, down-left). The route never steps leftwards. Each
    /// neighbour off the route is flagged as selected; one on the route has its flag cleared.
    /// </summary>
    public List<Hex> getAllPossiblePaths(Hex cell, List<int> route)
    {
        var onRoute = new HashSet<int>();
        foreach (HexMap neighbour in cell.sibling_hex_set)
        {
            bool on = route.Contains(NumberOf(neighbour.hex));
            neighbour.hex.is_selected = !on;
            if (on) onRoute.Add(neighbour.node_id);
        }
        var candidates = new List<Hex>();
        foreach ((int take, int blockedBy) in new[] { (1, 6), (2, 3), (6, 5), (3, 4) })
        {
            if (onRoute.Contains(blockedBy)) continue;
            if (cell.GetIfSiblingSelected(take) is { } next && !route.Contains(NumberOf(next))) candidates.Add(next);
        }
        return candidates;
    }

    /// <summary>A route touching fewer than two ground cells gets the two bottom cells, the one between and the centre.</summary>
    public List<int> AddSupportToPath(List<int> route)
    {
        var supported = new List<int>(route);
        if (route.Count(groundHexList.Contains) < 2) supported.AddRange(SupportCells);
        return supported.Distinct().ToList();
    }

    /// <summary>Drops each route in turn and keeps the ones whose cells stay together.</summary>
    public IEnumerator ShowOff()
    {
        var result = new StringBuilder();
        // The route count is read afresh each turn, so a developer may shorten the list while the show runs.
        for (int i = 0; i < rawPathHash.Count; i++)
        {
            showingRoute = i + 1;
            ResetBoard();
            List<int> route = AddSupportToPath(rawPathHash[i]);
            var text = new StringBuilder();
            var shown = new List<MagnetSimulator>();
            foreach (int number in route)
            {
                if (getHex(number) is not { } hex) continue;
                GameObject cell = hex.GameObject;
                cell.SetActive(true);
                if (cell.GetComponent<Rigidbody2D>() is { } body)
                {
                    body.Mass = groundHexList.Contains(number) ? 10f : 1f;
                    body.GravityScale = 1f;
                }
                if (cell.GetComponent<SpriteRenderer>() is { } image) image.Color = Color.White;
                if (cell.GetComponent<MagnetSimulator>() is { } magnet) shown.Add(magnet);
                text.Append(number.ToString(CultureInfo.InvariantCulture)).Append(',');
            }
            yield return new WaitForSeconds(FallSeconds);
            if (shown.All(m => m.GetFinalState()))
            {
                result.Append(text.ToString(0, Math.Max(0, text.Length - 1))).Append('\n');
                finalPathHash.Add(route);
                ScreenCapture.CaptureScreenshot(Path.Combine(outputFolder, showingRoute.ToString(CultureInfo.InvariantCulture) + ".png"));
            }
            resultText = result.ToString();
            yield return new WaitForSeconds(PauseSeconds);
        }
        resultText = result.ToString();
        GameConfig.Log(resultText);
    }

    private void ResetBoard()
    {
        for (int i = 0; i < generatedGridCenterTransformList.Count; i++)
        {
            Transform cell = generatedGridCenterTransformList[i];
            cell.LocalPosition = generatedGridCenterPosList[i];
            cell.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, generatedGridCenterRotList[i] * MathF.PI / 180f);
            cell.GameObject.SetActive(false);
            if (cell.GameObject.GetComponent<Rigidbody2D>() is { } body)
            {
                body.Velocity = Vector2.Zero;
                body.AngularVelocity = 0f;
                body.GravityScale = 0f;
            }
            if (cell.GameObject.GetComponent<SpriteRenderer>() is { } image) image.Color = Faded;
            if (cell.GameObject.GetComponent<MagnetSimulator>() is { } magnet) magnet.recordStateBool = false;
        }
        Physics2D.SyncTransforms();
    }

    private static int NumberOf(Hex hex) => int.Parse(hex.GameObject.Name, NumberStyles.Integer, CultureInfo.InvariantCulture);
}
