/*
 * Loads German after the scene but before the word is asked, then checks that the question above
 * the ring carries the word in lower case and disappears once the word is spelled.
 */
using Zorvek.Tests.kits.letters;

namespace Zorvek.Tests.kits.letters.ring;

/// <summary>The cat game's texts in the child's language, from the built language data.</summary>
public sealed class CatTextTests
{
    [Fact]
    public void AnOlderChildsQuestionShowsInGermanOverTheRing()
    {
        using var rig = new CatRig("GRADE-2");
        using var german = new BuiltLanguageData("cat", "german");
        string word = rig.NextWord();
        Text question = rig.Game.quesText!;
        Assert.True(question.Transform.Parent!.GameObject.ActiveInHierarchy);
        Assert.Equal("Kannst du " + word.ToLowerInvariant() + " buchstabieren?", question.Value);
        rig.Spell(word);
        Assert.False(question.Transform.Parent.GameObject.ActiveSelf);
    }
}
