/*
 * Runs one timed sweep of a magnifier and reports when it has ended. Show sets up on first use,
 * activates the object and starts the Sweep coroutine, which ends by hiding the object and calling
 * back. Put the object on its final place before calling Show, because Sweep takes the position it
 * finds as its destination.
 */
using System.Collections;
using Zorvek.Common;

namespace Zorvek.Count.CountMiniTwo;

/// <summary>
/// The owl's magnifier sweeping the dark room: it starts at a random scanning point, crosses to another and comes to rest
/// on the hiding place it was put on, where its lens overlay lights up.
/// </summary>
public sealed class Scanner : Behaviour
{
    public const string scanner_sfx = "scanning_image";
    public const string SCAN = "scan";
    public const string SCAN_LOOP = "scan loop";

    public GameObject? specs;
    public List<Transform> targetPoints = new();
    public List<Vector3> points = new();
    public bool isInit;

    private SkeletonAnimation? skeleton;

    private void SetUp()
    {
        if (isInit) return;
        isInit = true;
        specs = Helper.FindDeepChild(Transform, "specs")?.GameObject;
        skeleton = GetComponentInChildren<SkeletonAnimation>(true);
        if (Helper.FindDeepChild(Transform, "ScanningPoints") is { } root)
        {
            // The root counts as a point too; it is added by hand and filtered from the search so
            // that it appears once.
            targetPoints.Add(root);
            targetPoints.AddRange(root.GetComponentsInChildren<Transform>(true).Where(t => !ReferenceEquals(t, root)));
        }
        points = targetPoints.Select(t => t.LocalPosition).ToList();
    }

    public void Show(Action? onFinish)
    {
        SetUp();
        GameObject.SetActive(true);
        StartCoroutine(Sweep(onFinish));
    }

    public void Hide() => GameObject.SetActive(false);

    private IEnumerator Sweep(Action? onFinish)
    {
        GameManager.PlaySfx(scanner_sfx, true);
        List<Vector3> shuffled = Helper.ShuffleList(points.ToList());
        // Must be read before the next line moves the object, or the resting place would be lost.
        Vector3 target = Transform.Position;
        if (shuffled.Count > 0) Transform.Position = shuffled[0];
        specs?.SetActive(false);
        SkeletonTrackEntry? scan = skeleton?.SetAnimation(0, SCAN, false);
        // Playback speed shortens the real length: a 2 second clip at speed 2 lasts 1 second, so
        // the wait below is 0.2 seconds and the loop takes over 0.8 seconds before the end.
        // Without a skeleton the wait is skipped.
        float scanLength = scan is null ? 0f : scan.Duration / Math.Max(0.01f, skeleton!.TimeScale);
        if (scanLength - 0.8f > 0f) yield return new WaitForSeconds(scanLength - 0.8f);
        skeleton?.SetAnimation(0, SCAN_LOOP, true);
        if (shuffled.Count >= 2)
        {
            Transform.TweenMove(shuffled[1], 1f);
            // The first second covers the move, the second is a pause at the point.
            yield return new WaitForSeconds(1f);
            yield return new WaitForSeconds(1f);
        }
        specs?.SetActive(false);
        Transform.TweenMove(target, 1f);
        yield return new WaitForSeconds(1f);
        specs?.SetActive(true);
        yield return new WaitForSeconds(1f);
        GameManager.Instance?.audioPlayer?.StopSFX();
        Hide();
        onFinish?.Invoke();
    }
}
