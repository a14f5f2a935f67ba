/*
 * Drives the link kit screen inside a fresh MenuFixture and reads the outcome from the live object
 * tree after stepping frames. Most tests set language, window size, profile or bundle first and
 * then call Open, since the screen is built from what it finds at that moment. The icon tests use
 * an in-memory bundle or the repository's bundle recipe, while the scroll tests move the list by
 * button, by pointer or by setting its position. Language and registered email are static, so the
 * tests that wrap their work in try/finally put them back there.
 */
using System.Text;
using System.Text.Json;
using Zorvek.ContentBuilder;
using Zorvek.Engine.Assets;
using Zorvek.Engine.UI;

namespace Zorvek.Tests.menus.kit_screens;

/// <summary>The link kit screen: its language tags, the animated icons from the link bundles, the intro popups and the scroll buttons.</summary>
public sealed class LinkScreenTests
{
    /// <summary>
    /// Marks the session as calibrated before the screen opens, then steps one frame so that
    /// callers meet a screen that has run. The cast throws if the kit opens any other kind of
    /// screen.
    /// </summary>
    private static LinkGameSelectionScreen Open(MenuFixture app)
    {
        LinkPrefManager.instance.hasCalibratedThisSession = true;
        var screen = (LinkGameSelectionScreen)app.OpenKitScreen("link");
        app.Step();
        return screen;
    }

    /// <summary>
    /// The flags stand for the gears' new-game tag, the gears' in-English tag and the word hunt's
    /// learn-English tag: English shows only the first, French only the other two.
    /// </summary>
    [Theory]
    [InlineData("english", true, false, false)]
    [InlineData("french", false, true, true)]
    public void TheTagsFollowTheLanguage(string language, bool newGame, bool inEnglish, bool learnEnglish)
    {
        using var app = new MenuFixture();
        LanguageManager.SetActiveLanguage(language, false);
        LinkGameSelectionScreen screen = Open(app);
        Assert.Equal((newGame, inEnglish, learnEnglish), (screen.gearsNewGameTag!.ActiveSelf, screen.gearsInEnglishTag!.ActiveSelf, screen.wordhuntLearnEnglishTag!.ActiveSelf));
    }

    [Fact]
    public void ForAFrenchFamilyTheTitleTheGamesNamesTheTagsAndTheFrogPopupAreFrenchAndEachGameHasItsOwnName()
    {
        using var app = new MenuFixture();
        LanguageManager.LoadUITextTable(Zorvek.Tests.core.LanguageDataDownloadTests.RepoTable());
        LanguageManager.SetActiveLanguage("french", false);
        try
        {
            LinkGameSelectionScreen screen = Open(app);
            string Caption(string path) => screen.Transform.FindDeep(path)!.GameObject.GetComponent<Text>()!.Value;
            // Read by name and index, so the position in the array is the game's index. The Icons
            // helper would not do here: it lists active buttons only, and a family that is no
            // tester has five of the six.
            string[] names = Enumerable.Range(0, 6).Select(i => screen.Transform.FindDeep("game_" + i)!.Find("Text")!.GameObject.GetComponent<Text>()!.Value).ToArray();

            Assert.Equal(["Engrenages", "Tuyaux", "Chasse aux mots", "Mémoire", "Grenouille", "Physique"], names);
            Assert.Equal("Jeux de liaison", Caption("Title"));
            Assert.Equal("Apprends l'anglais", screen.wordhuntLearnEnglishTag!.Transform.Find("Text")!.GameObject.GetComponent<Text>()!.Value);
            // Nothing opens the popup in this test: its texts must already be French once the
            // screen stands.
            Transform frog = screen.Transform.FindDeep("FrogIntroPopup")!;
            Assert.Equal("Fais sauter la grenouille sur le plateau !", frog.Find("Card/Text")!.GameObject.GetComponent<Text>()!.Value);
            Assert.Equal("Fermer", frog.Find("Card/CloseButton/Text")!.GameObject.GetComponent<Text>()!.Value);
        }
        finally
        {
            // Runs when an assertion fails as well, so French does not leak into whichever test
            // comes next.
            LanguageManager.SetActiveLanguage("english", false);
        }
    }

