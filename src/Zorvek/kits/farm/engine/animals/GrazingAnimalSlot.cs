/*
 * Joins the three needs of a grazing animal to its personality numbers, so that a kind only has to
 * name its states and hearts. A subclass supplies Hunger, Dirt and Thirst, and the overrides here
 * match a solving state against them to find its happiness or hearts.
 */
namespace Zorvek.Farm.Engine;

/// <summary>An animal that gets hungry, dirty and thirsty, met by eating, cleaning and drinking: a cow or a sheep.</summary>
public abstract class GrazingAnimalSlot : AbstractAnimalSlot
{
    /// <summary>The kind's texts and hearts for its three needs.</summary>
    protected readonly record struct Need(string Problem, string Solving, int Hearts);

    protected abstract GrazingBehaviourProperties GrazingPersonality { get; }

    protected override AnimalBehaviourProperties Personality => GrazingPersonality;

    protected abstract Need Hunger { get; }
    protected abstract Need Dirt { get; }
    protected abstract Need Thirst { get; }

    /// <summary>
    /// Yields hunger, dirt and thirst in that order. The personality is taken when enumeration
    /// starts, so the subclass must have loaded it by then.
    /// </summary>
    protected override IEnumerable<(string Problem, string Solving, float Tolerance, float StartLevel)> NeedDefinitions()
    {
        var p = GrazingPersonality;
        yield return (Hunger.Problem, Hunger.Solving, p.hunger_tolerance, p.hunger_start_level);
        yield return (Dirt.Problem, Dirt.Solving, p.dirt_tolerance, p.dirt_start_level);
        yield return (Thirst.Problem, Thirst.Solving, p.thirst_tolerance, p.thirst_start_level);
    }

    protected override float SolvingHappiness(string solvingState) =>
        solvingState == Hunger.Solving ? GrazingPersonality.eating_happiness_value
        : solvingState == Thirst.Solving ? GrazingPersonality.drinking_happiness_value
        : solvingState == Dirt.Solving ? GrazingPersonality.cleaning_happiness_value
        : 0;

    /// <summary>
    /// A state that solves none of the three needs earns 0, so idle or produce states pay nothing
    /// here.
    /// </summary>
    protected override int SolvingHearts(string solvingState) =>
        solvingState == Hunger.Solving ? Hunger.Hearts
        : solvingState == Thirst.Solving ? Thirst.Hearts
        : solvingState == Dirt.Solving ? Dirt.Hearts
        : 0;
}
