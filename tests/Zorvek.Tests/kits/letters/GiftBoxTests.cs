/*
 * Drives GiftBoxHandler through level starts and ends and checks when the gift box shows, what
 * opening it does to other sounds and what it stores. The constructor fixes the clock, makes dino
 * both the current game and the day's stored pick, and clears the session's level count. Handler
 * then creates the component and Play feeds it levels, so the current game has to be set before
 * Handler is called. Dispose puts the static clock back. The last test leaves the handler out and
 * looks into the built content bundle.
 */
using Zorvek.Engine.Assets;
using Zorvek.Engine.Backends.Headless;
using Zorvek.Glyphet;

namespace Zorvek.Tests.kits.letters;

/// <summary>The daily gift of the game of the day, on a fixed day, stepped on the game's clock.</summary>
public sealed class GiftBoxTests : IDisposable
{
    private static readonly DateTime Day = new(2026, 3, 1, 10, 0, 0);
    private readonly HeadlessHost host = HeadlessHost.Create();
    /// <summary>
    /// Field initialisers run before the constructor's body, so this holds the clock from before
    /// the constructor replaces it.
    /// </summary>
    private readonly Func<DateTime> clock = GOTD.Now;
    private readonly GameConfig config;

    public GiftBoxTests()
    {
        GOTD.Now = () => Day;
        config = GameConfig.Instance ?? new GameObject("GameConfig").AddComponent<GameConfig>();
        config.CurrentGame = "dino";
        // The pick is written straight under the day's key, so the handler finds a game of the day
        // without a GOTD component in the scene.
        PrefManager.SetString(GOTD.DayKeyPrefix + GOTD.DateText(Day), "dino", true);
        // The level count is static, and levels left from an earlier test would bring the box too
        // soon.
        Zorvek.Analytics.AnimatedIconsData.Reset();
    }

    public void Dispose()
    {
        GOTD.Now = clock;
        host.Dispose();
    }

    private GiftBoxHandler Handler()
    {
        GiftBoxHandler handler = new GameObject("GiftBoxHandler").AddComponent<GiftBoxHandler>();
        host.Step();
        return handler;
    }

    /// <summary>
    /// The pattern also fails on null, so a box that was never created counts as not shown.
    /// </summary>
    private static bool BoxShown => AppCommonTemplatesCopy() is { ActiveInHierarchy: true };

    private static GameObject? AppCommonTemplatesCopy() => Zorvek.Popups.AppCommonTemplates.FindCopy(GiftBoxHandler.TemplateName);

    // Each level: its start, then its end, as a game calls them, a frame apart; "s" alone starts one without ending it.
    private string Play(GiftBoxHandler handler, string levels)
    {
        var seen = new List<string>();
        foreach (char level in levels)
        {
            handler.OnLevelLoad();
            host.Step();
            // The box is read after the level's start and before its end, so each level gives one
            // mark: "eeees" gives "----B", the box standing during the fifth level.
            seen.Add(BoxShown ? "B" : "-");
            if (level == 'e') handler.OnLevelEnd();
            host.Step();
        }
        return string.Concat(seen);
    }

    /// <summary>
    /// Four finished levels bring the box at the start of the fifth. The level that shows it does
    /// not count towards the next one: levels 6 to 9 are the next four, so the second box comes at
    /// level 10 and nine levels still show only one. In "eeeess" the sixth start takes the box away
    /// although the fifth level never ended.
    /// </summary>
    [Theory]
    [InlineData("dino", "eeeee", "----B")]
    [InlineData("dino", "eeeeeeeee", "----B----")]
    [InlineData("dino", "eeeeeeeeee", "----B----B")]
    [InlineData("dino", "eeees", "----B")]
    [InlineData("dino", "eeeess", "----B-")]
    [InlineData("cat", "eeeeeeeee", "---------")]
    public void TheBoxShowsAtTheStartOfTheLevelAfterTheThresholdForThatLevelOnlyAndOnlyInTheGameOfTheDay(string playing, string levels, string shown)
    {
        config.CurrentGame = playing;
        GiftBoxHandler handler = Handler();
        Assert.Equal(4, handler.levelsToBeComletedForGiftOpen);
        Assert.Equal(shown, Play(handler, levels));
        Assert.Equal(playing == "dino" ? levels.Count(l => l == 'e') : 0, Zorvek.Analytics.AnimatedIconsData.levels_completed_in_session);
    }

