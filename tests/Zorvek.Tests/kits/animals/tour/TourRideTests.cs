using Zorvek.Animals;
using Zorvek.Animals.Animals1;
using Zorvek.Animals.Common;
using Zorvek.Engine.UI;

namespace Zorvek.Tests.kits.animals.tour;

/// <summary>The tour's scene headless on a fresh device: the theme selection opens, theme 1 is ridden with figures stood through the wrapper, and its progress outlives a restart.</summary>
public sealed class TourRideTests : IDisposable
{
    private readonly TourHost app = new();
    private ScriptedAnimalsSource kit = null!;

    public TourRideTests() => Open();

    public void Dispose()
    {
        ZorvekSettings.Override(Helper.PlayWithoutKitSettingKey, null);
        ZorvekSettings.Override(Zorvek.Count.Corvin.BuiltCountContent.FolderKey, null);
        app.Dispose();
    }

    private static readonly string BuiltContent = Path.Combine(Path.GetFullPath(Path.Combine(AppContext.BaseDirectory, "../../../../..")), ".build", "content");

    private static LevelView Ride => LevelView.Instance!;

    private void Open()
    {
        app.Host.FrameTime = 0.05f;
        ZorvekSettings.Override(Helper.PlayWithoutKitSettingKey, "on");
        ZorvekSettings.Override(Zorvek.Count.Corvin.BuiltCountContent.FolderKey, BuiltContent);
        app.Host.LoadScene(ZorvekAnimals1Scene.SceneName);
        Assert.True(app.Host.RunUntil(() => Selection is not null, 120f), "the theme selection opens after the splash and the game's intro");
        AnimalsDetectionWrapper wrapper = Animals1DetectionManager.Instance!.animalsDetectionWrapper!;
        wrapper.framesToWait = 0;
        kit = new ScriptedAnimalsSource(wrapper);
    }

    private static EnvSelectionView? Selection => EngineObject.FindObjectsOfType<EnvSelectionView>().FirstOrDefault(v => v.GameObject.ActiveInHierarchy);

    private void PlayTheme(int theme)
    {
        Transform card = Helper.FindDeepChild(Selection!.Transform, "Content")!.GetChild(theme - 1);
        Button play = Helper.FindDeepChild<Button>(card, "Play_Button")!;
        // The carousel opens on the first theme, which the mouse presses; the others stand beyond a swipe.
        if (theme > 1) play.Press();
        else
        {
            Vector2 at = UIConvert.ScreenRect((RectTransform)play.Transform, null).Center;
            app.Host.Click(at.X, at.Y);
        }
        Assert.True(app.Host.RunUntil(() => Ride.Listening, 30f), "the jeep reaches the first stop");
    }

    private void Stand(int kitSlot, AnimalType animal)
    {
        kit.Both(kitSlot, animal);
        app.Host.RunFrames(2);
        kit.Both(kitSlot, AnimalType.None);
        app.Host.RunFrames(2);
    }

    // The figures of every animal still hiding, each on the kit slot in front of its tree.
    private void AnswerStop()
    {
        Assert.True(app.Host.RunUntil(() => Ride.Hidden.All(h => h.Found || (h.Tree > 0 && Ride.Lit(h))), 20f), "every animal of the stop can be seen");
        foreach (LevelView.HiddenAnimal animal in Ride.Hidden.Where(h => !h.Found).ToList()) Stand(TreeSlots.KitSlotOf(animal.Tree), animal.Data.animalType);
    }

    private static int Completed(int theme) => LevelManager.Instance!.GetLevelData(theme)!.NoOfIntrectionComplete;

    [Fact]
    public void TheSceneIsTheToursOwnAndOpensOnTheThemeSelection()
    {
        Assert.Equal(ZorvekAnimals1Scene.SceneName, SceneManager.ActiveScene.Name);
        Assert.Null(EngineObject.FindObjectsOfType<Transform>().FirstOrDefault(t => t.GameObject.Name == "PlaceholderCanvas"));
        Assert.NotNull(Helper.FindDeepChild(EngineObject.FindObjectsOfType<Transform>().First(t => t.GameObject.Name == ZorvekAnimals1Scene.HomeButtonName), "Text"));
    }

