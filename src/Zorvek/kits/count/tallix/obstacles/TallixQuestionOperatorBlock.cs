/*
 * Wraps one operator sign of an obstacle, with its text, animator and width looked up once in the
 * constructor. UpdateBlockState turns the sign on and writes its text, DisplayOperator triggers
 * the reveal or hide animation, and DisableBlock switches the object off. A sign without text or
 * animator is accepted: the steps that need them do nothing.
 */
namespace Zorvek.Count.Tallix;

/// <summary>One operator display of an obstacle: the template's own, or one made from the "DisplayOperator" template.</summary>
public sealed class TallixQuestionOperatorBlock
{
    public const string OPERATOR_REVEAL_ANIMATION = "reveal_operator";
    public const string OPERATOR_HIDE_ANIMATION = "hide_operator";
    public const string DISPLAY_OPERATOR = "DisplayOperator";

    private readonly GameObject operatorObject;
    private readonly Animator? operatorAnimator;
    private readonly TextLineRenderer? textMesh;

    public TallixQuestionOperatorBlock(Transform parent, GameObject? operatorObject)
    {
        // The last fallback is a new bare object, so operatorObject is always set; such a sign has
        // a width of 0 and no text.
        this.operatorObject = operatorObject ?? TallixAssets.Template(DISPLAY_OPERATOR, parent) ?? new GameObject(DISPLAY_OPERATOR, parent);
        Width = this.operatorObject.GetComponent<BoxCollider2D>()?.Bounds.Size.X ?? 0f;
        operatorAnimator = this.operatorObject.GetComponentInChildren<Animator>(true);
        textMesh = this.operatorObject.GetComponentInChildren<TextLineRenderer>(true);
    }

    public GameObject GameObject => operatorObject;

    /// <summary>The width of its 2D box collider.</summary>
    public float Width { get; }

    public string? Text => textMesh?.Text;

    public Vector3 Position
    {
        // Getter and setter use the same part, so a position can be read, changed in one
        // coordinate and written back without moving the others.
        get => (operatorAnimator?.Transform ?? operatorObject.Transform).Position;
        set => (operatorAnimator?.Transform ?? operatorObject.Transform).Position = value;
    }

    public void UpdateBlockState(string operatorName)
    {
        operatorObject.SetActive(true);
        if (textMesh is not null) textMesh.Text = operatorName;
    }

    public void DisableBlock() => operatorObject.SetActive(false);

    public void DisplayOperator(bool display) => operatorAnimator?.SetTrigger(display ? OPERATOR_REVEAL_ANIMATION : OPERATOR_HIDE_ANIMATION);
}
