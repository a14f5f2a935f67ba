using System.Collections;

namespace Zorvek.Coding.GameTwo;

/// <summary>
/// Builds one truck level as the level map's copy of its template: its description read on one frame, then its pieces
/// a few at a time, each frame stopping once it has spent its budget, under a root kept hidden until the level is
/// whole. A level's first build meets its code and looks for the first time, which took tens of milliseconds in one
/// frame; spread, no frame pays that. With an unbounded budget the whole level is built in the frame it starts.
/// </summary>
public sealed class TruckLevelBuild(int level, double frameBudgetSeconds)
{
    /// <summary>A third of a 60 fps frame: the build leaves the rest to the frame's own work, also on a busy machine.</summary>
    public const double FrameBudgetSeconds = 0.005;

    /// <summary>The built level, named as a copy of its template and shown; none before the end, or when it has no description.</summary>
    public GameObject? Level { get; private set; }

    /// <summary>Frames the build yielded before it was whole.</summary>
    public int FramesWaited { get; private set; }

    public IEnumerator Run()
    {
        long started = System.Diagnostics.Stopwatch.GetTimestamp();
        bool Spent() => System.Diagnostics.Stopwatch.GetElapsedTime(started).TotalSeconds >= frameBudgetSeconds;
        TruckLevelDescription? description = TruckLevelDescription.Load(level);
        if (description is null)
        {
            Engine.Log.Warning("[TruckLevelBuild] : no level description " + TruckLevelDescription.AssetName(level));
            yield break;
        }
        GameObject? root = null;
        using IEnumerator<GameObject> steps = TruckLevelTemplates.BuildInSteps(description).GetEnumerator();
        while (true)
        {
            if (Spent())
            {
                FramesWaited++;
                yield return null;
                started = System.Diagnostics.Stopwatch.GetTimestamp();
            }
            if (!steps.MoveNext()) break;
            if (root is null)
            {
                root = steps.Current;
                root.SetActive(false);
            }
        }
        if (root is null) yield break;
        root.Name = TruckLevelTemplates.TemplateName(level) + "(Clone)";
        root.SetActive(true);
        Level = root;
    }
}
