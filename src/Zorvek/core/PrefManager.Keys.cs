/// <summary>
/// The preference key constants. Their declaration order matters: the clearing and listing operations walk
/// <see cref="WalkedKeys"/> in this order. The profile, login and game-name prefixes and the private
/// statistics stems are not walked.
/// </summary>
public static partial class PrefManager
{
    private const string LOGINNAME_PREFIX = "login";
    private const string PROFILENAME_PREFIX = "profile";
    /// <summary>
    /// From here to DETECTIVE_PREFIX each text also stands in ALL_GAME_NAME_LIST, which decides the
    /// groups wiped on a grade change. That list repeats the texts instead of referring to these
    /// constants, so editing one side does not change the other.
    /// </summary>
    private const string PIANOGAME_PREFIX = "piano";
    private const string GEARGAME_PREFIX = "gear";
    private const string PIPESGAME_PREFIX = "pipe";
    private const string SPYGAME_PREFIX = "spy";
    private const string WORDHUNTGAME_PREFIX = "word";
    private const string FROGGAME_PREFIX = "frog";
    private const string ORBIXGAME_PREFIX = "orbix";
    private const string TALLIXGAME_PREFIX = "tallix";
    private const string CORVINGAME_PREFIX = "corvin";
    private const string MELKAGAME_PREFIX = "melka";
    private const string FZMGAME_PREFIX = "fzm";
    private const string CATGAME_PREFIX = "cat";
    private const string FISHGAME_PREFIX = "fish";
    private const string PUZZLEGAME_PREFIX = "puzzle";
    private const string DINOGAME_PREFIX = "dino";
    private const string PEMBRIK_PREFIX = "pembrik";
    private const string CAVEMAN_PREFIX = "caveman";
    private const string CROSSWORD_PREFIX = "crossword";
    private const string DETECTIVE_PREFIX = "detective";
    /// <summary>
    /// Stem that is completed by an item number and then a status suffix: item 3 with the second
    /// status gives "pc_item_op_3_status_2". GetAllParentalControlVars builds these names for items
    /// 0 to 9.
    /// </summary>
    public const string PARENTAL_PC_ITEM_OPTION = "pc_item_op_";
    /// <summary>
    /// The three status suffixes start with an underscore because they follow the item number
    /// directly; without it, item 1 would run into the word "status".
    /// </summary>
    public const string PARENTAL_PC_STATUS_ONE = "_status_1";
    public const string PARENTAL_PC_STATUS_TWO = "_status_2";
    public const string PARENTAL_PC_STATUS_THREE = "_status_3";
    /// <summary>
    /// The minimum, maximum and enabled stems end in an underscore and take just the item number,
    /// with no status suffix: item 4 gives "pc_item_minvalue_4".
    /// </summary>
    public const string PARENTAL_PC_ITEM_MIN_VALUE = "pc_item_minvalue_";
    public const string PARENTAL_PC_ITEM_MAX_VALUE = "pc_item_maxvalue_";
    public const string PARENTAL_PC_ITEM_ENABLED = "pc_item_enabled_";
    /// <summary>
    /// The group "profile" is not a game group, so values named PROFILE_ survive a grade change.
    /// ClearProfileData does delete them, since it spares the "dev" group alone.
    /// </summary>
    public const string PROFILE_DB_ID = "profile_db_id";
    public const string PROFILE_AVATAR_ID = "profile_avatar_id";
    public const string PROFILE_SYNCED_WITH_DB = "profile_synced_with_db";
    /// <summary>
    /// The group comes from the constant name, not from the text, so the leading "zorvek" here
    /// plays no part and the value is handled with the other PROFILE_ rows.
    /// </summary>
    public const string PROFILE_FIRSTTIME_DEFAULT_PROFILE_SET = "zorvek_firsttime_default_profile_set";
    public const string PROFILE_GRADE_ENTERED = "zorvek_grade_entered";
    public const string PROFILE_NAME_ENTERED = "zorvek_name_entered";
    public const string PROFILE_OLD_NAME_ENTERED = "zorvek_old_name_entered";
    public const string PROFILE_IS_ACTIVE = "zorvek_profile_is_active";
    /// <summary>
    /// GetVariableNameByValue ignores case, so "distinctid" also leads back to PROFILE_DISTINCT_ID.
    /// </summary>
    public const string PROFILE_DISTINCT_ID = "DistinctId";
    /// <summary>
    /// The text is the stored key exactly as spelled. Changing a letter makes reads look under a
    /// different key, and a value saved under the present one is no longer found.
    /// </summary>
    public const string PROFILE_PC_DATA_LOADED_FROM_TEMPLATE = "pc_data_loaded_from_remplate";
    public const string PROFILE_REVIEW_REQUEST_POPUP_SHOWN = "review_request_popup_shown";
    public const string PROFILE_REVIEW_REQUEST_ALTERNATE_POPUP_SHOWN = "review_request_alternate_popup_shown";
    public const string PROFILE_REVIEW_ANALYTICS_SENT = "review_analytics_sent";
    /// <summary>
    /// The name and the text are independent: renaming the constant keeps the stored value
    /// reachable, while editing the text does not. Keep this spelling for as long as saved values
    /// matter.
    /// </summary>
    public const string PROFILE_REVIEW_REQUEST_LIMIT = "revuew_requence";
    /// <summary>
    /// WalkedKeys takes the name through nameof, so the spelling of the constant is what
    /// GetVariableNameByValue returns and what ClearPrefs logs.
    /// </summary>
    public const string PROFILE_REIVIEW_POPUP_SHOWN_COUNT = "review_popup_shown_count";
    /// <summary>
    /// Its row is the first PROFILE one with LIFETIME in the name, so
    /// GetAllLifeTimeHighestVariables takes this key for the PROFILE segment and GetGamePlayCount
    /// adds its value. The three PROFILE_LIFETIME_ rows that follow are dropped as repeats; moving
    /// one of them ahead would change the total.
    /// </summary>
    public const string PROFILE_LIFETIME_SESSION_COUNT = "lifetime_session_count";
    public const string PROFILE_LIFETIME_SESSION_TIMESPENT = "lifetime_session_timespent";
    public const string PROFILE_LIFETIME_AVATAR_CHANGED = "lifetime_avatar_changed";
    public const string PROFILE_LIFETIME_KITNOTFOUND_COUNTER = "lifetime_kitnotfound_counter";
    /// <summary>
    /// The group "count" is not in ALL_GAME_NAME_LIST, so a grade change leaves this value.
    /// ClearActiveProfileGameProgress("count") deletes it together with the other constants whose
    /// names start with COUNT_.
    /// </summary>
    public const string COUNT_PREV_SUBFORMAT = "Count_Previous_Subformat";
    /// <summary>
    /// Names starting with CORVIN_ form the group "corvin", which is a game group, so these values
    /// go on a grade change.
    /// </summary>
    public const string CORVIN_PREKSTARS = "Corvin_PreKStars";
    /// <summary>
    /// The text starts with "Counting", yet the value is wiped with the corvin game because the
    /// name starts with CORVIN. The tallix, orbix and melka constants below follow the same
    /// pattern, each going with its own game.
    /// </summary>
    public const string CORVIN_PC_DI = "Counting_Corvin_PC_DI";
    public const string TALLIX_PC_DI = "Counting_Tallix_PC_DI";
    public const string ORBIX_PC_DI = "Counting_Orbix_PC_DI";
    public const string MELKA_PC_DI = "Counting_Melka_PC_DI";
    /// <summary>
    /// The group is "fizzlemob", which is a different group from "fzm" and has no entry in
    /// ALL_GAME_NAME_LIST. The game-progress walk therefore passes it by, while ClearProfileData
    /// deletes it.
    /// </summary>
    public const string FIZZLEMOB_PC_DI = "Counting_Fizzlemob_PC_DI";
    public const string CORVIN_WIZKIDCOUNT = "Corvin_WizKidCount";
    public const string CORVIN_POWERCHAMPCOUNT = "Corvin_PowerChampCount";
    public const string CORVIN_SPIRITEDCOUNT = "Corvin_SpiritedCount";
    /// <summary>
    /// The one CORVIN row with LIFETIME in its name, so this value stands for corvin in
    /// GetGamePlayCount and GetNumberOfGamesPlayed. The test reads the constant name; dropping
    /// LIFETIME from it would take corvin out of both figures even with the text unchanged.
    /// </summary>
    public const string CORVIN_LIFETIME_HIGHEST_ANSWERED = "Corvin_Lifetime_Answered";
    /// <summary>
    /// The PLAYCOUNT values from here to the swimming one do not enter GetGamePlayCount, despite
    /// their names, because that total takes names containing "lifetime". They are wiped with the
    /// corvin group, as GroupOf stops at the first underscore.
    /// </summary>
    public const string CORVIN_PLAYCOUNT_COUNTING_BASKETBALL = "Corvin_PlayCount_Counting_Basketball";
    public const string CORVIN_PLAYCOUNT_COUNTING_BEDROOM = "Corvin_PlayCount_Counting_Bedroom";
    public const string CORVIN_PLAYCOUNT_COUNTING_CARDS = "Corvin_PlayCount_Counting_Cards";
    public const string CORVIN_PLAYCOUNT_COUNTING_CHESS = "Corvin_PlayCount_Counting_Chess";
    public const string CORVIN_PLAYCOUNT_COUNTING_CYCLE = "Corvin_PlayCount_Counting_Cycle";
    public const string CORVIN_PLAYCOUNT_COUNTING_DOGS = "Corvin_PlayCount_Counting_Dogs";
    public const string CORVIN_PLAYCOUNT_COUNTING_DRAWING = "Corvin_PlayCount_Counting_Drawing";
    public const string CORVIN_PLAYCOUNT_COUNTING_GARDENING = "Corvin_PlayCount_Counting_Gardening";
    public const string CORVIN_PLAYCOUNT_COUNTING_GYM = "Corvin_PlayCount_Counting_Gym";
    public const string CORVIN_PLAYCOUNT_COUNTING_JOURNALING = "Corvin_PlayCount_Counting_Journaling";
    public const string CORVIN_PLAYCOUNT_COUNTING_MEDITATION = "Corvin_PlayCount_Counting_Meditation";
    public const string CORVIN_PLAYCOUNT_COUNTING_PUZZLE = "Corvin_PlayCount_Counting_Puzzle";
    public const string CORVIN_PLAYCOUNT_COUNTING_READING = "Corvin_PlayCount_Counting_Reading";
    public const string CORVIN_PLAYCOUNT_COUNTING_STAIRS = "Corvin_PlayCount_Counting_Stairs";
    /// <summary>
    /// The name has STAIR in it and the text does not; a lookup of
    /// "Corvin_PlayCount_Counting_Swimming" returns the longer constant name.
    /// </summary>
    public const string CORVIN_PLAYCOUNT_COUNTING_STAIR_SWIMMING = "Corvin_PlayCount_Counting_Swimming";
    /// <summary>
    /// Values named FZM_ are deleted through the walk as profile ID plus text. The per-format
    /// counters of the "fzm" game are a separate set, composed with kit and game and removed by
    /// ClearPlayerExperience.
    /// </summary>
    public const string FZM_CORRECT_COUNT = "fzm_correct_count";
    public const string FZM_ACTIVITY_INDEX = "fzm_activity_index";
    public const string FZM_CURRENT_MONSTER = "fzm_current_monster";
    public const string FZM_IDLE_AUDIO_INDEX = "fzm_idle_audio_index";
    public const string FZM_SUCCESS_AUDIO_INDEX = "fzm_success_audio_index";
    public const string FZM_FAILURE_AUDIO_INDEX = "fzm_failure_audio_index";
    /// <summary>
    /// Not the same value as FZM_INTRO_VO_PLAYED below: the texts are
    /// "fzm_played_instruction_audio" and "fzm_intro_vo_played", so setting or deleting one leaves
    /// the other alone.
    /// </summary>
    public const string FZM_PLAYED_INTRO_AUDIO = "fzm_played_instruction_audio";
    public const string FZM_COMMON_REACTON_INDEX = "fzm_common_reaction_index";
    public const string FZM_POST_REACTON_INDEX = "fzm_post_reaction_index";
    public const string FZM_PREV_UNLOCKED_MONSTERS = "fzm_prev_unlocked_monsters";
    public const string FZM_LOCKED_AUDIO_INDEX = "fzm_locked_audio_index";
    /// <summary>
    /// Represents the FZM segment in the lifetime list, being the one FZM row with LIFETIME in its
    /// name.
    /// </summary>
    public const string FZM_LIFETIME_HIGHEST_CORRECT = "fzm_lifetime_correct";
    public const string FZM_AWAKE_VO_INDEX = "fzm_awake_vo_index";
    public const string FZM_INTRO_VO_PLAYED = "fzm_intro_vo_played";
    public const string FZM_QUESTIONS_ATTEMPTED_SESSION = "fzm_questions_attempted_session";
    public const string FZM_QUESTIONS_COMPLETED_SESSION = "fzm_questions_completed_session";
    public const string FZM_MONSTERS_UNLOCKED_SESSION = "fzm_monsters_unlocked_session";
    /// <summary>
    /// Groups match as whole segments, so "fzmv2" is not part of "fzm".
    /// ClearActiveProfileGameProgress("fzm") keeps this value and "fzmv2" deletes it. In the
    /// lifetime list it is a segment of its own, so it is added beside the FZM value.
    /// </summary>
    public const string FZMV2_LIFETIME_QUESTIONS = "fzmv2_lifetime_questions";
    /// <summary>
    /// Back in the "fzm" group: members of a group need not stand together, because each row is
    /// tested by its own name.
    /// </summary>
    public const string FZM_SCHOOL_FAILURE_AUDIO_INDEX = "fzm_school_failure_audio_index";
    public const string FZM_SCHOOL_SUCCESS_AUDIO_INDEX = "fzm_school_success_audio_index";
    /// <summary>
    /// The lifetime values of dino are declared much further down; the walk still treats them as
    /// one group with these two.
    /// </summary>
    public const string DINO_LAST_ENTERED_LEVEL = "dino_last_entered_level";
    public const string DINO_MAX_ENTERED_LEVEL = "dino_max_entered_level";
    /// <summary>
    /// Comes before ORBIX_LIFETIME_HIGHEST_LEVEL in the table, so the lifetime list takes the
    /// number of attempts for orbix and drops the level. Swapping the two rows would make
    /// GetGamePlayCount add a level instead.
    /// </summary>
    public const string ORBIX_LIFETIME_QUESTIONS_ATTEMPT = "orbix_v2_lifetime_question_attempt";
    public const string ORBIX_LIFETIME_HIGHEST_LEVEL = "orbix_v2_lifetime_highest_level";
    public const string ORBIX_PLANET_IN_PLAY = "orbix_planet_in_play";
    public const string ORBIX_PLANET_RIGHT_ANSWERS = "orbix_planet_right_answers";
    /// <summary>
    /// The phase 1 text carries no phase number, whereas phase 2 has "phase2" in it. Use the
    /// constants rather than composing the text from a phase number.
    /// </summary>
    public const string ORBIX_PHASE1_CURR_LEVEL = "orbix_game_curr_level";
    public const string ORBIX_PHASE2_CURR_LEVEL = "orbix_game_phase2_curr_level";
    public const string ORBIX_PHASE1_COMPLETED = "orbix_game_phase1_completed";
    public const string ORBIX_TOTAL_DISTANCE_COVERED = "orbix_game_distance_covered";
    public const string ORBIX_TRYAGAIN_AUDIO_INDEX = "orbix_tryagain_audio_index";
    public const string ORBIX_GAMEOVER_AUDIO_INDEX = "orbix_gameover_audio_index";
    /// <summary>
    /// The double underscore yields an empty middle segment when the name is split. Nothing changes
    /// by that: GroupOf reads the first segment, "orbix", and ClearPrefs logs the last, "INDEX".
    /// </summary>
    public const string ORBIX_SUCCESS__AUDIO_INDEX = "orbix_success_audio_index";
    /// <summary>
    /// Its first segment is GEARS, not GEAR, so the group is "gears" and the lifetime list holds it
    /// as a separate entry beside the GEAR one. The group test looks for an equal segment, not for
    /// a common beginning.
    /// </summary>
    public const string GEARS_V2_LIFETIME_HIGHEST_LEVEL_COMPLETED = "HighestGear_V2_LevelCompleted";
    /// <summary>
    /// The text has no "lifetime" in it; the row enters the lifetime list through the constant
    /// name.
    /// </summary>
    public const string GEAR_LIFETIME_HIGHEST_LEVEL_COMPLETED = "HighestGearLevelCompleted";
    /// <summary>
    /// Without LIFETIME in the name this value stays out of the play totals, but it belongs to the
    /// group "gear" and is wiped with it.
    /// </summary>
    public const string GEAR_HIGHEST_MASTER_LEVEL_COMPLETED = "HighestGearMasterLevelCompleted";
    /// <summary>
    /// Stem for one value per level: level 7 of a child is stored under the profile ID plus
    /// "StarsForGearLevel7". The walk deletes the bare text, which does not match a numbered key,
    /// so DeleteStarKeys adds the numbers 0 to 50.
    /// </summary>
    public const string GEAR_STARS_FOR_LEVEL_PREFIX = "StarsForGearLevel";
    /// <summary>
    /// The text speaks of "Memory", but the name puts it in the group "spy". It is that group's one
    /// row, so clearing "spy" deletes a single key.
    /// </summary>
    public const string SPY_LIFETIME_HIGHEST_LEVEL_COMPLETED = "HighestMemoryLevelCompleted";
    public const string PIPE_LIFETIME_HIGHEST_LEVEL_COMPLETED = "HighestPipeLevelCompleted";
    /// <summary>
    /// Works as the gear stem does, with the same 51 levels: level 0 gives "StarsForPipeLevel0" and
    /// the last one cleared is "StarsForPipeLevel50".
    /// </summary>
    public const string PIPE_STARS_FOR_LEVEL_PREFIX = "StarsForPipeLevel";
    /// <summary>
    /// The one row of the group "word"; it serves both as the game's progress to wipe and as its
    /// entry in the lifetime list.
    /// </summary>
    public const string WORD_LIFETIME_HIGHEST_LEVEL_COMPLETED = "HighestWordLevelCompleted";
    public const string FROG_LIFETIME_HIGHEST_LEVEL_COMPLETED = "HighestFrogLevelCompleted";
    /// <summary>
    /// The text starts with "show", yet a grade change removes the value because the name starts
    /// with FROG.
    /// </summary>
    public const string FROG_INTRO_POPUP = "show_frog_intro_popup";
    /// <summary>
    /// Here the text is upper case and equals the name. GetAllGameProgressVars returns it as
    /// "frog_snake_mound_vo", so a case-sensitive comparison with this constant would not match
    /// that list.
    /// </summary>
    public const string FROG_SNAKE_MOUND_VO = "FROG_SNAKE_MOUND_VO";
    /// <summary>
    /// The group "physics" is not in ALL_GAME_NAME_LIST and the name lacks LIFETIME, so the value
    /// is neither wiped on a grade change nor counted in the play totals.
    /// </summary>
    public const string PHYSICS_HIGHEST_LEVEL_COMPLETED = "HighestPhysicsLevelCompleted";
    /// <summary>
    /// The DEV_ beginning of the name is what makes ClearProfileData skip a row. Renaming a
    /// constant from here to DEV_COUNT_PARENTAL_ENFORCED so that it starts differently would put
    /// its key among those deleted for a child.
    /// </summary>
    public const string DEV_RATING_STAR_COUNT = "rating_star_count";
    public const string DEV_SYNC_START_COUNT = "sync_start_count";
    public const string DEV_SYNC_SUCCESS_COUNT = "sync_success_count";
    public const string DEV_APP_REGISTER_DATE = "app_register_date";
    public const string DEV_LAST_DAYS_ELAPSED_CHECK_DATE = "app_last_days_elapsed_check_date";
    public const string DEV_SERVERS_USED_FOR_SYNCING = "sync_servers_list";
    public const string DEV_CURRENT_SYNC_SERVER = "current_sync_server";
    public const string DEV_FRESH_INSTALL_FLOW = "fresh_install_flow";
    public const string DEV_EMAIL_IGNORED_ON_UPDATE_FLOW = "email_ignored_on_update_flow";
    public const string DEV_CAMERA_CONFIG_JSON = "cameraConfigJson";
    public const string DEV_LINK_CONFIG_JSON = "linkConfigJson";
    public const string DEV_AUTO_TEST_MODE_TOGGLE = "AutoTestModeToggle";
    public const string DEV_EMAIL_ENTERED = "zorvek_email_entered";
    /// <summary>
    /// Separate from PROFILE_NAME_ENTERED, whose text is "zorvek_name_entered". This one and
    /// DEV_GRADE_ENTERED stay when a child's data is cleared, whereas the two PROFILE_ counterparts
    /// are deleted.
    /// </summary>
    public const string DEV_NAME_ENTERED = "registered_name";
    public const string DEV_GRADE_ENTERED = "registered_grade";
    public const string DEV_LOGIN_DATA_SENT = "zorvek_login_data_sent";
    public const string DEV_ACTIVE_LANGUAGE = "zorvek_active_language";
    public const string DEV_FIRST_GAME_UNLOCKED = "first_game_unlocked";
    public const string DEV_SECOND_GAME_UNLOCKED = "second_game_unlocked";
    public const string DEV_LINK_GAME_INTRO_POPUP = "new_link_game_intro_popup";
    public const string DEV_DI_WARNING_POPUP_SHOWN = "di_warning_popup_shown";
    /// <summary>
    /// FZM is the second segment here, so the group is "dev" and neither clearing the fzm game nor
    /// a grade change touches the value.
    /// </summary>
    public const string DEV_FZM_NEW_GAME_INTRO_POPUP = "fzm_new_game_intro_popup_shown";
    public const string DEV_FIRST_PROFILE_DATA_SENT = "first_time_profile_data_sent";
    public const string DEV_APP_FRESH_INSTALL = "app_level_fresh_install";
    /// <summary>
    /// Although COUNT follows, the first segment decides, so these rows are in the group "dev" and
    /// clearing the group "count" leaves them. The constant's spelling is also the name that the
    /// diagnostic listing writes.
    /// </summary>
    public const string DEV_COUNT_SYNC_QEUSTIONS_SHOWN_COUNT = "count_sync_questions_shown_count";
    public const string DEV_COUNT_SYNC_QUESTIONS_YES_COUNT = "count_sync_questions_yes_count";
    public const string DEV_COUNT_SYNC_QUESTIONS_ANSWERED = "count_sync_questions_answered_count";
    public const string DEV_COUNT_PARENTAL_ENFORCED = "count_parental_enforced";
    /// <summary>
    /// The group is "play", which is neither a game group nor "dev": a grade change keeps the value
    /// and ClearProfileData deletes it.
    /// </summary>
    public const string PLAY_WITH_KIT_FOR_TEST_USER = "playwithoutkit_for_test_user";
    /// <summary>
    /// The tallix texts that start with "VN_" belong to the group "tallix" through their constant
    /// names. Anyone matching on the stored text must not expect the game's name in it.
    /// </summary>
    public const string TALLIX_MAINFLOWINDEX = "VN_MainFlowIndex";
    public const string TALLIX_LEVELFLOWINDEX = "VN_LevelFlowIndex";
    public const string TALLIX_CURRENTLEVEL = "VN_CurrentLevel";
    public const string TALLIX_MAXLEVEL = "VN_MaxLevel";
    public const string TALLIX_ANALYTICS_PLAYORDER = "VN_Analytics_PlayOrder";
    /// <summary>
    /// Stem completed by a level number from 0 to 27, as in "VN_StarsForLevel_current3".
    /// DeleteStarKeys removes this value and the one below in the same pass, so both are gone for
    /// each level.
    /// </summary>
    public const string TALLIX_VN_STARTS_FOR_LEVEL_CURRENT = "VN_StarsForLevel_current";
    /// <summary>
    /// This text is also the beginning of the one above, but the numbers keep the keys apart: level
    /// 3 gives "VN_StarsForLevel3" here. Deletion uses the whole composed key, so removing one does
    /// not remove the other.
    /// </summary>
    public const string TALLIX_VN_STARTS_FOR_LEVEL = "VN_StarsForLevel";
    /// <summary>
    /// A stored key as it stands; the spelling in the text has to stay for saved values to be found
    /// again.
    /// </summary>
    public const string TALLIX_PREV_OBSTACLES = "VN_Prev_Obstalces";
    public const string TALLIX_FAILURE_AUDIO_INDEX = "tallix_failure_audio_index";
    public const string TALLIX_SUCCESS_AUDIO_INDEX = "tallix_success_audio_index";
    /// <summary>
    /// LIFETIME may stand anywhere in the name, so the NEW before it does no harm. As the first
    /// such TALLIX row it represents the game in the play totals, and the two chapter rows with the
    /// highest levels are dropped.
    /// </summary>
    public const string TALLIX_NEW_LIFETIME_QUESTIONS_ATTEMPT = "tallix_lifetime_question_attempt";
    public const string TALLIX_COLLECTED_STARS = "tallix_collected_stars";
    /// <summary>
    /// Chapter 1 has no chapter mark in its text, while chapter 2 ends in "_ch_2". The same holds
    /// for the highest-level pair below, so a text composed from chapter number 1 would not match.
    /// </summary>
    public const string TALLIX_CHAPTER_1_CURR_LEVEL = "tallix_curr_level";
    public const string TALLIX_CHAPTER_2_CURR_LEVEL = "tallix_curr_level_ch_2";
    public const string TALLIX_CHAPTER_1_LIFETIME_HIGHEST_LEVEL = "tallix_lifetime_highest_level";
    public const string TALLIX_CHAPTER_2_LIFETIME_HIGHEST_LEVEL = "tallix_lifetime_highest_level_ch_2";
    public const string TALLIX_NEW_HAS_PLAYED_CHAPTER_2 = "tallix_has_played_chapter_2";
    /// <summary>
    /// Melka's one LIFETIME row, so the play totals add the attempts stored here.
    /// </summary>
    public const string MELKA_LIFETIME_HIGHEST_QUESTIONS_ATTEMPT = "melka_lifetime_question_attempt";
    public const string MELKA_FAILURE_AUDIO_INDEX = "melka_failure_audio_index";
    public const string MELKA_SUCCESS_AUDIO_INDEX = "melka_success_audio_index";
    /// <summary>
    /// Stem for a counter per question format: format 12 gives "correct_questions_for_format12".
    /// The group is "question", not a game group, so the grade-change walk does not select it; the
    /// numbered counters are deleted by the ID loops and by ClearPlayerExperience.
    /// </summary>
    public const string QUESTION_GENERATION_CORRECT_FORMAT_QUESTIONS = "correct_questions_for_format";
    /// <summary>
    /// Private, so code outside the class gets the full name from
    /// CorrectAttemptedSubformatPrefName: subformat 12 gives "correct_questions_for_subformat12".
    /// The word "subformat" keeps it apart from the counter of a format with the same ID.
    /// </summary>
    private const string QUESTION_GENERATION_CORRECT_SUBFORMAT_QUESTIONS = "correct_questions_for_subformat";
    /// <summary>
    /// Completed in the same way by WrongAttemptedFormatPrefName: format 12 gives
    /// "wrong_questions_for_format12". No separator stands between stem and number.
    /// </summary>
    public const string QUESTION_GENERATION_WRONG_FORMAT_QUESTIONS = "wrong_questions_for_format";
    private const string QUESTION_GENERATION_WRONG_SUBFORMAT_QUESTIONS = "wrong_questions_for_subformat";
    /// <summary>
    /// Stem used by FormatPropsUsedPrefName, giving "props_used_for_format12" for format 12. The ID
    /// loops in ClearProfileGameProgress and ClearAllFormatsAttempted delete it along with the
    /// correct-answer counters, whereas ClearPlayerExperience leaves it.
    /// </summary>
    public const string PROPS_USED_FOR_FORMAT = "props_used_for_format";
    /// <summary>
    /// This and the two constants below share the group "question" with the counter stems above, so
    /// the game-progress walk does not select them.
    /// </summary>
    public const string QUESTION_FORMAT_TIME_SPENT_ON = "question_format_time_spent";
    public const string QUESTION_FORMAT_HINTS_USED_ON = "question_format_hints_use_count";
    public const string QUESTION_FORMAT_OPERATORS_USED = "question_format_operators_used";
    /// <summary>
    /// First CAT row with LIFETIME, so cat adds its highest level to the play totals and the
    /// completed-levels value below is skipped.
    /// </summary>
    public const string CAT_LIFETIME_HIGHEST_LEVEL = "cat_lifetime_highest_level";
    public const string CAT_LIFETIME_LEVELS_COMPLETED = "cat_lifetime_levels_completed";
    /// <summary>
    /// Here the completed-levels row comes first, the reverse of cat, so fish adds this value and
    /// not its highest level. Sorting these constants in the table would quietly change
    /// GetGamePlayCount.
    /// </summary>
    public const string FISH_LIFETIME_LEVELS_COMPLETED = "fish_lifetime_level_completed";
    public const string FISH_LIFETIME_HIGHEST_LEVEL = "fish_lifetime_highest_level";
    /// <summary>
    /// Taken for puzzle in the lifetime list; the unlocked-levels row after it is a repeat of the
    /// segment and is dropped.
    /// </summary>
    public const string PUZZLE_LIFETIME_HIGHEST_LEVEL = "puzzle_lifetime_highest_level";
    public const string PUZZLE_LIFETIME_LEVELS_UNLOCKED = "puzzle_lifetime_levels_unlocked";
    public const string DINO_LIFETIME_HIGHEST_LEVEL = "dino_lifetime_highest_level";
    /// <summary>
    /// Dropped from the play totals because the highest level above already stands for dino. It is
    /// still wiped on a grade change, since that walk selects a whole group and does not stop at
    /// its first row.
    /// </summary>
    public const string DINO_LIFETIME_LEVELS_COMPELTED = "dino_lifetime_levels_completed";
    /// <summary>
    /// The group "glyphet" is not a game group, so this option and the help option below are
    /// removed by name, in ClearProfileGameProgress and in ClearLettersCustomization.
    /// </summary>
    public const string GLYPHET_VOICE_OVER_STYLE_OPTION = "glyphet_voice_over_style_option";
    public const string GLYPHET_LETTERS_HELP_OPTION = "glyphet_letters_help_option";
    /// <summary>
    /// Neither of those two methods names this option, so it survives both; ClearProfileData
    /// reaches it through the walk.
    /// </summary>
    public const string GLYPHET_LETTERS_CASE_OPTION = "glyphet_letters_case_option";
    /// <summary>
    /// The texts begin with "cross", not "crossword". The group still comes out as "crossword",
    /// because it is read from the constant name.
    /// </summary>
    public const string CROSSWORD_SIGHTWORDS_CURRENT_LEVEL = "cross_sight_current_level";
    public const string CROSSWORD_VERB_CURRENT_LEVEL = "cross_verb_current_level";
    public const string CROSSWORD_NOUN1_CURRENT_LEVEL = "cross_noun1_current_level";
    public const string CROSSWORD_NOUN2_CURRENT_LEVEL = "cross_noun2_current_level";
    public const string CROSSWORD_PREPOS_CURRENT_LEVEL = "cross_prepos_current_level";
    public const string CROSSWORD_SESSION_WORDS_NEW = "crossword_session_uniqueWords_new";
    /// <summary>
    /// First CROSSWORD row with LIFETIME, so the play totals take the sight-word level alone; the
    /// verb, noun and preposition levels below are dropped as repeats. The spelling of the text is
    /// part of the stored key.
    /// </summary>
    public const string CROSSWORD_SIGHTWORDS_LIFETIME_HIGHEST_LEVEL = "cross_sight_highes_level";
    public const string CROSSWORD_VERB_LIFETIME_HIGHEST_LEVEL = "cross_verb_highest_level";
    public const string CROSSWORD_NOUN1_LIFETIME_HIGHEST_LEVEL = "cross_noun1_highest_level";
    public const string CROSSWORD_NOUN2_LIFETIME_HIGHEST_LEVEL = "cross_noun2_highest_level";
    public const string CROSSWORD_PREPOS_LIFETIME_HIGHEST_LEVEL = "cross_prepos_highest_level";
    /// <summary>
    /// The text "tutorial_played" does not mention the game, so the constant name is the link to
    /// the group "detective". Neither detective name contains LIFETIME, so this game adds nothing
    /// to the play totals.
    /// </summary>
    public const string DETECTIVE_TUTORIAL_PLAYED = "tutorial_played";
    public const string DETECTIVE_UNIQUE_WORDS = "detective_unique_words";
    /// <summary>
    /// A different value from CAT_LIFETIME_HIGHEST_LEVEL: "cat_highest_level" against
    /// "cat_lifetime_highest_level". Both are wiped with the cat group, but this one is not counted
    /// in the play totals. The fish and puzzle constants below pair up in the same way.
    /// </summary>
    public const string CAT_HIGHEST_LEVEL = "cat_highest_level";
    public const string FISH_HIGHEST_LEVEL = "fish_highest_level";
    public const string PUZZLE_HIGHEST_LEVEL = "puzzle_highest_level";
    /// <summary>
    /// The group "pinball", like "marlo" below, has no entry in ALL_GAME_NAME_LIST, so a grade
    /// change keeps these levels. ClearActiveProfileGameProgress can still delete them, as it
    /// accepts the name of any group in the table.
    /// </summary>
    public const string PINBALL_HIGHEST_LEVEL = "pinball_highest_level";
    public const string MARLO_CURRENT_LEVEL = "marlo_current_level";
    public const string MARLO_HIGHEST_LEVEL = "marlo_highest_level";
    public const string PEMBRIK_FIRST_TIME = "pembrikIsFirstTime";
    public const string PEMBRIK_CURRENT_LEVEL = "pembrik_current_level";
    public const string PEMBRIK_HIGHEST_LEVEL = "pembrik_highest_level";
    /// <summary>
    /// The text writes "life_time" with an underscore, which a search for "lifetime" would miss.
    /// The row is found because the search reads the constant name.
    /// </summary>
    public const string PEMBRIK_LIFETIME_UNIQUE_WORDS = "pembrik_life_time_unique_words";
    public const string CAVEMAN_HIGHEST_LEVEL = "cavemanHighestLevel";
    /// <summary>
    /// Stored apart from CAVEMAN_HIGHEST_LEVEL, whose text is "cavemanHighestLevel". This one, with
    /// LIFETIME in its name, is what the play totals read for caveman.
    /// </summary>
    public const string CAVEMAN_LIFETIME_HIGHEST_LEVEL_COMPLETED = "caveman_lifetime_highest_level_completed";
    public const string CAVEMAN_CURRENT_LEVEL = "cavemanCurrentLevel";
    public const string CAVEMAN_UNIQUE_WORDS = "cavemanUniqueWords";
    /// <summary>
    /// A second key beside "cavemanUniqueWords", not a replacement for it in the table: a grade
    /// change deletes both.
    /// </summary>
    public const string CAVEMAN_UNIQUE_WORDS_NEW = "cavemanUniqueWords_new";
    public const string COUNT_ANIMATED_ICON_KEY = "count_animated_icon";
    public const string COUNT_SCREEN_TIME_SPENT = "count_screen_time_spent";
    public const string COUNT_SCREEN_IS_ANIMATED = "count_screen_is_animated";
    /// <summary>
    /// The click counters name a game in their second segment, but their group is "count". Clearing
    /// "fzm" or "tallix" therefore leaves them, and so does a grade change.
    /// </summary>
    public const string COUNT_FZM_CLICK_COUNT = "count_fzm_click_count";
    public const string COUNT_TALLIX_CLICK_COUNT = "count_tallix_click_count";
    public const string COUNT_MELKA_CLICK_COUNT = "count_melka_click_count";
    public const string COUNT_CORVIN_CLICK_COUNT = "count_corvin_click_count";
    public const string COUNT_ORBIX_CLICK_COUNT = "count_orbix_click_count";
    public const string LETTERS_ANIMATED_ICON_KEY = "letters_gotd_popup";
    /// <summary>
    /// Easily mistaken for PROFILE_REIVIEW_POPUP_SHOWN_COUNT, whose text is
    /// "review_popup_shown_count". The two are separate values, and their groups are "review" and
    /// "profile".
    /// </summary>
    public const string REVIEW_POPUP_SHOW_COUNTER = "review_popup_show_counter";
    /// <summary>
    /// The text starts with an underscore, so ClearProfileData deletes "p1_kit_first_access" for a
    /// profile ID of "p1".
    /// </summary>
    public const string KIT_FIRST_ACCESS = "_kit_first_access";
    public const string NEW_AVATARS_SHOWN_V2 = "new_avatar_screen_shown_v2";
    public const string LOWERCASE_SUPPORT_SHOWN = "lowercase_support_shown";
    /// <summary>
    /// "debug" is not the "dev" group, so ClearProfileData deletes these two switches with the
    /// child's other values. A grade change keeps them, even though the names mention tallix and
    /// pembrik further on.
    /// </summary>
    public const string DEBUG_SKIP_TALLIX_INTRO = "Debug_Skip_Tallix_Intro";
    public const string DEBUG_SKIP_PEMBRIK2_INTRO = "Debug_Skip_Pembrik2_Intro";
    public const string WATERFALL_CURR_LEVEL = "waterfall_curr_level";
    /// <summary>
    /// Counted in the play totals because its name contains LIFETIME, though the group "waterfall"
    /// is not wiped on a grade change. The two selections use different rules, so being in one says
    /// nothing about the other; pobble below behaves alike.
    /// </summary>
    public const string WATERFALL_LIFETIME_HIGHEST_COMPLETED_LEVEL = "waterfall_lifetime_highest_completed_level";
    public const string POBBLE_CURR_LEVEL = "pobble_curr_level";
    public const string POBBLE_LIFETIME_HIGHEST_COMPLETED_LEVEL = "pobble_lifetime_highest_completed_level";
    /// <summary>
    /// The name has no LIFETIME, so chameleon does not appear in the lifetime list.
    /// </summary>
    public const string CHAMELEON_CURRENT_LEVEL = "chameleon_current_level";
    /// <summary>
    /// Contains both LIFETIME and TUTORIAL. The tutorial test drops this row and the next before
    /// repeated segments are removed; otherwise this row would claim the PIANO segment and the
    /// songs value below would be left out.
    /// </summary>
    public const string PIANO_TUTORIAL_LIFETIME_COMPLETED_STEPS = "piano_tunes_tutorial_lifetime_completed_steps";
    public const string PIANO_TUTORIAL_LIFETIME_ATTEMPTED_STEPS = "piano_tunes_tutorial_lifetime_attempted_steps";
    /// <summary>
    /// Represents piano in the play totals, once the two tutorial rows above have been filtered
    /// out.
    /// </summary>
    public const string PIANO_LIFETIME_HIGHEST_SONGS_COMPLETED = "piano_lifetimeSongsCompleted";
    public const string PIANO_AVATAR_FROM_CHARACTER = "piano_avatar_from_character";
    public const string PIANO_AVATAR_TO_CHARACTER = "piano_avatar_to_character";
    /// <summary>
    /// The text is "Piano_BPM" while the name has SONGS in it; a lookup by text ignores case and
    /// returns PIANO_SONGS_BPM.
    /// </summary>
    public const string PIANO_SONGS_BPM = "Piano_BPM";
    public const string PIANO_FAILURE_AUDIO_INDEX = "piano_failure_audio_index";
    public const string PIANO_SUCCESS_AUDIO_INDEX = "piano_success_audio_index";
    public const string PIANO_CLOSE_AUDIO_INDEX = "piano_close_audio_index";
    /// <summary>
    /// The group is "dellow", which is not a game group, and the name lacks LIFETIME, so this level
    /// outlasts a grade change and is not counted as a game played.
    /// </summary>
    public const string DELLOW_HIGHEST_LEVEL_COMPLETED = "current_level_dellow_tunes";
    public const string TROUBLESHOOTER_GIVEN_PERMISSIONS = "troubleshooter_given_permissions";
    /// <summary>
    /// Its group is "last", not "dev", so ClearProfileData includes the profile ID plus this text
    /// among its deletions.
    /// </summary>
    public const string LAST_SERVER_FILES_UPDATE_TIME = "last_server_files_update_time";
    public const string COUNT_INFO_SENT = "count_info_sent";
    /// <summary>
    /// A new constant takes part in the walk once it has a row in WalkedKeys. Its first segment
    /// then fixes its group, and if the name contains LIFETIME, a row placed ahead of the present
    /// one for that segment replaces it in the play totals. Adding the row at the end avoids that.
    /// </summary>
    public const string LETTERS_PARENTAL_EDITED = "letters_parental_edited";

