namespace Zorvek.Count.Corvin;

/// <summary>The object counted in an additional-subformat display of one activity.</summary>
public sealed record CountableObject
{
    /// <summary>Word that replaces "$" in the question text.</summary>
    public readonly string ObjectLabel;

    /// <summary>Comma-separated sprite names; one is picked for the counted objects.</summary>
    public readonly string SpriteNames;

    /// <summary>Clip spoken where the narration reaches "$".</summary>
    public readonly string AudioFileName;

    public CountableObject(string ObjectLabel, string SpriteNames, string AudioFileName)
    {
        this.ObjectLabel = ObjectLabel;
        this.SpriteNames = SpriteNames;
        this.AudioFileName = AudioFileName;
    }

    /// <summary>The sprite names trimmed, without the empty entry a trailing comma leaves.</summary>
    public List<string> SpriteNameList() =>
        SpriteNames.Split(',', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries).ToList();
}
