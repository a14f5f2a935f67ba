/*
 * Start launches doCheck, which instantiates one template at a time, tests its animations and
 * bones, blinks it through flashDino and destroys it before the next. Findings go out through the
 * two replaceable delegates, and the Ended line closes the walk. doTransition stands apart from
 * that walk: it joins two levels, plays the first one's exit and swaps the figures.
 */
using System.Collections;
using DinoGame;

/// <summary>
/// A developer tool: walks a range of dino level templates and logs every one that lacks an animation or bone the
/// game needs, blinking each dinosaur a moment; <see cref="doTransition"/> previews the join of two templates.
/// </summary>
public sealed class DinoFileCheck : Behaviour
{
    public const string AllGood = "<color=blue>All Good!</color>";
    public const string Ended = "TestEnded";
    public const float BlinkSeconds = 4f;

    /// <summary>
    /// doCheck counts with this field itself, so after a full walk it stands at endIndex + 1 and
    /// has to be set back before another walk.
    /// </summary>
    public int startIndex = 1;
    public int endIndex = DinoTemplates.LevelCount;
    public int transitionFrom = 1;
    public int transitionTo = 1;
    public Coroutine? flashCor;

    /// <summary>Where each line goes; the log unless a test listens.</summary>
    public Action<string> Report = line => Log.Info(line);
    public Action<string> ReportError = line => Log.Error(line);

    protected override void Start()
    {
        // A reversed range is only reported: the loop in doCheck then runs zero times and Ended
        // still follows.
        if (endIndex < startIndex) ReportError("Range error. Check start and end index!");
        StartCoroutine(doCheck());
    }

    /// <summary>
    /// Pads to two digits to match the template names: 7 gives "Dino_Level_07" and 12 gives
    /// "Dino_Level_12".
    /// </summary>
    private static string NameOf(int n) => "Dino_Level_" + (n < 10 ? "0" : "") + n;

    public IEnumerator doCheck()
    {
        for (; startIndex <= endIndex; startIndex++)
        {
            int n = startIndex;
            Report("\nChecking " + NameOf(n));
            bool passing = true;
            Zorvek.AssetManagement.GameObjectTemplate? template = DinoAssets.FindTemplate(NameOf(n));
            if (template is null)
            {
                // A missing template gets this plain line and one frame's pause, with neither an
                // error nor the AllGood line.
                Report("level is null");
                yield return null;
                continue;
            }
            GameObject? level = template.Instantiate();
            SkeletonAnimation? figure = level?.GetComponentInChildren<SkeletonAnimation>(true);
            // Stops the figure's own time, so the animations set below do not run while it blinks.
            if (figure != null) figure.TimeScale = 0f;
            foreach (string animation in new[] { DinoTemplates.Entry, DinoTemplates.Idle, DinoTemplates.Exit, DinoTemplates.Success })
            {
                // A missing figure or missing skeleton data counts as a missing animation, so a
                // level without a figure reports all four names here, and both bones and the root
                // below.
                if (figure?.Data?.FindAnimation(animation) is not null) figure.SetAnimation(0, animation, true);
                else
                {
                    ReportError(animation + " animation missing in level " + n);
                    passing = false;
                }
            }
            foreach (string bone in new[] { DinoTemplates.StartBone, DinoTemplates.EndBone })
            {
                if (figure?.HasBone(bone) ?? false) continue;
                ReportError(bone + " is missing in level " + n + "!");
                passing = false;
            }
            if (figure?.HasBone(DinoTemplates.RootBone) ?? false)
            {
                if (flashCor is not null) StopCoroutine(flashCor);
                flashCor = StartCoroutine(flashDino(figure, DinoTemplates.RootBone));
                yield return new WaitForSeconds(BlinkSeconds);
                // flashDino has no end of its own, so it must be stopped before the figure it
                // scales is destroyed.
                if (flashCor is not null) StopCoroutine(flashCor);
                if (level != null) Destroy(level);
            }
            else
            {
                ReportError("REZ Root is missing in level " + n + "!");
                passing = false;
                if (level != null) Destroy(level);
            }
            if (passing) Report(AllGood);
        }
        Report(Ended);
    }

    public IEnumerator flashDino(SkeletonAnimation? figure, string bone)
    {
        if (figure is null) yield break;
        while (true)
        {
            // Scale 0 hides the figure and scale 1 shows it, 0.05 seconds each; that is about ten
            // blinks a second, or some forty within BlinkSeconds.
            figure.SetBoneScale(bone, 0f, 0f);
            yield return new WaitForSeconds(0.05f);
            figure.SetBoneScale(bone, 1f, 1f);
            yield return new WaitForSeconds(0.05f);
        }
    }

    public IEnumerator doTransition()
    {
        GameObject? first = DinoAssets.Create(NameOf(transitionFrom)), second = DinoAssets.Create(NameOf(transitionTo));
        SkeletonAnimation? a = first?.GetComponentInChildren<SkeletonAnimation>(true), b = second?.GetComponentInChildren<SkeletonAnimation>(true);
        if (a is null) Report("skeletonAnimation is !null");
        if (first != null && second != null) DinoJoin.PlaceAfter(first, second, DinoTemplates.EndBone, DinoTemplates.StartBone, DinoGameController.JoinOverlap, Report);
        if (a != null) a.TimeScale = 0f;
        if (b != null) b.TimeScale = 0f;
        // The exit's length comes from the track entry, so the wait works although the time scale
        // was just set to 0; without a figure or an entry it is 0.
        float exitEnd = a?.SetAnimation(0, DinoTemplates.Exit, false)?.Duration ?? 0f;
        yield return new WaitForSeconds(exitEnd);
        // The swap: the first figure shrinks to nothing as the second is brought to full size, and
        // the draw orders change with them.
        a?.SetBoneScale(DinoTemplates.RootBone, 0f, 0f);
        b?.SetBoneScale(DinoTemplates.RootBone, 1f, 1f);
        if (a != null) a.DrawOrder = 0;
        if (b != null) b.DrawOrder = -2;
        b?.SetAnimation(0, DinoTemplates.Entry, false);
    }
}
