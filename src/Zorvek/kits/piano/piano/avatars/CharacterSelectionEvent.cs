namespace DivizeRarur;

/// <summary>Passes each avatar choice, while its object is on, to the avatar listener beside it.</summary>
public sealed class CharacterSelectionEvent : Behaviour
{
    public bool triggerCallback;

    protected override void OnEnable() => CharacterSelection.RegisterOnCharacterSelected(Relay, triggerCallback);

    protected override void OnDisable() => CharacterSelection.UnRegisterOnCharacterSelected(Relay);

    private void Relay(CharacterType type)
    {
        foreach (Behaviour b in GameObject.GetComponents<Behaviour>())
            if (b is ICharacterSelected listener)
            {
                listener.OnCharacterSelected(type);
                return;
            }
    }
}
