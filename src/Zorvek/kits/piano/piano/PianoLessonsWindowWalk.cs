using System.Collections;
using Zorvek.Coding.Common;
using Zorvek.Engine.Storage;
using Zorvek.Engine.UI;
using Zorvek.OpenCV.VirtualKits;

namespace DivizeRarur;

/// <summary>
/// A developer walk through the lessons as a new child meets them: from the kit menu into the piano, where the
/// avatar choice opens and a bird is chosen, the locked songs button drops its hint, the lessons menu opens and the
/// first two lessons are played by clicking the on-screen keys (one wrong key first), after which the songs and the
/// jams are open. With the virtual piano kit before the camera, it plays the first chords lesson on the kit and the
/// real detector reads it. Started again with the same data, on the mouse or the kit, it reads the kept avatar and
/// the open lesson steps.
/// It prints "walk: ..." at each stop and "click x,y" for a driver outside the app.
/// </summary>
public sealed class PianoLessonsWindowWalk : Behaviour
{
    private readonly string shots = ZorvekSettings.Get("ZORVEK_WALK_SHOTS", "");

    protected override void Start() => StartCoroutine(Walk());

    private static PianoUIController? Screens => PianoUIController.Instance;

    private IEnumerator Walk()
    {
        bool onTheKit = !Helper.PlayWithoutKit;
        // On the kit the walk goes straight to the chords, as a child who has done the first lessons.
        yield return PianoWalkSteps.ToThePianoMenu(shots, onTheKit ? () => PlayerPrefs.SetInt(DivizeRarurController.OnboardingDoneKey, 1) : null);
        // The avatar choice opens with the menu only the first time; a menu without it means the child was here before.
        if (!SetupWalk.Drawn(Screens?.CharacterSelectionScreen))
        {
            yield return ClickAndWait("TutorialsButton", PianoWalkSteps.MenuShown(), "lessons menu");
            int open = Screens!.TutorialMenu!.categoryPages.SelectMany(p => p.categoryPageButtons).Count(b => b.button!.Interactable);
            SetupWalk.Say($"kept avatar {CharacterSelection.currentCharacterSelected}, open steps {open}");
            yield return CodingGameWalk.Finish();
            yield break;
        }
        yield return ClickAndWait("Avatar_NORRO", () => Screens?.CharacterSelectionScreen is { GameObject.ActiveSelf: false }, "avatar chosen");
        if (onTheKit)
        {
            yield return PlayChordsOnTheKit();
            yield break;
        }
        MenuButtonHelper songs = EngineObject.FindObjectsOfType<MenuButtonHelper>().First(h => h.ID == 1);
        if (songs.Locked) SetupWalk.Say("songs locked");
        yield return ClickAndWait("SongsButton", () => songs.dropdown?.AnchoredPosition.Y == MenuButtonHelper.HintDownY, "hint shown");
        CodingGameWalk.Shot(shots, "locked-hint");
        yield return ClickAndWait("TutorialsButton", PianoWalkSteps.MenuShown(0), "lessons menu");
        yield return Until(() => Screens?.TutorialMenu?.tutorialCanvas is { Alpha: >= 1f }, "lessons menu faded in", true);
        CodingGameWalk.Shot(shots, "lessons-menu");
        yield return ClickAndWait("StepButton0_0", () => PianoWalkSteps.TilesDrawn().Length > 0, "first lesson");
        yield return PlayTwoLessonsWithTheMouse();
        yield return ClickAndWait("BackButton", PianoWalkSteps.MenuShown(0), "back at the lessons menu");
        yield return ClickAndWait("BackButton", () => PianoWalkSteps.Find("TutorialsButton") is not null, "back at the piano menu");
        if (!songs.Locked && EngineObject.FindObjectsOfType<MenuButtonHelper>().First(h => h.ID == 2) is { Locked: false }) SetupWalk.Say("songs and jams open");
        CodingGameWalk.Shot(shots, "menu-open");
        yield return CodingGameWalk.Finish();
    }

    /// <summary>The steps the lesson's progress bar shows done: its dots filled in the category's colour.</summary>
    private static int StepsShownDone() =>
        FindObjectOfType<TutorialProgressBarManager>() is { GameObject.ActiveInHierarchy: true } bar ? bar.tutroialNoImage.Count(d => d.Color.A >= 0.99f) : -1;