    [Fact]
    public void AWrongFigureIsCrossedTheRightOneTickedAndTheFoundStopOutlivesARestart()
    {
        PlayTheme(1);
        Assert.Equal("1/5", Ride.Stage!.ProgressShown);
        LevelView.HiddenAnimal giraffe = Ride.Hidden.Single();
        Assert.Equal(AnimalType.Giraffe, giraffe.Data.animalType);
        int facing = TreeSlots.KitSlotOf(giraffe.Tree);
        Stand(facing, AnimalType.Tiger);
        Assert.True(Ride.Stage.WrongMarkShown);
        Assert.False(giraffe.Found);
        // Kit slot 3 faces neither of the stop's trees (2 and 3).
        Stand(3, AnimalType.Giraffe);
        Assert.False(giraffe.Found);
        Stand(TreeSlots.KitSlotOf(giraffe.Tree), AnimalType.Giraffe);
        Assert.True(giraffe.Found);
        Assert.True(Ride.Stage.RightMarkShown);
        Assert.True(app.Host.RunUntil(() => Completed(1) == 1, 20f), "the found stop is stored");
        Assert.True(app.Host.RunUntil(() => Ride.Listening, 30f), "the jeep reaches the second stop");
        Assert.Equal("2/5", Ride.Stage.ProgressShown);

        app.Restart();
        Open();
        Assert.Equal(1, Completed(1));
        PlayTheme(1);
        Assert.Equal(AnimalType.Tiger, Ride.Hidden.Single().Data.animalType);
    }

    [Fact]
    public void TheHintButtonComesAtTheThirdWrongFigureAndEachPressShowsTheFigureOnTheRightSlot()
    {
        PlayTheme(1);
        Stand(0, AnimalType.Owl);
        Stand(0, AnimalType.Owl);
        Assert.False(Ride.Stage!.HintButtonShown);
        Stand(0, AnimalType.Owl);
        Assert.True(Ride.Stage.HintButtonShown);
        Assert.Equal(-1, Ride.Stage.HintedSlot);
        for (int press = 1; press <= 3; press++)
        {
            Ride.OnHintPressed();
            Assert.Equal(TreeSlots.KitSlotOf(Ride.Hidden.Single().Tree), Ride.Stage.HintedSlot);
            Assert.NotNull(Ride.Stage.HintedFigure);
        }
    }

    /// <summary>The right figure left standing after its stop: the next stop puts an arrow over its slot and a line asking
    /// for it to be lifted, both gone once it is.</summary>
    [Fact]
    public void AFigureLeftStandingIsAskedToBeLiftedAtTheNextStopUntilItIs()
    {
        PlayTheme(1);
        LevelView.HiddenAnimal giraffe = Ride.Hidden.Single();
        int facing = TreeSlots.KitSlotOf(giraffe.Tree);
        kit.Both(facing, AnimalType.Giraffe);
        Assert.True(app.Host.RunUntil(() => giraffe.Found, 5f), "the giraffe is found");
        Assert.False(Ride.LiftAsked);
        Assert.True(app.Host.RunUntil(() => Ride.StopIndex == 1, 30f), "the jeep sets off for the second stop");
        Transform lift = Helper.FindDeepChild(Ride.Stage!.Transform, RideStage.LiftMarkName + facing)!;
        Assert.True(Ride.LiftAsked && Ride.Stage.LiftAsked && lift.GameObject.ActiveSelf, "the figure left standing is asked to be lifted");
        Assert.False(Helper.FindDeepChild(Ride.Stage.Transform, RideStage.LiftMarkName + (facing + 1) % 4)!.GameObject.ActiveSelf);
        kit.Both(facing, AnimalType.None);
        app.Host.RunFrames(3);
        Assert.False(Ride.Stage.LiftAsked || lift.GameObject.ActiveSelf);
    }

    /// <summary>The line over the ride as the screen draws it; empty while it is away.</summary>
    private static string StepShown => Helper.FindDeepChild(Ride.Stage!.Transform, HexStepLine.PlateName) is { GameObject.ActiveInHierarchy: true } plate
        ? plate.Find("Text")!.GetComponent<Text>()!.Value : "";

