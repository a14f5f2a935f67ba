/// <summary>
/// Draws a group of best-fit captions at one size, the largest that fits the longest of them, so one long
/// translation does not leave its button in a smaller hand beside its neighbours. Measured again only when a caption,
/// its box or its size bound changes (a caption that lays itself out again resets its bound), never every frame.
/// </summary>
public sealed class SharedCaptionSize : Behaviour
{
    /// <summary>The size every caption may grow to; 0 lets each grow to its own font size.</summary>
    public int MaxSize { get; set; } = 26;

    /// <summary>The size, in screen pixels, the shared size never goes under, though one name may have to shrink further to stay whole.</summary>
    public float MinPixels { get; set; }

    public List<Text> Captions { get; } = new();

    private int measured;

    protected override void LateUpdate()
    {
        if (State() == measured) return;
        int floor = 0;
        if (MinPixels > 0f)
            foreach (Text caption in Captions) floor = Math.Max(floor, (int)MathF.Ceiling(MinPixels / DrawnScale(caption) - 0.001f));
        Share(Captions, MaxSize, floor);
        measured = State();
    }

    // Screen pixels per unit of the caption's own size: its canvas's scale and every scaling panel above it, so the
    // floor holds as the name is drawn (a tile scaled down to fit a small window included).
    private static float DrawnScale(Text caption)
    {
        var box = (RectTransform)caption.Transform;
        float local = box.Rect.Height;
        float drawn = local > 0f ? UIConvert.ScreenRect(box, null).Height / local : 0f;
        return drawn > 0f ? drawn : caption.Canvas?.RootCanvas.ScaleFactor is > 0f and var f ? f : 1f;
    }

    private int State()
    {
        int state = HashCode.Combine(MaxSize, MinPixels);
        foreach (Text caption in Captions)
            state = HashCode.Combine(state, caption.Value, ((RectTransform)caption.Transform).Rect.Size, caption.ResizeTextMaxSize);
        return state;
    }

    /// <summary>
    /// Sets every caption's largest size to the one the longest of them fits at, up to <paramref name="maxSize"/> (each
    /// caption's own font size when 0) and not under <paramref name="minSize"/>.
    /// </summary>
    public static void Share(IReadOnlyList<Text> captions, int maxSize, int minSize = 0)
    {
        foreach (Text caption in captions) caption.ResizeTextMaxSize = maxSize > 0 ? maxSize : caption.FontSize;
        int shared = int.MaxValue;
        foreach (Text caption in captions)
            if (caption.Value.Length > 0) shared = Math.Min(shared, (int)MathF.Floor(caption.ResolvedFontSize));
        shared = Math.Max(shared, minSize);
        foreach (Text caption in captions) caption.ResizeTextMaxSize = Math.Min(caption.ResizeTextMaxSize, shared);
    }
}
