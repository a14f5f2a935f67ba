namespace Zorvek.Count.Mini1;

/// <summary>
/// The three attempt marks of a question: the first shows while the first try runs, a wrong first answer reveals the
/// other two, and each judged answer marks the next one right or wrong. Markers the panel lacks are skipped, while the
/// count of tries still runs to three.
/// </summary>
public sealed class AttemptsView : Behaviour
{
    public const int TOTAL_ATTEMPTS = 3;
    public const string NoAttemptState = "NoAttempt";
    public const string CorrectState = "Correct";
    public const string InCorrectState = "InCorrect";

    public List<Animator> attemptObjs = new();

    public int attemptCount { get; set; }

    public void Init()
    {
        attemptCount = 0;
        attemptObjs = new List<Animator>();
        foreach (Transform child in Transform.Children.ToList())
        {
            Animator animator = child.GameObject.GetComponent<Animator>() ?? child.GameObject.AddComponent<Animator>();
            attemptObjs.Add(animator);
            child.GameObject.SetActive(false);
        }
        ShowAttemptObj(0);
    }

    public void ShowAttemptObj(int index)
    {
        if (index < 0 || index >= attemptObjs.Count) return;
        attemptObjs[index].GameObject.SetActive(true);
        attemptObjs[index].Play(NoAttemptState);
    }

    public void OnAttempted(bool isCorrect)
    {
        if (!isCorrect && attemptCount == 0)
        {
            ShowAttemptObj(1);
            ShowAttemptObj(2);
        }
        SetAttempObjAnim(attemptCount, isCorrect);
        attemptCount++;
    }

    public void SetAttempObjAnim(int index, bool correct)
    {
        if (index < 0 || index >= attemptObjs.Count) return;
        attemptObjs[index].Play(correct ? CorrectState : InCorrectState);
    }

    public bool HasAttemptsLeft() => attemptCount < TOTAL_ATTEMPTS;

    /// <summary>The state each marker plays, or null for a hidden one.</summary>
    public IEnumerable<string?> MarkerStates() =>
        attemptObjs.Select(a => a.GameObject.ActiveSelf ? a.GetCurrentStateInfo().Name : null);

    public void Hide() => Destroy(GameObject);
}
