/*
 * Feeds the detection hub with scripted readings and checks what the robot and chase games' board
 * mirrors show. The constructor turns play without a kit off, puts the scripted camera behind a
 * new hub, runs a frame and starts detection. Most tests then open a mirror through its holder and
 * drive it in two ways: with repeated camera readings that pass through the hub, or by calling the
 * mirror's handlers directly. The last test follows the holder itself as it makes and drops its
 * mirror.
 */
using Zorvek.AssetManagement;
using Zorvek.Coding;
using Zorvek.Coding.Common;
using Zorvek.Engine.Backends.Headless;
using Zorvek.Engine.UI;

namespace Zorvek.Tests.kits.coding.common;

/// <summary>
/// The robot and chase games' kit mirrors over the real hub fed by a scripted camera: the windows' tiles and
/// backgrounds, the loop bracket, the knob choices on action tiles, the numbers each game writes its own way, and
/// the knob, lever and pen-drive; and when a level shows a mirror at all.
/// </summary>
public sealed class TwinKitMirrorTests : IDisposable
{
    /// <summary>
    /// How often Lay and Loop repeat a reading, so that the hub takes it as confirmed and passes it
    /// on to the mirror.
    /// </summary>
    private const int Confirm = 12;
    private readonly HeadlessHost host = HeadlessHost.Create();
    private readonly ScriptedCodingSource camera = new();
    private readonly CodingDetectionWrapper hub;

    public TwinKitMirrorTests()
    {
        ZorvekSettings.Override(Helper.PlayWithoutKitSettingKey, "off");
        hub = new GameObject("CodingDetectionWrapper").AddComponent<CodingDetectionWrapper>();
        // The camera is set before the first frame and detection started after it, so the hub
        // already has its source when it starts.
        hub.codingDetection = camera;
        host.Step(0.1f);
        hub.StartDetection();
    }

    public void Dispose()
    {
        host.Dispose();
        // Null takes the override away, which would otherwise stay in force for the tests that
        // follow.
        ZorvekSettings.Override(Helper.PlayWithoutKitSettingKey, null);
    }

    public static TheoryData<string> Games => new() { "three", "four" };

    private CodingBoardMirror Open(string game) => game == "three" ? Open<Coding.GameThree.DebugKitUI>() : Open<Coding.GameFour.DebugKitUI>();

    private CodingBoardMirror Open<T>() where T : CodingBoardMirror, new()
    {
        var holder = new CodingMirrorHolder<T>();
        holder.Show(hub, true, null);
        return holder.Mirror!;
    }

    /// <summary>
    /// The defaults None and -1 mean no action and no number, so Lay with a direction alone is a
    /// plain direction tile.
    /// </summary>
    private void Lay(int window, DirectionTile direction, ActionTile action = ActionTile.None, int number = -1) =>
        ScriptedCodingSource.Times(Confirm, () => camera.Window(window, direction, action, number));

    private void Loop(int start, int end, int number) => ScriptedCodingSource.Times(Confirm, () => camera.Loop(start, end, number));

    /// <summary>
    /// Alpha is left out on purpose: windows other than the latest are dimmed through it, and that
    /// must not hide a match of the background colour.
    /// </summary>
    private static bool Same(Color a, Color b) => Math.Abs(a.R - b.R) < 0.01f && Math.Abs(a.G - b.G) < 0.01f && Math.Abs(a.B - b.B) < 0.01f;

    private static Sprite Picture(string name) => new(new Texture2D(4, 4, name), new Rect(0, 0, 4, 4), new Vector2(0.5f, 0.5f), name: name);

    [Theory]
    [MemberData(nameof(Games))]
    public void ALoopOverWindowsTwoAndThreeGivesThemTheLoopBackgroundItsBracketAndCountAndNoLoopHidesThem(string game)
    {
        CodingBoardMirror mirror = Open(game);
        foreach (int w in new[] { 1, 2, 3, 4 }) Lay(w, DirectionTile.Right);
        // The end is exclusive: 2 to 4 covers windows 2 and 3, and window 4 keeps its direction
        // background. The last argument is the loop's count.
        Loop(2, 4, 3);

        Assert.Equal([false, true, true, false], new[] { 1, 2, 3, 4 }.Select(w => Same(CodingBoardMirror.LoopBg, mirror.WindowBackground(w))));
        Assert.True(Same(CodingBoardMirror.DirectionBg, mirror.WindowBackground(4)));
        Assert.Equal(2, mirror.loop.Background!.GetSiblingIndex());
        // The fill bar runs from the start handle's fill edge to the end handle's.
        RectTransform fill = mirror.loop.Fill!;
        Assert.Equal(mirror.loop.MinSlider!.FillRect!.AnchorMax.X, fill.AnchorMin.X);
        Assert.Equal(mirror.loop.MaxSlider!.FillRect!.AnchorMax.X, fill.AnchorMax.X);
        Assert.True(fill.AnchorMax.X > fill.AnchorMin.X);
        Assert.Equal("3", mirror.loop.NumberText!.Value);
        Assert.True(mirror.loop.NumberText.Transform.Parent!.GameObject.ActiveSelf);
        Assert.True(Helper.FindDeepChild(mirror.Transform, CodingLoopView.EndLineName)!.GameObject.ActiveSelf);

        // A bracket from 0 to 0 with number -1 means no loop; it is given to the mirror directly
        // and so needs no repeated readings.
        mirror.OnForLoopUpdate(0, 0, -1);
        Assert.False(mirror.LoopActive);
        Assert.False(mirror.loop.NumberText.Transform.Parent!.GameObject.ActiveSelf);
        Assert.False(Helper.FindDeepChild(mirror.Transform, CodingLoopView.EndLineName)!.GameObject.ActiveSelf);
        Assert.Equal(CodingBoardMirror.LoopDisableColor, mirror.loop.Background!.GameObject.GetComponent<Image>()!.Color);
    }

