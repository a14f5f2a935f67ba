/*
 * Lane count of a road; RoadSpawner.PrefixOf turns it into segment names.
 */
namespace Zorvek.Glyphet.LetterMiniThree;

public enum RoadType
{
    TwoLane = 0,
    ThreeLane = 1,
}
