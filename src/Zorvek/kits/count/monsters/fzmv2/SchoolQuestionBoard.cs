using Zorvek.Count.Common.QuestionGeneration;
using System.Collections;
using System.Globalization;
using Zorvek.Common;

namespace Zorvek.Count.FZMV2;

/// <summary>
/// What the four question panels share: the one-shot wait for the question after its typed event, speaking it
/// (the school's table of parts, else the panel's own clip names), moving the school to ANSWER, and repeating it
/// every 12 to 14 s while the child is idle, never over another voice-over and only on the play panel.
/// </summary>
public abstract class SchoolQuestionBoard : Behaviour, IBoard
{
    public Coroutine? idleQuestionCouroutine;

    private bool waitingForQuestion;

    public event Action<float>? OnIdleQuestionVoTriggered;

    /// <summary>True while the panel waits for the question its typed event announced.</summary>
    public bool IsWaitingForQuestion => waitingForQuestion;

    protected static FZMV2Gameplay? Game => FZMV2Gameplay.Instance;

    protected static AudioPlayer? Audio => FZMV2Gameplay.Instance?.audioPlayer;

    protected override void OnDestroy()
    {
        Unsubscribe();
        UnsubscribeTyped();
    }

    protected abstract void UnsubscribeTyped();

    /// <summary>Waits once for the next question (the typed handlers call it).</summary>
    protected void AwaitQuestion()
    {
        if (waitingForQuestion) return;
        waitingForQuestion = true;
        FZMV2Questions.OnNewQuestionGenerated += OneShot;
    }

    private void OneShot(QuestionInfo info)
    {
        Unsubscribe();
        OnNewQuestionGenerated(info);
    }

    private void Unsubscribe()
    {
        waitingForQuestion = false;
        FZMV2Questions.OnNewQuestionGenerated -= OneShot;
    }

    public virtual void OnNewQuestionGenerated(QuestionInfo info) => StartCoroutine(GenerateQuestionVo(info, false));

    /// <summary>Removes the picture, stops the repetition and drops a wait for a question that never came.</summary>
    public void Clear()
    {
        Unsubscribe();
        if (idleQuestionCouroutine != null) StopCoroutine(idleQuestionCouroutine);
        idleQuestionCouroutine = null;
        StopAllCoroutines();
        ClearPicture();
    }

    protected abstract void ClearPicture();

    protected abstract void ShowQuestionText(QuestionInfo info);

    /// <summary>The clip names of a question without an entry in the school's table.</summary>
    protected abstract List<string> ClipNames(QuestionInfo info, bool isIdle);

    /// <summary>The clip the variable "obstacle_name" stands for, if the panel shows an object.</summary>
    protected virtual AudioClip? ObjectClip() => null;

    protected IEnumerator GenerateQuestionVo(QuestionInfo info, bool isIdleState)
    {
        ShowQuestionText(info);
        float duration = Speak(info, isIdleState);
        yield return Finish(info, duration, isIdleState, PlayIdleVo(info));
    }

    protected IEnumerator Finish(QuestionInfo info, float duration, bool isIdleState, IEnumerator repetition)
    {
        if (isIdleState) OnIdleQuestionVoTriggered?.Invoke(duration);
        yield return new WaitForSeconds(duration);
        if (isIdleState) yield break;
        Game?.ChangeInGameState(InGameState.ANSWER);
        idleQuestionCouroutine = StartCoroutine(repetition);
    }

    private float Speak(QuestionInfo info, bool isIdle)
    {
        if (FZMV2QuestionVOHash.TryGet(info.SubformatID, out string[] names))
        {
            var clips = new List<AudioClip?>();
            foreach (string name in names)
            {
                if (Placeholder(name) is { } variable)
                {
                    if (variable == FZMV2QuestionVOHash.ObstacleName)
                    {
                        if (ObjectClip() is { } clip) clips.Add(clip);
                    }
                    else if (info.questionTextVariables.TryGetValue(variable, out string? value) && int.TryParse(value, NumberStyles.Integer, CultureInfo.InvariantCulture, out _))
                    {
                        clips.AddRange(Game?.GetDigitVo(value) ?? []);
                    }
                }
                else if (SchoolAssets.Voice(name) is { } clip) clips.Add(clip);
            }
            return PlaySequence(clips);
        }
        return PlaySequence(SchoolAssets.Voices(ClipNames(info, isIdle)));
    }

