/*
 * Plays the splash line and a two-step animation: Start fetches the skeleton and audio source from
 * its own object, starts the voice, and leaves the switch from opening to loop to a coroutine.
 */
using System.Collections;
using DinoGame;

namespace Dino;

/// <summary>The splash's own figure and voice: "start" once, then "idle" looping, with the splash line spoken.</summary>
public sealed class DinoSplashController : Behaviour
{
    public const string SplashClip = "DinoSplashAudio";

    private SkeletonAnimation? figure;
    private AudioSource? source;

    protected override void Start()
    {
        figure = GameObject.GetComponent<SkeletonAnimation>();
        source = GameObject.GetComponent<AudioSource>();
        // Without the clip or the source the splash stays silent, but the animation still runs.
        if (DinoAssets.FindClip(SplashClip) is { } clip && source != null)
        {
            source.Clip = clip;
            source.Play();
        }
        StartCoroutine(doSplashAnim());
    }

    private IEnumerator doSplashAnim()
    {
        if (figure is null) yield break;
        SkeletonTrackEntry? start = figure.SetAnimation(0, "start", false);
        // At double speed the 1.5 second opening is waited for only 0.75 seconds. A scale of zero
        // or less counts as 1, which avoids dividing by zero.
        float scale = figure.TimeScale > 0f ? figure.TimeScale : 1f;
        yield return new WaitForSeconds((start?.Duration ?? 0f) / scale);
        figure.SetAnimation(0, DinoTemplates.Idle, true);
    }
}
