using System.Text;

namespace Zorvek.Engine.Assets;

/// <summary>A text or raw-bytes file from the app's resources or a bundle.</summary>
public sealed class TextAsset
{
    private static readonly UTF8Encoding Utf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: false);

    private string? decoded;

    public TextAsset(string text)
    {
        decoded = text ?? "";
        bytes = Utf8.GetBytes(decoded);
        name = "";
    }

    public TextAsset(string name, byte[] bytes)
    {
        this.name = name ?? "";
        this.bytes = bytes ?? [];
    }

    public string name { get; set; }

    /// <summary>The raw file contents (shared, not copied: do not modify).</summary>
    public byte[] bytes { get; }

    /// <summary>The contents decoded as UTF-8, without a byte order mark.</summary>
    public string text => decoded ??= Decode(bytes);

    public override string ToString() => text;

    private static string Decode(byte[] data)
    {
        ReadOnlySpan<byte> span = data;
        if (span.StartsWith("\uFEFF"u8)) span = span[3..];
        return Utf8.GetString(span);
    }
}
