/*
 * Turns a level's object tree into lists of islands, waterfalls, targets, play areas and animals,
 * then works out from their positions how water runs between them. The constructor loads the
 * clips, runs the Initialize methods and ends with UpdateWaterfallFlowValues, which needs the
 * islands, waterfalls and targets already listed. A missing level view or more islands than
 * waterfalls ends construction early and leaves the later lists empty. Numbered parts are looked
 * up from 1 until a number is missing, so a gap hides what follows it. Once built, the hit queries
 * ask the animals in list order.
 */
using System.Globalization;
using System.Text.RegularExpressions;
using Zorvek.Common;

namespace Zorvek.Catapult.Waterfall;

/// <summary>
/// A Waterfall level read from its object tree: the islands, waterfalls, targets, animals and play areas found
/// by their names among the level object's children, the level's clips by name, and from the geometry which
/// targets hold back which waterfall, which waterfall starts on another and which island each one reaches.
/// A tree with a fault is logged and built as far as it goes.
/// </summary>
public sealed partial class WaterfallLevel
{
    public const string AUDIO_CLIPS_PREFIX = "l";
    public const string PRE_GAME_VO_SUFFIX = "_pre_game_waterfall";
    public const string LEVEL_INSTRUCTION_VO_SUFFIX = "_level_inst_";
    public const string SUCCESS_VO_SUFFIX = "_success";
    public const string IDLE_AUDIO_NAME_SUFFIX = "_idle_dry";
    public const string SUCCESS_TRANSITION_AUDIO_NAME_SUFFIX = "_success";
    public const string SUCCESS_AUDIO_NAME_SUFFIX = "_idle_green";
    public const string SPINE_OBJECTS_PERFIX = "Spine Object ";
    public const string WATERFALL_PERFIX = "Waterfall ";
    public const string PERSPECTIVE_PLANES_SUFFIX = " Perspective Plane";
    public const string TARGETS_PERFIX = "Target ";
    public const string PLAY_AREA_MESH = "Target Playarea";
    public const string PLAY_AREA_CAMERA_POSITION = "Camera Position";
    public const string LEVEL_VIEW_CAMERA_POSITION = "Level View Camera Position";
    public const string WATERFALL_INTERACTABLE_PERFIX = "Waterfall Interactable ";
    public const float NearCourse = 1f;

    /// <summary>
    /// Matched against the name with its spaces removed: "Play area 2 [1:3]" becomes
    /// "Playarea2[1:3]" and gives "2" and "1:3". The match is case-sensitive and may sit anywhere
    /// in the name.
    /// </summary>
    internal static readonly Regex PlayAreaName = new(@"Playarea(\d+)\[(.*)]", RegexOptions.CultureInvariant);

    public readonly GameObject levelObject;
    private readonly int levelID;
    private readonly Func<string, AudioClip?> clips;

    public AudioClip? PreLevelVO { get; }
    /// <summary>
    /// Entry k - 1 holds instruction k: its lead clip first, then its numbered follow-ups.
    /// </summary>
    public List<List<AudioClip>> InstructionVO { get; } = new();
    public AudioClip? SuccessVO { get; }
    public AudioClip? IdleAudio { get; }
    public AudioClip? SuccessTransitionAudio { get; }
    public AudioClip? SuccessAudio { get; }
    public List<WaterfallInteractable> waterfallInteractables { get; } = new();
    public List<Island> Islands { get; } = new();
    public List<Waterfall> Waterfalls { get; } = new();
    public List<WaterfallBreakables> Targets { get; } = new();
    public Transform? LevelViewTransform { get; }
    public List<PlayArea> TargetPlayAreas { get; } = new();

    public Transform transform => levelObject.Transform;

    /// <summary>Builds level <paramref name="levelID"/> from its object; clips come from the catapult kit's bundles unless given.</summary>
    public WaterfallLevel(int levelID, GameObject levelObject, Func<string, AudioClip?>? clips = null)
    {
        (this.levelID, this.levelObject) = (levelID, levelObject);
        // Without a config or bundle group each lookup gives null, so the level is still built,
        // only silent.
        this.clips = clips ?? (name => GameConfig.Instance?.catapultBundleGroup?.LoadAsset<AudioClip>(name));
        PreLevelVO = GetLevelAudioClip(levelID, PRE_GAME_VO_SUFFIX, true);
        // For level 3 this asks for "l3_level_inst_1", then "l3_level_inst_1.1",
        // "l3_level_inst_1.2" and so on until one is missing, then moves to "l3_level_inst_2". A
        // miss is the normal end of the run, so it is not logged as an error.
        for (int k = 1; GetLevelAudioClip(levelID, LEVEL_INSTRUCTION_VO_SUFFIX + k, false) is { } first; k++)
        {
            var list = new List<AudioClip> { first };
            for (int m = 1; GetLevelAudioClip(levelID, $"{LEVEL_INSTRUCTION_VO_SUFFIX}{k}.{m}", false) is { } more; m++) list.Add(more);
            InstructionVO.Add(list);
        }
        SuccessVO = GetLevelAudioClip(levelID, SUCCESS_VO_SUFFIX, true);
        IdleAudio = GetLevelAudioClip(levelID, IDLE_AUDIO_NAME_SUFFIX, true);
        SuccessTransitionAudio = GetLevelAudioClip(levelID, SUCCESS_TRANSITION_AUDIO_NAME_SUFFIX, true);
        SuccessAudio = GetLevelAudioClip(levelID, SUCCESS_AUDIO_NAME_SUFFIX, true);

        LevelViewTransform = Child(levelObject.Transform, LEVEL_VIEW_CAMERA_POSITION);
        if (LevelViewTransform is null)
        {
            Log.Error(LEVEL_VIEW_CAMERA_POSITION + " not found");
            return;
        }
        InitializeIslands();
        InitializeWaterfalls();
        // Runs before the targets are read; on this exit the islands and waterfalls stay listed,
        // but no targets, play areas, animals or flow links are set.
        if (Islands.Count > Waterfalls.Count)
        {
            Log.Error("Number of Islands cannot be greater than number of Waterfalls: " + levelObject.Name);
            return;
        }
        InitializeTargets();
        InitializeTargetPlayAreas();
        InitializeWaterfallInteractables();
        UpdateWaterfallFlowValues();
    }

