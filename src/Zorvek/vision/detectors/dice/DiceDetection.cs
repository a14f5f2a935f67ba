using OpenCvSharp;
using Rect = OpenCvSharp.Rect;

namespace Zorvek.OpenCV;

/// <summary>
/// The dice kit's detector. The kit's dot pattern places three regions: the dice area, where a white or black die
/// shows its front face to the camera; a patch of the base's own colour; and the left spike slot. It reports whether
/// the kit is seen, the die's type with the number on its top face, and the left spike's colour. The middle and right
/// spikes come from the substitute input only.
/// </summary>
public partial class DiceDetection : TileDetectionBaseClass
{
    public const float MAX_ERROR_PERC = 5.0f;

    // Bounds of a die face's height as shares of the dice area's rows.
    public float minPercHeight = 0.3f;
    public float maxPercHeight = 0.9f;
    /// <summary>Half-width of the base colour's hue band, in OpenCV hue units.</summary>
    public float maxDeltaKitHue = 15;
    public TrainedTiles whiteDiceTrainedTiles = new();
    public TrainedTiles blackDiceTrainedTiles = new();

    // Substitute values, which the on-screen kit writes before it calls ProcessCustomInput.
    public DiceType customDiceType;
    public int customDiceNum;
    public SpikeColor customLeftSpike, customMiddleSpike, customRightSpike;

    /// <summary>The settings asset read when the detector starts; empty for none (tools and tests set the fields themselves).</summary>
    public string settingsAsset = DiceDetectionSettings.Path;
    /// <summary>Where the face sets are loaded from when the detector starts; empty keeps the sets already given.</summary>
    public string whiteDiceTilesPath = DiceDetectionSettings.WhiteTilesPath;
    public string blackDiceTilesPath = DiceDetectionSettings.BlackTilesPath;

    public event Action<bool>? OnKitDetectedStateChange;
    public event Action<DiceType, int>? OnRecogniseDice;
    public event Action<SpikeColor>? OnLeftSpikeDetected;
    public event Action<SpikeColor>? OnMiddleSpikeDetected;
    public event Action<SpikeColor>? OnRightSpikeDetected;

    // Hides the base class's element: the dice area's edges are grown with this detector's own.
    private new Mat? structuringElementEllipse3;
    private Mat? tileMask;

    private volatile DiceType currDiceType;
    private volatile Match? currDiceMatch;
    private volatile SpikeColor currLeftSpike;
    private double kitHueVal;

    private bool lastKitDetectedState;
    // Set once the on-screen kit has raised its values: from then on a camera that sees no kit leaves them be.
    private bool customInputRaised;
    private DiceType lastDiceType;
    private int lastDiceNum;
    private SpikeColor lastLeftSpike, lastMiddleSpike, lastRightSpike;

    public override CamSettings.Variant CamSettingsVariant => CamSettings.Variant.Default;

    protected override PatternDetectorBaseClass? PatternDetector => PatternDetectorAssets.Load(DetectionResourceFiles.OPEN_CV_DICE_DOT_PATTERN_DETECTOR);

    /// <summary>The base colour's hue as last measured (the lower edge of its 5-degree bin).</summary>
    public double KitHue => kitHueVal;

    /// <summary>The last reported values, as a developer's readout shows them.</summary>
    public bool KitSeen => lastKitDetectedState;
    public (DiceType Type, int Number) LastDice => (lastDiceType, lastDiceNum);
    public (SpikeColor Left, SpikeColor Middle, SpikeColor Right) LastSpikes => (lastLeftSpike, lastMiddleSpike, lastRightSpike);

    protected override void Initialize(Mat webcamTextureMat)
    {
        if (DiceDetectionSettings.Load(settingsAsset) is { } settings) settings.ApplyTo(this, settingsAsset);
        structuringElementEllipse3?.Dispose();
        structuringElementEllipse3 = Cv2.GetStructuringElement(MorphShapes.Ellipse, new Size(3, 3), new Point(-1, -1));
        tileMask?.Dispose();
        tileMask = TileNormalization.CreateLetterTileMask();
        noiseGrey?.Dispose();
        noiseGrey = new Mat();
        if (whiteDiceTilesPath.Length > 0) whiteDiceTrainedTiles = TrainedTiles.Load(whiteDiceTilesPath);
        if (blackDiceTilesPath.Length > 0) blackDiceTrainedTiles = TrainedTiles.Load(blackDiceTilesPath);
        whiteDiceTrainedTiles.Initialize();
        blackDiceTrainedTiles.Initialize();
    }

