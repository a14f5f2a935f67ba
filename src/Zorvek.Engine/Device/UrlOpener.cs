using System.Diagnostics;

namespace Zorvek.Engine;

/// <summary>
/// Opens web and mail links in the desktop's own handler. Only http, https and mailto are let through,
/// and the link is passed as one program argument, never through a shell, so a crafted link cannot
/// run anything. The store page address comes from ZORVEK_STORE_URL.
/// </summary>
public static class UrlOpener
{
    public const string DefaultStoreUrl = "https://zorvek.app/";

    private static readonly string[] AllowedSchemes = [Uri.UriSchemeHttp, Uri.UriSchemeHttps, Uri.UriSchemeMailto];

    /// <summary>Starts the process; replaceable so tests can see what would be launched without a browser.</summary>
    internal static Func<ProcessStartInfo, bool> Launch { get; set; } = StartDetached;

    public static string StoreUrl => DeviceSetting.Get("ZORVEK_STORE_URL", DefaultStoreUrl);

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

    private static bool StartDetached(ProcessStartInfo start)
    {
        using var process = Process.Start(start);
        return process is not null;
    }

    private static string Shorten(string? url) => url is null ? "" : url.Length > 80 ? url[..80] + "..." : url;
}
