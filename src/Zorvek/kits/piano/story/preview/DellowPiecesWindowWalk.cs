using System.Collections;
using Darod.Common;
using PopType = Zorvek.OpenCV.PianoDetection.PopType;
using State = DellowPiano.PianoCharacter.State;

namespace DellowPiano;

/// <summary>
/// A developer walk on the story's pieces preview without the kit: a note lands on C and the on-screen C key makes
/// its figure cheer, a key with no note low enough makes its figure sad, the drum button shows the drums selector and
/// the turn button steps to its first track, the remove button takes the pop away, and the debug keys M and B show and
/// hide the partial-detection warning; then right notes fill the bar to the level-complete popup, whose next button
/// starts level 2, and the lock button closes the key gate and greys the notes. A driver of the real mouse and keyboard does the clicks and keys it asks for
/// ("walk: click x,y", window pixels from the top left; "walk: key Name"); it prints "walk: ..." at each stop.
/// </summary>
public sealed class DellowPiecesWindowWalk : Behaviour
{
    private static DellowPiecesPreview? Preview => FindObjectOfType<DellowPiecesPreview>();

    protected override void Start() => StartCoroutine(Walk());

    private IEnumerator Walk()
    {
        yield return SetupWalk.Until(() => Preview is { nodes.Count: 13 } && FindObjectOfType<DivizeRarur.VirualPiano>() is not null, "preview");
        DellowPiecesPreview preview = Preview!;
        PianoNode c = preview.nodes[0];
        yield return SetupWalk.Until(() => c.fallingNotesQueue.Count > 0 && c.fallingNotesQueue.Peek().HasReachedThresholdDst, "note low on C");
        SetupWalk.Shot("note-on-c");
        yield return Press(0);
        yield return SetupWalk.Until(() => preview.rightPresses == 1 && c.pianoCharacter!.CurrentState == State.POSITIVE, "C cheered");

        PianoNode empty = preview.nodes.First(n => n.index is 2 or 5 or 9 or 11 && n.fallingNotesQueue.Count == 0);
        yield return Press(empty.index);
        yield return SetupWalk.Until(() => preview.wrongPresses == 1 && empty.pianoCharacter!.CurrentState == State.NEGATIVE, "wrong key saddened");

        yield return Click("DrumButton");
        yield return SetupWalk.Until(() => PopController.Instance?.drumsSelector is { GameObject.ActiveInHierarchy: true }
            && preview.dellow?.CurrentState == State.ANIMATION, "drums shown");
        yield return Click("TurnRightButton");
        yield return SetupWalk.Until(() => PopController.CurrentPopSFXIndex == 1 && PopController.Instance!.PopAudioSource!.Clip?.Name == "dellow_drums_1", "drums track 1");
        SetupWalk.Shot("drums");
        yield return Click("RemoveButton");
        yield return SetupWalk.Until(() => PopController.ActualPopType == PopType.None && !PopController.Instance!.drumsSelector!.GameObject.ActiveSelf, "pop taken away");

        GameObject warning = FindObjectOfType<PianoKitMissing>()!.partialDetectionWarnings!;
        SetupWalk.Say("key m");
        yield return SetupWalk.Until(() => warning.ActiveSelf && PianoKitMissing.kitMissingInfo?.MissingKeyCount == 1, "one key hidden warned");
        SetupWalk.Shot("warning");
        SetupWalk.Say("key b");
        yield return SetupWalk.Until(() => !warning.ActiveSelf, "warning gone");

        UIManager ui = UIManager.Instance!;
        while (preview.rightPresses < DellowPiecesPreview.NotesPerLevel)
        {
            PianoNode? low = null;
            yield return SetupWalk.Until(() => (low = preview.nodes.Find(n => n.fallingNotesQueue.Count > 0 && n.fallingNotesQueue.Peek().HasReachedThresholdDst)) is not null, "a low note", true);
            if (low is null) break;
            int before = preview.rightPresses;
            yield return Press(low.index);
            yield return SetupWalk.Until(() => preview.rightPresses > before, "a right note", true);
        }
        yield return SetupWalk.Until(() => ui.levelCompletePopup!.GameObject.ActiveSelf, "level complete popup");
        yield return new WaitForSecondsRealtime(1.2f);
        SetupWalk.Shot("level-complete");
        yield return Click("NextButton");
        yield return SetupWalk.Until(() => preview.level == 2 && !ui.levelCompletePopup!.GameObject.ActiveSelf, "level 2");
        yield return Click("KeyGateButton");
        yield return SetupWalk.Until(() => !PianoDetectionController.PianoKeyDetectionActive && preview.nodes.Any(n => n.fallingNotesQueue.Any(f =>
            f.materials[0].GetFloat(GrayscaleSprites.EffectAmount) > 0.99f)), "notes grey behind the closed key gate");
        SetupWalk.Shot("grey");
        yield return Zorvek.Coding.Common.CodingGameWalk.Finish();
    }

    private static IEnumerator Press(int key)
    {
        yield return new WaitForSecondsRealtime(0.2f);
        DivizeRarur.VirutalPianoButton button = FindObjectOfType<DivizeRarur.VirualPiano>()!.ButtonOf(key)!;
        SetupWalk.Click(button.Transform);
    }

    private static IEnumerator Click(string name)
    {
        yield return new WaitForSecondsRealtime(0.2f);
        if (DivizeRarur.PianoWalkSteps.Find(name) is { } button) SetupWalk.Click(button.Transform);
        else SetupWalk.Say("no button " + name);
    }
}
