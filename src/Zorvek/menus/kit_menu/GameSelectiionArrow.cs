using System.Collections;

/// <summary>The arrow over the kit row that says there is more to the right; it goes once the row is scrolled past 40 %.</summary>
public sealed class GameSelectiionArrow : Behaviour
{
    public const float HideAfter = 0.4f;

    public Transform? gameIcon;
    public ScrollRect? mainScrollRect;
    public Image? arrowImage;

    protected override void Start()
    {
        arrowImage = GetComponent<Image>();
        StartCoroutine(MatchIconHeight());
    }

    protected override void Update()
    {
        if (mainScrollRect == null || arrowImage == null) return;
        arrowImage.Enabled = mainScrollRect.HorizontalNormalizedPosition <= HideAfter;
    }

    private IEnumerator MatchIconHeight()
    {
        yield return new WaitForEndOfFrame();
        if (gameIcon == null) yield break;
        Vector3 position = Transform.Position;
        Transform.Position = new Vector3(position.X, gameIcon.Position.Y, position.Z);
    }
}
