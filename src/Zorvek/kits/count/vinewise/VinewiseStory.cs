using Zorvek.Count.Common.QuestionGeneration;

namespace Zorvek.Count.Vinewise;

/// <summary>
/// The narration of the fox's journey and the names of what it meets, read from the game's texts in the child's
/// language under the keys the tables give (a title clip key such as "A14", a level clip such as "level9_start2", an
/// object name such as "RectangleSteps"). English words stand in for a key no language holds.
/// </summary>
public static class VinewiseStory
{
    public const string GAME_KEY = "tallixv2";

    private const string TitleFallback = "The fox runs along the jungle path.";
    private const string StartFallback = "The fox sets off again.";
    private const string EndFallback = "Well done!";

    /// <summary>An object's name as words, when no language names it: "RectangleSteps" is "rectangle steps".</summary>
    public static string DisplayName(string objName) =>
        string.Concat((objName ?? "").Select((c, i) => char.IsUpper(c) && i > 0 ? " " + char.ToLowerInvariant(c) : char.ToLowerInvariant(c).ToString()))
            .Replace("_", " ").Replace("1", "").Trim();

    /// <summary>The name of an obstacle or guardian, as the question text puts it in place of "$".</summary>
    public static string ObjectName(string objName) => Localised(objName, DisplayName(objName));

    /// <summary>
    /// A question about an obstacle's things as one translated sentence naming them in the form the answer's number
    /// takes ("subformat_0_pumpkins_other"); null when the texts have none.
    /// </summary>
    public static string? CountingSentence(TallixQData question, string objName)
    {
        string answer = question.qString is { } q && q.LastIndexOf('@') is int at and >= 0 ? q[(at + 1)..] : "";
        int count = int.TryParse(answer, System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out int n) ? n : 2;
        return CountedThingSentence.Find(question.formatId ?? "", objName.ToLowerInvariant(), count, LanguageManager.ActiveLanguage,
            key => LanguageManager.GetLocalizedValue(key, "count", GAME_KEY, ""));
    }

    /// <summary>The line spoken by the level flow's title clip <paramref name="titleAudio"/>.</summary>
    public static string TitleLine(string titleAudio) => Localised(titleAudio, TitleFallback);

    /// <summary>The line of a level narration clip, such as "level9_start2.ogg"; its key is the clip's name.</summary>
    public static string NarrationLine(string clip)
    {
        string key = ClipKey(clip);
        return Localised(key, key.Contains("_start", StringComparison.Ordinal) ? StartFallback : EndFallback);
    }

    /// <summary>The text and voice key of a narration clip: its file name without ".ogg".</summary>
    public static string ClipKey(string clip) => Path.GetFileNameWithoutExtension(clip);

    /// <summary>A word of the game's screen in the child's language.</summary>
    public static string Word(string key, string english) => Localised(key, english);

    private static string Localised(string key, string english) => LanguageManager.GetLocalizedValue(key, "count", GAME_KEY, english);
}
