namespace Zorvek.Glyphet.Detective;

/// <summary>A carousel icon's look by its place: large and clear at the screen's centre, smaller, darker and lower towards the edges.</summary>
public sealed class CaseSelectionAnimation : Behaviour
{
    public const float CentreScale = 3.5f, EdgeDim = 0.3f, PictureX = -6f, CentreHeight = 30f, HeightDrop = 60f;

    public float zoomValue;
    public Color alphaColor;
    public float screenWidth;

    protected override void Awake() => screenWidth = Screen.Width;

    protected override void Update() => Apply(Transform.Position.X);

    /// <summary>The look of an icon at <paramref name="x"/> screen pixels.</summary>
    public void Apply(float x)
    {
        zoomValue = Math.Abs(Math.Clamp(Math.Abs(screenWidth > 0f ? x / screenWidth : 0f), 0f, 1f) - 0.5f) * 2f;
        Transform.LocalScale = new Vector3(CentreScale - zoomValue);
        if (Transform.Find(UIManager.AlphaName)?.GameObject.GetComponent<Image>() is { } overlay)
        {
            alphaColor = overlay.Color with { A = zoomValue * EdgeDim };
            overlay.Color = alphaColor;
        }
        if (Transform.Find(UIManager.CaseImageBgName) is RectTransform picture) picture.AnchoredPosition = new Vector2(PictureX, CentreHeight - HeightDrop * zoomValue);
    }
}
