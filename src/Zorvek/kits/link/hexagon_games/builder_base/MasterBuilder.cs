using System.Collections;
using System.Globalization;

/// <summary>
/// The base of the hexagon games' builders. Its own work is the out-of-grid warning: a marker shown for half a
/// second where the first tile outside the board lies. It also gives every builder the shared shape: the
/// clean-up and grid-reference handlers, the level reloads and the way home to the game's level menu.
/// </summary>
public abstract class MasterBuilder : Behaviour
{
    public const string OutOfGridMessageTemplate = "OutOfGridMessageTemplate";
    public const float OutOfGridSeconds = 0.5f;

    private Transform? outOfGridMessageTransformInstance;
    public Coroutine? outOfGridTask;

    /// <summary>The game's number for the scene loader: 0 gears, 1 pipes, 2 word hunt, 3 memory, 4 frog.</summary>
    public abstract int GameNumber { get; }

    /// <summary>The warning marker, once the creation step has made it.</summary>
    public Transform? OutOfGridMarker => outOfGridMessageTransformInstance;

    /// <summary>The creation step; every builder overrides it and calls this first.</summary>
    protected override void Awake()
    {
        GameObject? marker = LinkAssets.Template(OutOfGridMessageTemplate)?.Instantiate(Transform.Parent);
        if (marker is not null)
        {
            marker.SetActive(false);
            marker.Transform.LocalPosition = Vector3.Zero;
            outOfGridMessageTransformInstance = marker.Transform;
        }
        if (HexParent.instance is { } board) board.OutOfGridAction += OutOfGridAction;
    }

    public void OutOfGridAction(List<Vector3> outOfGridHexagonCount)
    {
        if (outOfGridHexagonCount.Count == 0 || outOfGridTask is not null) return;
        outOfGridTask = StartCoroutine(ShowOutOfGridWarning(outOfGridHexagonCount[0]));
    }

    private IEnumerator ShowOutOfGridWarning(Vector3 where)
    {
        if (outOfGridMessageTransformInstance is { IsDestroyed: false } marker)
        {
            marker.Position = where;
            marker.GameObject.SetActive(true);
        }
        yield return new WaitForSeconds(OutOfGridSeconds);
        if (outOfGridMessageTransformInstance is { IsDestroyed: false } shown) shown.GameObject.SetActive(false);
        outOfGridTask = null;
    }

    /// <summary>Clears the selected flag of every cell under the builder; the board pass selects the placed cells again.</summary>
    public void ClearSelectedCells()
    {
        for (int i = 0; i < Transform.ChildCount; i++)
            if (Transform.GetChild(i).GameObject.GetComponent<Hex>() is { } hex) hex.is_selected = false;
    }

    /// <summary>The cell of a board index under the builder, or null.</summary>
    public Hex? getHex(int hexId) => Transform.Find(hexId.ToString(CultureInfo.InvariantCulture))?.GameObject.GetComponent<Hex>();

    public void AssignCalibRatioValues() => HexParent.instance?.AssignGameGridReference(Transform);

    /// <summary>Set once the level is being left (next, replay or home), so it is left once whoever asks.</summary>
    public bool ReloadRequested { get; private set; }

    /// <summary>True for the first caller that leaves the level, false for every later one.</summary>
    public bool LeaveOnce()
    {
        if (ReloadRequested) return false;
        ReloadRequested = true;
        return true;
    }

    /// <summary>Plays a level again, or the next one, unless the level is already being left.</summary>
    public void LoadLevelOnce(int levelIndex)
    {
        if (LeaveOnce()) LoadLevel(levelIndex);
    }

    /// <summary>Back to the level menu, unless the level is already being left.</summary>
    public void GoToLevelMenuOnce()
    {
        if (LeaveOnce()) GoToLevelMenu();
    }

    /// <summary>Reloads the hexagon scene with another level of this game (the loader holds the index inside its table).</summary>
    public void LoadLevel(int levelIndex) => HexagonSceneLoader.Reload(GameNumber, levelIndex, true);

    /// <summary>Back to this game's level menu, behind the loading screen.</summary>
    public void GoToLevelMenu()
    {
        GameConfig.Instance?.ShowLoaderScreen();
        HexagonSceneLoader.Reload(GameNumber, -1, false);
    }

    /// <summary>Gives the buttons at these paths under a root their captions from a game's table of the link kit, in the child's language.</summary>
    public static void Caption(Transform root, string game, params (string Path, string Key, string English)[] buttons)
    {
        foreach ((string path, string key, string english) in buttons)
            if (root.Find(path + "/Text")?.GameObject.GetComponent<Text>() is { } text)
                text.Value = LanguageManager.GetLocalizedValue(key, "link", game, english, null);
    }

    /// <summary>Shows or hides an instruction object, unless the test switch leaves instructions out.</summary>
    public static void ShowInstruction(Transform? instruction, bool show)
    {
        if (HexagonTestMode.InstructionsOff || instruction is not { IsDestroyed: false }) return;
        instruction.GameObject.SetActive(show);
    }
}
