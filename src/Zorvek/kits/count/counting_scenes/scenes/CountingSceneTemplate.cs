namespace Zorvek.Count.Corvin;

/// <summary>
/// The common ground of the activity scene variants: the background's and the character's armatures, the
/// numbers the cards carry, whether pre-K is being played, and the counting UI's card sequence.
/// </summary>
public abstract class CountingSceneTemplate : CountingQuestionsBase
{
    /// <summary>The character's object name inside an activity background.</summary>
    public const string CharacterName = "Corvin";

    /// <summary>Subformat 0: count the objects in the scene.</summary>
    public const int CountingObjects = 0;

    /// <summary>A subformat the question engine never produces; the tests against it never hold.</summary>
    public const int UnusedSubformat = 101;

    /// <summary>The card sequence the scene drives; the scene's counting UI unless a test puts another.</summary>
    public ICountingUIFlow Flow = CountingUIFlow.Current;

    protected BoneAnimation BackgroundBones => BoneAnimation.Of(Background);

    protected BoneAnimation CorvinBones => BoneAnimation.Of(CorvinObject);

    /// <summary>The character: set on a template object, else found by name in the background.</summary>
    protected GameObject? CorvinObject
    {
        get
        {
            if (Corvin == null && Background != null) Corvin = Background.Transform.FindDeep(CharacterName)?.GameObject;
            return Corvin;
        }
    }

    protected static bool PlayingPreK => CountingGameController.Instance is { PlayingPreK: true };

    protected int Subformat => QData.formatId;

    protected int BitCount => QData.qBits.Count;

    /// <summary>The number card i carries; 0 (logged) when the question has no such card.</summary>
    protected int BitNumber(int i)
    {
        if (i >= 0 && i < QData.qBits.Count) return QData.qBits[i].numValue;
        Log.Warning(GetType().Name + ": the question has no card " + i + "; counting 0");
        return 0;
    }

    /// <summary>Whether this scene has taken the card sequence and not given it back.</summary>
    protected bool HoldsFlow { get; private set; }

    /// <summary>Starts the question's card sequence.</summary>
    protected void Display() => Flow.DisplayQuestion(QData);

    protected void TakeFlow()
    {
        HoldsFlow = true;
        Flow.TakeUIFlowControl();
    }

    protected void ReleaseFlow()
    {
        HoldsFlow = false;
        Flow.ReleaseUIFlowControl();
    }

    /// <summary>The next card, while the scene paces them; once given back, forcing would skip a card or open input twice.</summary>
    protected void PlayNextBit()
    {
        if (HoldsFlow) Flow.ForcePlayNextQBit();
    }

    public override void PlayQuestionSequence() => Display();

    protected override void OnDestroy()
    {
        // A question left halfway (the way home) must not leave the next question's cards waiting for this scene.
        if (HoldsFlow) ReleaseFlow();
        base.OnDestroy();
    }
}
