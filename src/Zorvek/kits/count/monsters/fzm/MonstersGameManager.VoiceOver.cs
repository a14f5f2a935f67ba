/*
 * Turns questions, numbers and signs into lists of voice clips and keeps prompting while the child
 * thinks. GenerateQuestionTask calls getQuestionAudioClip, which tries the voice-over table, then
 * the missing-number clips, then names built from the subformat, and stores the list as
 * _currentQuestionAudio. GetDigitVo supplies the spoken values there and also the answer after a
 * success. PlayMonstersIdleAnimationRandomly replays the stored list until its coroutine is
 * stopped, so the subformat and question must be set before either is used.
 */
using System.Collections;
using System.Globalization;
using Zorvek.Common;

namespace Zorvek.Count.Fizzlemob;

public sealed partial class MonstersGameManager
{
    public const float RePromptStep = 10f;

    /// <summary>
    /// Several signs share one clip: "x", "X" and "*" all speak multiplication, which is why
    /// OperatorClipNames removes duplicates.
    /// </summary>
    private static readonly Dictionary<string, string> OperatorClips = new()
    {
        ["+"] = "fzm_addition_operator", ["-"] = "fzm_subtraction_operator", ["x"] = "fzm_multiplication_operator",
        ["X"] = "fzm_multiplication_operator", ["*"] = "fzm_multiplication_operator", ["/"] = "fzm_division_operator",
    };

    /// <summary>Every operator clip name, each once.</summary>
    public static IEnumerable<string> OperatorClipNames => OperatorClips.Values.Distinct();

    private static AudioClip? Clip(string name) => MonsterAssets.LoadClip(name, true);

    /// <summary>The clip name that speaks an operator sign, or empty.</summary>
    public static string GetOperatorVoValue(string value) => OperatorClips.GetValueOrDefault(value, "");

    /// <summary>The clips that speak a number (its own clip, else hundreds, tens and ones) or an operator.</summary>
    public List<AudioClip?> GetDigitVo(string value)
    {
        // The order of the tests matters: a lone sign is caught first, then a whole number. What
        // remains is mixed text: longer than two characters, it is spoken as the input handler's
        // computed value; shorter, character by character, so "3x" gives the clip for 3 and then
        // the multiplication clip.
        var clips = new List<AudioClip?>();
        if (GetOperatorVoValue(value) is { Length: > 0 } op)
        {
            Add(clips, Clip(op));
            return clips;
        }
        if (int.TryParse(value, NumberStyles.Integer, CultureInfo.InvariantCulture, out _))
        {
            SpeakNumber(clips, value);
            return clips;
        }
        if (value.Length > 2)
        {
            string computed = countInputHandler?.GetComputedValue() ?? "";
            if (int.TryParse(computed, NumberStyles.Integer, CultureInfo.InvariantCulture, out _)) SpeakNumber(clips, computed);
            return clips;
        }
        if (value.Length > 0) Add(clips, Clip("fzm_" + value[0]));
        if (value.Length > 1 && GetOperatorVoValue(value[1].ToString()) is { Length: > 0 } second) Add(clips, Clip(second));
        return clips;
    }

    private static void SpeakNumber(List<AudioClip?> clips, string value)
    {
        // A recording of the whole number wins. Otherwise it is built by place: "347" asks for
        // fzm_300, fzm_40 and fzm_7. A final zero is silent in a longer number, but "0" alone is
        // spoken.
        if (Clip("fzm_" + value) is { } own)
        {
            clips.Add(own);
            return;
        }
        for (int i = 0; i < value.Length; i++)
        {
            char digit = value[i];
            int remaining = value.Length - i;
            string? name = remaining switch
            {
                3 => "fzm_" + digit + "00",
                2 => "fzm_" + digit + "0",
                1 when digit == '0' && value.Length > 1 => null,
                1 => "fzm_" + digit,
                _ => null,
            };
            if (name is not null) Add(clips, Clip(name));
        }
    }

    private static void Add(List<AudioClip?> clips, AudioClip? clip)
    {
        if (clip is not null) clips.Add(clip);
    }

