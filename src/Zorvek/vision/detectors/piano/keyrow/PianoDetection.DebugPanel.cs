/*
 * Connects the detector's tuning controls to its settings and shows its results on the frame.
 * Moving a contour slider copies all eight values into one of two setting sets, while moving a
 * colour slider only raises a flag, and the mark step then asks SliderRange for the values.
 * DrawPreview runs last in a processed frame, reading the contours, row and boxes the earlier
 * stages left in shared fields, so its drawing does not disturb that frame's detection. The
 * keyboard input bypasses the image and overwrites PressedKeys and PressedNotes directly.
 */
using System.Globalization;
using OpenCvSharp;
using Zorvek.Engine.UI;
using Rect = OpenCvSharp.Rect;

namespace DivizeRarur;

/// <summary>The detector's debug panel (contour bounds and the pop's colour filter), the keyboard test input and the debug preview.</summary>
public sealed partial class PianoDetection
{
    /// <summary>
    /// Channels run red, green, blue, alpha, matching the RGBA picture that DrawPreview makes.
    /// </summary>
    private static readonly Scalar Selection = new(0, 255, 0, 255), Highlight = new(255, 0, 0, 255), PopMark = new(255, 255, 0, 255),
        MarkCandidate = new(3, 252, 182, 255), PopBoxColour = new(0, 255, 0, 255), ColourBoxColour = new(0, 255, 255, 255),
        KeysBoxColour = new(0, 255, 105, 255), PurpleReference = new(180, 0, 255, 255);

    /// <summary>The keyboard letters of keys 0 to 12.</summary>
    public static readonly KeyCode[] KeyboardKeys =
        [KeyCode.A, KeyCode.W, KeyCode.S, KeyCode.E, KeyCode.D, KeyCode.F, KeyCode.T, KeyCode.G, KeyCode.Y, KeyCode.H, KeyCode.U, KeyCode.J, KeyCode.K];

    public Slider? minCASlider, maxCASlider, minWidthSlider, maxWidthSlider, minHeightSlider, maxHeightSlider, rejectionSlider, ARSlider;
    public Slider? minHSlider, maxHSlider, minSSlider, maxSSlider, minVSlider, maxVSlider;
    public Toggle? valForAndroid;
    public Text? debugValText;
    public GameObject? colorAdjustmentPanel, contourAdjustmentPanel;

    /// <summary>
    /// Id 0 shows the colour panel and hides the contour panel; any other id does the reverse.
    /// </summary>
    public void SwitchDebugPanels(int id)
    {
        colorAdjustmentPanel?.SetActive(id == 0);
        contourAdjustmentPanel?.SetActive(id != 0);
    }

    /// <summary>
    /// Called from OnInitialized. A slider that is null is skipped, so a scene may supply only some
    /// of them.
    /// </summary>
    private void ConnectDebugPanel()
    {
        foreach (Slider? slider in (Slider?[])[minCASlider, maxCASlider, minWidthSlider, maxWidthSlider, minHeightSlider, maxHeightSlider, rejectionSlider, ARSlider])
            slider?.OnValueChanged.AddListener(_ => OnContValChange());
        foreach (Slider? slider in (Slider?[])[minHSlider, maxHSlider, minSSlider, maxSSlider, minVSlider, maxVSlider])
            slider?.OnValueChanged.AddListener(_ => alteredFilterVals());
    }

    /// <summary>Stores the eight contour sliders, as whole numbers, in the set the toggle chooses, and shows them.</summary>
    public void OnContValChange()
    {
        // The cast drops the fraction (8.9 gives 8) and a missing slider counts as 0. Because one
        // movement rewrites the whole set, a missing slider's setting becomes 0 too.
        int Whole(Slider? s) => (int)(s?.Value ?? 0);
        int minArea = Whole(minCASlider), maxArea = Whole(maxCASlider), rejection = Whole(rejectionSlider), ratio = Whole(ARSlider);
        // X holds the minimum and Y the maximum. CollectCandidates compares strictly, so equal
        // bounds let no contour through.
        var width = new Vector2(Whole(minWidthSlider), Whole(maxWidthSlider));
        var height = new Vector2(Whole(minHeightSlider), Whole(maxHeightSlider));
        // CollectCandidates reads the _android set, so only with the toggle on do the sliders
        // change what is detected.
        if (valForAndroid?.IsOn == true)
            (minContourArea_android, maxContourArea_android, widthMinMax_android, heightMinMax_android, rejectionThresholdForPopDots_android, maxAspectRatio_android) =
                (minArea, maxArea, width, height, rejection, ratio);
        else
            (minContourArea, maxContourArea, widthMinMax, heightMinMax, rejectionThresholdForPopDots, maxAspectRatio) = (minArea, maxArea, width, height, rejection, ratio);
        WriteDebugValues(minArea, maxArea, width, height, rejection, ratio);
    }

