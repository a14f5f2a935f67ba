using System.Globalization;

namespace Zorvek.Count.Vinewise;

/// <summary>
/// The narration of the fox's journey: a short line for each level flow entry and each level start and end clip. A line is
/// the localised text of its clip key in the game's texts when there is one, otherwise its English line.
/// </summary>
public static class VinewiseStory
{
    public const string GAME_KEY = "tallixv2";

    private static readonly Dictionary<string, string> Sights = new()
    {
        ["Tree"] = "A tall tree stands in the fox's way.", ["VerticalLogs"] = "Tall logs block the path.",
        ["HorizontalLogs"] = "A pile of logs lies across the path.", ["DiagonalLogs"] = "Leaning logs make a slope to climb.",
        ["HangingLogs"] = "Logs hang from the vines above.", ["Swing"] = "A swing sways over a gap.", ["Tent"] = "A tent stands in the clearing.",
        ["Boat"] = "A little boat waits on the river.", ["ArcBridge"] = "An arched bridge crosses the water.",
        ["DrawBridge"] = "A drawbridge is pulled up.", ["SuspensionBridge"] = "A rope bridge hangs over the swamp.",
        ["RectangleSteps"] = "Square steps climb the hill.", ["RoundSteps"] = "Round stones make steps.", ["SidewaysSteps"] = "Steps wind up sideways.",
        ["Pumpkins"] = "Big pumpkins fill the path.", ["Mushrooms"] = "Giant mushrooms grow here.", ["Sunflower"] = "Sunflowers nod in the sun.",
        ["Stones"] = "Stepping stones cross the stream.", ["Pillars"] = "Old pillars stand in a row.", ["Seesaw_1"] = "A seesaw tips up and down.",
        ["Seesaw_2"] = "A long seesaw rocks slowly.", ["Seesaw_3"] = "A wobbly seesaw waits.", ["AngryTree"] = "The angry tree shakes its branches!",
        ["Pirate"] = "A pirate guards the swamp!", ["Ghost"] = "A ghost floats over the river!", ["Starewolf"] = "The wolf howls at the fox!",
        ["ThreeRavens"] = "Three ravens circle overhead!", ["Veskarin1"] = "The last guardian blocks the way!",
    };

    /// <summary>An object's name as words, when no language names it: "RectangleSteps" is "rectangle steps".</summary>
    public static string DisplayName(string objName) =>
        string.Concat((objName ?? "").Select((c, i) => char.IsUpper(c) && i > 0 ? " " + char.ToLowerInvariant(c) : char.ToLowerInvariant(c).ToString()))
            .Replace("_", " ").Replace("1", "").Trim();

    /// <summary>The line of a level flow entry, spoken by the clip <paramref name="titleAudio"/>.</summary>
    public static string TitleLine(string titleAudio, string objName) =>
        Localised(titleAudio, Sights.GetValueOrDefault(objName, "The fox finds something new on the path."));

    /// <summary>The line of a level narration clip, such as "level9_start2.ogg".</summary>
    public static string NarrationLine(string clip)
    {
        string key = Path.GetFileNameWithoutExtension(clip);
        string digits = new(key.SkipWhile(c => !char.IsDigit(c)).TakeWhile(char.IsDigit).ToArray());
        int level = int.TryParse(digits, NumberStyles.None, CultureInfo.InvariantCulture, out int n) ? n : 0;
        bool start = key.Contains("_start", StringComparison.Ordinal);
        char position = key.Contains("_pre_k", StringComparison.Ordinal) ? key[^6] : key[^1];
        string english = (start, position) switch
        {
            (true, '1') => "Level " + level + ". The fox sets off again.",
            (true, _) => "Be brave, little fox. The jungle is full of puzzles.",
            (false, '1') => "Well done! Level " + level + " is finished.",
            (false, _) => "The fox smiles and looks at the map.",
        };
        return Localised(key, english);
    }

    /// <summary>A word of the game's screen in the child's language.</summary>
    public static string Word(string key, string english) => Localised(key, english);

    private static string Localised(string key, string english) => LanguageManager.GetLocalizedValue(key, "count", GAME_KEY, english);
}
