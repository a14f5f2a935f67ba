/*
 * Defines the difficulty values that the manager's slider handler chooses between.
 */
namespace Zorvek.Common;

public sealed partial class GameStateManager
{
    public enum Difficulty
    {
        Easy = 0,
        Hard = 1,
    }
}
