namespace Zorvek.Detective.Common;

/// <summary>The common hints' lines by key, in the child's language, from the detective kit's common texts.</summary>
public static class DetectiveCommonTutorialTexts
{
    public const string MoveLeft = "zdet_common_text_move_left";
    public const string MoveRight = "zdet_common_text_move_right";
    public const string MoveUp = "zdet_common_text_move_up";
    public const string MoveDown = "zdet_common_text_move_down";
    public const string LensWhiteLight = "zdet_common_text_lens_whitelight";
    public const string LensBlackLight = "zdet_common_text_lens_blacklight";
    public const string LensXRay = "zdet_common_text_lens_xray";
    public const string LensZoom = "zdet_common_text_lens_zoom";
    public const string InsertCard = "zdet_common_text_insert_card";
    public const string FlipLever = "zdet_common_text_flip_lever";
    public const string DialPattern = "zdet_common_text_dial_pattern";

    public static readonly IReadOnlyDictionary<CameraLens, string> LensNameKeys = new Dictionary<CameraLens, string>
    {
        [CameraLens.WhiteLight] = "zdet_common_text_lens_name_whitelight",
        [CameraLens.BlackLight] = "zdet_common_text_lens_name_blacklight",
        [CameraLens.X_Ray] = "zdet_common_text_lens_name_xray",
        [CameraLens.Zoom] = "zdet_common_text_lens_name_zoom",
    };

    private static readonly IReadOnlyDictionary<CameraLens, string> EnglishLensNames = new Dictionary<CameraLens, string>
    {
        [CameraLens.WhiteLight] = "White light",
        [CameraLens.BlackLight] = "Black light",
        [CameraLens.X_Ray] = "X-ray",
        [CameraLens.Zoom] = "Zoom",
    };

    /// <summary>A lens's name as its button shows it, in the child's language; its English when the table lacks it.</summary>
    public static string LensName(CameraLens lens) => LensNameKeys.TryGetValue(lens, out string? key)
        ? LanguageManager.GetLocalizedValue(key, DetectiveTutorialTexts.KitKey, "", EnglishLensNames[lens])
        : "";

    public static readonly IReadOnlyDictionary<CameraLens, string> LensKeys = new Dictionary<CameraLens, string>
    {
        [CameraLens.WhiteLight] = LensWhiteLight,
        [CameraLens.BlackLight] = LensBlackLight,
        [CameraLens.X_Ray] = LensXRay,
        [CameraLens.Zoom] = LensZoom,
    };

    /// <summary>The line for a key in the child's language; a key the table lacks shows nothing rather than itself.</summary>
    public static string Get(string key) => LanguageManager.GetLocalizedValue(key, DetectiveTutorialTexts.KitKey, "", "");
}
