/*
 * Checks the album, the tutorial panel and the intro in isolation, each built from bare objects on
 * a headless host. Progress is written to FarmLMPrefs before the album is shown, because the saved
 * values decide which pictures appear. Album and Tutorial build the object trees and step the host
 * once, after which the tests call the components directly and advance time to see turns, captures
 * and callbacks finish.
 */
using Zorvek.Common;
using Zorvek.Engine.Backends.Headless;
using Zorvek.Farm.LM;

namespace Zorvek.Tests.kits.farm.second_game;

/// <summary>The album's pages and picture show, the tutorial's slot panel and lines, and the intro without its old album.</summary>
public sealed class FarmLMAlbumAndTutorialTests : IDisposable
{
    private readonly string dataDir = Path.Combine(Path.GetTempPath(), "zorvek-farmlm-album-" + Guid.NewGuid().ToString("N"));
    private readonly HeadlessHost host;

    public FarmLMAlbumAndTutorialTests()
    {
        Directory.CreateDirectory(dataDir);
        host = HeadlessHost.Create(dataDir);
    }

    public void Dispose()
    {
        host.Dispose();
        Directory.Delete(dataDir, true);
    }

    private static Sprite Picture() => Sprite.FromTexture(new Texture2D(2, 2));

    private Journal Album()
    {
        var canvas = new GameObject("Canvas");
        canvas.AddComponent<Canvas>();
        Journal journal = FarmLMJournalTemplate.Build(canvas.Transform);
        // Each mapping gets a picture, so a null from ShownPictures means the page left that place
        // empty, not that an image was lacking.
        foreach (Journal.LevelsToImageMapping mapping in journal.levelsToImageMappings) mapping.image = Picture();
        host.Step();
        return journal;
    }

    /// <summary>
    /// The cover always counts for one. Row (1, 1) adds the intro and level 1 for 3; row (0, 2)
    /// also gives 3, from the cover and two levels, with the intro's place left empty between them.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 1)]
    [InlineData(1, 0, 2)]
    [InlineData(1, 1, 3)]
    [InlineData(0, 2, 3)]
    public void PageOneShowsTheCoverTheIntroOnceSeenAndEachCompletedLevel(int introSeen, int completedLevels, int shown)
    {
        FarmLMPrefs.Set(FarmLMPrefs.Prefix + "_intro_seened", introSeen);
        for (int level = 1; level <= completedLevels; level++) FarmLMPrefs.Set(FarmLMPrefs.LevelCompletedCount(level), 1);
        Journal journal = Album();
        journal.Show(1);
        Sprite?[] pictures = journal.ShownPictures();
        Assert.Equal(shown, pictures.Count(p => p is not null));
        Assert.NotNull(pictures[0]);
        Assert.Equal(introSeen == 1, pictures[1] is not null);
    }

    [Fact]
    public void CapturingLevelTwoFillsItsPlaceOnlyAtTheShowsEndAndReportsSavedAfterIt()
    {
        FarmLMPrefs.Set(FarmLMPrefs.Prefix + "_intro_seened", 1);
        FarmLMPrefs.Set(FarmLMPrefs.LevelCompletedCount(1), 1);
        // Level 2 already counts as completed before the capture, so only the running picture show
        // can explain its place being empty at first.
        FarmLMPrefs.Set(FarmLMPrefs.LevelCompletedCount(2), 1);
        Journal journal = Album();
        bool saved = false;
        journal.CaptureImageAndSave(2, () => saved = true, null);
        host.RunFor(0.5f);
        Sprite?[] pictures = journal.ShownPictures();
        // The places are cover, intro, level 1 and level 2; half a second in, the last is still
        // held back.
        Assert.Equal([true, true, true, false], pictures.Select(p => p is not null).ToArray());
        Assert.True(journal.camera!.ActiveSelf);
        host.RunFor(3f);
        Assert.NotNull(journal.ShownPictures()[3]);
        // At 3.5 s the picture is in place but the callback has not run; it comes later, and by
        // then the album has closed itself.
        Assert.False(saved);
        Assert.True(host.RunUntil(() => saved, 5f));
        Assert.False(journal.IsShown);
    }

    [Fact]
    public void TheAlbumTheChildOpenedClosesWithItsButtonWhichStaysAwayWhileAPictureIsTaken()
    {
        EventSystem.EnsureExists();
        Journal journal = Album();
        journal.Show(1);
        host.Step();
        Assert.True(journal.closeButton!.GameObject.ActiveInHierarchy);
        // A click at the button's centre on screen goes through the event system, so it also
        // proves that the button can be reached, which invoking OnClick would not.
        Vector2 at = UIConvert.ScreenRect((RectTransform)journal.closeButton.Transform, null).Center;
        host.Click(at.X, at.Y);
        Assert.False(journal.IsShown);

        journal.CaptureImageAndSave(1, null, null);
        host.Step();
        Assert.False(journal.closeButton.GameObject.ActiveInHierarchy);
    }

