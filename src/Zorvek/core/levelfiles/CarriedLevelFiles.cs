/// <summary>
/// The level files the app carries in itself rather than in a bundle (the crossword's, pembrik's and caveman's lists,
/// the frog levels), by resource name.
/// </summary>
public static class CarriedLevelFiles
{
    /// <summary>Where the texts come from: the app's own resources; a test puts a damaged copy in their place.</summary>
    public static Func<string, string?> Source = FromResources;

    /// <summary>The file's text, or null when the app carries none of that name.</summary>
    public static string? Text(string resourceName) => Source(resourceName);

    public static string? FromResources(string resourceName)
    {
        using Stream? stream = typeof(CarriedLevelFiles).Assembly.GetManifestResourceStream(resourceName);
        if (stream is null) return null;
        using var reader = new StreamReader(stream);
        return reader.ReadToEnd();
    }
}
