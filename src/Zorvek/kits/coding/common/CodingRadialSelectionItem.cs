/*
 * Drives one option of a radial menu: its picture, name, brightness, size and the fill that grows
 * while it is chosen. Init must run first, since it finds the child parts by name and the other
 * methods skip whatever it did not find. FillSelectedOption then enlarges and brightens the option
 * and, for a selectable one, starts a fill that ends in the caller's callback. Reset returns it to
 * the resting look. The running fill is held in the tween field, which is null when no fill is
 * under way.
 */
using Zorvek.AssetManagement;
using Zorvek.Engine.UI;

namespace Zorvek.Coding.Common;

/// <summary>One option of the knob menu: its picture, the overlay that fills while the knob rests on it, and its name on an arc.</summary>
public sealed class CodingRadialSelectionItem : Behaviour
{
    public const float MAX_ALPHA = 1f, MIN_ALPPHA = 0.7f;
    public const float FillSeconds = 3f, HighlightScale = 1.3f;

    public Image? acitonImage;
    public Image? acitonImageFill;
    public GameObject? actionNameBG;
    public GameObject? comingSoonLabel;
    public CanvasGroup? actionFillCanvas;
    public CanvasGroup? actionCanvas;
    public Text? actionNameText;
    public Tween? tween;
    public string actionName = "";

    public void Init(string actionName, string acitonImageName)
    {
        this.actionName = actionName ?? "";
        if (Transform is RectTransform rt) rt.AnchoredPosition = Vector2.Zero;
        else Transform.LocalPosition = Vector3.Zero;
        acitonImage = Helper.FindDeepChild<Image>(Transform, "ActionImage");
        acitonImageFill = Helper.FindDeepChild<Image>(Transform, "ActionImageFill");
        actionNameBG = Helper.FindDeepChild(Transform, "ActionNameBg")?.GameObject;
        comingSoonLabel = Helper.FindDeepChild(Transform, "ComingSoonLabel")?.GameObject;
        // An existing CanvasGroup is reused, so a second Init does not add another; the group sits
        // on the picture's parent and dims everything under it.
        if (acitonImage?.Transform.Parent is { } pictureParent) actionCanvas = pictureParent.GameObject.GetComponent<CanvasGroup>() ?? pictureParent.GameObject.AddComponent<CanvasGroup>();
        if (acitonImageFill is not null) actionFillCanvas = acitonImageFill.GameObject.GetComponent<CanvasGroup>() ?? acitonImageFill.GameObject.AddComponent<CanvasGroup>();
        // Inactive children are searched too, because the name's background is only switched on in
        // the next step.
        actionNameText = actionNameBG?.GetComponentInChildren<Text>(includeInactive: true);
        actionNameBG?.SetActive(true);
        if (actionNameText is not null) actionNameText.Value = ShownName(this.actionName);
        if (acitonImageFill is not null) acitonImageFill.FillAmount = 0f;
        SetAlpha(MIN_ALPPHA);
        Sprite? picture = ZorvekAssetLoader.LoadAsset<Sprite>(acitonImageName);
        if (picture is null) Engine.Log.Warning(string.Format("[CodingRadialSelectionItem/Init] : Asset Not found = {0}", acitonImageName));
        if (acitonImage is not null)
        {
            acitonImage.Sprite = picture;
            // An option without a picture shows nothing rather than a blank square.
            acitonImage.Enabled = picture is not null;
        }
        // Without a picture the fill keeps the sprite it already had.
        if (acitonImageFill is not null && picture is not null) acitonImageFill.Sprite = picture;
    }

    /// <summary>An option's name in the child's language: the choice of no action reads "Nothing", the others their own word.</summary>
    public static string ShownName(string action)
    {
        // "none" in any casing gives "Nothing", "left" gives "Left", and an empty name stays empty
        // and is not looked up.
        string english = action.Equals("none", StringComparison.OrdinalIgnoreCase) ? "Nothing"
            : action.Length > 0 ? char.ToUpperInvariant(action[0]) + action[1..] : action;
        return english.Length == 0 ? english : LanguageManager.GetTextValue(english, english);
    }

    /// <summary>Back to the resting look: normal size, no fill, dimmed.</summary>
    public void Reset()
    {
        // The fill is stopped before the amount is zeroed; a running one would write its own value
        // over the zero.
        tween?.Kill();
        tween = null;
        SetScale(1f);
        if (acitonImageFill is not null) acitonImageFill.FillAmount = 0f;
        SetAlpha(MIN_ALPPHA);
    }

    /// <summary>Grows and brightens the option; a selectable one also fills over three seconds and then calls back.</summary>
    public void FillSelectedOption(bool actionSelectable, Action? onComplete)
    {
        SetScale(HighlightScale);
        SetAlpha(MAX_ALPHA);
        if (!actionSelectable || acitonImageFill is not { } fill) return;
        tween?.Kill();
        // The fill starts from the amount shown now, so it begins at zero only after Init or
        // Reset. The field is cleared before the callback, which may therefore start a new fill
        // without losing its reference.
        tween = Tweens.To(() => fill.FillAmount, v => fill.FillAmount = v, 1f, FillSeconds).SetEase(Ease.InOutCubic).OnComplete(() =>
        {
            tween = null;
            onComplete?.Invoke();
        });
    }

    public float FillAmount => acitonImageFill?.FillAmount ?? 0f;

    /// <summary>
    /// A fill left running would go on writing to an image that is gone.
    /// </summary>
    protected override void OnDestroy() => tween?.Kill();

    private void SetScale(float scale)
    {
        var s = new Vector3(scale, scale, 1f);
        if (comingSoonLabel is not null) comingSoonLabel.Transform.LocalScale = s;
        if (acitonImage?.Transform.Parent is { } pictureParent) pictureParent.LocalScale = s;
        if (acitonImageFill is not null) acitonImageFill.Transform.LocalScale = s;
    }

    private void SetAlpha(float alpha)
    {
        if (actionCanvas is not null) actionCanvas.Alpha = alpha;
        if (actionFillCanvas is not null) actionFillCanvas.Alpha = alpha;
    }
}