    /// <summary>
    /// What the last frame itself read (the die, its top number and the left spike), or none when that frame did not
    /// show the dice area and the spike slot: unlike the reported values, it never carries over from an earlier frame.
    /// </summary>
    public (DiceType Type, int Number, SpikeColor Left)? FrameReading { get; private set; }

    // The regions the frame being processed has read, one bit each.
    private int regionsRead;

    protected override void ProcessCameraMat(Mat sourceMat)
    {
        regionsRead = 0;
        QuietGrain(sourceMat);
        try
        {
            base.ProcessCameraMat(sourceMat);
        }
        finally
        {
            FrameReading = (regionsRead & 0b101) == 0b101 ? (currDiceType, TopNumber(currDiceType, currDiceMatch), currLeftSpike) : null;
        }
    }

    /// <summary>
    /// The noise above which a frame is smoothed before the board's dots are looked for: a grainier camera's specks
    /// join the edges round the dots into one mesh (sigma 16 hid every dot), while the sweep's noisiest camera read
    /// before (about 12) is left as it is.
    /// </summary>
    private const double GrainyNoise = 13;

    /// <summary>The noise a grainy frame is smoothed down toward.</summary>
    private const double QuietNoise = 6;

    /// <summary>The grey band the noise is measured on; made at every start, as the camera's end releases it.</summary>
    private Mat? noiseGrey;

    /// <summary>Smooths a grainy frame in place, as much as its noise, measured on a band of its middle rows, calls for.</summary>
    private void QuietGrain(Mat frame)
    {
        if (noiseGrey is { } scratch) Utilities.QuietGrain(frame, scratch, GrainyNoise, QuietNoise);
    }

    protected override bool ProcessRegionsOfInterest(int index, Mat croppedMat, Mat? debugMat, Rect unclampedRoiRect)
    {
        if (croppedMat.Empty()) return true;
        if (index is >= 0 and < 3) regionsRead |= 1 << index;
        switch (index)
        {
            case 0:
                ProcessDiceArea(croppedMat, debugMat);
                break;
            case 1:
                using (Mat? dots = foundPatternRect is { } pattern ? FrameView(croppedMat, unclampedRoiRect, pattern) : null)
                    kitHueVal = BaseHue(croppedMat) is var patch && dots is not null && HueApart(patch, BaseHueAroundDots(dots), maxDeltaKitHue) is { } around
                        ? around : patch;
                break;
            case 2:
                currLeftSpike = ReadSpike(croppedMat, kitHueVal, maxDeltaKitHue, debugMat);
                if (currLeftSpike == SpikeColor.None) currLeftSpike = ReadSpikeAround(croppedMat, unclampedRoiRect);
                break;
        }
        return true;
    }

    /// <summary>The hue round the dots when it lies outside the band round the patch's (the patch then shows the table), else none.</summary>
    private static double? HueApart(double patch, double around, double band)
    {
        double apart = Math.Abs(patch - around) % 180;
        return Math.Min(apart, 180 - apart) > band ? around : null;
    }

    /// <summary>How far the second look at the spike slot reaches beyond it, in shares of its width and of its height.</summary>
    private const double SlotReachAcross = 0.5, SlotReachAlong = 0.25;

    /// <summary>
    /// A second look at a slot read empty, in a view reaching beyond it: under a steep look the regions placed from
    /// the dots' row land above and outside their pieces, and the spike stands half outside its slot's place. The
    /// share is still taken of the slot's own area, so the board's printed lines round an empty slot stay too few.
    /// </summary>
    private SpikeColor ReadSpikeAround(Mat slot, Rect unclampedSlot)
    {
        int across = (int)(SlotReachAcross * slot.Cols), along = (int)(SlotReachAlong * slot.Rows);
        Rect placed = ClampedToFrame(unclampedSlot);
        using Mat? around = FrameView(slot, unclampedSlot, new Rect(placed.X - across, placed.Y - along, placed.Width + 2 * across, placed.Height + 2 * along));
        return around is null ? SpikeColor.None : ReadSpike(around, kitHueVal, maxDeltaKitHue, null, slot.Cols * slot.Rows);
    }

