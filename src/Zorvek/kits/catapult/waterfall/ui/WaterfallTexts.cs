namespace Zorvek.Catapult.Waterfall;

/// <summary>The keys of the restart popup's words in the game's texts, made from their English.</summary>
public static class WaterfallTexts
{
    public static readonly string[] Popup = ["You just hit ", "Waterfall hit ", "a duck.", "a bird.", "a rabbit."];

    public static string Key(string english) => "waterfall_" + new string(english.Trim().ToLowerInvariant()
        .Select(c => char.IsLetter(c) ? c : '_').ToArray()).Trim('_');
}