    /// <summary>
    /// A missing clip comes back as null in either case; throwError only decides whether the miss
    /// is logged, and nothing is thrown here.
    /// </summary>
    public AudioClip? GetLevelAudioClip(int levelNum, string suffix, bool throwError)
    {
        string name = AUDIO_CLIPS_PREFIX + levelNum.ToString(CultureInfo.InvariantCulture) + suffix;
        GameConfig.Log("waterfall loading audio clip name " + name);
        AudioClip? clip = clips(name);
        if (clip is null && throwError) Log.Error(name + " NOT FOUND AT SPECIFIED PATH");
        return clip;
    }

    public void InitializeIslands()
    {
        Islands.Clear();
        for (int n = 1; Child(transform, SPINE_OBJECTS_PERFIX + n) is { } spine; n++)
        {
            if (spine.GameObject.GetComponent<SkeletonAnimation>() is not { } skeleton)
            {
                Log.Error("Skeleton Animation is missing for spine " + n);
                return;
            }
            if (Child(transform, SPINE_OBJECTS_PERFIX + n + PERSPECTIVE_PLANES_SUFFIX) is not { } plane)
            {
                Log.Error("Corresponding Perspective plane not found for spine " + n);
                return;
            }
            // The Island constructor looks up the renderer and emitter once, so the conversion has
            // to be finished before it runs.
            SkeletonToPseudo3dConverter.Convert(skeleton, plane);
            Islands.Add(new Island(skeleton));
        }
    }

    public void InitializeWaterfalls()
    {
        // New Waterfall objects carry no targets, parent or island, so a later call here must be
        // followed by UpdateWaterfallFlowValues.
        Waterfalls.Clear();
        for (int n = 1; Child(transform, WATERFALL_PERFIX + n) is { } course; n++)
        {
            if (course.GameObject.GetComponentInChildren<CurveMeshGenerator>(true) is not { } curve)
            {
                Log.Error("CurveMeshGenerator is missing for Waterfall " + n);
                return;
            }
            Waterfalls.Add(new Waterfall(curve));
        }
    }

    public void InitializeTargets()
    {
        Targets.Clear();
        for (int n = 1; Child(transform, TARGETS_PERFIX + n) is { } target; n++)
        {
            if (target.GameObject.GetComponent<WaterfallBreakables>() is not { } breakable)
            {
                Log.Error("WaterfallBreakables script is missing for Target " + n);
                return;
            }
            // The blocks are what the child aims at: the virtual kit's panel keeps off them rather than hide one.
            if (target.GameObject.GetComponent<Zorvek.OpenCV.VirtualKits.KitPanelClear>() is null)
                target.GameObject.AddComponent<Zorvek.OpenCV.VirtualKits.KitPanelClear>();
            Targets.Add(breakable);
        }
    }

    public void InitializeTargetPlayAreas()
    {
        TargetPlayAreas.Clear();
        foreach (Transform child in Children(transform))
        {
            Match match = PlayAreaName.Match(child.GameObject.Name.Replace(" ", ""));
            if (!match.Success) continue;
            // A number too large for an int becomes 0 and sorts ahead of area 1. The number is
            // kept as written, counting from 1, unlike those inside the clauses, which are stored
            // from 0.
            int number = int.TryParse(match.Groups[1].Value, NumberStyles.None, CultureInfo.InvariantCulture, out int parsed) ? parsed : 0;
            var clauses = PlayAreaClauses.Read(match.Groups[2].Value, child.GameObject.Name);
            string where = " for Play area " + child.GameObject.Name + " of level: " + levelObject.Name;
            if (Child(child, PLAY_AREA_MESH) is not { } ground)
            {
                Log.Error("Missing Mesh Filter Transform" + where);
                // Leaves the loop but not the method, so the areas already read are still sorted
                // below.
                break;
            }
            if (ground.GameObject.GetComponent<MeshFilter>() is not { } mesh)
            {
                Log.Error("Missing Mesh Filter Component" + where);
                break;
            }
            if (Child(child, PLAY_AREA_CAMERA_POSITION) is not { } camera)
            {
                Log.Error("Missing Camera Position" + where);
                break;
            }
            // An exit clause wins over moves read before it: "1:2, exit: 3" gives AnyOneWaterfall
            // with the list [2], and the move from waterfall 1 is dropped.
            TargetPlayAreas.Add(clauses.Exit == PlayArea.ExitCondition.None
                ? new PlayArea(number, mesh, camera, clauses.Next)
                : new PlayArea(number, mesh, camera, clauses.Exit, clauses.ExitList));
        }
        // A stable sort, so two areas of one number keep their child order.
        var sorted = TargetPlayAreas.OrderBy(a => a.index).ToList();
        TargetPlayAreas.Clear();
        TargetPlayAreas.AddRange(sorted);
    }

