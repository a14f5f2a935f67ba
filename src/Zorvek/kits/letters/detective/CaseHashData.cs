namespace Zorvek.Glyphet.Detective;

/// <summary>One case for one grade band as the case file writes it.</summary>
public sealed class CaseHashData
{
    public int grade;
    public string caseName = "";
    public List<SceneHashData> sceneDatas = new();
    public List<string> suspectsInCase = new();
    public string caseCulprit = "";
    public List<string> interroVOOrder = new();
}
