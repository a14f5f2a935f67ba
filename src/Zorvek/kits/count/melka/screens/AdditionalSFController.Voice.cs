using System.Collections;
using System.Globalization;
using System.Text.RegularExpressions;
using Zorvek.Common;

namespace Zorvek.Count.Melka;

/// <summary>The screen's question voice-over: its clips built from the question's text and numbers, repeated until it ends.</summary>
public sealed partial class AdditionalSFController
{
    public const float QUESTION_REPEAT_WAIT_TIME = 7.0f;
    public const string NoAudioMessage = "NO AUDIO DATA AVAILABLE!";

    private static readonly Regex Placeholder = new("({{[ a-z,_,0-9]+}})");

    private NumberPronunciationGenerator? _numberPronunciationGenerator;
    private Coroutine? _questionTask;

    /// <summary>The game's number clips, made once with the scene; the levels speak with them too.</summary>
    public NumberPronunciationGenerator? NumberVoices => _numberPronunciationGenerator;

    /// <summary>Where clips come from; the count kit's bundle group unless set.</summary>
    public Func<string, AudioClip?> ClipSource = name => MelkaAssets.Load<AudioClip>(name);

    /// <summary>The question's text template by its key ("subformat_" and the number), taken without its variables filled.</summary>
    public Func<string, string> TemplateSource = key => LanguageManager.GetLocalizedValue(key, null);

    /// <summary>The clips the question voice-over plays, in order, for the current screen.</summary>
    public IReadOnlyList<AudioClip> QuestionClips { get; private set; } = [];

    public void PlayQuestionAudio(GenericLevelData data, CountableObject? countable)
    {
        QuestionClips = [];
        string template = TemplateSource("subformat_" + _sfid.ToString(CultureInfo.InvariantCulture));
        List<string> parts = QuestionParts(template);
        Log.Info("Broken qparts: " + string.Join(",", parts));
        if (!Data.ASFQuestionAudioMapping.TryGetValue(_sfid, out string? entry))
        {
            Log.Info(NoAudioMessage);
            return;
        }
        string[] clipNames = entry.Split(',');
        List<int> numbers = GetNumbersInOrder((data.QuestionData?.questionTextVariables.Values ?? Enumerable.Empty<string>())
            .Select(v => int.TryParse(v, NumberStyles.Integer, CultureInfo.InvariantCulture, out int n) ? (int?)n : null)
            .Where(n => n.HasValue).Select(n => n!.Value).ToArray()).ToList();
        var clips = new List<AudioClip?>();
        if (_sfid is 0 or 13)
        {
            clips.Add(ClipSource(clipNames[0].Trim()));
        }
        else
        {
            int numberIndex = 0, clipIndex = 0;
            foreach (string part in parts)
            {
                Log.Info("Finding clip for " + part);
                string trimmed = part.Trim();
                if (trimmed == "$")
                {
                    if (countable is not null) clips.Add(ClipSource(countable.AudioClipName));
                }
                else if (Placeholder.IsMatch(part))
                {
                    if (numberIndex < numbers.Count) clips.AddRange(Pronounce(numbers[numberIndex++]));
                }
                else if (trimmed != "?" && clipIndex < clipNames.Length)
                {
                    clips.Add(ClipSource(clipNames[clipIndex++].Trim()));
                }
            }
        }
        if (_sfid == 77 && int.TryParse(data.QuestionData?.answer, NumberStyles.Integer, CultureInfo.InvariantCulture, out int answer))
            clips.AddRange(Pronounce(answer));
        QuestionClips = clips.Where(c => c is not null).Select(c => c!).ToList();
        _questionTask = StartCoroutine(QuestionAudioTask(QuestionClips.ToList<AudioClip?>()));
    }

    /// <summary>The question's text cut at its countable marks, its number placeholders and every "-"; blank pieces dropped.</summary>
    public static List<string> QuestionParts(string template)
    {
        string marked = Placeholder.Replace(template.Replace("$", "-$-"), "-$1-");
        return marked.Split('-').Where(p => !string.IsNullOrWhiteSpace(p)).ToList();
    }

    public IEnumerator QuestionAudioTask(List<AudioClip?> clips)
    {
        while (true)
        {
            float length = _audioPlayer?.PlayVOAudio(clips, 0f, 0.5f, null, false) ?? clips.Sum(c => c?.Length ?? 0f);
            yield return new WaitForSeconds(length + QUESTION_REPEAT_WAIT_TIME);
        }
    }

    public void StopQuestionAudioTask()
    {
        if (_questionTask is not null) StopCoroutine(_questionTask);
        _questionTask = null;
    }

    /// <summary>The take-away questions speak their numbers the other way round.</summary>
    public int[] GetNumbersInOrder(int[] nums) => _sfid is 32 or 33 ? nums.Reverse().ToArray() : nums;

    private IEnumerable<AudioClip?> Pronounce(int number) =>
        _numberPronunciationGenerator?.GetPronunciation(number) ?? new List<AudioClip?>();
}
