/*
 * Holds the asset names of music, ambience and effect clips, and gathers them in the All array for
 * code that needs the whole set. Music goes through PlayBG, ambience through PlayAmbience and
 * effects through PlaySFX of FarmAudioManager, which look the clip up by this exact string and
 * stay silent when none is found. All is written by hand, so a new constant must be added there
 * too or it is missing from the set.
 */
namespace VevaVaruz;

/// <summary>The barn game's music, ambience and sound-effect clip names.</summary>
public static class FarmSFXHash
{
    /// <summary>
    /// PlayBG puts the clip on the one looping music channel, so starting an area's music replaces
    /// this one; nothing mixes or resumes the earlier clip.
    /// </summary>
    public const string GAMEPLAY_BG = "farm_gameplay_bg_music";
    /// <summary>
    /// Ambience has its own looping channel, so it sounds along with the music and goes on when the
    /// music changes, until StopAmbience or another PlayAmbience.
    /// </summary>
    public const string GAMEPLAY_AMBIENCE = "full_gameplay_ambience";
    public const string LAKE_AREA_BG = "pond_area_bg_music";
    public const string CROP_AREA_BG = "field_area_bg_music";
    public const string BEE_AREA_BG = "bee_area_bg_music";
    public const string CHICKEN_AREA_BG = "chicken_area_bg_music";
    public const string MEADOW_AREA_BG = "meadow_area_bg_music";
    public const string SHEEP_AREA_BG = "sheep_area_bg_music";
    public const string COW_AREA_BG = "cow_area_bg_music";
    public const string MARKET_BG = "market_scene_bg_music";
    public const string FIELD_AMBIENCE = "crop_field_ambience";
    public const string POND_AMBIENCE = "pond_water_ambience";
    /// <summary>
    /// Played by name through PlaySFX, an effect is a one-shot laid over whatever the effects
    /// channel already sounds.
    /// </summary>
    public const string CLICK = "button_click";
    public const string ERROR_POPUP = "error_pop_up";
    public const string ZOOM_IN_OUT = "zoom_in";
    public const string ANGRY_MOO = "angry_moo";
    public const string HAPPY_MOO = "happy_moo";
    public const string FIGURINE_PLACED = "figurine_placed";
    public const string FILLING_TANK = "filling_tank_water";
    public const string SPRAYING_WATER = "spraying_water";
    public const string ENGINE_IDLE = "truck_idle_engine_sound";
    public const string ENGINE_MOVING = "truck_moving_engine_sound";
    public const string BURP1 = "animal_burp_1";
    public const string BURP2 = "animal_burp_2";
    public const string CHARACTER_WALKING = "character_walking";
    public const string COW_DRINKING = "cow_drinking_water";
    public const string COW_MILKING = "milking_cow";
    public const string COW_SNORING = "cow_snoring_sleep";
    public const string COW_BELL = "cow_bell";
    public const string WRONG_FIGURINE = "farm_popup_for_wrong";
    /// <summary>
    /// The bee names keep a mixed-case form unlike the others. They are lookup keys, so tidying the
    /// spelling here alone would ask the loader for a different clip.
    /// </summary>
    public const string BEE_BUZZING = "BeeClosingHappyFirstWIPBox_anim_02";
    public const string BEE_BUZZING_ANGRY = "BeeClosingAngrySecondWIPBox_anim_03";
    public const string BEE_HONEY_READY = "BeeClosingReadyBox_anim_04";

    /// <summary>Every music, ambience and effect clip the content must carry.</summary>
    public static readonly string[] All =
    [
        GAMEPLAY_BG, GAMEPLAY_AMBIENCE, LAKE_AREA_BG, CROP_AREA_BG, BEE_AREA_BG, CHICKEN_AREA_BG, MEADOW_AREA_BG, SHEEP_AREA_BG,
        COW_AREA_BG, MARKET_BG, FIELD_AMBIENCE, POND_AMBIENCE, CLICK, ERROR_POPUP, ZOOM_IN_OUT, ANGRY_MOO, HAPPY_MOO,
        FIGURINE_PLACED, FILLING_TANK, SPRAYING_WATER, ENGINE_IDLE, ENGINE_MOVING, BURP1, BURP2, CHARACTER_WALKING,
        COW_DRINKING, COW_MILKING, COW_SNORING, COW_BELL, WRONG_FIGURINE, BEE_BUZZING, BEE_BUZZING_ANGRY, BEE_HONEY_READY,
    ];
}
