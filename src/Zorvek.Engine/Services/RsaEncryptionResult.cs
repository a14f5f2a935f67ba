namespace Zorvek.Engine;

/// <summary>Base64 cipher text, or the reason the encryption failed.</summary>
public sealed record RsaEncryptionResult(bool Succeeded, string? Base64, string? Error);
