using System.Buffers;
using System.Text.Json;

namespace Zorvek.LocalServices;

/// <summary>
/// Reads a JSON stream token by token through a buffer that grows only to the largest single token (or value
/// asked for whole), so a large body of many pictures never sits in memory at once. Malformed JSON, and a token
/// larger than the limit, throw <see cref="JsonException"/> (the latter as <see cref="RefusedException"/>).
/// </summary>
internal sealed class StreamedJsonReader
{
    private readonly Stream stream;
    private readonly int maxTokenBytes;
    private byte[] buffer = new byte[64 * 1024];
    private int start, end, tokenStart, tokenEnd;
    private bool finalBlock;
    private JsonReaderState state;

    public StreamedJsonReader(Stream stream, int maxTokenBytes, int maxDepth = 64)
    {
        this.stream = stream;
        this.maxTokenBytes = maxTokenBytes;
        state = new JsonReaderState(new JsonReaderOptions { MaxDepth = maxDepth });
    }

    public JsonTokenType TokenType { get; private set; }

    /// <summary>The name, when the token is a property name.</summary>
    public string PropertyName { get; private set; } = "";

    /// <summary>
    /// Moves to the next token; with <paramref name="wholeValue"/> an object or array is read to its end and
    /// stands as one token. False at the end of the stream.
    /// </summary>
    public bool Read(bool wholeValue = false)
    {
        while (true)
        {
            var reader = new Utf8JsonReader(buffer.AsSpan(start, end - start), finalBlock, state);
            if (reader.Read())
            {
                JsonTokenType type = reader.TokenType;
                int at = (int)reader.TokenStartIndex;
                if (!wholeValue || type is not (JsonTokenType.StartObject or JsonTokenType.StartArray) || reader.TrySkip())
                {
                    PropertyName = type == JsonTokenType.PropertyName ? Name(ref reader) : "";
                    TokenType = type;
                    tokenStart = start + at;
                    tokenEnd = start + (int)reader.BytesConsumed;
                    start = tokenEnd;
                    state = reader.CurrentState;
                    return true;
                }
            }
            else if (finalBlock)
            {
                return false;
            }
            Fill();
        }
    }

    /// <summary>The current value (a whole object or array when read so) as a standalone element.</summary>
    public JsonElement Element()
    {
        using JsonDocument document = JsonDocument.Parse(buffer.AsMemory(tokenStart, tokenEnd - tokenStart));
        return document.RootElement.Clone();
    }

    /// <summary>
    /// Decodes a Base64 text value into the target a part at a time, so the decoded bytes are never held whole;
    /// false when the value is not Base64 text (the target may then have a part of it).
    /// </summary>
    public bool CopyBase64(Stream target)
    {
        if (TokenType != JsonTokenType.String) return false;
        ReadOnlySpan<byte> text = buffer.AsSpan(tokenStart + 1, tokenEnd - tokenStart - 2);
        if (text.IndexOf((byte)'\\') >= 0)
        {
            // Escapes are rare in Base64 ("\/"): that text is unescaped and decoded in one piece.
            var reader = new Utf8JsonReader(buffer.AsSpan(tokenStart, tokenEnd - tokenStart), isFinalBlock: true, default);
            reader.Read();
            if (!reader.TryGetBytesFromBase64(out byte[]? bytes)) return false;
            target.Write(bytes);
            return true;
        }
        Span<byte> decoded = stackalloc byte[12 * 1024];
        while (true)
        {
            ReadOnlySpan<byte> part = text.Length > 16 * 1024 ? text[..(16 * 1024)] : text;
            bool last = part.Length == text.Length;
            OperationStatus status = System.Buffers.Text.Base64.DecodeFromUtf8(part, decoded, out int used, out int written, last);
            target.Write(decoded[..written]);
            text = text[used..];
            if (status == OperationStatus.InvalidData) return false;
            if (last && status == OperationStatus.Done && text.IsEmpty) return true;
            if (used == 0 && written == 0) return false;
        }
    }

    private static string Name(ref Utf8JsonReader reader)
    {
        try
        {
            return reader.GetString()!;
        }
        catch (InvalidOperationException)
        {
            throw new RefusedException("a key in the body is not valid Unicode");
        }
    }

    /// <summary>Well-formed so far, but not taken: the reason is for the sender as it is.</summary>
    internal sealed class RefusedException(string message) : JsonException(message);

    private void Fill()
    {
        if (start > 0)
        {
            Buffer.BlockCopy(buffer, start, buffer, 0, end - start);
            end -= start;
            start = 0;
        }
        if (end == buffer.Length)
        {
            if (buffer.Length >= maxTokenBytes) throw new RefusedException($"a single value of the body passes {maxTokenBytes / (1024 * 1024)} MB");
            Array.Resize(ref buffer, (int)Math.Min(buffer.Length * 2L, maxTokenBytes));
        }
        int read = stream.Read(buffer, end, buffer.Length - end);
        if (read == 0) finalBlock = true;
        end += read;
    }
}
