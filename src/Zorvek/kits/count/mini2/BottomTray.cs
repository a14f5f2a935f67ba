/*
 * Writes three strings into three text fields found by name below this object. The lookup waits
 * for the first UpdateUI call and is done once.
 */
namespace Zorvek.Count.CountMiniTwo;

/// <summary>The strip showing the tiles on the kit's left, middle and right places.</summary>
public sealed class BottomTray : Behaviour
{
    public const float PHONE_Y = 125f;

    public Text? leftText;
    public Text? middleText;
    public Text? rightText;
    public bool isInit;

    private void Init()
    {
        isInit = true;
        leftText = Helper.FindDeepChild<Text>(Transform, "LeftText");
        middleText = Helper.FindDeepChild<Text>(Transform, "MiddleText");
        rightText = Helper.FindDeepChild<Text>(Transform, "RightText");
    }

    protected override void OnEnable()
    {
        // Only the height changes on a phone; X keeps its value. It is applied again at each
        // enabling.
        if (Helper.IsPhone() && Transform is RectTransform rect) rect.AnchoredPosition = new Vector2(rect.AnchoredPosition.X, PHONE_Y);
    }

    public void UpdateUI(string left, string middle, string right)
    {
        // Looking the texts up here means callers need no set-up call of their own; a text that
        // was not found is skipped.
        if (!isInit) Init();
        if (leftText != null) leftText.Value = left;
        if (middleText != null) middleText.Value = middle;
        if (rightText != null) rightText.Value = right;
    }
}
