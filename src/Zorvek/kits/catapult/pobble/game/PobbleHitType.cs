namespace Zorvek.Catapult.Pobble;

/// <summary>What a shot met: nothing, or a creature whose symbol matched in every, some or none of the level's rules.</summary>
public enum PobbleHitType
{
    NoHit,
    PerfectMatch,
    PartialMatch,
    FailMatch,
}
