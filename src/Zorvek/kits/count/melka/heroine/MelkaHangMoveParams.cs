using Zorvek.Common;

namespace Zorvek.Count.Melka;

/// <summary>A move along points while hanging, the duration split evenly over them.</summary>
public sealed class MelkaHangMoveParams(float duration, List<Transform> points, Action? callback) : IStateParams
{
    public float Duration { get; set; } = duration;

    public List<Transform> Points { get; set; } = points;

    public Action? CallBack { get; set; } = callback;
}