    private static float PlaySequence(List<AudioClip?> clips)
    {
        if (clips.Count == 0) return 0f;
        Audio?.PlayVOAudio(clips, 0f, 0.5f);
        return SchoolAssets.SequenceLength(clips);
    }

    private static string? Placeholder(string name) =>
        name.StartsWith("{{", StringComparison.Ordinal) && name.EndsWith("}}", StringComparison.Ordinal) ? name[2..^2].Trim() : null;

    /// <summary>Repeats the question every 12 to 14 s while the play panel shows and no voice-over plays.</summary>
    protected IEnumerator PlayIdleVo(QuestionInfo info)
    {
        while (true)
        {
            yield return new WaitForSeconds(System.Random.Shared.Next(12, 15));
            yield return WaitForQuiet();
            yield return Repeat(info);
        }
    }

    protected virtual IEnumerator Repeat(QuestionInfo info) => GenerateQuestionVo(info, true);

    protected static IEnumerator WaitForQuiet()
    {
        yield return new WaitUntil(() => GUIPanelController.Instance is null || GUIPanelController.Instance.CurrentType == PanelType.GAMEPLAY);
        yield return new WaitUntil(() => Audio is null || !Audio.IsPlaying(AudioModes.VO));
    }

    /// <summary>"fzm_school_subformat" + id + ending, with the idle ending when asked (optionally only where the bundle holds it).</summary>
    protected static string QuestionClip(int id, string ending, bool isIdle, bool forcedIdle)
    {
        string name = FZMV2ResourceData.Sound.subformat + id + ending;
        if (!isIdle) return name;
        string idle = name + FZMV2ResourceData.Sound.subformatIdle;
        return forcedIdle || SchoolAssets.Voice(idle) is not null ? idle : name;
    }

    /// <summary>The digit panel's rule: the first name, the variables' numbers until one has a clip of its own, the last name.</summary>
    protected static List<string> VariableClipNames(QuestionInfo info, bool isIdle)
    {
        int id = info.SubformatID;
        bool hasVariables = info.questionTextVariables.Count > 0;
        var names = new List<string> { QuestionClip(id, hasVariables ? "_1" : "", isIdle, false) };
        if (hasVariables)
        {
            foreach (string value in info.questionTextVariables.Values)
            {
                string own = FZMV2ResourceData.Sound.digit + value;
                if (SchoolAssets.Voice(own) is not null)
                {
                    names.Add(own);
                    break;
                }
                names.AddRange(FZMV2Gameplay.NumberClipNames(value, n => SchoolAssets.Voice(n) is not null).Where(n => n != own));
            }
        }
        names.Add(QuestionClip(id, "_2", isIdle, true));
        return names;
    }

    /// <summary>
    /// The question text with the variables' placeholders ("{{ x }}") filled. Only placeholders: the engine's text is
    /// mostly filled already, and a bare key ("y") replaced in it would eat letters of the child's words ("cyfry").
    /// </summary>
    protected static string FilledText(string text, Dictionary<string, string> variables) => LanguageManager.UpdateTextWithVariables(text, variables);

    /// <summary>
    /// The question about <paramref name="count"/> of an object as one translated sentence; where the texts have none,
    /// the question's pattern with the object's name put in.
    /// </summary>
    protected static string ThingQuestion(QuestionInfo info, string item, int count)
    {
        string pattern = info.question?.question ?? "";
        if (item.Length == 0) return pattern;
        return CountedThingSentence.Find("subformat_" + info.SubformatID, item, count, LanguageManager.ActiveLanguage, SchoolText)
            ?? pattern.Replace("$", ObjectName(item), StringComparison.Ordinal);
    }

    private static string? SchoolText(string key) => LanguageManager.TryGetLocalizedValue(key, "", "count", "fzmv2", out string text) ? text : null;

    /// <summary>An object's name in the school's texts, or the name itself.</summary>
    protected static string ObjectName(string item) =>
        LanguageManager.TryGetLocalizedValue(item, item, "count", "fzmv2", out string name) && name.Length > 0 ? name : item;

    protected static TextLineRenderer? Show(TextLineRenderer? text, string value)
    {
        if (text == null) return null;
        text.GameObject.SetActive(true);
        text.Text = value;
        return text;
    }
}
