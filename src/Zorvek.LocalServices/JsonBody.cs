using System.Runtime.InteropServices;
using System.Text.Json;
using System.Text.Json.Nodes;
using System.Text.Unicode;
using Microsoft.AspNetCore.Http;

namespace Zorvek.LocalServices;

/// <summary>
/// Reads a request body as JSON for every endpoint alike. A body that is not one well-formed JSON value, that
/// repeats a key in an object, or whose texts are not valid Unicode (invalid UTF-8, a lone surrogate) is
/// answered with 400 and the reason, before any handler sees it.
/// </summary>
public static class JsonBody
{
    private static readonly JsonDocumentOptions Options = new() { MaxDepth = 64 };

    /// <summary>The body as a JSON value, or the answer that refuses it.</summary>
    public static async Task<(JsonNode? Body, IResult? Refusal)> ReadAsync(HttpRequest request)
    {
        JsonDocument document;
        try
        {
            document = await JsonDocument.ParseAsync(request.Body, Options, request.HttpContext.RequestAborted);
        }
        catch (JsonException e)
        {
            return (null, Results.BadRequest("malformed JSON: " + e.Message));
        }
        catch (BadHttpRequestException e)
        {
            return (null, Results.Text(e.Message, statusCode: e.StatusCode));
        }
        using (document)
        {
            return Refuse(document.RootElement) is { } reason
                ? (null, Results.BadRequest(reason))
                : (JsonNode.Parse(document.RootElement.GetRawText()), null);
        }
    }

    /// <summary>The body when it is a JSON object, or the answer that refuses it.</summary>
    public static async Task<(JsonObject? Body, IResult? Refusal)> ReadObjectAsync(HttpRequest request)
    {
        var (body, refusal) = await ReadAsync(request);
        if (refusal is not null) return (null, refusal);
        return body is JsonObject o ? (o, null) : (null, Results.BadRequest("expected a JSON object"));
    }

    /// <summary>Runs the handler on the body when it is a JSON object.</summary>
    public static async Task<IResult> WithObject(HttpRequest request, Func<JsonObject, IResult> handle)
    {
        var (body, refusal) = await ReadObjectAsync(request);
        return body is null ? refusal! : handle(body);
    }

    /// <summary>Why a parsed value cannot be taken (a repeated key, text that is not valid Unicode), or null.</summary>
    public static string? Refuse(JsonElement element)
    {
        try
        {
            return Check(element);
        }
        catch (InvalidOperationException)
        {
            // Reading a text as a string fails on invalid UTF-8 and on escapes of a lone surrogate.
            return "a text in the body is not valid Unicode";
        }
    }

    private static string? Check(JsonElement element)
    {
        switch (element.ValueKind)
        {
            case JsonValueKind.Object:
                var keys = new HashSet<string>(StringComparer.Ordinal);
                foreach (JsonProperty property in element.EnumerateObject())
                {
                    if (!IsValidUnicode(property.Name) || !keys.Add(property.Name))
                        return IsValidUnicode(property.Name) ? "the key \"" + property.Name + "\" appears twice in one object" : "a key in the body is not valid Unicode";
                    if (Check(property.Value) is { } inner) return inner;
                }
                return null;
            case JsonValueKind.Array:
                foreach (JsonElement item in element.EnumerateArray())
                    if (Check(item) is { } inner) return inner;
                return null;
            case JsonValueKind.String:
                // A text without escapes is checked where it lies, so a long one (a picture as Base64) is not copied.
                ReadOnlySpan<byte> raw = JsonMarshal.GetRawUtf8Value(element);
                if (raw.IndexOf((byte)'\\') < 0) return Utf8.IsValid(raw) ? null : "a text in the body is not valid Unicode";
                return IsValidUnicode(element.GetString()!) ? null : "a text in the body is not valid Unicode";
            default:
                return null;
        }
    }

    private static bool IsValidUnicode(string text)
    {
        for (int i = 0; i < text.Length; i++)
        {
            if (char.IsHighSurrogate(text[i]) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1])) i++;
            else if (char.IsSurrogate(text[i])) return false;
        }
        return true;
    }
}
