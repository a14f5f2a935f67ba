using System.Globalization;

namespace Zorvek.Count.Fizzlemob;

/// <summary>Two numbers, left and right.</summary>
public sealed class MonsterLeftRightOptionsObject : MonsterLabelObject
{
    public TextLineRenderer? leftOptionText;
    public TextLineRenderer? rightOptionText;

    public void Generate(int leftNum, int rightNum)
    {
        Begin();
        SetLabel(leftOptionText, leftNum.ToString(CultureInfo.InvariantCulture));
        SetLabel(rightOptionText, rightNum.ToString(CultureInfo.InvariantCulture));
        StopParticles();
    }

    protected override void EmptyLabels()
    {
        SetLabel(leftOptionText, "");
        SetLabel(rightOptionText, "");
    }

    // The monster stays for the next question of the same kind.
    public override void ClearObjects() => EmptyLabels();
}
