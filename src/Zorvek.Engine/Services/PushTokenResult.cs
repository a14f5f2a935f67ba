namespace Zorvek.Engine;

/// <summary>A push-notification device token, or why there is none.</summary>
public sealed record PushTokenResult(bool IsAvailable, string? Token, string? Error);
