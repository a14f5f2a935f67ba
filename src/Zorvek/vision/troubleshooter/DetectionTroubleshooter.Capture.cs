/*
 * Gathers the pictures for a support report and sends them. StartCaptureData runs a coroutine that
 * waits for the scene's detector to go, builds the kit's own detector, captures one preview and
 * then adds a picture for each frame the resolution search hands over. OnImagesCollected packs the
 * result into capturedData and either sends it at once, when a new resolution solved the problem,
 * or opens the confirmation page. Capture and sending share isBusy, which keeps one from starting
 * during the other, and SendCapturedData does nothing until a capture has filled capturedData.
 */
using System.Collections;
using OpenCvSharp;
using ImageData = Zorvek.OpenCV.Troubleshooting.DetectionTroubleshooter.TroubleshootData.ImageData;

namespace Zorvek.OpenCV.Troubleshooting;

public sealed partial class DetectionTroubleshooter
{
    /// <summary>Seconds the capture looks for the kit in the first preview.</summary>
    public const float KitWaitSeconds = 3f;

    /// <summary>Seconds the capture waits for a camera to play or a preview to come before it goes on without.</summary>
    public const float CameraWaitSeconds = 10f;

    /// <summary>Seconds without progress after which the resolution search counts as stalled.</summary>
    public const float SearchStallSeconds = 20f;

    /// <summary>The first picture at a candidate resolution, as the confirmation page shows it.</summary>
    public Texture2D? ConfirmationPreview => confirmationPreview;

    public void StartCaptureData()
    {
        if (isBusy) return;
        Show(loadingScreenGroup);
        HideContent();
        StartCoroutine(CollectAllImagesSamples(currKitType));
    }

    public void SendCapturedData()
    {
        if (isBusy || capturedData is null) return;
        SetStatus(Text(SendingTextKey, "Sending"));
        Hide(retryScreenGroup);
        HideContent();
        Show(loadingScreenGroup);
        // The message is read again because it may have been edited since the report was built.
        capturedData.UpdateAdditionalUserMessage(messageField?.Text ?? "");
        StartCoroutine(SendTroubleshootingData(capturedData, (success, response) =>
        {
            analyticsData.ts_success = success;
            analyticsData.ts_failed = !success;
            analyticsData.ts_api_response = success ? "Success" : response;
            Hide(loadingScreenGroup);
            // After a solved capture the solution screen is already up and stays, whatever the
            // send returned; otherwise the outcome picks the ticket or the retry screen.
            if (!IsShowing(solutionFoundGroup)) Show(success ? ticketCreatedScreenGroup : retryScreenGroup);
        }));
    }

