/*
 * Start launches a single coroutine that waits, picks a clip name by game type, loads it through
 * Clip and plays it on bgAudioSource, ending without playback if either clip or source is missing.
 */
using System.Collections;

/// <summary>One second after the hexagon scene starts, plays the chosen game's music from the link bundle (word hunt and gears have one).</summary>
public sealed class HexagonBgMusicController : Behaviour
{
    public const float StartDelaySeconds = 1f;
    public AudioSource? bgAudioSource;

    protected override void Start() => StartCoroutine(PlayAfterAWhile());

    private IEnumerator PlayAfterAWhile()
    {
        yield return new WaitForSeconds(StartDelaySeconds);
        AudioClip? clip = null;
        // Read only after the wait, so a game type set during that second still counts; a null
        // config or any other type leaves clip null.
        switch (GameConfig.Instance?.selectedHexagonGameType)
        {
            case GameType.Words:
                GameConfig.Log("words bg music selected.");
                clip = Clip("wordhunt_newbg");
                break;
            case GameType.Gears:
                GameConfig.Log("gears bg music selected.");
                clip = Clip("gears_newbg");
                break;
        }
        if (clip is null)
        {
            GameConfig.Log("clip is null");
            yield break;
        }
        if (bgAudioSource is null) yield break;
        bgAudioSource.Clip = clip;
        bgAudioSource.Play();
    }

    /// <summary>
    /// A missing config or bundle group gives null, which the caller handles like a game without
    /// music.
    /// </summary>
    private static AudioClip? Clip(string name) => GameConfig.Instance?.linkBundleGroup?.LoadAsset<AudioClip>(name);
}
