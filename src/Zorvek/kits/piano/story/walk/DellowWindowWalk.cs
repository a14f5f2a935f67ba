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

    /// <summary>The keys of a level drawn now, whatever stands over them.</summary>
    protected static PianoNode[] KeysNow() => [.. FindObjectsOfType<PianoNode>().Where(n => n.GameObject.ActiveInHierarchy)];

    /// <summary>A level open in the window: its keys drawn, none of those drawn before (a level played before it), with neither the map nor a level's popup over them.</summary>
    protected static Func<bool> LevelOpened(PianoNode[]? before = null) => () =>
        !Showing<LevelMenuState>() && !LevelWon && KeysNow() is { Length: > 0 } keys && (before is null || !keys.Intersect(before).Any());

    protected static bool Showing<T>() where T : Behaviour => FindObjectOfType<T>() is { } state && state.GameObject.ActiveInHierarchy;

    private IEnumerator Walk()
    {
        yield return PianoWalkSteps.ToThePianoMenu(shots, () =>
        {
            PlayerPrefs.SetInt(DivizeRarurController.OnboardingDoneKey, 1);
            PlayerPrefs.SetInt(PianoMenuController.piano_first_player_open_character_selection, 1);
            Prepare();
        });
        yield return Until(() => PianoWalkSteps.Find("DellowButton") is not null, "story button", true);
        yield return new WaitForSecondsRealtime(0.3f);
        CodingGameWalk.Click((RectTransform)PianoWalkSteps.Find("DellowButton")!.Transform);
        yield return Until(Showing<SplashState>, "story splash");
        yield return new WaitForSecondsRealtime(1f);
        CodingGameWalk.Shot(shots, "splash");
        yield return Until(() => Showing<IntroState>(), "story intro");
        yield return new WaitForSecondsRealtime(1.5f);
        yield return PianoWalkSteps.ClickAndWait("SkipButton", () => Showing<LevelMenuState>(), "level map", shots);
        yield return new WaitForSecondsRealtime(1f);
        LevelMenuState map = FindObjectOfType<LevelMenuState>()!;
        if (PlaysOn(map) is { } other)
        {
            yield return other;
            yield return CodingGameWalk.Finish();
            yield break;
        }
        // A child who won a level before finds the map with the next one's lock gone.
        if (UnlockedDrawn(map) is var reached and > 1)
        {
            SetupWalk.Say("level " + reached + (map.levels[reached - 1].GetComponent<MarkerBob>()!.Enabled ? " unlocked and marked" : " unlocked"));
            yield return CodingGameWalk.Finish();
            yield break;
        }
        CodingGameWalk.Shot(shots, "map");
        ClickWorld(map.cam!, map.levels[0].Transform.Position);
        yield return Until(LevelOpened(), "level 1");
        yield return PlayWin();
        yield return Until(() => UIManager.Instance?.levelCompletePopup is { GameObject.ActiveInHierarchy: true }, "level complete popup");
        yield return new WaitForSecondsRealtime(1.2f);
        CodingGameWalk.Shot(shots, "level-complete");
        yield return PianoWalkSteps.ClickAndWait("NextButton", LevelOpened(KeysNow()), "level 2", shots);
        if (!Helper.PlayWithoutKit) yield return LastDotHidden();
        yield return CodingGameWalk.Finish();
    }

    /// <summary>The levels the map draws open: their markers without the lock over them.</summary>
    private static int UnlockedDrawn(LevelMenuState map) =>
        map.levels.Count(l => l.Transform.Find(LevelMenuState.LockName) is not { GameObject.ActiveInHierarchy: true });

    /// <summary>Runs before the app opens: a walk of another level sets what the child has reached.</summary>
    protected virtual void Prepare()
    {
    }

    /// <summary>Another walk's play from the map, or none for the first level's walk.</summary>
    protected virtual IEnumerator? PlaysOn(LevelMenuState map) => null;

    /// <summary>Level 2 with the kit's last dot covered: the child plays every note it can, and the level presses
    /// key 12, which the camera cannot see, itself.</summary>
    private IEnumerator LastDotHidden()
    {
        VirtualKitPlacement.For(VirtualKits.Piano).Set(VirtualKitSpot.Slot(12), VirtualPianoKit.Hide);
        // The covered key's notes play their own loop, as the level warns of the dot it cannot see.
        yield return Until(() => FindObjectsOfType<FallingNote>().Any(n => n.GameObject.ActiveInHierarchy && n.skeletalAnimation?.AnimationName == FallingNote.FallingLoopOwnKeys),
            "last dot out of sight");
        yield return PlayWin(covered: 12);
    }

    /// <summary>How long a chord played waits, on the game's clock, for its notes to go before it is played again.</summary>
    private const float AnswerSeconds = 8f;

    protected static bool LevelWon => UIManager.Instance?.levelCompletePopup is { GameObject.ActiveInHierarchy: true };

    /// <summary>
    /// The notes the window shows standing on their keys to be played now: on the key's anchor, wholly drawn (a chord
    /// laid on its keys fades in, a played one fades out) and in colour (they are grey while presses do not count).
    /// </summary>
    private static List<FallingNote> NotesToPlay() =>
        [.. FindObjectsOfType<FallingNote>().Where(n => n.GameObject.ActiveInHierarchy && n.pianoNode is not null && n.Transform.LocalPosition == Vector3.Zero
            && n.skeletalAnimation is { Alpha: >= 0.99f } && n.materials is [{ } colour, ..] && colour.GetFloat(GrayscaleSprites.EffectAmount) <= 0.01f)];

    /// <summary>
    /// Plays the level to its end by what the window shows: whenever notes stand on their keys in colour, those keys,
    /// clicked on the on-screen piano or pressed on the kit and let go once the notes go (again if they stay); a key
    /// whose dot is covered is left to the level.
    /// </summary>
    protected IEnumerator PlayWin(int covered = -1)
    {
        bool onTheKit = !Helper.PlayWithoutKit;
        VirtualKitPlacement placement = VirtualKitPlacement.For(VirtualKits.Piano);
        VirualPiano keys = FindObjectOfType<VirualPiano>(true)!;
        bool shot = false;
        // The notes bound for the covered key, as drawn when play begins: the level plays them, maybe before they land.
        List<FallingNote> forTheLevel = [.. FindObjectsOfType<FallingNote>().Where(n => n.pianoNode?.index == covered && n.skeletalAnimation is { Alpha: > 0.5f })];
        while (!LevelWon)
        {
            yield return Until(() => NotesToPlay().Count > 0 || LevelWon, "the notes to play", true);
            if (LevelWon) break;
            // The chord's notes land together; a frame more lets a chord laid on its keys finish showing, and a slower
            // child looks a while more before it plays.
            yield return null;
            if (VevaVaruz.FarmDayTwoWalk.Pause is var pause and > 0f)
            {
                yield return new WaitForSeconds(pause);
                if (NotesToPlay().Count == 0) continue;
            }
            List<FallingNote> notes = NotesToPlay();
            PianoNode[] drawnKeys = KeysNow();
            int[] chord = [.. notes.Select(n => DrawnStoryKeys.Under(drawnKeys, n)).OfType<PianoNode>().Select(k => k.index).Distinct().Order()];
            int[] played = [.. chord.Where(k => k != covered)];
            if (!shot)
            {
                CodingGameWalk.Shot(shots, "level");
                shot = true;
            }
            for (int tries = 0; tries < 4 && notes.Any(NotesToPlay().Contains) && !LevelWon; tries++)
            {
                foreach (int key in played)
                {
                    if (onTheKit) placement.Set(VirtualKitSpot.Slot(key), VirtualPianoKit.Press);
                    else CodingGameWalk.Click((RectTransform)keys.ButtonOf(key)!.Transform);
                }
                for (float waited = 0f; notes.Any(NotesToPlay().Contains) && !LevelWon && waited < AnswerSeconds; waited += Time.DeltaTime) yield return null;
                if (onTheKit)
                    foreach (int key in played) placement.Remove(VirtualKitSpot.Slot(key));
                // Let go, the kit's keys read up before a second try presses them again.
                if (onTheKit && notes.Any(NotesToPlay().Contains)) yield return new WaitForSeconds(0.5f);
            }
            yield return Until(() => !notes.Any(NotesToPlay().Contains) || LevelWon, "a right answer", true);
        }
        SetupWalk.Say(onTheKit ? "every note played on the kit" : "every note played");
        if (forTheLevel.Count > 0 && forTheLevel.All(n => n.IsDestroyed)) SetupWalk.Say("key " + covered + " pressed by the level");
    }

    protected static void ClickWorld(Camera cam, Vector3 world)
    {
        Vector3 screen = cam.WorldToScreenPoint(world);
        SetupWalk.Say(FormattableString.Invariant($"click {(int)screen.X},{(int)(Screen.Height - screen.Y)}"));
    }

    protected IEnumerator Until(Func<bool> arrived, string stop, bool quiet = false) => PianoWalkSteps.Until(arrived, stop, shots, quiet);
}
