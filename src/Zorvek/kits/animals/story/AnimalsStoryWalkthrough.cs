using System.Collections;
using Zorvek.Animals.Common;
using Zorvek.Common;
using Zorvek.Count.Corvin;

namespace Zorvek.Animals.Quillon;

/// <summary>
/// Walks a child without the kit from the kit menu through the animals kit screen's story icon into the story. On a
/// first visit it clicks level 1 and asks for the owl's picture to be dragged onto the slot each card on screen shows
/// until the owl reaches the top and the popup shows; on a later visit it reports the stored tutorial flag only.
/// "walk: ..." at each stop; clicks and drags are asked in window pixels from the top left.
/// </summary>
public class AnimalsStoryWalkthrough : Behaviour
{
    public const string SceneName = "AnimalsStoryWalkthrough";

    protected override void Start() => StartCoroutine(Walk());

    private const float PlayedSpeed = 3f;
    private const float PlayedStep = 0.15f;

    protected static LevelManager? Levels => FindObjectOfType<LevelManager>();

    /// <summary>The level the walk plays: its icon, its first listening moment and its play up to the popup.</summary>
    protected virtual int Level => 1;

    protected virtual string OpenStop => "flight open";

    /// <summary>What a later visit finds kept from an earlier one, reported instead of playing; null plays the level.</summary>
    protected virtual string? RevisitStop =>
        Level == 1 && PrefManager.GetInt(GameLevel.TutorialKeyPrefix + "1", 0, true, true) == 1 ? "level 1 tutorial done" : null;

    private static Button? StoryIcon => SetupWalk.Tappable("game_1");

    private IEnumerator Walk()
    {
        yield return SetupWalk.UntilMainScene();
        if (LoginManager.Instance is not { } login || GameConfig.Instance is not { } config) yield break;
        SetupWalk.UseWalkLanguage();
        SetupWalk.ContentSynced(config, "animals");
        // The story reads its levels and pictures from its bundles: the built ones stand in for the sync's stand-ins,
        // and count as offered for update so the kit screen opens them.
        foreach (BundleClass bundle in config.animalsBundleGroup?.AllBundles ?? [])
        {
            bundle.AssetBundleRef?.Unload(true);
            bundle.AssetBundleRef = null;
            config.gamesUpdatePopupShown.Add(bundle.AssetBundleName);
        }
        BuiltCountContent.LoadGroup(ZorvekSettings.Get(BuiltCountContent.FolderKey, ""), c => c.animalsBundleGroup);
        KitSetUpFlags.MarkDone("animals");
        login.LoadAnimalsGameScreen();
        yield return SetupWalk.Until(() => LoginManager.Instance?.animalsGameSelectionScreen is { GameObject.ActiveInHierarchy: true } && StoryIcon is not null, "animals screen");
        // The story plays three times as fast, in steps short enough that no trigger is jumped on a slow frame.
        Time.MaximumDeltaTime = PlayedStep / PlayedSpeed;
        Time.TimeScale = PlayedSpeed;
        // The story's icon, clicked where the kit screen draws it.
        yield return SetupWalk.Until(() => StoryIcon is not null, "story icon", true);
        if (StoryIcon is { } storyIcon) SetupWalk.Click(storyIcon.Transform);
        yield return SetupWalk.Until(() => CommonGameManager.Instance?.levelSelectionState is { GameObject.ActiveInHierarchy: true } && FadeClear(), "level icons");
        SetupWalk.Shot("levels");
        if (RevisitStop is { } revisit)
        {
            SetupWalk.Say(revisit);
            SetupWalk.Say("done");
            Application.Quit();
            yield break;
        }
        QuillonLevelIconUI icon = CommonGameManager.Instance!.levelSelectionState!.GetComponentsInChildren<QuillonLevelIconUI>()[Level - 1];
        SetupWalk.Click(icon.Transform);
        yield return SetupWalk.Until(LevelOnScreen, OpenStop);
        SetupWalk.Shot("open");
        if (Levels?.currentLevel is not { } played || FindObjectOfType<AnimalsDetectionWrapper>() is not { } wrapper) yield break;
        yield return Play(played, wrapper);
        SetupWalk.Shot("played");
        yield return SetupWalk.Until(() => PopupShown, "popup");
        SetupWalk.Shot("popup");
        SetupWalk.Show("popup");
        yield return AfterPopup();
        SetupWalk.Say("done");
        Application.Quit();
    }

    /// <summary>What the walk does from the level's popup before it ends; nothing unless a walk says so.</summary>
    protected virtual IEnumerator AfterPopup()
    {
        yield break;
    }

    /// <summary>The slot the window draws the animal's picture laid on, or -1.</summary>
    protected static int SlotOf(AnimalsDetectionWrapper wrapper, AnimalType animal) =>
        wrapper.animalTouchDetection is { } touch ? DrawnFigureSlot.Of(touch, animal) : -1;

    /// <summary>
    /// One step of moving the animal's picture to <paramref name="wanted"/>: a picture standing on another slot goes back
    /// to the panel first. Ends at once when it stands there already.
    /// </summary>
    protected static IEnumerator MoveTo(AnimalsTouchDetection touch, AnimalsDetectionWrapper wrapper, AnimalType animal, int wanted)
    {
        int standing = SlotOf(wrapper, animal);
        if (standing == wanted) yield break;
        if (standing >= 0) yield return TryDrag(touch, animal, PanelPoint(touch), () => SlotOf(wrapper, animal) < 0);
        else yield return TryDrag(touch, animal, SlotPoint(touch, wanted), () => DrawnFigureSlot.On(touch, wanted) == animal);
    }

