/// <summary>The story texts of one pipes theme.</summary>
[Serializable]
public sealed class HexagonStoryContentDetails
{
    public string noBlockText = "";
    public string blockText = "";
    public string audioMessage = "";
}
