/*
 * Holds the scenery tables and picks what a generated question is shown with: an obstacle, a
 * ground, a description and animations. Build fills _allTallixSceneData and _animsForObject from
 * the static tables; until then the obstacle, ground and animation lookups return empty text.
 * PickSupportedObject is the main path: it takes the current level's boss or asks
 * pickObjectForFormat, then gets a ground from pickBGForObject and composes the description.
 * Obstacles already used are remembered in the preferences, so that memory outlasts this object
 * and is shared by all subformats.
 */
namespace Zorvek.Count.Vinewise;

public sealed partial class VNQuestionData
{
    /// <summary>
    /// The stored value is a list of obstacle names, each followed by a comma, so a name must not
    /// contain one. Changing the key forgets the obstacles already used.
    /// </summary>
    public const string PREV_OBSTACLES_KEY = "VN_Prev_Obstalces";
    public const float DEFAULT_STAR_DELAY = 4f;
    public const float DEFAULT_BG_SCALE = 0.6f;

    /// <summary>
    /// Joined to the numbers in SceneRows. The result is compared with a question's formatId as
    /// exact text, so both must be written alike.
    /// </summary>
    private const string Subformat = "subformat_";

    /// <summary>
    /// One row per pair of obstacle and subformat, so names repeat: VerticalLogs has six rows,
    /// ArcBridge eleven.
    /// </summary>
    public List<TallixSceneData> _allTallixSceneData = new();
    /// <summary>
    /// The position in each list is the response state that AnimFor is asked for.
    /// </summary>
    public Dictionary<string, List<string>> _animsForObject = new();

    /// <summary>The random source of the picks; a test gives its own.</summary>
    public Random random = Random.Shared;

    /// <summary>
    /// Must stay above SceneRows: static fields are initialized in textual order, and SceneRows
    /// would otherwise spread a null array and fail while the class loads.
    /// </summary>
    private static readonly int[] Common = [14, 19, 22, 23, 26];

    /// <summary>Obstacle, land, swamp, water, subformats in row order (none for a boss's single row).</summary>
    private static readonly (string Name, bool Land, bool Swamp, bool Water, int[] Subformats)[] SceneRows =
    [
        ("VerticalLogs", true, false, false, [0, .. Common]), ("HorizontalLogs", true, true, false, Common),
        ("DiagonalLogs", true, true, true, Common), ("HangingLogs", true, true, false, Common), ("Swing", true, false, false, Common),
        ("Tent", true, true, true, Common), ("Boat", false, false, true, Common), ("ArcBridge", false, true, true, [1, 2, 3, 4, 5, 6, .. Common]),
        ("DrawBridge", false, true, true, Common), ("SuspensionBridge", false, true, true, [1, 2, 3, 4, 5, 6, .. Common]),
        ("RectangleSteps", true, false, false, [7, 8, 9, 10, .. Common]), ("RoundSteps", true, false, false, Common),
        ("SidewaysSteps", true, false, false, [7, 8, 9, 10, .. Common]), ("Pumpkins", true, false, false, [0, .. Common]),
        ("Mushrooms", true, false, false, [0, .. Common]), ("Sunflower", true, false, false, [0]), ("Stones", true, true, true, [0]),
        ("AngryTree", true, true, false, []), ("Pirate", true, true, false, []), ("Starewolf", true, true, false, []),
        ("Ghost", true, true, true, []), ("ThreeRavens", true, true, false, []), ("Veskarin1", true, true, false, []),
    ];

    private static List<TallixSceneData> BuildSceneData()
    {
        var rows = new List<TallixSceneData>();
        foreach (var (name, land, swamp, water, subformats) in SceneRows)
        {
            // A boss has no subformats, so the loop below adds nothing for it. This single row
            // lets pickBGForObject find its grounds.
            if (subformats.Length == 0) rows.Add(new TallixSceneData(name, "", land, swamp, water));
            foreach (int n in subformats) rows.Add(new TallixSceneData(name, Subformat + n, land, swamp, water));
        }
        return rows;
    }

    private static readonly string[] BossAnims = ["Idle_UI", "Success", "Nod", "Idle", "Happy", "Success_Idle"];