    /// <summary>Each tile that stands on the end line is hit on the key below it; the very first one after a wrong key, whose bird shows the cross.</summary>
    private IEnumerator PlayTwoLessonsWithTheMouse()
    {
        VirualPiano keys = FindObjectOfType<VirualPiano>()!;
        bool wrongShown = false, rightShown = false, secondSaid = false;
        while (StepsShownDone() < 2)
        {
            if (!secondSaid && StepsShownDone() == 1)
            {
                secondSaid = true;
                SetupWalk.Say("lesson 2");
            }
            if (PianoWalkSteps.TileOnTheLine() is null)
            {
                yield return null;
                continue;
            }
            yield return SetupWalk.Pace();
            if (PianoWalkSteps.TileOnTheLine() is not { } tile) continue;
            VirutalPianoButton under = PianoWalkSteps.KeyUnder(keys, tile);
            if (!wrongShown)
            {
                VirutalPianoButton wrong = keys.ButtonOf(under == keys.ButtonOf(0) ? 2 : 0)!;
                CodingGameWalk.Click((RectTransform)wrong.Transform);
                yield return Until(() => PianoWalkSteps.Drawn("WrongIcon") is not null, "a wrong key shown");
                CodingGameWalk.Shot(shots, "wrong-key");
                SetupWalk.Show("wrong key");
                wrongShown = true;
                continue;
            }
            CodingGameWalk.Click((RectTransform)under.Transform);
            yield return Until(() => tile.IsDestroyed || tile.Color.A < 0.99f, "a tile hit", true);
            // A right key's bird hops up, drawn bigger.
            if (!rightShown && FindObjectsOfType<Image>().Any(i => i.GameObject.Name.StartsWith("Bird", StringComparison.Ordinal) && i.GameObject.ActiveInHierarchy && i.Transform.LocalScale.X > 1.01f))
            {
                rightShown = true;
                SetupWalk.Say("a right key shown");
                CodingGameWalk.Shot(shots, "right-key");
            }
        }
        yield return Until(() => StepsShownDone() >= 2, "two lessons done");
    }

    /// <summary>
    /// The first chords lesson, as a child follows it without sound: once the lesson has played its chords and the
    /// card saying it is the child's turn has gone, the notes lit on the tiles over the birds are pressed together on
    /// the kit, then let go, until the lesson's bar shows the step done.
    /// </summary>
    private IEnumerator PlayChordsOnTheKit()
    {
        yield return ClickAndWait("TutorialsButton", () => Screens?.TutorialMenu is { GameObject.ActiveInHierarchy: true }, "lessons menu");
        yield return Until(PianoWalkSteps.MenuShown(1), "chords page");
        yield return ClickAndWait("StepButton1_0", () => PianoWalkSteps.Find("StepButton1_0") is null && PianoWalkSteps.Drawn("Bird0") is not null, "chords lesson");
        VirtualKitPlacement placement = VirtualKitPlacement.For(VirtualKits.Piano);
        string yourTurn = PianoUIController.GetLocalizedText(PianoUIController.YOUR_TURN_TO_PLAY_TEXT);
        bool turn = false;
        for (float waited = 0f; StepsShownDone() < 1 && waited < SetupWalk.GiveUpSeconds * 4f; waited += Time.UnscaledDeltaTime)
        {
            if (DrawnTexts.Visible().Contains(yourTurn))
            {
                turn = true;
                yield return null;
                continue;
            }
            if (!turn || PianoWalkSteps.LitNotes() is not { Length: > 1 })
            {
                yield return null;
                continue;
            }
            yield return SetupWalk.Pace();
            if (PianoWalkSteps.LitNotes() is not { Length: > 1 } chord) continue;
            int[] keys = [.. chord.Select(PianoConstants.KeyIndex)];
            foreach (int k in keys) placement.Set(VirtualKitSpot.Slot(k), VirtualPianoKit.Press);
            // Taken, the tiles light the next chord, or go with the lesson's last.
            yield return Until(() => !PianoWalkSteps.LitNotes().SequenceEqual(chord) || StepsShownDone() >= 1, "a chord played on the kit", true);
            foreach (int k in keys) placement.Remove(VirtualKitSpot.Slot(k));
            // The next chord is pressed once the camera has seen these keys let go: their birds settle.
            yield return Until(() => chord.All(BirdSettled), "the chord let go", true);
            if (PianoWalkSteps.LitNotes().Length < 2) turn = false;
        }
        SetupWalk.Say(StepsShownDone() >= 1 ? "chords lesson done on the kit" : "chords lesson not done on the kit");
        yield return CodingGameWalk.Finish();
    }

    /// <summary>The note's bird drawn at rest, not grown by a held key.</summary>
    private static bool BirdSettled(string note) =>
        PianoWalkSteps.Drawn("Bird" + PianoConstants.CMajorNotes.ToList().IndexOf(note)) is not { Transform.LocalScale.X: > 1.01f };

    private IEnumerator ClickAndWait(string button, Func<bool> arrived, string stop) => PianoWalkSteps.ClickAndWait(button, arrived, stop, shots);

    private IEnumerator Until(Func<bool> arrived, string stop, bool quiet = false) => PianoWalkSteps.Until(arrived, stop, shots, quiet);
}
