using Zorvek.Engine.Backends.Raylib;

namespace Zorvek.Desktop.Tests;

/// <summary>Whether a screenshot of a message screen has its words drawn across its middle fifth.</summary>
internal static class MessageScreenshot
{
    public static void AssertDrawn(string png)
    {
        var (width, height, rgba) = RaylibImageCodec.Decode(File.ReadAllBytes(png))!.Value;
        int ink = 0;
        for (int y = height * 2 / 5; y < height * 3 / 5; y++)
            for (int x = 0; x < width; x++)
                if (rgba[(y * width + x) * 4] < 100) ink++;
        Assert.True(ink > 500, $"the message is not drawn ({ink} dark pixels)");
    }
}
