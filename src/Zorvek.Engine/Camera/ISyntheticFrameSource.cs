namespace Zorvek.Engine;

/// <summary>Draws the frames of a synthetic camera, such as virtual kit tiles placed on a table, on the main thread.</summary>
public interface ISyntheticFrameSource
{
    void DrawFrame(SyntheticFrame frame);
}
