/*
 * Plays the letters preview scene headless and checks its layout, a whole round of spelling and
 * the card for a lost kit, then the item list reader and the event wiring on their own. Open
 * starts a host, turns on play without the kit, loads the scene and waits for the keyboard. The
 * setting outlives the host, so each test that changes it clears it in a finally block.
 */
using Glyphet.WithOutKitDetection;
using Zorvek.Engine.Backends.Headless;
using Zorvek.GHCommon;

namespace Zorvek.Tests.kits.letters;

/// <summary>The letters shell's preview scene played on the on-screen keyboard, at the window sizes a family's screen has.</summary>
public sealed class LettersShellPreviewTests
{
    public static TheoryData<int, int> Sizes => new() { { 1280, 800 }, { 1024, 768 }, { 1920, 1080 } };

    /// <summary>
    /// The override is set before the scene loads and stays set on return, even when the wait
    /// fails. Callers therefore call this inside their try block and clear the setting themselves.
    /// </summary>
    private static HeadlessHost Open(int width = 1280, int height = 800)
    {
        var host = HeadlessHost.Create(width: width, height: height);
        ZorvekSettings.Override(Helper.PlayWithoutKitSettingKey, "true");
        host.LoadScene(LettersShellPreviewScene.SceneName);
        Assert.True(host.RunUntil(() => AlphabetDetectionUI.Instance is { Shown: true }, 5f), "the keyboard opens for the first word");
        return host;
    }

    /// <summary>
    /// Looked up anew at each use, so it is valid only while the preview scene is loaded.
    /// </summary>
    private static LettersShellPreview Preview => EngineObject.FindObjectOfType<LettersShellPreview>()!;

    /// <summary>
    /// Takes the smallest and largest corner coordinates, so the order of the corners does not
    /// matter. Throws if no active object has the name.
    /// </summary>
    private static Rect ScreenRect(string name)
    {
        RectTransform found = EngineObject.FindObjectsOfType<RectTransform>().First(r => r.GameObject.Name == name && r.GameObject.ActiveInHierarchy);
        Vector3[] c = found.GetWorldCorners();
        float minX = c.Min(p => p.X), minY = c.Min(p => p.Y);
        return new Rect(minX, minY, c.Max(p => p.X) - minX, c.Max(p => p.Y) - minY);
    }

    [Theory]
    [MemberData(nameof(Sizes))]
    public void TheWordStandsAboveTheBandWithTheKeyboard(int width, int height)
    {
        try
        {
            using HeadlessHost host = Open(width, height);
            // Waits out the keyboard's slide, since its rectangle lies elsewhere until it has come
            // to rest.
            host.RunFor(LetterKeyboardBuilder.SlideSeconds + 0.1f);
            Rect word = ScreenRect("QuestionText"), band = ScreenRect("KitDock"), keyboard = ScreenRect(LetterKeyboardBuilder.KeyboardName);
            Assert.Equal("CAT", EngineObject.FindObjectsOfType<Text>().Single(t => t.GameObject.Name == "QuestionText").Value);
            // One pixel of slack on each side absorbs rounding in the layout.
            Assert.True(keyboard.Y >= band.Y - 1f && keyboard.Y + keyboard.Height <= band.Y + band.Height + 1f, $"the keyboard {keyboard} lies in the band {band}");
            // Either side of the band will do; only an overlap of more than a pixel fails.
            bool apart = word.Y >= band.Y + band.Height - 1f || word.Y + word.Height <= band.Y + 1f;
            Assert.True(apart, $"at {width}x{height} the word {word} is clear of the band {band}");
        }
        finally
        {
            ZorvekSettings.Override(Helper.PlayWithoutKitSettingKey, null);
        }
    }

    [Fact]
    public void SpelledWithTheMouseAndTheComputersKeysTheWordIsFollowedByTheClearPromptAndTheNextWord()
    {
        try
        {
            using HeadlessHost host = Open();
            AlphaWrapper wrapper = Preview.wrapper!;
            Vector3[] c = EngineObject.FindObjectsOfType<RectTransform>().Single(r => r.GameObject.Name == "Key_C").GetWorldCorners();
            // Corners 0 and 2 are diagonally opposite, so their mean is the middle of the key.
            host.Click((c[0].X + c[2].X) / 2f, (c[0].Y + c[2].Y) / 2f);
            host.PressKey(KeyCode.X);
            host.RunFrames(2);
            Assert.Equal(["C", "X"], wrapper.GetCurrentDetectedSlotStates().Take(2));
            // Backspace takes the wrong X out of window 1 and leaves the C, so A and T then
            // complete CAT.
            host.PressKey(KeyCode.Backspace);
            host.PressKey(KeyCode.A);
            host.PressKey(KeyCode.T);
            Assert.True(host.RunUntil(() => wrapper.ClearSlotsUIObject!.ActiveSelf, 5f), "the clear prompt after the word");
            // The word changes and the keyboard returns by the game's own timing, so both are
            // awaited together, for up to ten seconds.
            Assert.True(host.RunUntil(() => Preview.CurrentWord == "SUN" && AlphabetDetectionUI.Instance is { Shown: true }, 10f), "the next word and the keyboard again");
            Assert.False(wrapper.ClearSlotsUIObject!.ActiveSelf);
            // An empty tray button is written as a space, so the eight spaces prove both the
            // number of buttons and that each is empty.
            Assert.Equal("        ", string.Concat(AlphabetDetectionUI.Instance!.trayButtons.Select(t => t.curentValueStored.Length == 0 ? " " : t.curentValueStored)));
        }
        finally
        {
            ZorvekSettings.Override(Helper.PlayWithoutKitSettingKey, null);
        }
    }

