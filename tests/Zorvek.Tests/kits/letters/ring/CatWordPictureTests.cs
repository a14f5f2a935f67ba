/*
 * Gives the scene a picture lookup that answers any name, then compares the word shown in the room
 * with the word asked, before and after one level is won.
 */
using Zorvek.AlphaCat;
using Zorvek.GHCommon;

namespace Zorvek.Tests.kits.letters.ring;

/// <summary>With the sound off and the ring's letters hidden, the room still pictures the word to spell, level after level.</summary>
public sealed class CatWordPictureTests
{
    [Theory]
    [InlineData("PRE-K", "all_letters_missing", 0)]
    [InlineData("GRADE-2", "all_letters_missing", 3)]
    [InlineData("KINDERGARTEN", "few_letters_missing", 8)]
    [InlineData("PRE-K", "all_letters_visible", 5)]
    public void TheRoomPicturesTheAskedWordAndTheNextLevelsWordAfterTheTurn(string grade, string help, int savedLevel)
    {
        // Replaces the rig's lookup, which finds no pictures, before the scene loads.
        using var rig = new CatRig(grade, savedLevel, help: help, beforeLoad: () => CatAssets.FindPicture = Named);
        string word = rig.NextWord();
        if (help == "all_letters_missing") Assert.All(rig.Ring.allInnerCircles, disc => Assert.True(disc.textIsHidden));
        Assert.Equal(word.ToLowerInvariant(), LettersWalk.PicturedWord());

        rig.Spell(word);
        rig.Success.NextButtonClicked();
        string next = rig.NextWord();
        // If both words were equal, a picture left over from the first level would pass the next
        // check.
        Assert.NotEqual(word, next);
        Assert.Equal(next.ToLowerInvariant(), LettersWalk.PicturedWord());
    }

    private static Sprite Named(string name) => new(new Texture2D(4, 4, name), new Rect(0f, 0f, 4f, 4f), new Vector2(0.5f, 0.5f), 100f, name);
}
