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

    private static DivizeRarurController? Piano => DivizeRarurController.Instance;

    private static PianoPlayer? Player => Piano?.GetCurrentPlayer();

    private IEnumerator Walk()
    {
        bool onTheKit = !Helper.PlayWithoutKit;
        // On the kit the walk goes straight to the chords, as a child who has done the first lessons.
        yield return PianoWalkSteps.ToThePianoMenu(shots, onTheKit ? () => PlayerPrefs.SetInt(DivizeRarurController.OnboardingDoneKey, 1) : null);
        // An avatar is stored only by a choice, so one stored means the child was here before this start.
        if (PlayerPrefs.HasKey(CharacterSelection.character_key))
        {
            yield return ClickAndWait("TutorialsButton", MenuSettled, "lessons menu");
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
        yield return ClickAndWait("TutorialsButton", MenuReady(0), "lessons menu");
        yield return Until(() => Screens?.TutorialMenu?.tutorialCanvas is { Alpha: >= 1f }, "lessons menu faded in", true);
        CodingGameWalk.Shot(shots, "lessons-menu");
        yield return ClickAndWait("StepButton0_0", () => Player is PianoSongPlayer { AllowInput: true }, "first lesson");
        yield return PlayTwoLessonsWithTheMouse();
        yield return ClickAndWait("BackButton", MenuReady(0), "back at the lessons menu");
        yield return ClickAndWait("BackButton", () => Screens?.CurrentScreen == PianoUIController.Screens.MAIN_MENU, "back at the piano menu");
        if (!songs.Locked && EngineObject.FindObjectsOfType<MenuButtonHelper>().First(h => h.ID == 2) is { Locked: false }) SetupWalk.Say("songs and jams open");
        CodingGameWalk.Shot(shots, "menu-open");
        yield return CodingGameWalk.Finish();
    }

    private static bool MenuSettled() =>
        Screens?.TutorialMenu is { GameObject.ActiveInHierarchy: true, IsTurning: false } menu && menu.CurrentPage >= 0
        && menu.categoryPages[menu.CurrentPage].categoryPageButtons[0].button!.Enabled;

    private static Func<bool> MenuReady(int page) => () =>
        Screens?.TutorialMenu is { GameObject.ActiveInHierarchy: true, IsTurning: false } menu && menu.CurrentPage == page
        && menu.categoryPages[page].categoryPageButtons[0].button!.Enabled;

    /// <summary>Each falling tile is hit on its key; the very first one after a wrong key, whose bird shows the cross.</summary>
    private IEnumerator PlayTwoLessonsWithTheMouse()
    {
        VirualPiano keys = FindObjectOfType<VirualPiano>()!;
        PianoTutorialManager lessons = Piano!.TutorialManager!;
        bool wrongShown = false, rightShown = false;
        int step = 0;
        while (lessons.CurrentCategory == TutorialCategory.NOTES_AND_POPS && lessons.CurrCategoryTutorialNo() < 2)
        {
            if (lessons.CurrCategoryTutorialNo() != step)
            {
                step = lessons.CurrCategoryTutorialNo();
                SetupWalk.Say("lesson " + (step + 1));
            }
            if (Player is not PianoSongPlayer { AllowInput: true, IsAwaitingKeyPress: true, ActiveTiles: [{ IsArmed: true } tile, ..] } song)
            {
                yield return null;
                continue;
            }
            int key = PianoConstants.KeyIndex(tile.Note);
            if (!wrongShown)
            {
                int wrong = key == 0 ? 2 : 0;
                CodingGameWalk.Click((RectTransform)keys.ButtonOf(wrong)!.Transform);
                yield return Until(() => Piano.BirdsController?.IsWrongIconShown(wrong) == true, "a wrong key shown");
                CodingGameWalk.Shot(shots, "wrong-key");
                SetupWalk.Show("wrong key");
                wrongShown = true;
                continue;
            }
            int left = song.ActiveTiles.Count;
            CodingGameWalk.Click((RectTransform)keys.ButtonOf(key)!.Transform);
            yield return Until(() => Player != song || song.ActiveTiles.Count < left, "a tile hit", true);
            if (!rightShown && Piano.BirdsController?.PoseOf(key) == PianoConstants.BIRD_CORRECT_KEY)
            {
                rightShown = true;
                SetupWalk.Say("a right key shown");
                CodingGameWalk.Shot(shots, "right-key");
            }
        }
        yield return Until(() => TutorialProgress.Completed >= 2, "two lessons done");
    }

    /// <summary>The first chords lesson: each chord's keys pressed together on the kit, then let go.</summary>
    private IEnumerator PlayChordsOnTheKit()
    {
        yield return ClickAndWait("TutorialsButton", () => Screens?.TutorialMenu is { GameObject.ActiveInHierarchy: true }, "lessons menu");
        yield return Until(MenuReady(1), "chords page");
        yield return ClickAndWait("StepButton1_0", () => Player is PianoNotesPlayer, "chords lesson");
        PianoTutorialManager lessons = Piano!.TutorialManager!;
        VirtualKitPlacement placement = VirtualKitPlacement.For(VirtualKits.Piano);
        var letGo = new HashSet<int>();
        DivizeRarurController.OnPianoKeyPressUp += key => letGo.Add(key);
        while (lessons.CurrentCategory == TutorialCategory.CHORDS && lessons.CurrCategoryTutorialNo() == 0)
        {
            if (Player is not PianoNotesPlayer { AllowInput: true } notes || notes.GetCurrNotesToPlay() is not { Count: > 0 } chord)
            {
                yield return null;
                continue;
            }
            int[] chordKeys = chord.Select(PianoConstants.KeyIndex).ToArray();
            foreach (int k in chordKeys) placement.Set(VirtualKitSpot.Slot(k), VirtualPianoKit.Press);
            yield return Until(() => Player != notes || notes.GetCurrNotesToPlay() != chord || !notes.AllowInput, "a chord played on the kit", true);
            letGo.Clear();
            foreach (int k in chordKeys) placement.Remove(VirtualKitSpot.Slot(k));
            // The next chord is pressed once the detector has read this one's keys let go.
            yield return Until(() => chordKeys.All(letGo.Contains) || lessons.CurrentCategory != TutorialCategory.CHORDS, "the chord let go", true);
        }
        SetupWalk.Say("chords lesson done on the kit");
        yield return CodingGameWalk.Finish();
    }

    private IEnumerator ClickAndWait(string button, Func<bool> arrived, string stop) => PianoWalkSteps.ClickAndWait(button, arrived, stop, shots);

    private IEnumerator Until(Func<bool> arrived, string stop, bool quiet = false) => PianoWalkSteps.Until(arrived, stop, shots, quiet);
}
