/*
 * Shows popups and hints of the animals and piano kits in headless games and gathers their
 * readability faults as lines of text. The theory picks one method by name; that method starts its
 * own fixture, brings a popup up, steps frames so that it is laid out, and measures it with Check,
 * in places with CardWidth too. Popups shown in turn are hidden or destroyed before the next, so
 * that one does not disturb another's measurement. Faults are collected instead of asserted
 * singly, so one failing run lists all that were found. Settings overridden for a run are cleared
 * in finally blocks, since they are not part of the fixture.
 */
using Zorvek.Animals.Animals1;
using Zorvek.Animals.LM;
using Zorvek.Common;
using Zorvek.Tests.kits.animals.learning;
using Zorvek.Tests.kits.animals.tour;
using Zorvek.Tests.menus;

namespace Zorvek.Tests.kits;

/// <summary>
/// Every popup and hint of the animals and piano kits at 1280 x 800, as drawn: a card holding a button at least 40 %
/// of the window's width, no text or letter under 18 px or cut, and no button too small to press.
/// </summary>
public sealed class KitPopupsReadabilityTests
{
    private const int Width = 1280, Height = 800;

    public static TheoryData<string> Kits =>
        ["learning popups", "learning letters", "learning kit lost", "tour hint", "piano popups", "piano story popups", "story level complete"];

