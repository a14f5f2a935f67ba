using System.Collections;
using Zorvek.Common;
using Zorvek.Count.Corvin;
using Zorvek.OpenCV.VirtualKits;

namespace Zorvek.Farm.LM;

/// <summary>
/// Walks a child who has set up the farm kit from the kit menu into the second farm game and asks for the real mouse
/// ("walk: click x,y", "walk: drag x,y x,y"): on a first visit every figurine and crop of the intro goes onto the
/// figurine panel and off again, the cow-shed flag opens the hay level, a sack thrown at a full column misses, the
/// outline is filled, the flag is lifted and the back button leads home; on a later visit the intro is skipped, the album shows level 1's
/// picture, its close button closes it and the back button leads home. With the kit (the virtual farm kit as the camera, read by the real detector) the pieces are laid on it
/// instead: every figure and crop, the cow-shed flag and the sack on the asked slot.
/// "walk: ..." at each stop.
/// </summary>
public class FarmLMWalkthrough : Behaviour
{
    /// <summary>A returning child who has seen the intro plays this level (none: the first visit's walk), and on the next visit finds its picture.</summary>
    protected virtual int ReturningLevel => 0;

    private bool ChickenKeepWalk => ReturningLevel > 0;

    private const string Off = "300,700";

    protected override void Start() => StartCoroutine(Walk());

    protected static FarmLMGameManager? Manager => FarmLMGameManager.Instance;

    private static DebugUIController? Panel => Manager?.farmDetectionWrapper?.DebugUIController;

    private static FarmLMIntroState? Intro => Manager?.introState as FarmLMIntroState;

    private static MoleMiniGame? Mole => (Manager?.levelManager as FarmLMLevelManager)?.currentLevel?.miniGame as MoleMiniGame;

    private static HayMiniGame? Hay => (Manager?.levelManager as FarmLMLevelManager)?.currentLevel?.miniGame as HayMiniGame;

    /// <summary>The level's end as the window shows it: the level-complete popup, which stays until its next or replay button.</summary>
    private static bool LevelCompleteShown => CommonUIManager.Instance?.levelCompleteUI is { GameObject.ActiveInHierarchy: true };

