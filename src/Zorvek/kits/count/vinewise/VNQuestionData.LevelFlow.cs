/*
 * Turns compact text tables into the 81 questions of the 27-level game and into the narration
 * clips of each level. BuildGameFlow splits one row per level into three VNQuestionObject entries,
 * while BuildLevelAudioData names the start and end clips and joins their spoken lines. Both take
 * a preK flag that changes objects, difficulty and clip names, so Build passes the same flag to
 * both. They only read the static tables and return new collections, which Build stores;
 * CollectSequenceForLevel later selects a level's entries by their level field.
 */
using System.Globalization;

namespace Zorvek.Count.Vinewise;

public sealed partial class VNQuestionData
{
    /// <summary>
    /// Bounds the narration loop only; the question loop runs over FlowRows, so a new level needs
    /// both a higher number here and a new row.
    /// </summary>
    public const int LEVEL_COUNT = 27;
    /// <summary>
    /// The comma lists in FlowRows need at least this many items: a shorter one throws an index
    /// error in BuildGameFlow, and items beyond it are ignored.
    /// </summary>
    public const int ENTRIES_PER_LEVEL = 3;
    /// <summary>
    /// Goes at the end of a title clip name, as in "A4_pre_k", but before the extension of a
    /// narration clip, as in "level1_start1_pre_k.ogg".
    /// </summary>
    private const string PreKSuffix = "_pre_k";

    /// <summary>
    /// Per level: scenery set, the grounds of its three entries (L, S, R), the regular objects, their title audio keys, and
    /// the pre-K objects as name:difficulty:format number (format left out for none).
    /// </summary>
    private static readonly string[] FlowRows =
    [
        "Forest|L,L,L|Tree,VerticalLogs,Swing|A1,A2,A3|VerticalLogs:2:1,HangingLogs:2:0,Seesaw_2:1:2",
        "Forest|L,L,L|HangingLogs,Pumpkins,HorizontalLogs|A4,A5,A6|RectangleSteps:1:8,Seesaw_1:1:5,RoundSteps:1:9",
        "Forest|L,L,L|AngryTree,AngryTree,AngryTree|BOV1,BOV2,BOV3|Tree:1,DiagonalLogs:1,Swing:1",
        "Forest|L,L,L|DiagonalLogs,Tent,Mushrooms|A7,A8,A9|Mushrooms:1:1,Seesaw_1:1:2,Seesaw_3:2:5",
        "Forest|L,L,L|Tree,HorizontalLogs,HangingLogs|A4,A10,A11|Pillars:1:9,Seesaw_2:2:5,Seesaw_1:1:2",
        "Forest|L,L,L|VerticalLogs,Swing,Pumpkins|A12,A13,A14|VerticalLogs:2:9,Sunflower:2:1,Swing:1:0",
        "Forest|S,S,S|ArcBridge,HangingLogs,DrawBridge|A14,A16,A17|ArcBridge:2:4,Pillars:1:11,Tree:1:7",
        "Forest|S,S,S|Tent,SuspensionBridge,Tree|A18,A16,A14|Tent:2:0,SuspensionBridge:1:10,Pillars:2:8",
        "Forest|S,S,S|Pirate,Pirate,Pirate|BOV4,BOV5,BOV6|VerticalLogs:1,Tent:1,DrawBridge:1",
        "Ruins|S,S,R|HangingLogs,ArcBridge,HorizontalLogs|A20,A21,A8|VerticalLogs:1:10,ArcBridge:1:7,SuspensionBridge:3:9",
        "Ruins|R,R,R|DrawBridge,Tent,DiagonalLogs|A22,A23,A24|VerticalLogs:1:11,Seesaw_2:2:2,ArcBridge:1:4",
        "Ruins|R,R,R|SuspensionBridge,HorizontalLogs,Boat|A25,A26,A27|Stones:3:1,Boat:2:0,Seesaw_2:3:5",
        "Ruins|R,R,R|Ghost,Ghost,Ghost|BOV7,BOV8,BOV9|ArcBridge:2,VerticalLogs:2,DrawBridge:2",
        "Ruins|R,R,S|ArcBridge,DiagonalLogs,HangingLogs|A23,A28,A29|SuspensionBridge:2:10,Seesaw_2:3:2,Pillars:1:9",
        "Ruins|S,S,S|DrawBridge,Tent,SuspensionBridge|A30,A31,A32|Tree:2:4,ArcBridge:2:7,VerticalLogs:3:8",
        "Ruins|L,L,L|Pumpkins,Mushrooms,Swing|A14,A32,A34|RoundSteps:1:11,SidewaysSteps:2:10,Swing:3:0",
        "Ruins|L,L,L|SidewaysSteps,RectangleSteps,RoundSteps|A35,A32,A34|Seesaw_3:1:5,Pumpkins:3:1,RectangleSteps:3:11",
        "Ruins|L,L,L|Starewolf,Starewolf,Starewolf|BOV10,BOV11,BOV12|Mushrooms:2,SidewaysSteps:2,HorizontalLogs:2",
        "Mountain|L,L,L|VerticalLogs,Tree,Mushrooms|A36,A37,A32|RoundSteps:1:10,Tree:2:4,Tree:3:7",
        "Mountain|L,S,S|HorizontalLogs,SuspensionBridge,Tent|A38,A39,A52|SidewaysSteps:2:11,Seesaw_2:3:2,SuspensionBridge:1:8",
        "Mountain|S,S,S|DrawBridge,HangingLogs,ArcBridge|A40,A34,A41|Stones:3:1,Tent:2:0,Seesaw_1:3:5",
        "Mountain|S,S,S|ThreeRavens,ThreeRavens,ThreeRavens|A42,A43,A44|ArcBridge:3,VerticalLogs:3,SuspensionBridge:3",
        "Mountain|S,S,L|Tent,SuspensionBridge,Tree|A41,A31,A8|Pillars:1:10,Seesaw_3:2:2,RectangleSteps:3:9",
        "Mountain|L,L,L|Swing,VerticalLogs,HangingLogs|A39,A46,A47|Tree:2:4,Tree:3:7,RoundSteps:1:10",
        "Mountain|L,L,L|HorizontalLogs,Pumpkins,Mushrooms|A48,A30,A49|Tree:3:4,SidewaysSteps:2:8,HangingLogs:3:0",
        "Mountain|L,L,L|Tent,DiagonalLogs,Tree|A50,A49,A47|Seesaw_2:1:5,Sunflower:3:1,Tree:2:7",
        "Mountain|L,L,L|Veskarin1,Veskarin1,Veskarin1|BOV13,BOV14,BOV15|RectangleSteps:3,Pumpkins:3,RoundSteps:3",
    ];

