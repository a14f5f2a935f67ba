using System.Collections;
using Zorvek.Coding.Common;
using Zorvek.Engine.UI;

namespace Zorvek.Coding.GameThree;

/// <summary>
/// A developer walk: from the kit menu through the coding kit screen's third icon into the robot game (splash,
/// intro, map), where level 1 is solved as a child does it: with the real mouse on the on-screen board (a driver
/// outside the app follows the printed "click" and "drag" points), or on the virtual kit the camera's detector reads.
/// It prints "walk: ..." at each stop. Started again with the same data, it reads the map: level 1 completed, level 2 open.
/// </summary>
public sealed class ZC3Walkthrough : Behaviour
{
    public const string ShotsSettingKey = "ZORVEK_WALK_SHOTS";

    private readonly string shots = ZorvekSettings.Get(ShotsSettingKey, "");

    protected override void Start() => StartCoroutine(Walk());

    private static ZCoding3GameManager? Game => ZCoding3GameManager.Instance;

    private static ZCoding3LevelSelectionManager? Map => GameObject.Find("LevelSelectionUI(Clone)")?.GetComponent<ZCoding3LevelSelectionManager>();

    /// <summary>Whether a screen of the game made from its template is drawn.</summary>
    private static bool Drawn(string screen) => (GameObject.Find(screen + "(Clone)") ?? GameObject.Find(screen)) is { ActiveInHierarchy: true };

    private static Transform? Asteroid(int level) => Map is { } map ? Helper.FindDeepChild(map.Transform, "LevelAsteroid" + level) : null;

    private IEnumerator Walk()
    {
        yield return CodingGameWalk.ToGameIcon("game_3", ZCoding3GameManager.GameKey);
        // The game's first screen drawn: its splash, or its intro where the splash has gone by.
        yield return Until(() => Drawn("SplashScreen") || Drawn("IntroScreen"), "robot game");
        SetupWalk.Say("splash");
        Shot("splash");
        yield return Until(() => Drawn("IntroScreen"), "intro");
        Shot("intro");
        yield return Until(() => Map is not null && !Drawn("IntroScreen"), "map", 60f);
        yield return new WaitForSeconds(0.5f);
        Shot("map");
        // Level 1's star drawn filled: the family played before, and this start only looks at what the map shows.
        bool done = Asteroid(1) is { } one && Helper.FindDeepChild(one, "StarFilled") is { } star && star.GameObject.ActiveInHierarchy;
        if (done)
        {
            bool open = Asteroid(2) is { } two && Helper.FindDeepChild(two, "Lock") is { } lockMark && !lockMark.GameObject.ActiveInHierarchy
                        && Asteroid(3) is { } three && Helper.FindDeepChild(three, "Lock")!.GameObject.ActiveInHierarchy;
            SetupWalk.Say(open ? "level 1 completed, level 2 open" : "map without the progress");
            yield return Finish();
            yield break;
        }
        yield return CodingGameWalk.Look();
        if (Asteroid(1)?.GetChild(0) is RectTransform button) CodingGameWalk.Click(button);
        // The level as drawn for play: the on-screen board without the kit, the kit's mirror with it.
        yield return Until(() => Game?.currLevel?.codingDetectionWrapper?.codingTouchDetection?.layout?.Panel.GameObject.ActiveInHierarchy == true || CodingGameWalk.MirrorDrawn(), "level 1");
        if (Game?.currLevel is not { } level || level.codingDetectionWrapper is not { } hub)
        {
            yield return Finish();
            yield break;
        }
        Vector3 cameraAtStart = level.orthoCam?.Transform.Position ?? Vector3.Zero;
        var lit = new List<int>();
        StartCoroutine(CodingGameWalk.WatchMirror(() => Game?.currLevel?.FeedbackKitUI, lit, shots));
        if (hub.codingTouchDetection?.layout is { Panel.GameObject.ActiveInHierarchy: true } layout)
        {
            // One Right leaves two stars: the run fails where the robot stops, and the board stays as laid.
            yield return LayWithTheMouse(hub, 1, 0);
            yield return Until(() => GameObject.Find(CodingFailureMark.ObjectName) is not null, "failure marked", 30f);
            yield return new WaitForSeconds(0.4f);
            Shot("failure mark");
            yield return Until(() => GameObject.Find(CodingFailureMark.ObjectName) is null && !layout.LeverShownDown && layout.Panel.GameObject.ActiveInHierarchy
                && CodingGameWalk.BoardShows(layout, 0, DirectionTile.Right) && !CodingGameWalk.BoardShows(layout, 1, DirectionTile.Right), "board kept after the failure", 30f);
            // Two more Rights after it: the right program.
            robotAtStart = RobotDrawnAt(level);
            yield return LayWithTheMouse(hub, 3, 1);
        }
        else
        {
            robotAtStart = RobotDrawnAt(level);
            yield return LayOnTheVirtualKit();
        }
        // The robot drawn on its way, and the view slid along with it from where the level showed it.
        yield return Until(() => RobotDrawnAt(level) is { } robot && robotAtStart is { } from && Vector3.Distance(robot, from) > 0.5f
            && level.orthoCam is { } cam && Math.Abs(cam.Transform.Position.X - cameraAtStart.X) > 0.5f, "camera rides with the robot");
        Shot("riding");
        yield return Until(() => level.constellationStar is { } c && c.ChildCount > 0 && c.GetChild(c.ChildCount - 1).GetChild(1).GameObject.ActiveInHierarchy, "stars joined", 60f);
        // The kit mirror lit each step's window in turn, the arrow under it, until play stopped with the last star.
        SetupWalk.Say("mirror lit windows " + string.Join(", ", lit));
        // Drawn in 1.5 s in all.
        yield return new WaitForSeconds(LineAnimator.DrawSeconds + 0.1f);
        SetupWalk.Say(level.lineAnimator?.LineCount == level.StarsToCollect - 1 ? "constellation drawn" : "constellation not drawn");
        Shot("constellation");
        yield return Until(() => GameObject.Find("LevelCompletePopup(Clone)") is not null, "level complete");
        yield return new WaitForSeconds(2f);
        Shot("level complete");
        SetupWalk.Say(GameData.CompletedLevel >= 1 ? "level 1 stored" : "level 1 not stored");
        yield return Finish();
    }

