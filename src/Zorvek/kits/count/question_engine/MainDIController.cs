/// <summary>
/// The older difficulty-index question engine of the count games. This part holds its debug panel; the
/// value rules that draw a question's numbers and the number words are in the other parts.
/// </summary>
public partial class MainDIController : Behaviour
{
    public string _diPathDebugStr = "";
    public Text? DebugPanelText;
    public GameObject? DebugPanel;
    public string? lastGeneratedAns;

    private Random random = new();

    /// <summary>Makes the controller's draws repeatable.</summary>
    internal void UseRandom(Random source) => random = source;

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
