namespace Zorvek.Animals.Common;

/// <summary>
/// A card's picture of one of the kit's slots. A child drags a figure onto the square the card shows, so a drop
/// there lays it on that slot, as a drop on the slot's own place does.
/// </summary>
public sealed class PicturedSlot : Behaviour
{
    /// <summary>The slot pictured, 0 to 3.</summary>
    public int slot;
}
