using System.Collections;
using Zorvek.Animals.Common;
using Zorvek.Common;
using Zorvek.Count.Corvin;

namespace Zorvek.Animals.Quillon;

/// <summary>
/// Walks a child without the kit from the kit menu through the animals kit screen's story icon into the story. On a
/// first visit it clicks level 1 and asks for the owl's picture to be dragged onto the slot of each row's open column
/// until the owl reaches the top and the popup shows; on a later visit it reports the stored tutorial flag only.
/// "walk: ..." at each stop; clicks and drags are asked in window pixels from the top left.
/// </summary>
public sealed class AnimalsStoryWalkthrough : Behaviour
{
    public const string SceneName = "AnimalsStoryWalkthrough";

    protected override void Start() => StartCoroutine(Walk());

    private const float PlayedSpeed = 3f;
    private const float PlayedStep = 0.15f;

    private static LevelManager? Levels => FindObjectOfType<LevelManager>();

    private IEnumerator Walk()
    {
        yield return SetupWalk.Until(() => SceneManager.ActiveScene.Name == GameConfig.MainSceneName && LoginManager.Instance != null, "main scene");
        if (LoginManager.Instance is not { } login || GameConfig.Instance is not { } config) yield break;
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
        yield return SetupWalk.Until(() => LoginManager.Instance?.animalsGameSelectionScreen != null, "animals screen");
        // The story plays three times as fast, in steps short enough that no trigger is jumped on a slow frame.
        Time.MaximumDeltaTime = PlayedStep / PlayedSpeed;
        Time.TimeScale = PlayedSpeed;
        LoginManager.Instance?.animalsGameSelectionScreen?.GameButtonClicked(1);
        yield return SetupWalk.Until(() => SceneManager.ActiveScene.Name == ZorvekAnimalsQuillonGameScene.SceneName
            && CommonGameManager.Instance?.levelSelectionState is { GameObject.ActiveInHierarchy: true } && FadeClear(), "level icons");
        SetupWalk.Shot("levels");
        if (PrefManager.GetInt(GameLevel.TutorialKeyPrefix + "1", 0, true, true) == 1)
        {
            SetupWalk.Say("level 1 tutorial done");
            SetupWalk.Say("done");
            Application.Quit();
            yield break;
        }
        QuillonLevelIconUI first = CommonGameManager.Instance!.levelSelectionState!.GetComponentsInChildren<QuillonLevelIconUI>()[0];
        SetupWalk.Click(first.Transform);
        yield return SetupWalk.Until(() => Levels?.currentLevel is { } level && level.tasks[0].useDetection && FadeClear(), "flight open");
        SetupWalk.Shot("flight");
        if (Levels?.currentLevel is not { } flight || flight.tasks[0] is not FlyTask task || FindObjectOfType<AnimalsDetectionWrapper>() is not { } wrapper) yield break;
        yield return Steer(task, wrapper);
        SetupWalk.Say("goal");
        SetupWalk.Shot("goal");
        yield return SetupWalk.Until(() => flight.IsCompleted, "popup");
        SetupWalk.Shot("popup");
        SetupWalk.Say("done");
        Application.Quit();
    }

    /// <summary>
    /// Asks for the owl's picture on the slot of the next row's open column whenever the owl is in another one, once,
    /// and holds the climb until the picture stands there: a loaded machine pacing the hand by its slow frames must not
    /// let the owl fly into a branch meanwhile.
    /// </summary>
    private static IEnumerator Steer(FlyTask task, AnimalsDetectionWrapper wrapper)
    {
        if (wrapper.animalTouchDetection is not { } touch) yield break;
        int asked = 0;
        while (!task.ReachedGoal)
        {
            int target = task.isFlyingStarted && task.flyingCharacter is { } owl ? task.OpenColumnAbove(owl.Transform.Position.Y) : 1;
            bool placed = wrapper.GetAnimalOnSlot(target) == AnimalType.Owl;
            // A grounded owl (after the tutorial) is lifted and put down again to start its climb.
            bool restart = !task.isFlyingStarted && task.useDetection && placed;
            if (task.useDetection && (!placed || restart))
            {
                TouchDetectionItem item = touch.Items.Single(i => i.GameObject.Name == nameof(AnimalType.Owl));
                Vector2 from = SetupWalk.WindowPoint(item.rectTransform!);
                Vector2 to = restart ? PanelPoint(touch) : SetupWalk.WindowPoint((RectTransform)touch.slotsPanel!.GetChild(target));
                Time.TimeScale = 0f;
                SetupWalk.Say(FormattableString.Invariant($"drag {(int)from.X},{(int)from.Y} {(int)to.X},{(int)to.Y} #{++asked}"));
                yield return SetupWalk.Until(() => (wrapper.GetAnimalOnSlot(target) == AnimalType.Owl) != restart, "owl moved", true);
                Time.TimeScale = PlayedSpeed;
            }
            yield return null;
        }
    }

    private static Vector2 PanelPoint(AnimalsTouchDetection touch) => SetupWalk.WindowPoint(touch.animalsPanel!);

    private static bool FadeClear() => FadePanel.Instance?.canvasGroup is not { } group || group.Alpha < 0.01f;
}
