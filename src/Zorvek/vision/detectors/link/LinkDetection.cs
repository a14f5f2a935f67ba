using OpenCvSharp;
using Rect = OpenCvSharp.Rect;

namespace Zorvek.OpenCV;

/// <summary>
/// The link kit's detector: notched hexagon tiles stacked in columns on a base plate, seen from the front.
/// Each frame's tiles are flooded into a grid of columns and heights; a cell seen in 3 of the last 6 frames
/// is stable, and the stable grid is raised through <see cref="OnRecogniseTiles"/> on every completion.
/// </summary>
public partial class LinkDetection : DetectionBaseClass
{
    public const int FRAMES_TO_STABLE = 6;
    public const int FRAMES_REQ_TO_DETECT = 3;
    public const int COLUMN_AT_CENTER_NOT_DETERMINED = -100;

    /// <summary>The accepted tile widths without a settings asset: the virtual link kit's tile at 0.75 and 1.35 of its width.</summary>
    public const float DefaultMinWidthPrec = 0.045f;
    public const float DefaultMaxWidthPrec = 0.081f;

    /// <summary>Accepted tile width as fractions of the frame width; from the settings asset when it gives them.</summary>
    public float minWidthPrec = DefaultMinWidthPrec;
    public float maxWidthPrec = DefaultMaxWidthPrec;
    /// <summary>The two 64 x 64 face pictures; the settings asset's when none is given, else the virtual link kit's own.</summary>
    public Texture2D? pattern1Texture;
    public Texture2D? pattern2Texture;
    public RecognisedTilesEvent? OnRecogniseTiles = new();

    /// <summary>
    /// How far a notch may point from a hexagon direction, in degrees: a webcam tilted toward the table leans the
    /// stacks at the frame's sides by up to 15 degrees; the directions lie 60 apart, so 20 still tells them apart.
    /// </summary>
    public float maxAngleDiff = 20;
    public float maxPatternErrorPerc = 0.2f;
    public double cannyMin = DefaultCannyMin;
    public double cannyMax = DefaultCannyMax;

    /// <summary>
    /// The tiles' edge thresholds: their outlines stand out far above these, while a cheap webcam's compression blocks
    /// and noise, blurred in a dim room, give edges that at 40 joined the outlines and broke their shape.
    /// </summary>
    public const double DefaultCannyMin = 60, DefaultCannyMax = 135;

    /// <summary>The on-screen kit's grid.</summary>
    public LinkGrid? customLinkGrid;
    /// <summary>Set by the on-screen kit: from then on camera results are not raised.</summary>
    public bool stopInput;

    /// <summary>
    /// The width of the frames the app hands this detector: a larger frame (a camera handing 1280 x 720 or more as it
    /// is) is read scaled down to it, its tiles found as well there at a fraction of the cost.
    /// </summary>
    public static readonly int KitReadWidth = CamSettings.GetSettings(CamSettings.Variant.Link).matWidth;

    private readonly LinkTileSearch search = new();
    private Queue<LinkGrid> pastLinkGrids = new();
    private LinkGrid? stableLinkGrid;
    private Mat? previewMat;

    /// <summary>The settings asset read when the detector starts (its widths and face pictures); empty for none.</summary>
    public string settingsAsset = LinkDetectionSettings.Path;

    public override CamSettings.Variant CamSettingsVariant => CamSettings.Variant.Link;

    public RecognisedTilesEvent? GetOnRecognisedTilesEvent() => OnRecogniseTiles;

    /// <summary>The grid last raised, or none.</summary>
    public LinkGrid? StableLinkGrid => stableLinkGrid;

    /// <summary>The x positions of the five plate column bounds of the last frame with a base tile.</summary>
    public IReadOnlyList<int> basePlateColumns => search.basePlateColumns;

    /// <summary>How many tiles the last frame held.</summary>
    public int LastTileCount => search.lastTileCount;

    public float overrideColumnAtCenterFeed
    {
        get => search.overrideColumnAtCenterFeed;
        set => search.overrideColumnAtCenterFeed = value;
    }