    /// <summary>
    /// Bosses get six states and obstacles three. State 1 of Tent is "Swing_with_Fox" and its state
    /// 3 gives empty text, while state 3 of Pirate is "Pose01_Idle". Reordering a list changes
    /// which state plays what.
    /// </summary>
    private static Dictionary<string, List<string>> BuildAnimations()
    {
        var anims = new Dictionary<string, List<string>>();
        void Add(string[] names, params string[] list)
        {
            // ToList gives each name its own copy, so changing one object's list leaves the others
            // and BossAnims as they were.
            foreach (string name in names) anims[name] = list.ToList();
        }
        Add(["AngryTree", "ThreeRavens", "Veskarin1"], BossAnims);
        Add(["Pirate"], "Pose01_Idle_UI", "Success", "Pose03", "Pose01_Idle", "Happy", "Success_Idle");
        Add(["Starewolf", "Ghost"], "Idle", "Success", "Nod", "Idle_UI", "Happy", "Success_Loop");
        Add(["Tent"], "Swing", "Swing_with_Fox", "Swing");
        Add(["HangingLogs", "Swing", "ArcBridge", "SuspensionBridge", "DrawBridge"], "Bridge", "Bridge_with_Fox", "Bridge");
        Add(["RectangleSteps", "RoundSteps", "SidewaysSteps"], "stairs", "fox_climbing_stairs", "stairs");
        Add(["Mushrooms", "Pumpkins", "VerticalLogs", "HorizontalLogs", "DiagonalLogs"], "Log", "Log_with_Fox", "Log");
        Add(["Boat"], "Boat", "Boat_with_Fox", "Boat");
        Add(["Tree"], "tree", "Fox_with_tree", "tree");
        Add(["SeeSaw_1", "SeeSaw_2", "SeeSaw_3"], "see_saw", "fox_with_see_saw", "see_saw");
        return anims;
    }

    /// <summary>The boss ingredients in table order: a name, a "," and a quality.</summary>
    public static Dictionary<string, string> BuildIngredients() => new(Ingredients);

    /// <summary>
    /// Keyed by the boss names in Bosses, so a renamed boss must change in both. Build and
    /// BuildIngredients hand out copies, which keeps this table unchanged.
    /// </summary>
    private static readonly Dictionary<string, string> Ingredients = new()
    {
        ["AngryTree"] = "GINSENG ROOT,Youth", ["Pirate"] = "BLACK PEARL,Intelligence", ["Ghost"] = "LAI FEATHER,Levitation",
        ["Starewolf"] = "GARLIC,Purification", ["ThreeRavens"] = "NIGHTSHADE LEAVES,Antidote", ["Veskarin1"] = "MUSHROOM,Happiness",
    };

    /// <summary>
    /// Obstacles without an entry get DEFAULT_STAR_DELAY through GetStarDelayTime.
    /// </summary>
    private static readonly Dictionary<string, float> StarPickupDelays = new()
    {
        ["VerticalLogs"] = 4f, ["RectangleSteps"] = 10f, ["RoundSteps"] = 9f, ["SidewaysSteps"] = 9f,
    };

    // The offsets name "Mountains" and the scales "Mountain", as they always have.
    private static readonly string[] OffsetNames = ["BG_type1", "BG_type2", "BG_type3", "Land", "River", "Swamp", "Forest", "Mountains", "Ruins"];
    /// <summary>
    /// "Mountain" is spelled as in the scenery column of the level flow; GetBGScale compares exact
    /// names, so "Mountains" would get the default scale.
    /// </summary>
    private static readonly string[] ScaleNames = ["BG_type1", "BG_type2", "BG_type3", "Land", "River", "Swamp", "Forest", "Mountain", "Ruins"];

    /// <summary>Every animation name the tables give an object, for its placeholder skeleton.</summary>
    public static IReadOnlyList<string> AnimationsOf(string objName) =>
        BuildAnimations().TryGetValue(objName, out var list) ? list.Distinct().ToList() : [];

    /// <summary>The obstacle and boss names of the scene table, in table order.</summary>
    public static IEnumerable<string> SceneObjectNames => SceneRows.Select(r => r.Name);

    /// <summary>The subformats an obstacle of the scene table presents.</summary>
    public static IEnumerable<string> SubformatsOf(string objName) =>
        SceneRows.Where(r => r.Name == objName).SelectMany(r => r.Subformats).Select(n => Subformat + n);

    /// <summary>
    /// Returns the live list, not a copy, so a change made to it alters later picks.
    /// </summary>
    public List<TallixSceneData> GetANSDForDebug() => _allTallixSceneData;

