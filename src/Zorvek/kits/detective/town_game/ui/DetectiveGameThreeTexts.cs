namespace Zorvek.Detective.GameThree;

/// <summary>The town game's texts by key, in the child's language; a key the table lacks shows nothing rather than itself.</summary>
public static class DetectiveGameThreeTexts
{
    public const string NoCard = "zdet3_text_no_card";
    public const string WrongCard = "zdet3_text_wrong_card";
    public const string LevelComplete = "zdet3_text_level_complete";
    public const string TryAgain = "zdet3_text_try_again";
    public const string Unavailable = "zdet3_text_house_closed";

    public static string Lens(CameraLens lens) => lens switch
    {
        CameraLens.WhiteLight => Get("zdet3_text_lens_whitelight"),
        CameraLens.BlackLight => Get("zdet3_text_lens_blacklight"),
        CameraLens.X_Ray => Get("zdet3_text_lens_xray"),
        CameraLens.Zoom => Get("zdet3_text_lens_zoom"),
        _ => "",
    };

    public static string Get(string key) =>
        string.IsNullOrEmpty(key) ? "" : LanguageManager.GetLocalizedValue(key, GameManager.KitName, GameManager.GameName, "");
}
