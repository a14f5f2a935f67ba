using System.Collections;

namespace Zorvek.Count.CountMiniTwo;

/// <summary>
/// The base of the hunt's question panels: the question line and the panel's fade. The object views also fly the
/// drawn room object from its place on screen into the panel before its copies appear.
/// </summary>
public abstract class FormatUI : Behaviour
{
    public const string question_ui_sfx = "question_ui";

    public Text? questionText;
    public CanvasGroup? canvasGroup;
    public bool isInit;

    private Tween? fade;

    protected override void Awake()
    {
        if (!isInit) Init();
    }

    public virtual void Init()
    {
        isInit = true;
        questionText = Helper.FindDeepChild<Text>(Transform, "QuesTxt");
        Transform? main = Helper.FindDeepChild(Transform, "MainCanvas");
        canvasGroup = main?.GameObject.GetComponent<CanvasGroup>() ?? main?.GameObject.AddComponent<CanvasGroup>();
    }

    public virtual void Show(string question)
    {
        if (!isInit) Init();
        GameObject.SetActive(true);
        GameManager.PlaySfx(question_ui_sfx, false);
        if (questionText != null) questionText.Value = question;
        if (canvasGroup is null) return;
        fade?.Kill(false);
        canvasGroup.Alpha = 0f;
        fade = HuntTweens.Fade(canvasGroup, 1f, 1f);
    }

    /// <summary>Fades the panel out over <paramref name="t"/> seconds and deactivates it then (at once for 0).</summary>
    public virtual void Hide(float t)
    {
        if (!isInit) Init();
        fade?.Kill(false);
        if (canvasGroup is null || t <= 0f)
        {
            if (canvasGroup != null) canvasGroup.Alpha = 0f;
            GameObject.SetActive(false);
            return;
        }
        fade = HuntTweens.Fade(canvasGroup, 0f, t).OnComplete(() => GameObject.SetActive(false));
    }

    /// <summary>The active images of a slot grid and below it, in hierarchy order.</summary>
    protected static List<Image> ActiveImages(Transform? grid) =>
        grid is null ? [] : Descendants(grid).Where(t => t.GameObject.ActiveSelf).Select(t => t.GameObject.GetComponent<Image>()).OfType<Image>().ToList();

    protected static IEnumerable<Transform> Descendants(Transform root)
    {
        foreach (Transform child in root.Children)
        {
            yield return child;
            foreach (Transform deeper in Descendants(child)) yield return deeper;
        }
    }

    /// <summary>The room object leaves the room and glides to the target slot; then the copies fade in.</summary>
    protected IEnumerator FlyIn(SpriteRenderer? roomObject, Image? movingImage, Image? target, CanvasGroup? objects, Canvas? canvas)
    {
        if (objects != null) objects.Alpha = 0f;
        roomObject?.GameObject.SetActive(false);
        if (movingImage != null)
        {
            movingImage.GameObject.SetActive(true);
            movingImage.Sprite = roomObject?.Sprite;
            if (roomObject != null && canvas?.GameObject.Transform is RectTransform canvasRect)
                SpriteRendererToUIImagePropertyConversion.SetWorldSpacePropertyToScreenSpace(movingImage, canvasRect, roomObject);
        }
        yield return new WaitForSeconds(1f);
        if (movingImage?.GameObject.Transform is RectTransform moving && target?.GameObject.Transform is RectTransform slot)
        {
            moving.TweenMove(slot.Position, 1f);
            Vector2 size = slot.Rect.Size;
            Tweens.To(() => moving.SizeDelta, s => moving.SizeDelta = s, size, 1f);
        }
        yield return new WaitForSeconds(1f);
        if (objects != null) HuntTweens.Fade(objects, 1f, 1f);
    }
}