    [Fact]
    public void EachIconFoundInTheLinkBundlesAnimatesInItsHolderAndAMissingOneLeavesItsHolderEmpty()
    {
        using var app = new MenuFixture();
        BundleClass bundle = GameSelection.KitGroup("link")!.AllBundles[0];
        var index = new BundleIndex { Name = bundle.AssetBundleName };
        index.Assets.Add(new BundleEntry { Name = bundle.BundleKey, Type = BundleAssetTypes.Text });
        var data = new Dictionary<string, byte[]> { [bundle.BundleKey] = [1] };
        // Each as big as the built icons' pictures, larger than its holder.
        foreach (string icon in new[] { "gears_icon_spine", "words_icon_spine", "pipes_icon_spine" })
        {
            index.Assets.Add(new BundleEntry { Name = icon, Type = BundleAssetTypes.Skeleton, Path = icon + ".skeleton.json" });
            // The root bone's scale of 2.56 is what makes the icon too large. At a small scale the
            // bounds check below could pass without the screen fitting anything.
            data[icon + ".skeleton.json"] = Encoding.UTF8.GetBytes("{\"name\":\"" + icon + "\",\"bones\":[{\"name\":\"root\",\"scaleX\":2.56,\"scaleY\":2.56}],\"slots\":[{\"name\":\"picture\",\"bone\":\"root\",\"attachment\":\"picture\"}],\"animations\":[{\"name\":\"idle\",\"duration\":1}]}");
        }
        // Loaded and marked as downloaded before Open, so the icons are there to be found when the
        // screen is built.
        bundle.AssetBundleRef = AssetBundle.LoadFromMemory(BundleWriter.ToBytes(index, data), bundle.AssetBundleName);
        bundle.IsDownloaded = true;

        LinkGameSelectionScreen screen = Open(app);
        app.Step();
        // The bundle holds three skeletons and none for physics, so this is the missing icon: its
        // holder must have no child at all, not even an empty one.
        Assert.Equal(0, screen.physicsWrap!.ChildCount);
        foreach ((Transform holder, string icon) in new[] { (screen.gearsWrap!, "gears_icon_spine"), (screen.wordsWrap!, "words_icon_spine"), (screen.pipesWrap!, "pipes_icon_spine") })
        {
            SkeletonAnimation skeleton = Assert.Single(holder.GetComponentsInChildren<SkeletonAnimation>(true));
            Assert.Equal(icon, skeleton.GameObject.Name);
            Assert.Equal("idle", skeleton.AnimationName);
            // Drawn inside its holder, so it covers neither its caption nor the next game's icon.
            Bounds drawn = skeleton.GetComponent<SkeletonGraphic>()!.DrawnBounds;
            // Corner 0 is the lower left and corner 2 the upper right. The width is tested along
            // with them because an icon that draws nothing could otherwise count as inside.
            Vector3[] corners = ((RectTransform)holder).GetWorldCorners();
            Assert.True(drawn.Size.X > 0 && drawn.Min.X >= corners[0].X && drawn.Max.X <= corners[2].X && drawn.Min.Y >= corners[0].Y && drawn.Max.Y <= corners[2].Y,
                $"{icon} is drawn over {drawn.Min}..{drawn.Max}, its holder spans {corners[0]}..{corners[2]}");
        }
    }

    [Fact]
    public void EveryLinkGameOnTheScreenHasAPictureOfItsOwn()
    {
        string root = Zorvek.Tests.content.SyncHostFixture.RepoRoot();
        var recipe = JsonSerializer.Deserialize<BundleRecipe>(File.ReadAllText(Path.Combine(root, "content", "link_common", "bundle.json")),
            new JsonSerializerOptions { PropertyNameCaseInsensitive = true, ReadCommentHandling = JsonCommentHandling.Skip })!;
        PictureTable table = PictureTable.Load(Path.Combine(root, "content", PictureTable.FileName));
        // A skeleton's name leads through the recipe to the sprite it draws, while IconPictures
        // are image names already; joined, they give one sprite for each game.
        string[] sprites = [.. LinkGameSelectionScreen.IconSkeletons.Select(name => recipe.Skeletons.Single(s => s.Name == name).Sprite), .. LinkGameSelectionScreen.IconPictures];
        string?[] pictures = sprites.Select(name => recipe.Images.Single(image => image.Name == name)).Select(image => table.Find(image.Name, image.Words)).ToArray();

        // A game added to the display names without an icon fails here; the Distinct check below
        // catches two games that share one picture.
        Assert.Equal(LinkScreenTemplate.DisplayNames.Count, pictures.Length);
        Assert.All(pictures, p => Assert.False(string.IsNullOrEmpty(p)));
        Assert.Equal(pictures.Length, pictures.Distinct().Count());
    }