    private IEnumerator Walk()
    {
        yield return SetupWalk.Until(() => SceneManager.ActiveScene.Name == GameConfig.MainSceneName && LoginManager.Instance != null, "main scene");
        if (LoginManager.Instance is not { } login || GameConfig.Instance is not { } config) yield break;
        SetupWalk.UseWalkLanguage();
        BuiltContentSynced(config);
        KitSetUpFlags.MarkDone("farm");
        // A child who has seen the new avatars once: their card would stand over the kit menu.
        PrefManager.SetInt(LoginManager.NewAvatarShownKey, 1);
        login.ShowGameSelectionScreen(true);
        yield return SetupWalk.Until(() => LoginManager.Instance?.KitMenu != null, "kit menu");
        yield return ClickWhenShown("farm_button");
        yield return SetupWalk.Until(() => LoginManager.Instance?.farmGameSelectionScreen is { GameObject.ActiveInHierarchy: true }, "farm games");
        yield return ClickWhenShown("game_2");
        if (ChickenKeepWalk)
        {
            // The game's own record holds the intro as seen; it is read when the splash ends.
            yield return SetupWalk.Until(() => Manager?.currentState?.stateName == CommonGameManager.SPLASH, "splash", true);
            FarmLMPrefs.Set(FarmLMPrefs.Prefix + "_intro_seened", 1);
        }
        yield return SetupWalk.Until(() => SceneManager.ActiveScene.Name == FarmLMGameScene.SceneName && Intro is not null, "second farm game");
        yield return null;
        // A child who has seen the intro skips it; a new one plays its roll-call.
        if (FarmLMPrefs.Get(FarmLMPrefs.Prefix + "_intro_seened") == 1 && Intro?.skipButton is { GameObject.ActiveInHierarchy: true } skip)
        {
            SetupWalk.Say("intro skippable");
            SetupWalk.Click(skip.Transform);
            yield return SetupWalk.Until(() => Manager?.levelSelectionState is FarmLMLevelSelectionState { buttonJournal: not null }, "level selection");
            yield return new WaitForSeconds(1f);
            if (ChickenKeepWalk && FarmLMPrefs.Get(FarmLMPrefs.LevelCompletedCount(ReturningLevel)) == 0)
            {
                yield return PlayReturningLevel();
                yield return Quit();
                yield break;
            }
            var selection = (FarmLMLevelSelectionState)Manager!.levelSelectionState!;
            SetupWalk.Click(selection.buttonJournal!.Transform);
            int level = Math.Max(1, ReturningLevel);
            int page = level <= 2 ? 1 : (level + 5) / 4;
            if (page > 1)
            {
                yield return SetupWalk.Until(() => selection.Journal is { IsShown: true, takeInput: true }, "album open");
                SetupWalk.Click(selection.Journal!.rightButton!.Transform);
            }
            int place = Array.IndexOf(Journal.LevelsOfPage(page), level);
            yield return SetupWalk.Until(() => selection.Journal is { IsShown: true } journal && journal.currPageNo == page && journal.ShownPictures()[place] is not null,
                "album keeps level " + level);
            if (ReturningLevel == 0) yield return CloseAlbumAndGoHome(selection);
            yield return Quit();
            yield break;
        }
        if (ChickenKeepWalk)
        {
            SetupWalk.Say("intro not skippable");
            yield return Quit();
            yield break;
        }
        if (!Helper.PlayWithoutKit)
        {
            yield return PlayOnKit(VirtualKitPlacement.For(VirtualKits.Farm));
            yield return Quit();
            yield break;
        }
        yield return PlayIntro();
        yield return PlayHayLevel();
        SetupWalk.Shot("farmlm-level-complete");
        // The flag lifted off the holder leads back to the flags; the back button there leads home.
        yield return new WaitForSeconds(1f);
        Drag(Where("FlagArea"), Off);
        yield return SetupWalk.Until(() => Manager?.currentState?.stateName == CommonGameManager.LEVELSELECTION
            && Manager.levelSelectionState is { GameObject.ActiveInHierarchy: true }, "flag lifted");
        yield return new WaitForSeconds(1f);
        SetupWalk.Click(CommonUIManager.Instance!.backButon!.Transform);
        yield return SetupWalk.Until(() => LoginManager.Instance?.farmGameSelectionScreen is { GameObject.ActiveInHierarchy: true }, "home");
        yield return Quit();
    }

    // As a sync from the local content folder leaves it: the farm's built bundles loaded and marked on the device, so
    // the game reads its real data; without a folder, the stand-in bundles that only enable the kit screen's icons.
    internal static void BuiltContentSynced(GameConfig config)
    {
        string folder = ZorvekSettings.Get(BuiltCountContent.FolderKey, "");
        if (folder.Length == 0 || BuiltCountContent.LoadGroup(folder, c => c.farmBundleGroup) == 0 || config.farmBundleGroup is not { } group)
        {
            SetupWalk.ContentSynced(config, "farm");
            return;
        }
        foreach (BundleClass bundle in group.AllBundles.Where(b => b.IsLoaded))
        {
            bundle.IsDownloaded = true;
            foreach (string language in new[] { "english", LanguageManager.ActiveLanguage }.Distinct())
                if (bundle.bundleDataGroup.GetBundleDataClassByLanguage(language) is { } data) data.IsDownloaded = true;
        }
        config.kitsJustGotSynced.Add("farm");
    }

    /// <summary>The returning child's level played from the flags to its end, and its picture taken.</summary>
    protected virtual IEnumerator PlayReturningLevel()
    {
        yield return ReturningLevel switch
        {
            FarmLMJournalTemplate.FieldLevel => Helper.PlayWithoutKit ? PlayField() : PlayFieldOnKit(VirtualKitPlacement.For(VirtualKits.Farm)),
            LakeLevel => PlayLake(),
            _ => PlayChickenKeep(),
        };
        SetupWalk.Shot(ReturningLevel switch
        {
            FarmLMJournalTemplate.FieldLevel => "farmlm-field-complete",
            LakeLevel => "farmlm-lake-complete",
            _ => "farmlm-chicken-keep-complete",
        });
    }

