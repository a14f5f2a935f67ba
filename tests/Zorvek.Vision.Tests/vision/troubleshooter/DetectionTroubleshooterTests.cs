/*
 * Runs the detection troubleshooter from launch to stored report, against a local support service
 * and a headless engine. The constructor starts the service, points the support host setting at it
 * and installs a camera that shows a drawn face. Open then builds a scene, launches the
 * troubleshooter and steps the engine until the first status check is over. From there each test
 * presses buttons and steps the engine itself, through StepUntil for work of unknown length or
 * host.RunFor for fixed waits. Results are read from the troubleshooter's state, from the service
 * over HTTP and from the pictures in its storage folder.
 */
using System.Diagnostics;
using System.Net;
using System.Net.Sockets;
using System.Text.Json.Nodes;
using OpenCvSharp;
using Zorvek.Analytics;
using Zorvek.Engine.Backends.Headless;
using Zorvek.LocalServices;
using Zorvek.OpenCV;
using Zorvek.OpenCV.Troubleshooting;
using AnsState = Zorvek.Analytics.SessionAnalyticsManager.AnsState;
using Rect = OpenCvSharp.Rect;

namespace Zorvek.Tests.vision.troubleshooter;

public sealed class DetectionTroubleshooterTests : IDisposable
{
    private const string Email = "parent@example.org";
    /// <summary>
    /// xUnit creates a new instance of the class for each test, so each test has its own storage
    /// folder and Reports() finds only what that test sent.
    /// </summary>
    private readonly string storage = Directory.CreateTempSubdirectory("zorvek-troubleshoot-").FullName;
    private readonly LocalServicesHost services;
    /// <summary>
    /// Field initialisers run before the constructor body, so the engine host exists before the
    /// settings and the camera are put in place.
    /// </summary>
    private readonly HeadlessHost host = HeadlessHost.Create();

    public DetectionTroubleshooterTests()
    {
        services = LocalServicesHost.Start(storage);
        // The address is known only once the service has started, so this has to follow Start and
        // come before a test opens the troubleshooter.
        ZorvekSettings.Override(DetectionTroubleshooter.SupportHostKey, services.BaseUrl);
        CameraDevices.Use([new FaceCamera()]);
    }

    public void Dispose()
    {
        // The folder goes last, after the engine that sends reports and the service that was
        // started on it have both been shut down.
        host.Dispose();
        services.Dispose();
        Directory.Delete(storage, true);
    }

    /// <summary>A camera whose every frame shows a drawn face, so the masking of sent pictures shows.</summary>
    private sealed class FaceCamera() : CameraDevice("face", "face", isFrontFacing: true)
    {
        private readonly byte[] pixels = Pixels();

        private static byte[] Pixels()
        {
            using Mat frame = DrawnFace.Frame(640, 360, OutgoingPicturesTests.FaceCentre, OutgoingPicturesTests.FaceWidth);
            // Four bytes a pixel: 640 * 360 * 4 = 921,600. The single copy relies on the drawn
            // frame being a four-channel picture of that size with no padding between its rows.
            var bytes = new byte[640 * 360 * 4];
            System.Runtime.InteropServices.Marshal.Copy(frame.Data, bytes, 0, bytes.Length);
            return bytes;
        }

        protected override bool OnStart(int width, int height, float frameRate) => true;

        protected override void OnStop() { }

        /// <summary>
        /// The requested size is ignored: OnStart accepts whatever is asked for, and the frame
        /// stays 640 x 360, so the face keeps its known place.
        /// </summary>
        protected override void OnTick(double now) => PublishFrame(pixels, 640, 360);
    }

    // A hang guard only: on a busy machine the detector's start and the status check take seconds of real time.
    private static readonly TimeSpan HangGuard = TimeSpan.FromMinutes(5);

    private void StepUntil(Func<bool> done)
    {
        // This measures real time, not engine time, because the work waited for includes requests
        // that run outside the engine's steps.
        var clock = Stopwatch.StartNew();
        while (!done() && clock.Elapsed < HangGuard)
        {
            host.Step();
            Thread.Sleep(1);
        }
        // The condition is asked once more, so running out of time fails the test here instead of
        // letting it go on in a half-finished state.
        Assert.True(done(), "the troubleshooter did not get there in time");
    }

