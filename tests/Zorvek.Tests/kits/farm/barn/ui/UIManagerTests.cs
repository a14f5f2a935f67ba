/*
 * Drives the barn's screen through UIManager in a headless host and reads the results back from
 * the scene objects it changes. The constructor builds the services, the composed canvas and a set
 * of notification objects, then steps once; every test starts from that state with its own data
 * folder. Heart tests award hearts and let host time run while they sample the bar, the level and
 * the lesson. The bubble tests set the camera and the guide, step a frame and measure the bounds
 * of words and balloon. The others call one method and check sizes, colours or active flags
 * directly.
 */
using VevaVaruz;
using Zorvek.Engine.Backends.Headless;
using Zorvek.Tests.framework;
using static Zorvek.OpenCV.FarmDetection;

namespace Zorvek.Tests.kits.farm.barn.ui;

/// <summary>The barn's screen: hearts flying to the bar and levelling it up, the needs' icons, the water bar and the notifications.</summary>
public sealed class UIManagerTests : IDisposable
{
    /// <summary>
    /// The random suffix gives each test its own folder, so hearts kept by one test cannot turn up
    /// in another.
    /// </summary>
    private readonly string dataDir = Path.Combine(Path.GetTempPath(), "zorvek-barn-ui-" + Guid.NewGuid().ToString("N"));
    private readonly HeadlessHost host;
    private readonly UIManager ui;
    private readonly FarmManager farm;
    private readonly DayManager days;

    /// <summary>
    /// The host has to exist before any scene object is made, and the services are added before the
    /// canvas is composed under their transform.
    /// </summary>
    public UIManagerTests()
    {
        Directory.CreateDirectory(dataDir);
        host = HeadlessHost.Create(dataDir);
        // 5.7 is the camera size that the bubble tests multiply by their zoom.
        WorldCameras.Main(5.7f);
        var services = new GameObject("Services");
        farm = services.AddComponent<FarmManager>();
        days = services.AddComponent<DayManager>();
        services.AddComponent<UXController>();
        // Every clip name resolves to null, so these tests need no sounds.
        services.AddComponent<FarmAudioManager>().clips = _ => null;
        ui = GameplayCanvas.Compose(services.Transform);
        // Builds one "<flag>Notif" object with a "Bg" child for each flag except None; the evening
        // test finds the backings by exactly these names.
        var notifications = new GameObject("Notifications");
        foreach (FlagType flag in Enum.GetValues<FlagType>().Where(f => f != FlagType.None))
            new GameObject("Bg", new GameObject(flag + "Notif", notifications.Transform).Transform);
        ui.notifParent = notifications;
        host.Step();
    }

    /// <summary>
    /// TimeScale is static and would carry over into other tests, so it is put back to 1. The host
    /// ends before the folder it was given is deleted.
    /// </summary>
    public void Dispose()
    {
        Time.TimeScale = 1f;
        host.Dispose();
        Directory.Delete(dataDir, true);
    }

    private float BarWidth => ((RectTransform)ui.heartUI!.Find("HeartsBar")!).SizeDelta.X;

    private string Level => ui.heartUI!.Find("HeartsLevel")!.GameObject.GetComponent<Text>()!.Value;

    /// <summary>
    /// Read through the static instance at each use, so it follows whichever manager the current
    /// test's scene has.
    /// </summary>
    private GameObject Lesson => HelpTutorialUIManager.instance!.uiTutorialCanvas!;

