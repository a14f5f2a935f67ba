using System.Collections;

namespace Zorvek.GHCommon;

/// <summary>The letter sounds: a right letter's name, and with the phonics style its sound a second later.</summary>
public partial class AlphaWrapper
{
    // The scene's music, effects and the crossword's own player keep playing under a letter.
    private static readonly HashSet<string> KeptSources = new(StringComparer.Ordinal)
    {
        "BGSource", "SFXSource", "BackgroundSource", "BgAudioSource", "CrossWordGameManager", "",
    };

    public static bool CanPlayPhonics() => PrefManager.IsLettersPhonicsOn;

    protected virtual void PlayLetterSound(int window, string letter)
    {
        if (!PlayAudio || requestingClearing || alphaAudioState[window] == letter) return;
        alphaAudioState[window] = letter;
        string lowered = letter.ToLowerInvariant();
        AudioClip? clip = LoadClip(NameClipPrefix + lowered);
        AudioClip? phonics = LoadClip(PhonicsClipPrefix + lowered);
        if (clip is null)
        {
            GameConfig.Log("audio clip is null " + lowered);
            return;
        }
        if (window >= targetWord.Length || !string.Equals(targetWord[window].ToString(), lowered, StringComparison.OrdinalIgnoreCase)) return;
        StartLetterSound(clip, lowered, phonics);
    }

    /// <summary>Starts a letter's sound, cutting off the one still running.</summary>
    protected void StartLetterSound(AudioClip clip, string letter, AudioClip? phonics)
    {
        if (phonicsTask is not null) StopCoroutine(phonicsTask);
        phonicsTask = StartCoroutine(PlayPhonicsAndThenLetter(clip, letter, phonics));
    }

    public IEnumerator PlayPhonicsAndThenLetter(AudioClip clip, string letter, AudioClip? phonicsClip)
    {
        StopAudioSources();
        if (Caveman.CavemanGameController.instance != null)
        {
            yield return new WaitForSeconds(CavemanSoundWaitSeconds);
            StopAudioSources();
        }
        AudioPlayer?.PlaySpecial(clip, false);
        GameConfig.Log("audio clip " + letter);
        if (phonicsClip is null || !CanPlayPhonics()) yield break;
        yield return new WaitForSeconds(PhonicsDelaySeconds);
        AudioPlayer?.PlaySpecial(phonicsClip, false);
    }

    /// <summary>Stops every sound of the scene but the music and effects sources, so letters never talk over each other.</summary>
    public void StopAudioSources()
    {
        foreach (AudioSource source in FindObjectsOfType<AudioSource>())
        {
            if (KeptSources.Contains(source.GameObject.Name)) continue;
            GameConfig.Log("stopping audio source " + source.GameObject.Name);
            source.Stop();
        }
    }
}