    /// <summary>Each stop says on a line over the ride what to do while it waits for figures, not by its voice alone; the line goes as the jeep drives on and gives way to the figures to lift.</summary>
    [Fact]
    public void AStopSaysItsStepOnALineWhileItWaitsAndTheLiftComesFirst()
    {
        Assert.Equal("", StepShown);
        PlayTheme(1);
        app.Host.RunFrames(1);
        Assert.Equal("Put the figure on the slot in front of its tree.", StepShown);
        Assert.Empty(Zorvek.Tests.menus.Readability.TextFaults(Helper.FindDeepChild(Ride.Stage!.Transform, HexStepLine.PlateName)!.GameObject, "stop 1"));
        int facing = TreeSlots.KitSlotOf(Ride.Hidden.Single().Tree);
        kit.Both(facing, AnimalType.Giraffe);
        Assert.True(app.Host.RunUntil(() => StepShown.Length == 0, 5f), "the line goes once the stop is answered");
        // The giraffe left standing: the next stop asks for it to be lifted first, then for its own figures.
        Assert.True(app.Host.RunUntil(() => Ride.Listening, 30f), "the jeep reaches the second stop");
        Assert.True(Ride.Stage!.LiftAsked);
        Assert.Equal("", StepShown);
        kit.Both(facing, AnimalType.None);
        app.Host.RunFrames(3);
        Assert.Equal("Put the figure on the slot in front of its tree.", StepShown);
    }

    /// <summary>A wrong figure stays crossed as long as it stands, well past the cross's moment, and the cross goes once it is lifted.</summary>
    [Fact]
    public void AWrongFigureStaysCrossedWhileItStands()
    {
        PlayTheme(1);
        kit.Both(3, AnimalType.Tiger);
        app.Host.RunFrames(2);
        Assert.True(Ride.Stage!.WrongMarkShown);
        app.Host.RunFor(3 * LevelView.MarkSeconds);
        Assert.True(Ride.Stage.WrongMarkShown);
        kit.Both(3, AnimalType.None);
        app.Host.RunFor(LevelView.MarkSeconds);
        Assert.False(Ride.Stage.WrongMarkShown);
    }

    /// <summary>
    /// The first stop's giraffe goes back and forth between trees 2 and 3: its figure is taken in front of either,
    /// wherever the giraffe is at that moment, and crossed in front of a tree it never stands at.
    /// </summary>
    [Theory]
    [InlineData(true, true)]
    [InlineData(false, true)]
    [InlineData(null, false)]
    public void AGiraffeGoingBetweenTwoTreesIsAnsweredInFrontOfEither(bool? whereItIs, bool found)
    {
        PlayTheme(1);
        LevelView.HiddenAnimal giraffe = Ride.Hidden.Single();
        int other = giraffe.Tree == 2 ? 3 : 2;
        int kitSlot = whereItIs switch { true => TreeSlots.KitSlotOf(giraffe.Tree), false => TreeSlots.KitSlotOf(other), null => 3 };
        Stand(kitSlot, AnimalType.Giraffe);
        Assert.Equal(found, giraffe.Found);
        Assert.Equal(!found, Ride.Stage!.WrongMarkShown);
    }

    [Fact]
    public void AnAnimalNotYetFoundComesOutAtTheStopsOtherTreeAfterEachShowing()
    {
        PlayTheme(1);
        LevelView.HiddenAnimal giraffe = Ride.Hidden.Single();
        var trees = new HashSet<int> { giraffe.Tree };
        Assert.True(app.Host.RunUntil(() => trees.Add(giraffe.Tree) && trees.Count == 2, 3 * (LevelView.ShowingSeconds + LevelView.HiddenSeconds)), "the giraffe moves to its other tree");
        Assert.Equal([2, 3], trees.Order());
        Assert.True(Ride.Listening);
    }

