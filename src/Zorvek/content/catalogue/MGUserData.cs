namespace MGCore;

/// <summary>The catalogue server's record of one family: its categories of downloadable games.</summary>
public sealed class MGUserData
{
    public string Email = "";
    public List<MGCategoryData> SubsData = new();
}
