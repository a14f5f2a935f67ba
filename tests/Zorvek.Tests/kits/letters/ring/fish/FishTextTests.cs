using Zorvek.Tests.kits.letters;

namespace Zorvek.Tests.kits.letters.ring.fish;

/// <summary>The fish game's texts in the child's language, from the built language data.</summary>
public sealed class FishTextTests
{
    [Fact]
    public void AnOlderChildsQuestionShowsInGermanOverTheRing()
    {
        using var rig = new FishRig("GRADE-2");
        using var german = new BuiltLanguageData("fish", "german");
        string word = rig.NextWord();
        Text question = rig.Game.quesText!;
        Assert.True(question.Transform.Parent!.GameObject.ActiveInHierarchy);
        Assert.Equal("Kannst du " + word.ToLowerInvariant() + " buchstabieren?", question.Value);
    }
}
