namespace Zorvek.Count.Melka;

/// <summary>One row of the generic screens' object table: a name, its template and its spoken clip.</summary>
public sealed class CountableObject(string objectName, string templateNames, string audioClipName)
{
    public string ObjectName { get; } = objectName;

    public string TemplateNames { get; } = templateNames;

    public string AudioClipName { get; } = audioClipName;

    /// <summary>What the pictures show, as the question texts name it: "frog" for "Frog1,Frog2,Frog3".</summary>
    public string Thing { get; } = templateNames.Split(',')[0].Trim().TrimEnd('0', '1', '2', '3', '4', '5', '6', '7', '8', '9').ToLowerInvariant();
}
