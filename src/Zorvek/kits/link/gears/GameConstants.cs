/*
 * Holds the fixed asset names, name parts and text keys that the game's lookups share.
 */
namespace Zorvek.Link.GearsV2;

/// <summary>The names the game's assets are found by in the link kit's bundles.</summary>
public static class GameConstants
{
    /// <summary>
    /// The level list and audio names below spell this prefix out in full, so a change here must be
    /// repeated there.
    /// </summary>
    public const string BundlePrefix = "gears_v2_";
    public const string IconSuffix = "_icon";
    public const string LevelListAsset = "gears_v2_levels";
    public const string AudioDataAsset = "gears_v2_audio_data";
    public const string DescriptionSuffix = "_level";
    public const string CharacterSettingsSuffix = "_character_settings";
    public const string TextsGame = "gears";
    public const string MoreLevelsKey = "more_levels";
    public const string SuccessHeadingKey = "success_heading";
    public const string SuccessSuffix = "_success";
    public const string ClearPlayAreaKey = "clear_play_area";
}