    /// <summary>Opens the troubleshooter over a scene with a running detector, passes the checklist and waits for the status check.</summary>
    private DetectionTroubleshooter Open(DetectionTroubleshooter.LaunchScreen from = DetectionTroubleshooter.LaunchScreen.TutorialScreen, params Size[] kitSeenAt)
    {
        new GameObject("SceneDetector").AddComponent<RecordingDetector>();
        host.Step();
        DetectionTroubleshooter t = DetectionTroubleshooter.InstantiateAndSetupTroubleshooting(DetectionTroubleshooter.KitType.Count, from)!;
        t.countDetectionSetup.detectorTemplate = parent =>
        {
            var detector = new GameObject("KitDetector", parent).AddComponent<RecordingDetector>();
            // Without kitSeenAt the kit is found at every size in DIFF_CROP_RESOLUTIONS. With,
            // say, 1280 x 720 alone, only that key gets a region, which lets a test choose the
            // resolution that works.
            foreach (Size size in kitSeenAt.Length > 0 ? kitSeenAt : DetectionBaseClass.DIFF_CROP_RESOLUTIONS) detector.kitRegions[(size.Width, size.Height)] = new Rect(100, 50, 200, 150);
            detector.StartProcessing();
            return detector;
        };
        // The checklist is looked up and ticked for every launch screen but the settings screen;
        // all boxes are switched on before the button is pressed.
        if (from != DetectionTroubleshooter.LaunchScreen.SettingsScreen)
        {
            TroubleShootScreenUI checklist = EngineObject.FindObjectOfType<TroubleShootScreenUI>()!;
            foreach (Toggle box in checklist.checkBoxToggle) box.IsOn = true;
            checklist.continueTroubleshootButton!.Press();
        }
        StepUntil(() => !t.IsBusy && !DetectionTroubleshooter.IsShowing(t.loadingScreenGroup));
        return t;
    }

    private void PassGate(DetectionTroubleshooter t)
    {
        // The gate names the buttons it wants, so the test need not know them. The 1.2 seconds of
        // engine time let the gate finish, since callers check the next page or the busy state
        // straight afterwards.
        foreach (Button button in t.parentalCheck!.RequiredButtons) button.Press();
        host.RunFor(1.2f);
    }

    /// <summary>
    /// Result blocks the thread that steps the engine, so this works only because the service
    /// answers without the engine's help.
    /// </summary>
    private List<JsonObject> Reports() =>
        JsonNode.Parse(new HttpClient().GetStringAsync(services.BaseUrl + TroubleshootEndpoints.ReportsPath).Result)!.AsArray().Select(n => n!.AsObject()).ToList();

    private void AssertStoredPicturesAreMasked(JsonObject report)
    {
        // The ticket's folder name ends with its id. Single throws when no folder or more than one
        // matches, so a missing ticket cannot pass unnoticed.
        string folder = Directory.GetDirectories(Path.Combine(storage, "troubleshoot")).Single(d => d.EndsWith(report["ticketId"]!.GetValue<string>()));
        foreach (JsonNode? image in report["troubleshootImages"]!.AsArray())
        {
            using Mat bgr = Cv2.ImRead(Path.Combine(folder, image!["image"]!.GetValue<string>()));
            using Mat rgba = new();
            // ImRead gives three channels, while FacePixels reads four-byte pixels. It also reads
            // at fixed positions, so the check relies on stored pictures keeping the layout of the
            // 640 x 360 camera frame.
            Cv2.CvtColor(bgr, rgba, ColorConversionCodes.BGR2RGBA);
            Assert.All(OutgoingPicturesTests.FacePixels(rgba), p => Assert.True(OutgoingPicturesTests.IsCover(p), $"{image["imageDescription"]}: face pixel {p} was sent"));
        }
    }

