/*
 * Draws a line through a list of points by growing its last point towards the next one frame by
 * frame, then calls back. The points are copied when drawing starts, so later changes to the
 * caller's list have no effect.
 */
using System.Collections;

namespace Zorvek.Coding.GameThree;

/// <summary>Draws the constellation's lines from star to star, one after another over 1.5 s in all, with a chime at each star.</summary>
public sealed class LineAnimator : Behaviour
{
    public const float DrawSeconds = 1.5f;
    public const string Chime = "zcoding3_star_chime";

    public LineRenderer? line;

    protected override void Awake() => line = GameObject.GetComponent<LineRenderer>() ?? GameObject.AddComponent<LineRenderer>();

    public void AnimateLines(IReadOnlyList<Vector3> points, Action? onComplete) => StartCoroutine(Draw(points.ToArray(), onComplete));

    private IEnumerator Draw(Vector3[] points, Action? onComplete)
    {
        if (line is null) yield break;
        line.Points = new List<Vector3>();
        if (points.Length > 0)
        {
            ZCoding3AudioManager.Instance?.PlaySFXMusic(Chime, 1f, true, false);
            line.Points = [points[0]];
        }
        // The total time is shared between the lines: 4 points make 3 lines of 0.5 s each. A
        // single point has no line, and the test avoids dividing by zero.
        float perLine = points.Length > 1 ? DrawSeconds / (points.Length - 1) : 0f;
        for (int i = 1; i < points.Length; i++)
        {
            var drawn = line.Points.ToList();
            // Repeats the line's start as a movable tip: [A] becomes [A, A], and the second entry
            // slides to B.
            drawn.Add(points[i - 1]);
            for (float t = 0; t < perLine; t += Time.DeltaTime)
            {
                drawn[^1] = Vector3.Lerp(points[i - 1], points[i], t / perLine);
                line.Points = drawn.ToList();
                yield return null;
            }
            drawn[^1] = points[i];
            line.Points = drawn;
            ZCoding3AudioManager.Instance?.PlaySFXMusic(Chime, 1f, true, false);
        }
        onComplete?.Invoke();
    }

    /// <summary>The lines drawn: one fewer than the points.</summary>
    public int LineCount => Math.Max(0, (line?.Points.Count ?? 0) - 1);
}
