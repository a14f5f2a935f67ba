namespace Zorvek.Coding.GameThree;

/// <summary>A three-cell battery meter: each use takes a cell; the last one taken reports the battery empty.</summary>
public sealed class Battery : Behaviour
{
    public const int Cells = 3;

    public int remaining = Cells;

    /// <summary>Takes one cell and hides its picture (child by index); true when none is left.</summary>
    public bool MinusBattery()
    {
        if (remaining > 0)
        {
            remaining--;
            if (remaining < Transform.ChildCount) Transform.GetChild(remaining).GameObject.SetActive(false);
        }
        return remaining == 0;
    }

    public void ResetBattery()
    {
        remaining = Cells;
        for (int i = 0; i < Transform.ChildCount; i++) Transform.GetChild(i).GameObject.SetActive(true);
    }
}
