/// <summary>
/// The older difficulty-index question engine of the count games: the parent's formats, narrowed by the
/// game's difficulty index, give the subformats a question may be drawn from. This part holds its state and
/// debug entries; the selection, the index, the generation, the value rules and the number words are in the others.
/// </summary>
public partial class MainDIController : Behaviour
{
    private const string ClearedFormatPrefix = "Counting_PC_format";
    private const int ClearedFormatCount = 20;

    public List<QuestionFormatsData.GenericQuestionDef> AllSelectedMainFormats = new();
    public List<QuestionFormatsData.SubFormatDef> AllAvailableSubFormats = new();
    public List<CountPCQuestionFormat> UserSelectionList = new();
    public float PlayerDI;
    public int MinDI;
    public int MaxDI;
    public string _diPathDebugStr = "";
    public Text? DebugPanelText;
    public GameObject? DebugPanel;
    public string? lastGeneratedAns;

    /// <summary>Written by a level tester of the jungle game; nothing here reads it.</summary>
    public string ForcedFormatForDebugging = "";

    public string d_applicableFormats = "";

    private Random random = new();

    /// <summary>Makes the controller's draws repeatable.</summary>
    internal void UseRandom(Random source) => random = source;

    protected override void Start() => moveToNewDI();

    /// <summary>Debug entry: one question of the jungle game's subformats, widened to them when needed; the result is dropped.</summary>
    public void GetQuestion(string prevAns)
    {
        addToDebugPanel("Getting debug question", true, ColorVals.DEFAULT);
        TryGenerateQuestion(new StringGenerationSelectionActions(), SubformatsListType.ListOfSupported, QuestionFormatsData.TallixSupportedFormats, true);
    }

    /// <summary>Debug entry: deletes the device-wide format keys of older versions.</summary>
    public void ClearPrefs()
    {
        for (int n = 0; n < ClearedFormatCount; n++) PrefManager.DeleteKey(ClearedFormatPrefix + n);
    }

    public void ToggleDebugPanel()
    {
        if (DebugPanel is not null) DebugPanel.SetActive(!DebugPanel.ActiveSelf);
    }

    /// <summary>Logs the text and appends it to the panel, coloured; "CLR" empties the panel.</summary>
    private void addToDebugPanel(string text, bool newline, ColorVals color)
    {
        Log.Info(text);
        if (text == "CLR")
        {
            _diPathDebugStr = "";
        }
        else
        {
            string line = color switch
            {
                ColorVals.RED => "<color='red'>" + text + "</color>",
                ColorVals.BLUE => "<color='blue'>" + text + "</color>",
                ColorVals.GREEN => "<color='green'>" + text + "</color>",
                _ => text,
            };
            _diPathDebugStr += (newline ? "\n" : "") + line;
        }
        if (DebugPanelText is not null) DebugPanelText.Value = _diPathDebugStr;
    }
}
