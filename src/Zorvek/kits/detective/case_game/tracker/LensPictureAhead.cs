namespace Zorvek.Detective.GameOne;

/// <summary>
/// Has the drawing device make the lens frame's picture while the case map shows: a camera that sees nothing clears
/// it in two frames of their own, which makes both of the device's copies of it, so the first room shown with the lens
/// on does not make them in its own frame. It removes itself after.
/// </summary>
public sealed class LensPictureAhead : Behaviour
{
    /// <summary>Frames left alone after the scene's build, whose own work is spread over the first few.</summary>
    public const int FramesBefore = 12;

    /// <summary>One frame makes the copy drawn into, the next the copy shown meanwhile.</summary>
    public const int FramesDrawn = 2;

    private Camera? clearer;
    private int frames;

    /// <summary>Starts the two clears of <paramref name="picture"/> under <paramref name="parent"/>, which must stay shown.</summary>
    public static LensPictureAhead Start(Transform parent, RenderTexture picture)
    {
        var made = new GameObject("LensPictureAhead", parent).AddComponent<LensPictureAhead>();
        Camera clearer = made.GameObject.AddComponent<Camera>();
        (clearer.TargetTexture, clearer.CullingMask, clearer.BackgroundColor, clearer.Enabled) = (picture, 0, Color.Clear, false);
        made.clearer = clearer;
        return made;
    }

    protected override void Update()
    {
        frames++;
        if (clearer is null) return;
        if (frames == FramesBefore + 1) clearer.Enabled = true;
        else if (frames > FramesBefore + FramesDrawn)
        {
            // Gone at the frame's end only, after its drawing: off now, so it clears no third time.
            clearer.Enabled = false;
            Destroy(GameObject);
        }
    }
}
