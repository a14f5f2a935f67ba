namespace Marlo;

/// <summary>One slot's animal: the spelled form spawned for play and the true form it is changed back to.</summary>
public sealed record MarloAnimal(string Name, int BehaviourType, string ChangeTo)
{
    public AnimalBehaviourType Behaviour => (AnimalBehaviourType)BehaviourType;

    public bool IsDummy => Behaviour == AnimalBehaviourType.BT_DUMMY;

    /// <summary>The templates are named in lower case.</summary>
    public string SpelledTemplate => Name.ToLowerInvariant();

    public string TrueTemplate => ChangeTo.ToLowerInvariant();
}
