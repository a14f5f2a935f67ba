using System.Reflection;

namespace Zorvek.LocalServices.Tests;

/// <summary>
/// The damages of a level file that leave its level playable to its end, each with why: what the content build may let
/// through. A field the rules let a level leave out or empty is read as "none" by its game (<c>LevelRules</c>), and the
/// rest are named below by kind and field.
/// </summary>
public static class HarmlessDamages
{
    private const string Animation = "an animation of a figure by name: one its skeleton lacks leaves the figure in its pose, and no step waits on it";
    private const string Sound = "a sound or music by name: one the bundle lacks is silence, as with the sound off, and every step still shows";
    private const string FreeText = "a text written out in full, not a name: any text is valid and is shown as written";
    private const string OwnName = "the file's own name for itself or a thing in it, which the game reads for no step (an object's name, a log line)";

    private const string EnumNumber = "a number of the enumeration's own reads as that value, one the kit has, and the level plays to its end";

    // Each kind with the fields (by last name, "parent.name", or "Type shape" for one file's field) and why it is harmless.
    private static readonly (string Kind, string[] Fields, string Why)[] Table =
    [
        (LevelFileDamages.UnknownName, ["animName", "AnimName", "AnimNameLoop", "startAnimName", "loopAnimName", "CharTalkingAnimName", "IdleAnim", "ClientIdle",
            "levelfailPopupAnimName", "levelOverPopupAnimName", "introClips", "moveClips", "successClips", "loopableSuccessClips", "finalSuccessClips", "introSequence",
            "successSequence", "moveSequence", "finalSuccessSequence", "characterStateToAnims.animName", "WalkAnim", "Item1Anim", "Item2Anim", "Item3Anim"], Animation),
        (LevelFileDamages.UnknownName, ["SFXToPlay", "placeSfx", "bollonSfx", "character_slide_sfx", "link_sfx", "treasure_open_sfx", "bait_sfx", "bg_clip",
            "DeductionBGM", "LevelCompletedBGM", "WalkSfx"], Sound),
        (LevelFileDamages.UnknownName, ["clueText", "sentence", "caseName", "roomName", "clueName", "cardName", "suspectName", "animalFacts", "animalSound",
            "animalHeight", "animalWeight", "animalPronouns"], FreeText),
        (LevelFileDamages.UnknownName, ["PhysicsLevelDescription name", "GearsLevelDescription name", "TruckLevelDescription name", "clueIdName", "ObjectNameInScene"], OwnName),
        (LevelFileDamages.Removed, ["PhysicsLevelDescription name", "TruckLevelDescription name"], OwnName),
        (LevelFileDamages.WrongType, ["patternTypes", "PopType", "targetAnimalsType", "targetAnimals", "state", "flagType"], EnumNumber),
    ];

    /// <summary>Why the damage of the file of <paramref name="type"/> at <paramref name="shape"/> is harmless, or null when it breaks the level's play.</summary>
    public static string? Why(string kind, Type type, string shape)
    {
        string last = shape[(shape.LastIndexOf('.') + 1)..].Replace("[i]", "", StringComparison.Ordinal);
        string parent = shape.Contains('.') ? shape[..shape.LastIndexOf('.')] : "";
        parent = parent[(parent.LastIndexOf('.') + 1)..].Replace("[i]", "", StringComparison.Ordinal);
        foreach ((string k, string[] fields, string why) in Table)
            if (k == kind && fields.Any(field => field == last || field == parent + "." + last || field == type.Name + " " + shape)) return why;
        if (kind is not (LevelFileDamages.Removed or LevelFileDamages.Emptied) || FieldOf(type, shape) is not var (owner, name)) return null;
        LevelFieldAttribute? rule = owner.GetField(name)?.GetCustomAttribute<LevelFieldAttribute>() ?? LevelRules.For(owner, name);
        if (kind == LevelFileDamages.Removed && rule is { Optional: true }) return "the rules let a level leave it out: its game reads none";
        if (rule is { MinCount: 0 }) return "the rules let a level leave it empty: its game reads none";
        return null;
    }

    // The record type that declares the field the shape ends at, and the field's name; null where the shape leaves the types.
    private static (Type Owner, string Name)? FieldOf(Type root, string shape)
    {
        string[] names = shape.Replace("[i]", "", StringComparison.Ordinal).Split('.', StringSplitOptions.RemoveEmptyEntries);
        Type at = root;
        for (int n = 0; n < names.Length; n++)
        {
            at = Element(at);
            Type? next = at.GetField(names[n])?.FieldType ?? at.GetProperty(names[n])?.PropertyType;
            if (next is null) return null;
            if (n == names.Length - 1) return (at, names[n]);
            at = next;
        }
        return null;
    }

    private static Type Element(Type type)
    {
        if (type.IsArray) return Element(type.GetElementType()!);
        if (Nullable.GetUnderlyingType(type) is { } inner) return inner;
        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>)) return Element(type.GetGenericArguments()[0]);
        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(Dictionary<,>)) return Element(type.GetGenericArguments()[1]);
        return type;
    }
}