    [Fact]
    public void HeartsReachingTheDaysGoalExactlyLevelUpAfterTheHeartsLesson()
    {
        bool lessonSeen = false, heartFlew = false;
        // The counter takes the whole award at once, before any heart has flown; only the bar, the
        // level and the goal flag need time to follow.
        ui.AddHearts(Vector3.Zero, 500);
        Assert.Equal(500, farm.HeartCounter);
        // The condition also serves as the sampler: the flying heart and the lesson are gone again
        // by the end, so |= keeps any sighting of them while the host runs.
        host.RunUntil(() =>
        {
            heartFlew |= ui.heartUI!.Find(UIManager.HeartTemplate) is not null;
            lessonSeen |= Lesson.ActiveSelf && Lesson.Transform.Find("Text")!.GameObject.GetComponent<Text>()!.Value.Contains("heart", StringComparison.Ordinal);
            return days.isHeartsFilled;
        }, 20f);
        Assert.True(heartFlew);
        Assert.True(lessonSeen);
        Assert.True(TutorialHelper.HeartUITutorialDone);
        Assert.True(days.isHeartsFilled);
        // A full bar is the empty width plus the whole span, and it must still be full once the
        // level reads 2.
        Assert.Equal(UIManager.EmptyBarWidth + UIManager.BarSpan, BarWidth);
        Assert.Equal("2", Level);
        Assert.Equal(500, farm.HeartCounter);
        Assert.Equal(1f, Time.TimeScale);
    }

    [Fact]
    public void HeartsPastTheGoalAreDroppedAndOnlyAnAwardOf500PlaysTheLesson()
    {
        // 480 + 25 = 505 passes the day's goal of 500, so 5 hearts are dropped and the counter
        // ends at 500. The award itself is only 25, so the lesson must stay hidden throughout.
        farm.HeartCounter = 480;
        ui.AddHearts(Vector3.Zero, 25);
        bool lessonSeen = false;
        host.RunUntil(() =>
        {
            lessonSeen |= Lesson.ActiveSelf;
            return days.isHeartsFilled;
        }, 20f);
        Assert.False(lessonSeen);
        Assert.False(TutorialHelper.HeartUITutorialDone);
        Assert.Equal(500, farm.HeartCounter);
    }

    [Fact]
    public void HeartsShortOfTheGoalFillTheirShareOfTheBar()
    {
        ui.AddHearts(Vector3.Zero, 250);
        // Long enough for the hearts to land and the bar to settle: 250 of 500 is half the span,
        // and no flying heart may be left under the heart display.
        host.RunFor(4.5f);
        Assert.Equal(UIManager.EmptyBarWidth + UIManager.BarSpan / 2f, BarWidth, 1);
        Assert.Equal("1", Level);
        Assert.False(days.isHeartsFilled);
        Assert.Null(ui.heartUI!.Find(UIManager.HeartTemplate));
    }

    [Fact]
    public void HeartsEarnedOnADayAreThereAgainAfterARestartAndNotOnAnotherDay()
    {
        ui.AddHearts(Vector3.Zero, 250);
        host.RunFor(4.5f);

        // A new scene's start on the same day: the earned hearts and their share of the bar come back.
        farm.HeartCounter = 0;
        ui.ShowHeartBarShare(0f);
        // The counter was just set to 0, so the 250 expected next can only come from what was kept
        // for day 0, not from the counter.
        farm.ResumeDayHearts(0);
        Assert.Equal(250, farm.HeartCounter);
        Assert.Equal(UIManager.EmptyBarWidth + UIManager.BarSpan / 2f, BarWidth, 1);

        // Another day starts at its own entry.
        farm.ResumeDayHearts(1);
        // The expected count is asked of the day manager rather than written as a number, and the
        // bar starts empty at that entry.
        Assert.Equal(days.HeartsAtDayStart(1), farm.HeartCounter);
        Assert.Equal(UIManager.EmptyBarWidth, BarWidth, 1);
    }

    [Fact]
    public void AReachedGoalComesBackReachedWithTheBarFullAtTheNextLevel()
    {
        ui.AddHearts(Vector3.Zero, 500);
        host.RunUntil(() => days.isHeartsFilled, 20f);

        farm.HeartCounter = 0;
        ui.ShowHeartBarShare(0f);
        // Resuming a day whose goal was reached must give the full count and bar again, not start
        // the next level's count at zero.
        farm.ResumeDayHearts(0);

        Assert.Equal(500, farm.HeartCounter);
        Assert.Equal(UIManager.EmptyBarWidth + UIManager.BarSpan, BarWidth, 1);
        Assert.Equal("2", Level);
    }

