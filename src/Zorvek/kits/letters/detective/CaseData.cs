namespace Zorvek.Glyphet.Detective;

/// <summary>The case being played, copied from its entry; the rooms and objects carry the marks of this play.</summary>
public sealed class CaseData
{
    public string caseName = "";
    public List<SceneData> sceneDatas = new();
    public List<string> suspectsInCase = new();
    public string caseCulprit = "";
    public List<string> interroVOOrder = new();
}
