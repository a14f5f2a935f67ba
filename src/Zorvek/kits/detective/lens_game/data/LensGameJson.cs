using System.Text.Json;

namespace Zorvek.Detective.GameTwo;

/// <summary>Reads the lens game's files: fields by their own names, unknown keys ignored; a malformed file gives none.</summary>
public static class LensGameJson
{
    private static readonly JsonSerializerOptions Options = new() { IncludeFields = true, AllowTrailingCommas = true, ReadCommentHandling = JsonCommentHandling.Skip };

    public static T? Read<T>(string? text) where T : class
    {
        if (string.IsNullOrWhiteSpace(text)) return null;
        try
        {
            return JsonSerializer.Deserialize<T>(text, Options);
        }
        catch (JsonException e)
        {
            Log.Error($"[LensGameJson/Read] - {typeof(T).Name}: {e.Message}");
            return null;
        }
    }
}