    [Theory]
    [MemberData(nameof(Games))]
    public void TheStartHandlesLineSitsLeftOnlyForALoopFromWindowZero(string game)
    {
        CodingBoardMirror mirror = Open(game);
        RectTransform line = Helper.FindDeepChild<RectTransform>(mirror.loop.MinSlider!.Transform, CodingLoopView.LineName)!;
        // The starts go back and forth so that a shift that was added instead of set would show: X
        // must be -65 at every loop from 0 and 0 again after it.
        foreach ((int start, float x) in new[] { (1, 0f), (0, -65f), (1, 0f), (2, 0f), (0, -65f) })
        {
            mirror.OnForLoopUpdate(start, 4, 2);
            Assert.Equal(new Vector2(x, -42f), line.AnchoredPosition);
        }
    }

    [Theory]
    [MemberData(nameof(Games))]
    public void AKnobChoiceOnTheLoopsFirstWindowShowsTheActionBackgroundUntilTheWindowIsDrawnAgain(string game)
    {
        CodingBoardMirror mirror = Open(game);
        Lay(2, DirectionTile.None, ActionTile.Break);
        Lay(3, DirectionTile.None, ActionTile.Break);
        Loop(2, 4, 2);
        Assert.True(Same(CodingBoardMirror.LoopBg, mirror.WindowBackground(2)));

        // The loop's first window counts as outside for a knob choice; the next one as inside.
        mirror.UpdateCharAction(2, "Push");
        mirror.UpdateCharAction(3, "Push");
        Assert.True(Same(CodingBoardMirror.ActionBg, mirror.WindowBackground(2)));
        Assert.True(Same(CodingBoardMirror.LoopBg, mirror.WindowBackground(3)));
        // Reporting the same tile draws the window anew by the loop's own range, in which window 2
        // lies inside 2 to 4, so the loop background returns.
        mirror.OnWindowUpdate(2, DirectionTile.None, ActionTile.Break, -1);
        Assert.True(Same(CodingBoardMirror.LoopBg, mirror.WindowBackground(2)));
    }

    [Theory]
    [InlineData("three", "Siren")]
    [InlineData("four", "Teleport")]
    public void AChosenActionStaysOnItsTileWhenTheTileIsReportedAgainAndClearingItBringsThePlainTileBack(string game, string choice)
    {
        Sprite chosen = Picture(choice), plain = Picture("Break");
        // Registered before any tile is laid, under the names of the choice and the tile, so that
        // the checks can tell by reference which picture is shown.
        ZorvekAssetLoader.Register(choice, chosen);
        ZorvekAssetLoader.Register("Break", plain);
        CodingBoardMirror mirror = Open(game);
        Lay(1, DirectionTile.None, ActionTile.Break);
        Image image = MirrorSlot.Of(mirror, 1).ActionImage!;
        Assert.Same(plain, image.Sprite);

        mirror.UpdateCharAction(1, choice);
        // The report names only the plain tile, so the picture can stay "chosen" only if the
        // mirror remembers the choice for this window.
        mirror.OnWindowUpdate(1, DirectionTile.None, ActionTile.Break, -1);
        Assert.Same(chosen, image.Sprite);
        Assert.Equal(Color.White, image.Color);

        // Forgetting the choice leaves the picture until the window is drawn again.
        mirror.UpdateCharAction(1, "");
        Assert.Same(chosen, image.Sprite);
        mirror.OnWindowUpdate(1, DirectionTile.None, ActionTile.Break, -1);
        Assert.Same(plain, image.Sprite);
    }