    [Fact]
    public void TheFrogIconOpensItsPopupOverTheWholeListWhichNoTapReachesUntilItIsClosed()
    {
        using var app = new MenuFixture();
        LinkGameSelectionScreen screen = Open(app);
        Button Icon(int index) => screen.GetComponentsInChildren<Button>().Single(b => b.GameObject.Name == "game_" + index);
        // Finds what a tap at the icon's centre would hit, taking the first raycast result as the
        // topmost. When nothing is hit it gives null, which the assertions below count as a
        // failure.
        GameObject? TopAt(Button icon)
        {
            Vector3[] c = ((RectTransform)icon.Transform).GetWorldCorners();
            var hits = new List<RaycastResult>();
            EventSystem.Current!.RaycastAll(new PointerEventData(EventSystem.Current) { Position = new Vector2((c[0].X + c[2].X) / 2f, (c[0].Y + c[2].Y) / 2f) }, hits);
            return hits.FirstOrDefault().GameObject;
        }
        // Invokes the click event directly, so opening the popup does not depend on the raycasts
        // that this test goes on to examine.
        Icon(LinkGameSelectionScreen.FrogIndex).OnClick.Invoke();
        app.Step();
        Transform frog = screen.Transform.FindDeep("FrogIntroPopup")!;
        Assert.True(frog.GameObject.ActiveInHierarchy);

        // The first icons, beside the popup's card, lie under its shade, not cut off in strips beside it.
        foreach (int index in new[] { 0, 1, 3 })
            Assert.True(TopAt(Icon(index))?.Transform.IsChildOf(frog) ?? false, "a tap on game " + index + " reached " + TopAt(Icon(index))?.Name);

        frog.FindDeep("CloseButton")!.GetComponent<Button>()!.OnClick.Invoke();
        app.Step();
        Assert.False(frog.GameObject.ActiveInHierarchy);
        // The same probe must now reach the icon or a child of it, which also shows that the
        // earlier hits on the popup came from the popup being open.
        Assert.True(TopAt(Icon(0))?.Transform.IsChildOf(Icon(0).Transform) ?? false);
    }

    [Fact]
    public void TheFrogPopupsPlayWhileASelectionIsPendingStoresThePreferenceAndStartsNothing()
    {
        using var app = new MenuFixture();
        LinkGameSelectionScreen screen = Open(app);
        var raised = new List<int>();
        screen.OnSubSectionSelected += raised.Add;
        // Stands for a selection already under way. PlayFrogGame must still store its key as 1,
        // but raise no event and leave the main scene active.
        screen.alreadySelected = true;
        screen.PlayFrogGame();
        // Two seconds leave room for a start that comes with a delay; checking at once could miss
        // it.
        app.RunFor(2f);
        Assert.Equal(1, PrefManager.GetInt(LinkGameSelectionScreen.FrogIntroKey));
        Assert.Empty(raised);
        Assert.Equal(GameConfig.MainSceneName, SceneManager.ActiveScene.Name);
    }

