/*
 * Decides which method ChangeState calls while the figure faces front.
 */
namespace Zorvek.Count.CountMiniTwo;

public partial class Character
{
    public enum State
    {
        IDLE = 0,
        TALKING = 1,
        SUCCESS = 2,
    }
}