    private Vector3? robotAtStart;

    /// <summary>Where the level's robot is drawn, while it is.</summary>
    private static Vector3? RobotDrawnAt(LevelPlay level) => level.wattle is { GameObject.ActiveInHierarchy: true } robot ? robot.Transform.Position : null;

    /// <summary>Right tiles dragged from the palette onto the slots from <paramref name="first"/> up to <paramref name="count"/>, the path drawn after each, then the lever clicked.</summary>
    private IEnumerator LayWithTheMouse(CodingDetectionWrapper hub, int count, int first) =>
        CodingGameWalk.LayRightsWithTheMouse(hub, count, shots, slot => (() => PreviewLines() == slot + 1, "path of " + (slot + 1)), first: first);

    /// <summary>The path preview's lines on the level now.</summary>
    private static int PreviewLines() =>
        Game?.currLevel?.navigator?.navElements.Count(e => !e.IsDestroyed && e.GetComponent<LineRenderer>() is { PositionCount: >= 2 }) ?? 0;

    /// <summary>The same program laid on the virtual kit the camera sees, and its lever pulled, read by the real detector.</summary>
    private IEnumerator LayOnTheVirtualKit() => CodingGameWalk.LayOnTheVirtualKit("0=Right,1=Right,2=Right", 3, shots);

    private IEnumerator Until(Func<bool> arrived, string stop, float seconds = SetupWalk.GiveUpSeconds) => CodingGameWalk.Until(arrived, stop, shots, seconds);

    private void Shot(string name) => CodingGameWalk.Shot(shots, name);

    private static IEnumerator Finish() => CodingGameWalk.Finish();
}
