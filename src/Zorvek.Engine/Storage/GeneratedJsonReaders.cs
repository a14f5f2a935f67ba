using System.Text.Json;
using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;

namespace Zorvek.Engine.Storage;

/// <summary>
/// The readers and writers generated at build time for the app's records, consulted by every options set whose
/// <see cref="JsonSerializerOptions.TypeInfoResolver"/> is <see cref="Resolver"/> before reflection is. Read by
/// reflection, the first record of each type built its reader and compiled the accessors it emits in the frame that
/// read it (a tap's), which the precompiled image cannot hold; generated code is precompiled with the app. A context
/// serves only options that include fields as it does and keep the names as declared, so the text read and written
/// is the same either way; a type no context lists is still read by reflection.
/// </summary>
public static class GeneratedJsonReaders
{
    private static readonly IJsonTypeInfoResolver Reflection = new DefaultJsonTypeInfoResolver();
    private static volatile JsonSerializerContext[] contexts = [];
    private static readonly Lock Adding = new();

    /// <summary>The generated contexts first, then reflection.</summary>
    public static IJsonTypeInfoResolver Resolver { get; } = new Chain();

    /// <summary>Adds a generated context; options that already read a type keep the reader they built for it.</summary>
    public static void Add(JsonSerializerContext context)
    {
        lock (Adding)
        {
            if (!contexts.Contains(context)) contexts = [.. contexts, context];
        }
    }

    /// <summary>Whether <paramref name="options"/> read <paramref name="type"/> through generated code.</summary>
    public static bool IsGenerated(Type type, JsonSerializerOptions options) => Generated(type, options) is not null;

    private static JsonTypeInfo? Generated(Type type, JsonSerializerOptions options)
    {
        foreach (JsonSerializerContext context in contexts)
        {
            if (context.Options.IncludeFields != options.IncludeFields || options.PropertyNamingPolicy is not null) continue;
            if (((IJsonTypeInfoResolver)context).GetTypeInfo(type, options) is { } info) return info;
        }
        return null;
    }

    private sealed class Chain : IJsonTypeInfoResolver
    {
        public JsonTypeInfo? GetTypeInfo(Type type, JsonSerializerOptions options) =>
            Generated(type, options) ?? Reflection.GetTypeInfo(type, options);
    }
}
