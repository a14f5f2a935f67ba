/*
 * Gives the shared word-game scene builder the unscramble game type.
 */
namespace Zorvek.Glyphet;

[Scene("UnscrambleGameScene")]
public sealed class UnscrambleGameScene : WordGameSceneBuilder
{
    protected override WordGameManager.GameType Type => WordGameManager.GameType.Unscramble;
}
