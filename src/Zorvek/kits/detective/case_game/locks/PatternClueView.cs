namespace Zorvek.Detective.GameOne;

/// <summary>The lock of a locked clue, opened by turning the three dials to its patterns.</summary>
public sealed class PatternClueView : Behaviour
{
    public ClueView? clueView;
    public Card card;

    public void Init(ClueView clue, Card onCard) => (clueView, card) = (clue, onCard);

    public void OnPatternUpdated(Pattern pattern01, Pattern pattern02, Pattern pattern03) { }

    public void HideView() => Destroy(GameObject);
}
