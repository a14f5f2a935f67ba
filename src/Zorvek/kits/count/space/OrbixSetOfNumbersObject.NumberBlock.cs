namespace Zorvek.Count.Orbix;

public sealed partial class OrbixSetOfNumbersObject
{
    /// <summary>A circle's number, and whether the child is to find it.</summary>
    public sealed class NumberBlock
    {
        public int number;
        public bool isMissing;

        public NumberBlock(int number, bool isMissing = false)
        {
            this.number = number;
            this.isMissing = isMissing;
        }
    }
}
