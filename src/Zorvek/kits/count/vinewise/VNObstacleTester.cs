/*
 * Lets a developer pair any obstacle with any listed subformat and see the result in the middle of
 * the screen. The two lists only record a selection; LoadButtonPressed clears the old obstacle,
 * has QuestionOf build a question, stores it in the main game and starts the spawner's coroutine.
 * The question must be stored first, because the spawner reads it from there and not from an
 * argument. A timer then moves the finished obstacle from its spawn position to the centre.
 */
namespace Zorvek.Count.Vinewise;

/// <summary>
/// A developer's screen for checking every obstacle layout: one list picks an obstacle of the scene table, the other a
/// subformat; loading spawns that obstacle through the game's own spawner with a question of that subformat, built by
/// the same string builder the question engine uses for it, so the layout always gets the values it reads.
/// </summary>
public sealed class VNObstacleTester : Behaviour
{
    public const float ADJUST_DELAY = 1f;
    public static readonly Vector3 CentrePoint = new(0f, 1.4f, -18.9f);

    /// <summary>
    /// The position in the list is the dropdown index, so index 12 is "subformat_14", not subformat
    /// 12.
    /// </summary>
    public static readonly string[] Subformats =
    [
        "subformat_0", "subformat_1", "subformat_2", "subformat_3", "subformat_4", "subformat_5", "subformat_6", "subformat_7",
        "subformat_8", "subformat_9", "subformat_10", "subformat_11", "subformat_14", "subformat_19", "subformat_23", "subformat_22",
        "subformat_26",
    ];

    public Dropdown? ObstacleDD, SubformatDD;
    public VNQuestionData? VNQD;
    public VNObjectSpawner? VNSpawner;
    public MainDIController? DIController;
    public string selectedSubformat = "";
    public string selectedObstacle = "";
    public List<string> allSubformats = new();
    public List<string> allObstacles = new();

    protected override void Start()
    {
        // References that are already set are kept; only empty ones are looked up.
        VNQD ??= VNQuestionData.Instance;
        VNSpawner ??= VNQuestionController.Instance?.Spawner;
        DIController ??= VinewiseMain.Instance?.DIController;
        allSubformats = Subformats.ToList();
        SubformatDD?.ClearOptions();
        SubformatDD?.AddOptions(allSubformats);
        // The scene table can have several rows for one obstacle, one per subformat, so names are
        // reduced to one each.
        allObstacles = VNQD?._allTallixSceneData.Select(r => r.ObstacleName).Distinct().ToList() ?? [];
        GameConfig.Log("_allObstacles " + allObstacles.Count);
        ObstacleDD?.ClearOptions();
        ObstacleDD?.AddOptions(allObstacles);
        ObstacleDD?.OnValueChanged.AddListener(v => OnObstacleChange(v.ToString()));
        SubformatDD?.OnValueChanged.AddListener(v => OnSubformatChange(v.ToString()));
        // Reads the starting selection once, so that loading works before either list has been
        // touched.
        OnObstacleChange("0");
        OnSubformatChange("0");
    }

    public void OnObstacleChange(string value)
    {
        // The index comes from the dropdown itself; the value argument is only logged. An index
        // outside the list selects nothing.
        int index = ObstacleDD?.Value ?? 0;
        GameConfig.Log("ObstacleDD val " + value + ", " + index);
        selectedObstacle = index >= 0 && index < allObstacles.Count ? allObstacles[index] : "";
    }

    public void OnSubformatChange(string value)
    {
        int index = SubformatDD?.Value ?? 0;
        GameConfig.Log("SubformatDD val " + value + ", " + index);
        selectedSubformat = index >= 0 && index < allSubformats.Count ? allSubformats[index] : "";
    }

    public void LoadButtonPressed()
    {
        ClearButtonPressed();
        GameConfig.Log("Loading " + selectedObstacle + " with " + selectedSubformat);
        if (DIController != null) DIController.ForcedFormatForDebugging = selectedSubformat;
        GameConfig.Log("gqdfn: loadButtonPressed");
        // If no question can be made, loading stops here with the old obstacle already removed and
        // the forced format still set.
        if (VinewiseMain.Instance is not { } main || QuestionOf(selectedSubformat) is not { } question) return;
        main.CurrentNQD = question;
        VNQuestionObject record = VNQD?.PickSupportedObject(question, false) ?? VNQuestionObject.Empty;
        // The picked record may name another obstacle, so the developer's choice replaces it.
        record.objName = selectedObstacle;
        main.SetCurrentQuestionObjectForDebugging(record);
        if (VNSpawner != null) VNSpawner.StartCoroutine(VNSpawner.SpawnObject(selectedObstacle, selectedSubformat));
        // Spawning takes a few frames and ends by placing the obstacle at X 12, so moving it has
        // to wait until that is done.
        Invoke(nameof(adjustPos), ADJUST_DELAY);
    }

    /// <summary>A question of the subformat from the engine's own builder over the subformat's range; null when it makes none.</summary>
    public TallixQData? QuestionOf(string subformat)
    {
        MainDIController? engine = DIController ?? VinewiseMain.Instance?.DIController;
        int at = QuestionFormatsData.AllSubFormats.FindIndex(sf => sf.SubFormatId == subformat);
        if (engine is null || at < 0) return null;
        var actions = new StringGenerationSelectionActions();
        // The builder leaves its question string in actions, so both a null result and an empty
        // string count as no question.
        if (engine.QuestionDataForSubformat(null, QuestionFormatsData.AllSubFormats[at], actions) is null || string.IsNullOrEmpty(actions.SelectedQuestionData))
        {
            Log.Warning("[VNObstacleTester] the engine made no question of " + subformat);
            return null;
        }
        return new TallixQData(subformat, actions.SelectedQuestionData);
    }

    public void ClearButtonPressed()
    {
        if (VNSpawner?.currentObject is { IsDestroyed: false } current) Destroy(current);
        // Emptying the reference means that adjustPos finds nothing to move if the next load
        // fails.
        if (VNSpawner != null) VNSpawner.currentObject = null;
    }

    public void adjustPos()
    {
        if (VNSpawner?.currentObject is { IsDestroyed: false } current) current.Transform.Position = CentrePoint;
    }
}
