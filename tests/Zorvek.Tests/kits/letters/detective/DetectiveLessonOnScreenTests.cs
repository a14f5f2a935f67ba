using Glyphet.WithOutKitDetection;
using Zorvek.Glyphet.Detective;

namespace Zorvek.Tests.kits.letters.detective;

/// <summary>
/// The first-play lesson on the on-screen keyboard, sound off, played by a driver that reads only the screen: the
/// line over the keyboard, the window the pointer stands over and the letters the line names.
/// </summary>
public sealed class DetectiveLessonOnScreenTests
{
    private static string Line => TutorialGuide.Line;

    // The keyboard window the pointer bobs over, read from the screen rather than from the lesson.
    private static Tray? Pointed() => AlphabetDetectionUI.Instance?.trayButtons.FirstOrDefault(t => t.GameObject.Transform.Find(TutorialGuide.PointerName) is { GameObject.ActiveInHierarchy: true });

    // The keyboard key the pointer bobs over.
    private static Alphabet? PointedKey() => AlphabetDetectionUI.Instance?.alphabetButtons.FirstOrDefault(k => k.GameObject.Transform.Find(TutorialGuide.PointerName) is { GameObject.ActiveInHierarchy: true });

    private static string Windows => string.Concat(AlphabetDetectionUI.Instance!.trayButtons.Select(t => t.curentValueStored.Length == 0 ? " " : t.curentValueStored));

    [Fact]
    public void TheDemonstrationShowsItsZOnTheKeyboardAndTheLineAndPointerLeadTheChildThroughTheLesson()
    {
        using var rig = new DetectiveRig(tutorialPlayed: false, withoutKit: true);
        // The owl's own Z, typed where the child sees it, under the pointer.
        Assert.True(rig.Until(() => Windows.Contains('Z'), 90f), "the demonstration's Z never showed on the keyboard");
        Assert.Equal(TutorialManager.DemoSections[0], Windows.IndexOf('Z'));
        Assert.Equal(TutorialManager.DemoSections[0], Pointed()?.indexNo);
        // A Z may lie in any window: it is not greyed, nor does the first window beckon as for a word.
        rig.Step(3);
        Assert.DoesNotContain(AlphabetDetectionUI.Instance!.trayButtons, t => t.Beckoning);

        // The child's step: the line names a window and the Z, the pointer stands over it.
        Assert.True(rig.Until(() => Line.Contains('Z') && Line.Contains('3') && Pointed() is not null, 90f), "the Z step never showed: '" + Line + "'");
        Tray window = Pointed()!;
        Assert.Equal(2, window.indexNo);
        window.Tap();
        AlphabetDetectionUI.Instance!.Press("Z");
        // The bat found, the next line asks to lift the Z, the pointer on the key that does it: a tap there empties the window.
        Assert.True(rig.Until(() => Line.Length > 0 && !Line.Contains('3') && PointedKey() is not null, 30f), "no step to lift the Z: '" + Line + "'");
        Assert.Null(Pointed());
        PointedKey()!.Click();
        // Then the word to spell, named on the line in capitals, from the window the pointer marks.
        Assert.True(rig.Until(() => Line.Contains("BAT") && Pointed()?.indexNo == 0, 30f), "no step to spell: '" + Line + "'");
        Assert.Equal("        ", Windows);
        string word = Line.Split(' ', '.', '!').First(w => w.Length > 1 && w.All(char.IsUpper));
        rig.Host.PressKey(Enum.Parse<KeyCode>(word[..1]));
        // Judged at once, the window turns green within its fade: the word was set before the owl finished asking.
        Tray first = AlphabetDetectionUI.Instance.trayButtons[0];
        Assert.True(rig.Until(() => first.image!.Color == AlphabetDetectionUI.Instance.correctLetterPlacedColor, AlphabetDetectionUI.ColourSeconds + 0.3f), "the B did not turn green at once");
        foreach (char letter in word[1..]) rig.Host.PressKey(Enum.Parse<KeyCode>(letter.ToString()));
        Assert.True(rig.Until(() => rig.Flow.currentGameState == GameState.InHome, 60f), "the lesson did not end on the home screen");
        Assert.Equal("", Line);
    }
}
