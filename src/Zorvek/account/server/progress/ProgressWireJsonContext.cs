using System.Text.Json.Serialization;

namespace Zorvek.Common;

/// <summary>
/// The progress sync's records as the server and the kept copy have them (properties only, names as declared), with
/// their readers generated at build time: the reply is read in the kit menu's frame it comes back in.
/// </summary>
[JsonSerializable(typeof(ProgressFetchRoot))]
[JsonSerializable(typeof(ProgressStoreRoot))]
[JsonSerializable(typeof(Dictionary<string, string>))]
internal sealed partial class ProgressWireJsonContext : JsonSerializerContext;
