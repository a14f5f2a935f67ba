/*
 * Turns a question's localised text into a list of clips and plays them through the game's main
 * audio source, one after another. PlayQuestionAudio cuts the text into pieces and picks a clip
 * for each, then starts the playing coroutine. For the number-hearing subformat a second coroutine
 * waits out the narration and then repeats the number while switching the speaker's animation. The
 * speaker must already be set by the fill step when this runs.
 */
using System.Collections;

namespace Zorvek.Count.Corvin;

/// <summary>The spoken question of a big display, and the repeated number of the number-hearing subformat.</summary>
public sealed partial class CountingBigDisplayController
{
    /// <summary>
    /// Must stay equal to the case in SetupUIForSubformat that finds the speaker, or the number
    /// repeats with no animation.
    /// </summary>
    public const int HearingSubformat = 77;

    private void PlayQuestionAudio(QuestionData qData)
    {
        int id = qData.formatId;
        // The game's texts are always those of the count kit's counting-scenes game.
        string text = LanguageManager.GetLocalizedValue("subformat_" + id, CountingGameData.TextCategory, CountingGameData.TextGame, "", null) ?? "";
        // Marks the cut points with "~" so the split keeps "$" and the placeholders as pieces of
        // their own. "How many $ are {{num}}?" becomes "How many", "$", "are", "{{num}}" and "?";
        // the two fixed pieces then take the first and second audio key.
        string marked = Placeholder.Replace(text.Replace("$", "~$~"), "~$1~");
        string[] pieces = marked.Split('~').Where(p => !string.IsNullOrWhiteSpace(p)).ToArray();
        string[] keys = (CountingGameData.Instance?.ASFQuestionAudioMapping.GetValueOrDefault(id) ?? "").Split(',');
        List<int> numbers = GetNumbersInOrder(qData.qNumbers, id);
        var clips = new List<AudioClip>();
        int k = 0, j = 0;
        foreach (string raw in pieces)
        {
            string piece = raw.Trim();
            if (piece == "$")
            {
                if (CountedObject(qData.theme) is { } counted) AddClip(clips, counted.AudioFileName);
            }
            else if (Placeholder.IsMatch(piece))
            {
                if (j < numbers.Count) clips.AddRange(Pronounce(numbers[j]));
                // Advances even when no number is left, because the repeat below uses j as the
                // count of placeholders passed.
                j++;
            }
            else if (piece != "?")
            {
                if (k < keys.Length) AddClip(clips, keys[k].Trim());
                k++;
            }
        }
        GameConfig.Log("Audio for " + id + ": FinalList: " + string.Join(", ", clips.Select(c => c.Name)));
        LastNarration = clips;
        _questionCoroutine = StartCoroutine(QuestionAudioCoroutine(clips));
        if (id != HearingSubformat || qData.qNumbers.Count == 0) return;
        // A text that speaks the number itself has moved past it; the first number is then the one to repeat.
        int spoken = j < qData.qNumbers.Count ? j : 0;
        if (Pronounce(qData.qNumbers[spoken]).FirstOrDefault() is not { } number) return;
        // Starts half a second after the narration should end: clips of 1.0 and 0.8 seconds give a
        // delay of 2.3.
        _numberRepeatCoroutine = StartCoroutine(RepeatNumberAudio(number, clips.Sum(c => c.Length) + 0.5f));
    }

    private static void AddClip(List<AudioClip> clips, string name)
    {
        if (name.Length > 0 && CorvinUiAssets.Clip(name) is { } clip) clips.Add(clip);
    }

    private IEnumerable<AudioClip> Pronounce(int number) =>
        _numberPronunciationGenerator?.GetPronunciation(number)?.OfType<AudioClip>() ?? [];

    private IEnumerator QuestionAudioCoroutine(List<AudioClip> clips)
    {
        foreach (AudioClip clip in clips)
        {
            if (CountingGameController.Instance?.MainAudioSource is { } source)
            {
                source.Clip = clip;
                source.Loop = false;
                source.Play();
            }
            yield return new WaitForSeconds(clip.Length);
        }
        _questionCoroutine = null;
    }

    /// <summary>
    /// Has no end of its own and runs until it is stopped from outside. A 0.7 second clip starts
    /// again every 3.7 seconds.
    /// </summary>
    private IEnumerator RepeatNumberAudio(AudioClip clip, float initialDelay)
    {
        SetSpeaker(IDLE_ANIM);
        yield return new WaitForSeconds(initialDelay);
        while (true)
        {
            GameConfig.Log("repeatingnumber: " + clip.Name);
            CountingGameController.Instance?.MainAudioSource?.PlayOneShot(clip);
            SetSpeaker(SHAKE_ANIM);
            yield return new WaitForSeconds(clip.Length);
            SetSpeaker(IDLE_ANIM);
            yield return new WaitForSeconds(RepeatPauseSeconds);
        }
    }

    private void SetSpeaker(string animation)
    {
        if (_animObject != null && _animObject.GameObject.GetComponent<SkeletonAnimation>() is { } skeleton) skeleton.SetAnimation(0, animation, true);
    }

    /// <summary>The numbers in the order the narration speaks them: reversed for subformats 32 and 33.</summary>
    public static List<int> GetNumbersInOrder(List<int> nums, int sfid)
    {
        // Works on a copy, so the question's own list keeps its order.
        var ordered = new List<int>(nums);
        if (sfid is 32 or 33) ordered.Reverse();
        return ordered;
    }
}
