using Zorvek.Engine.UI;

/// <summary>
/// The button a child presses when the board does not respond: it opens the link calibration "HexCalib". In the
/// calibration, splash and game-selector scenes it can be neither seen nor pressed.
/// </summary>
public sealed class NotWorkingButton : Behaviour
{
    public const string CalibrationScene = "HexCalib";
    public const string Caption = "Not working?";
    /// <summary>The button's corners on the screen: the lower left corner, clear of every game's bar, board and on-screen kit.</summary>
    public static readonly Vector2 Min = new(0.01f, 0.01f), Max = new(0.17f, 0.085f);
    private static readonly string[] OffWords = ["calib", "spashscreen", "mastergameselector"];

    /// <summary>True in the scenes where the button may be seen and pressed.</summary>
    public static bool IsOnIn(string sceneName)
    {
        string lower = sceneName.ToLowerInvariant();
        return !OffWords.Any(lower.Contains);
    }

    protected override void Awake()
    {
        SceneManager.SceneLoaded += OnSceneLoaded;
        GetComponent<Button>()?.OnClick.AddListener(OpenCalibration);
    }

    protected override void Start() => Apply(SceneManager.ActiveScene.Name);

    protected override void OnDestroy() => SceneManager.SceneLoaded -= OnSceneLoaded;

    private void OnSceneLoaded(Scene scene, LoadSceneMode mode) => Apply(scene.Name);

    private void Apply(string sceneName)
    {
        bool on = IsOnIn(sceneName);
        if (GetComponent<Button>() is { } button) button.Enabled = on;
        if (GetComponent<Image>() is { } image) image.Enabled = on;
        if (GameObject.GetComponentInChildren<Text>(true) is { } text) text.Enabled = on;
    }

    private static void OpenCalibration()
    {
        // The check goes back to the level being played, not to its game's menu.
        LinkMiniTutorialController.ReturnLevel = HexagonSceneLoader.Active?.Playing;
        SceneManager.LoadScene(CalibrationScene);
    }
}