    // The album's own close button seen and clicked; the flags wait again with their slot lit, and the back button in
    // the corner leads home.
    private static IEnumerator CloseAlbumAndGoHome(FarmLMLevelSelectionState selection)
    {
        yield return new WaitForSeconds(1f);
        if (selection.Journal?.closeButton is { GameObject.ActiveInHierarchy: true } close) SetupWalk.Click(close.Transform);
        yield return SetupWalk.Until(() => selection.Journal is { IsShown: false } && HolderMark.Marked(Panel) == "FlagArea", "album closed");
        yield return new WaitForSeconds(1f);
        SetupWalk.Click(CommonUIManager.Instance!.backButon!.Transform);
        yield return SetupWalk.Until(() => LoginManager.Instance?.farmGameSelectionScreen is { GameObject.ActiveInHierarchy: true }, "home");
    }

    // The driver may still be releasing the last click; the app ends after it.
    internal static IEnumerator Quit()
    {
        SetupWalk.Say("done");
        yield return new WaitForSecondsRealtime(2f);
        Application.Quit();
    }

    internal static IEnumerator ClickWhenShown(string name)
    {
        Button? button = null;
        yield return SetupWalk.Until(() => (button = FindObjectsOfType<Button>().FirstOrDefault(b => b.GameObject.Name == name && b.GameObject.ActiveInHierarchy && b.Interactable)) != null, name, true);
        yield return new WaitForSeconds(0.5f);
        if (button != null) SetupWalk.Click(button.Transform);
    }

    protected static string Where(string name) =>
        Panel is { } panel && Helper.FindDeepChild(panel.Transform, name) is RectTransform rect ? Point(SetupWalk.WindowPoint(rect)) : "0,0";

    internal static string Point(Vector2 at) => FormattableString.Invariant($"{(int)at.X},{(int)at.Y}");

    internal static void Drag(string from, string to) => SetupWalk.Say("drag " + from + " " + to);

    private IEnumerator PlayIntro()
    {
        yield return SetupWalk.Until(() => Intro?.Step == FarmLMIntroState.PlaceAllFigurine, "intro asks for the figures");
        string[] animals = FarmLMIntroTemplate.Animals.Select(a => a + "AnimalFig").ToArray();
        string[] crops = FarmLMIntroTemplate.Crops.Select(c => c + "CropType").ToArray();
        for (int i = 0; i < animals.Length + crops.Length; i++)
        {
            bool animal = i < animals.Length;
            string figure = animal ? animals[i] : crops[i - animals.Length];
            string holder = animal ? "FenceSlot" + i : "CropSlot" + (i - animals.Length) % FarmDetectionWrapper.FieldLanes;
            int before = Intro?.itemsAdded.Count ?? 0;
            if (figure == "BeeAnimalFig" && SetupWalk.TakesShots)
            {
                // For the pictures, the child waits: the guide's hint asks for the bee, with the bee tile's picture.
                yield return SetupWalk.Until(() => Intro is { showingTutorialPopup: true, targetTutorialFigurine: "FarmLM_Bee" }, "bee hint", true);
                yield return new WaitForSeconds(1f);
                SetupWalk.Shot("farmlm-intro-bee-hint");
            }
            Drag(Where(figure), Where(holder));
            yield return SetupWalk.Until(() => (Intro?.itemsAdded.Count ?? 0) > before, figure + " came", true);
        }
        SetupWalk.Say("every figure came");
        SetupWalk.Shot("farmlm-intro-figures");
        yield return SetupWalk.Until(() => Intro?.Step == FarmLMIntroState.ClearTray, "clear tray asked");
        yield return new WaitForSeconds(1f);
        SetupWalk.Shot("farmlm-clear-tray");
        foreach (string holder in Enumerable.Range(0, animals.Length).Select(i => "FenceSlot" + i).Concat(Enumerable.Range(0, FarmDetectionWrapper.FieldLanes).Select(i => "CropSlot" + i)))
        {
            Drag(Where(holder), Off);
            yield return new WaitForSeconds(0.4f);
        }
        yield return SetupWalk.Until(() => Manager?.levelSelectionState is FarmLMLevelSelectionState { buttonJournal: not null }, "level selection");
        yield return new WaitForSeconds(1.5f);
        SetupWalk.Shot("farmlm-level-selection");
        // What the flags' prompt says on screen, in the family's language.
        SetupWalk.Say("flag prompt " + ((FarmLMLevelSelectionState)Manager!.levelSelectionState!).placeFlagText?.Value);
    }

