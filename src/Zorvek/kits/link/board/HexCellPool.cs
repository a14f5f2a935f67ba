using Zorvek.AssetManagement;

/// <summary>
/// Board cells made ahead of the level that needs them, a few a frame while a pipes or gears game is open, so that a
/// level's first frame takes its cells (a pipes cell is some 150 objects) instead of building them all at once. The
/// pool holds only untouched cells: one handed out belongs to its board and goes with it. It outlives the level's
/// scene reload and goes once the hexagon scene is left.
/// </summary>
public sealed class HexCellPool : Behaviour
{
    public const string ObjectName = "HexCellPool";
    /// <summary>A pipes board's cells.</summary>
    public const int PipesCells = 25;
    /// <summary>A gears level's board cells and the 24 outer cells around it.</summary>
    public const int GearsCells = 49;
    /// <summary>
    /// One cell a frame: a pipes cell costs the main thread some 0.3 ms to make, so a filling frame stays within the
    /// 2 ms a frame of play may take (three a frame took those frames over it). The pipes pool fills in about half
    /// a second at 60 frames a second, the gears pool in one.
    /// </summary>
    public const int CellsPerFrame = 1;
    /// <summary>Frames left alone after the pool was made or emptied: a level's first frames have work of their own.</summary>
    public const int QuietFrames = 10;

    private static HexCellPool? current;
    private readonly Queue<GameObject> ready = new();
    private GameObjectTemplate? template;
    private Transform shelf = null!;
    private int resumeFrame;

    /// <summary>The pool of this engine, null before <see cref="Prepare"/> or after it was dropped.</summary>
    public static HexCellPool? Current => current is { IsDestroyed: false } ? current : null;

    public int ReadyCount => ready.Count;

    /// <summary>How many cells the pool fills up to.</summary>
    public int Size { get; private set; }

    /// <summary>Starts filling the pool with copies of the cell template, unless it is already filling with them.</summary>
    public static void Prepare(GameObjectTemplate? template, int size)
    {
        if (template is null) return;
        HexCellPool pool = Current ?? Make();
        pool.Size = size;
        if (pool.template?.Name == template.Name) return;
        pool.Clear();
        pool.template = template;
    }

    /// <summary>A fresh cell of the template moved under the parent, or null when none is ready.</summary>
    public static GameObject? Take(GameObjectTemplate template, Transform parent)
    {
        if (Current is not { } pool || pool.template?.Name != template.Name) return null;
        while (pool.ready.Count > 0)
        {
            GameObject cell = pool.ready.Dequeue();
            if (cell.IsDestroyed) continue;
            pool.resumeFrame = Time.FrameCount + QuietFrames;
            cell.Transform.SetParent(parent, false);
            return cell;
        }
        return null;
    }

    private static HexCellPool Make()
    {
        var holder = new GameObject(ObjectName);
        DontDestroyOnLoad(holder);
        var shelf = new GameObject("Cells", holder.Transform);
        // The cells wait inactive: nothing draws, raycasts or wakes them until a board takes them.
        shelf.SetActive(false);
        current = holder.AddComponent<HexCellPool>();
        current.shelf = shelf.Transform;
        current.resumeFrame = Time.FrameCount + QuietFrames;
        return current;
    }

    private void Clear()
    {
        while (ready.Count > 0) Destroy(ready.Dequeue());
    }

    protected override void Update()
    {
        if (SceneManager.ActiveScene.Name != GameRoutingTable.HexagonScene)
        {
            Destroy(GameObject);
            return;
        }
        if (template is null || Time.FrameCount < resumeFrame) return;
        for (int i = 0; i < CellsPerFrame && ready.Count < Size; i++)
        {
            if (template.Instantiate(shelf) is not { } cell)
            {
                // A template that cannot be built will not be built next frame either.
                template = null;
                return;
            }
            ready.Enqueue(cell);
        }
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(current, this)) current = null;
    }
}