    private Rect ClampedToFrame(Rect unclamped) => unclamped.Intersect(new Rect(0, 0, origMatSize.Width, origMatSize.Height));

    /// <summary>
    /// A view of the frame a region was cut from, at another rectangle of the frame (clipped to it), or none when
    /// nothing of it is in the frame. The region's own view tells where the frame lies in its matrix.
    /// </summary>
    private Mat? FrameView(Mat region, Rect unclampedRegion, Rect inFrame)
    {
        Rect wanted = ClampedToFrame(inFrame);
        if (wanted.Width <= 0 || wanted.Height <= 0) return null;
        region.LocateROI(out _, out Point offset);
        Rect placed = ClampedToFrame(unclampedRegion);
        // The region's matrix offset less its place in the frame is the frame's offset in the matrix.
        int left = offset.X - placed.X + wanted.X, top = offset.Y - placed.Y + wanted.Y;
        using var header = new Mat(region, new Rect(0, 0, region.Cols, region.Rows));
        return header.AdjustROI(offset.Y - top, top + wanted.Height - (offset.Y + region.Rows), offset.X - left, left + wanted.Width - (offset.X + region.Cols));
    }

    protected override void Dispose() { }

    protected override void OnDisposed()
    {
        base.OnDisposed();
        structuringElementEllipse3?.Dispose();
        structuringElementEllipse3 = null;
        tileMask?.Dispose();
        tileMask = null;
        noiseGrey?.Dispose();
        noiseGrey = null;
    }

    protected override void OnProcessComplete()
    {
        bool seen = stableDetectionType != KitDetectionType.None;
        // A child playing with the on-screen kit has no kit before the camera; its empty pictures must not undo the panel.
        if (!seen && customInputRaised) return;
        ReportKitSeen(seen);
        DiceType type = currDiceType;
        ReportDice(type, TopNumber(type, currDiceMatch));
        // The camera reads the left slot only: the middle and right values stay as the substitute input left them.
        ReportSpikes(currLeftSpike, lastMiddleSpike, lastRightSpike);
    }

    /// <summary>The number on the die's top face for a face match; -1 without a die or a match.</summary>
    private static int TopNumber(DiceType type, Match? match) =>
        type != DiceType.None && match is not null ? ZorvekDice.GetFaceAtTop(match)?.faceNum ?? -1 : -1;

    /// <summary>Raises the substitute values as if the kit were seen: the die pair and the three spikes, each on change.</summary>
    public override void ProcessCustomInput()
    {
        customInputRaised = true;
        if (!lastKitDetectedState) ReportKitSeen(true);
        ReportDice(customDiceType, customDiceNum);
        ReportSpikes(customLeftSpike, customMiddleSpike, customRightSpike);
    }

    private void ReportKitSeen(bool seen)
    {
        if (seen == lastKitDetectedState) return;
        lastKitDetectedState = seen;
        OnKitDetectedStateChange?.Invoke(seen);
    }

    private void ReportDice(DiceType type, int number)
    {
        if (type == lastDiceType && number == lastDiceNum) return;
        (lastDiceType, lastDiceNum) = (type, number);
        OnRecogniseDice?.Invoke(type, number);
    }

    private void ReportSpikes(SpikeColor left, SpikeColor middle, SpikeColor right)
    {
        if (left != lastLeftSpike)
        {
            lastLeftSpike = left;
            OnLeftSpikeDetected?.Invoke(left);
        }
        if (middle != lastMiddleSpike)
        {
            lastMiddleSpike = middle;
            OnMiddleSpikeDetected?.Invoke(middle);
        }
        if (right != lastRightSpike)
        {
            lastRightSpike = right;
            OnRightSpikeDetected?.Invoke(right);
        }
    }
}