    /// <summary>
    /// OnInitialized also calls this, so the text is filled before any slider moves. Fractions are
    /// cut for display only: a ratio of 1.5 shows as 1.
    /// </summary>
    private void WriteDebugValues(int minArea, int maxArea, Vector2 width, Vector2 height, int rejection, float ratio)
    {
        if (debugValText is null) return;
        string W(float v) => ((int)v).ToString(CultureInfo.InvariantCulture);
        debugValText.Value = $"CAMin: {W(minArea)} CAMax: {W(maxArea)} wMin: {W(width.X)} wMax: {W(width.Y)} hMin: {W(height.X)} hMax: {W(height.Y)} RT {W(rejection)} AR {W(ratio)}";
    }

    /// <summary>
    /// Needs all six sliders; with one missing it returns null and removePopColor keeps the colour
    /// family's own range.
    /// </summary>
    private (Scalar Min, Scalar Max)? SliderRange()
    {
        if (minHSlider is null || maxHSlider is null || minSSlider is null || maxSSlider is null || minVSlider is null || maxVSlider is null) return null;
        return (new Scalar(minHSlider.Value, minSSlider.Value, minVSlider.Value), new Scalar(maxHSlider.Value, maxSSlider.Value, maxVSlider.Value));
    }

    /// <summary>The keyboard test input: the keys whose letter is held are the pressed ones.</summary>
    public void processKeyboard()
    {
        // Range counts upwards, so the keys come out in key order: holding A and D gives 0 and 4.
        // KeyboardKeys needs an entry for each index below KeyCount.
        PressedKeys = Enumerable.Range(0, KeyCount).Where(k => Input.GetKey(KeyboardKeys[k])).ToList();
        PressedNotes = PressedKeys.Select(k => PianoConstants.Notes[k]).ToList();
    }

    /// <summary>The work image with the row, the marks and the boxes drawn on it, copied over the frame's processed region.</summary>
    private void DrawPreview(Mat frame, int top)
    {
        using var picture = new Mat();
        // The work image has one channel after edge finding, so it is widened to four before
        // coloured lines can be drawn.
        Cv2.CvtColor(_processedMat1!, picture, ColorConversionCodes.GRAY2RGBA);
        if (drawKeysContours)
        {
            // Despite its name, _popContours holds every contour found in the frame; 1 narrows
            // that to those within the bounds, and other values to the key row.
            List<Point[]> selected = d_DrawSelection switch
            {
                0 => [.. _popContours],
                1 => _orderedCandidates.Select(c => c.contour).ToList(),
                _ => _row.Select(c => c.contour).ToList(),
            };
            Cv2.DrawContours(picture, selected, -1, Selection, 2);
            List<Point[]> highlightFrom = d_DrawSelection == 0 ? _popContoursData.Select(c => c.contour).ToList() : selected;
            // Negative settings count as 0. A start of 2 and a count of 3 pick the entries at
            // indexes 2, 3 and 4, or fewer if the list ends sooner.
            var highlighted = highlightFrom.Skip(Math.Max(0, highlightCountStart)).Take(Math.Max(0, highlightCount)).ToList();
            if (highlighted.Count > 0) Cv2.DrawContours(picture, highlighted, -1, Highlight, 2);
            if (_popContoursData.Count > 0) Cv2.DrawContours(picture, _popContoursData.Select(c => Offset(c.contour, _popCropTL)), -1, PopMark, 2);
            if (_debugContData.Count > 0) Cv2.DrawContours(picture, _debugContData.Select(c => Offset(c.contour, _popCropTL)), -1, MarkCandidate, 2);
        }
        Cv2.Rectangle(picture, Rect.FromLTRB(_popCropTL.X, _popCropTL.Y, _popCropBR.X, _popCropBR.Y), PopBoxColour, 2);
        Cv2.Rectangle(picture, Rect.FromLTRB(_popColorCropTL.X, _popColorCropTL.Y, _popColorCropBR.X, _popColorCropBR.Y), ColourBoxColour, 2);
        foreach (Rect box in debugRects) Cv2.Rectangle(picture, box, KeysBoxColour, 2);
        // Each circle sits on the top-left corner of a resting dot's box, not on its centre,
        // because that corner is what key matching compares.
        foreach (Point rest in _defKeyPos) Cv2.Circle(picture, rest, 4, KeysBoxColour, -1);
        if (_srcRect0.Width > 0 && _srcRect0.Height > 0) Cv2.Rectangle(picture, _srcRect0, ColourBoxColour, 2);
        if (_srcRect1.Width > 0 && _srcRect1.Height > 0) Cv2.Rectangle(picture, _srcRect1, PurpleReference, 2);
        // The region is a view onto the frame's own pixels, so the copy changes the frame. This
        // relies on equal size and type; otherwise CopyTo would allocate new memory and leave the
        // frame untouched.
        using var region = new Mat(frame, new Rect(0, top, frame.Cols, frame.Rows - top));
        picture.CopyTo(region);
    }

    /// <summary>
    /// Mark contours are measured from the cut pop box, so its corner is added to reach region
    /// pixels: (5, 4) in a box at (100, 40) becomes (105, 44).
    /// </summary>
    private static Point[] Offset(Point[] contour, Point by) => contour.Select(p => new Point(p.X + by.X, p.Y + by.Y)).ToArray();
}
