/*
 * Holds one suspect's elimination, which replaying the case sets back to false.
 */
namespace Zorvek.Detective.GameOne;

public sealed class SuspectSaveData
{
    public int suspectId;
    public bool isEliminated;
}