    [Theory]
    [InlineData(1, 5)]
    [InlineData(2, 5)]
    [InlineData(3, 6)]
    [InlineData(4, 5)]
    public void EveryThemeIsWonStopByStopAndItsBannerCountsEveryAnimalFound(int theme, int stops)
    {
        PlayTheme(theme);
        for (int stop = 0; stop < stops; stop++)
        {
            if (stop > 0) Assert.True(app.Host.RunUntil(() => Ride.Listening, 40f), $"the jeep reaches stop {stop + 1}");
            AnswerStop();
            Assert.False(Ride.Listening);
        }
        // Themes 2 and 4 end in the video mode: the baby led to its three items, then to its family.
        if (theme is 2 or 4)
        {
            Assert.True(app.Host.RunUntil(() => Ride.VideoMode is not null && Ride.CheckVideoInput, 60f), "the video mode opens");
            VideoModeManager video = Ride.VideoMode!;
            foreach (int slot in Enumerable.Range(1, 4).Where(s => video.ItemAt(s) > 0)) Lead(video, slot, video.animalType);
            video.Done!.GetComponent<Button>()!.Press();
            Assert.True(app.Host.RunUntil(() => video.Mode == 2 && video.AnimalFamily is { GameObject.ActiveSelf: true }, 10f), "the family shows");
            Stand(video.familySlot - 1, video.animalType);
        }
        GameObject banner = Animals1UIManager.Instance!.GameCompletePanal!;
        Assert.True(app.Host.RunUntil(() => banner.ActiveSelf && Helper.FindDeepChild(banner.Transform, "Info")!.GameObject.ActiveSelf, 40f), "the banner shows");
        Assert.StartsWith(Animals1UIManager.AnimalsSpotted(Ride.FoundInTheme), Helper.FindDeepChild<Text>(banner.Transform, "Info")!.Value);
        Assert.True(Ride.FoundInTheme >= stops + 2, "a family stop counts three finds");
        Assert.Equal(stops, Completed(theme));
        Assert.Null(Ride.JeepLoop);
    }

    [Theory]
    [InlineData(1, "tobrin_lvl123_bgmusic")]
    [InlineData(3, "tobrin_lvl123_bgmusic")]
    [InlineData(2, "tobrin_lvl456_bgmusic")]
    [InlineData(4, "tobrin_lvl456_bgmusic")]
    [InlineData(5, "")]
    public void OddAndEvenThemesRideToTheirOwnTune(int theme, string music) => Assert.Equal(music, LevelView.MusicFor(theme));

    /// <summary>
    /// No tree of the stage shows as a blank block: hidden until it has its picture, the first stop's trees already
    /// standing with theirs while the jeep drives up to them, every frame from the theme's start to the first stop.
    /// </summary>
    [Fact]
    public void EveryTreeShownHasItsPictureFromTheFirstDriveOn()
    {
        Image[] Trees() => Enumerable.Range(1, 2 * TreeSlots.RowLength)
            .Select(t => Helper.FindDeepChild(Ride.Stage!.Transform, "Tree" + t)!.GetComponent<Image>()!).ToArray();
        Assert.DoesNotContain(Trees(), t => t.GameObject.ActiveSelf);
        Transform card = Helper.FindDeepChild(Selection!.Transform, "Content")!.GetChild(0);
        Helper.FindDeepChild<Button>(card, "Play_Button")!.Press();
        bool shownWhileDriving = false;
        var blank = new List<string>();
        Assert.True(app.Host.RunUntil(() =>
        {
            Image[] shown = Trees().Where(t => t.GameObject.ActiveInHierarchy).ToArray();
            blank.AddRange(shown.Where(t => t.Sprite is null).Select(t => t.GameObject.Name));
            shownWhileDriving |= shown.Length > 0 && Ride.Stage!.JeepMoving;
            return Ride.Listening;
        }, 30f), "the jeep reaches the first stop");
        Assert.Empty(blank);
        Assert.True(shownWhileDriving, "the first stop's trees stand while the jeep drives up");
        Assert.Contains(Trees(), t => t.GameObject.ActiveInHierarchy && t.Sprite is not null);
    }

    /// <summary>The on-screen kit's dock, made before the kit's content was read, shows every figure's picture once it shows.</summary>
    [Fact]
    public void EveryFigureOnTheDockShowsItsPicture()
    {
        PlayTheme(1);
        AnimalsTouchDetection touch = Animals1DetectionManager.Instance!.animalsDetectionWrapper!.animalTouchDetection!;
        Assert.True(touch.GameObject.ActiveInHierarchy);
        Assert.Equal(AnimalsTouchDetection.AnimalCount, touch.Items.Count);
        foreach (TouchDetectionItem item in touch.Items)
        {
            Image? picture = item.Transform.Find("Img")?.GetComponent<Image>();
            Assert.True(picture is { GameObject.ActiveSelf: true, Sprite: not null }, item.GameObject.Name + " shows no picture");
            Assert.Equal(item.GameObject.Name, picture!.Sprite!.Name);
            Assert.False(item.Transform.Find("Label")!.GameObject.ActiveSelf);
        }
    }