    /// <summary>Pre-K entries (level, entry from 1) whose title clip is the regular one with "_pre_k" added.</summary>
    private static readonly HashSet<(int Level, int Entry)> PreKTitleClips =
    [
        (2, 1), (2, 3), (4, 3), (5, 1), (5, 2), (5, 3), (6, 2), (7, 3), (10, 1), (10, 2), (11, 1), (11, 3), (12, 1), (14, 2), (17, 1),
        (18, 3), (19, 1), (21, 1), (22, 3), (27, 1),
    ];

    /// <summary>
    /// Given to the first entry of a level only, in both variants, since the pre-K branch leaves it
    /// alone. Level 27 has no row here and so gets empty text.
    /// </summary>
    private static readonly Dictionary<int, string> SceneAudios = new()
    {
        [3] = "Tallix-gorvendel", [9] = "Tallix-pirate", [13] = "Tallix-ghost", [18] = "Tallix-wolves", [22] = "Tallix-ravens",
    };

    /// <summary>
    /// Widens the letters of the grounds column to the ground names. It is read through the
    /// indexer, so an unknown letter throws while the flow is being built.
    /// </summary>
    private static readonly Dictionary<string, string> Grounds = new() { ["L"] = GROUND_LAND, ["S"] = GROUND_SWAMP, ["R"] = GROUND_RIVER };

