/*
 * Shows a row of numbers, or only a sentence for listening questions, and speaks the question.
 * Three static events set kind and redraw the panel; OnNewQuestionGenerated then starts the voice
 * routine that fits kind, so the typed event has to arrive first. Each routine writes the
 * sentence, plays its clips through PlayNames and passes the length and a repeat routine to
 * Finish.
 */
using System.Collections;
using System.Globalization;

namespace Zorvek.Count.FZMV2;

/// <summary>Two to five numbers in a row: largest, smallest, odd or even, sums of some, nearest or farthest, and listening.</summary>
public sealed class ListOfNumberQuestionUI : SchoolQuestionBoard
{
    private enum Kind { List, NearestFarthest, Listening }

    public List<TextLineRenderer> numbertwo = new();
    public List<TextLineRenderer> numberthree = new();
    public List<TextLineRenderer> numberfour = new();
    public List<TextLineRenderer> numberfive = new();
    public TextLineRenderer? mainQuestionText;

    /// <summary>
    /// Set by the latest typed event and read when a question is spoken or repeated. It is List
    /// until another kind arrives.
    /// </summary>
    private Kind kind;

    protected override void Awake()
    {
        FZMV2Questions.OnListOfNumbersQuestionGenerated += OnList;
        FZMV2Questions.OnNearestFarthestQuestionGenerated += OnNearestFarthest;
        FZMV2Questions.OnNumberListeningQuestionGenerated += OnListening;
    }

    /// <summary>
    /// Mirrors Awake's three subscriptions; a new one there needs its counterpart here, since
    /// static events outlive the panel.
    /// </summary>
    protected override void UnsubscribeTyped()
    {
        FZMV2Questions.OnListOfNumbersQuestionGenerated -= OnList;
        FZMV2Questions.OnNearestFarthestQuestionGenerated -= OnNearestFarthest;
        FZMV2Questions.OnNumberListeningQuestionGenerated -= OnListening;
    }

    /// <summary>The group that shows this many numbers, or null when the panel has none for it.</summary>
    public List<TextLineRenderer>? Group(int count) => count switch { 2 => numbertwo, 3 => numberthree, 4 => numberfour, 5 => numberfive, _ => null };

    /// <summary>
    /// Clears first, because the last question may have used a group of another size. With no group
    /// for the count, it logs an error and leaves the sentence visible without numbers.
    /// </summary>
    private void ShowNumbers(int[] nums)
    {
        if (!GameObject.ActiveInHierarchy) return;
        ClearPicture();
        if (mainQuestionText != null) mainQuestionText.GameObject.SetActive(true);
        if (Group(nums.Length) is not { } group)
        {
            Log.Error("[FZMV2] the list panel has no group of " + nums.Length);
            return;
        }
        foreach (var text in group) text.GameObject.SetActive(true);
        for (int i = 0; i < Math.Min(nums.Length, group.Count); i++) group[i].Text = nums[i].ToString(CultureInfo.InvariantCulture);
    }

    private void OnList(int[] nums, int greaterThan, FZMV2Questions.ListOfNumbersType type)
    {
        kind = Kind.List;
        ShowNumbers(nums);
        if (GameObject.ActiveInHierarchy) AwaitQuestion();
    }

    private void OnNearestFarthest(int[] nums, int ansIndex)
    {
        kind = Kind.NearestFarthest;
        ShowNumbers(nums);
        if (GameObject.ActiveInHierarchy) AwaitQuestion();
    }

    /// <summary>
    /// Draws no row, since the number is to be heard; ListeningText puts it into the sentence
    /// instead.
    /// </summary>
    private void OnListening(string word, int num)
    {
        if (!GameObject.ActiveInHierarchy) return;
        kind = Kind.Listening;
        ClearPicture();
        if (mainQuestionText != null) mainQuestionText.GameObject.SetActive(true);
        AwaitQuestion();
    }

    public override void OnNewQuestionGenerated(QuestionInfo info) => StartCoroutine(kind switch
    {
        Kind.NearestFarthest => GenerateQuestionVoForNearestFarthest(info, false),
        Kind.Listening => GenerateQuestionVoForNumberListening(info, false),
        _ => GenerateQuestionVo(info, false),
    });

    /// <summary>
    /// Listening needs no case here, because its routine gives Finish its own RepeatListening
    /// instead of PlayIdleVo.
    /// </summary>
    protected override IEnumerator Repeat(QuestionInfo info) =>
        kind == Kind.NearestFarthest ? GenerateQuestionVoForNearestFarthest(info, true) : GenerateQuestionVo(info, true);