    [Fact]
    public void OpeningMutesAllButItsOwnSoundsStoresTodayAndNoBoxComesBackThatDay()
    {
        // This source belongs to neither the box nor its voice, so it must be muted during the
        // opening and heard again afterwards.
        var music = new GameObject("Music").AddComponent<AudioSource>();
        Func<string, AudioClip?> clips = GiftBoxHandler.LoadClip;
        GiftBoxHandler.LoadClip = name => AudioClip.Create(name, new float[3000], 1, 1000);
        try
        {
            GiftBoxHandler handler = Handler();
            // The last level is only started, which leaves the box on the screen to be pressed.
            Assert.Equal("----B", Play(handler, "eeees"));
            Helper.FindDeepChild<Button>(AppCommonTemplatesCopy()!.Transform, GiftBoxHandler.BoxName)!.OnClick.Invoke();
            // Names are gathered over all frames of the opening, so a source left unmuted for even
            // one frame shows up in the set.
            var unmuted = new HashSet<string>();
            Assert.True(host.RunUntil(() =>
            {
                if (handler.IsOpening) unmuted.UnionWith(EngineObject.FindObjectsOfType<AudioSource>().Where(s => !s.Mute).Select(s => s.GameObject.Name));
                return !handler.IsOpening;
            }, 30f), "the opening ends");
            Assert.Equal([GiftBoxHandler.SfxName, GiftBoxHandler.VoName], unmuted.Order());
            Assert.False(music.Mute);
            Assert.False(BoxShown);
            Assert.Equal(GOTD.DateText(Day), PrefManager.GetString(GiftBoxHandler.LastGiftOpenedDateKey("dino"), "", true));

            // Back to the main scene and into the game again the same day: a new handler, and no box.
            host.LoadScene(GameConfig.MainSceneName);
            host.Step();
            Assert.Null(GiftBoxHandler.Instance);
            config.CurrentGame = "dino";
            GiftBoxHandler again = Handler();
            Assert.True(again.DidOpenGiftBox);
            Assert.Equal("-----", Play(again, "eeeee"));

            // The next day the gift is there again.
            GOTD.Now = () => Day.AddDays(1);
            // The pick is stored per date, so the next day needs its own entry before a handler is
            // created for it.
            PrefManager.SetString(GOTD.DayKeyPrefix + GOTD.DateText(Day.AddDays(1)), "dino", true);
            Destroy(again);
            Assert.False(Handler().DidOpenGiftBox);
        }
        finally
        {
            GiftBoxHandler.LoadClip = clips;
        }
    }

    [Fact]
    public void TheBuiltCommonContentHoldsEveryGamesFindablePictureAndPopupSoundAndTheBoxesSound()
    {
        string path = Path.GetFullPath(Path.Combine(AppContext.BaseDirectory, "../../../../..", ".build", "content", "Android", "V1", "app_common"));
        AssetBundle bundle = AssetBundle.LoadFromFile(path)!;
        try
        {
            // Each game key gives two names, a picture and a sound, and the suffix decides which
            // type to load. A clip passes only if it exists and is longer than 0.1, since the
            // pattern rejects null as well as a short length.
            var missing = GOTD.GameKeys.SelectMany(g => new[] { g + GiftBoxHandler.FindableSuffix, g + GOTDPanel.SoundClipSuffix })
                .Append(GiftBoxHandler.OpenClip)
                .Where(name => name.EndsWith(GiftBoxHandler.FindableSuffix) ? bundle.LoadAsset<Sprite>(name) is null : bundle.LoadAsset<AudioClip>(name) is not { Length: > 0.1f })
                .ToList();
            // Collecting the names first lets one failing run list every gap in the content.
            Assert.True(missing.Count == 0, "missing or silent: " + string.Join(", ", missing));
        }
        finally
        {
            bundle.Unload(true);
        }
    }

    /// <summary>
    /// The step lets the destruction take effect, so the old handler is gone before the next one is
    /// created.
    /// </summary>
    private void Destroy(GiftBoxHandler handler)
    {
        EngineObject.Destroy(handler.GameObject);
        host.Step();
    }
}