    [Theory]
    [InlineData(2.1f, 3)]
    [InlineData(3f, 3)]
    [InlineData(0f, 0)]
    [InlineData(5f, 5)]
    public void ANeedShowsAsManyBrightIconsAsItsValueRoundedUp(float value, int bright)
    {
        ui.SetStatsUI("thirsty", value);
        Transform row = ui.statsUI!.Find("thirsty")!;
        Assert.True(row.GameObject.ActiveSelf);
        for (int i = 1; i <= 5; i++)
        {
            // The icons are named "1" to "5", so the name is formatted with the invariant culture.
            var icon = (RectTransform)row.Find(i.ToString(System.Globalization.CultureInfo.InvariantCulture))!;
            Image image = icon.GameObject.GetComponent<Image>()!;
            // For 2.1 the rounded value is 3: icons 1 to 3 are 30 wide and opaque, icons 4 and 5
            // are 25 wide at half alpha.
            bool lit = i <= bright;
            Assert.Equal(lit ? 30f : 25f, icon.SizeDelta.X);
            Assert.Equal(lit ? 1f : 0.5f, image.Color.A);
        }
    }

    [Theory]
    [InlineData(0f, 100f)]
    [InlineData(0.24f, 376f)]
    [InlineData(1f, 1250f)]
    public void TheWaterBarGrowsWithTheTanksFill(float fill, float width)
    {
        // The width is 100 plus 1150 times the fill, so 0.24 gives 100 + 276 = 376 and a full tank
        // 1250. The height stays 90.
        ui.SetWaterStatus(fill);
        var bar = (RectTransform)ui.waterUI!.Transform.Find("WaterBar")!;
        Assert.Equal(new Vector2(width, 90f), bar.SizeDelta);
    }

    [Fact]
    public void InTheEveningOnlyTheMeadowsNotificationKeepsItsBacking()
    {
        // Only the backing's own active flag is read; two flags, the meadow's and the cow shed's,
        // are enough to tell evening, night and day apart.
        bool Backed(FlagType flag) => ui.notifParent!.Transform.Find(flag + "Notif")!.Find("Bg")!.GameObject.ActiveSelf;
        ui.EveningNotification();
        Assert.True(Backed(FlagType.Meadow));
        Assert.False(Backed(FlagType.CowShed));
        ui.NightNotification();
        Assert.False(Backed(FlagType.Meadow));
        ui.DayNotification();
        Assert.True(Backed(FlagType.CowShed) && Backed(FlagType.Meadow));
    }

    [Theory]
    [InlineData(0.2f, -3f, 12f, 1f)]
    [InlineData(0.12f, -1f, 11f, 1f)]
    [InlineData(0.12f, -1f, 11f, 0.4f)]
    public void TheGuidesBubbleReadsLeftToRightAtAReadableHeightWhateverHisSizeAndTheZoom(float scale, float x, float y, float zoom)
    {
        // The camera's view and, below, the guide's scale shrink by the same zoom, so he keeps his
        // size on the screen and the bubble's local offset must not change with the zoom.
        Camera.Main!.OrthographicSize = 5.7f * zoom;
        ui.wendle!.Transform.Find("Bubble")!.Find("Balloon")!.GameObject.GetComponent<SpriteRenderer>()!.Sprite = Sprite.FromTexture(new Texture2D(64, 48));
        ui.EnableWendle("Put the cow in the fourth place!", new Vector3(1f, 2f, 0f), scale);
        // Applied after EnableWendle, because that call is given the guide's scale and this
        // multiplies the result.
        ui.wendle.Transform.LocalScale *= zoom;
        host.Step();
        Transform bubble = ui.wendle.Transform.Find("Bubble")!;
        Assert.Equal(new Vector3(x, y, 0f), bubble.LocalPosition);
        // The guide is mirrored by a negative X scale, which his children inherit; the words must
        // end up positive again or they would read backwards.
        Assert.True(ui.wendle.Transform.LossyScale.X < 0f, "the guide faces the other way");
        TextLineRenderer words = bubble.Find("Text")!.GameObject.GetComponent<TextLineRenderer>()!;
        Assert.Equal("Put the cow in the fourth place!", words.Text);
        Assert.True(words.Transform.LossyScale.X > 0f, "the words are not mirrored");

        // Letters about three quarters of the line: at least 18 px high on the 1280x800 screen.
        float pixelsPerUnit = Screen.Height / (2f * Camera.Main!.OrthographicSize);
        // Converts the line's world height to pixels. At zoom 1 an 800 pixel screen has 800 /
        // 11.4, about 70 pixels per unit. The range below holds for a line of 24 to about 53
        // pixels.
        float line = words.Size * words.Transform.LossyScale.Y * pixelsPerUnit;
        Assert.InRange(line * 0.75f, 18f, 40f);
        Bounds text = words.Bounds, balloon = bubble.Find("Balloon")!.GameObject.GetComponent<SpriteRenderer>()!.Bounds;
        Assert.True(balloon.Min.X < text.Min.X && balloon.Max.X > text.Max.X, $"the balloon ({balloon}) holds the line ({text})");
    }

