/*
 * Adds hunger and thirst values to the shared animal personality; with no dirt values, it stays
 * outside the grazing base.
 */
namespace Zorvek.Farm.Engine;

[Serializable]
public sealed class ChickenBehaviourProperties : AnimalBehaviourProperties
{
    public float eating_happiness_value = 200;
    public float drinking_happiness_value = 200;
    public float hunger_tolerance = 30;
    public float thirst_tolerance = 60;
    public float hunger_start_level;
    public float thirst_start_level;
}
