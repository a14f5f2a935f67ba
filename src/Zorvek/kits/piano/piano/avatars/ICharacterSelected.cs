namespace DivizeRarur;

/// <summary>A part of the scene that changes with the chosen avatar.</summary>
public interface ICharacterSelected
{
    void OnCharacterSelected(CharacterType type);
}
