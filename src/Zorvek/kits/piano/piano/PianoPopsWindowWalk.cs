using System.Collections;
using Zorvek.Coding.Common;
using Zorvek.Engine.Storage;
using Zorvek.OpenCV.VirtualKits;
using PopType = Zorvek.OpenCV.PianoDetection.PopType;

namespace DivizeRarur;

/// <summary>
/// A developer walk on the virtual piano kit: from the kit menu into the piano as a child who has done the first
/// two lessons, the pops lesson opened from the lessons menu, and its three pops put on the kit, turned until their
/// dial moves and its backing track changes, and taken away, as the developers' kit panel does; the real detector
/// reads them. Without the kit each pop's picture on the lesson's panel is clicked, its dial clicked to turn it and
/// the picture clicked again to lift it. It prints "walk: ..." at each stop.
/// </summary>
public sealed class PianoPopsWindowWalk : Behaviour
{
    private readonly string shots = ZorvekSettings.Get("ZORVEK_WALK_SHOTS", "");

    /// <summary>
    /// The child's look before each thing it does: a pace given in seconds, or a named one (slow, late, seeded
    /// random) as every walk takes it.
    /// </summary>
    private static IEnumerator Pace() =>
        float.TryParse(ZorvekSettings.Get("ZORVEK_WALK_PACE", ""), System.Globalization.NumberStyles.Float, System.Globalization.CultureInfo.InvariantCulture, out float seconds)
            ? Seconds(seconds)
            : SetupWalk.Pace();

    private static IEnumerator Seconds(float seconds)
    {
        yield return new WaitForSeconds(seconds);
    }

    protected override void Start() => StartCoroutine(Walk());

    /// <summary>The card the notes and pops lessons end with.</summary>
    private const string LessonDoneCard = "TutorialNotesAndPopsCompletePopup";

    private static PianoUIController? Screens => PianoUIController.Instance;

    private static PianoPopController? Pops => PianoPopController.Instance;

    private IEnumerator Walk()
    {
        yield return PianoWalkSteps.ToThePianoMenu(shots, () =>
        {
            PlayerPrefs.SetInt(PianoMenuController.piano_first_player_open_character_selection, 1);
            PrefManager.SetInt(PrefManager.PIANO_TUTORIAL_LIFETIME_ATTEMPTED_STEPS, 2, true);
            PrefManager.SetInt(PrefManager.PIANO_TUTORIAL_LIFETIME_COMPLETED_STEPS, 2, true);
        });
        yield return PianoWalkSteps.ClickAndWait("TutorialsButton", () => Screens?.TutorialMenu is { GameObject.ActiveInHierarchy: true, IsTurning: false }, "lessons menu", shots);
        yield return PianoWalkSteps.ClickAndWait("StepButton0_2", () => Pops?.popUI is { GameObject.ActiveInHierarchy: true }, "pops lesson", shots);
        bool onTheKit = !Helper.PlayWithoutKit;
        VirtualKitPlacement placement = VirtualKitPlacement.For(VirtualKits.Piano);
        VirtualKitSpot popSpot = VirtualKitSpot.Slot(VirtualPianoKit.PopSlot);
        foreach ((string colour, PopType pop) in new[] { ("purple", PopType.Purple), ("blue", PopType.Blue), ("yellow", PopType.Yellow) })
        {
            int entry = Array.FindIndex(PianoPopTemplates.PopEntries, e => e.type == pop);
            // A child knows the pop is asked for by the panel on screen saying so, with its picture beckoning.
            yield return Until(() => PanelAsksFor(entry), colour + " asked for");
            CodingGameWalk.Shot(shots, colour + "-asked");
            PianoRadialSelector dial = Pops!.GetRadialSelector(pop)!;
            // Without the kit the pop is the panel's picture of it, clicked to put it down and again to lift it.
            string picture = PianoPopTemplates.PopName(entry);
            yield return Pace();
            if (onTheKit) placement.Set(popSpot, new VirtualKitPlacedPiece(colour));
            // The pop down, the panel asks to turn it.
            else yield return PianoWalkSteps.ClickAndWait(picture, () => PanelSays(PopUI.TurnText), colour + " clicked", shots);
            yield return Until(() => dial.GameObject.ActiveInHierarchy, colour + " dial shown");
            CodingGameWalk.Shot(shots, colour + "-dial");
            // With the sound off, the panel's line is what tells the child to turn the pop and then to lift it.
            yield return Until(() => PanelSays(PopUI.TurnText), colour + " turn asked");
            float turn = 0f;
            while (onTheKit && DialOnScreen.LitSlot(dial) <= 0 && turn < 3600f)
            {
                turn += 8f;
                placement.Set(popSpot, new VirtualKitPlacedPiece(colour, turn));
                yield return null;
            }
            yield return Pace();
            if (!onTheKit) yield return PianoWalkSteps.ClickAndWait(dial.GameObject.Name, () => DialOnScreen.LitSlot(dial) > 0, colour + " dial clicked", shots);
            string track = Pops.PopAudioSource?.Clip?.Name ?? "";
            SetupWalk.Say($"{colour} turned to track {track}");
            yield return Until(() => PanelSays(PopUI.LiftText), colour + " lift asked");
            yield return Pace();
            if (onTheKit) placement.Remove(popSpot);
            else CodingGameWalk.Click((RectTransform)PianoWalkSteps.Find(picture)!.Transform);
            // The pop off, its dial goes and the panel no longer asks to take it off.
            yield return Until(() => DialOnScreen.LitSlot(dial) < 0 && !PanelSays(PopUI.LiftText), colour + " taken away");
        }
        // The lesson done, its completion card shows.
        yield return Until(() => EngineObject.FindObjectsOfType<CanvasGroup>().Any(g => g.GameObject.Name == LessonDoneCard && g.GameObject.ActiveInHierarchy && g.Alpha > 0.95f), "pops lesson done");
        yield return CodingGameWalk.Finish();
    }

    /// <summary>The lesson's panel stands fully on screen with the instruction of the pop at <paramref name="entry"/>.</summary>
    private static bool PanelAsksFor(int entry) =>
        Pops?.popUI is { GameObject.ActiveInHierarchy: true, panelGroup.Alpha: > 0.95f, infoText: { } info } panel
        && info.Value == PianoUIController.GetLocalizedText(PianoPopTemplates.PopEntries[entry].startText)
        && panel.Transform.Find(PianoPopTemplates.PopName(entry)) is { GameObject.ActiveInHierarchy: true };

    /// <summary>The lesson's panel stands on screen with the line of <paramref name="key"/> in the child's language.</summary>
    private static bool PanelSays(string key) =>
        Pops?.popUI is { GameObject.ActiveInHierarchy: true, panelGroup.Alpha: > 0.95f, infoText: { GameObject.ActiveInHierarchy: true } info }
        && info.Value == PianoUIController.GetLocalizedText(key) && info.Value.Length > 0;

    private IEnumerator Until(Func<bool> arrived, string stop) => PianoWalkSteps.Until(arrived, stop, shots);
}
