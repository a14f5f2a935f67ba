using System.Collections;

namespace Zorvek.Count.CountMiniTwo;

/// <summary>
/// A level of the hunt: its lit room and its dark room, with their objects index for index. This level asks its
/// questions one after another through the questions handler and finishes when the last one is answered.
/// </summary>
public sealed class GameLevel : Behaviour
{
    public const int QUESTIONS = 3;

    public List<SpriteRenderer> litObjects = new();
    public List<SpriteRenderer> unlitObjects = new();
    public int questionsToAsk = QUESTIONS;
    public int questionsAnswered;

    private Action? onLevelFinish;

    public void Initialize(Action onLevelFinish, List<GameObject> dialogueUIs)
    {
        this.onLevelFinish = onLevelFinish;
        QuestionsHandler.InitializeWorldSpaceObject(litObjects, unlitObjects);
        StartCoroutine(NextQuestion());
    }

    /// <summary>Objects taken out of the level while it plays, which go with it when it is unloaded.</summary>
    public IEnumerable<GameObject> DetachedObjects() => [];

    private IEnumerator NextQuestion()
    {
        // The level fades in before its first question.
        yield return new WaitForSeconds(0.5f);
        GameManager.ShowCountKit();
        QuestionsHandler.GenerateQuestion(true, false, 0, OnQuestionFinished, null);
    }

    private void OnQuestionFinished()
    {
        questionsAnswered++;
        if (questionsAnswered < questionsToAsk) StartCoroutine(NextQuestion());
        else onLevelFinish?.Invoke();
    }
}
