namespace MGCore;

/// <summary>One catalogue category ("count", "letters") and its games in catalogue order.</summary>
public sealed class MGCategoryData
{
    public string Category = "";
    public List<MGGameData> Games = new();
}
