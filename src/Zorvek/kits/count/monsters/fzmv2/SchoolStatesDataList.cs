using System.Text.Json;
using System.Text.Json.Serialization;

namespace Zorvek.Count.FZMV2;

/// <summary>The order of the school's rooms and the length of each visit, read from the app's resources.</summary>
public sealed class SchoolStatesDataList
{
    public const string ResourcePath = "FZMV2/SchoolStatesDataList";

    private static readonly JsonSerializerOptions Options = new() { IncludeFields = true, Converters = { new JsonStringEnumConverter() } };

    public FZMV2GameplayState startSchoolState = FZMV2GameplayState.CLASSROOM;
    public List<SchoolStatesData> schoolStatesDatas = new();

    /// <summary>The list in the app's resources; an empty list (logged) when it is missing or malformed.</summary>
    public static SchoolStatesDataList Load() => Parse(Zorvek.Engine.Assets.Resources.LoadText(ResourcePath));

    public static SchoolStatesDataList Parse(string? json)
    {
        if (string.IsNullOrWhiteSpace(json))
        {
            Log.Error("[FZMV2] the school states list is missing");
            return new SchoolStatesDataList();
        }
        try
        {
            return JsonSerializer.Deserialize<SchoolStatesDataList>(json, Options) ?? new SchoolStatesDataList();
        }
        catch (JsonException e)
        {
            Log.Error("[FZMV2] the school states list is malformed: " + e.Message);
            return new SchoolStatesDataList();
        }
    }

    public SchoolStatesData? GetSchoolStatesData(FZMV2GameplayState state) => schoolStatesDatas.FirstOrDefault(d => d.state == state);

    public SchoolStatesData? GetStartSchoolStatesData() => GetSchoolStatesData(startSchoolState);

    /// <summary>One of the room's next rooms, drawn uniformly; null when the room has no entry or no next room.</summary>
    public SchoolStatesData? GetNextState(FZMV2GameplayState current)
    {
        var entry = GetSchoolStatesData(current);
        if (entry is null || entry.nextStates.Count == 0) return null;
        return GetSchoolStatesData(entry.nextStates[System.Random.Shared.Next(entry.nextStates.Count)]);
    }
}
