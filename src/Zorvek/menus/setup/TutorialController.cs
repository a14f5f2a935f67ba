using System.Globalization;

/// <summary>
/// The link set-up scene's board calibration: its single instance while it exists (the board frame then takes 1 as
/// its stored scale and fits its grid by <see cref="calibrationState"/>), the scene's board grid handed to the frame,
/// the first-launch marker, and the records of a finished calibration.
/// </summary>
public sealed class TutorialController : Behaviour
{
    public const string FirstLaunchKey = "is_first_launch";
    public const string LastCalibTimeKey = "last_calib_time";
    public const string CalibDoneCountKey = "CalibDoneCount";
    public const string GridSystemCalibDoneKey = "GridSystemCalibDone";
    public const int RecordedButtonCount = 6;

    public static TutorialController? instance;

    public CalibrationState calibrationState = CalibrationState.paused;
    /// <summary>A finished calibration is recorded only with all six buttons of the scene active.</summary>
    public int active_button_count = RecordedButtonCount;
    public bool calibDone;

    private HexParent? board;

    protected override void Awake()
    {
        instance = this;
        if (PrefManager.GetInt(FirstLaunchKey, -1) == -1) PrefManager.SetInt(FirstLaunchKey, 0);
    }

    protected override void Start()
    {
        calibrationState = CalibrationState.first_x;
        board = HexParent.instance;
        if (board is null) return;
        board.checkForInitPos = false;
        board.AssignCalibRatioValues += AssignCalibRatioValues;
        board.DoCleanUp += CleanUp;
        AssignGrid();
    }

    protected override void OnDestroy()
    {
        if (board is { IsDestroyed: false }) board.DoCleanUp -= CleanUp;
        if (instance == this) instance = null;
    }

    public void AssignCalibRatioValues() => AssignGrid();

    public void CleanUp() { }

    private void AssignGrid()
    {
        if (HexParent.instance is { } frame && Transform.Find(HexBoardLayout.SpawnParentName) is { } grid) frame.AssignGameGridReference(grid);
    }

    /// <summary>Records a finished calibration: when, how many so far, that the grid is calibrated; the run counts as calibrated.</summary>
    public void OnCalibDone(int retryCount)
    {
        if (active_button_count != RecordedButtonCount) return;
        calibDone = true;
        PrefManager.SetString(LastCalibTimeKey, DateTime.Now.Ticks.ToString(CultureInfo.InvariantCulture));
        PrefManager.SetInt(CalibDoneCountKey, PrefManager.GetInt(CalibDoneCountKey, 0) + 1);
        PrefManager.SetString(GridSystemCalibDoneKey, "Yes");
        LinkPrefManager.instance.hasCalibratedThisSession = true;
        PrefManager.Save();
    }

    /// <summary>After a successful calibration: the link set-up again until the kit was set up once, else the link kit's screen.</summary>
    public void DestoyAndShowGameSelection(bool calibrated)
    {
        if (!calibrated) return;
        if (!(GameConfig.Instance?.IsLinkOnBoardTutorialShown ?? false))
        {
            SceneManager.LoadScene(LinkMiniTutorialScene.SceneName);
            return;
        }
        KitMenuReturn.Open(login => login.LoadLinkGameScreen());
    }
}
