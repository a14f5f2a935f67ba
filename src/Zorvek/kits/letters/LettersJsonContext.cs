using System.Text.Json.Serialization;
using Zorvek.Glyphet.Detective;

namespace Zorvek.GHCommon;

/// <summary>
/// The item lists' record types read as a game's scene is built, with their readers generated at build time: read by
/// reflection, the first list of each type built its reader and compiled the accessors it emits inside the tap's frame,
/// which the precompiled image cannot hold. A type not listed here is still read by reflection.
/// </summary>
[JsonSourceGenerationOptions(IncludeFields = true)]
[JsonSerializable(typeof(List<CaseHashData>))]
internal sealed partial class LettersJsonContext : JsonSerializerContext;
