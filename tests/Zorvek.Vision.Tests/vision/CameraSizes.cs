namespace Zorvek.Tests.vision;

/// <summary>The frame sizes a family's camera may give, smallest first, as a detector test's cases.</summary>
public static class CameraSizes
{
    public static TheoryData<int, int> All() => new() { { 640, 480 }, { 800, 600 }, { 900, 600 }, { 1280, 720 }, { 1920, 1080 } };
}
