/*
 * Lays out a two-operand question and animates the room object into it. Init looks up the texts,
 * grids and slots; each UpdateUI call then refills both sides through Side, activates the panel
 * and starts the inherited FlyIn coroutine. The copies on both sides depend on one CanvasGroup,
 * kept transparent until the moving image has had its time to land.
 */
using System.Globalization;

namespace Zorvek.Count.CountMiniTwo;

/// <summary>Two numbers around an operator, each side shown as a number or as copies of the drawn room object.</summary>
public sealed class CountableLeftRightFormat : FormatUI
{
    public List<Image> leftImages = new();
    public List<Image> rightImages = new();
    public Text? leftText;
    public RectTransform? leftGridRect;
    public RectTransform? rightGridRect;
    public Text? rightText;
    public Text? operatorText;
    public CanvasGroup? objectCanvasGroup;
    public Image? objectMovingImage;
    public Canvas? canvas;

    public override void Init()
    {
        base.Init();
        leftGridRect = Helper.FindDeepChild(Transform, "GridLeft") as RectTransform;
        rightGridRect = Helper.FindDeepChild(Transform, "GridRight") as RectTransform;
        // Only slots active at this moment are collected, so this must run before Side hides any;
        // running Init again later would lose the hidden ones.
        leftImages = ActiveImages(leftGridRect);
        rightImages = ActiveImages(rightGridRect);
        rightText = Helper.FindDeepChild<Text>(Transform, "RightText");
        operatorText = Helper.FindDeepChild<Text>(Transform, "OperatorText");
        leftText = Helper.FindDeepChild<Text>(Transform, "LeftText");
        objectMovingImage = Helper.FindDeepChild<Image>(Transform, "MovingImage");
        canvas = Helper.FindDeepChild<Canvas>(Transform, "MainCanvas") ?? GetComponentInParent<Canvas>();
        Transform? objects = Helper.FindDeepChild(Transform, "ObjectsParent");
        objectCanvasGroup = objects?.GameObject.GetComponent<CanvasGroup>() ?? objects?.GameObject.AddComponent<CanvasGroup>();
    }

    public void UpdateUI(SpriteRenderer? objectSprite, string operatorString, int leftNum, int rightNum, bool isLeftCountable, bool isRightCountable)
    {
        if (!isInit) Init();
        if (leftText != null) leftText.Value = "";
        if (rightText != null) rightText.Value = "";
        if (operatorText != null) operatorText.Value = operatorString;
        if (objectCanvasGroup != null) objectCanvasGroup.Alpha = 0f;
        Side(leftText, leftGridRect, leftImages, leftNum, isLeftCountable, objectSprite);
        Side(rightText, rightGridRect, rightImages, rightNum, isRightCountable, objectSprite);
        GameObject.SetActive(true);
        // The flight aims at the first left slot whichever side is countable. With no left slots
        // the glide is skipped, but the copies still fade in after the two one-second waits.
        StartCoroutine(FlyIn(objectSprite, objectMovingImage, leftImages.FirstOrDefault(), objectCanvasGroup, canvas));
    }

    private static void Side(Text? text, RectTransform? grid, List<Image> slots, int num, bool countable, SpriteRenderer? objectSprite)
    {
        text?.GameObject.SetActive(!countable);
        grid?.GameObject.SetActive(countable);
        if (!countable && text != null) text.Value = num.ToString(CultureInfo.InvariantCulture);
        for (int i = 0; i < slots.Count; i++)
        {
            // With five slots, a num of 3 shows the first three and 7 shows all five; a side shown
            // as a number hides every slot.
            bool shown = countable && i < num;
            slots[i].GameObject.SetActive(shown);
            if (shown) slots[i].Sprite = objectSprite?.Sprite;
        }
    }
}
