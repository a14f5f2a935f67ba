/*
 * Shows one farm place as a text line and four bars, fed from outside through the public setters.
 * Start finds each bar and marker by child name and measures the full bar size, and the setters
 * then scale the bars against that size. A level set before Start changes no bar or marker,
 * because those references are still null.
 */
namespace Zorvek.Farm.Engine.Debugger;

/// <summary>One row of the engine debugger: a place's state, its happiness and its need bars with problem markers.</summary>
public sealed class SlotDebugger : Behaviour
{
    public Text? mainText;
    public RectTransform? happinessBarParent;
    public RectTransform? waterBarParent;
    public RectTransform? hungerBarParent;
    public RectTransform? dirtBarParent;

    private Vector2 _fullBarSize;
    private RectTransform? _happinessBar;
    private RectTransform? _waterBar;
    private RectTransform? _hungerBar;
    private RectTransform? _dirtBar;
    private GameObject? _waterMarker;
    private GameObject? _hungerMarker;
    private GameObject? _dirtMarker;

    protected override void Start()
    {
        // The happiness frame is the only one measured, so the other three frames need the same
        // size for a full bar to fit them.
        if (happinessBarParent is not null) _fullBarSize = happinessBarParent.Rect.Size;
        _happinessBar = BarOf(happinessBarParent);
        _waterBar = BarOf(waterBarParent);
        _hungerBar = BarOf(hungerBarParent);
        _dirtBar = BarOf(dirtBarParent);
        _waterMarker = MarkerOf(waterBarParent);
        _hungerMarker = MarkerOf(hungerBarParent);
        _dirtMarker = MarkerOf(dirtBarParent);
    }

    private static RectTransform? BarOf(RectTransform? parent) => Helper.FindDeepChild(parent, "Bar")?.GameObject.GetComponent<RectTransform>();

    private static GameObject? MarkerOf(RectTransform? parent)
    {
        var marker = Helper.FindDeepChild(parent, "ActiveMarker")?.GameObject;
        // Hidden until a setter reports the need as active.
        marker?.SetActive(false);
        return marker;
    }

    public void SetMainText(string txt)
    {
        if (mainText is not null) mainText.Value = txt;
    }

    /// <summary>
    /// A max of zero or less gives an empty bar instead of dividing by zero; 30 of 120 gives a
    /// quarter of the width.
    /// </summary>
    public void SetHappinessLevel(float val, float max) => SetBar(_happinessBar, max > 0 ? val / max : 0);

    public void SetHungerLevel(float level, bool isActive) => SetNeed(_hungerBar, _hungerMarker, level, isActive);

    public void SetWaterLevel(float level, bool isActive) => SetNeed(_waterBar, _waterMarker, level, isActive);

    public void SetDirtyLevel(float level, bool isActive) => SetNeed(_dirtBar, _dirtMarker, level, isActive);

    private void SetNeed(RectTransform? bar, GameObject? marker, float level, bool isActive)
    {
        // Level 5 fills the bar, so 2.5 gives half the width.
        SetBar(bar, level / 5f);
        marker?.SetActive(isActive);
    }

    private void SetBar(RectTransform? bar, float fraction)
    {
        if (bar is not null) bar.SizeDelta = new Vector2(fraction * _fullBarSize.X, _fullBarSize.Y);
    }
}