    /// <summary>The walked constants, (name, key text), in declaration order.</summary>
    private static readonly (string Name, string Key)[] WalkedKeys =
    [
        (nameof(PARENTAL_PC_ITEM_OPTION), PARENTAL_PC_ITEM_OPTION),
        (nameof(PARENTAL_PC_STATUS_ONE), PARENTAL_PC_STATUS_ONE),
        (nameof(PARENTAL_PC_STATUS_TWO), PARENTAL_PC_STATUS_TWO),
        (nameof(PARENTAL_PC_STATUS_THREE), PARENTAL_PC_STATUS_THREE),
        (nameof(PARENTAL_PC_ITEM_MIN_VALUE), PARENTAL_PC_ITEM_MIN_VALUE),
        (nameof(PARENTAL_PC_ITEM_MAX_VALUE), PARENTAL_PC_ITEM_MAX_VALUE),
        (nameof(PARENTAL_PC_ITEM_ENABLED), PARENTAL_PC_ITEM_ENABLED),
        (nameof(PROFILE_DB_ID), PROFILE_DB_ID),
        (nameof(PROFILE_AVATAR_ID), PROFILE_AVATAR_ID),
        (nameof(PROFILE_SYNCED_WITH_DB), PROFILE_SYNCED_WITH_DB),
        (nameof(PROFILE_FIRSTTIME_DEFAULT_PROFILE_SET), PROFILE_FIRSTTIME_DEFAULT_PROFILE_SET),
        (nameof(PROFILE_GRADE_ENTERED), PROFILE_GRADE_ENTERED),
        (nameof(PROFILE_NAME_ENTERED), PROFILE_NAME_ENTERED),
        (nameof(PROFILE_OLD_NAME_ENTERED), PROFILE_OLD_NAME_ENTERED),
        (nameof(PROFILE_IS_ACTIVE), PROFILE_IS_ACTIVE),
        (nameof(PROFILE_DISTINCT_ID), PROFILE_DISTINCT_ID),
        (nameof(PROFILE_PC_DATA_LOADED_FROM_TEMPLATE), PROFILE_PC_DATA_LOADED_FROM_TEMPLATE),
        (nameof(PROFILE_REVIEW_REQUEST_POPUP_SHOWN), PROFILE_REVIEW_REQUEST_POPUP_SHOWN),
        (nameof(PROFILE_REVIEW_REQUEST_ALTERNATE_POPUP_SHOWN), PROFILE_REVIEW_REQUEST_ALTERNATE_POPUP_SHOWN),
        (nameof(PROFILE_REVIEW_ANALYTICS_SENT), PROFILE_REVIEW_ANALYTICS_SENT),
        (nameof(PROFILE_REVIEW_REQUEST_LIMIT), PROFILE_REVIEW_REQUEST_LIMIT),
        (nameof(PROFILE_REIVIEW_POPUP_SHOWN_COUNT), PROFILE_REIVIEW_POPUP_SHOWN_COUNT),
        (nameof(PROFILE_LIFETIME_SESSION_COUNT), PROFILE_LIFETIME_SESSION_COUNT),
        (nameof(PROFILE_LIFETIME_SESSION_TIMESPENT), PROFILE_LIFETIME_SESSION_TIMESPENT),
        (nameof(PROFILE_LIFETIME_AVATAR_CHANGED), PROFILE_LIFETIME_AVATAR_CHANGED),
        (nameof(PROFILE_LIFETIME_KITNOTFOUND_COUNTER), PROFILE_LIFETIME_KITNOTFOUND_COUNTER),
        (nameof(COUNT_PREV_SUBFORMAT), COUNT_PREV_SUBFORMAT),
        (nameof(CORVIN_PREKSTARS), CORVIN_PREKSTARS),
        (nameof(CORVIN_PC_DI), CORVIN_PC_DI),
        (nameof(TALLIX_PC_DI), TALLIX_PC_DI),
        (nameof(ORBIX_PC_DI), ORBIX_PC_DI),
        (nameof(MELKA_PC_DI), MELKA_PC_DI),
        (nameof(FIZZLEMOB_PC_DI), FIZZLEMOB_PC_DI),
        (nameof(CORVIN_WIZKIDCOUNT), CORVIN_WIZKIDCOUNT),
        (nameof(CORVIN_POWERCHAMPCOUNT), CORVIN_POWERCHAMPCOUNT),
        (nameof(CORVIN_SPIRITEDCOUNT), CORVIN_SPIRITEDCOUNT),
        (nameof(CORVIN_LIFETIME_HIGHEST_ANSWERED), CORVIN_LIFETIME_HIGHEST_ANSWERED),
        (nameof(CORVIN_PLAYCOUNT_COUNTING_BASKETBALL), CORVIN_PLAYCOUNT_COUNTING_BASKETBALL),
        (nameof(CORVIN_PLAYCOUNT_COUNTING_BEDROOM), CORVIN_PLAYCOUNT_COUNTING_BEDROOM),
        (nameof(CORVIN_PLAYCOUNT_COUNTING_CARDS), CORVIN_PLAYCOUNT_COUNTING_CARDS),
        (nameof(CORVIN_PLAYCOUNT_COUNTING_CHESS), CORVIN_PLAYCOUNT_COUNTING_CHESS),
        (nameof(CORVIN_PLAYCOUNT_COUNTING_CYCLE), CORVIN_PLAYCOUNT_COUNTING_CYCLE),
        (nameof(CORVIN_PLAYCOUNT_COUNTING_DOGS), CORVIN_PLAYCOUNT_COUNTING_DOGS),
        (nameof(CORVIN_PLAYCOUNT_COUNTING_DRAWING), CORVIN_PLAYCOUNT_COUNTING_DRAWING),
        (nameof(CORVIN_PLAYCOUNT_COUNTING_GARDENING), CORVIN_PLAYCOUNT_COUNTING_GARDENING),
        (nameof(CORVIN_PLAYCOUNT_COUNTING_GYM), CORVIN_PLAYCOUNT_COUNTING_GYM),
        (nameof(CORVIN_PLAYCOUNT_COUNTING_JOURNALING), CORVIN_PLAYCOUNT_COUNTING_JOURNALING),
        (nameof(CORVIN_PLAYCOUNT_COUNTING_MEDITATION), CORVIN_PLAYCOUNT_COUNTING_MEDITATION),
        (nameof(CORVIN_PLAYCOUNT_COUNTING_PUZZLE), CORVIN_PLAYCOUNT_COUNTING_PUZZLE),
        (nameof(CORVIN_PLAYCOUNT_COUNTING_READING), CORVIN_PLAYCOUNT_COUNTING_READING),
        (nameof(CORVIN_PLAYCOUNT_COUNTING_STAIRS), CORVIN_PLAYCOUNT_COUNTING_STAIRS),
        (nameof(CORVIN_PLAYCOUNT_COUNTING_STAIR_SWIMMING), CORVIN_PLAYCOUNT_COUNTING_STAIR_SWIMMING),
        (nameof(FZM_CORRECT_COUNT), FZM_CORRECT_COUNT),
        (nameof(FZM_ACTIVITY_INDEX), FZM_ACTIVITY_INDEX),
        (nameof(FZM_CURRENT_MONSTER), FZM_CURRENT_MONSTER),
        (nameof(FZM_IDLE_AUDIO_INDEX), FZM_IDLE_AUDIO_INDEX),
        (nameof(FZM_SUCCESS_AUDIO_INDEX), FZM_SUCCESS_AUDIO_INDEX),
        (nameof(FZM_FAILURE_AUDIO_INDEX), FZM_FAILURE_AUDIO_INDEX),
        (nameof(FZM_PLAYED_INTRO_AUDIO), FZM_PLAYED_INTRO_AUDIO),
        (nameof(FZM_COMMON_REACTON_INDEX), FZM_COMMON_REACTON_INDEX),
        (nameof(FZM_POST_REACTON_INDEX), FZM_POST_REACTON_INDEX),
        (nameof(FZM_PREV_UNLOCKED_MONSTERS), FZM_PREV_UNLOCKED_MONSTERS),
        (nameof(FZM_LOCKED_AUDIO_INDEX), FZM_LOCKED_AUDIO_INDEX),
        (nameof(FZM_LIFETIME_HIGHEST_CORRECT), FZM_LIFETIME_HIGHEST_CORRECT),
        (nameof(FZM_AWAKE_VO_INDEX), FZM_AWAKE_VO_INDEX),
        (nameof(FZM_INTRO_VO_PLAYED), FZM_INTRO_VO_PLAYED),
        (nameof(FZM_QUESTIONS_ATTEMPTED_SESSION), FZM_QUESTIONS_ATTEMPTED_SESSION),
        (nameof(FZM_QUESTIONS_COMPLETED_SESSION), FZM_QUESTIONS_COMPLETED_SESSION),
        (nameof(FZM_MONSTERS_UNLOCKED_SESSION), FZM_MONSTERS_UNLOCKED_SESSION),
        (nameof(FZMV2_LIFETIME_QUESTIONS), FZMV2_LIFETIME_QUESTIONS),
        (nameof(FZM_SCHOOL_FAILURE_AUDIO_INDEX), FZM_SCHOOL_FAILURE_AUDIO_INDEX),
        (nameof(FZM_SCHOOL_SUCCESS_AUDIO_INDEX), FZM_SCHOOL_SUCCESS_AUDIO_INDEX),
        (nameof(DINO_LAST_ENTERED_LEVEL), DINO_LAST_ENTERED_LEVEL),
        (nameof(DINO_MAX_ENTERED_LEVEL), DINO_MAX_ENTERED_LEVEL),
        (nameof(ORBIX_LIFETIME_QUESTIONS_ATTEMPT), ORBIX_LIFETIME_QUESTIONS_ATTEMPT),
        (nameof(ORBIX_LIFETIME_HIGHEST_LEVEL), ORBIX_LIFETIME_HIGHEST_LEVEL),
        (nameof(ORBIX_PHASE1_CURR_LEVEL), ORBIX_PHASE1_CURR_LEVEL),
        (nameof(ORBIX_PHASE2_CURR_LEVEL), ORBIX_PHASE2_CURR_LEVEL),
        (nameof(ORBIX_PHASE1_COMPLETED), ORBIX_PHASE1_COMPLETED),
        (nameof(ORBIX_TOTAL_DISTANCE_COVERED), ORBIX_TOTAL_DISTANCE_COVERED),
        (nameof(ORBIX_TRYAGAIN_AUDIO_INDEX), ORBIX_TRYAGAIN_AUDIO_INDEX),
        (nameof(ORBIX_GAMEOVER_AUDIO_INDEX), ORBIX_GAMEOVER_AUDIO_INDEX),
        (nameof(ORBIX_SUCCESS__AUDIO_INDEX), ORBIX_SUCCESS__AUDIO_INDEX),
        (nameof(GEARS_V2_LIFETIME_HIGHEST_LEVEL_COMPLETED), GEARS_V2_LIFETIME_HIGHEST_LEVEL_COMPLETED),
        (nameof(GEAR_LIFETIME_HIGHEST_LEVEL_COMPLETED), GEAR_LIFETIME_HIGHEST_LEVEL_COMPLETED),
        (nameof(GEAR_HIGHEST_MASTER_LEVEL_COMPLETED), GEAR_HIGHEST_MASTER_LEVEL_COMPLETED),
        (nameof(GEAR_STARS_FOR_LEVEL_PREFIX), GEAR_STARS_FOR_LEVEL_PREFIX),
        (nameof(SPY_LIFETIME_HIGHEST_LEVEL_COMPLETED), SPY_LIFETIME_HIGHEST_LEVEL_COMPLETED),
        (nameof(PIPE_LIFETIME_HIGHEST_LEVEL_COMPLETED), PIPE_LIFETIME_HIGHEST_LEVEL_COMPLETED),
        (nameof(PIPE_STARS_FOR_LEVEL_PREFIX), PIPE_STARS_FOR_LEVEL_PREFIX),
        (nameof(WORD_LIFETIME_HIGHEST_LEVEL_COMPLETED), WORD_LIFETIME_HIGHEST_LEVEL_COMPLETED),
        (nameof(FROG_LIFETIME_HIGHEST_LEVEL_COMPLETED), FROG_LIFETIME_HIGHEST_LEVEL_COMPLETED),
        (nameof(FROG_INTRO_POPUP), FROG_INTRO_POPUP),
        (nameof(FROG_SNAKE_MOUND_VO), FROG_SNAKE_MOUND_VO),
        (nameof(PHYSICS_HIGHEST_LEVEL_COMPLETED), PHYSICS_HIGHEST_LEVEL_COMPLETED),
        (nameof(DEV_RATING_STAR_COUNT), DEV_RATING_STAR_COUNT),
        (nameof(DEV_SYNC_START_COUNT), DEV_SYNC_START_COUNT),
        (nameof(DEV_SYNC_SUCCESS_COUNT), DEV_SYNC_SUCCESS_COUNT),
        (nameof(DEV_APP_REGISTER_DATE), DEV_APP_REGISTER_DATE),
        (nameof(DEV_LAST_DAYS_ELAPSED_CHECK_DATE), DEV_LAST_DAYS_ELAPSED_CHECK_DATE),
        (nameof(DEV_SERVERS_USED_FOR_SYNCING), DEV_SERVERS_USED_FOR_SYNCING),
        (nameof(DEV_CURRENT_SYNC_SERVER), DEV_CURRENT_SYNC_SERVER),
        (nameof(DEV_FRESH_INSTALL_FLOW), DEV_FRESH_INSTALL_FLOW),
        (nameof(DEV_EMAIL_IGNORED_ON_UPDATE_FLOW), DEV_EMAIL_IGNORED_ON_UPDATE_FLOW),
        (nameof(DEV_CAMERA_CONFIG_JSON), DEV_CAMERA_CONFIG_JSON),
        (nameof(DEV_LINK_CONFIG_JSON), DEV_LINK_CONFIG_JSON),
        (nameof(DEV_AUTO_TEST_MODE_TOGGLE), DEV_AUTO_TEST_MODE_TOGGLE),
        (nameof(DEV_EMAIL_ENTERED), DEV_EMAIL_ENTERED),
        (nameof(DEV_NAME_ENTERED), DEV_NAME_ENTERED),
        (nameof(DEV_GRADE_ENTERED), DEV_GRADE_ENTERED),
        (nameof(DEV_LOGIN_DATA_SENT), DEV_LOGIN_DATA_SENT),
        (nameof(DEV_ACTIVE_LANGUAGE), DEV_ACTIVE_LANGUAGE),
        (nameof(DEV_FIRST_GAME_UNLOCKED), DEV_FIRST_GAME_UNLOCKED),
        (nameof(DEV_SECOND_GAME_UNLOCKED), DEV_SECOND_GAME_UNLOCKED),
        (nameof(DEV_LINK_GAME_INTRO_POPUP), DEV_LINK_GAME_INTRO_POPUP),
        (nameof(DEV_DI_WARNING_POPUP_SHOWN), DEV_DI_WARNING_POPUP_SHOWN),
        (nameof(DEV_FZM_NEW_GAME_INTRO_POPUP), DEV_FZM_NEW_GAME_INTRO_POPUP),
        (nameof(DEV_FIRST_PROFILE_DATA_SENT), DEV_FIRST_PROFILE_DATA_SENT),
        (nameof(DEV_APP_FRESH_INSTALL), DEV_APP_FRESH_INSTALL),
        (nameof(DEV_COUNT_SYNC_QEUSTIONS_SHOWN_COUNT), DEV_COUNT_SYNC_QEUSTIONS_SHOWN_COUNT),
        (nameof(DEV_COUNT_SYNC_QUESTIONS_YES_COUNT), DEV_COUNT_SYNC_QUESTIONS_YES_COUNT),
        (nameof(DEV_COUNT_SYNC_QUESTIONS_ANSWERED), DEV_COUNT_SYNC_QUESTIONS_ANSWERED),
        (nameof(DEV_COUNT_PARENTAL_ENFORCED), DEV_COUNT_PARENTAL_ENFORCED),
        (nameof(PLAY_WITH_KIT_FOR_TEST_USER), PLAY_WITH_KIT_FOR_TEST_USER),
        (nameof(TALLIX_MAINFLOWINDEX), TALLIX_MAINFLOWINDEX),
        (nameof(TALLIX_LEVELFLOWINDEX), TALLIX_LEVELFLOWINDEX),
        (nameof(TALLIX_CURRENTLEVEL), TALLIX_CURRENTLEVEL),
        (nameof(TALLIX_MAXLEVEL), TALLIX_MAXLEVEL),
        (nameof(TALLIX_ANALYTICS_PLAYORDER), TALLIX_ANALYTICS_PLAYORDER),
        (nameof(TALLIX_VN_STARTS_FOR_LEVEL_CURRENT), TALLIX_VN_STARTS_FOR_LEVEL_CURRENT),
        (nameof(TALLIX_VN_STARTS_FOR_LEVEL), TALLIX_VN_STARTS_FOR_LEVEL),
        (nameof(TALLIX_PREV_OBSTACLES), TALLIX_PREV_OBSTACLES),
        (nameof(TALLIX_FAILURE_AUDIO_INDEX), TALLIX_FAILURE_AUDIO_INDEX),
        (nameof(TALLIX_SUCCESS_AUDIO_INDEX), TALLIX_SUCCESS_AUDIO_INDEX),
        (nameof(TALLIX_NEW_LIFETIME_QUESTIONS_ATTEMPT), TALLIX_NEW_LIFETIME_QUESTIONS_ATTEMPT),
        (nameof(TALLIX_COLLECTED_STARS), TALLIX_COLLECTED_STARS),
        (nameof(TALLIX_CHAPTER_1_CURR_LEVEL), TALLIX_CHAPTER_1_CURR_LEVEL),
        (nameof(TALLIX_CHAPTER_2_CURR_LEVEL), TALLIX_CHAPTER_2_CURR_LEVEL),
        (nameof(TALLIX_CHAPTER_1_LIFETIME_HIGHEST_LEVEL), TALLIX_CHAPTER_1_LIFETIME_HIGHEST_LEVEL),
        (nameof(TALLIX_CHAPTER_2_LIFETIME_HIGHEST_LEVEL), TALLIX_CHAPTER_2_LIFETIME_HIGHEST_LEVEL),
        (nameof(TALLIX_NEW_HAS_PLAYED_CHAPTER_2), TALLIX_NEW_HAS_PLAYED_CHAPTER_2),
        (nameof(MELKA_LIFETIME_HIGHEST_QUESTIONS_ATTEMPT), MELKA_LIFETIME_HIGHEST_QUESTIONS_ATTEMPT),
        (nameof(MELKA_FAILURE_AUDIO_INDEX), MELKA_FAILURE_AUDIO_INDEX),
        (nameof(MELKA_SUCCESS_AUDIO_INDEX), MELKA_SUCCESS_AUDIO_INDEX),
        (nameof(QUESTION_GENERATION_CORRECT_FORMAT_QUESTIONS), QUESTION_GENERATION_CORRECT_FORMAT_QUESTIONS),
        (nameof(QUESTION_GENERATION_WRONG_FORMAT_QUESTIONS), QUESTION_GENERATION_WRONG_FORMAT_QUESTIONS),
        (nameof(PROPS_USED_FOR_FORMAT), PROPS_USED_FOR_FORMAT),
        (nameof(QUESTION_FORMAT_TIME_SPENT_ON), QUESTION_FORMAT_TIME_SPENT_ON),
        (nameof(QUESTION_FORMAT_HINTS_USED_ON), QUESTION_FORMAT_HINTS_USED_ON),
        (nameof(QUESTION_FORMAT_OPERATORS_USED), QUESTION_FORMAT_OPERATORS_USED),
        (nameof(CAT_LIFETIME_HIGHEST_LEVEL), CAT_LIFETIME_HIGHEST_LEVEL),
        (nameof(CAT_LIFETIME_LEVELS_COMPLETED), CAT_LIFETIME_LEVELS_COMPLETED),
        (nameof(FISH_LIFETIME_LEVELS_COMPLETED), FISH_LIFETIME_LEVELS_COMPLETED),
        (nameof(FISH_LIFETIME_HIGHEST_LEVEL), FISH_LIFETIME_HIGHEST_LEVEL),
        (nameof(PUZZLE_LIFETIME_HIGHEST_LEVEL), PUZZLE_LIFETIME_HIGHEST_LEVEL),
        (nameof(PUZZLE_LIFETIME_LEVELS_UNLOCKED), PUZZLE_LIFETIME_LEVELS_UNLOCKED),
        (nameof(DINO_LIFETIME_HIGHEST_LEVEL), DINO_LIFETIME_HIGHEST_LEVEL),
        (nameof(DINO_LIFETIME_LEVELS_COMPELTED), DINO_LIFETIME_LEVELS_COMPELTED),
        (nameof(GLYPHET_VOICE_OVER_STYLE_OPTION), GLYPHET_VOICE_OVER_STYLE_OPTION),
        (nameof(GLYPHET_LETTERS_HELP_OPTION), GLYPHET_LETTERS_HELP_OPTION),
        (nameof(GLYPHET_LETTERS_CASE_OPTION), GLYPHET_LETTERS_CASE_OPTION),
        (nameof(CROSSWORD_SIGHTWORDS_CURRENT_LEVEL), CROSSWORD_SIGHTWORDS_CURRENT_LEVEL),
        (nameof(CROSSWORD_VERB_CURRENT_LEVEL), CROSSWORD_VERB_CURRENT_LEVEL),
        (nameof(CROSSWORD_NOUN1_CURRENT_LEVEL), CROSSWORD_NOUN1_CURRENT_LEVEL),
        (nameof(CROSSWORD_NOUN2_CURRENT_LEVEL), CROSSWORD_NOUN2_CURRENT_LEVEL),
        (nameof(CROSSWORD_PREPOS_CURRENT_LEVEL), CROSSWORD_PREPOS_CURRENT_LEVEL),
        (nameof(CROSSWORD_SESSION_WORDS_NEW), CROSSWORD_SESSION_WORDS_NEW),
        (nameof(CROSSWORD_SIGHTWORDS_LIFETIME_HIGHEST_LEVEL), CROSSWORD_SIGHTWORDS_LIFETIME_HIGHEST_LEVEL),
        (nameof(CROSSWORD_VERB_LIFETIME_HIGHEST_LEVEL), CROSSWORD_VERB_LIFETIME_HIGHEST_LEVEL),
        (nameof(CROSSWORD_NOUN1_LIFETIME_HIGHEST_LEVEL), CROSSWORD_NOUN1_LIFETIME_HIGHEST_LEVEL),
        (nameof(CROSSWORD_NOUN2_LIFETIME_HIGHEST_LEVEL), CROSSWORD_NOUN2_LIFETIME_HIGHEST_LEVEL),
        (nameof(CROSSWORD_PREPOS_LIFETIME_HIGHEST_LEVEL), CROSSWORD_PREPOS_LIFETIME_HIGHEST_LEVEL),
        (nameof(DETECTIVE_TUTORIAL_PLAYED), DETECTIVE_TUTORIAL_PLAYED),
        (nameof(DETECTIVE_UNIQUE_WORDS), DETECTIVE_UNIQUE_WORDS),
        (nameof(CAT_HIGHEST_LEVEL), CAT_HIGHEST_LEVEL),
        (nameof(FISH_HIGHEST_LEVEL), FISH_HIGHEST_LEVEL),
        (nameof(PUZZLE_HIGHEST_LEVEL), PUZZLE_HIGHEST_LEVEL),
        (nameof(PINBALL_HIGHEST_LEVEL), PINBALL_HIGHEST_LEVEL),
        (nameof(MARLO_CURRENT_LEVEL), MARLO_CURRENT_LEVEL),
        (nameof(MARLO_HIGHEST_LEVEL), MARLO_HIGHEST_LEVEL),
        (nameof(PEMBRIK_FIRST_TIME), PEMBRIK_FIRST_TIME),
        (nameof(PEMBRIK_CURRENT_LEVEL), PEMBRIK_CURRENT_LEVEL),
        (nameof(PEMBRIK_HIGHEST_LEVEL), PEMBRIK_HIGHEST_LEVEL),
        (nameof(PEMBRIK_LIFETIME_UNIQUE_WORDS), PEMBRIK_LIFETIME_UNIQUE_WORDS),
        (nameof(CAVEMAN_HIGHEST_LEVEL), CAVEMAN_HIGHEST_LEVEL),
        (nameof(CAVEMAN_LIFETIME_HIGHEST_LEVEL_COMPLETED), CAVEMAN_LIFETIME_HIGHEST_LEVEL_COMPLETED),
        (nameof(CAVEMAN_CURRENT_LEVEL), CAVEMAN_CURRENT_LEVEL),
        (nameof(CAVEMAN_UNIQUE_WORDS), CAVEMAN_UNIQUE_WORDS),
        (nameof(CAVEMAN_UNIQUE_WORDS_NEW), CAVEMAN_UNIQUE_WORDS_NEW),
        (nameof(COUNT_ANIMATED_ICON_KEY), COUNT_ANIMATED_ICON_KEY),
        (nameof(COUNT_SCREEN_TIME_SPENT), COUNT_SCREEN_TIME_SPENT),
        (nameof(COUNT_SCREEN_IS_ANIMATED), COUNT_SCREEN_IS_ANIMATED),
        (nameof(COUNT_FZM_CLICK_COUNT), COUNT_FZM_CLICK_COUNT),
        (nameof(COUNT_TALLIX_CLICK_COUNT), COUNT_TALLIX_CLICK_COUNT),
        (nameof(COUNT_MELKA_CLICK_COUNT), COUNT_MELKA_CLICK_COUNT),
        (nameof(COUNT_CORVIN_CLICK_COUNT), COUNT_CORVIN_CLICK_COUNT),
        (nameof(COUNT_ORBIX_CLICK_COUNT), COUNT_ORBIX_CLICK_COUNT),
        (nameof(LETTERS_ANIMATED_ICON_KEY), LETTERS_ANIMATED_ICON_KEY),
        (nameof(REVIEW_POPUP_SHOW_COUNTER), REVIEW_POPUP_SHOW_COUNTER),
        (nameof(KIT_FIRST_ACCESS), KIT_FIRST_ACCESS),
        (nameof(NEW_AVATARS_SHOWN_V2), NEW_AVATARS_SHOWN_V2),
        (nameof(LOWERCASE_SUPPORT_SHOWN), LOWERCASE_SUPPORT_SHOWN),
        (nameof(DEBUG_SKIP_TALLIX_INTRO), DEBUG_SKIP_TALLIX_INTRO),
        (nameof(DEBUG_SKIP_PEMBRIK2_INTRO), DEBUG_SKIP_PEMBRIK2_INTRO),
        (nameof(WATERFALL_CURR_LEVEL), WATERFALL_CURR_LEVEL),
        (nameof(WATERFALL_LIFETIME_HIGHEST_COMPLETED_LEVEL), WATERFALL_LIFETIME_HIGHEST_COMPLETED_LEVEL),
        (nameof(POBBLE_CURR_LEVEL), POBBLE_CURR_LEVEL),
        (nameof(POBBLE_LIFETIME_HIGHEST_COMPLETED_LEVEL), POBBLE_LIFETIME_HIGHEST_COMPLETED_LEVEL),
        (nameof(CHAMELEON_CURRENT_LEVEL), CHAMELEON_CURRENT_LEVEL),
        (nameof(PIANO_TUTORIAL_LIFETIME_COMPLETED_STEPS), PIANO_TUTORIAL_LIFETIME_COMPLETED_STEPS),
        (nameof(PIANO_TUTORIAL_LIFETIME_ATTEMPTED_STEPS), PIANO_TUTORIAL_LIFETIME_ATTEMPTED_STEPS),
        (nameof(PIANO_LIFETIME_HIGHEST_SONGS_COMPLETED), PIANO_LIFETIME_HIGHEST_SONGS_COMPLETED),
        (nameof(PIANO_AVATAR_FROM_CHARACTER), PIANO_AVATAR_FROM_CHARACTER),
        (nameof(PIANO_AVATAR_TO_CHARACTER), PIANO_AVATAR_TO_CHARACTER),
        (nameof(PIANO_SONGS_BPM), PIANO_SONGS_BPM),
        (nameof(PIANO_FAILURE_AUDIO_INDEX), PIANO_FAILURE_AUDIO_INDEX),
        (nameof(PIANO_SUCCESS_AUDIO_INDEX), PIANO_SUCCESS_AUDIO_INDEX),
        (nameof(PIANO_CLOSE_AUDIO_INDEX), PIANO_CLOSE_AUDIO_INDEX),
        (nameof(DELLOW_HIGHEST_LEVEL_COMPLETED), DELLOW_HIGHEST_LEVEL_COMPLETED),
        (nameof(TROUBLESHOOTER_GIVEN_PERMISSIONS), TROUBLESHOOTER_GIVEN_PERMISSIONS),
        (nameof(LAST_SERVER_FILES_UPDATE_TIME), LAST_SERVER_FILES_UPDATE_TIME),
        (nameof(COUNT_INFO_SENT), COUNT_INFO_SENT),
        (nameof(LETTERS_PARENTAL_EDITED), LETTERS_PARENTAL_EDITED),
    ];
}