    /// <summary>
    /// leftButton is true for the button that scrolls toward the end (position 1) and false for the
    /// one back to the start (position 0). The rows bracket both limits: the back button is hidden
    /// at 0 and shown at 0.02, the forward one is shown at 0.94 and already hidden at 0.96.
    /// </summary>
    [Theory]
    [InlineData(false, -0.01f, false)]
    [InlineData(false, 0f, false)]
    [InlineData(false, 0.02f, true)]
    [InlineData(true, 0.94f, true)]
    [InlineData(true, 0.96f, false)]
    public void AScrollButtonAndItsArrowShowOnlyWhileThereIsMoreToScrollItsWay(bool leftButton, float position, bool shown)
    {
        using var app = new MenuFixture();
        LinkGameSelectionScreen screen = Open(app);
        LinkScrollButton button = screen.GetComponentsInChildren<LinkScrollButton>(true).Single(b => b.leftButton == leftButton);
        // The list's own pull back from past its ends is not under test here.
        (button.mainScrollRect!.MovementType, button.mainScrollRect.Inertia) = (ScrollMovementType.Unrestricted, false);
        button.mainScrollRect!.HorizontalNormalizedPosition = position;
        // Held but not over the button: the list stays where it is.
        app.Host.PointerDown(5, 5);
        app.Step();
        Assert.Equal(position, button.mainScrollRect.HorizontalNormalizedPosition, 3);
        app.Host.PointerUp(5, 5);
        // A hidden button is not deactivated: its image and arrow go to alpha 0 and the image
        // stops taking raycasts, so taps pass through it.
        Assert.Equal(shown ? 1f : 0f, button.mainImage!.Color.A);
        Assert.Equal(shown ? 1f : 0f, button.GetComponentInChildren<Text>()!.Color.A);
        Assert.Equal(shown, button.mainImage.RaycastTarget);
        // The release has a frame of its own before the next press, as a finger lifted and put down again does; the
        // list may settle on it.
        app.Step();
        // Read again and not taken from the position parameter, because the frame after the
        // release may have moved the list.
        float start = button.mainScrollRect.HorizontalNormalizedPosition;

        // OnEnter is what makes this press count: the pointer goes down at the same spot as
        // before, where it moved nothing.
        button.OnEnter();
        app.Host.PointerDown(5, 5);
        app.Step(2);
        app.Host.PointerUp(5, 5);
        // Each of the two frames held adds scrollSpeed once. The same sum serves both buttons, so
        // the speed carries the direction in its sign. Rows with a hidden button must move as
        // well.
        Assert.Equal(start + 2 * button.scrollSpeed, button.mainScrollRect.HorizontalNormalizedPosition, 3);
    }

    [Fact]
    public void ATapOnTheArrowMovesTheListAStepAndTheArrowBackThenMovesItBack()
    {
        using var app = new MenuFixture();
        Screen.SetSize(1024, 768);
        LinkGameSelectionScreen screen = Open(app);
        LinkScrollButton Arrow(bool towardTheEnd) => screen.GetComponentsInChildren<LinkScrollButton>(true).Single(b => b.leftButton == towardTheEnd);
        ScrollRect list = Arrow(true).mainScrollRect!;
        float start = list.HorizontalNormalizedPosition;
        void Tap(LinkScrollButton arrow)
        {
            // The tap goes to the arrow's centre on the screen, so it has to find the arrow
            // through the event system; no handler is called directly.
            Rect at = UIConvert.ScreenRect((RectTransform)arrow.Transform, null);
            app.Host.Click(at.Center.X, at.Center.Y);
            app.RunFor(1f);
        }
        Tap(Arrow(true));
        float after = list.HorizontalNormalizedPosition;
        // A family's five icons give stops at 0 and 1 only, so a margin of 0.2 is far less than a
        // step yet more than a list that merely twitched.
        Assert.True(after > start + 0.2f, $"one tap moved the list from {start} to {after}");
        Tap(Arrow(false));
        Assert.True(list.HorizontalNormalizedPosition < after - 0.2f, $"the tap back left the list at {list.HorizontalNormalizedPosition}");
    }