    private static IEnumerator PlayOnKit(VirtualKitPlacement kit)
    {
        yield return SetupWalk.Until(() => Intro?.Step == FarmLMIntroState.PlaceAllFigurine, "intro asks for the figures");
        var pieces = new Dictionary<int, string>();
        for (int i = 0; i < FarmLMIntroTemplate.Animals.Length; i++) pieces[i] = FarmLMIntroTemplate.Animals[i].ToString();
        for (int i = 0; i < FarmLMIntroTemplate.Crops.Length; i++)
        {
            pieces[6 + i % FarmDetectionWrapper.FieldLanes] = FarmLMIntroTemplate.Crops[i].ToString();
            kit.ReplaceWith(VirtualKitPlacement.Parse(VirtualKits.Farm, string.Join(",", pieces.Select(p => p.Key + "=" + p.Value))));
            int added = FarmLMIntroTemplate.Animals.Length + Math.Min(i + 1, FarmDetectionWrapper.FieldLanes);
            yield return SetupWalk.Until(() => (Intro?.itemsAdded.Count ?? 0) >= added, pieces[6 + i % FarmDetectionWrapper.FieldLanes] + " came", true);
        }
        SetupWalk.Say("every figure came");
        yield return SetupWalk.Until(() => Intro?.Step == FarmLMIntroState.ClearTray, "clear tray asked");
        kit.Clear();
        yield return SetupWalk.Until(() => Manager?.levelSelectionState is FarmLMLevelSelectionState { buttonJournal: not null }, "level selection");
        yield return new WaitForSeconds(1f);
        kit.ReplaceWith(VirtualKitPlacement.Parse(VirtualKits.Farm, "10=CowShed"));
        yield return SetupWalk.Until(() => Hay is { IsAnimalInteractableDetectionActive: true }, "hay level");
        if (Hay is not { } hay) yield break;
        int slot = hay.CurrentTutorial?.targetSlotIndex ?? 1, empty = hay.EmptyCells;
        kit.ReplaceWith(VirtualKitPlacement.Parse(VirtualKits.Farm, "10=CowShed," + slot + "=FodderSack"));
        yield return SetupWalk.Until(() => hay.EmptyCells < empty, "sack thrown");
    }

    private IEnumerator PlayHayLevel()
    {
        yield return SetupWalk.Until(() => HolderMark.Marked(Panel) == "FlagArea", "flag holder lit");
        yield return new WaitForSeconds(1f);
        Drag(Where("CowShedFlag"), Where("FlagArea"));
        yield return SetupWalk.Until(() => Hay is { IsAnimalInteractableDetectionActive: true }, "hay level");
        SetupWalk.Say(HolderMark.Marked(Panel) == "FlagArea" ? "flag holder still lit" : "flag holder out");
        if (Hay is not { } hay) yield break;
        SetupWalk.Say(OutlineClearOfPanel(hay) ? "outline beside the panel" : "the panel covers the outline");
        SetupWalk.Shot("farmlm-hay-level");
        if (hay.isTutorialActive) yield return Throw(hay, hay.CurrentTutorial!.targetSlotIndex);
        while (ColumnEmpty(hay, 0) > 0) yield return Throw(hay, 1);
        int empty = hay.EmptyCells;
        yield return Throw(hay, 1);
        SetupWalk.Say(hay.EmptyCells == empty ? "full column missed" : "full column took hay");
        for (int column = 1; column < HayMiniGame.Columns; column++)
            while (ColumnEmpty(hay, column) > 0) yield return Throw(hay, column + 1);
        yield return SetupWalk.Until(() => LevelCompleteShown, "level complete");
    }

