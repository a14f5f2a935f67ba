/*
 * Holds clip names as constants, with no logic of its own. The strings are data, so uneven spacing
 * as in "Monster talkingsound" belongs to the name.
 */
namespace Zorvek.Link.PhysicsGame;

/// <summary>Clip names of the game's content; the clips that play come from the audio data.</summary>
public static class AudioConstants
{
    public const string BGClipName = "BG Music_Physics game";
    public const string BirdChirpSFX = "Bird chirping";
    public const string BirdFailSFX = "Failure bird sound";
    public const string BirdTumbleSFX = "Fall down action of the bird";
    public const string MonsterTalkSFX = "Monster talkingsound";
    public const string IntroSFX = "LinkD.2birds";
    public const string TwoPlanksSFX = "LinkD.twoplanks";
    public const string Instruction01SFX = "LinkD1";
    public const string Instruction02SFX = "LinkD2";
    public const string DelaySFX = "LinkD3";
    /// <summary>
    /// An array cannot be a constant, so this is a static field, typed read-only to offer callers
    /// no way to change entries.
    /// </summary>
    public static readonly IReadOnlyList<string> Success = ["LinkD5.1Success", "LinkD5.2Success", "LinkD5Success"];
}
