namespace Zorvek.Glyphet.LetterMiniThree;

/// <summary>A letter the road can show and the template that shows it ("prefix_letter").</summary>
[Serializable]
public sealed class LetterData
{
    public string letter = "";
    public string prefabName = "";

    /// <summary>The letter a template or copy of it shows: the part of its name after the first underscore.</summary>
    public static string LetterOfName(string name)
    {
        int at = name.IndexOf('_');
        return at < 0 ? "" : name[(at + 1)..];
    }
}