    [Fact]
    public void TheFogStopShowsTheLayersBelowItsIntensityAndTheMoverHopsInFromTheLeftAlongTheBackRow()
    {
        PlayTheme(1);
        Assert.Equal(0, Ride.Stage!.FogLayersShown);
        Assert.Equal(LevelView.JeepIdleLoop, Ride.JeepLoop);
        Vector3 parked = Ride.Stage.JeepPosition;
        AnswerStop();
        // Between the stops the jeep rocks on its wheels; at the next stop it stands where it stood.
        Assert.True(app.Host.RunUntil(() => Ride.Stage.JeepMoving && Ride.Stage.JeepPosition != parked, 40f), "the jeep drives on");
        Assert.True(app.Host.RunUntil(() => Ride.Listening, 40f), "the jeep reaches the fog");
        Assert.Equal(parked, Ride.Stage.JeepPosition);
        Assert.Equal(3, Ride.Stage.FogLayersShown);
        // In the fog the animal shows as a black shape, in its colours once found; the mist drifts at the stop's speed.
        Assert.True(Ride.Stage.IsSilhouette(0));
        Assert.Equal(0.05f, Helper.FindDeepChild(Ride.Stage.Transform, "Fog0")!.GetComponent<BGScroll>()!.speed, 3);
        AnswerStop();
        Assert.False(Ride.Stage.IsSilhouette(0));
        Assert.True(app.Host.RunUntil(() => Ride.Listening, 40f), "the jeep reaches the mover");
        Assert.Equal(0, Ride.Stage.FogLayersShown);
        LevelView.HiddenAnimal mover = Ride.Hidden.Single();
        Assert.True(app.Host.RunUntil(() => Ride.Hops == 1, 5f), "the first hop");
        Assert.Equal(2, mover.Tree);
        while (Ride.Hops < 8)
        {
            int before = mover.Tree;
            int hops = Ride.Hops;
            Assert.True(app.Host.RunUntil(() => Ride.Hops > hops, 10f), "the next hop");
            Assert.InRange(mover.Tree, 1, TreeSlots.RowLength);
            if (before == 4) Assert.Equal(3, mover.Tree);
        }
        Stand(TreeSlots.KitSlotOf(mover.Tree), mover.Data.animalType);
        Assert.True(mover.Found);
    }

    [Fact]
    public void InTheDarkTheRightFigureCountsOnlyWhileTheTorchIsLessThanFiveUnitsFromTheAnimal()
    {
        PlayTheme(2);
        Assert.True(Ride.Stage!.TorchShown);
        LevelView.HiddenAnimal owl = Ride.Hidden.Single();
        int tree = owl.Tree;
        // Neighbouring columns stand 2.5 units apart, so two columns away is exactly five.
        Ride.PointTorch(tree <= 2 ? tree + 2 : tree - 2);
        Stand(TreeSlots.KitSlotOf(tree), owl.Data.animalType);
        Assert.False(owl.Found);
        Assert.True(Ride.Stage.WrongMarkShown);
        Ride.PointTorch(tree <= 2 ? tree + 1 : tree - 1);
        Stand(TreeSlots.KitSlotOf(tree), owl.Data.animalType);
        Assert.True(owl.Found);
    }

    [Theory]
    [InlineData(new[] { "Giraffe" }, AnimalType.Tiger, "1/4")]
    [InlineData(new[] { "Giraffe", "Tiger", "Kangaroo", "Elephant" }, AnimalType.None, "")]
    public void AStopWhoseAnimalIsMissingIsPassedByAndAThemeWithNoneGoesBackToTheSelection(string[] missing, AnimalType firstShown, string bar)
    {
        LevelManager levels = LevelManager.Instance!;
        Animals1GameManager.LoadAnimalTable();
        levels.allAnimalDatas = levels.allAnimalDatas.Where(a => !missing.Contains(a.animalName)).ToList();
        Transform card = Helper.FindDeepChild(Selection!.Transform, "Content")!.GetChild(0);
        Helper.FindDeepChild<Button>(card, "Play_Button")!.Press();
        if (firstShown == AnimalType.None)
        {
            Assert.True(app.Host.RunUntil(() => Selection is not null && !Ride.Playing, 30f), "the theme selection opens again");
            Assert.False(Animals1UIManager.Instance!.GameCompletePanal!.ActiveSelf);
            Assert.Equal(0, Completed(1));
            return;
        }
        Assert.True(app.Host.RunUntil(() => Ride.Listening, 30f), "the jeep reaches the first stop it can play");
        Assert.Equal(firstShown, Ride.Hidden.Single().Data.animalType);
        Assert.Equal(bar, Ride.Stage!.ProgressShown);
    }