    // The chicken figurine from the tray onto the first worm's slot, then moved from slot to slot onto each next worm's, until the popup shows.
    private IEnumerator PlayChickenKeep()
    {
        Drag(Where("ChickenKeepFlag"), Where("FlagArea"));
        yield return SetupWalk.Until(() => Mole is { IsAnimalDetectionActive: true }, "chicken keep");
        if (Mole is not { } mole) yield break;
        SetupWalk.Say(FenceClearOfPanel(mole) ? "fence beside the panel" : "the panel covers the fence");
        SetupWalk.Shot("farmlm-chicken-keep");
        int at = -1;
        bool missed = false, litSeen = false;
        while (!LevelCompleteShown)
        {
            yield return SetupWalk.Until(() => LevelCompleteShown
                || (mole.IsAnimalDetectionActive && mole.currItemState == MoleMiniGame.ItemState.SHOW && mole.currentItemSlotIndex != at), "worm up", true);
            if (LevelCompleteShown) break;
            int slot = mole.currentItemSlotIndex, caught = mole.nuOfItemsCollected;
            string from = at == -1 ? Where("ChickenAnimalFig") : Where("FenceSlot" + at);
            if (!missed && !mole.isTutorialActive && at != -1)
            {
                // Once, the chicken onto an empty slot: nothing is caught.
                int empty = Enumerable.Range(0, FarmDetectionWrapper.FenceSlots).First(s => s != slot && s != at);
                Drag(from, Where("FenceSlot" + empty));
                yield return SetupWalk.Until(() => mole.currAnimalSlotIndex == empty, "chicken on an empty slot", true);
                SetupWalk.Say(mole.nuOfItemsCollected == caught ? "empty slot caught nothing" : "empty slot caught a worm");
                (at, missed) = (empty, true);
                continue;
            }
            if (mole.isTutorialActive && !litSeen)
            {
                // The strip under the fence pictures the chicken on the worm's slot; the panel's holder of it is lit.
                yield return SetupWalk.Until(() => HolderMark.Marked(Panel) == "FenceSlot" + slot, "worm's holder lit");
                litSeen = true;
            }
            Drag(from, Where("FenceSlot" + slot));
            at = slot;
            yield return SetupWalk.Until(() => mole.currAnimalSlotIndex == slot, "chicken on slot " + slot, true);
            if (mole.nuOfItemsCollected == 0) SetupWalk.Shot("farmlm-chicken-on-the-worm");
        }
        yield return SetupWalk.Until(() => LevelCompleteShown, "level complete");
    }

    private static FieldViewMiniGame? Field => (Manager?.levelManager as FarmLMLevelManager)?.currentLevel?.miniGame as FieldViewMiniGame;

