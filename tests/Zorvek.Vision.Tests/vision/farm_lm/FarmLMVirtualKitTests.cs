/*
 * Plays three mini games of the farm scene end to end, with the detector reading a synthetic
 * camera that shows the virtual farm kit. A test puts a flag in slot 10, goes through SkipIntro,
 * then alternates between placing pieces and waiting in lockstep until the game state shows that
 * the detector saw them. The constructor redirects process-wide settings and the camera list, and
 * Dispose puts them back, so the two must stay paired. Place takes the whole layout at once, so a
 * piece left out of its text is taken off the board.
 */
using Zorvek.Farm.LM;
using Zorvek.OpenCV.VirtualKits;
using Zorvek.Tests.Shared;
using Zorvek.Tests.vision.debug;

namespace Zorvek.Tests.vision.farm_lm;

/// <summary>The second farm game on the virtual farm kit: the real farm detector reads the flag in the holder and the sack, the chicken or the farmer on the fence until level 1, 2 or 3 is won.</summary>
public sealed class FarmLMVirtualKitTests : VirtualKitSceneTests, IDisposable
{
    /// <summary>
    /// Climbs five folders from the test binaries: with the usual
    /// tests/project/bin/configuration/framework layout that ends at the repository root, where
    /// .build/content lies.
    /// </summary>
    private static readonly string BuiltContent =
        Path.Combine(Path.GetFullPath(Path.Combine(AppContext.BaseDirectory, "../../../../..")), ".build", "content");

    /// <summary>
    /// The base gets its host with the cow shed flag already standing, which is why the hay test
    /// places no flag of its own before the intro.
    /// </summary>
    public FarmLMVirtualKitTests() : base(new VirtualKitSceneHost(VirtualKits.Farm, "10=CowShed"))
    {
        ZorvekSettings.Override(Helper.PlayWithoutKitSettingKey, "off");
        ZorvekSettings.Override(CameraDevices.SettingKey, "synthetic:farm");
        ZorvekSettings.Override(Zorvek.Count.Corvin.BuiltCountContent.FolderKey, BuiltContent);
        VirtualKitSources.Register();
        // Refreshing comes after the camera setting and the source registration, so that the
        // renewed device list can take in both.
        CameraDevices.Refresh();
        // The birds fly and the worms hide by the game's clock: a busy machine must not let them outrun the detector.
        lockstep = new DetectorLockstep(Host);
    }

    private readonly DetectorLockstep lockstep;

    /// <summary>
    /// Hides the base method instead of overriding it. The class names IDisposable again so that a
    /// call through the interface, as xUnit makes, lands here and not in the base, which would
    /// leave the overrides in place.
    /// </summary>
    public new void Dispose()
    {
        // The lockstep was built on the base's host, so it goes first and the base last.
        lockstep.Dispose();
        ZorvekSettings.Override(Zorvek.Count.Corvin.BuiltCountContent.FolderKey, null);
        ZorvekSettings.Override(Helper.PlayWithoutKitSettingKey, null);
        ZorvekSettings.Override(CameraDevices.SettingKey, null);
        CameraDevices.Refresh();
        base.Dispose();
    }

    /// <summary>
    /// Looked up afresh at each read and null until a level with this mini game runs, so the waits
    /// can poll it through scene loading without a null check of their own.
    /// </summary>
    private static HayMiniGame? Hay => (FarmLMGameManager.Instance?.levelManager as FarmLMLevelManager)?.currentLevel?.miniGame as HayMiniGame;

    private static MoleMiniGame? Mole => (FarmLMGameManager.Instance?.levelManager as FarmLMLevelManager)?.currentLevel?.miniGame as MoleMiniGame;

    private static FieldViewMiniGame? Field => (FarmLMGameManager.Instance?.levelManager as FarmLMLevelManager)?.currentLevel?.miniGame as FieldViewMiniGame;

    [Fact]
    public void TheFieldFlagOpensTheBirdGameAndTheFarmerOnEachBirdsSlotKeepsTheCropsUntilTheCountdownEnds()
    {
        // The flag stands before the scene loads, so the detector can find it as soon as the game
        // asks for one.
        VirtualKitSceneHost.Place(VirtualKits.Farm, "10=Field");
        SkipIntro();
        lockstep.Until(() => Field is { IsCropDetectionActive: true }, () => "the flag opened no field: " + FarmLMGameManager.Instance?.currentState?.stateName);
        FieldViewMiniGame game = Field!;
        const string Crop = "10=Field,6=Roots";
        VirtualKitSceneHost.Place(VirtualKits.Farm, Crop);
        lockstep.Until(() => game.cropPlaced, "the crop on the field was not seen");
        Assert.Equal(Zorvek.OpenCV.FarmDetection.CropType.Roots, game.cropTypeSelected);
        while (!game.gameLevel!.IsCompleted)
        {
            // Starts at null in each round, so a bird met in an earlier round cannot be taken for
            // a new one.
            PestInfo? bird = null;
            // The pattern covers both states before the && applies: a chasing or attacking bird
            // counts only if it heads for another slot than the one where the farmer was last
            // seen.
            lockstep.Until(() => game.gameLevel.IsCompleted || game.IsManagerDetectionActive
                && (bird = game.pestInfos.FirstOrDefault(p => p.CurrState is PestInfo.State.CHASE or PestInfo.State.ATTACK && p.CurrSlotToField?.slotId != game.lastDetectedManagerSlotId)) != null,
                "no bird flew in");
            if (game.gameLevel.IsCompleted || bird?.CurrSlotToField is not { } lane) break;
            // Flag and crop are written again beside the farmer, or they would vanish: slot 3
            // gives "10=Field,6=Roots,3=Manager".
            VirtualKitSceneHost.Place(VirtualKits.Farm, Crop + "," + lane.slotId + "=Manager");
            // The countdown may end while the farmer is being looked for, so a completed level
            // ends the wait too.
            lockstep.Until(() => game.lastDetectedManagerSlotId == lane.slotId || game.gameLevel.IsCompleted, () => "the farmer on slot " + lane.slotId + " was not seen");
        }
        Assert.True(game.isLevelCompleted && !game.isLevelFailed);
        Assert.True(game.slotToCropInfos.Any(r => r.IsCropsAvailable));
    }