    /// <summary>The level flow: 81 entries, three per level, in the pre-K or the regular variant.</summary>
    public static List<VNQuestionObject> BuildGameFlow(bool preK)
    {
        GameConfig.Log("Inside setupGameFlow isPreK " + preK);
        var flow = new List<VNQuestionObject>();
        for (int levelIndex = 0; levelIndex < FlowRows.Length; levelIndex++)
        {
            // A row's position is its level number. Inserting a row in the middle shifts the later
            // levels away from Bosses, PreKTitleClips, SceneAudios and the clip counts, which are
            // all keyed by number.
            int level = levelIndex + 1;
            string[] columns = FlowRows[levelIndex].Split('|');
            string[] grounds = columns[1].Split(','), regular = columns[2].Split(','), audios = columns[3].Split(','), preKObjects = columns[4].Split(',');
            for (int entry = 0; entry < ENTRIES_PER_LEVEL; entry++)
            {
                // Runs from 0 to 80 across the whole flow, so objId stays unique: the second entry
                // of level 3 is 2 * 3 + 1 = 7, "VN_Obstacle_7".
                int n = levelIndex * ENTRIES_PER_LEVEL + entry;
                string name = regular[entry], audio = audios[entry], format = "";
                // The regular difficulty follows from the level alone: 1 up to level 5, 2 for
                // levels 6 to 10, 3 from level 11 on.
                int difficulty = level <= 5 ? 1 : level <= 10 ? 2 : 3;
                bool boss = IsBossLevelNumber(level);
                if (preK)
                {
                    // "Seesaw_2:1:2" gives the name Seesaw_2, difficulty 1 and "prekformat_2";
                    // "Tree:1" has only two parts and leaves the format empty. Ground and scenery
                    // still come from the regular columns.
                    string[] parts = preKObjects[entry].Split(':');
                    name = parts[0];
                    difficulty = int.Parse(parts[1], CultureInfo.InvariantCulture);
                    format = parts.Length > 2 ? "prekformat_" + parts[2] : "";
                    // Pre-K puts ordinary obstacles on the boss levels, so the flag taken from the
                    // level number must be cleared.
                    boss = false;
                    // The set counts entries from 1, hence the + 1. This must run before the
                    // object is made, because the same name is also the key for its title text.
                    if (PreKTitleClips.Contains((level, entry + 1))) audio += PreKSuffix;
                }
                flow.Add(new VNQuestionObject
                {
                    objId = "VN_Obstacle_" + n, objName = name, difficutly = difficulty, level = level,
                    allowedBg = [Grounds[grounds[entry]]], titleText = VinewiseStory.TitleLine(audio),
                    titleAudio = audio, sceneAudio = entry == 0 ? SceneAudios.GetValueOrDefault(level, "") : "", isBoss = boss,
                    sceneBG = columns[0], forcedFormat = format,
                });
            }
        }
        return flow;
    }

    // Start clips: regular counts by level (1 elsewhere); end clips likewise.
    private static readonly Dictionary<int, int> StartClipCounts = new()
    {
        [1] = 2, [3] = 3, [9] = 2, [11] = 2, [12] = 2, [18] = 2, [20] = 2, [22] = 2, [24] = 2, [26] = 2,
    };

    private static readonly Dictionary<int, int> EndClipCounts = new() { [1] = 3, [16] = 2, [22] = 3 };

    /// <summary>
    /// Pre-K levels whose start clip keeps its regular name: level 14 uses "level14_start1.ogg",
    /// level 13 "level13_start1_pre_k.ogg".
    /// </summary>
    private static readonly HashSet<int> PreKRegularStarts = [14, 15, 16];
    /// <summary>
    /// Kept apart from the starts because the levels differ: pre-K level 5 ends with
    /// "Level5_end1.ogg" but starts with "level5_start1_pre_k.ogg".
    /// </summary>
    private static readonly HashSet<int> PreKRegularEnds = [5, 6, 8, 13, 21];

    /// <summary>"Level1" to "Level27" to their start and end narration, in the pre-K or the regular variant.</summary>
    public static Dictionary<string, LevelAudioData> BuildLevelAudioData(bool preK)
    {
        var all = new Dictionary<string, LevelAudioData>();
        for (int level = 1; level <= LEVEL_COUNT; level++)
        {
            // Pre-K takes one clip whatever the count table says: level 3 has three start clips in
            // the regular variant and one in pre-K.
            List<string> starts = Clips(level, "start", preK ? 1 : StartClipCounts.GetValueOrDefault(level, 1), preK && !PreKRegularStarts.Contains(level));
            List<string> ends = Clips(level, "end", preK ? 1 : EndClipCounts.GetValueOrDefault(level, 1), preK && !PreKRegularEnds.Contains(level));
            // Clips and lines are joined in the same order, so the text follows the audio. The key
            // has a capital L whatever the case of the clip names.
            all["Level" + level] = new LevelAudioData
            {
                level = level,
                levelStartAudio = string.Join(",", starts),
                levelEndAudio = string.Join(",", ends),
                levelStartText = string.Join("\n", starts.Select(VinewiseStory.NarrationLine)),
                levelEndText = string.Join("\n", ends.Select(VinewiseStory.NarrationLine)),
            };
        }
        return all;
    }

    /// <summary>The clip names of one narration, e.g. "level9_start2.ogg" or "Level16_end2.ogg".</summary>
    private static List<string> Clips(int level, string part, int count, bool preK)
    {
        // Only end clips from level 4 on start with a capital: "level3_end1.ogg",
        // "Level4_end1.ogg", "level4_start1.ogg". The case matters wherever names are compared
        // exactly.
        string prefix = part == "end" && level >= 4 ? "Level" : "level";
        return Enumerable.Range(1, count).Select(i => prefix + level + "_" + part + i + (preK ? PreKSuffix : "") + ".ogg").ToList();
    }
}
