using Zorvek.Coding.Common;

namespace Zorvek.ContentBuilder;

/// <summary>
/// The on-screen coding board's placeholder pictures, under the names the board looks up: the six direction tiles, the
/// Break tile and infinity on the tiles' colours, the knob, lever and pen-drive in each of their states, and the knob menu's option pictures.
/// </summary>
public static class CodingCommonRecipe
{
    private const string Green = "#3DAB4F", Red = "#D13333", Yellow = "#F5CC29", White = "#F2F2F7";

    private static readonly Dictionary<string, (string Colour, string Words)> Tiles = new()
    {
        ["Left"] = (Green, "left arrow"), ["Right"] = (Green, "right arrow"), ["Up"] = (Green, "up arrow"), ["Down"] = (Green, "down arrow"),
        ["JumpLeft"] = (Red, "up left arrow"), ["JumpRight"] = (Red, "up right arrow"), ["Break"] = (Yellow, "stop sign"), ["Infinity"] = (White, "infinity"),
        [CodingBoardPictures.Knob] = ("#A6ABB5", "control knob"),
        [CodingBoardPictures.LeverUp] = ("#3340C7", "joystick"), [CodingBoardPictures.LeverDown] = ("#1F2680", "joystick"),
        [CodingBoardPictures.PendriveIn] = ("#998033", "pen drive"), [CodingBoardPictures.PendriveOut] = ("#5C4D1F", "pen drive"),
        // The loop's holder and the ends of its bracket on their own purple and grey, and the board's clear button.
        [CodingBoardPictures.LoopHint] = ("", "repeat button"), [CodingBoardPictures.LoopStart] = ("", "triangular flag"),
        [CodingBoardPictures.LoopEnd] = ("", "chequered flag"), [CodingBoardPictures.Clear] = ("", "wastebasket"),
    };

    /// <summary>The knob menu's option pictures, on the Break tile's colour.</summary>
    private static readonly Dictionary<string, string> ActionWords = new()
    {
        ["Roll"] = "rolling wheel", ["Push"] = "pushing hand", ["None"] = "no action sign", ["jetpack"] = "rocket",
        ["pickaxe"] = "pickaxe", ["none"] = "no action sign",
    };

    /// <summary>The templates the kit's games and tutorial load from its content: the board, the knob menu, the path preview's pieces and the feedback panel.</summary>
    public static readonly IReadOnlyList<string> Templates =
    [
        CodingInputScenePiece.BoardTemplateName, CodingRadialMenuTemplates.MenuTemplateName, CodingRadialMenuTemplates.OptionTemplateName,
        CodeNavigatorTemplates.NavigatorName, CodeNavigatorTemplates.DotName, CodeNavigatorTemplates.LineName, CodeNavigatorTemplates.ActionName,
        CodingDetectionUIFeedbackTemplate.Name, CodingBoardMirror.TemplateName,
    ];

    public static void AddTo(BundleRecipe recipe)
    {
        foreach (string name in CodingRadialMenuTemplates.ActionPictures) CorvinRecipe.Image(recipe, name, 160, 160, "circle", Yellow, ActionWords[name]);
        foreach (string name in CodingBoardPictures.Names)
        {
            var (colour, words) = Tiles[name];
            CorvinRecipe.Image(recipe, name, 160, 160, "rect", colour, words);
        }
        foreach (string template in Templates)
            if (!recipe.Templates.Contains(template)) recipe.Templates.Add(template);
        CodingKitTutorialRecipe.AddTo(recipe);
    }
}