    [Fact]
    public void ArrowTapsDuringAOneSecondTurnAreIgnored()
    {
        Journal journal = Album();
        journal.Show(1);
        Assert.False(journal.leftButton!.GameObject.ActiveSelf);
        journal.rightButton!.OnClick.Invoke();
        Assert.Equal(2, journal.currPageNo);
        // Stops 0.2 s before the turn ends, where the tap must do nothing; the 0.4 s below goes
        // 0.2 s past the end, where the same tap turns back to page 1.
        host.RunFor(Journal.TurnSeconds - 0.2f);
        journal.leftButton.OnClick.Invoke();
        Assert.Equal(2, journal.currPageNo);
        host.RunFor(0.4f);
        journal.leftButton.OnClick.Invoke();
        Assert.Equal(1, journal.currPageNo);
    }

    private (FarmLMTutorial Tutorial, FarmLMTutorialUI Panel) Tutorial()
    {
        var canvas = new GameObject("Canvas");
        canvas.AddComponent<Canvas>();
        var tutorial = new GameObject("Tutorial").AddComponent<FarmLMTutorial>();
        tutorial.dialogue = tutorial.GameObject.AddComponent<Dialogue>();
        RectTransform panelRect = PopupUi.Rect(canvas.Transform, "Panel", Vector2.Zero, Vector2.One);
        FarmLMTutorialUI panel = panelRect.GameObject.AddComponent<FarmLMTutorialUI>();
        panel.objectTypeToVisuals.Add(new FarmLMTutorialUI.ObjectTypetoVisual { type = "FodderSack", visual = Picture() });
        for (int i = 0; i < 5; i++)
        {
            RectTransform tile = PopupUi.Rect(panelRect, "Slot" + i, Vector2.Zero, Vector2.One);
            FarmLMTutorialSlotUI slot = tile.GameObject.AddComponent<FarmLMTutorialSlotUI>();
            slot.numberVisual = PopupUi.Rect(tile, "Number", Vector2.Zero, Vector2.One).GameObject;
            slot.slotVisual = PopupUi.Rect(tile, "Highlight", Vector2.Zero, Vector2.One).GameObject;
            slot.figurineVisual = PopupUi.Rect(tile, "Figurine", Vector2.Zero, Vector2.One).GameObject.AddComponent<Image>();
            panel.tutorialSlotUIs.Add(slot);
        }
        tutorial.tutorialUI = panel;
        // The tiles are reset and the panel hidden before the first step, so each test starts from
        // a closed panel with nothing lit.
        panel.ResetUI();
        panelRect.GameObject.SetActive(false);
        host.Step();
        return (tutorial, panel);
    }

    /// <summary>
    /// Row (2, 2) lights tile 2 and hides its number; row (1, 2) targets a slot other than the
    /// current one, so tile 2 keeps its number and stays unlit.
    /// </summary>
    [Theory]
    [InlineData(2, 2, true)]
    [InlineData(1, 2, false)]
    public void AStepHighlightsItsTargetOnlyWhenTheTargetIsTheSlotItIsAbout(int current, int target, bool highlighted)
    {
        (FarmLMTutorial tutorial, FarmLMTutorialUI panel) = Tutorial();
        tutorial.ShowDetectionTutorial(new FarmLMGameTutorialInfo { currentSlotIndex = current, targetSlotIndex = target, targetItemsType = ["FodderSack"] });
        Assert.Equal(highlighted, panel.tutorialSlotUIs[target].IsHighlighted);
        Assert.Equal(!highlighted, panel.tutorialSlotUIs[target].numberVisual!.ActiveSelf);
    }

    [Fact]
    public void ShowOnAVisiblePanelResetsItsTilesWithoutAFadeAndATutorialLineNamingAnAnimationGoesOnAtOnce()
    {
        (FarmLMTutorial tutorial, FarmLMTutorialUI panel) = Tutorial();
        // Lights tile 2 first, so that Show has something to clear on a panel already up.
        panel.ShowSlot(2, "FodderSack");
        panel.Show(1f);
        Assert.False(panel.tutorialSlotUIs[2].IsHighlighted);
        Assert.Null(panel.fadeTween);
        // A panel without a CanvasGroup counts as fully opaque here.
        Assert.Equal(1f, panel.GetComponent<CanvasGroup>()?.Alpha ?? 1f);

        bool done = false;
        var step = new FarmLMGameTutorialInfo { startDialogues = [new DialogueInfo { animName = "point", startWaitTime = 0f }] };
        tutorial.ChangeState(step, FarmLMTutorial.State.START, () => done = true);
        // The line has an animation name and no start wait, so one second is ample; a step that
        // waited for more would time out.
        Assert.True(host.RunUntil(() => done, 1f));
        Assert.False(panel.GameObject.ActiveSelf);
    }

    [Fact]
    public void WithoutAnOldAlbumTheIntroStillReachesItsEnd()
    {
        var intro = new GameObject("Intro").AddComponent<FarmLMIntroState>();
        host.Step();
        Assert.Null(intro.oldAlbum);
        bool albumDone = false;
        intro.CustomDialogue(new DialogueInfo { animName = FarmLMIntroState.ShowOldAlbum }, () => albumDone = true);
        // Checked without stepping the host: with no album to show, the callback has to run inside
        // the call itself.
        Assert.True(albumDone);
        bool ended = false;
        intro.Initialize(() => ended = true);
        Assert.True(host.RunUntil(() => ended, 10f));
    }
}
