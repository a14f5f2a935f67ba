using System.Collections;
using Zorvek.Common;
using Zorvek.Count.Corvin;
using Zorvek.OpenCV.VirtualKits;
using AnimalType = Zorvek.OpenCV.FarmDetection.AnimalType;
using static Zorvek.Farm.LM.FarmLMOnScreen;

namespace Zorvek.Farm.LM;

/// <summary>
/// Walks a child who has set up the farm kit from the kit menu into the second farm game and asks for the real mouse
/// ("walk: click x,y", "walk: drag x,y x,y"): on a first visit every figurine and crop of the intro goes onto the
/// figurine panel and off again, the cow-shed flag opens the hay level, a sack thrown at a full column misses, the
/// outline is filled, the flag is lifted and the back button leads home; on a later visit the intro is skipped, the album shows level 1's
/// picture, its close button closes it and the back button leads home. With the kit (the virtual farm kit as the camera, read by the real detector) the pieces are laid on it
/// instead: every figure and crop, the flag level 1's card pictures and the piece the strip pictures on its slot.
/// "walk: ..." at each stop.
/// </summary>
public class FarmLMWalkthrough : Behaviour
{
    /// <summary>A returning child who has seen the intro plays this level (none: the first visit's walk), and on the next visit finds its picture.</summary>
    protected virtual int ReturningLevel => 0;

    private bool ChickenKeepWalk => ReturningLevel > 0;

    protected override void Start() => StartCoroutine(Walk());

    protected static FarmLMGameManager? Manager => FarmLMGameManager.Instance;

    private static FarmLMLevelManager? Levels => Manager?.levelManager as FarmLMLevelManager;

    // The child's own memory of having been in the game before: a returning child skips the intro.
    private const string VisitsKey = "walk_farmlm_visits";