    [Theory]
    [MemberData(nameof(Kits))]
    public void EveryPopupIsWideAndReadable(string part)
    {
        // A name added to Kits needs its own arm here, because the default arm runs the piano
        // popups for whatever is not matched above it.
        List<string> faults = part switch
        {
            "learning popups" => LearningPopups(),
            "learning letters" => JumbledLetters(),
            "learning kit lost" => LearningKitLost(),
            "tour hint" => TourHint(),
            "piano story popups" => PianoStoryPopups(),
            "story level complete" => StoryLevelComplete(),
            _ => PianoPopupsShown(),
        };
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    /// <summary>
    /// Joins the cards that are too narrow for the 1280 window with the faults of text and buttons,
    /// and puts the popup's name before each. An empty list means nothing was found.
    /// </summary>
    private static List<string> Check(string name, GameObject shown) =>
        [.. Readability.NarrowCards(shown, Width).Concat(Readability.Faults(shown, asDrawn: true)).Select(f => name + ": " + f)];

    /// <summary>The popup's card (the panel the child reads it on) narrower than the bar, as "name: width".</summary>
    private static List<string> CardWidth(string name, Transform card)
    {
        // Half a pixel of slack absorbs rounding: with a share of 40 % the bar is 512 px, so a
        // card of 511.6 px passes and one of 511 px is reported.
        float width = Readability.Size(card).Width;
        return width < Readability.MinCardShare * Width - 0.5f ? [$"{name}: its card {width:0} px of {Width}"] : [];
    }

    /// <summary>Whether two panels laid straight on full-window canvases overlap, by their anchors (a level's buttons are laid out only while it plays).</summary>
    private static bool Overlap(Transform a, Transform b)
    {
        (RectTransform p, RectTransform q) = ((RectTransform)a, (RectTransform)b);
        // The panels must overlap on both axes. The comparisons are strict, so panels that only
        // share an edge, such as 0 to 0.5 beside 0.5 to 1, do not count. Offsets from the anchors
        // are not looked at.
        return p.AnchorMin.X < q.AnchorMax.X && q.AnchorMin.X < p.AnchorMax.X && p.AnchorMin.Y < q.AnchorMax.Y && q.AnchorMin.Y < p.AnchorMax.Y;
    }

    /// <summary>
    /// The fixture's Start and host are reached by inheritance; these wrappers open them to the
    /// static methods of the outer class.
    /// </summary>
    private sealed class Learning : LMSceneFixture
    {
        public void Open(bool withoutKit = true) => Start(width: Width, height: Height, withoutKit: withoutKit);

        public void Frames(int n) => host.RunFrames(n);
    }

    private static List<string> LearningPopups()
    {
        using var game = new Learning();
        game.Open();
        var faults = new List<string>();
        // Makes one popup, lets the caller fill it, and gives it two frames before measuring. The
        // frame after Destroy keeps it apart from the next popup.
        void Shown(string name, Action<PopUpManager> fill)
        {
            PopUpManager popup = PopUpManager.Create(name)!;
            fill(popup);
            game.Frames(2);
            faults.AddRange(Check(name, popup.GameObject));
            EngineObject.Destroy(popup.GameObject);
            game.Frames(1);
        }
        for (int count = 1; count <= Interactions.CompleteCount; count++)
            foreach (int variant in new[] { 1, 2 })
            {
                // A for loop's variable is shared by all its rounds, so the lambda takes a copy.
                // Shown runs the lambda at once, but the copy stays right even if that call is put
                // off.
                int c = count;
                Shown(LMPopupTemplates.CategoryPopup, p =>
                {
                    // Set before InitializeCategory, so the variant is in place when the popup is
                    // filled.
                    p.variant = variant;
                    p.InitializeCategory(c);
                });
            }
        foreach (int count in new[] { 3, 5, Interactions.CompleteCount }) Shown(LMPopupTemplates.MiniGamePopup, p => p.InitializeMiniGame(count));
        Shown(LMPopupTemplates.AfterPhotoPopup, p => p.PopUpAfterPhoto(5, null));
        return faults;
    }

    /// <summary>The card the learning game shows while the camera does not see the kit.</summary>
    private static List<string> LearningKitLost()
    {
        using var game = new Learning();
        // The card speaks of a lost kit, so this game is started as one that plays with the kit,
        // unlike the other learning checks.
        game.Open(withoutKit: false);
        KitNotFoundPopup popup = EngineObject.FindObjectsOfType<KitNotFoundPopup>(true).First();
        popup.IsKitDetected(false);
        // The card gets thirty frames to come up; the assertions below make sure that it did.
        game.Frames(30);
        Assert.True(popup.showingPopup && popup.GameObject.ActiveInHierarchy, "the kit-lost card shows");
        // A card without text would yield no text faults and pass unnoticed, so some text is
        // required first.
        Assert.Contains(popup.GetComponentsInChildren<Text>(), t => t.Value.Trim().Length > 0);
        return Check("the kit-lost card", popup.GameObject);
    }

    /// <summary>Each length of a jumbled name, its cards filled with a wide letter, as the name quiz shows it over a slot.</summary>
    private static List<string> JumbledLetters()
    {
        using var game = new Learning();
        game.Open();
        var faults = new List<string>();
        for (int length = 1; length <= LMQuizTemplates.MostNameLetters; length++)
        {
            GameObject clue = InteractionBase.Create(length + MiniGame1.LettersSuffix, UIManager.instance!.canvas)!;
            // The two dots make the capital taller as well as wide, so a card that cuts letters at
            // the top is caught too.
            foreach (Text letter in clue.GetComponentsInChildren<Text>()) letter.Value = "Ö";
            game.Frames(1);
            faults.AddRange(Check(length + " letters", clue));
            // No frame is stepped here: the next round's frame comes before its own check.
            EngineObject.Destroy(clue);
        }
        return faults;
    }

    private static List<string> TourHint()
    {
        using var app = new TourHost();
        // The window's size is set before the scene loads, so the screens are built for 1280 x 800
        // from the start.
        Screen.SetSize(Width, Height);
        app.Host.FrameTime = 0.05f;
        ZorvekSettings.Override(Helper.PlayWithoutKitSettingKey, "on");
        ZorvekSettings.Override(Zorvek.Count.Corvin.BuiltCountContent.FolderKey, animals.story.QuillonSceneFixture.BuiltContent);
        try
        {
            app.Host.LoadScene(ZorvekAnimals1Scene.SceneName);
            Assert.True(app.Host.RunUntil(() => Animals1UIManager.Instance?.EnvSelectionView is not null, 120f), "the selection opens");
            Helper.FindDeepChild<Button>(Animals1UIManager.Instance!.EnvSelectionView!.Transform, "Play_Button")!.Press();
            Assert.True(app.Host.RunUntil(() => LevelView.Instance?.Stage is not null, 20f), "the ride is laid out");
            // The button is switched on directly, so the test need not play the ride until a hint
            // is offered.
            LevelView.Instance!.Stage!.ShowHintButton(true);
            app.Host.RunFrames(1);
            // Single fails both when no such button is active and when there are two, so the
            // measured one is certain.
            Button hint = EngineObject.FindObjectsOfType<Button>().Single(b => b.GameObject.Name == RideStage.HintButtonName && b.GameObject.ActiveInHierarchy);
            // The hint has stricter bars than other buttons get from Check: at this window 76.8 px
            // of width and 80 px of height.
            List<string> faults = Check("the tour's hint", hint.GameObject);
            (float w, float h) = Readability.Size(hint.Transform);
            // A child's thumb finds it, and its question mark reads from across the table.
            if (w < 0.06f * Width || h < 0.1f * Height) faults.Add($"the tour's hint: {w:0}x{h:0} px");
            // The drawn height is the font size times the scale: a 40 px font drawn at 0.8 gives
            // 32 px and is reported, while 36 px passes.
            foreach (Text glyph in hint.GetComponentsInChildren<Text>())
                if (glyph.ResolvedFontSize * Readability.DrawnScale(glyph) < 36f) faults.Add($"the tour's hint: its glyph {glyph.ResolvedFontSize * Readability.DrawnScale(glyph):0} px");
            return faults;
        }
        finally
        {
            ZorvekSettings.Override(Helper.PlayWithoutKitSettingKey, null);
            ZorvekSettings.Override(Zorvek.Count.Corvin.BuiltCountContent.FolderKey, null);
        }
    }

    /// <summary>
    /// The popups are shown and measured by PianoPopupsFitTests.ShownFaults. This method only
    /// supplies the app, the piano content from .build/content under the repository root, and the
    /// setting for play without a kit.
    /// </summary>
    private static List<string> PianoPopupsShown()
    {
        using var app = new MenuFixture();
        Zorvek.Count.Corvin.BuiltCountContent.LoadGroup(Path.Combine(content.SyncHostFixture.RepoRoot(), ".build", "content"), config => config.pianoBundleGroup);
        ZorvekSettings.Override(Helper.PlayWithoutKitSettingKey, "on");
        try
        {
            return piano.piano.PianoPopupsFitTests.ShownFaults(app, Width, Height, asDrawn: true);
        }
        finally
        {
            ZorvekSettings.Override(Helper.PlayWithoutKitSettingKey, null);
        }
    }

    /// <summary>The piano story's popups: the level's end and the coming-soon end, the pop to place (right and wrong), the kit's partial warning and the kit-lost card.</summary>
    private static List<string> PianoStoryPopups()
    {
        using var app = new MenuFixture();
        Screen.SetSize(Width, Height);
        Zorvek.Count.Corvin.BuiltCountContent.LoadGroup(Path.Combine(content.SyncHostFixture.RepoRoot(), ".build", "content"), config => config.pianoBundleGroup);
        ZorvekSettings.Override(Helper.PlayWithoutKitSettingKey, "on");
        try
        {
            // The list is replaced before the scene loads, with both intros off for this game, so
            // that the story's screens come up without waiting for a film.
            app.Config.globalGameSettingsList = new GlobalGameSettingsList();
            app.Config.globalGameSettingsList.settingsList.Add(new GlobalGameSettings { gameName = AllGameNames.dellow_tunes, playIntroHiRes = false, playIntroLoRes = false });
            SceneManager.LoadScene(DellowPiano.DellowPianoScene.SceneName);
            Assert.True(app.Host.RunUntil(() => EngineObject.FindObjectOfType<DellowPiano.UIManager>() is not null, 60f), "the story's screens are made");
            DellowPiano.UIManager ui = EngineObject.FindObjectOfType<DellowPiano.UIManager>()!;
            var faults = new List<string>();
            // The caller shows and hides the popup, as these popups differ in how that is done.
            // The card is passed apart from the popup because it may be a child, as in the level's
            // end, or the popup's own root.
            void Shown(string name, GameObject popup, Transform card)
            {
                app.Step(2);
                Assert.True(popup.ActiveInHierarchy, name + " shows");
                faults.AddRange(CardWidth(name, card));
                faults.AddRange(Check(name, popup));
            }
            foreach ((string name, DellowPiano.LevelCompletePopup popup) in new[] { ("the level's end", ui.levelCompletePopup!), ("the coming-soon end", ui.comingSoonPopup!) })
                for (int shown = 0; shown < 3; shown++)
                {
                    // The three rounds pass 1, 6 and 11, so the same popup is measured with
                    // different values.
                    popup.Show(1 + shown * 5, _ => { });
                    Shown(name, popup.GameObject, popup.Transform.Find("Card")!);
                    // The running tween is stopped before the popup is hidden, so it cannot carry
                    // on into the next showing.
                    popup.fillTween?.Kill();
                    popup.GameObject.SetActive(false);
                }
            DellowPiano.PopUI pops = EngineObject.FindObjectsOfType<DellowPiano.PopUI>(true).Single();
            // Three colours, each right and wrong, make six showings; the wrong ones carry an
            // extra phrase in the fault's name.
            foreach (Zorvek.OpenCV.PianoDetection.PopType type in new[] { Zorvek.OpenCV.PianoDetection.PopType.Purple, Zorvek.OpenCV.PianoDetection.PopType.Blue, Zorvek.OpenCV.PianoDetection.PopType.Yellow })
                foreach (bool wrong in new[] { false, true })
                {
                    pops.ShowPopUI(type, wrong, 2);
                    Shown($"the {type} pop to place{(wrong ? ", another pop on the kit" : "")}", pops.GameObject, pops.Transform);
                    pops.HidePopUI();
                }
            // The pop's line stays readable in a window as small as 1024 x 768.
            Screen.SetSize(1024, 768);
            // Only Readability.Faults is used here, because Check and CardWidth measure against
            // the 1280 px width and would judge this smaller window by the wrong bar.
            pops.ShowPopUI(Zorvek.OpenCV.PianoDetection.PopType.Yellow, false, 3);
            app.Step(2);
            faults.AddRange(Readability.Faults(pops.GameObject, asDrawn: true).Select(f => "the pop to place at 1024 x 768: " + f));
            pops.HidePopUI();
            // The checks that follow measure against 1280 x 800 again, so the size has to be put
            // back first.
            Screen.SetSize(Width, Height);
            Darod.Common.PianoKitMissing watcher = EngineObject.FindObjectsOfType<Darod.Common.PianoKitMissing>(true).Single();
            GameObject warning = watcher.partialDetectionWarnings!;
            // The warning is switched on by hand, with no half-seen kit to bring it up, and is
            // switched off again before the kit-lost card is shown.
            warning.SetActive(true);
            Shown("the kit's partial warning", warning, warning.Transform);
            // It stays clear of the buttons along the top of a level: home, the hint and the level's skip.
            DellowPiano.GameplayState level = EngineObject.FindObjectsOfType<DellowPiano.GameplayState>(true).Single();
            // Anchors hold even for buttons of a level that is not playing, so the overlap can be
            // judged without starting one.
            foreach (Button way in new[] { ui.homeButton!, level.backButton!, level.hintButton!, level.levelSkipButton! })
                if (Overlap(warning.Transform, way.Transform)) faults.Add($"the kit's partial warning runs into {way.GameObject.Name}");
            warning.SetActive(false);
            KitNotFoundPopup lost = watcher.kitNotFoundPopup!;
            lost.IsKitDetected(false);
            app.Step(30);
            faults.AddRange(Check("the kit-lost card", lost.GameObject));
            return faults;
        }
        finally
        {
            ZorvekSettings.Override(Helper.PlayWithoutKitSettingKey, null);
        }
    }

    private sealed class Story : animals.story.QuillonSceneFixture
    {
        /// <summary>
        /// The size is handed to Start as an action, so the fixture sets it at its own point of the
        /// start-up.
        /// </summary>
        public void Open() => Start(() => Screen.SetSize(Width, Height));

        public void Frames(int n) => host.RunFrames(n);
    }

    /// <summary>The animals story's level-complete popup (the shared game shell's), with each of its headlines.</summary>
    private static List<string> StoryLevelComplete()
    {
        using var story = new Story();
        story.Open();
        var faults = new List<string>();
        foreach (string key in Zorvek.Animals.Quillon.GameLevel.CompleteTextKeys)
        {
            CommonUIManager.Instance!.ShowLevelCompleteUI(Zorvek.Animals.Quillon.QuillonTexts.Get(key), "", true, null);
            story.Frames(2);
            GameObject popup = Helper.FindDeepChild(CommonUIManager.Instance.Transform, "LevelCompletePopup")!.GameObject;
            Assert.True(popup.ActiveInHierarchy, "the level-complete popup shows");
            // The width bar applies to the BG child, the visible card, while Check below goes over
            // the whole popup.
            faults.AddRange(CardWidth(key, popup.Transform.Find("BG")!));
            faults.AddRange(Check(key, popup));
            // The same call with false takes the popup down, so the next headline starts from a
            // hidden one.
            CommonUIManager.Instance.ShowLevelCompleteUI("", "", false, null);
        }
        return faults;
    }
}
