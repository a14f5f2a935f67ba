namespace Zorvek.Engine;

/// <summary>Draws the frames of a synthetic camera, such as virtual kit tiles placed on a table, on the main thread.</summary>
public interface ISyntheticFrameSource
{
    void DrawFrame(SyntheticFrame frame);

    /// <summary>
    /// True when a frame depends only on its number and size (and the source is safe on another
    /// thread), so the camera may draw the next frame ahead on its own thread and keep the main
    /// thread free; the frame still arrives on the main thread when it falls due.
    /// </summary>
    bool CanDrawAhead => false;
}
