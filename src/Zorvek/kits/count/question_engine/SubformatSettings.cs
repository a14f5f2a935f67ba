/*
 * Pairs a format and subformat id with an enabled flag and a value range, which question
 * generation reads to pick a builder and the numbers it draws from.
 */
using System.Text.Json.Serialization;
using Zorvek.Common;

namespace Zorvek.Count.Common.QuestionGeneration;

/// <summary>One subformat a state may ask, with the value range it allows (both ends included).</summary>
[Serializable]
public sealed class SubformatSettings
{
    public int formatID;
    public int subformatID;
    public bool isEnabled;

    [JsonConverter(typeof(IntRangeJsonConverter))]
    public Range<int>? range;

    /// <summary>
    /// Lets the JSON serializer create an empty entry and fill it afterwards, so range can stay
    /// null.
    /// </summary>
    public SubformatSettings()
    {
    }

    public SubformatSettings(int formatID, int subformatID, bool isEnabled, int min, int max)
        : this(formatID, subformatID, isEnabled, new Range<int>(min, max))
    {
    }

    public SubformatSettings(int formatID, int subformatID, bool isEnabled, Range<int> range)
    {
        this.formatID = formatID;
        this.subformatID = subformatID;
        this.isEnabled = isEnabled;
        this.range = range;
    }

    public string FormatName => "format_" + formatID;

    /// <summary>
    /// Also the key under which QuestionGenerator looks up the localised question text, so the
    /// prefix must match the text tables.
    /// </summary>
    public string SubformatName => "subformat_" + subformatID;
}
