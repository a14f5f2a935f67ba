namespace MGCore;

/// <summary>One downloadable game. The two flags are the app's own: it overwrites them before storing the record.</summary>
public sealed class MGGameData
{
    public string ID = "";
    public string Category = "";
    public string BundleID = "";
    public string URL = "";
    public string SpineFileName = "";
    public string SceneName = "";
    public string Title = "";
    public string Description = "";
    public string ReleaseDate = "";
    public int MinAppVersion;
    public bool IsSynced;
    public bool IsCompatible;
    public string BundleSize = "";
}
