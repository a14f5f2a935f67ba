namespace Zorvek.Coding.Common;

/// <summary>One knob-menu option's range of knob angles in degrees; a start above the end wraps through 0.</summary>
public sealed class AngleSegment
{
    public float startAngle;
    public float endAngle;

    public AngleSegment(float startAngle, float endAngle) => (this.startAngle, this.endAngle) = (startAngle, endAngle);

    public bool IsWrapped => startAngle > endAngle;

    public override string ToString() => $"({startAngle}, {endAngle})";
}
