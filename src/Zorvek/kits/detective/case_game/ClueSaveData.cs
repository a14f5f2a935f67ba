/*
 * Holds one clue's progress, matched to its case by clueId.
 */
namespace Zorvek.Detective.GameOne;

public sealed class ClueSaveData
{
    public int clueId;
    public bool isCollected;
    public bool isUnlocked;
}
