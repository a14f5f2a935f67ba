/*
 * Turns text keys and game records into the words shown, through LanguageManager under this game's
 * kit and game names. Fixed texts go through Get, which falls back on the English table; names of
 * cases, rooms, suspects and clues go through Named, which falls back on the name in the record
 * itself. The keys for names are built from ids, or for clues from the clue's own name.
 */
using System.Globalization;

namespace Zorvek.Detective.GameOne;

/// <summary>The case game's texts by key, in the child's language; English stands in until a language has them.</summary>
public static class DetectiveGameOneTexts
{
    public const string CaseNumber = "zdet1_text_case_number";
    public const string ComingSoon = "zdet1_text_coming_soon";
    /// <summary>
    /// A pattern for a key, not a key itself: CaseName puts in the id without padding, so case 2
    /// looks up "zdet1_text_case2_name". It therefore has no entry in the English table.
    /// </summary>
    public const string CaseNameFormat = "zdet1_text_case{0}_name";
    public const string LensWhiteLight = "zdet1_text_lens_whitelight";
    public const string LensBlackLight = "zdet1_text_lens_blacklight";
    public const string LensXRay = "zdet1_text_lens_xray";
    public const string LensZoom = "zdet1_text_lens_zoom";
    public const string NobodyCaught = "zdet1_text_nobody_caught";
    public const string WrongCulprit = "zdet1_text_wrong_culprit";
    public const string Location = "zdet1_text_location";
    public const string Locations = "zdet1_text_locations";
    public const string YouCollectedClue = "zdet1_text_you_collected_clue";
    public const string YouHaveClues = "zdet1_text_you_have_clues";
    public const string CaseFile = "zdet1_text_casefile";
    public const string CluesNeeded = "zdet1_text_clues_needed";
    /// <summary>
    /// DetectiveCaseFollowWalk tells the steps apart by comparing the line on screen with these
    /// texts. StepPoint leads it to drag the lens and StepLever to click, so the two must not read
    /// the same in any language.
    /// </summary>
    public const string StepPoint = "zdet1_text_step_point";
    public const string StepLever = "zdet1_text_step_lever";
    public const string StepDone = "zdet1_text_step_done";
    public const string StepNotThis = "zdet1_text_step_not_this";
    public const string StepTurnBack = "zdet1_text_step_turn_back";

    /// <summary>
    /// Holds the fallback for Get. A {0} has to survive rewording where a caller formats the text,
    /// as CaseSelectionItemView.CaseNumber does; without it the number would vanish from the item.
    /// </summary>
    public static readonly IReadOnlyDictionary<string, string> English = new Dictionary<string, string>
    {
        [CaseNumber] = "Case {0}",
        [ComingSoon] = "Coming soon",
        [LensWhiteLight] = "WHITE LIGHT",
        [LensBlackLight] = "BLACK LIGHT",
        [LensXRay] = "X-RAY",
        [LensZoom] = "ZOOM",
        [NobodyCaught] = "We don't know who did it!",
        [WrongCulprit] = "That's not right, detective. Try again!",
        [Location] = "Location",
        [Locations] = "Locations",
        [YouCollectedClue] = "You collected clue {0}",
        [YouHaveClues] = "You have {0} clues",
        [CaseFile] = "Casefile {0}",
        [CluesNeeded] = "Clues needed to be collected here",
        [StepPoint] = "Point the lens at someone who did not do it.",
        [StepLever] = "Pull the lever to cross them out.",
        [StepDone] = "Cross out more, or press the tick.",
        [StepNotThis] = "Not this one! Point at someone who did not do it.",
        [StepTurnBack] = "Point at this card and pull the lever to turn it back.",
    };

    /// <summary>
    /// A key missing from the table gets an empty string as its fallback instead of throwing.
    /// </summary>
    public static string Get(string key) =>
        LanguageManager.GetLocalizedValue(key, DetectiveGameManager.KitName, DetectiveGameManager.GameName, English.GetValueOrDefault(key, ""));

    /// <summary>
    /// For names, which have no entry in the table: the caller brings the fallback from its record.
    /// </summary>
    private static string Named(string key, string fallback) =>
        LanguageManager.GetLocalizedValue(key, DetectiveGameManager.KitName, DetectiveGameManager.GameName, fallback);

    /// <summary>A case's title in the child's language; the case list's own name when the texts lack it.</summary>
    public static string CaseName(CaseSelectionData record) =>
        Named(string.Format(CultureInfo.InvariantCulture, CaseNameFormat, record.caseId), record.caseName);

    /// <summary>
    /// Room 4 looks up "zdet1_text_room4", with the id unpadded and free of culture formatting, so
    /// the key is the same on every device.
    /// </summary>
    public static string RoomName(RoomData room) => Named("zdet1_text_room" + room.roomId.ToString(CultureInfo.InvariantCulture), room.roomName);

    public static string SuspectName(SuspectData suspect) => Named("zdet1_text_suspect" + suspect.suspectId.ToString(CultureInfo.InvariantCulture), suspect.suspectName);

    /// <summary>
    /// The key comes from the name, lower-cased and without spaces: "Muddy Boot" looks up
    /// "zdet1_text_clue_muddyboot". Hyphens and other signs stay in it, and renaming a clue in the
    /// data changes its key, so its translations must be renamed too.
    /// </summary>
    public static string ClueName(ClueData clue) => Named("zdet1_text_clue_" + clue.clueName.ToLowerInvariant().Replace(" ", "", StringComparison.Ordinal), clue.clueName);
}