    protected override void OnInitialized(Mat webcamTextureMat)
    {
        LinkDetectionSettings.ApplyTo(settingsAsset, ref minWidthPrec, ref maxWidthPrec, ref pattern1Texture, ref pattern2Texture);
        search.Allocate(webcamTextureMat.Size(), LinkTileSearch.PatternMat(pattern1Texture), LinkTileSearch.PatternMat(pattern2Texture), KitReadWidth);
        search.SetLimits(minWidthPrec, maxWidthPrec, maxAngleDiff, maxPatternErrorPerc, cannyMin, cannyMax);
        pastLinkGrids = new Queue<LinkGrid>();
        for (int i = 0; i < FRAMES_TO_STABLE; i++) pastLinkGrids.Enqueue(new LinkGrid());
        search.overrideColumnAtCenterFeed = COLUMN_AT_CENTER_NOT_DETERMINED;
        if (ServerSettings.LinkSettings?.GetCurrentDeviceOverrides() is { } overrides) search.overrideColumnAtCenterFeed = overrides.columnAtCenterFeed;
    }

    protected override void ProcessCameraMat(Mat sourceMat)
    {
        // The frame enters the history before any processing, so a frame that finds nothing counts as empty.
        var grid = new LinkGrid();
        pastLinkGrids.Dequeue();
        pastLinkGrids.Enqueue(grid);
        if (!showPreview)
        {
            search.Search(sourceMat, (c, h, box) => grid.SetCellState(c, h, true, box), null);
            return;
        }
        // The preview replaces the worker's own copy of the frame, which the base then shows.
        previewMat ??= new Mat();
        search.Search(sourceMat, (c, h, box) => grid.SetCellState(c, h, true, box), previewMat);
        previewMat.CopyTo(sourceMat);
    }

    protected override void OnProcessComplete()
    {
        if (stopInput) return;
        stableLinkGrid = StableGrid(pastLinkGrids, FRAMES_REQ_TO_DETECT);
        OnRecogniseTiles?.Invoke(stableLinkGrid);
    }

    /// <summary>A new grid holding each cell seen in at least <paramref name="required"/> of the grids, with the mean of their boxes.</summary>
    internal static LinkGrid StableGrid(IEnumerable<LinkGrid> grids, int required)
    {
        var stable = new LinkGrid();
        LinkGrid[] past = grids.ToArray();
        for (int c = -LinkGrid.MAX_OUT_OF_PLAY_AREA_COLUMNS; c < LinkGrid.NUM_OF_COLUMNS + LinkGrid.MAX_OUT_OF_PLAY_AREA_COLUMNS; c++)
        for (int h = 0; h < LinkGrid.MAX_HEIGHT; h++)
        {
            int count = 0, x = 0, y = 0, w = 0, ht = 0;
            foreach (LinkGrid grid in past)
            {
                if (!grid.IsCellDetected(c, h)) continue;
                count++;
                if (grid.GetBoundingRect(c, h) is not { } box) continue;
                x += box.X;
                y += box.Y;
                w += box.Width;
                ht += box.Height;
            }
            if (count >= required) stable.SetCellState(c, h, true, new Rect(x / count, y / count, w / count, ht / count));
        }
        return stable;
    }

    public override void ProcessCustomInput()
    {
        if (stopInput) return;
        customLinkGrid ??= new LinkGrid();
        stableLinkGrid = customLinkGrid;
        OnRecogniseTiles?.Invoke(customLinkGrid);
    }

    protected override void OnDisposed() => Release();

    protected override void OnDestroy()
    {
        base.OnDestroy();
        ReleaseAfterPasses(Release);
    }

    private void Release()
    {
        search.Release();
        previewMat?.Dispose();
        previewMat = null;
    }

    /// <summary>The box of the first bottom tile of a main column (0, 2, 4, 6) in the stable grid.</summary>
    public override bool IsKitProperlyVisible(out Rect roiRect)
    {
        roiRect = default;
        if (stableLinkGrid is null) return false;
        foreach (int column in (int[])[0, 2, 4, 6])
        {
            if (stableLinkGrid.IsCellDetected(column, 0) && stableLinkGrid.GetBoundingRect(column, 0) is { } box)
            {
                roiRect = box;
                return true;
            }
        }
        return false;
    }
}
