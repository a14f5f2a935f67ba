using System.Runtime.CompilerServices;

namespace Zorvek.Tests.vision;

/// <summary>Finds the PNG and JSON fixtures beside this source file.</summary>
internal static class VisionFixtures
{
    public static string Folder { get; } = Path.Combine(Path.GetDirectoryName(SourcePath())!, "Fixtures");

    public static string Frame(int index) => Path.Combine(Folder, "frames", $"frame_{index}.png");

    public static string Json(string name) => Path.Combine(Folder, name);

    /// <summary>The red value of every pixel of frame <paramref name="index"/>, which tells the frames apart.</summary>
    public static byte FrameValue(int index) => (byte)(index * 40);

    private static string SourcePath([CallerFilePath] string path = "") => path;
}
