/*
 * Builds the JSON options that detector assets are read and written with, so that rectangles,
 * sizes and scalars are kept as bare number arrays. One generic converter serves all three types:
 * each registration hands it one function that makes the value from numbers and one that takes it
 * apart.
 */
using System.Text.Json;
using System.Text.Json.Serialization;
using OpenCvSharp;

namespace Zorvek.OpenCV;

public static partial class PatternDetectorAssets
{
    /// <summary>Writes OpenCV value types as plain number arrays: [x, y, width, height], [width, height], [v0, v1, v2, v3].</summary>
    private sealed class NumberArrayConverter<T>(Func<double[], T> make, Func<T, double[]> parts) : JsonConverter<T>
    {
        /// <summary>
        /// A JSON null ends in a JsonException here, which Parse logs as a malformed asset.
        /// </summary>
        public override T Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options) =>
            make(JsonSerializer.Deserialize<double[]>(ref reader) ?? throw new JsonException($"{typeof(T).Name} needs numbers"));

        public override void Write(Utf8JsonWriter writer, T value, JsonSerializerOptions options) => JsonSerializer.Serialize(writer, parts(value));
    }

    private static JsonSerializerOptions CreateOptions()
    {
        var options = new JsonSerializerOptions { IncludeFields = true, WriteIndented = true, TypeInfoResolver = Zorvek.Engine.Storage.GeneratedJsonReaders.Resolver };
        options.Converters.Add(new NumberArrayConverter<Rect2d>(v => new Rect2d(At(v, 0), At(v, 1), At(v, 2), At(v, 3)), r => [r.X, r.Y, r.Width, r.Height]));
        options.Converters.Add(new NumberArrayConverter<Size2d>(v => new Size2d(At(v, 0), At(v, 1)), s => [s.Width, s.Height]));
        options.Converters.Add(new NumberArrayConverter<Scalar>(v => new Scalar(At(v, 0), At(v, 1), At(v, 2), At(v, 3)), s => [s.Val0, s.Val1, s.Val2, s.Val3]));
        return options;
    }

    /// <summary>
    /// A short array reads as if padded with zeros: [5, 7] gives a rectangle at (5, 7) with width
    /// and height 0.
    /// </summary>
    private static double At(double[] values, int index) => index < values.Length ? values[index] : 0;
}
