namespace Zorvek.Detective.GameThree;

/// <summary>The town game's texts by key, in the child's language; a key the table lacks shows its English, or nothing rather than itself.</summary>
public static class DetectiveGameThreeTexts
{
    public const string NoCard = "zdet3_text_no_card";
    public const string WrongCard = "zdet3_text_wrong_card";
    public const string LevelComplete = "zdet3_text_level_complete";
    public const string TryAgain = "zdet3_text_try_again";
    public const string StepPoint = "zdet3_text_step_point";
    public const string StepLever = "zdet3_text_step_lever";
    public const string StepDone = "zdet3_text_step_done";
    public const string StepNotThis = "zdet3_text_step_not_this";
    public const string StepTurnBack = "zdet3_text_step_turn_back";

    public static string Lens(CameraLens lens) => lens switch
    {
        CameraLens.WhiteLight => Get("zdet3_text_lens_whitelight"),
        CameraLens.BlackLight => Get("zdet3_text_lens_blacklight"),
        CameraLens.X_Ray => Get("zdet3_text_lens_xray"),
        CameraLens.Zoom => Get("zdet3_text_lens_zoom"),
        _ => "",
    };

    /// <summary>The game's own lines in English, shown until a language has them.</summary>
    public static readonly IReadOnlyDictionary<string, string> English = new Dictionary<string, string>
    {
        [StepPoint] = "Point the lens at a thing the clue rules out.",
        [StepLever] = "Pull the lever to cross it out.",
        [StepDone] = "Cross out more, or press the tick.",
        [StepNotThis] = "Not this one! Point at a thing the clue rules out.",
        [StepTurnBack] = "Point at this card and pull the lever to turn it back.",
    };

    public static string Get(string key) =>
        string.IsNullOrEmpty(key) ? "" : LanguageManager.GetLocalizedValue(key, GameManager.KitName, GameManager.GameName, English.GetValueOrDefault(key, ""));
}