    /// <summary>
    /// In the robot game both 15 and -999 are written as infinity, and 14 is the nearest number
    /// still written in digits. The chase game gets the same values to show that it has no such
    /// rule.
    /// </summary>
    [Theory]
    [InlineData("three", 15, "\u221E")]
    [InlineData("three", -999, "\u221E")]
    [InlineData("three", 14, "14")]
    [InlineData("three", 3, "3")]
    [InlineData("four", 15, "15")]
    [InlineData("four", -999, "-999")]
    [InlineData("four", 3, "3")]
    public void TheRobotGameWritesTheEndlessNumberAsInfinityAndTheChaseGameWritesEveryNumberAsItIs(string game, int number, string shown)
    {
        CodingBoardMirror mirror = Open(game);
        mirror.OnWindowUpdate(0, DirectionTile.Right, ActionTile.None, number);
        mirror.OnForLoopUpdate(0, 2, number);
        Text text = MirrorSlot.Of(mirror, 0).NumberText!;
        Assert.Equal(shown, text.Value);
        Assert.True(text.Transform.Parent!.GameObject.ActiveSelf);
        Assert.Equal(shown, mirror.loop.NumberText!.Value);

        // Only -1 means no number, and it hides the text's parent; even -999 is written out in the
        // chase game.
        mirror.OnWindowUpdate(0, DirectionTile.Right, ActionTile.None, -1);
        Assert.False(text.Transform.Parent!.GameObject.ActiveSelf);
    }

    [Theory]
    [InlineData("three", 150)]
    [InlineData("four", 170)]
    public void TheLatestWindowIsBrightAndTheOthersDimByTheGamesOwnMeasure(string game, int dim)
    {
        CodingBoardMirror mirror = Open(game);
        Lay(0, DirectionTile.Right);
        Lay(1, DirectionTile.Up);
        // Alpha is turned into whole steps of 0 to 255 to compare with the dim value. Window 1 was
        // laid last and is bright; windows never laid are dimmed like window 0.
        float[] alphas = Enumerable.Range(0, 6).Select(w => MathF.Round(mirror.WindowBackground(w).A * 255f)).ToArray();
        Assert.Equal([dim, 255f, dim, dim, dim, dim], alphas);
        // An id off the board changes nothing.
        mirror.HighlightLatestWindow(6);
        mirror.HighlightLatestWindow(-1);
        Assert.Equal(255f, MathF.Round(mirror.WindowBackground(1).A * 255f));
    }

    [Theory]
    [MemberData(nameof(Games))]
    public void TheKnobPictureTurnsAgainstTheKnobAndTheLeverAndPenDriveShowTheirState(string game)
    {
        CodingBoardMirror mirror = Open(game);
        mirror.OnKnobRotate(30f, true);
        float z = mirror.knobRotate!.LocalEulerAngles.Z;
        // Euler angles may be read back as 0 to 360, so a turn of -30 can come as 330; taking 360
        // off values above 180 makes both the same.
        Assert.Equal(-30f, z > 180f ? z - 360f : z, 3);
        // Before any lever or pen-drive report the mirror shows the lever up and no pen-drive in.
        Assert.True(mirror.leverUp!.ActiveSelf);
        Assert.False(mirror.leverDown!.ActiveSelf);
        Assert.False(mirror.pendriveIn!.ActiveSelf);
        mirror.OnLeverChange(true);
        mirror.OnPenDriveDetected(true);
        Assert.False(mirror.leverUp.ActiveSelf);
        Assert.True(mirror.leverDown.ActiveSelf);
        Assert.True(mirror.pendriveIn.ActiveSelf);
    }

    [Fact]
    public void WithoutTheKitAMirrorIsShownOnlyWhenWantedAndOnlyWhilePlayRuns()
    {
        var holder = new CodingMirrorHolder<Coding.GameThree.DebugKitUI>();
        // Play has not started yet, so the change makes no mirror.
        holder.OnPlayWithoutKitChange(false, hub, false, null);
        Assert.Null(holder.Mirror);
        // With the kit in use the mirror comes once play starts, although it is not asked for.
        holder.PlayStarts(hub, false, null);
        Coding.GameThree.DebugKitUI first = holder.Mirror!;
        Assert.NotNull(first);

        // The hub is switched to play without the kit before the holder hears of it. The holder
        // lets go of its mirror at once, but the mirror object is checked as destroyed only after
        // the next frame.
        hub.InitDetectionSystem(true, false);
        holder.OnPlayWithoutKitChange(true, hub, false, null);
        Assert.Null(holder.Mirror);
        host.Step(0.1f);
        Assert.True(first.IsDestroyed);
        holder.OnPlayWithoutKitChange(true, hub, true, null);
        Assert.NotNull(holder.Mirror);

        holder.PlayStops();
        Assert.Null(holder.Mirror);
        // The same call made a mirror while play ran; after PlayStops it must not, even though one
        // is wanted.
        holder.OnPlayWithoutKitChange(true, hub, true, null);
        Assert.Null(holder.Mirror);
    }
}
