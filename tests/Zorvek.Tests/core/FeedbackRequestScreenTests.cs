/*
 * Checks the feedback and help popup against a local support service running in the test process.
 * Each test gets its own storage directory and service, and each one opens the popup over the main
 * scene. Presses on the send button start a real HTTP post, so frames are stepped in real time
 * until the screen reports an end, and the messages the service wrote to disk are then read back.
 * The address, the service URL override and the review mark are shared static state, which the
 * tests set or read around each send.
 */
using System.Diagnostics;
using System.Text.Json.Nodes;
using Zorvek.Engine.Backends.Headless;
using Zorvek.LocalServices;
using Zorvek.Popups;

namespace Zorvek.Tests.core;

public sealed class FeedbackRequestScreenTests : IDisposable
{
    private const string Email = "parent@example.org";
    /// <summary>
    /// xUnit builds a new instance for each test case, so messages stored by one case are never
    /// counted by another.
    /// </summary>
    private readonly string storage = Directory.CreateTempSubdirectory("zorvek-support-").FullName;
    private readonly LocalServicesHost services;

    public FeedbackRequestScreenTests() => services = LocalServicesHost.Start(storage);

    public void Dispose()
    {
        // The service works in this directory, so it is stopped before the directory is deleted.
        services.Dispose();
        Directory.Delete(storage, true);
    }

    /// <summary>The configuration object from the splash, then the main scene, where the splash's timer cannot move on.</summary>
    private static void StartInMain(HeadlessHost host)
    {
        host.LoadScene("ZorvekSplash");
        host.Step();
        host.LoadScene(GameConfig.MainSceneName);
        host.Step();
    }

    /// <summary>
    /// The canvas is made after both scene loads, so it belongs to the scene the popup is shown in.
    /// One frame passes before the caller reads the screen.
    /// </summary>
    private static FeedbackRequestScreen Open(HeadlessHost host, PopupType type = PopupType.SHARE_YOUR_FEEDBACK)
    {
        StartInMain(host);
        var canvas = new GameObject("PopupCanvas").AddComponent<Canvas>();
        FeedbackRequestScreen screen = PopupManager.CreatePopup(type, canvas.Transform)!.GetComponent<FeedbackRequestScreen>()!;
        host.Step();
        return screen;
    }

    /// <summary>Steps frames while the post is on the wire, in real time, for at most a few seconds.</summary>
    private static void StepUntil(HeadlessHost host, Func<bool> done)
    {
        // The limit is wall-clock time, two minutes, because the post does not follow the host's
        // simulated frames. The condition is checked again after the loop, so running out of time
        // fails the test instead of returning quietly.
        var clock = Stopwatch.StartNew();
        while (!done() && clock.Elapsed < TimeSpan.FromMinutes(2))
        {
            host.Step();
            Thread.Sleep(5);
        }
        Assert.True(done());
    }

    /// <summary>
    /// The service stores one JSON object per line. A missing file counts as no messages, which
    /// lets the failure cases assert emptiness without the file ever having been created.
    /// </summary>
    private List<JsonObject> Received() =>
        File.Exists(Path.Combine(storage, "support", "messages.jsonl"))
            ? File.ReadAllLines(Path.Combine(storage, "support", "messages.jsonl")).Select(l => JsonNode.Parse(l)!.AsObject()).ToList()
            : [];

    /// <summary>
    /// The default of -1 tells a mark that was never written from the 1 that a successful send
    /// leaves.
    /// </summary>
    private static int ReviewMark() => PrefManager.GetInt(FeedbackRequestScreen.ReviewShownKey, -1, true);

    [Fact]
    public void AFailedSendKeepsTheMessageAndSaysSoThenASuccessfulOneClosesAndMarksTheReview()
    {
        using var host = HeadlessHost.Create();
        ProfileManager.RegisteredEmailID = Email;
        // The extra path segment makes the first post fail while the service itself keeps running,
        // so the same instance can take the retry.
        ZorvekSettings.Override(FeedbackRequestScreen.SupportUrlKey, services.BaseUrl + "/down");
        FeedbackRequestScreen screen = Open(host);
        Assert.False(screen.emailText!.GameObject.ActiveSelf);
        Assert.Equal(Email, screen.emailLabelText!.Value);
        Assert.Equal("Share your feedback!", screen.titleText!.Value);
        // Collects the text handed over at each accepted press. Three presses follow, but the one
        // made during the first send is ignored, so two entries are expected at the end.
        var submitted = new List<string>();
        screen.OnSubmitButtonClicked += submitted.Add;

        screen.msgText!.Text = "The tiles are hard to see";
        screen.SendButtonPressed();
        screen.SendButtonPressed(); // waits for the first send
        StepUntil(host, () => !screen.IsSending);

        // A destroyed engine object compares equal to null, so this asserts that the failed send
        // left the popup open.
        Assert.True(screen != null);
        Assert.True(screen.LastSendFailed);
        Assert.Equal("The tiles are hard to see", screen.msgText.Text);
        Assert.Equal(FeedbackRequestScreen.SendFailedDefault, screen.descText!.Value);
        Assert.True(screen.sendButton!.Interactable);
        Assert.Equal(-1, ReviewMark());
        Assert.Empty(Received());

        // The same screen is used for the retry, so this only works because the URL is looked up
        // at each send and not kept from when the popup opened.
        ZorvekSettings.Override(FeedbackRequestScreen.SupportUrlKey, services.BaseUrl);
        // The flag is static and would leak into later tests, so it is put back in the finally
        // block even when an assertion fails.
        bool wasEditor = GameConfig.IsEditor;
        GameConfig.IsEditor = true; // the build that writes the developer log
        try
        {
            using var log = new LogCapture(LogLevel.Info);
            screen.SendButtonPressed();
            StepUntil(host, () => screen == null);
            // A developer log travels with bug reports: it keeps neither the parent's address nor the message.
            Assert.DoesNotContain(log.Messages, m => m.Contains(Email) || m.Contains("hard to see"));
        }
        finally
        {
            GameConfig.IsEditor = wasEditor;
        }

        // The whole dictionary is compared, so a missing or an additional field fails.
        // GetValue<string> throws on a JSON boolean, so isZorvek has to arrive as the text "true".
        JsonObject sent = Assert.Single(Received());
        Assert.Equal(
            new Dictionary<string, string>
            {
                ["email"] = Email, ["issue"] = "The tiles are hard to see", ["subject"] = "Zorvek app feedback", ["isZorvek"] = "true",
                ["uuid"] = GameConfig.GetDistinctID(), ["appVersion"] = Application.Version, ["predefinedErrorMessages"] = "",
            },
            sent.ToDictionary(p => p.Key, p => p.Value!.GetValue<string>()));
        Assert.Equal(1, ReviewMark());
        Assert.Equal(["The tiles are hard to see", "The tiles are hard to see"], submitted);
    }

