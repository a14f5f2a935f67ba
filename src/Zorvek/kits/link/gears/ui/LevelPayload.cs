namespace Zorvek.Link.GearsV2;

/// <summary>Reads the panels' open parameters, the array [levelName, levelId].</summary>
public static class LevelPayload
{
    public static (string Name, int Id) Read(object? parameters) =>
        parameters is object[] { Length: >= 2 } a ? (a[0] as string ?? "", a[1] is int id ? id : 0) : ("", 0);
}
