using System.Text.Json.Serialization;

namespace Zorvek.OpenCV;

/// <summary>
/// The stripes detector's asset, read with its generated reader (a context of its own: its nested types share their
/// names with the dot detectors', which one context cannot tell apart).
/// </summary>
[JsonSourceGenerationOptions(IncludeFields = true)]
[JsonSerializable(typeof(StripesPatternDetector))]
internal sealed partial class StripesPatternJsonContext : JsonSerializerContext;
