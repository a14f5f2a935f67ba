using System.Collections;
using System.Globalization;
using Zorvek.Common;

namespace Pembrik;

/// <summary>
/// The map of the fifteen levels that pops in between two levels (and once on first play): it scrolls to the
/// level reached and draws the path to it from the finished one, with its transition voice, then pops out.
/// The word boxes are hidden while it shows.
/// </summary>
public sealed class MapController : Behaviour
{
    public const string PopinClip = "mapPopinAnimation", PopoutClip = "mapPopoutAnimation";
    public const float ScrollSeconds = 15f, FirstPlayPopinWait = 0.3f, LevelPopinWait = 0.7f, ShowSeconds = 5f, PopoutWait = 1f;
    public const float PathTimeScale = 0.6f;
    public const string IdleSound = "pembrik idle";

    private static readonly float[] LevelScrollY = [0f, -1f, -3f, -4f, -6f, -7f, -8f, -10f, -12f, -13f, -15f, -17f, -17f, -19f, -22f];

    public SkeletonAnimation? _mapPath;
    public Animation? _mapTemplateParent;
    public Transform? _transformingMap;
    public Vector3[] _mapLocation = LevelScrollY.Select(y => new Vector3(0f, y, 0f)).ToArray();

    /// <summary>The word-box layer, hidden while the map shows.</summary>
    public GameObject? wordBoxLayer;

    /// <summary>The level number the game stands on; a map beyond the fifteenth never plays.</summary>
    public Func<int> CurrentLevelId = () => LoadManager.instance?.levelID ?? 0;

    /// <summary>Plays a map sound (its transition voice, then the idle sound) on the effects source.</summary>
    public Action<string, string>? PlayTransition;

    /// <summary>The path animation between two level numbers: "03 to 04".</summary>
    public static string PathName(int from, int to) => Two(from) + " to " + Two(to);

    public static string IdleName(int level) => "idle " + Two(level);

    /// <summary>The voice of the step from level n to n + 1: "pembrik 3 to 4".</summary>
    public static string TransitionVoice(int from) => string.Create(CultureInfo.InvariantCulture, $"pembrik {from} to {from + 1}");

    private static string Two(int n) => n.ToString("00", CultureInfo.InvariantCulture);

    public IEnumerator ShowInitialAnimation()
    {
        wordBoxLayer?.SetActive(false);
        _mapTemplateParent?.Play(PopinClip);
        yield return new WaitForSeconds(FirstPlayPopinWait);
        if (_transformingMap != null) yield return TranslateDown(_transformingMap, LevelScrollY[^1] * Vector3.UnitY, _mapLocation[1]);
        yield return PopOut();
    }

    /// <summary>Shows the way to level <paramref name="to"/> (1-based) from the one before it.</summary>
    public IEnumerator PlayMapAnimation(int to)
    {
        if (CurrentLevelId() > PembrikLevelRules.LevelCount || to < 2 || to > _mapLocation.Length) yield break;
        wordBoxLayer?.SetActive(false);
        _mapTemplateParent?.Play(PopinClip);
        yield return new WaitForSeconds(LevelPopinWait);
        if (_transformingMap != null) _transformingMap.LocalPosition = _mapLocation[to - 1];
        if (_mapPath?.SetAnimation(0, PathName(to - 1, to), false) is { } path) path.TimeScale = PathTimeScale;
        PlayTransition?.Invoke(TransitionVoice(to - 1), IdleSound);
        _mapPath?.AddAnimation(0, IdleName(to), true);
        yield return new WaitForSeconds(ShowSeconds);
        yield return PopOut();
    }

    private IEnumerator PopOut()
    {
        _mapTemplateParent?.Play(PopoutClip);
        yield return new WaitForSeconds(PopoutWait);
        wordBoxLayer?.SetActive(true);
    }

    /// <summary>Scrolls a point linearly from one place to another in 15 s, ending exactly there.</summary>
    public static IEnumerator TranslateDown(Transform point, Vector3 from, Vector3 to)
    {
        for (float t = 0f; t < ScrollSeconds; t += Time.DeltaTime)
        {
            point.LocalPosition = from + (to - from) * (t / ScrollSeconds);
            yield return null;
        }
        point.LocalPosition = to;
    }
}
