using System.Collections;
using Darod.Common;
using DivizeRarur;
using Zorvek.Coding.Common;
using Zorvek.Engine.Storage;
using Zorvek.OpenCV.VirtualKits;

namespace DellowPiano;

/// <summary>
/// A developer walk: from the kit menu into the piano game, its story button into the story (splash, intro skipped,
/// level map), level 1 opened on the map, won on the on-screen piano with the real mouse (a driver outside the app
/// follows the printed "click" points) or, with the virtual piano kit before the camera, on the kit through the real
/// detector, and the popup's next button opens level 2. Started again with the same data, it reads that the map opens with level 2 unlocked. It prints
/// "walk: ..." at each stop.
/// </summary>
public class DellowWindowWalk : Behaviour
{
    protected readonly string shots = ZorvekSettings.Get("ZORVEK_WALK_SHOTS", "");

    protected override void Start() => StartCoroutine(Walk());

    protected static GameManager? Game => FindObjectOfType<GameManager>();

    private static bool Showing<T>() where T : Behaviour => FindObjectOfType<T>() is { } state && state.GameObject.ActiveInHierarchy;

    private IEnumerator Walk()
    {
        yield return PianoWalkSteps.ToThePianoMenu(shots, () =>
        {
            PlayerPrefs.SetInt(DivizeRarurController.OnboardingDoneKey, 1);
            PlayerPrefs.SetInt(PianoMenuController.piano_first_player_open_character_selection, 1);
            Prepare();
        });
        int reached = PrefManager.GetInt(LevelManager.level_reached, 1, true, false);
        yield return Until(() => PianoWalkSteps.Find("DellowButton") is not null, "story button", true);
        yield return new WaitForSecondsRealtime(0.3f);
        CodingGameWalk.Click((RectTransform)PianoWalkSteps.Find("DellowButton")!.Transform);
        yield return Until(() => SceneManager.ActiveScene.Name == DellowPianoScene.SceneName && Showing<SplashState>(), "story splash");
        yield return new WaitForSecondsRealtime(1f);
        if (reached == 1) CodingGameWalk.Shot(shots, "splash");
        yield return Until(() => Showing<IntroState>(), "story intro");
        yield return new WaitForSecondsRealtime(1.5f);
        yield return PianoWalkSteps.ClickAndWait("SkipButton", () => Showing<LevelMenuState>() && Game?.CurrentState == GameManager.State.LEVELMENU, "level map", shots);
        yield return new WaitForSecondsRealtime(1f);
        LevelMenuState map = FindObjectOfType<LevelMenuState>()!;
        if (PlaysOn(map) is { } other)
        {
            yield return other;
            yield return CodingGameWalk.Finish();
            yield break;
        }
        if (reached > 1)
        {
            SetupWalk.Say("level " + reached + (map.levels[reached - 1].GetComponent<MarkerBob>()!.Enabled ? " unlocked and marked" : " unlocked"));
            yield return CodingGameWalk.Finish();
            yield break;
        }
        CodingGameWalk.Shot(shots, "map");
        ClickWorld(map.cam!, map.levels[0].Transform.Position);
        yield return Until(() => Game?.CurrentState == GameManager.State.GAMEPLAY && Game.levelManager?.CurrentLevel is FallingNotesGameLevel, "level 1");
        var level = (FallingNotesGameLevel)Game!.levelManager!.CurrentLevel!;
        yield return PlayWin(level, DellowLevelTemplates.Load(1)!.win);
        yield return Until(() => UIManager.Instance?.levelCompletePopup is { GameObject.ActiveInHierarchy: true }, "level complete popup");
        yield return new WaitForSecondsRealtime(1.2f);
        CodingGameWalk.Shot(shots, "level-complete");
        yield return PianoWalkSteps.ClickAndWait("NextButton", () => Game?.levelManager?.CurrentLevel is { levelNo: 2 }, "level 2", shots);
        if (!Helper.PlayWithoutKit) yield return LastDotHidden((FallingNotesGameLevel)Game!.levelManager!.CurrentLevel!);
        yield return CodingGameWalk.Finish();
    }

    /// <summary>Runs before the app opens: a walk of another level sets what the child has reached.</summary>
    protected virtual void Prepare()
    {
    }

    /// <summary>Another walk's play from the map, or none for the first level's walk.</summary>
    protected virtual IEnumerator? PlaysOn(LevelMenuState map) => null;

    /// <summary>Level 2 with the kit's last dot covered: the child plays every note but the last, which is key 12, and
    /// the level presses that one itself.</summary>
    private IEnumerator LastDotHidden(FallingNotesGameLevel level)
    {
        VirtualKitPlacement.For(VirtualKits.Piano).Set(VirtualKitSpot.Slot(12), VirtualPianoKit.Hide);
        yield return Until(() => level.isLastDotMissing, "last dot out of sight");
        List<List<int>> win = DellowLevelTemplates.Load(2)!.win;
        yield return PlayWin(level, win.Take(win.Count - 1).ToList());
        yield return Until(() => level.gameLevelAnalyticData.keysCompletedSequence.Count == win.Count && level.gameLevelAnalyticData.keysCompletedSequence[^1] == "C1",
            "key 12 pressed by the level");
    }

    /// <summary>Each answer once the level waits for it: on-screen keys clicked, or the kit's keys pressed and let go.</summary>
    protected IEnumerator PlayWin(FallingNotesGameLevel level, List<List<int>> win)
    {
        bool onTheKit = !Helper.PlayWithoutKit;
        VirtualKitPlacement placement = VirtualKitPlacement.For(VirtualKits.Piano);
        VirualPiano keys = FindObjectOfType<VirualPiano>(true)!;
        bool shot = false;
        foreach (List<int> chord in win)
        {
            int answered = level.gameLevelAnalyticData.keysCompletedSequence.Count;
            yield return Until(() => level.currentState == GameLevel.State.GAMEPLAY && level.stopFalling && PianoDetectionController.PianoKeyDetectionActive
                && level.targetPianoChordList.SequenceEqual(chord), "the notes down on " + string.Join("+", chord.Select(k => PianoConstants.Notes[k])), true);
            if (!shot)
            {
                CodingGameWalk.Shot(shots, "level");
                shot = true;
            }
            foreach (int key in chord)
            {
                if (onTheKit) placement.Set(VirtualKitSpot.Slot(key), VirtualPianoKit.Press);
                else CodingGameWalk.Click((RectTransform)keys.ButtonOf(key)!.Transform);
            }
            yield return Until(() => level.gameLevelAnalyticData.keysCompletedSequence.Count > answered, "a right answer", true);
            if (onTheKit)
                foreach (int key in chord) placement.Remove(VirtualKitSpot.Slot(key));
        }
        SetupWalk.Say(onTheKit ? "every note played on the kit" : "every note played");
    }

    protected static void ClickWorld(Camera cam, Vector3 world)
    {
        Vector3 screen = cam.WorldToScreenPoint(world);
        SetupWalk.Say(FormattableString.Invariant($"click {(int)screen.X},{(int)(Screen.Height - screen.Y)}"));
    }

    protected IEnumerator Until(Func<bool> arrived, string stop, bool quiet = false) => PianoWalkSteps.Until(arrived, stop, shots, quiet);
}
