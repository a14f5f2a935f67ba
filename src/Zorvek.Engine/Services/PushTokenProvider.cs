namespace Zorvek.Engine;

/// <summary>The push-notification device token. The desktop has no push service, so there is never a token.</summary>
public static class PushTokenProvider
{
    public const string UnavailableMessage = "Push notifications are unavailable on the desktop: no device token";

    public static PushTokenResult GetToken() => new(false, null, UnavailableMessage);

    /// <summary>Answers on the next frame, as a real token request would.</summary>
    public static void RequestToken(Action<PushTokenResult> onResult) => MainThread.Post(() => onResult(GetToken()));
}