    [Theory]
    [InlineData(1280, 800, false)]
    [InlineData(1024, 768, false)]
    [InlineData(1024, 768, true)]
    public void AtEitherEndOfTheScrollTheIconsInViewAreWholeAndTheArrowThatWayHides(int width, int height, bool tester)
    {
        using var app = new MenuFixture();
        Screen.SetSize(width, height);
        LanguageManager.LoadUITextTable(Zorvek.Tests.core.LanguageDataDownloadTests.RepoTable());
        // The longest names: "Gedächtnis" was cut under the arrow.
        LanguageManager.SetActiveLanguage("german", false);
        // Comes before Open because the number of icons depends on who is signed in: six for a
        // tester, five otherwise.
        string email = SignIn(tester);
        try
        {
            LinkGameSelectionScreen screen = Open(app);
            var view = (RectTransform)screen.Transform.FindDeep("ScrollView")!;
            List<Button> icons = Icons(screen);
            Assert.Equal(tester ? 6 : 5, icons.Count);
            LinkScrollButton Arrow(bool towardTheEnd) => screen.GetComponentsInChildren<LinkScrollButton>(true).Single(b => b.leftButton == towardTheEnd);

            Assert.Equal(0f, Arrow(false).mainImage!.Color.A);
            AllWholeOrOutOfView(icons, view, first: true, $"{width}x{height} at the start");

            // Held over the arrow until it hides at the list's end.
            LinkScrollButton next = Arrow(true);
            next.OnEnter();
            app.Host.PointerDown(5, 5);
            // The limit of 300 frames keeps a list that never arrives from hanging the test; the
            // arrow would then still show and the alpha check below would fail.
            for (int frame = 0; frame < 300 && next.mainImage!.Color.A > 0; frame++) app.Step();
            app.Host.PointerUp(5, 5);
            next.OnExit();
            // The arrow hides shortly before the end (at 0.96 in the rows of the scroll button
            // test), so the list gets a second to settle on its last stop before the icons are
            // measured.
            app.RunFor(1f);
            Assert.Equal(0f, next.mainImage!.Color.A);
            AllWholeOrOutOfView(icons, view, first: false, $"{width}x{height} at the end");
        }
        finally
        {
            LanguageManager.SetActiveLanguage("english", false);
            ProfileManager.RegisteredEmailID = email;
        }
    }

    // Let go between two stops, the list settles on the nearer: five icons have stops at the two ends only, six a
    // third one half way (one icon along); a stop too many would leave the list a third or a quarter of an icon along.
    [Theory]
    [InlineData(false, 0.3f, 0f)]
    [InlineData(false, 0.45f, 0f)]
    [InlineData(false, 0.55f, 1f)]
    [InlineData(true, 0.2f, 0f)]
    [InlineData(true, 0.3f, 0.5f)]
    [InlineData(true, 0.45f, 0.5f)]
    [InlineData(true, 0.7f, 0.5f)]
    [InlineData(true, 0.8f, 1f)]
    public void AListLetGoBetweenTwoStopsSettlesOnTheNearerWithFourWholeIconsInView(bool tester, float letGoAt, float stop)
    {
        using var app = new MenuFixture();
        string email = SignIn(tester);
        try
        {
            LinkGameSelectionScreen screen = Open(app);
            ScrollRect list = screen.GetComponentInChildren<LinkIconList>()!.list!;
            // With inertia off, only the settling can carry the list away from letGoAt.
            list.Inertia = false;
            list.HorizontalNormalizedPosition = letGoAt;
            app.RunFor(1f);

            // The midpoints between stops decide. With stops 0 and 1 that is 0.5, so 0.45 goes
            // back and 0.55 goes on; with 0, 0.5 and 1 they are 0.25 and 0.75, so 0.2 ends at 0,
            // 0.3 and 0.7 at 0.5, and 0.8 at 1.
            Assert.Equal(stop, list.HorizontalNormalizedPosition, 3);
            Rect view = UiRects.World((RectTransform)screen.Transform.FindDeep("ScrollView")!);
            List<Rect> boxes = Icons(screen).Select(b => UiRects.World((RectTransform)b.Transform)).ToList();
            Assert.All(boxes, box => Assert.True(UiRects.Inside(box, view) || !UiRects.Overlap(box, view), "an icon is cut at the view's edge"));
            // The check above would also accept a view with too few icons and a gap; the count
            // does not.
            Assert.Equal(LinkIconList.IconsInView, boxes.Count(box => UiRects.Inside(box, view)));
        }
        finally
        {
            ProfileManager.RegisteredEmailID = email;
        }
    }

