using System.Text.Json.Serialization;

namespace Zorvek.OpenCV;

/// <summary>
/// The second dot-pattern detector's asset, read with its generated reader (a context of its own: its nested types
/// share their names with the first detector's, which one context cannot tell apart).
/// </summary>
[JsonSourceGenerationOptions(IncludeFields = true)]
[JsonSerializable(typeof(DotPatternDetectorV2))]
internal sealed partial class PatternDetectorV2JsonContext : JsonSerializerContext;
