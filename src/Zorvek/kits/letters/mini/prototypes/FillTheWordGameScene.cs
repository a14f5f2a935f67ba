/*
 * Gives the shared word-game scene builder the fill-the-word game type.
 */
namespace Zorvek.Glyphet;

[Scene("FillTheWordGameScene")]
public sealed class FillTheWordGameScene : WordGameSceneBuilder
{
    protected override WordGameManager.GameType Type => WordGameManager.GameType.FillTheWord;
}
