namespace Zorvek.Engine;

/// <summary>What the frame renderer draws: cameras and canvases register while they are enabled.</summary>
public sealed class RenderRegistry : EngineModule
{
    public List<Camera> Cameras { get; } = new();

    public List<ICanvasPass> Canvases { get; } = new();

    public static RenderRegistry Current => EngineCore.Current.GetModule<RenderRegistry>();
}
