using System.Text.Json;

namespace Zorvek.Engine.Storage;

/// <summary>
/// Builds on a worker what reading a type's JSON with some options needs first (the serializer reflects over the type
/// and its members, tens of milliseconds for a large record the first time), so that the frame which later reads such
/// a file only parses it. The options are locked as a first read would lock them.
/// </summary>
public static class JsonReadersAhead
{
    public static Task Prepare(JsonSerializerOptions options, params Type[] types) => Task.Run(() =>
    {
        try
        {
            options.MakeReadOnly(populateMissingResolver: true);
            foreach (Type type in types) options.GetTypeInfo(type);
        }
        catch (Exception e) when (e is NotSupportedException or InvalidOperationException or ArgumentException)
        {
            // The read itself meets the same problem and reports it where it is read.
            Log.Warning($"JSON readers ahead: {e.Message}");
        }
    });
}
