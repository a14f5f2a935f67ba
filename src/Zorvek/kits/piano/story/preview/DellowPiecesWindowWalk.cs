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
        yield return SetupWalk.Until(() => Preview is not null && KeysDrawn().Count == 13 && FindObjectOfType<DivizeRarur.VirualPiano>() is not null, "preview");
        DellowPiecesPreview preview = Preview!;
        // The row runs from C on the left.
        PianoNode c = KeysDrawn()[0];
        PianoCharacter? cFigure = c.pianoCharacter;
        FallingNote? onC = null;
        yield return SetupWalk.Until(() => (onC = LowNotes(preview).FirstOrDefault(n => KeyUnder(preview, n) == c)) is not null, "note low on C");
        SetupWalk.Shot("note-on-c");
        yield return Press(0);
        yield return SetupWalk.Until(() => Shows(cFigure, State.POSITIVE) && Going(onC!), "C cheered");

        // A black key with no note drawn over it: pressed, it has no note to take.
        PianoNode empty = KeysDrawn().Where((_, place) => place is 2 or 5 or 9 or 11).First(n => !NotesDrawn().Any(f => KeyUnder(preview, f) == n));
        PianoCharacter? emptyFigure = empty.pianoCharacter;
        yield return Press(empty.index);
        yield return SetupWalk.Until(() => Shows(emptyFigure, State.NEGATIVE), "wrong key saddened");

        yield return Click("DrumButton");
        Dellow dellow = preview.dellow!;
        yield return SetupWalk.Until(() => PopTaskOnScreen.LitSlot(PopType.Purple) >= 0
            && dellow is { skeletalAnimation.AnimationName: { } playing } && dellow.drumAnims.Contains(playing), "drums shown");
        yield return Click("TurnRightButton");
        yield return SetupWalk.Until(() => PopTaskOnScreen.LitSlot(PopType.Purple) == 1, "drums track 1");
        if (PopController.Instance?.PopAudioSource?.Clip?.Name is var track && track != "dellow_drums_1") SetupWalk.Say("the drums play " + track);
        SetupWalk.Shot("drums");
        yield return Click("RemoveButton");
        yield return SetupWalk.Until(() => PopTaskOnScreen.LitSlot(PopType.Purple) < 0, "pop taken away");
        if (PopController.ActualPopType != PopType.None) SetupWalk.Say("the pop still read as " + PopController.ActualPopType);

        GameObject warning = FindObjectOfType<PianoKitMissing>()!.partialDetectionWarnings!;
        SetupWalk.Say("key m");
        yield return SetupWalk.Until(() => warning.ActiveInHierarchy, "one key hidden warned");
        if (PianoKitMissing.kitMissingInfo?.MissingKeyCount is var missing && missing != 1) SetupWalk.Say($"{missing} keys read hidden");
        SetupWalk.Shot("warning");
        SetupWalk.Say("key b");
        yield return SetupWalk.Until(() => !warning.ActiveInHierarchy, "warning gone");

        // Every note drawn low is played on the key under it until the level's popup stands over the keys.
        while (!CompleteDrawn())
        {
            FallingNote? low = null;
            yield return SetupWalk.Until(() => (low = LowNotes(preview).FirstOrDefault()) is not null || CompleteDrawn(), "a low note", true);
            if (low is null) break;
            yield return SetupWalk.Pace();
            // A slower child may find the note gone meanwhile; one still drawn low is played on the key under it.
            int key = KeyUnder(preview, low).index;
            if (LowNotes(preview).Contains(low)) yield return Press(key);
            yield return SetupWalk.Until(() => Going(low) || CompleteDrawn(), "a right note", true);
        }
        yield return SetupWalk.Until(CompleteDrawn, "level complete popup");
        yield return new WaitForSecondsRealtime(1.2f);
        SetupWalk.Shot("level-complete");
        yield return Click("NextButton");
        // The next level begins with the popup gone and the bar drawn empty again.
        yield return SetupWalk.Until(() => !CompleteDrawn() && FindObjectOfType<GameplayProgressUI>()?.slider is { Value: <= GameplayProgressUI.MinFill }, "level 2");
        yield return Click("KeyGateButton");
        yield return SetupWalk.Until(() => NotesDrawn().Any(f => f.materials is [{ } colour, ..] && colour.GetFloat(GrayscaleSprites.EffectAmount) > 0.99f),
            "notes grey behind the closed key gate");
        SetupWalk.Shot("grey");
        yield return Zorvek.Coding.Common.CodingGameWalk.Finish();
    }

    private static bool CompleteDrawn() => UIManager.Instance?.levelCompletePopup is { GameObject.ActiveInHierarchy: true };

    /// <summary>The falling notes drawn whole (a key's own resting note is hidden, a played one fades out).</summary>
    private static IEnumerable<FallingNote> NotesDrawn() =>
        FindObjectsOfType<FallingNote>().Where(n => n.GameObject.ActiveInHierarchy && n.skeletalAnimation is { Alpha: >= 0.99f });

    /// <summary>The notes drawn low enough over their key to be played, the lowest first.</summary>
    private static IEnumerable<FallingNote> LowNotes(DellowPiecesPreview preview) =>
        NotesDrawn().Where(n => n.Transform.Position.Y <= FallingNote.thresholdDstForNoteDetection).OrderBy(n => n.Transform.Position.Y);

    private static PianoNode KeyUnder(DellowPiecesPreview preview, FallingNote note) => DrawnStoryKeys.Under(KeysDrawn(), note)!;

    /// <summary>The key figures drawn in the row, from the left.</summary>
    private static List<PianoNode> KeysDrawn() =>
        FindObjectsOfType<PianoNode>().Where(k => k.GameObject.ActiveInHierarchy && k.fallingNoteTransform is not null)
            .OrderBy(k => k.fallingNoteTransform!.Position.X).ToList();

    /// <summary>A played note: fading out, or gone.</summary>
    private static bool Going(FallingNote note) => note.IsDestroyed || note.skeletalAnimation is { Alpha: < 0.99f };

    /// <summary>The figure drawn in one of the animations it plays for <paramref name="mood"/>.</summary>
    private static bool Shows(PianoCharacter? figure, State mood) =>
        figure is { skeletalAnimation: { } drawn } && drawn.AnimationName is { } name && figure.GetAnims(mood).Contains(name);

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