    // A crop onto the field, the farmer onto each taught step's slot; then once a bird is left to eat a crop, and the
    // farmer goes to the slot of every bird flying in until the countdown ends and the popup shows.
    private IEnumerator PlayField()
    {
        Drag(Where("FieldFlag"), Where("FlagArea"));
        yield return SetupWalk.Until(() => Field is { IsCropDetectionActive: true }, "field");
        if (Field is not { } game) yield break;
        SetupWalk.Say(FieldClearOfPanel(game) ? "field beside the panel" : "the panel covers the field");
        Drag(Where("RootsCropType"), Where("CropSlot0"));
        yield return SetupWalk.Until(() => game.cropPlaced, "crops grown");
        SetupWalk.Shot("farmlm-field");
        int at = -1;
        bool eaten = false;
        while (!LevelCompleteShown)
        {
            PestInfo? bird = null;
            yield return SetupWalk.Until(() => LevelCompleteShown || game.IsManagerDetectionActive
                && (bird = FlyingBird(game, at)) != null, "bird flies in", true);
            if (bird?.CurrSlotToCrop is not { } row || LevelCompleteShown) continue;
            if (!eaten && !game.isTutorialActive)
            {
                int standing = row.CropObjs.Count(c => c.ActiveSelf);
                yield return SetupWalk.Until(() => row.CropObjs.Count(c => c.ActiveSelf) < standing || bird.CurrState is not (PestInfo.State.CHASE or PestInfo.State.ATTACK), "bird left alone", true);
                SetupWalk.Say(row.CropObjs.Count(c => c.ActiveSelf) < standing ? "a bird ate a crop" : "the bird ate nothing");
                SetupWalk.Shot("farmlm-field-bird");
                eaten = true;
            }
            int slot = bird.CurrSlotToField!.slotId;
            Drag(at == -1 ? Where("Manager") : Where("FenceSlot" + at), Where("FenceSlot" + slot));
            at = slot;
            yield return SetupWalk.Until(() => game.lastDetectedManagerSlotId == slot || LevelCompleteShown, "farmer on slot " + slot, true);
        }
        SetupWalk.Say(game.slotToCropInfos.Any(r => r.IsCropsAvailable) ? "crops left" : "every crop eaten");
        yield return SetupWalk.Until(() => LevelCompleteShown, "level complete");
    }

    public const int LakeLevel = 4;

    private static WaterTankMiniGame? Lake => (Manager?.levelManager as FarmLMLevelManager)?.currentLevel?.miniGame as WaterTankMiniGame;

    // The lake's flag; the farmer once onto a slot where no muddy animal stands, so the jet misses; then the farmer
    // under each animal that waits at its stop, and the water tank onto the lake and back whenever the gauge is empty,
    // until five are washed and the popup shows.
    private IEnumerator PlayLake()
    {
        Drag(Where("LakeFlag"), Where("FlagArea"));
        yield return SetupWalk.Until(() => Lake is { IsManagerDetectionActive: true }, "lake");
        if (Lake is not { WashableObjectController: { } washables } game) yield break;
        SetupWalk.Say(FenceClearOfPanel(game) && washables.slotPos.Count > 0 && LeftOfDock(washables.slotPos.MaxBy(s => s.Position.X)!.Position)
            ? "lake beside the panel" : "the panel covers the lake");
        SetupWalk.Shot("farmlm-lake");
        // The animals keep choosing new stops while the tank drives, so one may stand or walk above the slot when it
        // pours: the farmer moves to the quietest other slot until a pour misses.
        int at = -1;
        for (int tries = 0; tries < 12 && !game.PourMissed; tries++)
        {
            int free = QuietestSlot(game, washables, at);
            Drag(at == -1 ? Where("Manager") : Where("FenceSlot" + at), Where("FenceSlot" + free));
            at = free;
            yield return SetupWalk.Until(() => PoursAt(game, free), "tank pours on slot " + free, true);
        }
        SetupWalk.Say(game.PourMissed ? "the jet missed" : "the jet never missed");
        SetupWalk.Shot("farmlm-lake-miss");
        // Left pouring where no animal stands, the tank runs dry and must go to the lake.
        yield return SetupWalk.Until(() => GaugeEmpty(game) || LevelCompleteShown, "gauge empty", true);
        bool refilled = false;
        while (!LevelCompleteShown)
        {
            WashableObject? animal = null;
            yield return SetupWalk.Until(() => LevelCompleteShown || game.IsManagerDetectionActive
                && (GaugeEmpty(game) || (animal = AnimalToWash(game, at)) != null), "animal waits", true);
            if (LevelCompleteShown) break;
            if (GaugeEmpty(game))
            {
                if (!refilled) SetupWalk.Shot("farmlm-lake-empty");
                Drag(Where("WaterTank"), Where("LakeArea"));
                yield return SetupWalk.Until(() => OnFillLane(game), "tank to the lake", true);
                Drag(Where("LakeArea"), Off);
                yield return SetupWalk.Until(() => Refilled(game), "tank filled", true);
                if (!refilled) SetupWalk.Say("tank refilled at the lake");
                refilled = true;
                continue;
            }
            int slot = animal!.CurrentSlotId;
            if (slot == at)
            {
                // The tank stands still under its farmer: lifted and set down again, he sends it once more.
                Drag(Where("FenceSlot" + at), Off);
                yield return SetupWalk.Until(() => game.lastDetectedManagerSlotId == -1, "farmer lifted", true);
                // The tray lays him out again on the next frame.
                yield return new WaitForSecondsRealtime(0.5f);
                at = -1;
            }
            Drag(at == -1 ? Where("Manager") : Where("FenceSlot" + at), Where("FenceSlot" + slot));
            at = slot;
            yield return SetupWalk.Until(() => game.lastDetectedManagerSlotId == slot || LevelCompleteShown, "farmer on slot " + slot, true);
        }
        yield return SetupWalk.Until(() => LevelCompleteShown, "level complete");
    }

