/*
 * Checks the detective's screens by calling the UI manager, audio manager and components directly,
 * then reading alpha, activity, position or text off the live objects. Each test builds its own
 * headless rig, and disposing it restores the static lookups the scene reads. The tests advance
 * game time themselves through Step, Until, Lay or Host.RunFor, so an assertion placed before any
 * of these sees what the call did at once, and one placed after sees what later frames did. Tests
 * whose profile or language must be in place first create the rig with load: false and load the
 * scene themselves.
 */
using Zorvek.Analytics;
using Zorvek.Glyphet.Detective;
using Zorvek.Tests.account.profiles;

namespace Zorvek.Tests.kits.letters.detective;

using AudioManager = Zorvek.Glyphet.Detective.AudioManager;

/// <summary>The detective's screens: buttons, the tray wait, the full-screen fade, the fades, the carousel and its icons' look, and the channels.</summary>
public sealed class DetectiveScreenTests
{
    [Fact]
    public void TheHintButtonSwitchesChangeNothingAndAnEmptyTrayEndsTheWait()
    {
        // The button starts inactive, so each switch is tried against the state it would have to
        // change: enabling while off, then disabling while on.
        using var rig = new DetectiveRig();
        GameObject hint = rig.Ui.hintButton!;
        rig.Ui.EnableHintButton();
        Assert.False(hint.ActiveSelf);
        hint.SetActive(true);
        rig.Ui.DisableHintButton();
        Assert.True(hint.ActiveSelf);
        bool called = false;
        rig.Ui.StartSlotClearenceCoRoutine(() => called = true);
        // An empty string is padded to a blank tile for each window, which the wait takes as a
        // cleared tray; Lay also steps one frame.
        rig.Lay("");
        Assert.True(rig.Until(() => called, 2f));
    }

    [Fact]
    public void AScreenTransitionWithNoCallbackFadesInAndOut()
    {
        using var rig = new DetectiveRig();
        rig.Ui.ScreenTransition(null);
        rig.Step();
        // Single also fails if a second object of that name exists, so one transition must make
        // exactly one fade image.
        Image fade = EngineObject.FindObjectsOfType<Image>().Single(i => i.GameObject.Name == UIManager.FadeImageName);
        Assert.True(rig.Until(() => fade.Color.A > 0.9f, 3f));
        // The variable still holds its reference; the comparison turns true once the engine has
        // destroyed the image.
        Assert.True(rig.Until(() => fade == null, 3f));
    }

    [Fact]
    public void BackInACaseReloadsTheGameAndOnTheHomeScreenReturnsToTheLettersKitScreen()
    {
        using var rig = new DetectiveRig();
        rig.OpenCase(3);
        // Two presses take different paths: from a case the same scene loads again in its home
        // state, and from home the scene is left.
        rig.Ui.BackButtonClicked();
        rig.Step(2);
        Assert.Equal((DetectiveAssets.SceneName, GameState.InHome), (SceneManager.ActiveScene.Name, rig.Flow.currentGameState));
        rig.Ui.BackButtonClicked();
        // The main scene opens the letters kit: its screen, or its set-up for a profile that never set the kit up.
        Assert.True(rig.Until(() => SceneManager.ActiveScene.Name is var name && (name == GameConfig.MainSceneName || PlaceholderScenes.KitOf(name) == "glyphet"), 10f),
            SceneManager.ActiveScene.Name);
        // Both static instances must be empty once the scene is gone, or later code would reach
        // objects of a closed scene.
        rig.Step(5);
        Assert.Null(DetectiveGameManager.Instance);
        Assert.Null(UXFlowManager.instance);
    }

    /// <summary>
    /// Builds an inactive parent with one active and one inactive child. The inactive child's alpha
    /// of 0.4 is neither end of a fade, so any write to it by a finished fade shows.
    /// </summary>
    private static (GameObject parent, SpriteRenderer shown, SpriteRenderer hidden) Sprites()
    {
        var parent = new GameObject("Parent");
        SpriteRenderer shown = new GameObject("Shown", parent.Transform).AddComponent<SpriteRenderer>();
        var off = new GameObject("Hidden", parent.Transform);
        SpriteRenderer hidden = off.AddComponent<SpriteRenderer>();
        hidden.Color = Color.White with { A = 0.4f };
        off.SetActive(false);
        parent.SetActive(false);
        return (parent, shown, hidden);
    }