    private void SkipIntro()
    {
        Host.LoadScene(FarmLMGameScene.SceneName);
        // The intro, seen before, is skipped: these walks are about the flags and figurines read by the detector.
        FarmLMPrefs.Set(FarmLMPrefs.Prefix + "_intro_seened", 1);
        lockstep.Until(() => FarmLMGameManager.Instance?.introState?.skipButton is { GameObject.ActiveInHierarchy: true }, "the intro showed no skip button");
        FarmLMGameManager.Instance!.introState!.skipButton!.OnClick.Invoke();
    }

    [Fact]
    public void TheChickenKeepFlagOpensTheWormGameAndTheChickenOnEachWormsSlotWinsIt()
    {
        VirtualKitSceneHost.Place(VirtualKits.Farm, "10=ChickenKeep");
        SkipIntro();
        lockstep.Until(() => Mole is { IsAnimalDetectionActive: true }, () => "the flag opened no chicken keep: " + FarmLMGameManager.Instance?.currentState?.stateName);
        MoleMiniGame mole = Mole!;
        // No slot has been served yet; -1 lets the first worm count wherever it comes up.
        int at = -1;
        while (!mole.gameLevel!.IsCompleted)
        {
            lockstep.Until(() => mole.gameLevel.IsCompleted
                || (mole.IsAnimalDetectionActive && mole.currItemState == MoleMiniGame.ItemState.SHOW && mole.currentItemSlotIndex != at), "no worm came up");
            if (mole.gameLevel.IsCompleted) break;
            // Two catches after the taught one keep the walk short.
            if (!mole.isTutorialActive) mole.CurrLevelData.number_of_item_to_collect = Math.Min(mole.CurrLevelData.number_of_item_to_collect, 3);
            // Both are noted before the chicken is placed, so that the wait below can tell a catch
            // or a move from what was there before.
            int slot = mole.currentItemSlotIndex, caught = mole.nuOfItemsCollected;
            VirtualKitSceneHost.Place(VirtualKits.Farm, "10=ChickenKeep," + slot + "=Chicken");
            // A worm that hides or moves on ends the wait as well: a miss is no failure, and the
            // loop goes on to the next worm.
            lockstep.Until(() => mole.nuOfItemsCollected > caught || mole.currentItemSlotIndex != slot || mole.currItemState != MoleMiniGame.ItemState.SHOW,
                () => "the chicken on slot " + slot + " was not seen");
            // The chicken still stands here, so the next wait asks for a worm on a different slot.
            at = slot;
        }
        Assert.True(mole.nuOfItemsCollected >= 3);
    }

    [Fact]
    public void TheCowShedFlagInTheHolderOpensTheHayLevelAndTheSackOnEachColumnsSlotWinsIt()
    {
        SkipIntro();
        lockstep.Until(() => Hay is { IsAnimalInteractableDetectionActive: true }, () => "the flag opened no hay level: " + FarmLMGameManager.Instance?.currentState?.stateName);
        HayMiniGame hay = Hay!;
        // The tutorial names the slot to fill first; without one the test takes slot 1.
        int slot = hay.CurrentTutorial?.targetSlotIndex ?? 1, before = hay.EmptyCells;
        VirtualKitSceneHost.Place(VirtualKits.Farm, "10=CowShed," + slot + "=FodderSack");
        lockstep.Until(() => hay.EmptyCells == before - 1, "the sack on the fence threw no haystack");
        // Slots count from 1 and columns from 0, so a sack on slot 1 fills cell (0, 0, 0).
        Assert.True(hay.haytoPositionDic[new Vector3Int(slot - 1, 0, 0)]);

        // The rest of the solution on the kit: the sack on each column's slot until the outline is full.
        for (int column = 0; column < HayMiniGame.Columns; column++)
            while (hay.haytoPositionDic.Any(c => c.Key.X == column && !c.Value))
            {
                VirtualKitSceneHost.Place(VirtualKits.Farm, "10=CowShed");
                // The detector must see the sack gone before it is stood again: a loaded machine may read no frame between.
                lockstep.Until(() => FarmLMGameManager.Instance?.farmDetectionWrapper?.IsInteractablePresent(Zorvek.OpenCV.FarmDetection.AnimalInteractableType.None) == true,
                    "the detector never saw the sack taken away");
                lockstep.Until(() => hay.IsAnimalInteractableDetectionActive, "the hay game never took the sack again");
                // Counted only once the game takes the sack again, since the wait below asks for
                // exactly one empty cell fewer.
                int empty = hay.EmptyCells;
                VirtualKitSceneHost.Place(VirtualKits.Farm, "10=CowShed," + (column + 1) + "=FodderSack");
                lockstep.Until(() => hay.EmptyCells == empty - 1, () => "the sack on slot " + (column + 1) + " threw no haystack");
            }
        VirtualKitSceneHost.Place(VirtualKits.Farm, "10=CowShed");
        lockstep.Until(() => hay.gameLevel!.IsCompleted, "the full outline did not end the level");
    }
}
