/*
 * Together with the state, selects the animation that UpdateVisual looks up.
 */
namespace Zorvek.Count.CountMiniTwo;

public partial class Character
{
    public enum Expression
    {
        NORMAL = 0,
        GLASS = 1,
    }
}
