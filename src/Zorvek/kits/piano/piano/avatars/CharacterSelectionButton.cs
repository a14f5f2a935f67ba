using System.Collections;

namespace DivizeRarur;

/// <summary>
/// One avatar's button on the selection screen: the first click of any button chooses, the chosen one grows and
/// the others fade.
/// </summary>
public sealed class CharacterSelectionButton : Behaviour, ICharacterSelected
{
    /// <summary>Shared by every button, so two quick clicks on two buttons choose only the first.</summary>
    public static bool canSelect = true;

    public Button? button;
    public CanvasGroup? canvasGroup;
    public Transform? parentObject;
    public CharacterType type;
    public float targetScale = 1.5f;
    /// <summary>Where the chosen avatar glides to.</summary>
    public RectTransform? centeredRectTransform;
    private (Vector2 Min, Vector2 Max)? initialAnchors;

    protected override void OnEnable()
    {
        ResetProperties();
        button?.OnClick.AddListener(OnButtonClick);
    }

    protected override void OnDisable() => button?.OnClick.RemoveListener(OnButtonClick);

    public void ResetProperties()
    {
        StopAllCoroutines();
        if (Transform is RectTransform rect)
        {
            initialAnchors ??= (rect.AnchorMin, rect.AnchorMax);
            (rect.AnchorMin, rect.AnchorMax) = initialAnchors.Value;
        }
        if (parentObject is not null) parentObject.LocalScale = Vector3.One;
        if (canvasGroup is not null) canvasGroup.Alpha = 1f;
        canSelect = true;
    }

    public void OnButtonClick()
    {
        if (!canSelect) return;
        CharacterSelection.TriggerCharacterSelectionEvent(type);
        canSelect = false;
    }

    public void OnCharacterSelected(CharacterType chosen)
    {
        if (chosen != type)
        {
            StartCoroutine(Glide(false));
            return;
        }
        StartCoroutine(Glide(true));
        // Recorded by the chosen button alone: a second writer would overwrite the avatar before the change.
        CharacterSelection.RecordChange(chosen);
    }

    /// <summary>Over a second the chosen button moves to the centre and grows; another fades away.</summary>
    private IEnumerator Glide(bool chosen)
    {
        RectTransform? centre = centeredRectTransform;
        var rect = Transform as RectTransform;
        (Vector2 min, Vector2 max) = rect is null ? (Vector2.Zero, Vector2.Zero) : (rect.AnchorMin, rect.AnchorMax);
        for (float t = 0f; ; t += Time.DeltaTime)
        {
            float k = Math.Min(1f, t);
            if (!chosen && canvasGroup is not null) canvasGroup.Alpha = 1f - k;
            if (chosen)
            {
                if (centre is not null && rect is not null) (rect.AnchorMin, rect.AnchorMax) = (Vector2.Lerp(min, centre.AnchorMin, k), Vector2.Lerp(max, centre.AnchorMax, k));
                if (parentObject is not null) parentObject.LocalScale = new Vector3(1f + (targetScale - 1f) * k, 1f + (targetScale - 1f) * k, 1f);
            }
            if (k >= 1f) yield break;
            yield return null;
        }
    }
}
