namespace Zorvek.Animals.Quillon;

public sealed partial class JumbleMiniTask
{
    /// <summary>One swap the monkey can play: its animation and the two positions whose shells its hands carry.</summary>
    public sealed class SwapInfo
    {
        public string animName = "";
        public int leftHandSlotIndex;
        public int rightHandSlotIndex;

        public bool Moves(int position) => leftHandSlotIndex == position || rightHandSlotIndex == position;
    }
}
