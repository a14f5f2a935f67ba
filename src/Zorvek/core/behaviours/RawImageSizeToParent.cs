/// <summary>Fits its raw image into the parent rectangle, keeping the picture's proportions and a quarter turn in mind.</summary>
public sealed class RawImageSizeToParent : Behaviour
{
    protected override void Awake() => SizeToParent(0f);

    /// <summary>Fits the image with the margin (a fraction of the parent) left free, and returns its new size.</summary>
    public Vector2 SizeToParent(float margin)
    {
        if (Transform is not RectTransform rect) return Vector2.Zero;
        Texture? texture = GetComponent<RawImage>()?.Texture;
        if (rect.Parent is not RectTransform parent || texture is null || texture.Width == 0 || texture.Height == 0) return rect.SizeDelta;
        float parentWidth = parent.Rect.Width, parentHeight = parent.Rect.Height;
        if ((int)MathF.Round(rect.LocalEulerAngles.Z) % 180 == 90) (parentWidth, parentHeight) = (parentHeight, parentWidth);
        float p = 1f - margin;
        float height = p * parentHeight;
        float width = height * texture.Width / texture.Height;
        if (width > p * parentWidth)
        {
            width = p * parentWidth;
            height = width * texture.Height / texture.Width;
        }
        rect.SizeDelta = new Vector2(width, height);
        return rect.SizeDelta;
    }
}