    [Fact]
    public void TheKitLostShowsTheSharedKitNotFoundCardOverTheBandAndTheKitSeenAgainHidesIt()
    {
        using var host = HeadlessHost.Create();
        ZorvekSettings.Override(Helper.PlayWithoutKitSettingKey, "false");
        try
        {
            host.LoadScene(LettersShellPreviewScene.SceneName);
            host.RunFrames(3);
            AlphaWrapper wrapper = Preview.wrapper!;
            // The results come from the test alone, not from whatever camera the machine offers: a detector whose
            // camera starts after this frame would start its worker anyway, so its readings are cut from the game.
            wrapper.glyphetDetection!.PauseProcessing();
            wrapper.glyphetDetection.OnRecognisedTiles = null;
            // Searched among inactive objects too, because the card is hidden until the kit is
            // lost.
            GameObject card = EngineObject.FindObjectsOfType<CanvasGroup>(true).Single(g => g.GameObject.Name == "PopupGroup").GameObject;
            Assert.False(card.ActiveInHierarchy);
            var empty = Enumerable.Repeat<Zorvek.OpenCV.TileData?>(new Zorvek.OpenCV.TileData(""), AlphaWrapper.Windows).ToList();
            // The first argument says whether the kit was seen; the windows are empty in both
            // calls, so that flag alone moves the card.
            wrapper.AlphabetRecognized(false, empty);
            // Gives the card time to fade in, as its opacity is checked as well as its active
            // state.
            host.RunFor(0.7f);
            Assert.True(card.ActiveInHierarchy && card.GetComponent<CanvasGroup>()!.Alpha > 0.99f, "the card shows when the kit is lost");
            // The names are sorted before comparing, so the children's order in the card is free
            // but an extra or missing child fails.
            Assert.Equal(["HelpButton", "HomeButton", "Title"], Enumerable.Range(0, card.Transform.ChildCount).Select(i => card.Transform.GetChild(i).GameObject.Name).Order());
            Assert.True(card.GetComponent<Canvas>()!.SortingOrder > 10, "the card draws above the band");

            wrapper.AlphabetRecognized(true, empty);
            host.RunFor(0.7f);
            // The card counts as gone if it is inactive or if it is still active but fully faded.
            Assert.False(card.ActiveInHierarchy && card.GetComponent<CanvasGroup>()!.Alpha > 0.01f, "the card goes when the kit is seen again");
        }
        finally
        {
            ZorvekSettings.Override(Helper.PlayWithoutKitSettingKey, null);
        }
    }

    /// <summary>
    /// Covers no text, text that does not parse, a root that is an array, a missing Items key and
    /// an Items value that is not a list. Each must give an empty result and not throw.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("not json")]
    [InlineData("[1, 2]")]
    [InlineData("{\"Things\": []}")]
    [InlineData("{\"Items\": 3}")]
    public void AMissingOrMalformedItemListReadsAsNoRecords(string? json) =>
        Assert.Empty(LettersItemList.Read<LettersShellPreviewWord>(json, "test"));

    [Fact]
    public void AnItemListReadsItsRecordsByFieldNameAndThePreviewsWordsLoad()
    {
        var words = LettersItemList.Read<LettersShellPreviewWord>("{\"Items\": [{\"word\": \"DOG\"}, {\"other\": 1}]}", "test");
        // The second record has no word field, so it is kept with an empty word and not dropped.
        Assert.Equal(["DOG", ""], words.Select(w => w.word));
        using var host = HeadlessHost.Create();
        Assert.Equal(["CAT", "SUN", "FROG", "APPLE"], LettersShellPreview.LoadWords());
    }

    [Fact]
    public void ARowOfTheWiringTableNamingNoEventOrTheWrongHandlerIsSkipped()
    {
        using var host = HeadlessHost.Create();
        var wrapper = new GameObject("Wrapper").AddComponent<AlphaWrapper>();
        int matched = 0;
        Assert.True(LettersScenePieces.Subscribe(wrapper, new(nameof(AlphaWrapper.OnWordMatch), new Action(() => matched++))));
        Assert.False(LettersScenePieces.Subscribe(wrapper, new("OnNothing", new Action(() => matched++))));
        // The event takes no argument, so an Action<int> does not fit it and Subscribe returns
        // false.
        Assert.False(LettersScenePieces.Subscribe(wrapper, new(nameof(AlphaWrapper.OnWordMatch), new Action<int>(_ => matched++))));
        wrapper.OnWordMatch.Invoke();
        // A count of one shows that the two refused rows attached nothing.
        Assert.Equal(1, matched);
    }
}
