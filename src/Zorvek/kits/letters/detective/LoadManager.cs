namespace Zorvek.Glyphet.Detective;

/// <summary>Holds the cases of the case file, read once when the scene is built, before any case loads its own.</summary>
public sealed class LoadManager : Behaviour
{
    public static LoadManager? instance { get; private set; }

    /// <summary>The case file's text, set by the scene.</summary>
    public string? _jsonData;

    public List<CaseHashData> caseHashDatas = new();

    protected override void Awake()
    {
        instance = this;
        caseHashDatas = JsonHelper.FromJson<CaseHashData>(_jsonData).ToList();
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }
}
