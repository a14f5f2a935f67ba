/// <summary>
/// Draws a group of best-fit captions at one size, the largest that fits the longest of them, so one long
/// translation does not leave its button in a smaller hand beside its neighbours. Measured again whenever a caption
/// or its box changes.
/// </summary>
public sealed class SharedCaptionSize : Behaviour
{
    /// <summary>The size every caption may grow to.</summary>
    public int MaxSize { get; set; } = 26;

    public List<Text> Captions { get; } = new();

    private int measured;

    protected override void LateUpdate()
    {
        int state = MaxSize;
        foreach (Text caption in Captions) state = HashCode.Combine(state, caption.Value, ((RectTransform)caption.Transform).Rect.Size);
        if (state == measured) return;
        measured = state;
        Share(Captions, MaxSize);
    }

    /// <summary>Sets every caption's largest size to the one the longest of them fits at, up to <paramref name="maxSize"/>.</summary>
    public static void Share(IReadOnlyList<Text> captions, int maxSize)
    {
        foreach (Text caption in captions) caption.ResizeTextMaxSize = maxSize;
        int shared = maxSize;
        foreach (Text caption in captions)
            if (caption.Value.Length > 0) shared = Math.Min(shared, (int)MathF.Floor(caption.ResolvedFontSize));
        foreach (Text caption in captions) caption.ResizeTextMaxSize = shared;
    }
}
