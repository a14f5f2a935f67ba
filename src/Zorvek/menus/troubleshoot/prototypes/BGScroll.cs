/// <summary>
/// Slides its object's texture sideways for ever, <see cref="speed"/> widths a second: a canvas picture's
/// coordinates, or the main texture offset of a world renderer's material.
/// </summary>
public sealed class BGScroll : Behaviour
{
    public float speed = 0.3f;

    /// <summary>How far the texture has slid, in widths (0 to 1).</summary>
    public float Offset => Time.Now * speed % 1f;

    protected override void Update()
    {
        if (GetComponent<RawImage>() is { } picture)
        {
            Rect uv = picture.UvRect;
            picture.UvRect = new Rect(Offset, uv.Y, uv.Width, uv.Height);
        }
        else if (GetComponent<Renderer>() is { Material: { } material }) material.MainTextureOffset = new Vector2(Offset, material.MainTextureOffset.Y);
    }
}
