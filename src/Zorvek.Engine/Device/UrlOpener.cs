using System.Diagnostics;

namespace Zorvek.Engine;

/// <summary>
/// Opens web and mail links in the desktop's own handler. Only http, https and mailto are let through,
/// and the link is passed as one program argument, never through a shell, so a crafted link cannot
/// run anything. The store page address comes from ZORVEK_STORE_URL. With ZORVEK_OPEN_LINKS off (the test hosts), or
/// without a handler on the desktop, an allowed link is only logged.
/// </summary>
public static class UrlOpener
{
    public const string DefaultStoreUrl = "https://zorvek.example.com/";
    public const string OpenLinksKey = "ZORVEK_OPEN_LINKS";

    private static readonly string[] AllowedSchemes = [Uri.UriSchemeHttp, Uri.UriSchemeHttps, Uri.UriSchemeMailto];

    /// <summary>Starts the process; replaceable so tests can see what would be launched without a browser.</summary>
    internal static Func<ProcessStartInfo, bool> Launch { get; set; } = StartDetached;

    public static string StoreUrl => DeviceSetting.Get("ZORVEK_STORE_URL", DefaultStoreUrl);

    /// <summary>Raised with every allowed link the app asks to open, whether a handler then opens it or it is only logged.</summary>
    public static event Action<string>? Opened;

    /// <summary>Whether allowed links go to the desktop's handler; off, they are only logged.</summary>
    public static bool LinksOpen => ZorvekSettings.GetBool(OpenLinksKey, true);

    /// <summary>True when the text is an absolute http, https or mailto link without control characters.</summary>
    public static bool IsAllowed(string? url) => Parse(url) is not null;

    /// <summary>Opens the link; false (and a logged message) when it is refused or no handler could start.</summary>
    public static bool Open(string? url)
    {
        ProcessStartInfo? start = BuildStartInfo(url);
        if (start is null)
        {
            Log.Warning($"Refused to open link \"{Shorten(url)}\": only http, https and mailto links are opened");
            return false;
        }
        string link = start.ArgumentList[^1];
        Opened?.Invoke(link);
        if (!LinksOpen)
        {
            Log.Info("Link not opened (" + OpenLinksKey + " is off): " + link);
            return true;
        }
        if (Launch == StartDetached && !HandlerExists(start.FileName))
        {
            Log.Warning("No program to open links (" + start.FileName + "); link: " + link);
            return false;
        }
        try
        {
            if (Launch(start)) return true;
            Log.Error($"Could not open link {start.ArgumentList[^1]} with {start.FileName}");
        }
        catch (Exception e)
        {
            Log.Error($"Could not open link with {start.FileName}: {e.Message}");
        }
        return false;
    }

    public static bool OpenStorePage() => Open(StoreUrl);

    /// <summary>The launch of the desktop's link handler for an allowed link, or null for a refused one.</summary>
    internal static ProcessStartInfo? BuildStartInfo(string? url)
    {
        Uri? uri = Parse(url);
        if (uri is null) return null;
        var start = new ProcessStartInfo { UseShellExecute = false, CreateNoWindow = true };
        if (System.OperatingSystem.IsWindows())
        {
            start.FileName = "rundll32";
            start.ArgumentList.Add("url.dll,FileProtocolHandler");
        }
        else
        {
            start.FileName = System.OperatingSystem.IsMacOS() ? "open" : "xdg-open";
        }
        start.ArgumentList.Add(uri.AbsoluteUri);
        return start;
    }

    private static Uri? Parse(string? url)
    {
        if (string.IsNullOrWhiteSpace(url) || url.Any(char.IsControl)) return null;
        if (!Uri.TryCreate(url.Trim(), UriKind.Absolute, out var uri)) return null;
        if (!AllowedSchemes.Contains(uri.Scheme, StringComparer.OrdinalIgnoreCase)) return null;
        if (uri.Scheme != Uri.UriSchemeMailto && string.IsNullOrEmpty(uri.Host)) return null;
        return uri;
    }

    /// <summary>Whether the handler program is found on the PATH (Windows and macOS always carry theirs).</summary>
    private static bool HandlerExists(string program)
    {
        if (!System.OperatingSystem.IsLinux()) return true;
        string path = Environment.GetEnvironmentVariable("PATH") ?? "";
        return path.Split(System.IO.Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries).Any(dir => File.Exists(System.IO.Path.Combine(dir, program)));
    }

    private static bool StartDetached(ProcessStartInfo start)
    {
        using var process = Process.Start(start);
        return process is not null;
    }

    private static string Shorten(string? url) => url is null ? "" : url.Length > 80 ? url[..80] + "..." : url;
}