    /// <summary>The question's voice-over; a voice-over table entry also starts playing at once.</summary>
    public List<AudioClip?> getQuestionAudioClip(string objectName, Dictionary<string, string> variables)
    {
        // Only the fzm_find_missing_ names use the singular "frog"; the numbered names further
        // down keep objectName unchanged.
        string o = objectName == "frogs" ? "frog" : objectName;
        int id = currGeneratedQues?.subformatSettings.subformatID ?? -1;
        if (MonsterGameQuestionVoHash.Names.TryGetValue(_currSubformat, out string[]? pieces))
        {
            var audioVariables = new Dictionary<string, List<AudioClip?>>();
            foreach (var (name, value) in variables)
            {
                // Only whole-number variables get clips. A placeholder for any other variable
                // finds no entry below and is passed over in silence.
                if (int.TryParse(value, NumberStyles.Integer, CultureInfo.InvariantCulture, out _)) audioVariables[name] = GetDigitVo(value);
            }
            if (objectName.Length > 0) audioVariables["obstacle_name"] = [Clip("fzm_find_missing_" + o)];
            // The fixed pieces are looked up for each question, so content that arrived since the last one is heard.
            var list = new List<AudioClip?>();
            foreach (string piece in pieces)
            {
                if (CountCommonLevelHash.PlaceholderName(piece) is { } variable)
                {
                    if (audioVariables.TryGetValue(variable, out var spoken)) list.AddRange(spoken);
                }
                else list.Add(Clip(piece));
            }
            audioPlayer?.PlayVOAudio(list, 0f, 0.5f);
            return list;
        }
        var clips = new List<AudioClip?>();
        if (missing_num_formats.Contains(id))
        {
            Add(clips, Clip("fzm_find_missing_num1"));
            Add(clips, Clip("fzm_find_missing_" + o));
            AudioClip? last = Clip("fzm_find_missing_num2");
            // The three-part sentence is used only if its closing clip exists and has a length.
            // Otherwise the parts are dropped and the names below are tried, so half a sentence is
            // not spoken.
            if (last is { Length: > 0f })
            {
                clips.Add(last);
                return clips;
            }
            clips.Clear();
        }
        string plain = "fzm_" + _currSubformat.Replace("_", "");
        string numbered = plain + "_" + objectName;
        List<string> values = variables.Values.ToList();
        // Clips are numbered from 1 and the first gap ends the search. For "subformat_77" and
        // "frogs" the first name is fzm_subformat77_frogs1. The first value is spoken after clip
        // 1, the second after clip 2; clips beyond the last value stand alone.
        for (int n = 1; Clip(numbered + n) is { } piece; n++)
        {
            clips.Add(piece);
            if (n - 1 < values.Count) clips.AddRange(GetDigitVo(values[n - 1]));
        }
        if (clips.Count == 0)
        {
            // With no numbered pieces a single clip is used, the one for this object before the
            // general one. For ids 77 to 81 the general clip is followed by the first value.
            if (Clip(numbered) is { } own) clips.Add(own);
            else if (Clip(plain) is { } general)
            {
                clips.Add(general);
                if (id is >= 77 and <= 81 && values.Count > 0) clips.AddRange(GetDigitVo(values[0]));
            }
        }
        return clips;
    }

    /// <summary>While the child thinks: the object's idle sounds and repeats of the question, a hint counted at each step.</summary>
    public IEnumerator PlayMonstersIdleAnimationRandomly()
    {
        if (MonsterGameQuestionVoHash.Names.ContainsKey(_currSubformat))
        {
            // Table questions have no idle sounds. The flag skips every other step, so the
            // question is heard again after 20 s, then 40 s, and so on.
            for (bool repeat = false; ; repeat = !repeat)
            {
                yield return new WaitForSeconds(RePromptStep);
                if (repeat) audioPlayer?.PlayVOAudio(_currentQuestionAudio, 0f, 0f);
            }
        }
        bool idleNext = true;
        while (true)
        {
            yield return new WaitForSeconds(idleNext ? currentQuestionVoLength : RePromptStep);
            IncreaseFormatHintCount();
            // Between questions the turn is skipped without flipping idleNext, so the same kind of
            // prompt is still due when play resumes.
            if (CurrObject is null || waitingForNextQues) continue;
            if (idleNext) PlayIdleSound();
            else yield return RepeatQuestion();
            idleNext = !idleNext;
        }
    }

    private void PlayIdleSound()
    {
        List<AudioClip?> idles = CurrObject?.idleAudioClip ?? new();
        if (idles.Count == 0) return;
        int index = PrefManager.GetInt(PrefManager.FZM_IDLE_AUDIO_INDEX, 1);
        // The stored index may come from an object with more sounds, so one out of range restarts
        // at 0. With three sounds and the default of 1, the order is 1, 2, 0.
        if (index < 0 || index >= idles.Count) index = 0;
        audioPlayer?.PlaySFX(idles[index]);
        PrefManager.SetInt(PrefManager.FZM_IDLE_AUDIO_INDEX, index + 1 >= idles.Count ? 0 : index + 1);
    }

    private IEnumerator RepeatQuestion()
    {
        // A repeat is skipped while a voice is still speaking, so the two do not overlap.
        if (audioPlayer is null || audioPlayer.IsPlaying(AudioModes.VO)) yield break;
        audioPlayer.PlayVOAudio(_currentQuestionAudio, 0f, 0f);
        if (_currSubformat != "subformat_77" || _currentQuestionAudio.Count != 2) yield break;
        yield return new WaitForSeconds((_currentQuestionAudio[0]?.Length ?? 0f) + 0.1f);
        // The speaker may be destroyed or the question answered during the wait, so both are
        // checked again before it shakes along with the second clip.
        if (_monstersAnimHelper?.Speaker is { IsDestroyed: false } speaker && !waitingForNextQues && audioPlayer.IsPlaying(AudioModes.VO))
            speaker.GetComponent<SkeletonAnimation>()?.SetAnimation(0, "shaking", false);
        yield return new WaitForSeconds(_currentQuestionAudio[1]?.Length ?? 0f);
    }
}
