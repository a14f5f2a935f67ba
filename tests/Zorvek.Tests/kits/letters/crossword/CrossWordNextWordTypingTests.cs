/*
 * Types one word, then the letters of the next one while the win of the first is still playing
 * out, and checks that the flow asks for that next word and takes it with the letters already
 * given.
 */
using Zorvek.Glyphet.CrossWord;
using Zorvek.Tests.kits.letters.keyboard;

namespace Zorvek.Tests.kits.letters.crossword;

/// <summary>The crossword's next word typed right after the last is won, on the scene's own keyboard.</summary>
public sealed class CrossWordNextWordTypingTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void LettersTypedAsAWordIsWonAndWhileTheKeyboardSlidesWinTheNextWord(bool erase)
    {
        using var rig = new CrossWordRig();
        rig.Choose(CrossWordCategory.Nouns1);
        string first = rig.NextWord();
        // Read from the flow by index, because the target still shows the first word here; the
        // later check against NextWord proves both name the same word.
        string next = rig.Flow.CrossWordAtIndex(1)!.WordToBeSpelled();
        rig.Type(first);
        WonWordTyping.TypeAfterTheWin(rig.Host, next, erase);
        Assert.True(rig.Until(() => rig.Flow.currentWordIndex == 1), "the first word was not taken");
        Assert.Equal(next, rig.NextWord());
        WonWordTyping.FinishTheNextWord(rig.Host, next, erase);
        Assert.True(rig.Until(() => rig.Flow.currentWordIndex == 2, 30f), "the next word " + next + " was not won with the kept letters");
    }
}
