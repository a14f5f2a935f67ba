/*
 * Wins one animal's name on the scene's keyboard and goes straight on typing a second, to prove
 * that letters entered around the win still choose and finish the next word. The constructor
 * forces play without the kit before it loads the scene, and the test then works through the
 * static UXController, which is there once the scene is loaded. WonWordTyping does the typing
 * after the win, once with its erase flag and once without.
 */
using Pembrik;
using Zorvek.Engine.Backends.Headless;
using Zorvek.Tests.kits.letters.keyboard;

namespace Zorvek.Tests.kits.letters.pembrik;

/// <summary>The adventure's next animal typed right after an animal's name is won, on the scene's own keyboard.</summary>
public sealed class PembrikNextWordTypingTests : IDisposable
{
    private readonly HeadlessHost host = HeadlessHost.Create();

    public PembrikNextWordTypingTests()
    {
        ZorvekSettings.Override(Helper.PlayWithoutKitSettingKey, "true");
        host.LoadScene(PembrikGameScene.SceneName);
        host.RunFrames(2);
    }

    public void Dispose()
    {
        host.Dispose();
        ZorvekSettings.Override(Helper.PlayWithoutKitSettingKey, null);
    }

    private static UXController Ux => UXController.instance!;

    private static AlphaWrapperPembrik Wrapper => Ux._alphaWrapper!;

    private void WaitReady() => Assert.True(host.RunUntil(() => Ux._isClearing && Wrapper.AwaitsChoice && !Wrapper.IsRequestingClearing, 60f), "the game never waited for a first letter");

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void LettersTypedAsAnAnimalIsWonAndWhileTheKeyboardSlidesChooseAndWinTheNextAnimal(bool erase)
    {
        WaitReady();
        string first = Ux.wordBoxLetter[0].wordBoxes.animalName;
        // The next name must start with another letter than the first, so that its first letter
        // can stand for the new choice and for nothing left over from the won word.
        string next = Ux.wordBoxLetter.Select(w => w.wordBoxes.animalName).First(n => n[0] != first[0]);
        foreach (char letter in first) WonWordTyping.Press(host, letter);
        Assert.True(Ux.wordBoxLetter[0].wordBoxes.wordSolved, first + " was not won");
        WonWordTyping.TypeAfterTheWin(host, next, erase);
        Assert.True(host.RunUntil(() => Wrapper.GetTargetWord().Equals(next, StringComparison.OrdinalIgnoreCase), 60f), "the kept first letter did not choose " + next);
        WonWordTyping.FinishTheNextWord(host, next, erase);
        Assert.True(host.RunUntil(() => Ux.wordBoxLetter.Single(w => w.wordBoxes.animalName == next).wordBoxes.wordSolved, 30f), "the next word " + next + " was not won with the kept letters");
    }
}