    /// <summary>
    /// The balloon's picture is an ellipse with a tail below (its middle 3/36 of the picture above the picture's, its
    /// height 28/36 of it): every corner of the words' box lies inside that ellipse, for a short line and for the cow
    /// shed's long German one, in the farm's view and in the close-up's, and a line too long for one row wraps.
    /// </summary>
    [Theory]
    [InlineData("Put the cow in the fourth place!", 1f, 1)]
    [InlineData("Tuppet braucht uns! Steck die Kuhstall-Flagge hinein.", 1f, 2)]
    [InlineData("Tuppet braucht uns! Steck die Kuhstall-Flagge hinein.", 0.4f, 2)]
    public void EveryWordOfTheGuidesLineStandsInsideTheEllipseOfItsBalloon(string line, float zoom, int rows)
    {
        Camera camera = Camera.Main!;
        camera.OrthographicSize = 5.7f * zoom;
        Transform bubble = ui.wendle!.Transform.Find("Bubble")!;
        bubble.Find("Balloon")!.GameObject.GetComponent<SpriteRenderer>()!.Sprite = Sprite.FromTexture(new Texture2D(36, 36));
        // The guide stands at the centre of the view, moved to Z 0 because the camera's own Z is
        // not the plane he is placed on.
        ui.EnableWendle(line, camera.Transform.Position with { Z = 0f }, 0.12f);
        ui.wendle.Transform.LocalScale *= zoom;
        host.Step();
        TextLineRenderer words = bubble.Find("Text")!.GameObject.GetComponent<TextLineRenderer>()!;
        // The row count pins the wrapping: the short line stays on one row and the long one takes
        // two at either zoom.
        Assert.Equal(rows, words.LineCount);
        Bounds text = words.Bounds, balloon = bubble.Find("Balloon")!.GameObject.GetComponent<SpriteRenderer>()!.Bounds;
        // With a balloon 3.6 units high, the ellipse's middle lies 0.3 above the picture's centre
        // and its half height is 1.4, half of 28/36 of the picture.
        Vector2 middle = new(balloon.Center.X, balloon.Center.Y + balloon.Size.Y * 3f / 36f), half = new(balloon.Size.X / 2f, balloon.Size.Y * 14f / 36f);
        foreach (Vector2 corner in new[] { new Vector2(text.Min.X, text.Min.Y), new Vector2(text.Min.X, text.Max.Y), new Vector2(text.Max.X, text.Min.Y), new Vector2(text.Max.X, text.Max.Y) })
        {
            // Dividing by the half-axes turns the ellipse into a unit circle, so a squared length
            // of at most 1 means inside. An ellipse is convex, so four corners inside put the
            // whole box inside.
            Vector2 d = (corner - middle) / half;
            Assert.True(d.X * d.X + d.Y * d.Y <= 1f, $"the words' corner {corner} outside the balloon's ellipse about {middle} of half-axes {half}");
        }
        // Half the view's width is the orthographic size times the aspect: 5.7 × 1.6 = 9.12 on a
        // 1280x800 screen.
        float halfView = camera.OrthographicSize * camera.Aspect;
        Assert.True(balloon.Min.X >= camera.Transform.Position.X - halfView && balloon.Max.X <= camera.Transform.Position.X + halfView, $"the balloon ({balloon}) leaves the view");
    }