    /// <summary>
    /// An inner space or a second @ rejects the address and registers nothing. The third case is
    /// stored trimmed and in lower case. In the last one the empty message stops the send, yet the
    /// valid address is still registered.
    /// </summary>
    [Theory]
    [InlineData("a b@example.org", "hello", false, "")]
    [InlineData("a@b@example.org", "hello", false, "")]
    [InlineData("  Kid.Parent@Example.org ", "hello", true, "kid.parent@example.org")]
    [InlineData("kid@example.org", "", false, "kid@example.org")]
    public void WithoutARegisteredAddressOnlyAValidTypedOneAndAMessageSend(string typed, string message, bool sends, string registered)
    {
        using var host = HeadlessHost.Create();
        ZorvekSettings.Override(FeedbackRequestScreen.SupportUrlKey, services.BaseUrl);
        FeedbackRequestScreen screen = Open(host, PopupType.CAN_WE_HELP_YOU);
        Assert.True(screen.emailText!.GameObject.ActiveSelf);
        Assert.False(screen.emailLabelGroup!.ActiveSelf);
        Assert.Equal("Can we help you with anything on Zorvek?", screen.titleText!.Value);

        screen.emailText.Text = typed;
        screen.msgText!.Text = message;
        screen.SendButtonPressed();

        // Read without stepping a frame, so a valid press must raise IsSending before it returns.
        Assert.Equal(sends, screen.IsSending);
        Assert.Equal(registered, ProfileManager.RegisteredEmailID);
        if (sends) StepUntil(host, () => screen == null);
        Assert.Equal(sends ? 1 : 0, Received().Count);
    }

    [Fact]
    public void TheCloseButtonFillsForItsLimitThenBecomesUsable()
    {
        using var host = HeadlessHost.Create();
        StartInMain(host);
        GameObject popup = PopupManager.CreatePopup(PopupType.SHARE_YOUR_FEEDBACK, new GameObject("Parent").Transform)!;
        FeedbackRequestScreen screen = popup.GetComponent<FeedbackRequestScreen>()!;
        screen.closeButtonEnableLimit = 50;
        host.Step();

        // With a limit of 50 the ring is about a quarter full after 2.52 seconds and completely
        // full by 5.07, so the fill does not grow evenly over the wait.
        host.RunFor(2.52f);
        Assert.InRange(screen.fillerImage!.FillAmount, 0.24f, 0.26f);
        Assert.False(screen.closeButton!.Interactable);
        host.RunFor(2.55f);
        Assert.Equal(1f, screen.fillerImage.FillAmount);
        Assert.True(screen.closeButton.Interactable);
        Assert.Equal(screen.orangeColor, screen.crossImage!.Color);
        // The orange cross shows on the card: the filler is a ring open in its middle, the cross a mark, not a square.
        static byte Alpha(Image image, float u, float v)
        {
            // Maps u and v from 0..1 to a pixel, four bytes each with alpha last. In a 64 by 64
            // texture, 0.5 and 0.5 give column 31 and row 31, so the index is (31 * 64 + 31) * 4 +
            // 3 = 8063.
            Texture2D t = image.Sprite!.Texture;
            return t.Pixels[(((int)(v * (t.Height - 1))) * t.Width + (int)(u * (t.Width - 1))) * 4 + 3];
        }
        Assert.Equal(0, Alpha(screen.fillerImage, 0.5f, 0.5f));
        Assert.Equal(255, Alpha(screen.crossImage, 0.5f, 0.5f));
        // This point lies between the arms of a diagonal cross. A solid square would be opaque
        // here as well as at the centre.
        Assert.Equal(0, Alpha(screen.crossImage, 0.5f, 0.25f));

        string? closedWith = null;
        screen.OnCloseButtonClicked += m => closedWith = m;
        screen.msgText!.Text = "later";
        screen.closeButton.Press();
        Assert.Equal("later", closedWith);
        Assert.True(screen != null); // the owner closes it
    }
}
