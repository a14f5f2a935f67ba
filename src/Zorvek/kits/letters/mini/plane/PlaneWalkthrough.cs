using System.Collections;
using global::Glyphet.WithOutKitDetection;
using MGCore;
using Zorvek.Count.Corvin;
using Zorvek.GHCommon;
using Zorvek.OpenCV.VirtualKits;

namespace Zorvek.Glyphet.LetterMiniOne;

/// <summary>
/// Plays the plane game through the window as a tester does, a driver outside the app doing the clicks and keys it
/// asks for: the letters kit screen's catalogue button, the download, the intro, level 1 on the map, then every plane
/// of the level chosen by its first letter and spelled with the mouse on the on-screen keyboard (with the virtual
/// letters kit, one plane laid with the panel's faces), and the way home to the letters kit screen. With
/// <see cref="ResumeSettingKey"/> on it only reports the level the map opens next, for a second start of the app.
/// </summary>
public sealed class PlaneWalkthrough : Behaviour
{
    public const string ResumeSettingKey = "ZORVEK_WALK_RESUME";
    public const float GiveUpSeconds = 120f;

    private static readonly WalkthroughSteps Steps = new("walk: ", giveUpSeconds: GiveUpSeconds);
    private static readonly LettersWalk Lay = new(Steps);

    protected override void Start() => StartCoroutine(Walk());

    private static GameManager? Game => GameManager.Instance;

    private const string HintPrefix = "hint_";

    // A bound on the planes of one level, should the level's end never show.
    private const int MostPlanes = 10;

    /// <summary>The map drawn, with level <paramref name="levelNo"/>'s number on its badge, and no fade over it.</summary>
    private static bool MapShows(int levelNo) => LevelBadge(levelNo) is not null && Zorvek.Common.FadePanel.Instance?.canvasGroup is not { Alpha: > 0.01f };

    /// <summary>Any of the map's level badges drawn.</summary>
    private static bool MapDrawn => EngineObject.FindObjectsOfType<LevelNoUI>().Any(b => b.GameObject.ActiveInHierarchy);

    // A badge is known by the number written on it.
    private static LevelNoUI? LevelBadge(int levelNo) =>
        EngineObject.FindObjectsOfType<LevelNoUI>().FirstOrDefault(b => b.GameObject.ActiveInHierarchy
            && b.levelNoObj?.GetComponentInChildren<Text>() is { GameObject.ActiveInHierarchy: true } number && number.Value.Trim() == levelNo.ToString(System.Globalization.CultureInfo.InvariantCulture));

    private static bool OnScreen(Vector3 world) =>
        Camera.Main is { } cam && cam.WorldToScreenPoint(world) is var at && at.X >= 0f && at.Y >= 0f && at.X < Screen.Width && at.Y < Screen.Height;

    private static bool Drawn(SpriteRenderer r) => r.Enabled && r.GameObject.ActiveInHierarchy && r.Color.A > 0.5f && r.Sprite?.Name.StartsWith(HintPrefix, StringComparison.Ordinal) == true;

    /// <summary>The hint pictures the flying planes carry, drawn in the window: each the picture of its plane's word ("hint_car").</summary>
    private static List<SpriteRenderer> DrawnHints() =>
        EngineObject.FindObjectsOfType<SpriteRenderer>().Where(r => r.GameObject.Name == Plane.HINT && Drawn(r) && OnScreen(r.Transform.Position)).ToList();

    private static string WordOf(SpriteRenderer picture) => picture.Sprite!.Name[HintPrefix.Length..];

    /// <summary>The chosen plane's picture drawn large over the darkened sky; empty while none is.</summary>
    private static string CluePictured() =>
        EngineObject.FindObjectsOfType<SpriteRenderer>().FirstOrDefault(r => r.GameObject.Name == GameLevel.CLUE && Drawn(r)) is { } clue ? WordOf(clue) : "";

    /// <summary>The planes' word rows drawn at full strength: no row fades in or out.</summary>
    private static bool WordRowsSettled => EngineObject.FindObjectsOfType<Word>().Where(w => w.GameObject.ActiveInHierarchy).All(w => w.canvasGroup is not { Alpha: < 0.99f });

    /// <summary>The level takes letters: the on-screen keyboard drawn, or with the kit its tray, not asked to be emptied.</summary>
    private static bool TakesLetters(AlphaWrapper wrapper) =>
        Helper.PlayWithoutKit ? AlphabetDetectionUI.Instance is { Shown: true } : wrapper.slotManager is { GameObject.ActiveInHierarchy: true } && !LettersWalk.ClearAsked(wrapper);

    private static bool LevelCompleteShown => SetupWalk.Tappable(UIManager.NEXT_LEVEL) is not null;

    private static bool OnLettersKitScreen => WalkthroughSteps.Find(Caveman.CavemanWalkthrough.Icon) is not null;

