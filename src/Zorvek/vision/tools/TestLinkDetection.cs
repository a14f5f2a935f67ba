using OpenCvSharp;
using Zorvek.Engine.Storage;
using Zorvek.OpenCV;

namespace TorvelTest;

/// <summary>
/// The link detector's test bench: the detector's own per-frame search into a grid without boxes, a cell
/// reported once 2 of the last 6 frames saw it, a looser face tolerance, and the centre column overridden
/// per device from a JSON text kept in the preferences.
/// </summary>
public partial class TestLinkDetection : DetectionBaseClass
{
    public const int FRAMES_TO_STABLE = 6;
    public const int FRAMES_REQ_TO_DETECT = 2;
    public const int COLUMN_AT_CENTER_NOT_DETERMINED = -100;
    public const string LinkConfigJsonKey = "linkConfigJson";

    /// <summary>The current override record, or none.</summary>
    public static LinkCloudSettings? linkCloudSettings;

    public float minWidthPrec = LinkDetection.DefaultMinWidthPrec;
    public float maxWidthPrec = LinkDetection.DefaultMaxWidthPrec;
    public Texture2D? pattern1Texture;
    public Texture2D? pattern2Texture;
    public RecognisedTilesEvent? OnRecogniseTiles = new();
    public float maxAngleDiff = 10;
    public float maxPatternErrorPerc = 0.3f;
    public double cannyMin = LinkDetection.DefaultCannyMin;
    public double cannyMax = LinkDetection.DefaultCannyMax;
    public LinkGrid? customLinkGrid;

    private readonly LinkTileSearch search = new();
    private Queue<LinkGrid> pastLinkGrids = new();

    /// <summary>The settings asset read when the detector starts (its widths and face pictures); empty for none.</summary>
    public string settingsAsset = LinkDetectionSettings.Path;

    public override CamSettings.Variant CamSettingsVariant => CamSettings.Variant.Link;

    public float overrideColumnAtCenterFeed => search.overrideColumnAtCenterFeed;

    protected override void OnInitialized(Mat webcamTextureMat)
    {
        Zorvek.Engine.Log.Info(string.Format("Rows = {0}, Columns = {1}", webcamTextureMat.Rows, webcamTextureMat.Cols));
        if (webcamTextureMat.Rows > 10)
        {
            using Mat row = webcamTextureMat.Row(10);
            Zorvek.Engine.Log.Info(row.Cols.ToString());
        }
        LinkDetectionSettings.ApplyTo(settingsAsset, ref minWidthPrec, ref maxWidthPrec, ref pattern1Texture, ref pattern2Texture);
        search.Allocate(webcamTextureMat.Size(), LinkTileSearch.PatternMat(pattern1Texture), LinkTileSearch.PatternMat(pattern2Texture));
        search.SetLimits(minWidthPrec, maxWidthPrec, maxAngleDiff, maxPatternErrorPerc, cannyMin, cannyMax);
        pastLinkGrids = new Queue<LinkGrid>();
        for (int i = 0; i < FRAMES_TO_STABLE; i++) pastLinkGrids.Enqueue(new LinkGrid());
        search.overrideColumnAtCenterFeed = COLUMN_AT_CENTER_NOT_DETERMINED;
        string model = DeviceInfo.Model.ToLowerInvariant();
        LinkCloudSettings.Overrides? match = linkCloudSettings?.deviceOverrides?.FirstOrDefault(o => o.deviceModel is { } part && model.Contains(part.ToLowerInvariant()));
        if (match is not null) search.overrideColumnAtCenterFeed = match.columnAtCenterFeed;
    }

    protected override void ProcessCameraMat(Mat sourceMat)
    {
        var grid = new LinkGrid();
        pastLinkGrids.Dequeue();
        pastLinkGrids.Enqueue(grid);
        search.Search(sourceMat, (c, h, _) => grid.SetCellState(c, h, true), null);
    }

    protected override void OnProcessComplete()
    {
        var reported = new LinkGrid();
        for (int c = -LinkGrid.MAX_OUT_OF_PLAY_AREA_COLUMNS; c < LinkGrid.NUM_OF_COLUMNS + LinkGrid.MAX_OUT_OF_PLAY_AREA_COLUMNS; c++)
        for (int h = 0; h < LinkGrid.MAX_HEIGHT; h++)
            if (pastLinkGrids.Count(g => g.IsCellDetected(c, h)) >= FRAMES_REQ_TO_DETECT) reported.SetCellState(c, h, true);
        OnRecogniseTiles?.Invoke(reported);
    }

    public override void ProcessCustomInput()
    {
        customLinkGrid ??= new LinkGrid();
        OnRecogniseTiles?.Invoke(customLinkGrid);
    }

    protected override void OnDisposed() => search.Release();

    protected override void OnDestroy()
    {
        base.OnDestroy();
        ReleaseAfterPasses(search.Release);
    }

    public void Test() { }

    /// <summary>
    /// Takes a new override text: a text that parses becomes the record and is stored; one that does not leaves
    /// an empty record for now and keeps the stored text, so a broken download never replaces a good one.
    /// </summary>
    public static void UpdateLinkCloudSettings(string linkConfigJson)
    {
        if (TryUpdateLinkCloudSettings(linkConfigJson, out LinkCloudSettings cloudSettings))
            PrefManager.SetString(LinkConfigJsonKey, linkConfigJson);
        linkCloudSettings = cloudSettings;
    }

    /// <summary>The parsed record and true; an empty record and false (logged) when the text does not parse.</summary>
    public static bool TryUpdateLinkCloudSettings(string linkConfigJson, out LinkCloudSettings cloudSettings)
    {
        if (JsonUtility.TryFromJson(linkConfigJson, out LinkCloudSettings? parsed) && parsed is not null)
        {
            cloudSettings = parsed;
            return true;
        }
        Zorvek.Engine.Log.Error("link override text does not parse: " + (linkConfigJson.Length > 80 ? linkConfigJson[..80] : linkConfigJson));
        cloudSettings = new LinkCloudSettings();
        return false;
    }

    /// <summary>The stored override text read back into the record (an empty record when there is none).</summary>
    public static void LoadStoredLinkCloudSettings()
    {
        string stored = PrefManager.GetString(LinkConfigJsonKey);
        if (stored.Length == 0)
        {
            linkCloudSettings = null;
            return;
        }
        TryUpdateLinkCloudSettings(stored, out LinkCloudSettings record);
        linkCloudSettings = record;
    }
}
