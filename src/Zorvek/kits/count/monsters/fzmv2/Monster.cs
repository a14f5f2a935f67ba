/*
 * Runs one pupil's idle and success behaviour. Init sets scale, place and view and starts the
 * idle, and OnInGameStateChanged then returns it to the idle on QUESTION or moves it to sucessPos
 * with a success animation and sound on SUCESS. The idle pairs a looping skeleton animation with a
 * coroutine that plays sounds at random intervals. Celebrate only counts and plays nothing.
 */
using System.Collections;

namespace Zorvek.Count.FZMV2;

/// <summary>A pupil: idles with a sound now and then, and celebrates a right answer in front of the class.</summary>
public sealed class Monster : Behaviour
{
    public string[] frontIdleAnimations = ["front_idle"];
    public string[] backIdleAnimations = ["back_idle"];
    public string[] successAnimation = ["success"];
    public SkeletonAnimation? skeletonAnimation;
    public AudioClip?[] IdleClips = [];
    public AudioClip?[] sucessClips = [];
    public AudioSource? audioSource;
    /// <summary>
    /// Shortest (X) and longest (Y) pause in seconds between the starts of two idle sounds.
    /// </summary>
    public Vector2 idleAudioDelayTime = new(5f, 10f);
    public Vector3 sucessPos;
    public bool isFront;

    /// <summary>How many success shows this pupil played.</summary>
    public int Celebrations { get; private set; }

    protected override void OnEnable() => Transform.LocalPosition = Vector3.Zero;

    protected override void OnDisable()
    {
        if (audioSource != null) audioSource.Clip = null;
    }

    public void Init(bool front)
    {
        Transform.LocalScale = Vector3.One;
        Transform.LocalPosition = Vector3.Zero;
        isFront = front;
        PlayIdle();
    }

    private void PlayIdle()
    {
        // The front view shows the pupils from behind.
        string[] idles = isFront ? backIdleAnimations : frontIdleAnimations;
        if (idles.Length > 0) SchoolCharacters.PlayFromRest(skeletonAnimation, idles[System.Random.Shared.Next(idles.Length)], true);
        // Ends the previous sound loop first; without this each new question would add another
        // loop and the idle sounds would overlap.
        StopAllCoroutines();
        // An inactive pupil gets its animation but no sound loop until PlayIdle runs again while
        // it is active.
        if (GameObject.ActiveInHierarchy) StartCoroutine(PlayIdleAudio());
    }

    public void OnInGameStateChanged(InGameState previous, InGameState current)
    {
        if (!GameObject.ActiveInHierarchy) return;
        if (current == InGameState.QUESTION)
        {
            Transform.LocalPosition = Vector3.Zero;
            PlayIdle();
        }
        else if (current == InGameState.SUCESS)
        {
            SetSucessPos();
            if (successAnimation.Length > 0) SchoolCharacters.PlayFromRest(skeletonAnimation, successAnimation[System.Random.Shared.Next(successAnimation.Length)], true);
            PlaySucessAudio();
        }
    }

    /// <summary>Counts one celebration: the room calls it for the pupil it shows.</summary>
    public void Celebrate() => Celebrations++;

    /// <summary>
    /// sucessPos is a world position, while ResetPos and the idle return to the parent's origin in
    /// local space.
    /// </summary>
    public void SetSucessPos() => Transform.Position = sucessPos;

    public void ResetPos() => Transform.LocalPosition = Vector3.Zero;

    public void PlaySucessAudio()
    {
        if (sucessClips.Length == 0) return;
        FZMV2Gameplay.Instance?.audioPlayer?.PlaySFXOnSource(audioSource, sucessClips[System.Random.Shared.Next(sucessClips.Length)], true);
    }

    public IEnumerator PlayIdleAudio()
    {
        while (true)
        {
            if (IdleClips.Length > 0) audioSource?.PlayOneShot(IdleClips[System.Random.Shared.Next(IdleClips.Length)]);
            // Uniform between X and Y: with 5 and 10, a draw of 0.5 waits 7.5 seconds.
            float wait = idleAudioDelayTime.X + (float)System.Random.Shared.NextDouble() * (idleAudioDelayTime.Y - idleAudioDelayTime.X);
            yield return new WaitForSeconds(wait);
        }
    }
}