    /// <summary>
    /// Looks up a key such as "subformat_78" and falls back to the question's own text, or to an
    /// empty one.
    /// </summary>
    private static string CommonText(QuestionInfo info, Dictionary<string, string>? variables) =>
        LanguageManager.GetLocalizedValue("subformat_" + info.SubformatID, "count", "count_common", info.question?.question ?? "", variables);

    /// <summary>The number to place is written in the listening question too: with the sound off it is the only way to know it.</summary>
    private static string ListeningText(QuestionInfo info)
    {
        var number = new Dictionary<string, string> { ["num"] = info.Answer };
        // Asks with an empty fallback so that a missing translation can be recognised by its
        // length. The common sentence followed by the answer then takes its place.
        string text = LanguageManager.GetLocalizedValue(ListeningTextKey, "count", "fzmv2", "", number);
        return text.Length > 0 ? text : CommonText(info, null) + " " + info.Answer;
    }

    public const string ListeningTextKey = "subformat_77_shown";

    private IEnumerator GenerateQuestionVoForNearestFarthest(QuestionInfo info, bool isIdle)
    {
        Show(mainQuestionText, CommonText(info, info.questionTextVariables));
        int id = info.SubformatID;
        // Two recordings cover the whole family: ids up to 80 use clip 78 and higher ones clip 81,
        // so 79 plays 78 and 83 plays 81.
        var names = new List<string> { QuestionClip(id <= 80 ? 78 : 81, "", isIdle, true) };
        // The number asked about is the first text variable, spoken after the question. Without
        // variables or a game, only the question clip remains.
        if (info.questionTextVariables.Values.FirstOrDefault() is { } first) names.AddRange(Game?.GetDigitVoNames(first) ?? []);
        float duration = PlayNames(names);
        yield return Finish(info, duration, isIdle, PlayIdleVo(info));
    }

    private IEnumerator GenerateQuestionVoForNumberListening(QuestionInfo info, bool isIdle)
    {
        Show(mainQuestionText, ListeningText(info));
        var names = new List<string> { QuestionClip(info.SubformatID, "", isIdle, true) };
        names.AddRange(Game?.GetDigitVoNames(info.Answer) ?? []);
        float duration = PlayNames(names);
        yield return Finish(info, duration, isIdle, RepeatListening(info));
    }

    /// <summary>A listening question is said again 5 s after each time it was spoken, while the play panel shows.</summary>
    private IEnumerator RepeatListening(QuestionInfo info)
    {
        yield return null;
        while (true)
        {
            // The pause counts from the end of speech, and the panel is checked after it, so a
            // popup opened meanwhile holds the repetition back. Without audio or a panel
            // controller the respective wait passes at once.
            yield return new WaitUntil(() => Audio is null || !Audio.IsPlaying(Zorvek.Common.AudioModes.VO));
            yield return new WaitForSeconds(5f);
            yield return new WaitUntil(() => Zorvek.Common.GUIPanelController.Instance is null || Zorvek.Common.GUIPanelController.Instance.CurrentType == Zorvek.Common.PanelType.GAMEPLAY);
            // This routine creates a new RepeatListening, but an iterator runs nothing until it is
            // advanced, so creating it does not recurse.
            yield return GenerateQuestionVoForNumberListening(info, true);
            yield return null;
        }
    }

    /// <summary>
    /// Plays the clips in order and returns the sequence's length for Finish. No clips gives 0;
    /// without an audio player the length is still returned, so the timing holds in silence.
    /// </summary>
    private static float PlayNames(List<string> names)
    {
        var clips = SchoolAssets.Voices(names);
        if (clips.Count == 0) return 0f;
        Audio?.PlayVOAudio(clips, 0f, 0.5f);
        return SchoolAssets.SequenceLength(clips);
    }

    /// <summary>
    /// Empties and hides all four groups, whichever was in use, so that ShowNumbers only has to
    /// switch on the one it needs.
    /// </summary>
    protected override void ClearPicture()
    {
        foreach (var group in new[] { numbertwo, numberthree, numberfour, numberfive })
        {
            foreach (var text in group)
            {
                text.Text = "";
                text.GameObject.SetActive(false);
            }
        }
        if (mainQuestionText != null) mainQuestionText.GameObject.SetActive(false);
    }

    protected override void ShowQuestionText(QuestionInfo info) => Show(mainQuestionText, info.question?.question ?? "");

    protected override List<string> ClipNames(QuestionInfo info, bool isIdle) => VariableClipNames(info, isIdle);
}