    private IEnumerator Walk()
    {
        yield return SetupWalk.UntilMainScene();
        if (LoginManager.Instance is not { } login || GameConfig.Instance is not { } config) yield break;
        SetupWalk.UseWalkLanguage();
        BuiltContentSynced(config);
        KitSetUpFlags.MarkDone("farm");
        // A child who has seen the new avatars once: their card would stand over the kit menu.
        PrefManager.SetInt(LoginManager.NewAvatarShownKey, 1);
        bool returning = PrefManager.GetInt(VisitsKey, 0) > 0;
        PrefManager.SetInt(VisitsKey, PrefManager.GetInt(VisitsKey, 0) + 1);
        PrefManager.Save();
        login.ShowGameSelectionScreen(true);
        yield return SetupWalk.Until(() => SetupWalk.KitMenuShows("farm_button"), "kit menu");
        yield return ClickWhenShown("farm_button");
        yield return SetupWalk.Until(() => LoginManager.Instance?.farmGameSelectionScreen is { GameObject.ActiveInHierarchy: true }, "farm games");
        yield return ClickWhenShown("game_2");
        yield return SetupWalk.Until(() => FadePanel.Instance?.canvasGroup is not { Alpha: > 0f }
            && (Tappable("SkipButton") is not null || Shows(FarmLMText.Get("place_all_figurine"))), "second farm game");
        // The game's own record of a child who has seen the intro, which the album reads for the intro's picture.
        if (ChickenKeepWalk) FarmLMPrefs.Set(FarmLMPrefs.Prefix + "_intro_seened", 1);
        if (ChickenKeepWalk || returning)
        {
            if (Tappable("SkipButton") is not { } skip)
            {
                SetupWalk.Say("intro not skippable");
                yield return Quit();
                yield break;
            }
            SetupWalk.Say("intro skippable");
            yield return SetupWalk.Pace();
            SetupWalk.Click(skip.Transform);
            yield return SetupWalk.Until(() => FlagScreen is not null && Tappable("ButtonJournal") is not null, "level selection");
            yield return new WaitForSeconds(1f);
            if (ChickenKeepWalk && !returning)
            {
                yield return PlayReturningLevel();
                yield return Quit();
                yield break;
            }
            yield return OpenAlbumAt(Math.Max(1, ReturningLevel));
            if (ReturningLevel == 0) yield return CloseAlbumAndGoHome();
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
        yield return SetupWalk.Pace();
        if (Standing(Flag) is { } flag) Lift(flag);
        yield return SetupWalk.Until(() => FlagsWait, "flag lifted");
        yield return GoHome();
        yield return Quit();
    }

    // The album opened by its button on the flags' screen, turned to the level's page by its arrow, until the level's
    // place on it shows a picture.
    private static IEnumerator OpenAlbumAt(int level)
    {
        yield return ClickWhenShown("ButtonJournal");
        int page = level <= 2 ? 1 : (level + 5) / 4;
        if (page > 1)
        {
            yield return SetupWalk.Until(() => AlbumShown() is { rightButton.GameObject.ActiveInHierarchy: true }, "album open");
            yield return SetupWalk.Pace();
            if (AlbumShown()?.rightButton is { } right) SetupWalk.Click(right.Transform);
        }
        int place = Array.IndexOf(Journal.LevelsOfPage(page), level);
        yield return SetupWalk.Until(() => AlbumShown() is { } album && (page == 1 || album.leftButton is { GameObject.ActiveInHierarchy: true })
            && album.ShownPictures()[place] is not null, "album keeps level " + level);
    }

    private static IEnumerator GoHome()
    {
        yield return new WaitForSeconds(1f);
        yield return SetupWalk.Pace();
        if (CommonUIManager.Instance?.backButon is { } back) SetupWalk.Click(back.Transform);
        yield return SetupWalk.Until(() => LoginManager.Instance?.farmGameSelectionScreen is { GameObject.ActiveInHierarchy: true }, "home");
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
    private static IEnumerator CloseAlbumAndGoHome()
    {
        yield return new WaitForSeconds(1f);
        yield return SetupWalk.Pace();
        if (AlbumShown()?.closeButton is { GameObject.ActiveInHierarchy: true } close) SetupWalk.Click(close.Transform);
        yield return SetupWalk.Until(() => EngineObject.FindObjectsOfType<Journal>().All(j => !j.GameObject.ActiveInHierarchy) && FlagsWait, "album closed");
        yield return GoHome();
    }

    // The driver may still be releasing the last click; the app ends after it.
    internal static IEnumerator Quit()
    {
        SetupWalk.Say("done");
        yield return new WaitForSecondsRealtime(2f);
        Application.Quit();
    }

    /// <summary>The named button pressed once it is drawn and enabled, after the child's look at it.</summary>
    internal static IEnumerator ClickWhenShown(string name)
    {
        Button? button = null;
        yield return SetupWalk.Until(() => (button = Tappable(name)) != null, name, true);
        yield return new WaitForSeconds(0.5f);
        yield return SetupWalk.Pace();
        if (button != null) SetupWalk.Click(button.Transform);
    }

    // The level's flag, as its card on the flags' screen pictures it, laid on the lit holder.
    private static IEnumerator OpenLevel(int level)
    {
        yield return SetupWalk.Pace();
        if (FlagOfCard(level) is { } flag) Move(flag, Flag);
        else SetupWalk.Say("no flag on the panel like level " + level + "'s card");
    }

    // Every figure and crop from the tray onto the board, one at a time, each waited for until the intro draws it come
    // to life: a figure the hint card pictures first, the animals on the fence's free slots, the crops along the
    // field's lanes.
    private IEnumerator PlayIntro()
    {
        yield return SetupWalk.Until(() => Shows(FarmLMText.Get("place_all_figurine")), "intro asks for the figures");
        int crops = 0;
        bool beeShot = false;
        for (int move = 0; move < IntroMoves; move++)
        {
            Transform? figure = HintedFigure() is { } hinted && !CameToLife(Kind(hinted)) ? hinted
                : Figures().FirstOrDefault(f => Kind(f).Length > 0 && !CameToLife(Kind(f)) && HolderOf(f) is null);
            if (figure is null) break;
            string kind = Kind(figure);
            if (kind == "Bee" && SetupWalk.TakesShots && !beeShot)
            {
                // For the pictures, the child waits: the guide's hint asks for the bee, with the bee tile's picture.
                yield return SetupWalk.Until(() => HintedFigure() == figure, "bee hint", true);
                yield return new WaitForSeconds(1f);
                SetupWalk.Shot("farmlm-intro-bee-hint");
                beeShot = true;
            }
            bool animal = figure.GameObject.Name.EndsWith(AnimalTile, StringComparison.Ordinal);
            string holder = animal
                ? HolderNames().FirstOrDefault(h => h.StartsWith(FarmBoardLayout.FenceSlot, StringComparison.Ordinal) && Standing(h) is null) ?? FarmBoardLayout.FenceSlot + 0
                : FarmBoardLayout.CropSlot + crops++ % FarmDetectionWrapper.FieldLanes;
            yield return SetupWalk.Pace();
            Move(figure, holder);
            // A hint asking for another piece keeps this one waiting on its holder: the hinted one goes next.
            yield return SetupWalk.Until(() => CameToLife(kind) || HintedFigure() is { } other && other != figure && !CameToLife(Kind(other)), kind + " came", true);
            yield return new WaitForSecondsRealtime(0.5f);
        }
        SetupWalk.Say(Figures().Any(f => Kind(f).Length > 0 && !CameToLife(Kind(f))) ? "a figure never came" : "every figure came");
        SetupWalk.Shot("farmlm-intro-figures");
        yield return SetupWalk.Until(() => Shows(FarmLMText.Get("clear_tray")), "clear tray asked");
        yield return new WaitForSeconds(1f);
        SetupWalk.Shot("farmlm-clear-tray");
        foreach (string holder in HolderNames().ToList())
        {
            if (Standing(holder) is not { } piece) continue;
            yield return SetupWalk.Pace();
            Lift(piece);
            yield return new WaitForSeconds(0.4f);
        }
        yield return SetupWalk.Until(() => FlagScreen is not null && Tappable("ButtonJournal") is not null, "level selection");
        yield return new WaitForSeconds(1.5f);
        SetupWalk.Shot("farmlm-level-selection");
        // What the flags' prompt says on screen, in the family's language.
        SetupWalk.Say("flag prompt " + (Manager?.levelSelectionState as FarmLMLevelSelectionState)?.placeFlagText?.Value);
    }

    private const int IntroMoves = 30;

    private const string AnimalTile = "AnimalFig", CropTile = "CropType";

    // The kind a tile of the intro's pieces names ("Cow" for "CowAnimalFig"); "" for the other tiles.
    private static string Kind(Transform figure)
    {
        string name = figure.GameObject.Name;
        return name.EndsWith(AnimalTile, StringComparison.Ordinal) ? name[..^AnimalTile.Length]
            : name.EndsWith(CropTile, StringComparison.Ordinal) ? name[..^CropTile.Length] : "";
    }

    // The animal figures in the farm kit's box, which the intro's card asks for with its crops, all at once.
    private static readonly string[] BoxAnimals =
        FarmKitLayout.FencePieces.Where(p => Enum.TryParse(p, false, out AnimalType animal) && animal is not (AnimalType.None or AnimalType.BeeWithoutMount)).ToArray();

    // The box's figures drawn come to life, for the kit's walk that cannot see the tray.
    private static int CameDrawn() => BoxAnimals.Concat(FarmKitLayout.Crops).Count(CameToLife);

    private static IEnumerator PlayOnKit(VirtualKitPlacement kit)
    {
        yield return SetupWalk.Until(() => Shows(FarmLMText.Get("place_all_figurine")), "intro asks for the figures");
        var pieces = new Dictionary<int, string>();
        // Every figure of the box as a child lays them out: the animals on the fence, the crops on the field's lanes in turn.
        string[] crops = FarmKitLayout.Crops;
        foreach ((string animal, int spot) in BoxAnimals.Select((a, spot) => (a, spot))) pieces[spot] = animal;
        foreach ((string crop, int turn) in crops.Select((c, turn) => (c, turn)))
        {
            int lane = FarmKitLayout.FirstFieldLane + turn % FarmDetectionWrapper.FieldLanes;
            pieces[lane] = crop;
            yield return SetupWalk.Pace();
            kit.ReplaceWith(VirtualKitPlacement.Parse(VirtualKits.Farm, string.Join(",", pieces.Select(p => p.Key + "=" + p.Value))));
            int added = BoxAnimals.Length + Math.Min(turn + 1, FarmDetectionWrapper.FieldLanes);
            yield return SetupWalk.Until(() => CameDrawn() >= added, crop + " came", true);
        }
        SetupWalk.Say("every figure came");
        yield return SetupWalk.Until(() => Shows(FarmLMText.Get("clear_tray")), "clear tray asked");
        yield return SetupWalk.Pace();
        kit.Clear();
        yield return SetupWalk.Until(() => FlagScreen is not null && Tappable("ButtonJournal") is not null, "level selection");
        yield return new WaitForSeconds(1f);
        yield return SetupWalk.Pace();
        // The flag the first level's card pictures, in the kit's flag holder; then the piece the strip pictures on its slot.
        string flag = FlagOfCard(1) is { } pictured ? VevaVaruz.FarmKitCardWalk.Face(pictured.GameObject.Name) : "";
        string holder = FarmKitLayout.FlagSpot + "=" + flag;
        kit.ReplaceWith(VirtualKitPlacement.Parse(VirtualKits.Farm, holder));
        yield return SetupWalk.Until(() => StripSlot() >= 0 && StripPiece() is not null, "hay level");
        int slot = StripSlot(), empty = EmptyCellsDrawn();
        string piece = StripPiece() is { } strip ? VevaVaruz.FarmKitCardWalk.Face(strip.GameObject.Name) : "";
        yield return SetupWalk.Pace();
        kit.ReplaceWith(VirtualKitPlacement.Parse(VirtualKits.Farm, holder + "," + slot + "=" + piece));
        yield return SetupWalk.Until(() => EmptyCellsDrawn() < empty, "sack thrown");
    }

    // The hay: the sack the strip pictures on each lit holder, in the lessons and after them on the outline's open
    // column the panel lights; once, after the first column is drawn full, onto its slot again, where it misses.
    private IEnumerator PlayHayLevel()
    {
        yield return SetupWalk.Until(() => FlagsWait, "flag holder lit");
        yield return new WaitForSeconds(1f);
        yield return OpenLevel(1);
        Transform? sack = null;
        yield return SetupWalk.Until(() => (sack = StripPiece()) is not null && Lit is not null && Lit != Flag, "hay level");
        SetupWalk.Say(Lit == Flag ? "flag holder still lit" : "flag holder out");
        if (sack is null) yield break;
        if (Levels?.currentLevel?.miniGame is HayMiniGame hay) SetupWalk.Say(OutlineClearOfPanel(hay) ? "outline beside the panel" : "the panel covers the outline");
        SetupWalk.Shot("farmlm-hay-level");
        const string FirstColumn = FarmBoardLayout.FenceSlot + "1";
        bool missed = false;
        for (int move = 0; move < FarmLMScreenWalk.MaxMoves && !PopupShown; move++)
        {
            yield return SetupWalk.Until(() => PopupShown || Lit?.StartsWith(FarmBoardLayout.FenceSlot, StringComparison.Ordinal) == true, "the next throw", true);
            if (PopupShown || Lit is not { } lit) break;
            if (!missed && StripPiece() is null && lit != FirstColumn && EmptyCellsDrawn(0) == 0)
            {
                int empty = EmptyCellsDrawn();
                yield return Throw(sack, FirstColumn);
                SetupWalk.Say(EmptyCellsDrawn() == empty ? "full column missed" : "full column took hay");
                missed = true;
                continue;
            }
            yield return Throw(sack, lit);
        }
        yield return SetupWalk.Until(() => PopupShown, "level complete");
    }

    // The sack on a fence slot until the guide is drawn throwing a haystack, then back in the tray; the walk goes on
    // once the haystack is drawn lying in the outline or gone.
    private static IEnumerator Throw(Transform sack, string slot)
    {
        int before = HaystacksDrawn(), empty = EmptyCellsDrawn();
        yield return SetupWalk.Pace();
        Move(sack, slot);
        yield return SetupWalk.Until(() => HaystacksDrawn() > before || EmptyCellsDrawn() < empty || PopupShown, "sack thrown from " + slot, true);
        Lift(sack);
        yield return SetupWalk.Until(() => EmptyCellsDrawn() < empty || HaystacksDrawn() <= before || PopupShown, "haystack landed", true);
        // The guide turns back to the fence before the next throw.
        yield return new WaitForSecondsRealtime(HayMiniGame.ThrowSettleSeconds - HayMiniGame.FlightSeconds);
    }

    // The chicken the strip pictures onto the lit holder in the lessons, after them onto the hole a worm is drawn over;
    // once, after the lessons, onto a hole with no worm, where it catches nothing. Until the popup shows.
    private IEnumerator PlayChickenKeep()
    {
        yield return OpenLevel(2);
        Transform? chicken = null;
        yield return SetupWalk.Until(() => (chicken = StripPiece()) is not null && Lit is not null && Lit != Flag, "chicken keep");
        if (chicken is null) yield break;
        if (Levels?.currentLevel?.miniGame is MoleMiniGame mole) SetupWalk.Say(FenceClearOfPanel(mole) ? "fence beside the panel" : "the panel covers the fence");
        SetupWalk.Shot("farmlm-chicken-keep");
        bool missed = false, litSeen = false;
        for (int move = 0; move < FarmLMScreenWalk.MaxMoves && !PopupShown; move++)
        {
            string? target = null;
            yield return SetupWalk.Until(() => PopupShown || (target = Lit is { } lit && lit != Flag ? lit : WormHole()) is { } t && t != HolderOf(chicken), "worm up", true);
            if (PopupShown || target is null) break;
            if (!litSeen && Lit == target)
            {
                // The strip under the fence pictures the chicken on the worm's slot; the panel's holder of it is lit.
                SetupWalk.Say("worm's holder lit");
                litSeen = true;
            }
            if (!missed && Lit is null && HolderOf(chicken) is { } at)
            {
                // Once, the chicken onto an empty slot: nothing is caught.
                string empty = HolderNames().First(h => h.StartsWith(FarmBoardLayout.FenceSlot, StringComparison.Ordinal) && h != target && h != at);
                int caught = Caught();
                yield return SetupWalk.Pace();
                Move(chicken, empty);
                yield return SetupWalk.Until(() => HolderOf(chicken) == empty, "chicken on an empty slot", true);
                yield return new WaitForSecondsRealtime(0.5f);
                SetupWalk.Say(Caught() == caught ? "empty slot caught nothing" : "empty slot caught a worm");
                missed = true;
                continue;
            }
            yield return SetupWalk.Pace();
            // The child looks again after her while: the worm may have gone down, another come up elsewhere.
            if ((Lit is { } now && now != Flag ? now : WormHole()) != target) continue;
            Move(chicken, target);
            yield return SetupWalk.Until(() => HolderOf(chicken) == target || PopupShown, "chicken on " + target, true);
            if (Caught() == 0) SetupWalk.Shot("farmlm-chicken-on-the-worm");
        }
        yield return SetupWalk.Until(() => PopupShown, "level complete");
    }

    // For the report lines: the worms the chicken keep counts caught.
    private static int Caught() => (Levels?.currentLevel?.miniGame as MoleMiniGame)?.nuOfItemsCollected ?? 0;

    // The field: the crop its card pictures onto the lit field holder; then the farmer the strip pictures onto the lit
    // holder in the lessons, and after them onto the lane a bird is drawn flying down; once, the first bird after the
    // lessons is watched until it leaves its lane. Until the countdown ends and the popup shows.
    private IEnumerator PlayField()
    {
        yield return OpenLevel(3);
        Transform? crop = null;
        yield return SetupWalk.Until(() => (crop = PromptedCrop()) is not null && Lit is not null && Lit != Flag, "field");
        if (crop is null || Lit is not { } field) yield break;
        FieldViewMiniGame? game = Levels?.currentLevel?.miniGame as FieldViewMiniGame;
        if (game is not null) SetupWalk.Say(FieldClearOfPanel(game) ? "field beside the panel" : "the panel covers the field");
        yield return SetupWalk.Pace();
        Move(crop, field);
        yield return SetupWalk.Until(() => PromptedCrop() is null && Lit != field, "crops grown");
        SetupWalk.Shot("farmlm-field");
        Transform? farmer = null;
        yield return SetupWalk.Until(() => (farmer = StripPiece()) is not null && Lit is not null, "farmer lesson", true);
        if (farmer is null) yield break;
        bool watched = false;
        for (int move = 0; move < FarmLMScreenWalk.MaxMoves && !PopupShown; move++)
        {
            string? target = null;
            yield return SetupWalk.Until(() => PopupShown || (target = Lit ?? BirdLane()) is { } t && t != HolderOf(farmer), "bird flies in", true);
            if (PopupShown || target is null) break;
            // The countdown runs once the lessons are over: a bird then is left alone once.
            if (!watched && Lit is null && CountdownShown)
            {
                int standing = CropsDrawn();
                yield return SetupWalk.Until(() => CropsDrawn() < standing || BirdLane() != target || PopupShown, "bird left alone", true);
                SetupWalk.Say(CropsDrawn() < standing ? "a bird ate a crop" : "the bird ate nothing");
                SetupWalk.Shot("farmlm-field-bird");
                watched = true;
                continue;
            }
            yield return SetupWalk.Pace();
            // The child looks again after her while: the bird may have been chased off, another come down elsewhere.
            if ((Lit ?? BirdLane()) != target) continue;
            Move(farmer, target);
            yield return SetupWalk.Until(() => HolderOf(farmer) == target || PopupShown, "farmer on " + target, true);
        }
        SetupWalk.Say(game?.slotToCropInfos.Any(r => r.IsCropsAvailable) == true ? "crops left" : "every crop eaten");
        yield return SetupWalk.Until(() => PopupShown, "level complete");
    }

    public const int LakeLevel = 4;

    // The lake's flag; once a fence slot is lit, the farmer once onto a slot where no muddy animal is drawn, so the jet misses; then the farmer
    // under each muddy animal drawn standing at a stop, and the water tank the card pictures onto the lit lake and back
    // whenever the tank runs dry, until five are washed and the popup shows.
    private IEnumerator PlayLake()
    {
        yield return OpenLevel(LakeLevel);
        Transform? farmer = null;
        // The panel lights a fence slot once the opening lines are over and the lake takes the farmer.
        yield return SetupWalk.Until(() => LakeTakesFarmer && (farmer = Figure("Manager")) is not null, "lake");
        if (farmer is null) yield break;
        // The animals keep choosing new stops while the tank drives, so one may stand or walk above the slot when it
        // pours: the farmer moves to the quietest other slot until a jet pours with no animal drawn above it.
        bool missed = false;
        for (int tries = 0; tries < 12 && !missed; tries++)
        {
            int free = QuietestSlot(SlotOf(farmer));
            yield return SetupWalk.Pace();
            Move(farmer, FarmBoardLayout.FenceSlot + free);
            yield return SetupWalk.Until(() => TankPoursAt(free) || TankAsked() is not null, "tank pours on slot " + free, true);
            // A child slower than the tank's water finds it dry before the jet missed: to the lake first.
            if (TankAsked() is { } dry && Lit is { } lakeLit)
            {
                yield return FillTank(dry, lakeLit);
                continue;
            }
            // A jet poured clear of every animal drawn, washed or not, is the miss the child sees.
            missed = TankPoursAt(free) && !AnimalsAt(false).Any(x => Math.Abs(x - LakeSlotX(free)) < ClearOfJet);
        }
        // Once the lake is played, its view settled.
        WaterTankMiniGame? game = Levels?.currentLevel?.miniGame as WaterTankMiniGame;
        if (game is { WashableObjectController: { } washables })
            SetupWalk.Say(FenceClearOfPanel(game) && washables.slotPos.Count > 0 && LeftOfDock(washables.slotPos.MaxBy(s => s.Position.X)!.Position)
                ? "lake beside the panel" : "the panel covers the lake");
        SetupWalk.Shot("farmlm-lake");
        SetupWalk.Say(game?.PourMissed == true ? "the jet missed" : "the jet never missed");
        SetupWalk.Shot("farmlm-lake-miss");
        // Left pouring where no animal stands, the tank runs dry and the card asks for the lake.
        yield return SetupWalk.Until(() => TankAsked() is not null || PopupShown, "tank asked for", true);
        bool refilled = false;
        for (int move = 0; move < FarmLMScreenWalk.MaxMoves && !PopupShown; move++)
        {
            int slot = -1;
            Transform? tank = null;
            yield return SetupWalk.Until(() => PopupShown || (tank = TankAsked()) is not null || LakeTakesFarmer && (slot = AnimalToWash(SlotOf(farmer))) >= 0, "animal waits", true);
            if (PopupShown) break;
            if (tank is not null && Lit is { } lake)
            {
                if (!refilled) SetupWalk.Shot("farmlm-lake-empty");
                yield return FillTank(tank, lake);
                if (!refilled) SetupWalk.Say("tank refilled at the lake");
                refilled = true;
                continue;
            }
            string target = FarmBoardLayout.FenceSlot + slot;
            if (HolderOf(farmer) == target)
            {
                // The tank stands still under its farmer: lifted and set down again, he sends it once more.
                yield return SetupWalk.Pace();
                Lift(farmer);
                yield return SetupWalk.Until(() => HolderOf(farmer) is null, "farmer lifted", true);
                // The tray lays him out again on the next frame.
                yield return new WaitForSecondsRealtime(0.5f);
            }
            yield return SetupWalk.Pace();
            Move(farmer, target);
            yield return SetupWalk.Until(() => HolderOf(farmer) == target || PopupShown, "farmer on " + target, true);
            // The child watches the tank drive there, until it pours under the animal or the animal walks on.
            yield return SetupWalk.Until(() => PopupShown || TankAsked() is not null || TankPoursAt(slot) || !AnimalStandsAt(slot), "tank under the animal", true);
        }
        yield return SetupWalk.Until(() => PopupShown, "level complete");
    }

    // The water tank the card pictures onto the lit lake and back to the tray, until it is drawn back full.
    private static IEnumerator FillTank(Transform tank, string lake)
    {
        yield return SetupWalk.Pace();
        Move(tank, lake);
        yield return SetupWalk.Until(() => TankAsked() is null && HolderOf(tank) == lake, "tank to the lake", true);
        yield return SetupWalk.Pace();
        Lift(tank);
        yield return SetupWalk.Until(() => HolderOf(tank) is null, "tank back in the tray", true);
        yield return SetupWalk.Until(() => TankRefilled, "tank filled", true);
    }

    private static bool AnimalStandsAt(int slot) => MuddyAnimalsAt().Any(x => Math.Abs(x - LakeSlotX(slot)) < 0.05f);

    // How far across from a slot an animal drawn there stands in the jet, and how far one stands clear of it.
    private const float AnimalReach = 1.5f, ClearOfJet = 2.5f;

    // The fence slot a figure stands on, counted from the left; -1 off the fence.
    private static int SlotOf(Transform figure) =>
        HolderOf(figure) is { } holder && holder.StartsWith(FarmBoardLayout.FenceSlot, StringComparison.Ordinal)
        && int.TryParse(holder[FarmBoardLayout.FenceSlot.Length..], out int slot) ? slot : -1;

    // A slot other than the farmer's that no animal is drawn at, farthest from every one drawn.
    private static int QuietestSlot(int farmerSlot)
    {
        float[] animals = AnimalsAt(false);
        return Enumerable.Range(0, LakeSlots).Where(s => s != farmerSlot)
            .OrderByDescending(s => animals.Select(x => Math.Abs(x - LakeSlotX(s))).DefaultIfEmpty(float.MaxValue).Min())
            .First();
    }

    // The slot of a muddy animal drawn standing at its stop, for the farmer to go under: none while one is drawn in the
    // pouring jet; the farmer's own slot only while the tank is drawn standing there without pouring.
    private static int AnimalToWash(int farmerSlot)
    {
        float[] animals = MuddyAnimalsAt();
        if (Enumerable.Range(0, LakeSlots).Any(s => TankPoursAt(s) && animals.Any(x => Math.Abs(x - LakeSlotX(s)) < AnimalReach))) return -1;
        return Enumerable.Range(0, LakeSlots).Where(AnimalStandsAt)
            .Where(s => s != farmerSlot || TankIdleAt(s)).DefaultIfEmpty(-1).First();
    }

    // The same on the virtual farm kit, read by the real detector: the field's flag in the holder, the crop the card
    // asks for on the field, then the farmer stood on the lane each bird is drawn flying down until the countdown ends.
    private static IEnumerator PlayFieldOnKit(VirtualKitPlacement kit)
    {
        const string Crop = "10=Field,6=Roots";
        yield return SetupWalk.Pace();
        kit.ReplaceWith(VirtualKitPlacement.Parse(VirtualKits.Farm, "10=Field"));
        yield return SetupWalk.Until(() => CropAsked, "field");
        yield return SetupWalk.Pace();
        kit.ReplaceWith(VirtualKitPlacement.Parse(VirtualKits.Farm, Crop));
        yield return SetupWalk.Until(() => !CropAsked, "crops grown");
        for (int move = 0; move < FarmLMScreenWalk.MaxMoves && !PopupShown; move++)
        {
            string? lane = null;
            yield return SetupWalk.Until(() => PopupShown || (lane = BirdLane()) is not null, "bird flies in", true);
            if (PopupShown || lane is null) break;
            yield return SetupWalk.Pace();
            kit.ReplaceWith(VirtualKitPlacement.Parse(VirtualKits.Farm, Crop + "," + lane[FarmBoardLayout.FenceSlot.Length..] + "=Manager"));
            yield return SetupWalk.Until(() => BirdLane() != lane || PopupShown, "bird chased off " + lane, true);
        }
        yield return SetupWalk.Until(() => PopupShown, "level complete");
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
        Camera.Main is { } camera && Manager?.farmDetectionWrapper?.DebugUIController is { } panel && Helper.FindDeepChild(panel.Transform, "FigurineDock") is RectTransform dock
        && camera.WorldToScreenPoint(world).X <= dock.GetWorldCorners().Min(c => c.X);
}
