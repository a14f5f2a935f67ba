using Zorvek.Common;
using Zorvek.Engine.Backends.Headless;
using Zorvek.Farm;
using Zorvek.Farm.LM;
using static Zorvek.OpenCV.FarmDetection;

namespace Zorvek.Tests.kits.farm.second_game;

/// <summary>
/// The second farm game's scene on a headless host with a data folder of its own, played through the figurine panel
/// (the desktop's play-without-kit setting on), with the steps a child takes: a flag, then the fodder sack.
/// </summary>
public abstract class FarmLMSceneTest : IDisposable
{
    protected readonly string dataDir = Path.Combine(Path.GetTempPath(), "zorvek-farmlm-" + Guid.NewGuid().ToString("N"));
    protected HeadlessHost host;

    protected FarmLMSceneTest()
    {
        Directory.CreateDirectory(dataDir);
        host = HeadlessHost.Create(dataDir);
        UseBuiltContent();
    }

    private static readonly string BuiltContent =
        Path.Combine(Path.GetFullPath(Path.Combine(AppContext.BaseDirectory, "../../../../..")), ".build", "content");

    // The game's bundles come from the built content, as the kit menu's sync would leave them.
    private static void UseBuiltContent()
    {
        ZorvekSettings.Override(Helper.PlayWithoutKitSettingKey, "true");
        ZorvekSettings.Override(Zorvek.Count.Corvin.BuiltCountContent.FolderKey, BuiltContent);
    }

    public virtual void Dispose()
    {
        host.Dispose();
        ZorvekSettings.Override(Zorvek.Count.Corvin.BuiltCountContent.FolderKey, null);
        ZorvekSettings.Override(Helper.PlayWithoutKitSettingKey, null);
        Directory.Delete(dataDir, true);
    }

    /// <summary>Closes the app and starts it again on the same data folder.</summary>
    protected void Restart()
    {
        host.Dispose();
        host = HeadlessHost.Create(dataDir);
        UseBuiltContent();
    }

    protected FarmLMGameManager Manager => FarmLMGameManager.Instance!;

    protected FarmDetectionWrapper Wrapper => Manager.farmDetectionWrapper!;

    protected DebugUIController Panel => Wrapper.DebugUIController!;

    protected string? State => Manager.currentState?.stateName;

    protected FarmLMLevelManager Levels => (FarmLMLevelManager)Manager.levelManager!;

    /// <summary>Opens the scene and waits, skipping nothing, until the level selection stands.</summary>
    protected void OpenToLevelSelection()
    {
        host.LoadScene(FarmLMGameScene.SceneName);
        Assert.True(host.RunUntil(() => FarmLMGameManager.Instance is { IsStarted: true }, 20f));
        Assert.True(host.RunUntil(() => State == CommonGameManager.INTRO && Intro is not null, 20f));
        PlayIntro();
        Assert.True(host.RunUntil(() => State == CommonGameManager.LEVELSELECTION && Manager.levelSelectionState != null, 90f));
        host.RunFor(1.5f);
    }

    protected FarmLMIntroState? Intro => Manager.introState as FarmLMIntroState;

    /// <summary>Skips an intro seen before; otherwise brings every figurine and crop to it, then clears the tray.</summary>
    protected void PlayIntro()
    {
        host.Step();
        if (FarmLMPrefs.Get(FarmLMPrefs.Prefix + "_intro_seened") == 1 && Intro!.skipButton is { } skip && skip.GameObject.ActiveInHierarchy)
        {
            skip.OnClick.Invoke();
            return;
        }
        Assert.True(host.RunUntil(() => Intro?.Step == FarmLMIntroState.PlaceAllFigurine, 60f));
        for (int i = 0; i < FarmLMIntroTemplate.Animals.Length; i++) PlaceAnimal(i, FarmLMIntroTemplate.Animals[i]);
        for (int i = 0; i < FarmLMIntroTemplate.Crops.Length; i++) PlaceCrop(i % FarmDetectionWrapper.FieldLanes, FarmLMIntroTemplate.Crops[i]);
        Assert.True(host.RunUntil(() => Intro?.Step == FarmLMIntroState.ClearTray, 30f));
        for (int i = 0; i < FarmDetectionWrapper.FenceSlots; i++) PlaceAnimal(i, AnimalType.None);
        for (int i = 0; i < FarmDetectionWrapper.FieldLanes; i++) PlaceCrop(i, CropType.None);
    }

    protected void PlaceAnimal(int slot, AnimalType animal) => Panel.OnAnimalDetected.Invoke(slot, animal);

    protected void PlaceCrop(int lane, CropType crop) => Panel.OnCropDetected.Invoke(lane, crop);

    protected void PlaceFarmer(int slot, bool placed) => Panel.OnManagerDetected.Invoke(slot, placed);

    protected void PlaceFlag(FlagType flag) => Panel.OnFlagPlaced.Invoke(flag);

    protected void PlaceSack(int slot) => Panel.OnAnimalInteractableDetected.Invoke(slot, AnimalInteractableType.FodderSack);

    protected void LiftSack(int slot) => Panel.OnAnimalInteractableDetected.Invoke(slot, AnimalInteractableType.None);

    protected HayMiniGame? Hay => Levels.currentLevel?.miniGame as HayMiniGame;

    /// <summary>The cow-shed flag opens level 1; waits until its hay game (or its tutorial) takes the sack.</summary>
    protected HayMiniGame OpenHayLevel()
    {
        PlaceFlag(FlagType.CowShed);
        bool ready = host.RunUntil(() => Hay is { IsAnimalInteractableDetectionActive: true }, 60f);
        Assert.True(ready);
        return Hay!;
    }

    /// <summary>Plays the level's solution: the tutorial's slot, then each column's slot until the outline is full.</summary>
    protected void PlaySolution(HayMiniGame hay)
    {
        if (hay.isTutorialActive)
        {
            Assert.True(host.RunUntil(() => hay.IsAnimalInteractableDetectionActive, 30f));
            ThrowFrom(hay, hay.CurrentTutorial!.targetSlotIndex);
            Assert.True(host.RunUntil(() => !hay.isTutorialActive, 30f));
        }
        for (int column = 0; column < HayMiniGame.Columns; column++)
        {
            while (hay.haytoPositionDic.Any(c => c.Key.X == column && !c.Value))
            {
                Assert.True(host.RunUntil(() => hay.IsAnimalInteractableDetectionActive, 30f));
                ThrowFrom(hay, column + 1);
            }
        }
    }

    private void ThrowFrom(HayMiniGame hay, int slot)
    {
        int before = hay.EmptyCells;
        PlaceSack(slot);
        Assert.Equal(before - 1, hay.EmptyCells);
        LiftSack(slot);
        host.RunFor(HayMiniGame.ThrowSettleSeconds + 0.2f);
    }
}