    // What the lake draws: the tank with its jet standing under the slot, on the filling lane, back at the filling
    // lane's end with the gauge full, and the gauge run dry.
    private static bool PoursAt(WaterTankMiniGame game, int slot) =>
        game.waterTankSr is { Sprite: { } picture } && picture == game.waterTankPour && StandsAt(game, slot);

    private static bool StandsAt(WaterTankMiniGame game, int slot) =>
        game.waterTankParent is { } tank && !OnFillLane(game) && slot >= 0 && slot < game.slots.Count
        && Math.Abs(tank.Transform.Position.X - game.slots[slot].Position.X) < 0.01f;

    private static bool OnFillLane(WaterTankMiniGame game) =>
        game is { waterTankParent: { } tank, rightEndFillPoint: { } lane } && Math.Abs(tank.Transform.Position.Y - lane.Position.Y) < 0.01f;

    private static bool Refilled(WaterTankMiniGame game) =>
        game is { waterTankParent: { } tank, leftEndFillPoint: { } end, waterFillSlider.Value: >= 1f }
        && Vector3.Distance(tank.Transform.Position, end.Position) < 0.01f;

    private static bool GaugeEmpty(WaterTankMiniGame game) => game.waterFillSlider is { Value: <= 0f };

    // A slot other than the farmer's that no animal stops at or walks to, farthest from every animal.
    private static int QuietestSlot(WaterTankMiniGame game, WashableObjectController washables, int farmerSlot) =>
        Enumerable.Range(0, game.slots.Count).Where(s => s != farmerSlot)
            .OrderBy(s => washables.ActiveWashableObjects.Any(w => w.CurrentSlotId == s) ? 1 : 0)
            .ThenByDescending(s => washables.ActiveWashableObjects.Select(w => Math.Abs(w.Transform.Position.X - game.slots[s].Position.X)).DefaultIfEmpty(float.MaxValue).Min())
            .First();

    // The muddy animal the farmer should go under next: none while one is being washed or the tank drives to his slot
    // (under him and not pouring, it stands still there).
    private static WashableObject? AnimalToWash(WaterTankMiniGame game, int farmerSlot)
    {
        var waiting = game.WashableObjectController!.ActiveWashableObjects
            .Where(w => w.CurrentSlotId >= 0 && w.CurrentState is not WashableObject.State.STOP).ToList();
        if (waiting.Any(w => w.CurrentState == WashableObject.State.CLEAN)) return null;
        WashableObject? next = waiting.OrderBy(w => w.CurrentState == WashableObject.State.IDLE ? 0 : 1).FirstOrDefault();
        return next is not null && (next.CurrentSlotId != farmerSlot || (StandsAt(game, farmerSlot) && !PoursAt(game, farmerSlot))) ? next : null;
    }

