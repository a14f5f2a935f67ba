/*
 * Callers read text with ReadFile and turn it into an object with Parse; either logs an expected
 * failure and returns null, so a null result needs no second log.
 */
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Zorvek.Engine;

/// <summary>Reads our animation asset files (skeletons, timelines, video clips): bad files are logged and give null.</summary>
internal static class AssetJson
{
    /// <summary>
    /// Lets hand-written files use any letter case, comments, trailing commas and enum names, and
    /// fills public fields as well as properties.
    /// </summary>
    private static readonly JsonSerializerOptions Options = new()
    {
        PropertyNameCaseInsensitive = true,
        IncludeFields = true,
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
        Converters = { new JsonStringEnumConverter() },
    };

    public static string? ReadFile(string path, string kind)
    {
        // Only I/O and access errors become null; other exceptions reach the caller.
        try
        {
            return File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"{kind} {path} could not be read: {e.Message}");
            return null;
        }
    }

    public static T? Parse<T>(string json, string name, string kind) where T : class
    {
        T? value;
        try
        {
            value = JsonSerializer.Deserialize<T>(json, Options);
        }
        catch (JsonException e)
        {
            Log.Error($"{kind} {name}: malformed JSON ({e.Message})");
            return null;
        }
        // JSON holding just the literal null parses without an exception, so it is caught here.
        if (value is null) Log.Error($"{kind} {name}: empty file");
        return value;
    }
}
