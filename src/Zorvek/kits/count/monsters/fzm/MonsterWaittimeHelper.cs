namespace Zorvek.Count.Fizzlemob;

/// <summary>The dot row of a wrong value's wait: the dots light up one by one over the 4 s.</summary>
public sealed class MonsterWaittimeHelper : Behaviour
{
    public const float WaitSeconds = 4f;
    public const float DimAlpha = 0.3f;

    private List<Image> _dots = new();
    private int _prevVal;

    public int LitDots => _prevVal;

    protected override void Start()
    {
        Collect();
    }

    private void Collect()
    {
        _dots = Enumerable.Range(0, Transform.ChildCount).Select(i => Transform.GetChild(i).GameObject.GetComponent<Image>()).OfType<Image>().ToList();
        foreach (Image dot in _dots) dot.Color = dot.Color with { A = DimAlpha };
    }

    /// <summary>Shows the share of the wait that has passed; val is minus the seconds still to wait.</summary>
    public void SetValue(float val)
    {
        float f = (WaitSeconds - Math.Abs(val)) / WaitSeconds;
        int n = f <= 0f ? 0 : (int)(f * (_dots.Count == 0 ? Transform.ChildCount : _dots.Count));
        if (n == _prevVal) return;
        Collect();
        for (int i = 0; i < n && i < _dots.Count; i++) _dots[i].Color = _dots[i].Color with { A = 1f };
        _prevVal = n;
    }
}