    private IEnumerator Walk()
    {
        bool withKit = !Helper.PlayWithoutKit;
        yield return LettersWalk.ToLettersKitScreen(Caveman.CavemanWalkthrough.Icon);
        if (LoginManager.Instance is null) yield break;
        if (LettersWalk.CatalogueTile(GameManager.GAME_KEY) is null) LoginManager.Instance.zorvekMGController?.Sync(false);
        yield return SetupWalk.Until(() => LettersWalk.CatalogueTile(GameManager.GAME_KEY) is not null, "plane game button");
        SetupWalk.Shot("letters kit screen with the catalogue");
        if (!LettersWalk.CatalogueTileReady(GameManager.GAME_KEY))
        {
            yield return LettersWalk.TapUntil(GameManager.GAME_KEY, () => WalkthroughSteps.Find("YesButton") is not null, "download offered");
            yield return LettersWalk.TapUntil("YesButton", () => LettersWalk.CatalogueTileReady(GameManager.GAME_KEY), "plane game downloaded");
        }
        yield return LettersWalk.TapUntil(GameManager.GAME_KEY, () => LettersWalk.CatalogueGameOpened(GameManager.GAME_KEY, Caveman.CavemanWalkthrough.Icon), "plane game started");
        // A family that saw the intro before may skip it; the first time it plays to the map.
        yield return SetupWalk.Until(() => SetupWalk.Tappable(IntroState.SKIP_BUTTON) is not null || MapShows(1), "intro");
        if (SetupWalk.Tappable(IntroState.SKIP_BUTTON) is { } skip) SetupWalk.Click(skip.Transform);
        yield return SetupWalk.Until(() => MapShows(1), "level map");
        SetupWalk.Shot("map");
        if (ZorvekSettings.Get(ResumeSettingKey, "") == "on")
        {
            SetupWalk.Say("map opens level " + Math.Min(GameAnalytics.HighestLevelCompleted + 1, LevelManager.LEVELS));
            Application.Quit();
            yield break;
        }
        yield return TapLevel(1);
        AlphaWrapper wrapper = Game!.levelManager!.alphaWrapper!;
        yield return SetupWalk.Until(() => TakesLetters(wrapper), "level 1");
        if (withKit)
        {
            SetupWalk.Say("key F9");
            yield return SetupWalk.Until(LettersWalk.PanelDrawn, "kit panel open");
        }
        var spelled = new HashSet<string>();
        // Every plane the sky brings until the level's end shows; with the kit, one.
        for (int n = 0; n < (withKit ? 1 : MostPlanes); n++)
        {
            SpriteRenderer? hint = null;
            yield return SetupWalk.Until(() => LevelCompleteShown || CluePictured().Length == 0 && WordRowsSettled && TakesLetters(wrapper)
                && (hint = DrawnHints().FirstOrDefault(h => !spelled.Contains(WordOf(h)))) is not null, "plane " + (n + 1) + " flying", true);
            if (hint is null) break;
            SetupWalk.Say("plane " + (n + 1) + " flying");
            string word = WordOf(hint!);
            Plane? plane = hint!.GetComponentInParent<Plane>();
            if (n == 0)
            {
                yield return SetupWalk.Until(StandsStill(hint), "plane 1 arrived");
                SetupWalk.Shot("plane flying");
            }
            Func<bool> chosen = () => LettersWalk.Same(CluePictured(), word);
            for (int i = 0; i < word.Length; i++)
            {
                yield return withKit ? Lay.LayWithPanel(wrapper, i, word[i].ToString(), i == 0 ? chosen : null)
                    : Lay.TapOnKeyboard(wrapper, i, word[i].ToString(), i == 0 ? chosen : null);
                if (i != 0) continue;
                yield return SetupWalk.Until(chosen, "plane " + (n + 1) + " chosen");
                if (n > 0) continue;
                yield return new WaitForSecondsRealtime(1.5f);
                SetupWalk.Shot("plane chosen");
            }
            spelled.Add(word);
            // Landed: the plane flown off the sky onto its island, its body no longer drawn.
            yield return SetupWalk.Until(() => CluePictured().Length == 0 && plane?.planeSpine is not { GameObject.ActiveInHierarchy: true }, "plane " + (n + 1) + " landed");
            if (n == 0) LettersWalk.SayTextsLanguage();
            if (withKit) yield return Lay.ClearWhenAsked(wrapper);
        }
        if (!withKit)
        {
            yield return SetupWalk.Until(() => LevelCompleteShown, "level complete");
            SetupWalk.Shot("level complete");
            yield return LettersWalk.TapUntil(UIManager.NEXT_LEVEL, () => !LevelCompleteShown && !MapDrawn, "next level");
        }
        yield return LettersWalk.TapUntil(UIManager.BACK_BUTTON, () => MapShows(1), "back on the map");
        yield return LettersWalk.TapUntil(UIManager.BACK_BUTTON, () => OnLettersKitScreen, "letters kit screen");
        SetupWalk.Say("done");
        Application.Quit();
    }

    /// <summary>The picture has not moved on the screen for a few frames: its plane has flown in and waits.</summary>
    private static Func<bool> StandsStill(SpriteRenderer picture)
    {
        Vector3 last = new(float.NaN);
        int still = 0;
        return () =>
        {
            Vector3 at = Camera.Main?.WorldToScreenPoint(picture.Transform.Position) ?? last;
            still = Vector3.Distance(at, last) < 0.5f ? still + 1 : 0;
            last = at;
            return still >= 10;
        };
    }

    // The map's buttons lie in the world: the click goes where the camera shows the button.
    private static IEnumerator TapLevel(int levelNo)
    {
        for (int tries = 0; tries < 4 && MapDrawn; tries++)
        {
            if (LevelBadge(levelNo) is not { } button || Camera.Main is not { } cam) break;
            Vector3 at = cam.WorldToScreenPoint(button.Transform.Position);
            SetupWalk.Say(FormattableString.Invariant($"click {(int)at.X},{(int)(Screen.Height - at.Y)}"));
            yield return SetupWalk.Within(6f, () => !MapDrawn);
        }
        yield return SetupWalk.Until(() => !MapDrawn, "level " + levelNo + " picked");
    }
}
