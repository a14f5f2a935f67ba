using Zorvek.OpenCV;

namespace Zorvek.Tests.menus.setup;

/// <summary>A count detector without a camera: the test says when the kit is in full view and raises its reports.</summary>
internal sealed class ScriptedCountDetection : CountDetection
{
    public bool kitInView;

    protected override void Awake() { }

    protected override void Start() { }

    public override bool IsKitProperlyVisible(out OpenCvSharp.Rect roiRect)
    {
        roiRect = new OpenCvSharp.Rect(100, 100, 300, 120);
        return kitInView;
    }

    public void ReportKit(bool found) => OnCountKitDetected?.Invoke(found);

    /// <summary>Tiles on the left, centre and right spike; an empty text leaves the spike empty.</summary>
    public void Place(string left, string centre, string right, bool found = true) =>
        OnRecogniseTiles?.Invoke(found, Tile(left), Tile(centre), Tile(right));

    private static TileData? Tile(string name) => name.Length == 0 ? null : new TileData(name);
}
