namespace Zorvek.Farm.Engine;

/// <summary>An animal's personality: how soon it produces, its happiness range and how fast waiting problems drain it.</summary>
[Serializable]
public class AnimalBehaviourProperties
{
    public float produce_wait_time = 10;
    public float start_happiness_value = 500;
    public float max_happiness_value = 1000;
    public float happiness_reduction_factor = 0.1f;
}