    protected virtual IEnumerator Play(GameLevel level, AnimalsDetectionWrapper wrapper)
    {
        if (wrapper.animalTouchDetection is not { } touch) yield break;
        yield return Steer(touch);
        SetupWalk.Say("goal");
    }

    /// <summary>
    /// Asks once for the animal's picture to be dragged to <paramref name="to"/> and waits until the kit reports
    /// <paramref name="arrived"/>.
    /// </summary>
    protected static IEnumerator Drag(AnimalsTouchDetection touch, AnimalType animal, Vector2 to, Func<bool> arrived, int number)
    {
        TouchDetectionItem item = touch.Items.Single(i => i.GameObject.Name == animal.ToString());
        Vector2 from = SetupWalk.WindowPoint(item.rectTransform!);
        yield return Ask(FormattableString.Invariant($"drag {(int)from.X},{(int)from.Y} {(int)to.X},{(int)to.Y} #{number}"), arrived);
    }

    /// <summary>
    /// Asks the driver of the real mouse once and waits until <paramref name="arrived"/>; the game's time stands still
    /// meanwhile, so however slowly a loaded machine moves the hand, nothing in the game runs on without it.
    /// </summary>
    protected static IEnumerator Ask(string request, Func<bool> arrived)
    {
        float speed = Time.TimeScale;
        Time.TimeScale = 0f;
        SetupWalk.Say(request);
        yield return SetupWalk.Until(arrived, "kit moved", true);
        Time.TimeScale = speed;
    }

    /// <summary>How long a drag is waited for before it is asked again: a drag may miss when the dock is laid out anew under the pointer.</summary>
    protected const float RetrySeconds = 15f;

    private static int asked;

    /// <summary>Asks once for the animal's picture to be dragged to <paramref name="to"/>, the game's time standing still until it lands or the wait is over.</summary>
    protected static IEnumerator TryDrag(AnimalsTouchDetection touch, AnimalType animal, Vector2 to, Func<bool> arrived)
    {
        TouchDetectionItem item = touch.Items.Single(i => i.GameObject.Name == animal.ToString());
        Vector2 from = SetupWalk.WindowPoint(item.rectTransform!);
        float speed = Time.TimeScale;
        Time.TimeScale = 0f;
        SetupWalk.Say(FormattableString.Invariant($"drag {(int)from.X},{(int)from.Y} {(int)to.X},{(int)to.Y} #{++asked}"));
        for (float waited = 0f; !arrived() && waited < RetrySeconds; waited += Time.UnscaledDeltaTime) yield return null;
        Time.TimeScale = speed;
    }

    protected static Vector2 SlotPoint(AnimalsTouchDetection touch, int slot) => SetupWalk.WindowPoint((RectTransform)touch.slotsPanel!.GetChild(slot));

    /// <summary>
    /// Follows the cards only, as a child does: whenever the card on screen asks for the owl on a slot it does not
    /// stand on, the owl's picture is dragged there, the game's time standing still while the hand moves.
    /// </summary>
    private IEnumerator Steer(AnimalsTouchDetection touch)
    {
        int asked = 0;
        while (!PopupShown)
        {
            if (OwlAskedFor(touch) is { } first)
            {
                // The child's look at the card first, at the walk's pace; the card may have moved on meanwhile.
                yield return SetupWalk.Pace();
                if (OwlAskedFor(touch) is { } target && target == first && Levels?.currentLevel?.tutorial?.tutorialUI is { } card)
                    yield return Drag(touch, AnimalType.Owl, AskedPoint(touch, card, target), () => DrawnFigureSlot.On(touch, target) == AnimalType.Owl, ++asked);
            }
            yield return null;
        }
    }

    /// <summary>The slot the card on screen asks the owl onto, while the owl's picture does not stand there.</summary>
    private static int? OwlAskedFor(AnimalsTouchDetection touch) =>
        Levels?.currentLevel?.tutorial?.tutorialUI is { } card && card.AskedSlot() is { } target && DrawnFigureSlot.On(touch, target) != AnimalType.Owl ? target : null;

    /// <summary>Where the owl's picture is let go for the slot the card asks for: on that slot's drawn place.</summary>
    protected virtual Vector2 AskedPoint(AnimalsTouchDetection touch, TutorialUI card, int slot) => SlotPoint(touch, slot);

    protected static Vector2 PanelPoint(AnimalsTouchDetection touch) => SetupWalk.WindowPoint(touch.animalsPanel!);

    /// <summary>The number the level's counter shows (finds, catches).</summary>
    protected static string CounterShown() =>
        FindObjectOfType<CollectorUI>()?.numberText is { GameObject.ActiveInHierarchy: true } number ? number.Value : "";

    /// <summary>The level's popup as the window draws it.</summary>
    protected static bool PopupShown => CommonUIManager.Instance?.levelCompleteUI is { GameObject.ActiveInHierarchy: true };

    /// <summary>The level drawn in play, the fade over it gone.</summary>
    private static bool LevelOnScreen() => Levels?.currentLevel is { GameObject.ActiveInHierarchy: true } && FadeClear();

    protected static bool FadeClear() => FadePanel.Instance?.canvasGroup is not { } group || group.Alpha < 0.01f;
}
