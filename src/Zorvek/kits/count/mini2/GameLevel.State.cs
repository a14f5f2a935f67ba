/*
 * Numbers the six steps GameLevel.ChangeState runs, in ascending order of play.
 */
namespace Zorvek.Count.CountMiniTwo;

public sealed partial class GameLevel
{
    public enum State
    {
        STARTDIALOGUE = 0,
        FINDOBJECTS = 1,
        COLLECTEDOBJECT = 2,
        SILHOUETTEOBJECT = 3,
        MERGEOBJECT = 4,
        ENDDIALOGUE = 5,
    }
}
