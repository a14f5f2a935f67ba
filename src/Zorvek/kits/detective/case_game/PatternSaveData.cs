/*
 * Holds one pattern's progress; AllPatternsFound needs isDetected on every entry.
 */
namespace Zorvek.Detective.GameOne;

public sealed class PatternSaveData
{
    public int patternId;
    public bool isDetected;
}
