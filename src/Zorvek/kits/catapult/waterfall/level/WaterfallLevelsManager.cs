using System.Text.RegularExpressions;

namespace Zorvek.Catapult.Waterfall;

/// <summary>
/// Knows where each level sits in the landscape ("Level N Position" children) and keeps the levels around the
/// one being played in the scene: the one before it shown completed when it is newly loaded, the current one and
/// the two after it as new. Levels further away are unloaded.
/// </summary>
public sealed class WaterfallLevelsManager : Behaviour
{
    public const string LEVEL_GAME_OBJECT_PREFIX = "Level ";
    private static readonly Regex PositionName = new(@".*level\s*(\d+)\s*position", RegexOptions.CultureInvariant);

    public readonly Dictionary<int, Transform> levelPositions = new();
    public readonly LinkedList<(int Level, WaterfallLevel Model)> currLoadedLevels = new();

    /// <summary>Where the level objects come from; the catapult kit's bundle group unless a test gives its own.</summary>
    public Func<string, Transform, GameObject?> templates = (name, parent) =>
        GameConfig.Instance?.catapultBundleGroup?.LoadAsset(name)?.Instantiate(parent);

    /// <summary>Where a level's clips come from; the catapult kit's bundle group unless a test gives its own.</summary>
    public Func<string, AudioClip?>? clips;

    protected override void Awake() => ReadPositions();

    public void ReadPositions()
    {
        levelPositions.Clear();
        for (int i = 0; i < Transform.ChildCount; i++)
        {
            Transform child = Transform.GetChild(i);
            Match match = PositionName.Match(child.GameObject.Name.ToLowerInvariant());
            if (!match.Success || !int.TryParse(match.Groups[1].Value, out int level)) continue;
            // A second place for one level would load it twice; the first one in child order stands.
            if (!levelPositions.TryAdd(level, child)) Log.Error($"[Waterfall] level {level} has a second position \"{child.GameObject.Name}\"; the first is kept");
        }
    }

    public bool IsValidLevel(int levelNum) => levelPositions.ContainsKey(levelNum);

    public bool IsLevelLoaded(int levelNum) => GetLoadedLevel(levelNum) is not null;

    public WaterfallLevel? GetLoadedLevel(int levelNum) => currLoadedLevels.FirstOrDefault(l => l.Level == levelNum).Model;

    public WaterfallLevel? LoadLevel(int levelNum)
    {
        int[] window = [levelNum - 1, levelNum, levelNum + 1, levelNum + 2];
        bool previousLoaded = IsLevelLoaded(levelNum - 1);
        UnloadRedundantLevels(window);
        LoadReqLevels(window);
        if (!previousLoaded) ResetLevel(GetLoadedLevel(levelNum - 1), true);
        for (int k = levelNum; k <= levelNum + 2; k++) ResetLevel(GetLoadedLevel(k), false);
        return GetLoadedLevel(levelNum);
    }

    public void UnloadRedundantLevels(IReadOnlyCollection<int> reqLevels)
    {
        foreach (var entry in currLoadedLevels.Where(l => !reqLevels.Contains(l.Level)).ToList())
        {
            Destroy(entry.Model.levelObject);
            currLoadedLevels.Remove(entry);
        }
        Zorvek.Engine.Assets.Resources.UnloadUnusedAssets();
    }

    public void LoadReqLevels(IEnumerable<int> reqLevels)
    {
        foreach (int k in reqLevels)
        {
            if (IsLevelLoaded(k) || !levelPositions.TryGetValue(k, out Transform? position)) continue;
            if (templates(LEVEL_GAME_OBJECT_PREFIX + k, position) is not { } copy)
            {
                Log.Error(LEVEL_GAME_OBJECT_PREFIX + k + "'s gameobject not found");
                return;
            }
            copy.Transform.SetParent(position, false);
            (copy.Transform.LocalPosition, copy.Transform.LocalRotation, copy.Transform.LocalScale) = (Vector3.Zero, Quaternion.Identity, Vector3.One);
            currLoadedLevels.AddLast((k, new WaterfallLevel(k, copy, clips)));
        }
    }

    /// <summary>A completed level shows full water and green islands; an unplayed one dry islands, whole targets and animals at home.</summary>
    public void ResetLevel(WaterfallLevel? level, bool isCompleted)
    {
        if (level is null) return;
        foreach (WaterfallLevel.Waterfall waterfall in level.Waterfalls) waterfall.RenderTill(isCompleted ? waterfall.MaxFillValue : WaterfallLevel.Waterfall.MinFillValue);
        foreach (WaterfallLevel.Island island in level.Islands)
        {
            if (isCompleted) island.PlaySuccessIdleAnimation();
            else island.PlayDefaultAnimation();
            island.PlayParticleSystem(isCompleted);
        }
        if (isCompleted) return;
        level.ResetWaterfallInteractables();
        foreach (WaterfallBreakables target in level.Targets)
        {
            target.ResetAnimation();
            target.PlayParticleSystem(false);
        }
    }
}
