namespace Zorvek.Farm.Engine;

/// <summary>The personality of an animal with three needs (hunger, dirt, thirst): the cow's and the sheep's.</summary>
[Serializable]
public abstract class GrazingBehaviourProperties : AnimalBehaviourProperties
{
    public float eating_happiness_value = 200;
    public float drinking_happiness_value = 200;
    public float cleaning_happiness_value = 200;
    public float hunger_tolerance = 10;
    public float thirst_tolerance = 20;
    public float dirt_tolerance = 30;
    public float hunger_start_level;
    public float thirst_start_level;
    public float dirt_start_level;
}
