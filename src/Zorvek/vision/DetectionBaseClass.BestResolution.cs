using System.Collections;
using OpenCvSharp;
using Rect = OpenCvSharp.Rect;

namespace Zorvek.OpenCV;

public abstract partial class DetectionBaseClass
{
    /// <summary>The candidates of the best-resolution search, in the order they are tried.</summary>
    public static readonly IReadOnlyList<Size> DIFF_CROP_RESOLUTIONS =
        [new Size(1024, 768), new Size(1280, 720), new Size(1280, 800), new Size(1920, 1080), new Size(800, 600)];

    private const float CandidateDwellSeconds = 2f;

    /// <summary>The best size found per variant since the app started; kept across scenes, never cleared.</summary>
    public static Dictionary<CamSettings.Variant, Size> currBestResolutions => EngineScoped<Dictionary<CamSettings.Variant, Size>>.Get(() => new());

    /// <summary>The best size found since start-up for this variant, else (when asked) the one in the preference.</summary>
    public Size? GetBestSavedResolution(bool searchInPrefs)
    {
        if (currBestResolutions.TryGetValue(CamSettingsVariant, out Size found)) return found;
        return searchInPrefs ? DetectionPrefsManager.GetBestResolution(CamSettingsVariant) : null;
    }

    /// <summary>Restarts the camera at another requested size with the variant's built-in settings.</summary>
    public IEnumerator UpdateResolution(Size size, bool keepOldMatSize)
    {
        yield return new WaitUntil(() => camHelperInstance == null || camHelperInstance.CurrState == CamHelper.State.Playing);
        StopProcessing();
        yield return new WaitUntil(() => camHelperInstance == null || camHelperInstance.CurrState == CamHelper.State.Stopped);
        CamSettings.Settings entry = CamSettings.GetSettings(CamSettingsVariant);
        StartProcessing(new CamSettings.Settings(entry.requestedDeviceName, size.Width, size.Height, entry.requestedIsFrontFacing,
            entry.requestedFPS, entry.requestedRotate90Degree, entry.adjustAutoExposureBias, entry.flipVertical, entry.flipHorizontal,
            keepOldMatSize ? entry.matWidth : -1, keepOldMatSize ? entry.matHeight : -1));
        yield return new WaitUntil(() => camHelperInstance == null || (camHelperInstance.CurrState == CamHelper.State.Playing && isMat4ThreadValid));
    }

    /// <summary>
    /// Tries each candidate resolution with the kit in view and keeps the one with the most room around
    /// the kit, for this run and (when asked, or when one is already stored) in the preference.
    /// </summary>
    public IEnumerator TrySearchBestResolution(bool createNewPref, bool prioritizeHorizontalFOV, bool showCalibrationPopup, bool waitToFindKit,
        bool keepOldMatSize, bool switchToBestResolution, Action<Size, Mat>? onCheckedResolution = null, Action<float>? onPercChange = null)
    {
        var records = new List<ResolutionRecord>();
        if (waitToFindKit)
        {
            for (int i = 0; ; i = (i + 1) % DIFF_CROP_RESOLUTIONS.Count)
            {
                yield return UpdateResolution(DIFF_CROP_RESOLUTIONS[i], true);
                var sighting = new RecordHolder();
                yield return WatchForKit(DIFF_CROP_RESOLUTIONS[i], sighting, null);
                if (sighting.Record is not { } seen) continue;
                records.Add(seen);
                break;
            }
        }

        onPercChange?.Invoke(0f);
        // The calibration popup is a screen of its own; without it the progress goes only to the callback.
        if (showCalibrationPopup) GameConfig.Log("[DetectionBaseClass/TrySearchBestResolution] calibration progress is reported through the callback");
        for (int i = 0; i < DIFF_CROP_RESOLUTIONS.Count; i++)
        {
            Size candidate = DIFF_CROP_RESOLUTIONS[i];
            if (records.Any(r => r.Candidate == candidate)) continue;
            yield return UpdateResolution(candidate, keepOldMatSize);
            var sighting = new RecordHolder();
            int index = i;
            yield return WatchForKit(candidate, sighting, elapsed => onPercChange?.Invoke(index / 5f + elapsed / CandidateDwellSeconds / 5f));
            if (sighting.Record is { } seen) records.Add(seen);
            PauseProcessing();
            yield return new WaitWhile(() => SyncIsThreadRunning);
            if (camHelperInstance != null)
            {
                Mat? frame;
                lock (syncCam)
                {
                    camHelperInstance.UpdateFrameMatData();
                    frame = camHelperInstance.GetMat();
                }
                if (frame is not null) onCheckedResolution?.Invoke(candidate, frame);
            }
            ResumeProcessing();
        }
        onPercChange?.Invoke(1f);

        if (BestResolutionChooser.Choose(records, prioritizeHorizontalFOV) is { } chosen)
        {
            GameConfig.Log("Found best resolution for kit: " + chosen.Width + "x" + chosen.Height);
            currBestResolutions[CamSettingsVariant] = chosen;
            if (createNewPref || DetectionPrefsManager.GetBestResolution(CamSettingsVariant) is not null)
                DetectionPrefsManager.UpdateBestResolution(CamSettingsVariant, chosen);
            if (switchToBestResolution) yield return UpdateResolution(chosen, keepOldMatSize);
        }
    }

    /// <summary>Checks every frame for up to the dwell time whether the kit is visible, recording the first sighting.</summary>
    private IEnumerator WatchForKit(Size candidate, RecordHolder sighting, Action<float>? onProgress)
    {
        float elapsed = 0f;
        while (elapsed < CandidateDwellSeconds)
        {
            onProgress?.Invoke(elapsed);
            if (IsKitProperlyVisible(out Rect region))
            {
                Size matSize = candidate;
                // GetMat writes the matrix the worker copies from, so it is taken under the camera lock.
                lock (syncCam)
                {
                    if (camHelperInstance?.GetMat() is { } mat) matSize = new Size(mat.Width, mat.Height);
                }
                sighting.Record = new ResolutionRecord(candidate, region, matSize);
                yield break;
            }
            yield return null;
            elapsed += Time.UnscaledDeltaTime;
        }
    }

    private sealed class RecordHolder
    {
        public ResolutionRecord? Record;
    }
}
