/*
 * Holds one room's progress flags, kept while its case lists roomId.
 */
namespace Zorvek.Detective.GameOne;

public sealed class RoomSaveData
{
    public int roomId;
    public bool isUnlocked;
    public bool isPatternUnlocked;
}
