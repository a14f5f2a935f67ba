/*
 * Plays level 1 headless through PlaneRig, spells one plane's word, then types letters of a second
 * plane's word before that win has played out. The run passes if the kept letters choose the
 * second plane, stand in the tray in the right colours and still count when the word is finished.
 * WonWordTyping does both the typing after the win and the finishing; with erase on, a wrong
 * letter is left in the tray too.
 */
using Plane = Zorvek.Glyphet.LetterMiniOne.Plane;
using Glyphet.WithOutKitDetection;
using Zorvek.Tests.kits.letters.keyboard;

namespace Zorvek.Tests.kits.letters.mini.plane;

/// <summary>The plane game's next plane typed right after a plane's word is won, on the scene's own keyboard.</summary>
public sealed class PlaneNextWordTypingTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void LettersTypedAsAWordIsWonAndWhileTheKeyboardSlidesChooseAndWinTheNextPlane(bool erase)
    {
        using var rig = new PlaneRig();
        rig.ToMap();
        rig.Tap(1);
        rig.UntilLevel(1);
        Plane first = rig.Level.planes[0];
        Assert.True(rig.Host.RunUntil(() => first.IsActivated && rig.Level.useDetection && rig.Level.planes.Count(p => p.IsActivated) > 1, 90f), "two planes never flew");
        // A plane is chosen by its first letter, so the next one must not share the won plane's
        // initial; First throws if no flying plane qualifies.
        Plane next = rig.Level.planes.First(p => p != first && p.IsActivated && p.WordName[0] != first.WordName[0]);
        rig.Type(first.WordName);
        Assert.Same(first, rig.Level.currentPlane);
        WonWordTyping.TypeAfterTheWin(rig.Host, next.WordName, erase);
        Assert.True(rig.Host.RunUntil(() => first.IsCompleted && rig.Level.currentPlane == next, 90f), "the kept first letter did not choose the next plane");
        // Each kept letter in the next word's colour once the windows' fades are over: its own letters green, the wrong one red.
        rig.Host.RunFor(AlphabetDetectionUI.ColourSeconds + 0.5f);
        AlphabetDetectionUI keyboard = AlphabetDetectionUI.Instance!;
        string[] colours = keyboard.trayButtons.Where(t => t.curentValueStored.Length > 0).OrderBy(t => t.indexNo)
            .Select(t => t.curentValueStored + (t.image!.Color == keyboard.correctLetterPlacedColor ? " green" : t.image.Color == keyboard.inCorrectLetterPlacedColor ? " red" : " " + t.image.Color)).ToArray();
        // The next word's last letter is held back, so it is not won yet: for "cat" the tray reads
        // C green, A green, then the wrong letter red when erase is on.
        string[] expected = [.. next.WordName[..^1].ToUpperInvariant().Select(l => l + " green"), .. erase ? [WonWordTyping.Wrong + " red"] : Array.Empty<string>()];
        Assert.Equal(expected, colours);
        WonWordTyping.FinishTheNextWord(rig.Host, next.WordName, erase);
        Assert.True(rig.Host.RunUntil(() => next.IsCompleted, 90f), "the next word " + next.WordName + " was not won with the kept letters");
    }
}
