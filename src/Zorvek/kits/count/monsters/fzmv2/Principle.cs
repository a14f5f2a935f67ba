/*
 * Plays the principal's visit as one timed coroutine, started by Init. Each step waits for the
 * length of the animation or voice clip it has just started, and OnAssignmentDistributed is raised
 * once, after the last wait. Listeners should subscribe before that point.
 */
using System.Collections;

namespace Zorvek.Count.FZMV2;

/// <summary>The principal: comes in, speaks and hands out the assignment sheets.</summary>
public sealed class Principle : Behaviour
{
    public SkeletonAnimation? skeletonAnimation;
    public string entry = "entry";
    public string speaks = "speaks";
    public string distributePaper = "distribute_paper";
    public string idle = "idle";
    public AudioClip?[] distributePaperClip = [];
    public AudioSource? audioSource;

    public event Action? OnAssignmentDistributed;

    public void Init() => StartCoroutine(DistributePaper());

    /// <summary>
    /// The length is read after the animation starts, so it belongs to the new one; without a
    /// skeleton it is 0.
    /// </summary>
    private float Set(string name, bool loop)
    {
        skeletonAnimation?.SetAnimation(0, name, loop);
        return SchoolCharacters.CurrentLength(skeletonAnimation);
    }

    private IEnumerator DistributePaper()
    {
        yield return new WaitForSeconds(Set(entry, false));
        yield return new WaitForSeconds(Set(idle, false) / 2f);
        // Loops because the voice clip, not the animation, decides how long the speech lasts.
        Set(speaks, true);
        string[] lines = FZMV2ResourceData.Sound.principle1;
        AudioClip? clip = SchoolAssets.Voice(lines[System.Random.Shared.Next(lines.Length)]);
        FZMV2Gameplay.Instance?.audioPlayer?.PlayVOAudio(clip, 0.5f);
        yield return new WaitForSeconds(clip?.Length ?? 0f);
        if (distributePaperClip.Length > 0) audioSource?.PlayOneShot(distributePaperClip[System.Random.Shared.Next(distributePaperClip.Length)]);
        yield return new WaitForSeconds(Set(distributePaper, false));
        OnAssignmentDistributed?.Invoke();
    }
}
