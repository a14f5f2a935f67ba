using System.Collections;
using Zorvek.Common;

namespace Zorvek.Link.Frog;

/// <summary>Plays the frog game's voice-overs on one source, one at a time, and tells the event bus when each starts and ends.</summary>
public sealed class VOPlayer(AudioSource audioSource)
{
    public readonly AudioSource audioSource = audioSource;

    /// <summary>Waits for the condition (checked once a frame) and the delay, then plays the clip to its end.</summary>
    public IEnumerator PlayTutorial(AudioClip? clip, float delay, Func<bool>? condition)
    {
        if (condition is not null)
        {
            while (true)
            {
                bool met = condition();
                yield return null;
                if (met) break;
            }
        }
        if (delay > 0f) yield return new WaitForSeconds(delay);
        else yield return null;
        EventManager.Instance.TriggerEvent(new TutorialEvent(true));
        if (!audioSource.IsDestroyed)
        {
            audioSource.Clip = clip;
            audioSource.Play();
        }
        while (!audioSource.IsDestroyed && audioSource.IsPlaying) yield return null;
        EventManager.Instance.TriggerEvent(new TutorialEvent(false));
    }
}
