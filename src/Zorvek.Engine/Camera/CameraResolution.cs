/*
 * Pairs a width and height, compared by value, printed like 640x480.
 */
namespace Zorvek.Engine;

public readonly record struct CameraResolution(int Width, int Height)
{
    public override string ToString() => $"{Width}x{Height}";
}
