using EngineLog = Zorvek.Engine.Log;
using System.Collections;
using IPAddress = System.Net.IPAddress;
using Dns = System.Net.Dns;
using System.Net.Sockets;
using Zorvek.Engine.Storage;

/// <summary>Web posts, the local address and e-mail checking.</summary>
public static partial class Helper
{
    /// <summary>Address of the developer machine probed by <see cref="RequestForLocalTestFile"/>; empty skips the probe.</summary>
    public const string LocalTestFileUrlKey = "ZORVEK_LOCAL_TEST_FILE_URL";

    private const string NoAddress = "0.0.0.0";
    private const float LocalTestFileWaitSeconds = 5f;

    /// <summary>Seconds a support message may take before it counts as failed.</summary>
    public const float SupportPostTimeoutSeconds = 20f;

    /// <summary>Posts a support message as JSON, logs the reply and reports whether the server took it.</summary>
    public static IEnumerator PostRequest(string url, FeedbackMsgPacket packet, Action<bool>? onDone = null)
    {
        string body = JsonUtility.ToJson(packet);
        // The JSON post already carries the "Content-Type: application/json" header.
        var request = WebRequest.Post(url, body);
        request.Timeout = SupportPostTimeoutSeconds;
        // The body holds the parent's e-mail and message: the log names only its size.
        GameConfig.Log("support message: " + body.Length + " characters");
        yield return request.Send();
        GameConfig.Log("Response: " + (request.DownloadHandler?.Text ?? ""));
        bool sent = request.Result == WebRequestResult.Success;
        if (!sent) EngineLog.Warning("[Helper/PostRequest] the support message was not sent: " + (request.Error ?? request.Result.ToString()));
        onDone?.Invoke(sent);
    }

    /// <summary>Posts a new-text report as JSON; a network failure goes to the error log.</summary>
    public static IEnumerator PostNewKeyAddedRequest(string url, NewKeyMsgPacket packet)
    {
        var request = WebRequest.Post(url, JsonUtility.ToJson(packet));
        yield return request.Send();
        if (request.IsNetworkError) EngineLog.Error("new key request failed: " + request.Error);
    }

    /// <summary>Sets <see cref="localTestFileFound"/> when the developer machine answers within 5 seconds.</summary>
    public static IEnumerator RequestForLocalTestFile()
    {
        localTestFileFound = false;
        string url = ZorvekSettings.Get(LocalTestFileUrlKey, "");
        if (url.Length == 0) yield break;
        var request = WebRequest.Get(url).Send();
        float waited = 0;
        while (!request.IsDone && waited < LocalTestFileWaitSeconds)
        {
            waited += Time.DeltaTime;
            yield return null;
        }
        if (!request.IsDone) request.Abort();
        localTestFileFound = request.IsDone && request.Result == WebRequestResult.Success;
    }

    /// <summary>The first IPv4 address of this host, "0.0.0.0" when there is none.</summary>
    public static string LocalIPAddress() => FirstIPv4Address() ?? NoAddress;

    /// <summary>
    /// The same address for the local bundle host option. A machine without an IPv4 address gets "0.0.0.0"
    /// and a logged warning instead of an exception, so the option simply finds no host.
    /// </summary>
    public static string GetLocalIPAddress()
    {
        string? address = FirstIPv4Address();
        if (address is not null) return address;
        EngineLog.Warning("No network adapters with an IPv4 address in the system!");
        return NoAddress;
    }

    /// <summary>The office network check is not made; always false.</summary>
    public static bool IsConnectedOfficeWifi()
    {
        EngineLog.Info("connected ip address " + GetLocalIPAddress());
        return false;
    }

    /// <summary>
    /// Whether the text is one e-mail address and nothing more, as the account server needs it: one "@", no blank and no
    /// control character (a NUL, a line break that would start a mail header), taken whole by the framework's own
    /// parser (no display name, no comment, nothing before the "@" missing), and a domain of dotted, non-empty parts.
    /// The sign-in screens and the local account stand-in both ask this, so what the screen takes the account takes.
    /// </summary>
    public static bool VerifyEmailAddress(string? email)
    {
        if (string.IsNullOrEmpty(email) || email.Any(c => char.IsWhiteSpace(c) || char.IsControl(c))) return false;
        if (email.Count(c => c == '@') != 1) return false;
        if (!System.Net.Mail.MailAddress.TryCreate(email, out System.Net.Mail.MailAddress? parsed) || parsed.Address != email || parsed.DisplayName.Length > 0)
            return false;
        string[] domain = parsed.Host.Split('.');
        return domain.Length >= 2 && domain.All(part => part.Length > 0);
    }

    /// <summary>Swapped out by tests to play a machine with a given set of addresses.</summary>
    internal static Func<IPAddress[]> HostAddresses = ReadHostAddresses;

    private static string? FirstIPv4Address()
    {
        try
        {
            return HostAddresses().FirstOrDefault(a => a.AddressFamily == AddressFamily.InterNetwork)?.ToString();
        }
        catch (Exception e)
        {
            EngineLog.Warning("[Helper] cannot read this host's addresses: " + e.Message);
            return null;
        }
    }

    private static IPAddress[] ReadHostAddresses() => Dns.GetHostEntry(Dns.GetHostName()).AddressList;
}
