namespace Zorvek.Engine;

/// <summary>A component that draws itself each frame, in ascending <see cref="DrawOrder"/>.</summary>
public interface IDrawable
{
    int DrawOrder { get; }

    void Draw(IRenderBackend backend);
}
