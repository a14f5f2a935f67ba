using Zorvek.Engine;

namespace Zorvek.Desktop.Demo;

/// <summary>The rendering demo page on its own, so a window test can start straight into it.</summary>
[Scene("RenderingDemo")]
public sealed class RenderingDemoScene : SceneBuilder
{
    public override void Build(Scene scene) => new RenderingDemoSection().Build(new GameObject("Rendering").Transform);
}
