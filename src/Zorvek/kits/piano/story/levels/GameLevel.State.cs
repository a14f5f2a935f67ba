/*
 * Names the phases that GameLevel.ChangeState dispatches to their handlers.
 */
namespace DellowPiano;

public partial class GameLevel
{
    public enum State { LEVELSTART = 0, SEQUENCESTART = 1, SEQUENCESTARTANS = 2, SEQUENCEEND = 3, LEVELEND = 4, GAMEPLAY = 5, RESTART = 6 }
}
