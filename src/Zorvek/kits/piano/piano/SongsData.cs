using System.Text.Json;
using Zorvek.Common;

namespace DivizeRarur;

/// <summary>The songs file: the tutorial steps' songs and the songs screen's songs, each by id in file order.</summary>
public sealed class SongsData
{
    private static readonly JsonSerializerOptions ReadOptions = new()
    {
        PropertyNameCaseInsensitive = true,
        AllowTrailingCommas = true,
        ReadCommentHandling = JsonCommentHandling.Skip,
    };

    public SongsData(Dictionary<string, Song>? onboardingSongs, Dictionary<string, Song>? songBank)
    {
        OnboardingSongs = onboardingSongs ?? new Dictionary<string, Song>();
        SongBank = songBank ?? new Dictionary<string, Song>();
    }

    public Dictionary<string, Song> OnboardingSongs { get; }

    /// <summary>Kept in file order: the songs screen lists them so.</summary>
    public Dictionary<string, Song> SongBank { get; }

    /// <summary>The text parsed, or null with the reason logged when it is empty or malformed.</summary>
    public static SongsData? Parse(string? json)
    {
        if (string.IsNullOrWhiteSpace(json)) return null;
        try
        {
            return JsonSerializer.Deserialize<SongsData>(json, ReadOptions);
        }
        catch (Exception e) when (e is JsonException or NotSupportedException or InvalidOperationException)
        {
            GameConfig.Log("Piano songs file not usable: " + e.Message);
            return null;
        }
    }

    /// <summary>The downloaded copy when it parses, else the packaged one, else null (logged) so that no songs are listed.</summary>
    public static SongsData? Load(ServerFilesManager.ServerFileInfo file)
    {
        SongsData? data = Parse(file.GetServerFileData()) ?? Parse(file.backupResourceFile?.GetResource()?.text);
        if (data is null) GameConfig.Log("Piano songs: neither the downloaded nor the packaged songs file could be read");
        return data;
    }
}