    /// <summary>Signs a tester in (who also sees the test game) or leaves the family as it is; the email to put back after.</summary>
    private static string SignIn(bool tester)
    {
        // Read before the change, so the caller can restore it in its finally block. A tester
        // carries a marker both in the email and in the active profile's name.
        string email = ProfileManager.RegisteredEmailID;
        if (tester)
        {
            ProfileManager.RegisteredEmailID = "a" + TestUserMarkers.EmailMarker + "@x.org";
            ProfileManager.Instance.GetActiveProfile().Name = "kid" + TestUserMarkers.NameMarker;
        }
        return email;
    }

    /// <summary>
    /// Lists active icons only, in the order of the object tree; AllWholeOrOutOfView relies on that
    /// order when it takes the first and last entries as the ends of the list.
    /// </summary>
    private static List<Button> Icons(LinkGameSelectionScreen screen) =>
        screen.GetComponentsInChildren<Button>().Where(b => b.GameObject.Name.StartsWith("game_", StringComparison.Ordinal)).ToList();

    /// <summary>Every icon and its caption lies wholly inside the view or wholly beside it; the first (or the last) is in it.</summary>
    private static void AllWholeOrOutOfView(List<Button> icons, RectTransform view, bool first, string at)
    {
        Rect shown = UiRects.World(view);
        foreach (Button icon in icons)
        {
            Rect box = UiRects.World((RectTransform)icon.Transform);
            // An icon is cut when it overlaps the view without lying inside it. Both helpers allow
            // a pixel of slack, so an icon that just touches the edge passes.
            Assert.True(UiRects.Inside(box, shown) || !UiRects.Overlap(box, shown), $"{at}: {icon.GameObject.Name} is cut at the view's edge");
            Text caption = icon.Transform.Find("Text")!.GameObject.GetComponent<Text>()!;
            Assert.False(caption.IsTruncated, $"{at}: \"{caption.Value}\" is cut");
        }
        // With every icon out of view the loop above would pass; requiring the end icon inside
        // proves that the list really stands at that end.
        Button end = first ? icons[0] : icons[^1];
        Assert.True(UiRects.Inside(UiRects.World((RectTransform)end.Transform), shown), $"{at}: {end.GameObject.Name} is not in view");
    }

    /// <summary>
    /// A game's tap starts reading the camera file its detector reads as the game's scene starts: that read then takes the
    /// record parsed on a worker (next to nothing allocated here) with every entry of the downloaded copy.
    /// </summary>
    [Fact]
    public void AGamesTapReadsTheDetectorsCameraFileAheadOnAWorker()
    {
        using var app = new MenuFixture();
        LinkGameSelectionScreen screen = Open(app);
        // Five thousand entries make a parse allocate so much that it stands out clearly from a
        // read that only picks up a finished record.
        var overrides = Enumerable.Range(0, 5_000).Select(i => new { deviceModel = "Tab" + i, deviceOS = "", settings = new { } });
        string path = Zorvek.Common.ServerFilesManager.OPEN_CV_CAMERA_SETTINGS_CONFIG.LocalPath;
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, JsonSerializer.Serialize(new { cameraOverrides = overrides }));
        // Counts the allocations of the calling thread alone, so parsing done by a worker does not
        // show in the figure. Taking Count makes sure the settings are really fetched.
        static (int Entries, long Bytes) ReadHere()
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            int entries = Zorvek.OpenCV.ServerSettings.CamSettings!.cameraOverrides!.Count;
            return (entries, GC.GetAllocatedBytesForCurrentThread() - before);
        }
        (int parsedEntries, long parsedHere) = ReadHere();

        // The read before this line gave the cost of parsing on this thread; the tap then queues
        // the read ahead whose result the second read should take.
        screen.GameButtonClicked(0);
        // Until a worker has picked the read up, however long a busy machine takes: a read still queued may be run by
        // the wait below on this thread.
        SpinWait.SpinUntil(() => ThreadPool.PendingWorkItemCount == 0, TimeSpan.FromSeconds(60));
        (int takenEntries, long taken) = ReadHere();

        // The second count shows that the cheap read still delivers the full record and is not
        // cheap for being empty.
        Assert.Equal((5_000, 5_000), (parsedEntries, takenEntries));
        Assert.True(taken < parsedHere / 20, $"the read after the tap allocated {taken:N0} bytes here, parsing here {parsedHere:N0}");
    }
}