    /// <summary>The question object to present for a generated question: its obstacle (or the level's boss), ground and description.</summary>
    public VNQuestionObject PickSupportedObject(TallixQData nqd, bool isBoss)
    {
        // A boss comes from the level and bypasses pickObjectForFormat, so it is not added to the
        // remembered obstacles. The name must be settled first, since ground and description both
        // depend on it.
        string objName = isBoss ? GetBossName(CurrentLevel) : pickObjectForFormat(nqd.formatId ?? "");
        string ground = pickBGForObject(objName);
        // A boss skips the counting sentence. For an obstacle, a null sentence falls back to the
        // general description of the subformat.
        string description = (isBoss ? null : VinewiseStory.CountingSentence(nqd, objName)) ?? CountCommon.GetSubformatDesc(nqd.formatId);
        // "$" marks where the object's name belongs in the description.
        if (description.Contains('$'))
            description = description.Replace("$", VinewiseStory.ObjectName(objName));
        GameConfig.Log("picked " + objName + " on " + ground + ": " + description);
        return new VNQuestionObject
        {
            objId = "VNObstacle", objName = objName, sceneBG = "Forest", difficutly = 0, level = CurrentLevel,
            allowedBg = [ground], titleText = description, titleAudio = "", sceneAudio = "", isBoss = false, forcedFormat = nqd.formatId ?? "",
        };
    }

    /// <summary>An obstacle for a subformat, each candidate once before any comes again; empty when none carries it.</summary>
    public string pickObjectForFormat(string subformatId)
    {
        List<string> candidates = _allTallixSceneData.Where(r => r.SubformatId == subformatId).Select(r => r.ObstacleName).ToList();
        if (candidates.Count == 0)
        {
            GameConfig.Log("Found nothing");
            return "";
        }
        string stored = PrefManager.GetString(PREV_OBSTACLES_KEY, "");
        // Dropping empty entries removes the piece after the last comma and makes an empty store
        // an empty set.
        var recent = stored.Split(',', StringSplitOptions.RemoveEmptyEntries).ToHashSet();
        // The memory is shared by all subformats, so an obstacle shown for one counts as used for
        // the others. For "subformat_7" the candidates are RectangleSteps and SidewaysSteps; once
        // both are stored, nothing is fresh.
        List<string> fresh = candidates.Distinct().Where(c => !recent.Contains(c)).ToList();
        string picked;
        if (fresh.Count > 0)
        {
            picked = fresh[random.Next(fresh.Count)];
            stored += picked + ",";
        }
        else
        {
            picked = candidates[random.Next(candidates.Count)];
            // Starts the memory over with this pick alone, which also forgets names stored for
            // other subformats. The pick is drawn from all candidates, so the last obstacle shown
            // can come again at once.
            stored = picked + ",";
        }
        // Saved after either branch, so the next call sees this pick.
        PrefManager.SetString(PREV_OBSTACLES_KEY, stored);
        return picked;
    }

    /// <summary>One of the grounds an obstacle may stand on, or empty text for a name without a scene row.</summary>
    public string pickBGForObject(string objName)
    {
        GameConfig.Log("Getting bg for " + objName);
        // The first row is enough, because BuildSceneData gives all rows of one name the same
        // ground flags.
        int index = _allTallixSceneData.FindIndex(r => r.ObstacleName == objName);
        var grounds = new List<string>();
        if (index >= 0)
        {
            TallixSceneData row = _allTallixSceneData[index];
            if (row.OnLand) grounds.Add(GROUND_LAND);
            if (row.OnSwamp) grounds.Add(GROUND_SWAMP);
            if (row.OnWater) grounds.Add(GROUND_RIVER);
        }
        if (grounds.Count == 0)
        {
            GameConfig.Log("Found nothing");
            return "";
        }
        // Each allowed ground is equally likely: Tent has one chance in three for each, while Boat
        // can only get GROUND_RIVER.
        return grounds[random.Next(grounds.Count)];
    }

    public string GetAnimForObject(int state)
    {
        // Remembers the name of the question being played; without a main behaviour the last
        // remembered name is used again.
        _currentObjectName = VinewiseMain.Instance?._currentQuestion.objName ?? _currentObjectName;
        GameConfig.Log("currentObjName " + _currentObjectName);
        return AnimFor(_currentObjectName, state);
    }

    /// <summary>The animation of a named object for a response state, or empty text.</summary>
    public string AnimFor(string objName, int state) =>
        _animsForObject.TryGetValue(objName ?? "", out var list) && state >= 0 && state < list.Count ? list[state] : "";

    public float GetStarDelayTime(string obstacle) => StarPickupDelays.GetValueOrDefault(obstacle ?? "", DEFAULT_STAR_DELAY);

    public float GetBGYposition(string name) => OffsetNames.ToDictionary(n => n, _ => 0f).GetValueOrDefault(name ?? "", 0f);

    /// <summary>
    /// Names in ScaleNames get 0.66, and others, null included, get 0.6.
    /// </summary>
    public float GetBGScale(string name) => ScaleNames.Contains(name) ? 0.66f : DEFAULT_BG_SCALE;
}
