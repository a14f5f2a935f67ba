using Zorvek.AssetManagement;
using Zorvek.Engine.Assets;
using Zorvek.Engine.Storage;

namespace Zorvek.Detective.GameThree;

/// <summary>
/// Reads the level files strictly (a member no record declares, or a wrong type, rejects the file) and the shared
/// cut-scene files leniently, and turns a level file into the records the level plays.
/// </summary>
public sealed class HashHandler : Behaviour
{
    public const string LevelPrefix = "LevelHash_";
    public const string RoomIntro = "Room_Intro", RoomOutro = "Room_Outro", EliminationIntro = "Elimination_Intro", EliminationFailed = "Elimination_Failed";

    private static HashHandler? instance;

    public LevelManager? levelManager;

    public static HashHandler? Instance => instance is { IsDestroyed: false } ? instance : instance = FindObjectOfType<HashHandler>();

    public void Initialize(LevelManager manager)
    {
        levelManager = manager;
        instance = this;
    }

    /// <summary>The level, or none when its file is missing or rejected; the reason is logged with the member at fault.</summary>
    public LevelData? GetLevelData(int level) => ReadLevel(ZorvekAssetLoader.LoadAsset<TextAsset>(LevelPrefix + level)?.text, LevelPrefix + level);

    public static LevelData? ReadLevel(string? text, string name)
    {
        if (text is null)
        {
            Log.Error($"[HashHandler/GetLevelData] - {name} is missing");
            return null;
        }
        // Read as the content build read it too, so a number out of its range is refused here as there.
        if (!LevelFile.Playable<LevelDataHash>(text, name + ".json") || !JsonUtility.TryFromJson(text, JsonReading.Strict | JsonReading.EnumNames, out LevelDataHash hash))
        {
            Log.Error($"[HashHandler/GetLevelData] - {name} is rejected");
            return null;
        }
        return ConvertHashToObject(hash);
    }

    public static LevelData ConvertHashToObject(LevelDataHash levelHash) => new()
    {
        levelId = levelHash.levelID,
        rooms = (levelHash.rooms ?? []).Select(r => new RoomData
        {
            roomId = r.roomId,
            prefabName = r.prefabName ?? "",
            props = r.props ?? new(),
            solutionProps = r.solutionProps ?? new(),
            isLocked = r.isLocked,
            patterns = r.patterns ?? new(),
            VOs = r.VOs ?? new(),
            introSequence = r.introSequence,
            outroSequence = r.outroSequence,
            isComplete = r.isComplete,
        }).ToList(),
        finalPropName = levelHash.finalPropName ?? "",
        eliminationData = levelHash.eliminationData ?? new(),
        introSequence = levelHash.introSequence,
    };

    /// <summary>A shared file read leniently; a missing or unreadable one gives none.</summary>
    public static T? Deserialize<T>(string name) where T : class
    {
        string? text = ZorvekAssetLoader.LoadAsset<TextAsset>(name)?.text;
        if (text is null) return null;
        return JsonUtility.TryFromJson(text, JsonReading.EnumNames, out T value) ? value : null;
    }

    /// <summary>A shared sequence with the given voice in place of its second step's, or none when it cannot take one.</summary>
    public static List<CutsceneHash>? SharedWithVoice(string name, List<string>? voice)
    {
        if (Deserialize<List<CutsceneHash>>(name) is not { Count: >= 2 } steps)
        {
            Log.Error($"[HashHandler/SharedWithVoice] - {name} needs two steps at least");
            return null;
        }
        steps[1].VO = voice;
        return steps;
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }
}