    /// <summary>
    /// Progress runs from 0 to 20 percent during the first preview and from 20 to 100 during the
    /// search. isBusy is cleared before each call to OnImagesCollected, because a solved capture
    /// sends from there and SendCapturedData returns at once while isBusy is set.
    /// </summary>
    private IEnumerator CollectAllImagesSamples(KitType kit)
    {
        isBusy = true;
        float startedAt = Time.UnscaledTime;
        SetProgress(0f);
        var images = new List<ImageData>();
        // The scene's detector releases the shared camera as it goes; the kit's detector starts after that.
        for (float waited = 0f; FindObjectOfType<DetectionBaseClass>() != null && waited < CameraWaitSeconds; waited += Time.UnscaledDeltaTime) yield return null;
        DetectionBaseClass? detector = SetupFor(kit).detectorTemplate?.Invoke(Transform);
        if (detector == null)
        {
            // Without a detector the flow still goes on, with no pictures and rates of zero, so
            // the loading screen is left.
            Log.Error("No detector to troubleshoot the " + kit + " kit with");
            isBusy = false;
            OnImagesCollected(kit, images, null, 0f, 0f, false);
            yield break;
        }
        for (int i = 0; i < detector.Transform.ChildCount; i++) detector.Transform.GetChild(i).GameObject.SetActive(false);

        var preview = new TextureHolder();
        yield return CaptureFrameFromCurrentDetection(detector, preview);
        Size requested = detector.GetRequestedResolutionInUse();
        AddPicture(images, kit + "_main_preview_" + requested.Width + "x" + requested.Height, preview.Mat(), detector);
        // The rates are read before the search starts changing resolutions, so they describe the
        // first preview.
        float uiFps = detector.UiFPS, detectionFps = detector.DetectionFPS;
        detector.ForceShowPreview(false);
        Size? before = detector.GetBestSavedResolution(false);

        bool first = true, searchDone = false;
        float lastProgress = Time.UnscaledTime;
        // The search runs as its own coroutine so that the loop below can watch it. Then sets
        // searchDone when it ends, and both callbacks renew lastProgress, which holds off the
        // stall check.
        Coroutine search = StartCoroutine(Then(detector.TrySearchBestResolution(false, false, false, false, false, true,
            (size, frame) =>
            {
                AddPicture(images, size.Width + "x" + size.Height, frame, detector, keepAsPreview: first);
                first = false;
                lastProgress = Time.UnscaledTime;
            },
            p =>
            {
                // The search reports p from 0 to 1, so 0.5 shows as 60%.
                SetProgress(20f + 80f * p);
                lastProgress = Time.UnscaledTime;
            }), () => searchDone = true));
        while (!searchDone && detector != null)
        {
            // A camera that stops answering mid-search must not leave the parent on the loading screen.
            if (Time.UnscaledTime - lastProgress > SearchStallSeconds)
            {
                Log.Warning("[DetectionTroubleshooter] the resolution search stalled; the report goes out with the pictures taken so far");
                StopCoroutine(search);
                break;
            }
            yield return null;
        }

        Size? after = detector != null ? detector.GetBestSavedResolution(false) : null;
        // Solved needs both an entry from the kit-not-found popup and a saved size that differs
        // from the one before the search. No size before and 1280x720 after counts as solved;
        // 1280x720 both times does not.
        bool solved = troubleshootingEnteredFrom == LaunchScreen.KitNotFoundPopup && after is { } found && found != before;
        if (solved && detector != null)
        {
            var updated = new TextureHolder();
            yield return CaptureFrameFromCurrentDetection(detector, updated);
            using Mat? marks = updated.Mat();
            // A solved report carries at most the picture at the new resolution, so the search
            // pictures are dropped.
            images.Clear();
            if (marks is not null) OutgoingPictures.KeepPureColours(marks);
            AddPicture(images, kit + "_updated_resolution_" + after!.Value.Width + "x" + after.Value.Height, marks, detector);
        }
        analyticsData.ts_image_capture_delta_time = Time.UnscaledTime - startedAt;
        isBusy = false;
        if (detector != null) Destroy(detector.GameObject);
        OnImagesCollected(kit, images, after, uiFps, detectionFps, solved);
    }

    private static IEnumerator Then(IEnumerator routine, Action done)
    {
        yield return routine;
        done();
    }

    /// <summary>Turns the preview on and hands back its texture once the kit is in view (or a few seconds passed).</summary>
    private IEnumerator CaptureFrameFromCurrentDetection(DetectionBaseClass detection, TextureHolder result)
    {
        detection.ForceShowPreview(true);
        bool updated = false;
        void OnUpdated(Texture2D _) => updated = true;
        detection.OnPreviewUpdated += OnUpdated;
        float waited = 0f;
        // The waits in this method also end when the detector is destroyed; the holder then keeps
        // its null texture.
        while (detection != null && detection.CamHelper?.CurrState != CamHelper.State.Playing && waited < CameraWaitSeconds)
        {
            yield return null;
            waited += Time.UnscaledDeltaTime;
        }
        // Running out of time is no error: the picture is then taken without the kit. Half the
        // wait, 1.5 of 3 seconds, shows 10%.
        for (float elapsed = 0f; detection != null && elapsed < KitWaitSeconds && !detection.IsKitProperlyVisible(out _); elapsed += Time.UnscaledDeltaTime)
        {
            SetProgress(20f * elapsed / KitWaitSeconds);
            yield return null;
        }
        // Cleared so that only a preview raised after the kit wait counts; an earlier one may
        // predate the kit coming into view.
        updated = false;
        for (waited = 0f; detection != null && !updated && waited < CameraWaitSeconds; waited += Time.UnscaledDeltaTime) yield return null;
        if (detection == null) yield break;
        detection.OnPreviewUpdated -= OnUpdated;
        if (!updated) Log.Warning("[DetectionTroubleshooter] the camera gave no preview to capture");
        result.Texture = updated ? detection.PreviewTexture : null;
    }

