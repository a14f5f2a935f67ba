namespace Zorvek.Desktop.Tests;

/// <summary>What a walk played by a Spanish family must have shown.</summary>
internal static class SpanishWalk
{
    /// <summary>The walk reached the level's end and home, and no text on screen was left in English.</summary>
    public static void AssertPlayedInSpanish(string[] stops, string levelEnd)
    {
        string all = string.Join("\n", stops);
        Assert.Contains(levelEnd, stops);
        Assert.DoesNotContain(stops, s => s.StartsWith("walk: english on screen", StringComparison.Ordinal));
        Assert.True(stops.Contains("walk: texts in spanish"), all);
        Assert.True(stops.Length > 0 && stops[^1] == "walk: done", all);
    }
}
