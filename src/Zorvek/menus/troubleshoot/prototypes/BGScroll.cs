/// <summary>Slides its picture's texture sideways for ever, <see cref="speed"/> widths a second.</summary>
public sealed class BGScroll : Behaviour
{
    public float speed = 0.3f;

    protected override void Update()
    {
        if (GetComponent<RawImage>() is not { } picture) return;
        Rect uv = picture.UvRect;
        picture.UvRect = new Rect(Time.Now * speed % 1f, uv.Y, uv.Width, uv.Height);
    }
}
