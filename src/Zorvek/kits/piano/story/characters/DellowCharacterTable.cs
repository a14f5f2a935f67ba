/*
 * Builds, from a figure's lower-case name, the data a PianoCharacter needs: its type, its resource
 * names and its state table. The names in Figures are the input to the other methods, and For puts
 * together a fresh table on each call, so changing one figure's lists leaves the others alone.
 */
using static DellowPiano.PianoCharacter;

namespace DellowPiano;

/// <summary>The story figures' scene data: per state the animations to choose from and the figure's own sound.</summary>
public static class DellowCharacterTable
{
    /// <summary>
    /// Each name must match a CharacterType member apart from case, since TypeOf throws on a name
    /// it can't parse.
    /// </summary>
    public static readonly string[] Figures = ["dellow", "crankle", "vosk", "pirr", "tolk", "tree"];

    public static readonly string[] DrumAnims = ["drum_1", "drum_2"];
    public static readonly string[] StringAnims = ["string_1", "string_2"];
    public static readonly string[] WindAnims = ["wind_1", "wind_2"];

    /// <summary>The bundle's skeleton of a figure.</summary>
    public static string SkeletonName(string figure) => "Dellow_" + char.ToUpperInvariant(figure[0]) + figure[1..];

    public static string SpriteName(string figure) => "dellow_char_" + figure;

    public static CharacterType TypeOf(string figure) => Enum.Parse<CharacterType>(figure, ignoreCase: true);

    /// <summary>
    /// PianoCharacter reads the loop flag only for NEGATIVE; the looping of its other states is
    /// fixed in their own methods. The ANIMATION entry is likewise not played by ChangState, which
    /// leaves the choice to the caller.
    /// </summary>
    public static List<StateToAnims> For(string figure) =>
    [
        Entry(State.IDLE, "", false, "idle", "idle_2"),
        Entry(State.POSITIVE, Sound(figure, "positive"), false, "happy", "jump"),
        Entry(State.NEGATIVE, Sound(figure, "negative"), false, "sad"),
        Entry(State.SUCCESS, Sound(figure, "success"), true, "cheer"),
        Entry(State.TALKING, Sound(figure, "talking"), true, "talk"),
        Entry(State.MOVING, "", false, "walk"),
        Entry(State.ANIMATION, "", false, "wave", "bow"),
        Entry(State.ANGRY, Sound(figure, "angry"), true, "angry"),
    ];

    /// <summary>Every animation a figure's skeleton carries.</summary>
    public static IEnumerable<string> AnimationsOf(string figure) =>
        For(figure).SelectMany(e => e.anims).Append(JumpAnimation).Concat(figure == "dellow" ? DrumAnims.Concat(StringAnims).Concat(WindAnims) : []).Distinct();

    /// <summary>
    /// The figure "vosk" in state "angry" gives "dellow_vosk_angry".
    /// </summary>
    private static string Sound(string figure, string state) => $"dellow_{figure}_{state}";

    private static StateToAnims Entry(State state, string sfx, bool loop, params string[] anims) =>
        new() { state = state, sfx = sfx, isLoop = loop, anims = anims.ToList() };
}