    [Fact]
    public void AnOpenTicketStopsAtTheTicketInProgressScreen()
    {
        var first = Open(DetectionTroubleshooter.LaunchScreen.SettingsScreen);
        // Filling the data by hand skips the pages and the capture. The first troubleshooter only
        // has to leave an open ticket under this distinct id for the second one to run into.
        first.capturedData = new DetectionTroubleshooter.TroubleshootData { distinctID = GameConfig.GetDistinctID(), kitToTroubleshoot = "Count" };
        first.SendCapturedData();
        StepUntil(() => first.troubleShootDataSent);
        EngineObject.Destroy(first.GameObject);
        host.Step();

        var second = Open(DetectionTroubleshooter.LaunchScreen.SettingsScreen);

        Assert.True(DetectionTroubleshooter.IsShowing(second.ticketInProgressScreenGroup));
        Assert.False(second.contentGroup!.BlocksRaycasts);
        Assert.Equal(DetectionTroubleshooter.TICKET_ALREADY_OPEN_ERROR, second.analyticsData.ts_api_response);
        Assert.Equal(AnsState.Unanswered, second.analyticsData.ts_parental_question);

        bool closed = false;
        second.OnClickCloseEvent += () => closed = true;
        second.OnClickClose();
        host.RunFor(0.6f);
        Assert.True(closed);
        // The variable still holds its reference, so this can be true only through the engine
        // object's own equality, which treats a destroyed object as null. Assert.Null would look
        // at the reference and fail.
        Assert.True(second == null);
        Assert.NotNull(EngineObject.FindObjectOfType<RecordingDetector>()); // closed before the gate: the scene keeps its detector
    }

    [Fact]
    public void TheParentWalksGateEmailAndInstructionsThenTheReportGoesOutWithMaskedPictures()
    {
        var t = Open();
        Assert.True(t.contentGroup!.BlocksRaycasts);
        Assert.Equal((0, AnsState.Closed), (t.CurrentPage, t.analyticsData.ts_parental_question));
        Assert.Equal(t.parentalCheck!.Transform.Parent!.GameObject.GetComponent<RectTransform>()!.Rect.Size, t.parentalCheck.GetComponent<RectTransform>()!.Rect.Size); // the gate covers its page

        PassGate(t);
        Assert.True(t.SceneDetectorRemoved);
        // No kit detector has been made yet at this point, so finding none at all proves that the
        // scene's detector is gone.
        Assert.Null(EngineObject.FindObjectOfType<RecordingDetector>());
        Assert.Equal(1, t.CurrentPage);
        // The terms are accepted while the address is still bad, so the address alone keeps the
        // button disabled; correcting it is enough to enable it.
        t.emailField!.Text = "not an address";
        t.termsToggle!.IsOn = true;
        Assert.False(t.emailNextButton!.Interactable);
        t.emailField.Text = Email;
        Assert.True(t.emailNextButton.Interactable);
        t.emailNextButton.Press();
        t.instructionNextButton!.Press();
        // Passing the gate led to page 1, the email button to 2 and the instruction button to 3.
        // The capture started next ends on page 4.
        Assert.Equal(3, t.CurrentPage);
        t.processNextButton!.Press();
        Assert.True(t.IsBusy);
        StepUntil(() => !t.IsBusy && t.CurrentPage == 4);

        Assert.Same(t.ConfirmationPreview, t.previewImage!.Texture);
        t.messageField!.Text = "The tiles are not found";
        t.confirmNextButton!.Press();
        StepUntil(() => DetectionTroubleshooter.IsShowing(t.ticketCreatedScreenGroup));

        JsonObject report = Reports().Single();
        // Read after the run, because the kit is found at every size here and the test does not
        // fix which one wins.
        Size best = DetectionBaseClass.currBestResolutions[CamSettings.Variant.Count];
        Assert.Equal((Email, "The tiles are not found", "Count", "TutorialScreen", best.Width + "x" + best.Height, false),
            (report["emailId"]!.GetValue<string>(), report["additionalUserMessage"]!.GetValue<string>(), report["kitToTroubleshoot"]!.GetValue<string>(),
             report["troubleshootingEnteredFrom"]!.GetValue<string>(), report["bestResolution"]!.GetValue<string>(), report["wasSolutionFound"]!.GetValue<bool>()));
        // The main preview comes first and the other sizes follow in text order, not by number,
        // which is why 800x600 stands after 1920x1080.
        Assert.Equal(["Count_main_preview_1280x800", "1024x768", "1280x720", "1280x800", "1920x1080", "800x600"],
            report["troubleshootImages"]!.AsArray().Select(i => i!["imageDescription"]!.GetValue<string>()));
        Assert.All(report["troubleshootImages"]!.AsArray(), i => Assert.Equal(-1f, i!["horizontalFOV"]!.GetValue<float>()));
        AssertStoredPicturesAreMasked(report);
        // The stored consent and address are the two values the next test sets beforehand to get
        // past the email page.
        Assert.Equal(1, PrefManager.GetInt(DetectionTroubleshooter.GivenPermissionsKey, 0));
        Assert.Equal(Email, ProfileManager.RegisteredEmailID);
        Assert.Contains(Email, t.ticketCreatedText!.Value);
        Assert.Equal(("Success", AnsState.Answered, AnsState.Answered, AnsState.Answered), (t.analyticsData.ts_api_response, t.analyticsData.ts_email_type, t.analyticsData.ts_instruction, t.analyticsData.ts_accept_t_and_c));

    }

