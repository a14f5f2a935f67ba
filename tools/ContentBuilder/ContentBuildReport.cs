namespace Zorvek.ContentBuilder;

/// <summary>What one build did.</summary>
public sealed class ContentBuildReport
{
    public int Built { get; set; }

    public int Reused { get; set; }

    public int Removed { get; set; }

    public int Spoken { get; set; }

    public int ServerFiles { get; set; }

    public List<string> Warnings { get; } = new();

    /// <summary>Where the list of every image with its picture ("no match" where it has none) was written.</summary>
    public string PictureReport { get; set; } = "";

    public int PicturesMatched { get; set; }

    public int PicturedThings { get; set; }

    public override string ToString() =>
        $"{Built} bundles built, {Reused} unchanged, {Removed} removed, {Spoken} voice lines spoken, {ServerFiles} server files copied, {PicturesMatched} of {PicturedThings} things pictured";
}