    public void InitializeWaterfallInteractables()
    {
        waterfallInteractables.Clear();
        for (int n = 1; Child(transform, WATERFALL_INTERACTABLE_PERFIX + n) is { } animal; n++)
        {
            if (animal.GameObject.GetComponent<WaterfallInteractable>() is not { } interactable)
            {
                Log.Error("Waterfall Interactable is missing for interactable " + n);
                return;
            }
            waterfallInteractables.Add(interactable);
        }
    }

    /// <summary>The targets on each course by their fill, the junctions between waterfalls and the island at each one's end.</summary>
    public void UpdateWaterfallFlowValues()
    {
        // A target near two courses is added to both, with its own fill on each. AddTarget only
        // appends, so this method expects waterfalls whose TargetsInPath is still empty.
        foreach (WaterfallBreakables target in Targets)
            foreach (Waterfall waterfall in Waterfalls)
                if (waterfall.GetMinDistanceFromPoint(target.bounds.Center) < NearCourse) waterfall.AddTarget(target);
        foreach (Waterfall waterfall in Waterfalls)
        {
            // ToList runs the lazy sort before the source list is cleared; without it the list
            // would be refilled from nothing.
            var sorted = waterfall.TargetsInPath.OrderBy(t => t.Fill).ToList();
            waterfall.TargetsInPath.Clear();
            waterfall.TargetsInPath.AddRange(sorted);
        }
        foreach (Waterfall waterfall in Waterfalls)
        {
            // Takes the first waterfall in list order within reach, not the nearest: a start 0.4
            // from waterfall 1 and 0.1 from waterfall 3 gets waterfall 1 as its parent.
            Waterfall? parent = Waterfalls.FirstOrDefault(other => other != waterfall && other.GetMinDistanceFromPoint(waterfall.StartPosition) < NearCourse);
            if (parent is not null) waterfall.initialFlowDependentOnWaterfall = (parent, parent.GetFillPercForPoint(waterfall.StartPosition));
        }
        // The limit is on squared distance: an end 0.8 outside an island's box gives 0.64 and
        // counts, one a full unit away does not. The first such island in list order is taken, and
        // several waterfalls may share it.
        foreach (Waterfall waterfall in Waterfalls)
            waterfall.onCompleteIsland = Islands.FirstOrDefault(island => Vector3.DistanceSquared(island.bounds.ClosestPoint(waterfall.EndPosition), waterfall.EndPosition) < 1f);
    }

    public bool IsWaterfallInterableCannonHit(Vector2 cannonHitPoint, out WaterfallInteractable? hit)
    {
        hit = waterfallInteractables.FirstOrDefault(animal => animal.IsCannonHit(cannonHitPoint));
        return hit is not null;
    }

    /// <summary>Whether water at the point reaches an animal; the animals it passes below may flee on the way.</summary>
    public bool IsWaterfallInterableWaterfallHit(Vector2 waterfallPoint, out WaterfallInteractable? hit)
    {
        hit = null;
        foreach (WaterfallInteractable animal in waterfallInteractables)
        {
            // Called before the hit test, so an animal hears of water below it even when that same
            // point then hits it. It is repeated on each query with a point below the animal,
            // while animals listed after a hit are not told in that query.
            if (waterfallPoint.Y < animal.Transform.Position.Y) animal.OnWaterfallCrossed();
            if (!animal.IsWaterfallHit(waterfallPoint)) continue;
            hit = animal;
            return true;
        }
        return false;
    }

    public void ResetWaterfallInteractables()
    {
        foreach (WaterfallInteractable animal in waterfallInteractables) animal.PathFollower?.MoveToPath(0, false);
    }

    /// <summary>
    /// Direct children only, copied to an array so that a change to the parent's children during a
    /// walk does not disturb it.
    /// </summary>
    private static IEnumerable<Transform> Children(Transform parent) => Enumerable.Range(0, parent.ChildCount).Select(parent.GetChild).ToArray();

    /// <summary>
    /// The whole name must match, so "Target 1" does not find "Target 10"; of two children with one
    /// name, the first is taken.
    /// </summary>
    private static Transform? Child(Transform parent, string name) => Children(parent).FirstOrDefault(c => c.GameObject.Name == name);
}