    // The baby led by the gorilla's figure to a slot; waits until it has arrived and finished what it does there.
    private void Lead(VideoModeManager video, int slot, AnimalType figure = AnimalType.Gorilla)
    {
        Stand(slot - 1, figure);
        Assert.True(app.Host.RunUntil(() => !video.Walking && video.Playing == 0 && Ride.CheckVideoInput, 40f), $"the baby is ready again after slot {slot}");
    }

    [Fact]
    public void TheVideoModeFilmsEachPlayTheBabyIsLedToAndEndsOnlyAtItsFamilyTwoPlacesAway()
    {
        LevelManager.Instance!.GetLevelData(2)!.NoOfIntrectionComplete = 4;
        PlayTheme(2);
        AnswerStop();
        Assert.True(app.Host.RunUntil(() => Ride.VideoMode is not null && Ride.CheckVideoInput, 60f), "the video mode opens after the last stop");
        VideoModeManager video = Ride.VideoMode!;
        Assert.Equal(AnimalType.Gorilla, video.animalType);
        int[] items = [.. Enumerable.Range(1, 4).Where(s => video.ItemAt(s) > 0)];
        Assert.Equal(3, items.Length);
        Assert.DoesNotContain(video.SpwanSlot, items);
        Vector3 start = video.BabyAnimal!.LocalPosition;

        // Another animal's figure moves nothing, and the gorilla's on that same slot is passed over.
        Stand(items[0] - 1, AnimalType.Tiger);
        Stand(items[0] - 1, AnimalType.Gorilla);
        app.Host.RunFrames(10);
        Assert.Equal(start, video.BabyAnimal.LocalPosition);

        // Three plays and one again: each is filmed, and Done shows only once all three are played.
        Lead(video, video.SpwanSlot);
        Lead(video, items[0]);
        Lead(video, items[1]);
        Lead(video, items[0]);
        Assert.Equal(3, video.VideosTaken);
        Assert.False(video.Done!.ActiveSelf);
        Lead(video, items[2]);
        Assert.Equal(4, video.VideosTaken);
        Assert.True(video.Done.ActiveSelf);

        video.Done.GetComponent<Button>()!.Press();
        Assert.True(app.Host.RunUntil(() => video.AnimalFamily is { GameObject.ActiveSelf: true } && video.fade!.Color.A == 0f, 10f), "the family shows after the fade");
        Assert.Equal(VideoModeManager.FamilySlotFor(items[2]), video.familySlot);
        Assert.Equal(2, Math.Abs(video.familySlot - items[2]));
        int wrong = Enumerable.Range(1, 4).First(s => s != video.familySlot && s != items[2]);
        Lead(video, wrong);
        GameObject banner = Animals1UIManager.Instance!.GameCompletePanal!;
        Assert.False(banner.ActiveSelf);
        Stand(video.familySlot - 1, AnimalType.Gorilla);
        Assert.True(app.Host.RunUntil(() => banner.ActiveSelf && Helper.FindDeepChild(banner.Transform, "Info")!.GameObject.ActiveSelf, 40f), "the banner ends the theme");
        Assert.Equal(5, video.VideosTaken);
        Assert.Contains(Animals1UIManager.VideosTaken(5), Helper.FindDeepChild<Text>(banner.Transform, "Info")!.Value);
        Assert.True(app.Host.RunUntil(() => Animals1UIManager.Instance.inventorydata.For(AnimalType.Gorilla)!.AllSnaps().Contains("Gorilla Video4"), 10f), "the reunion's video is in the gallery");

        Helper.FindDeepChild<Button>(banner.Transform, "Next")!.Press();
        Assert.True(app.Host.RunUntil(() => Selection is not null, 10f), "the theme selection follows");
        Assert.Null(Ride.VideoMode);
        Assert.False(Animals1UIManager.Instance.IsVideoModeOn);
    }
}
