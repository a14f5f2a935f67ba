using Zorvek.Common;

namespace Zorvek.Count.Common.QuestionGeneration;

/// <summary>Narrowing a subformat entry to the values another range or entry also allows.</summary>
public static class SubformatSettingsIntersection
{
    /// <summary>The same ids and flag over the overlap of the two ranges, or null when they do not overlap.</summary>
    public static SubformatSettings? Intersection(this SubformatSettings settings, Range<int>? otherRange)
    {
        if (settings.range is null || otherRange is null) return null;
        return settings.range.Intersection(otherRange) is { } overlap
            ? new SubformatSettings(settings.formatID, settings.subformatID, settings.isEnabled, overlap)
            : null;
    }

    /// <summary>Null unless both name the same format and subformat; enabled only when both are.</summary>
    public static SubformatSettings? Intersection(this SubformatSettings settings, SubformatSettings otherSettings)
    {
        if (settings.formatID != otherSettings.formatID || settings.subformatID != otherSettings.subformatID) return null;
        if (settings.Intersection(otherSettings.range) is not { } narrowed) return null;
        narrowed.isEnabled = settings.isEnabled && otherSettings.isEnabled;
        return narrowed;
    }
}
