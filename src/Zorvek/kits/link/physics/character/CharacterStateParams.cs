using Zorvek.Common;

namespace Zorvek.Link.PhysicsGame;

/// <summary>What every character state works with: the character, the tools and the character's own sound source.</summary>
public sealed class CharacterStateParams : IStateParams
{
    public CharacterStateParams(LinkPhysicsCharacter character, PhysicsGameTools? gameTools, AudioSource? audioSource)
    {
        Character = character;
        GameTools = gameTools;
        AudioSource = audioSource;
    }

    public LinkPhysicsCharacter Character { get; set; }

    public PhysicsGameTools? GameTools { get; set; }

    public AudioSource? AudioSource { get; set; }
}
