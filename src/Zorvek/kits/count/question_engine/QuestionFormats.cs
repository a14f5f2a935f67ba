using System.Text.Json;
using System.Text.Json.Serialization;

namespace Zorvek.Count.Common.QuestionGeneration;

/// <summary>
/// The formats file: every question format by id with its subformats. The order of the formats in the
/// file is their priority order when subformats are ranked.
/// </summary>
[Serializable]
public sealed partial class QuestionFormats : IJsonOnDeserialized
{
    // Required: a file without it cannot be built and is refused whole.
    [JsonRequired]
    public Dictionary<int, Format> formats = new();

    [JsonIgnore]
    public List<int> priorityOrder = new();

    public Format? GetFormat(int formatID) => formats.GetValueOrDefault(formatID);

    public Dictionary<int, Format> GetAllFormats() => formats;

    /// <summary>Maps the format numbers of the parental controls to format ids of the formats file.</summary>
    public static int GetNewFormatID(int oldFormatID) => oldFormatID switch
    {
        2 => 4,
        3 => 5,
        5 => 6,
        6 => 7,
        12 => 1,
        13 => 2,
        14 => 12,
        _ => oldFormatID,
    };

    void IJsonOnDeserialized.OnDeserialized()
    {
        // A null map or a format that is not an object is refused whole, so the next copy is used.
        if (formats is null) throw new JsonException("the formats file has no \"formats\"");
        foreach (var (id, format) in formats)
        {
            if (format is null) throw new JsonException("format " + id + " of the formats file is empty");
        }
        priorityOrder = formats.Keys.ToList();
    }
}
