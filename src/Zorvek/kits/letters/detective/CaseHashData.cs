namespace Zorvek.Glyphet.Detective;

/// <summary>One case for one grade band as the case file writes it.</summary>
public sealed class CaseHashData : ICheckedLevelFile
{
    public int grade;
    public string caseName = "";
    public List<SceneHashData> sceneDatas = new();
    public List<string> suspectsInCase = new();
    public string caseCulprit = "";
    public List<string> interroVOOrder = new();

    /// <summary>Every room one the game has, every suspect one it draws, the culprit among the case's suspects: the case stops loading at a name it does not know.</summary>
    public IEnumerable<(string Field, string Reason)> Problems()
    {
        for (int i = 0; i < sceneDatas.Count; i++)
            if (!Known<SceneName>(sceneDatas[i].sceneName)) yield return ($"sceneDatas[{i}].sceneName", $"\"{sceneDatas[i].sceneName}\" is no room of the game");
        for (int i = 0; i < suspectsInCase.Count; i++)
            if (!Known<SuspectName>(suspectsInCase[i])) yield return ($"suspectsInCase[{i}]", $"\"{suspectsInCase[i]}\" is no suspect of the game");
        if (!suspectsInCase.Contains(caseCulprit, StringComparer.OrdinalIgnoreCase))
            yield return ("caseCulprit", $"\"{caseCulprit}\" is none of the case's suspects ({string.Join(", ", suspectsInCase)})");
    }

    // As the case reads them: any case, never a number.
    private static bool Known<T>(string name) where T : struct, Enum =>
        name.Length > 0 && char.IsLetter(name[0]) && Enum.TryParse(name, true, out T value) && Enum.IsDefined(value);
}
