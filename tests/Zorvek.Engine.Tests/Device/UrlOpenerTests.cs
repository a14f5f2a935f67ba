/*
 * Checks which links UrlOpener accepts, how it builds the process that opens them, and what Open
 * reports. BuildStartInfo can be examined without starting anything, and the Open tests swap the
 * Launch delegate for a recorder, so no browser is started. Launch, the Opened event and the
 * setting outlive a test, so each test that changes them puts them back in a finally block.
 */
using System.Diagnostics;

namespace Zorvek.Engine.Tests.Device;

public sealed class UrlOpenerTests
{
    [Theory]
    [InlineData("https://zorvek.app/help?a=1&b=2", true)]
    [InlineData("http://127.0.0.1:8080/page", true)]
    [InlineData("mailto:support@zorvek.app?subject=Hi", true)]
    [InlineData("HTTPS://ZORVEK.APP/", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("ftp://zorvek.app/x", false)]
    [InlineData("/usr/bin/xterm", false)]
    [InlineData("--help", false)]
    [InlineData("zorvek.app/no-scheme", false)]
    [InlineData("https://zorvek.app/\nsecond-line", false)]
    [InlineData("", false)]
    [InlineData(null, false)]
    public void OnlyWebAndMailLinksAreAllowed(string? url, bool allowed)
    {
        // Both entry points must agree: a refused link gives no start info at all, including for
        // null and empty text.
        Assert.Equal(allowed, UrlOpener.IsAllowed(url));
        Assert.Equal(allowed, UrlOpener.BuildStartInfo(url) is not null);
    }

    [Theory]
    [InlineData("https://zorvek.app/a b;rm -rf ~", "https://zorvek.app/a%20b;rm%20-rf%20~")]
    [InlineData("https://zorvek.app/$(reboot)`id`", "https://zorvek.app/$(reboot)%60id%60")]
    [InlineData("https://zorvek.app/'\"|&", "https://zorvek.app/'%22%7C&")]
    public void LinkIsOneArgumentToTheHandlerWithoutAShell(string url, string expectedArgument)
    {
        // Spaces, backticks, double quotes and pipes are percent-encoded, while characters such as
        // ";", "$" and "&" pass unchanged. Those have no special meaning here, because no shell
        // parses the command.
        ProcessStartInfo start = UrlOpener.BuildStartInfo(url)!;
        Assert.False(start.UseShellExecute);
        Assert.Equal("xdg-open", start.FileName);
        Assert.Equal("", start.Arguments);
        // ArgumentList passes each entry as one argument, so the link is not split; Arguments has
        // to stay empty, since ProcessStartInfo does not allow both to be used.
        Assert.Equal([expectedArgument], start.ArgumentList);
    }

    [Fact]
    public void OpenLaunchesOnlyAllowedLinksAndSurvivesAMissingHandler()
    {
        var launched = new List<ProcessStartInfo>();
        var original = UrlOpener.Launch;
        try
        {
            ZorvekSettings.Override(UrlOpener.OpenLinksKey, "on");
            UrlOpener.Launch = s => { launched.Add(s); return true; };
            Assert.False(UrlOpener.Open("file:///etc/shadow"));
            Assert.Empty(launched);
            Assert.True(UrlOpener.Open("https://zorvek.app/"));
            Assert.Single(launched);

            // Process.Start throws this exception when the program cannot be found; Open must turn
            // it into false.
            UrlOpener.Launch = _ => throw new System.ComponentModel.Win32Exception("no such program");
            Assert.False(UrlOpener.Open("https://zorvek.app/"));
        }
        finally
        {
            UrlOpener.Launch = original;
            ZorvekSettings.Override(UrlOpener.OpenLinksKey, null);
        }
    }

    [Fact]
    public void WithLinksTurnedOffAnAllowedLinkIsReportedButNothingIsLaunched()
    {
        var launched = new List<ProcessStartInfo>();
        var reported = new List<string>();
        var original = UrlOpener.Launch;
        // A named function lets the finally block unsubscribe the same handler.
        void Record(string link) => reported.Add(link);
        UrlOpener.Opened += Record;
        try
        {
            ZorvekSettings.Override(UrlOpener.OpenLinksKey, "off");
            UrlOpener.Launch = s => { launched.Add(s); return true; };
            // Open still returns true with links off, so callers see the link as handled; a
            // refused link returns false and is not reported.
            Assert.True(UrlOpener.Open("https://zorvek.app/help"));
            Assert.False(UrlOpener.Open("javascript:alert(1)"));
            Assert.Equal(["https://zorvek.app/help"], reported);
            Assert.Empty(launched);
        }
        finally
        {
            UrlOpener.Opened -= Record;
            UrlOpener.Launch = original;
            ZorvekSettings.Override(UrlOpener.OpenLinksKey, null);
        }
    }
}