    private void OnImagesCollected(KitType kit, List<ImageData> images, Size? bestResolution, float uiFps, float detectionFps, bool solved)
    {
        Hide(loadingScreenGroup);
        capturedData = new TroubleshootData
        {
            distinctID = GameConfig.GetDistinctID(),
            kitToTroubleshoot = kit.ToString(),
            troubleshootingEnteredFrom = troubleshootingEnteredFrom.ToString(),
            emailId = ProfileManager.RegisteredEmailID,
            additionalUserMessage = messageField?.Text ?? "",
            troubleshootImages = images,
            bestResolution = bestResolution is { } b ? b.Width + "x" + b.Height : "",
            wasSolutionFound = solved,
            uiFPS = uiFps,
            detectionFPS = detectionFps,
        };
        if (solved)
        {
            // A solved report goes out without the confirmation page. The solution screen must be
            // showing before the send, whose callback checks for it.
            Show(solutionFoundGroup);
            SendCapturedData();
            return;
        }
        ShowContent();
        pager?.GoToPage(4);
    }

    /// <summary>Adds the picture, face-masked, to the report; a picture that cannot be masked is left out.</summary>
    private void AddPicture(List<ImageData> images, string name, Mat? rgba, DetectionBaseClass detector, bool keepAsPreview = false)
    {
        // Masking works on a clone, so the caller's Mat stays as it was.
        if (rgba is null || rgba.Empty()) return;
        using Mat masked = rgba.Clone();
        if (!OutgoingPictures.MaskFaces(masked)) return;
        byte[]? jpeg = OutgoingPictures.MaskedJpeg(masked);
        if (jpeg is null) return;
        images.Add(new ImageData
        {
            imageDescription = name,
            horizontalFOV = detector.CamHelper?.HorizontalFOV ?? -1f,
            verticalFOV = detector.CamHelper?.VerticalFOV ?? -1f,
            image = Convert.ToBase64String(jpeg),
        });
        if (!keepAsPreview) return;
        if (confirmationPreview is not null) Destroy(confirmationPreview);
        confirmationPreview = new Texture2D(masked.Width, masked.Height, "TroubleshootPreview");
        // RGBA takes four bytes per pixel, so 640x480 needs 1,228,800. The single copy below
        // relies on the rows lying back to back, as they do in a cloned Mat.
        var pixels = new byte[masked.Width * masked.Height * 4];
        System.Runtime.InteropServices.Marshal.Copy(masked.Data, pixels, 0, pixels.Length);
        confirmationPreview.SetPixels(pixels, masked.Width, masked.Height);
        confirmationPreview.Apply();
        if (previewImage is not null) previewImage.Texture = confirmationPreview;
    }

    private void SetProgress(float percent) => SetStatus(Text(CapturingTextKey, "Capturing pictures") + ": " + (int)percent + "%");

    /// <summary>
    /// Carries the texture out of CaptureFrameFromCurrentDetection, because an iterator cannot have
    /// ref or out parameters.
    /// </summary>
    private sealed class TextureHolder
    {
        public Texture2D? Texture;

        /// <summary>An RGBA copy of the texture, null without one.</summary>
        public Mat? Mat() => Texture is null ? null : OutgoingPictures.FromTexture(Texture);
    }
}