    [Fact]
    public void SpriteFadesActivateTheirParentEndAtOnceForNoTimeAndLeaveInactiveChildrenAlone()
    {
        using var rig = new DetectiveRig();
        (GameObject parent, SpriteRenderer shown, SpriteRenderer hidden) = Sprites();
        bool called = false;
        rig.Ui.FadeOutSprites(parent, 0f, () => called = true, false, 0f);
        // No frame has run since the call, so a fade of zero seconds must invoke its callback
        // before returning.
        Assert.True(called);
        rig.Ui.FadeInSprites(parent, 0.5f, null, true);
        Assert.True(parent.ActiveSelf);
        // Still before any frame: the fade-in has to start from near zero, not flash the sprite at
        // full alpha.
        Assert.True(shown.Color.A < 0.1f);
        rig.Host.RunFor(1f);
        Assert.Equal((1f, 0.4f), (shown.Color.A, hidden.Color.A));
        rig.Ui.FadeOutSprites(parent, 0.3f, null, true, 0f);
        rig.Host.RunFor(1f);
        Assert.Equal(0f, shown.Color.A);
        Assert.True(parent.ActiveSelf);
    }

    [Fact]
    public void AnImageFadeFromNothingGoesToFullWhateverItsOwnAlpha()
    {
        using var rig = new DetectiveRig();
        var parent = new GameObject("Panel", rig.Ui.hintButton!.Transform.Parent);
        Image image = parent.AddComponent<Image>();
        // Starting at half alpha tells a fade to full from one that returns to the image's own
        // alpha, which would end at 0.5.
        image.Color = Color.White with { A = 0.5f };
        rig.Ui.FadeInImages(parent, 0.2f, null, true);
        rig.Host.RunFor(0.6f);
        Assert.Equal(1f, image.Color.A);
    }

    /// <summary>
    /// Zero seconds and a timed fade must reach the same end; the run of one second outlasts both.
    /// </summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(0.3f)]
    public void ASkeletonFadeInEndsVisibleAndLeavesOtherRenderersAlone(float seconds)
    {
        using var rig = new DetectiveRig();
        var parent = new GameObject("Owl");
        SkeletonAnimation skeleton = new GameObject("Body", parent.Transform).AddComponent<SkeletonAnimation>();
        skeleton.Alpha = 0f;
        SpriteRenderer sprite = new GameObject("Sign", parent.Transform).AddComponent<SpriteRenderer>();
        sprite.Color = Color.White with { A = 0.2f };
        rig.Ui.FadeInSkeleton(parent, seconds);
        rig.Host.RunFor(1f);
        Assert.Equal((1f, 0.2f), (skeleton.Alpha, sprite.Color.A));
        rig.Ui.FadeOutSkeleton(parent, seconds);
        rig.Host.RunFor(1f);
        Assert.Equal(0f, skeleton.Alpha);
    }

    [Fact]
    public void ACaseSolvedForOneProfileShowsItsStampOnlyInThatProfilesCarousel()
    {
        using var rig = new DetectiveRig(load: false);
        List<PlayerProfile> children = ProfileRig.Children("mia", "leo");
        ProfileManager.Instance.SetActiveProfile(children[0]);
        // Written while the first child is active, so the solved mark belongs to that profile
        // alone.
        PrefManager.SetInt(UIManager.SolvedKey(3), 1, true);
        foreach ((PlayerProfile child, bool stamped) in new[] { (children[0], true), (children[1], false) })
        {
            ProfileManager.Instance.SetActiveProfile(child);
            // The rig marked the tutorial played only for the profile active at its creation, so
            // each child needs its own mark before the scene loads.
            PrefManager.SetInt(UXFlowManager.TutorialPlayedKey, 1, true);
            rig.Host.LoadScene(DetectiveAssets.SceneName);
            rig.Step(2);
            Transform icons = rig.Ui.caseIconUI!.Transform;
            Assert.Equal(stamped, icons.FindDeep("Case3")!.Find(UIManager.StampName)!.GameObject.ActiveSelf);
            // Case 4 is solved for neither child, which rules out a stamp shown on the wrong icon.
            Assert.False(icons.FindDeep("Case4")!.Find(UIManager.StampName)!.GameObject.ActiveSelf);
        }
    }

