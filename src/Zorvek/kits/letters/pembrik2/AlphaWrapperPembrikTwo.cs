using System.Collections;
using Zorvek.Common;
using Zorvek.GHCommon;

namespace Zorvek.Glyphet.PembrikChapter2;

/// <summary>
/// The underwater chapter's letter tray: the adventures' first-window rule and at-once match, every placed letter
/// spoken (a wrong one too) while <see cref="OnLetterPronounce"/> tells the game, a wrong letter counting again at
/// every change while it stays, and no clear prompt while playing without the kit.
/// </summary>
public sealed class AlphaWrapperPembrikTwo : FirstWindowAlphaWrapper
{
    /// <summary>True when a letter starts being spoken, false when it (and its phonics sound) has ended.</summary>
    public event Action<bool>? OnLetterPronounce;

    public AlphaWrapperPembrikTwo()
    {
        GameBundle = Game.WILDSOFPEMBRIK;
        targetWord = "";
    }

    protected override bool WrongLetterBubble => true;

    protected override void WrongLetterStillThere() => wrongPlacements++;

    public override void SetTargetWord(string word, float autoSolverDelay)
    {
        base.SetTargetWord(word, autoSolverDelay);
        GameConfig.Log("Pembrik init. isPlayWithoutKit " + Helper.PlayWithoutKit);
    }

    protected override void PlayLetterSound(int window, string letter)
    {
        if (!PlayAudio || requestingClearing || alphaAudioState[window] == letter) return;
        alphaAudioState[window] = letter;
        string lowered = letter.ToLowerInvariant();
        AudioClip? clip = LoadClip(NameClipPrefix + lowered);
        if (clip is null)
        {
            GameConfig.Log("audio clip is null " + lowered);
            return;
        }
        if (phonicsTask is not null) StopCoroutine(phonicsTask);
        phonicsTask = StartCoroutine(Pronounce(clip, lowered, LoadClip(PhonicsClipPrefix + lowered)));
    }

    private IEnumerator Pronounce(AudioClip clip, string letter, AudioClip? phonicsClip)
    {
        OnLetterPronounce?.Invoke(true);
        AudioPlayer?.PlaySpecial(clip, false);
        GameConfig.Log("audio clip " + letter);
        yield return new WaitForSeconds(PhonicsDelaySeconds);
        if (phonicsClip is not null && CanPlayPhonics())
        {
            AudioPlayer?.PlaySpecial(phonicsClip, false);
            yield return new WaitForSeconds(PhonicsDelaySeconds);
        }
        phonicsTask = null;
        OnLetterPronounce?.Invoke(false);
    }

    // Without the kit the prompt would ask for a tray the child does not have.
    public override void showClearSlotsUI()
    {
        if (requestingClearing && !Helper.PlayWithoutKit) ClearSlotsUIObject?.SetActive(true);
    }
}
