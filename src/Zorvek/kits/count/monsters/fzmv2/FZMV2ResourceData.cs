/*
 * Holds the string keys by which the school's rooms, panels and sounds are looked up.
 * FZMV2RoomTemplates registers its builders under the room names, and FZMV2UIController walks
 * Panels and instantiates each entry by name, so a changed string has to match whatever is
 * registered or stored under it. Some Sound entries are whole clip names, while others are
 * beginnings that the question panels complete at run time.
 */
namespace Zorvek.Count.FZMV2;

/// <summary>The names of the school's object templates and sounds.</summary>
public static class FZMV2ResourceData
{
    public const string CanvasFailureScreen = "CanvasFailureScreen";
    public const string CanvasKitnotFound = "CanvasKitnotFound";
    public const string CanvasRemoveNumber = "CanvasRemoveNumber";
    public const string CanvasGameplay = "CanvasGameplay";
    public const string CanvasIntro = "CanvasIntro";
    public const string ClassRoom = "ClassRoom";
    public const string Assignment = "Assignment";
    /// <summary>
    /// Used both as the root object's name and, behind OtherPath, as the template key, so the room
    /// is registered as "Other/Cafetaria".
    /// </summary>
    public const string Cafetaria = "Cafetaria";
    public const string FZMIntro = "FZMIntro";

    /// <summary>Where the cafeteria's template lives in the app's own resources.</summary>
    public const string OtherPath = "Other/";

    /// <summary>The overlay panels, in the order the UI controller loads them.</summary>
    public static readonly string[] Panels = [CanvasFailureScreen, CanvasKitnotFound, CanvasRemoveNumber, CanvasIntro, CanvasGameplay];

    /// <summary>The school's voice-over and music names.</summary>
    public static class Sound
    {
        public static readonly string[] bgMusics = ["fzm_v2_background_music_1_sfx", "fzm_v2_background_music_2_sfx"];
        public const string introVo = "fzm_school_intro";
        public static readonly string[] introVoNext = ["fzm_school_classroom_01", "fzm_school_classroom_02", "fzm_school_classroom_03"];
        /// <summary>
        /// A prefix: the panels append the question's SubformatID, so id 12 gives
        /// "fzm_school_subformat12".
        /// </summary>
        public const string subformat = "fzm_school_subformat";
        public const string subformatIdle = "_idle";
        public const string digit = "fzm_school_";
        /// <summary>
        /// A prefix completed with the name of the pictured item. Its text equals digit, so the
        /// ending alone tells the two kinds of clip apart.
        /// </summary>
        public const string item = "fzm_school_";
        public const string multiplication = "fzm_school_multiplication_operator";
        public const string division = "fzm_school_division_operator";
        public const string addition = "fzm_school_addition_operator";
        public const string subraction = "fzm_school_subtraction_operator";
        public static readonly string[] failure = ["fzm_school_failure_1", "fzm_school_failure_2", "fzm_school_failure_3", "fzm_school_failure_4"];
        public static readonly string[] sucess = ["fzm_school_success_1", "fzm_school_success_2", "fzm_school_success_3", "fzm_school_success_4", "fzm_school_success_5"];
        public static readonly string[] principle1 = ["fzm_school_principal_01", "fzm_school_principal_02", "fzm_school_principal_03"];
    }
}