    [Fact]
    public void EachOpeningOfACaseIsCountedAsStarted()
    {
        using var rig = new DetectiveRig();
        // The list is static and outlives a scene, so it is emptied before counting.
        DetectiveAnalyticsData.detective_cases_started = "";
        rig.Ui.LoadCase(1);
        Assert.Null(rig.Ui.caseIconUI);
        Assert.Equal(GameState.InCase, rig.Flow.currentGameState);
        rig.Ui.LoadCase(1);
        Assert.Equal("1,1,", DetectiveAnalyticsData.detective_cases_started);
    }

    /// <summary>
    /// With a width of 1280 the centre is 640. At 320, halfway to the edge, scale is 3.5 - 0.5 = 3,
    /// dimming 0.15 and height 0. At 2000, beyond the edge, the values stay those of the edge.
    /// </summary>
    [Theory]
    [InlineData(640f, 3.5f, 0f, 30f)]
    [InlineData(0f, 2.5f, 0.3f, -30f)]
    [InlineData(1280f, 2.5f, 0.3f, -30f)]
    [InlineData(2000f, 2.5f, 0.3f, -30f)]
    [InlineData(320f, 3f, 0.15f, 0f)]
    public void ACaseIconIsLargestAndClearAtTheCentre(float x, float scale, float dim, float height)
    {
        using var rig = new DetectiveRig();
        Transform icon = rig.Ui.caseIconUI!.Transform.FindDeep("Case5")!;
        CaseSelectionAnimation look = icon.GameObject.GetComponent<CaseSelectionAnimation>()!;
        look.screenWidth = 1280f;
        look.Apply(x);
        Assert.Equal(scale, icon.LocalScale.X, 3);
        Assert.Equal(dim, icon.Find(UIManager.AlphaName)!.GameObject.GetComponent<Image>()!.Color.A, 3);
        Assert.Equal(height, ((RectTransform)icon.Find(UIManager.CaseImageBgName)!).AnchoredPosition.Y, 3);
    }

    [Fact]
    public void AClipThatIsMissingStopsItsChannel()
    {
        using var rig = new DetectiveRig();
        AudioManager audio = AudioManager.instance!;
        AudioSource bg = audio.bgAudioSource!;
        // The channel must be playing beforehand, or its silence afterwards would prove nothing.
        Assert.True(bg.IsPlaying);
        audio.StartOneSoundCoroutine(bg, null, 0f, false);
        rig.Step(2);
        Assert.False(bg.IsPlaying);
    }

    /// <summary>
    /// 2160 by 1080 is exactly twice as wide and already counts; 1920 by 1080, about 1.78, does
    /// not.
    /// </summary>
    [Theory]
    [InlineData(2160, 1080, true)]
    [InlineData(1920, 1080, false)]
    public void OnAScreenTwiceAsWideTheTrayMoves(int width, int height, bool moved)
    {
        using var rig = new DetectiveRig(width: width, height: height);
        Assert.Equal(moved, rig.Input.slotManager!.GetComponent<RectTransform>()!.AnchoredPosition == AlphaInputHandler.WideTrayPosition);
    }

    [Fact]
    public void TheHomeScreensTextsShowInGerman()
    {
        using var rig = new DetectiveRig(load: false);
        // Set before the load, so the scene builds its texts in German.
        using var german = new BuiltLanguageData(DetectiveAssets.GameKey, "german");
        rig.Host.LoadScene(DetectiveAssets.SceneName);
        rig.Step(2);
        Transform icons = rig.Ui.caseIconUI!.Transform;
        Assert.Equal(("Agent Quibb", "Wähle einen Fall!"), (icons.Find("Title")!.GameObject.GetComponent<Text>()!.Value, icons.Find("Prompt")!.GameObject.GetComponent<Text>()!.Value));
    }

    [Fact]
    public void ALetterTileShownAgainIsBackInItsPlace()
    {
        using var rig = new DetectiveRig(load: false);
        var tile = new GameObject("Letter1");
        tile.Transform.Position = new Vector3(1f, 2f, 0f);
        // The component is added at (1, 2, 0), before the move; showing the tile again must
        // restore that first place, not adopt (5, -3, 0).
        tile.AddComponent<Letter>();
        tile.Transform.Position = new Vector3(5f, -3f, 0f);
        tile.SetActive(false);
        tile.SetActive(true);
        Assert.Equal(new Vector3(1f, 2f, 0f), tile.Transform.Position);
    }
}
