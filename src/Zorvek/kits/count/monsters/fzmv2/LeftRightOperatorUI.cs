/*
 * Shows a sum of two operands and supplies the sentence and voice clips that go with it. Awake
 * collects the picture slots of both sides and subscribes to the static question event; each event
 * redraws the sum and then calls AwaitQuestion. The overridden text and clip methods rely on what
 * that redraw left behind, namely currentClassroomItem and the shown pictures, so the typed event
 * has to come before them. An operand of -1 is the unknown and a result of -1 means that none is
 * shown.
 */
namespace Zorvek.Count.FZMV2;

/// <summary>A two-operand sum: each side a number or object pictures, the sign between them and an optional result.</summary>
public sealed class LeftRightOperatorUI : SchoolQuestionBoard
{
    public List<string> items = SchoolItems.Names.ToList();
    public Transform? leftCountablesTransform;
    public Transform? rightCountablesTransform;
    public TextLineRenderer? leftText;
    public TextLineRenderer? rightText;
    public TextLineRenderer? operatorText;
    public TextLineRenderer? resultText;
    public TextLineRenderer? mainQuestionText;
    public Transform? equationTransform;
    public List<Transform> leftCountablesTransformList = new();
    public List<Transform> rightCountablesTransformList = new();
    public string currentClassroomItem = "";
    public float itemSize = 0.4f;

    private readonly List<ClassRoomItem> shown = new();
    /// <summary>
    /// The equation's resting place, read once in Awake. Shifts are computed from it and not from
    /// the current position, so they do not add up over several questions.
    /// </summary>
    private Vector3 equationOrigin;

    /// <summary>
    /// Skips pictures that were destroyed while still listed, so the count matches what the child
    /// can see.
    /// </summary>
    public int ShownCount => shown.Count(i => i != null && !i.IsDestroyed);

    protected override void Awake()
    {
        leftCountablesTransformList = Descendants(leftCountablesTransform);
        rightCountablesTransformList = Descendants(rightCountablesTransform);
        equationOrigin = equationTransform?.LocalPosition ?? Vector3.Zero;
        FZMV2Questions.OnLeftRightOperatorQuestionGenerated += OnLeftRight;
    }

    /// <summary>
    /// Takes inactive and nested transforms too, but leaves out the parent itself, which the search
    /// also returns. A missing parent gives an empty list, and Side then writes a number instead of
    /// pictures.
    /// </summary>
    private static List<Transform> Descendants(Transform? parent) =>
        parent is null ? new() : parent.GameObject.GetComponentsInChildren<Transform>(true).Where(t => t != parent).ToList();

    /// <summary>
    /// The event is static and would keep this panel referenced and called for as long as the
    /// handler stays attached.
    /// </summary>
    protected override void UnsubscribeTyped() => FZMV2Questions.OnLeftRightOperatorQuestionGenerated -= OnLeftRight;

    private void OnLeftRight(int left, int right, bool leftIsCountable, bool rightIsCountable, FZMV2Questions.OperatorType type, int result)
    {
        if (!GameObject.ActiveInHierarchy) return;
        ClearPicture();
        // A shown result such as " = 12" lengthens the line to the right, so the equation moves 2
        // units left to make room.
        if (equationTransform != null) equationTransform.LocalPosition = equationOrigin + (result != -1 ? new Vector3(-2f, 0f, 0f) : Vector3.Zero);
        // The sentence comes with the question; a sum the cafeteria shows itself has none, and must not keep the last one's.
        if (mainQuestionText != null)
        {
            mainQuestionText.Text = "";
            mainQuestionText.GameObject.SetActive(true);
        }
        // One item is drawn for both sides, so the sum counts like with like. The list must hold
        // at least one name.
        string item = items[System.Random.Shared.Next(items.Count)];
        // Empty when both sides are numbers; the clip methods use that to choose between the
        // object wording and the plain one.
        currentClassroomItem = leftIsCountable || rightIsCountable ? item : "";
        Side(left, leftIsCountable, leftCountablesTransformList, leftText, item);
        Side(right, rightIsCountable, rightCountablesTransformList, rightText, item);
        if (operatorText != null) operatorText.Text = Sign(type);
        if (resultText != null) resultText.Text = result != -1 ? " = " + result : "";
        AwaitQuestion();
    }

    public static string Sign(FZMV2Questions.OperatorType type) => type switch
    {
        FZMV2Questions.OperatorType.ADD => "+",
        FZMV2Questions.OperatorType.SUB => "-",
        FZMV2Questions.OperatorType.MUL => "X",
        FZMV2Questions.OperatorType.DIV => "/",
        _ => "",
    };

    /// <summary>
    /// Fills one side. A countable 3 with ten slots puts pictures in three random slots and blanks
    /// the number; a value above the slot count is cut to it. Without pictures the value is
    /// written, with -1 as "?".
    /// </summary>
    private void Side(int value, bool countable, List<Transform> slots, TextLineRenderer? text, string item)
    {
        if (countable && slots.Count > 0)
        {
            // Reorders the stored list in place, so taking the first entries afterwards gives a
            // random pick without using a slot twice.
            SchoolItems.Shuffle(slots);
            for (int i = 0; i < Math.Min(value, slots.Count); i++) shown.Add(ClassRoomItem.Create(item, slots[i], SchoolItems.Picture(item), itemSize, 20));
            if (text != null) text.Text = "";
            return;
        }
        if (text != null) text.Text = value == -1 ? "?" : value.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    protected override void ClearPicture()
    {
        foreach (var item in shown) if (item != null && !item.IsDestroyed) Destroy(item.GameObject);
        shown.Clear();
        foreach (var text in new[] { leftText, rightText, operatorText, resultText }) if (text != null) text.Text = "";
        if (mainQuestionText != null) mainQuestionText.GameObject.SetActive(false);
    }

    protected override void ShowQuestionText(QuestionInfo info) =>
        Show(mainQuestionText, ThingQuestion(info, currentClassroomItem, ShownCount));

    protected override AudioClip? ObjectClip() => currentClassroomItem.Length == 0 ? null : SchoolAssets.Voice(FZMV2ResourceData.Sound.item + currentClassroomItem);

    /// <summary>
    /// With pictures the sentence is spoken in three parts, with the item's name between the "_1"
    /// and "_2" halves. With plain numbers a single clip holds it.
    /// </summary>
    protected override List<string> ClipNames(QuestionInfo info, bool isIdle) => currentClassroomItem.Length > 0
        ? [QuestionClip(info.SubformatID, "_1", isIdle, false), FZMV2ResourceData.Sound.item + currentClassroomItem, QuestionClip(info.SubformatID, "_2", isIdle, false)]
        : [FZMV2ResourceData.Sound.subformat + info.SubformatID];
}
