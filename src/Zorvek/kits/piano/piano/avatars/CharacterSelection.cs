using Zorvek.Engine.Storage;

namespace DivizeRarur;

/// <summary>The chosen avatar, kept for the device, and the announcement of a new choice.</summary>
public static class CharacterSelection
{
    public const string character_key = "character_key";
    public const string AvatarFromKey = "piano_avatar_from_character";
    public const string AvatarToKey = "piano_avatar_to_character";

    public static event Action<CharacterType>? OnCharacterSelected;

    /// <summary>The stored avatar; a missing or unknown name reads as the first avatar.</summary>
    public static CharacterType currentCharacterSelected =>
        Enum.GetNames<CharacterType>().Contains(PlayerPrefs.GetString(character_key, ""))
            ? Enum.Parse<CharacterType>(PlayerPrefs.GetString(character_key, ""))
            : CharacterType.TUVVY;

    public static void TriggerCharacterSelectionEvent(CharacterType type)
    {
        PlayerPrefs.SetString(character_key, type.ToString());
        OnCharacterSelected?.Invoke(type);
    }

    public static void RegisterOnCharacterSelected(Action<CharacterType> callback, bool triggerCallback)
    {
        OnCharacterSelected += callback;
        if (triggerCallback) callback(currentCharacterSelected);
    }

    public static void UnRegisterOnCharacterSelected(Action<CharacterType> callback) => OnCharacterSelected -= callback;

    /// <summary>Remembers, per profile, the avatar before and after the last change.</summary>
    public static void RecordChange(CharacterType chosen)
    {
        PrefManager.SetString(AvatarFromKey, PrefManager.GetString(AvatarToKey, chosen.ToString(), true), true);
        PrefManager.SetString(AvatarToKey, chosen.ToString(), true);
    }
}