    [Fact]
    public void WithConsentStoredTheGateLeadsToTheCaptureAndASilentServiceEndsOnTheRetryScreen()
    {
        PrefManager.SetInt(DetectionTroubleshooter.GivenPermissionsKey, 1);
        ProfileManager.RegisteredEmailID = Email;
        // The system completes connections to a listening socket, but nothing here accepts or
        // answers them, so a request ends only by its timeout. Both overrides must precede Open,
        // whose status check already goes to this port.
        using var silent = new TcpListener(IPAddress.Loopback, 0);
        silent.Start();
        ZorvekSettings.Override(DetectionTroubleshooter.SupportHostKey, "http://127.0.0.1:" + ((IPEndPoint)silent.LocalEndpoint).Port);
        ZorvekSettings.Override(DetectionTroubleshooter.RequestTimeoutKey, "1");
        var t = Open();
        Assert.True(t.contentGroup!.BlocksRaycasts); // a failed status check lets the parent go on

        PassGate(t);
        // With consent and address stored, the capture is already running when the gate closes,
        // with no email or instruction button pressed.
        Assert.True(t.IsBusy);
        Assert.Equal(AnsState.Answered, t.analyticsData.ts_accept_t_and_c);
        StepUntil(() => !t.IsBusy && t.CurrentPage == 4);
        t.confirmNextButton!.Press();
        StepUntil(() => DetectionTroubleshooter.IsShowing(t.retryScreenGroup));
        Assert.True(t.analyticsData.ts_failed);

        // The same troubleshooter is still open, so the retry succeeds only if the host setting is
        // read again for each attempt.
        ZorvekSettings.Override(DetectionTroubleshooter.SupportHostKey, services.BaseUrl);
        t.retryNextButton!.Press();
        StepUntil(() => DetectionTroubleshooter.IsShowing(t.ticketCreatedScreenGroup));
        // The status check failed too, yet the count is 1: only the failed sending of the report
        // is counted.
        Assert.Equal((true, 1), (t.analyticsData.ts_failure_retry, t.analyticsData.ts_failure_count));
        Assert.Single(Reports());
    }

    [Fact]
    public void ABetterResolutionFoundFromTheKitNotFoundPopupIsSolvedAndReportedOnItsOwn()
    {
        PrefManager.SetInt(DetectionTroubleshooter.GivenPermissionsKey, 1);
        ProfileManager.RegisteredEmailID = Email;
        var t = Open(DetectionTroubleshooter.LaunchScreen.KitNotFoundPopup, new Size(1280, 720));

        PassGate(t);
        // No confirm button is pressed here: once a working resolution is found, the report goes
        // out by itself.
        StepUntil(() => t.troubleShootDataSent);

        Assert.True(DetectionTroubleshooter.IsShowing(t.solutionFoundGroup));
        Assert.False(DetectionTroubleshooter.IsShowing(t.ticketCreatedScreenGroup));
        JsonObject report = Reports().Single();
        Assert.Equal(("1280x720", true), (report["bestResolution"]!.GetValue<string>(), report["wasSolutionFound"]!.GetValue<bool>()));
        // A solved case sends one picture, taken at the resolution that worked, instead of the
        // preview and the series of sizes.
        Assert.Equal(["Count_updated_resolution_1280x720"], report["troubleshootImages"]!.AsArray().Select(i => i!["imageDescription"]!.GetValue<string>()));
    }
}