    [Theory]
    [InlineData(-1f)]
    [InlineData(1f)]
    public void ALongLineWithTheGuideAtTheViewsSideSlidesTheBubbleUntilTheWholeBalloonIsInView(float side)
    {
        Camera camera = Camera.Main!;
        camera.OrthographicSize = 5.7f;
        ui.wendle!.Transform.Find("Bubble")!.Find("Balloon")!.GameObject.GetComponent<SpriteRenderer>()!.Sprite = Sprite.FromTexture(new Texture2D(64, 48));
        float halfView = camera.OrthographicSize * camera.Aspect, centre = camera.Transform.Position.X;
        // Puts the guide half a unit inside the left or right edge, where a bubble at its usual
        // offset could reach past the view.
        ui.EnableWendle("Stell die Kuh auf den vierten Platz, neben die anderen!", new Vector3(centre + side * (halfView - 0.5f), 2f, 0f), 0.2f);
        host.Step();
        Bounds balloon = ui.wendle.Transform.Find("Bubble")!.Find("Balloon")!.GameObject.GetComponent<SpriteRenderer>()!.Bounds;
        // Checked first because a balloon wider than the view could not pass the next check
        // wherever it slid.
        Assert.True(balloon.Size.X < 2f * halfView, $"the balloon ({balloon}) is wider than the view");
        Assert.True(balloon.Min.X >= centre - halfView && balloon.Max.X <= centre + halfView, $"the balloon ({balloon}) leaves the view ({centre - halfView} to {centre + halfView})");

        // Back in the middle, the same line stands where the lessons place it.
        ui.EnableWendle("Put the cow in the fourth place!", new Vector3(centre, 2f, 0f), 0.2f);
        host.Step();
        // The slide must not stick: at the same scale of 0.2 the bubble is back at the offset the
        // earlier test expects.
        Assert.Equal(new Vector3(-3f, 12f, 0f), ui.wendle.Transform.Find("Bubble")!.LocalPosition);
    }

    [Fact]
    public void ATapOnTheCalendarButtonReachesItBeforeAnySlotWasHighlightedAndOpensTheCalendar()
    {
        Vector3[] corners = ui.calendarUI!.GetWorldCorners();
        var events = EventSystem.Current!;
        var hits = new List<RaycastResult>();
        // Opposite corners average to the button's centre. The raycast fills the list front to
        // back, so the first hit is what a tap there would reach.
        events.RaycastAll(new PointerEventData(events) { Position = new Vector2((corners[0].X + corners[2].X) / 2f, (corners[0].Y + corners[2].Y) / 2f) }, hits);
        Assert.NotEmpty(hits);
        Assert.True(hits[0].GameObject!.Transform.IsChildOf(ui.calendarUI), "the tap reached " + hits[0].GameObject!.Name);
        // The hit may be a child picture or label, so the button is looked for upwards from it.
        hits[0].GameObject!.GetComponentInParent<Button>()!.OnClick.Invoke();
        host.Step();
        Assert.NotNull(EngineObject.FindObjectOfType<CalenderUIManager>());
    }

    [Theory]
    [InlineData("#D76157", 0xD7, 0x61, 0x57)]
    [InlineData("not a colour", 0, 0, 0)]
    public void AnHtmlColourReadsAsItsColourAndAnythingElseAsBlack(string html, int r, int g, int b) =>
        Assert.Equal(Color.FromBytes((byte)r, (byte)g, (byte)b), UIManager.ColorFromHtml(html));
}
