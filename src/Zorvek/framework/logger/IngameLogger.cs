namespace Zorvek.Logger;

/// <summary>
/// An on-screen list of the engine's log messages for testers: a message row and a stack-trace row per
/// message, errors in red, at most 400 rows (the oldest quarter goes when there are more). Kept across scene
/// loads; takes messages only while the engine's log is switched on.
/// </summary>
public sealed class IngameLogger : Behaviour
{
    public const string EntryTemplateName = "LogEntryObject";
    public const int MAX_ENTRIES = 400;
    public const float LineHeight = 26f;

    public Text? textArea;
    public RectTransform? scrollViewContent;
    public GameObject? scrollBar;
    public bool enable = true;

    private readonly List<LogItem> _logs = new();
    private readonly List<GameObject> _entries = new();
    private bool hasEntryTemplate;

    public IReadOnlyList<LogItem> Logs => _logs;

    public IReadOnlyList<GameObject> Entries => _entries;

    protected override void Awake()
    {
        if (Transform.Parent is null) DontDestroyOnLoad(GameObject);
        hasEntryTemplate = Templates.Has(EntryTemplateName);
        if (!hasEntryTemplate) Log.Warning("[IngameLogger] the row template \"" + EntryTemplateName + "\" is not registered");
    }

    protected override void OnEnable() => Zorvek.Engine.Log.MessageLogged += OnMessageLogged;

    protected override void OnDisable() => Zorvek.Engine.Log.MessageLogged -= OnMessageLogged;

    protected override void Update()
    {
        if (Input.GetKeyDown(KeyCode.I)) Refresh();
    }

    public void HandleLog(string logString, string stackTrace, LogType type)
    {
        if (!enable) return;
        var item = new LogItem(logString, stackTrace, type);
        _logs.Add(item);
        AddLogEntry(item);
        if (_entries.Count <= MAX_ENTRIES) return;
        _logs.RemoveRange(0, (int)(_logs.Count * 0.25f));
        Refresh();
    }

    public void Refresh()
    {
        RemoveAllEntires();
        foreach (LogItem item in _logs) AddLogEntry(item);
    }

    public void AddLogEntry(LogItem item)
    {
        AddEntry(item.GetOnlyMessage(), false);
        AddEntry(item.GetOnlyStackTrace(), true);
    }

    public void AddEntry(string message, bool stackTrace)
    {
        if (!hasEntryTemplate || scrollViewContent == null) return;
        GameObject? row = Templates.Instantiate(EntryTemplateName, scrollViewContent);
        if (row is null) return;
        row.Transform.SetAsLastSibling();
        if (row.GetComponentInChildren<Text>(true) is { } label)
        {
            label.Value = stackTrace ? message : "<b>" + message + "</b>";
            if (label.Transform is RectTransform rect) rect.SizeDelta = new Vector2(rect.SizeDelta.X, LineHeight * (message.Count(c => c == '\n') + 1));
        }
        _entries.Add(row);
        AdjustHeight();
    }

    public void RemoveAllEntires()
    {
        foreach (GameObject row in _entries) Destroy(row);
        _entries.Clear();
        AdjustHeight();
    }

    public void AdjustHeight()
    {
        if (scrollViewContent == null) return;
        float height = _entries.Sum(RowHeight);
        scrollViewContent.SizeDelta = new Vector2(scrollViewContent.SizeDelta.X, height);
    }

    /// <summary>A row's height: that of its text label, which carries the line count.</summary>
    public static float RowHeight(GameObject row) =>
        row.GetComponentInChildren<Text>(true)?.Transform is RectTransform rect ? rect.SizeDelta.Y : 0f;

    private void OnMessageLogged(LogLevel level, string message, Exception? exception)
    {
        // Only the main thread may build rows; messages of other threads are not shown.
        if (!Zorvek.Engine.Log.Enabled || !MainThread.IsMainThread) return;
        HandleLog(message, exception?.StackTrace ?? "", level switch
        {
            LogLevel.Error => LogType.Error,
            LogLevel.Warning => LogType.Warning,
            LogLevel.Exception => LogType.Exception,
            _ => LogType.Log,
        });
    }
}
