using System.Text.Json.Nodes;
using System.Text.RegularExpressions;

namespace Zorvek.LocalServices.Tests;

/// <summary>
/// Random damages of a level file, of the kinds a hand edit or a bad export makes: a field removed, a list emptied, a
/// name replaced by one no game knows, a value of the wrong type, a number far out of range, the whole file deleted.
/// Each is the whole damaged file (null when deleted) with the path of the value it touched, as the strict reading
/// names fields ("a.b[0].c", "[2].d").
/// </summary>
public static partial class LevelFileDamages
{
    public const string Removed = "removed", Emptied = "emptied", UnknownName = "unknown name", WrongType = "wrong type", OutOfRange = "out of range",
        Deleted = "deleted";

    /// <summary>The kinds that damage a file's text; <see cref="Deleted"/> takes the file away.</summary>
    public static readonly string[] Kinds = [Removed, Emptied, UnknownName, WrongType, OutOfRange];

    public sealed record Damage(string Kind, string Field, string? Text)
    {
        /// <summary>The field with its list indexes as "[i]", so that the damages of one field of every item group together.</summary>
        public string Shape => Index().Replace(Field, "[i]");
    }

    /// <summary>A damage of the kind at a place picked by the generator, or null when the file has no place for it.</summary>
    public static Damage? Make(string text, string kind, Random random)
    {
        if (kind == Deleted) return new Damage(kind, "", null);
        JsonNode root = JsonNode.Parse(text, documentOptions: new() { AllowTrailingCommas = true, CommentHandling = System.Text.Json.JsonCommentHandling.Skip })!;
        var places = new List<(JsonNode Node, string Path)>();
        Walk(root, "", places);
        List<(JsonNode Node, string Path)> fit = kind switch
        {
            Removed => places.Where(p => p.Node.Parent is JsonObject).ToList(),
            Emptied => places.Where(p => p.Node is JsonArray { Count: > 0 }).ToList(),
            UnknownName => places.Where(p => p.Node is JsonValue v && v.TryGetValue(out string? _)).ToList(),
            WrongType => places.Where(p => p.Node.Parent is not null).ToList(),
            OutOfRange => places.Where(p => p.Node is JsonValue v && v.GetValueKind() == System.Text.Json.JsonValueKind.Number).ToList(),
            _ => throw new ArgumentException(kind),
        };
        if (fit.Count == 0) return null;
        (JsonNode node, string path) = fit[random.Next(fit.Count)];
        switch (kind)
        {
            case Removed:
                ((JsonObject)node.Parent!).Remove(node.GetPropertyName());
                break;
            case Emptied:
                ((JsonArray)node).Clear();
                break;
            case UnknownName:
                Replace(node, JsonValue.Create("Zz" + random.Next(1000, 9999)));
                break;
            case WrongType:
                Replace(node, node switch
                {
                    JsonValue v when v.GetValueKind() == System.Text.Json.JsonValueKind.String => JsonValue.Create(random.Next(2, 9)),
                    JsonValue => JsonValue.Create("x"),
                    JsonArray => new JsonObject(),
                    _ => new JsonArray(),
                });
                break;
            case OutOfRange:
                Replace(node, JsonValue.Create(random.Next(2) == 0 ? 999999999 : -999999999));
                break;
        }
        return new Damage(kind, path, root.ToJsonString());
    }

    private static void Replace(JsonNode node, JsonNode with)
    {
        if (node.Parent is JsonObject parent) parent[node.GetPropertyName()] = with;
        else ((JsonArray)node.Parent!)[node.GetElementIndex()] = with;
    }

    private static void Walk(JsonNode? node, string path, List<(JsonNode, string)> places)
    {
        if (node is null) return;
        places.Add((node, path));
        if (node is JsonObject o)
            foreach ((string name, JsonNode? child) in o) Walk(child, path.Length == 0 ? name : path + "." + name, places);
        else if (node is JsonArray a)
            for (int i = 0; i < a.Count; i++) Walk(a[i], $"{path}[{i}]", places);
    }

    [GeneratedRegex(@"\[\d+\]")]
    private static partial Regex Index();
}
