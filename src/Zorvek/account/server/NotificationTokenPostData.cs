namespace Brimhall.Notifications;

/// <summary>The push token registration body: the app, the installation id and the device token, in this order.</summary>
public sealed class NotificationTokenPostData
{
    public string? app;
    public string? uuid;
    public string? token;
}
