/*
 * Pairs a state with its animation; an empty name plays nothing.
 */
namespace Zorvek.Common;

public sealed class CharacterStateToAnim
{
    public Character.State state;
    public string animName = "";
}
