namespace Zorvek.ContentBuilder;

/// <summary>What one build did.</summary>
public sealed class ContentBuildReport
{
    private readonly Lock gate = new();

    public int Built { get; set; }

    public int Reused { get; set; }

    /// <summary>The names of the bundles this build wrote, in the order they were done.</summary>
    public List<string> BuiltBundles { get; } = new();

    /// <summary>Counts one bundle; bundles are built several at a time.</summary>
    public void Count(bool built, string name)
    {
        lock (gate)
        {
            if (!built)
            {
                Reused++;
                return;
            }
            Built++;
            BuiltBundles.Add(name);
        }
    }

    public int Removed { get; set; }

    public int Spoken { get; set; }

    public int ServerFiles { get; set; }

    public int TextsAdded { get; set; }

    public List<string> Warnings { get; } = new();

    /// <summary>Where the list of every image with its picture ("no match" where it has none) was written.</summary>
    public string PictureReport { get; set; } = "";

    public int PicturesMatched { get; set; }

    public int PicturedThings { get; set; }

    /// <summary>Faults that fail the build: a translation that drops or adds a placeholder, a character no font draws.</summary>
    public List<string> Errors { get; } = new();

    public List<LanguageReport> Languages { get; } = new();

    public override string ToString() =>
        $"{Built} bundles built, {Reused} unchanged, {Removed} removed, {Spoken} voice lines spoken, {ServerFiles} server files copied, {PicturesMatched} of {PicturedThings} things pictured";
}
