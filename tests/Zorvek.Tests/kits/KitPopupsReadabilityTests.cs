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

    public static TheoryData<string> Kits => ["learning popups", "learning letters", "learning kit lost", "tour hint", "piano popups"];

    [Theory]
    [MemberData(nameof(Kits))]
    public void EveryPopupIsWideAndReadable(string part)
    {
        List<string> faults = part switch
        {
            "learning popups" => LearningPopups(),
            "learning letters" => JumbledLetters(),
            "learning kit lost" => LearningKitLost(),
            "tour hint" => TourHint(),
            _ => PianoPopupsShown(),
        };
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    private static List<string> Check(string name, GameObject shown) =>
        [.. Readability.NarrowCards(shown, Width).Concat(Readability.Faults(shown, asDrawn: true)).Select(f => name + ": " + f)];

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
                int c = count;
                Shown(LMPopupTemplates.CategoryPopup, p =>
                {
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
        game.Open(withoutKit: false);
        KitNotFoundPopup popup = EngineObject.FindObjectsOfType<KitNotFoundPopup>(true).First();
        popup.IsKitDetected(false);
        game.Frames(30);
        Assert.True(popup.showingPopup && popup.GameObject.ActiveInHierarchy, "the kit-lost card shows");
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
            foreach (Text letter in clue.GetComponentsInChildren<Text>()) letter.Value = "Ö";
            game.Frames(1);
            faults.AddRange(Check(length + " letters", clue));
            EngineObject.Destroy(clue);
        }
        return faults;
    }

    private static List<string> TourHint()
    {
        using var app = new TourHost();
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
            LevelView.Instance!.Stage!.ShowHintButton(true);
            app.Host.RunFrames(1);
            Button hint = EngineObject.FindObjectsOfType<Button>().Single(b => b.GameObject.Name == RideStage.HintButtonName && b.GameObject.ActiveInHierarchy);
            List<string> faults = Check("the tour's hint", hint.GameObject);
            (float w, float h) = Readability.Size(hint.Transform);
            // A child's thumb finds it, and its question mark reads from across the table.
            if (w < 0.06f * Width || h < 0.1f * Height) faults.Add($"the tour's hint: {w:0}x{h:0} px");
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
}