    // A bird flying in or eating on a lane the farmer does not stand by.
    private static PestInfo? FlyingBird(FieldViewMiniGame game, int farmerSlot) =>
        game.pestInfos.FirstOrDefault(p => p.CurrState is PestInfo.State.CHASE or PestInfo.State.ATTACK && p.CurrSlotToField?.slotId != farmerSlot);

    // The same on the virtual farm kit, read by the real detector: the field's flag in the holder, a crop on the field,
    // then the farmer stood on the slot of each bird flying in until the countdown ends.
    private static IEnumerator PlayFieldOnKit(VirtualKitPlacement kit)
    {
        const string Crop = "10=Field,6=Roots";
        kit.ReplaceWith(VirtualKitPlacement.Parse(VirtualKits.Farm, "10=Field"));
        yield return SetupWalk.Until(() => Field is { IsCropDetectionActive: true }, "field");
        if (Field is not { } game) yield break;
        kit.ReplaceWith(VirtualKitPlacement.Parse(VirtualKits.Farm, Crop));
        yield return SetupWalk.Until(() => game.cropPlaced, "crops grown");
        while (!LevelCompleteShown)
        {
            PestInfo? bird = null;
            yield return SetupWalk.Until(() => LevelCompleteShown || game.IsManagerDetectionActive
                && (bird = FlyingBird(game, game.lastDetectedManagerSlotId)) != null, "bird flies in", true);
            if (bird?.CurrSlotToField is not { } lane || LevelCompleteShown) continue;
            kit.ReplaceWith(VirtualKitPlacement.Parse(VirtualKits.Farm, Crop + "," + lane.slotId + "=Manager"));
            yield return SetupWalk.Until(() => game.lastDetectedManagerSlotId == lane.slotId || LevelCompleteShown, "farmer on slot " + lane.slotId, true);
        }
        yield return SetupWalk.Until(() => LevelCompleteShown, "level complete");
    }

    // The field's last lane on screen lies left of the figurine panel's dock.
    private static bool FieldClearOfPanel(FieldViewMiniGame game) =>
        game.slotToFields.Count > 0 && LeftOfDock(game.slotToFields[^1].startTransform!.Position + new Vector3(2f, 0f, 0f));

    // The fence's last slot on screen lies left of the figurine panel's dock.
    private static bool FenceClearOfPanel(MiniGameLM game) => game.slots.Count > 0 && LeftOfDock(game.slots[^1].Position + new Vector3(2f, 0f, 0f));

    // The outline's right edge on screen lies left of the figurine panel's dock.
    private static bool OutlineClearOfPanel(HayMiniGame hay) =>
        hay.tilemap != null && LeftOfDock(hay.tilemap.CellToWorld(new Vector3Int(HayMiniGame.Columns, 0, 0)));

    private static bool LeftOfDock(Vector3 world) =>
        Camera.Main is { } camera && Panel is { } panel && Helper.FindDeepChild(panel.Transform, "FigurineDock") is RectTransform dock
        && camera.WorldToScreenPoint(world).X <= dock.GetWorldCorners().Min(c => c.X);

    private static int ColumnEmpty(HayMiniGame hay, int column) => hay.haytoPositionDic.Count(c => c.Key.X == column && !c.Value);

    // The sack on a fence slot until the guide has thrown, then back in the tray, and the gate open again.
    private static IEnumerator Throw(HayMiniGame hay, int slot)
    {
        yield return SetupWalk.Until(() => hay.IsAnimalInteractableDetectionActive, "sack taken", true);
        Drag(Where("FodderSackAnimalInteractable"), Where("FenceSlot" + slot));
        yield return SetupWalk.Until(() => !hay.IsAnimalInteractableDetectionActive, "sack thrown from " + slot, true);
        Drag(Where("FenceSlot" + slot), Off);
        yield return new WaitForSeconds(0.5f);
        yield return SetupWalk.Until(() => hay.IsAnimalInteractableDetectionActive || hay.gameLevel?.CurrentState != GameLevelLM.State.MINIGAME, "sack taken again", true);
    }
}
