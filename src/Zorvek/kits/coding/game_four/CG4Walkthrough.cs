using System.Collections;
using Zorvek.Coding.Common;
using Zorvek.Engine.UI;

namespace Zorvek.Coding.GameFour;

/// <summary>
/// A developer walk: from the kit menu through the coding kit screen's fourth icon into the chase game, whose intro
/// is skipped with the mouse, to the level menu, where level 1 is solved as a child does it: with the real mouse on
/// the on-screen board (a driver outside the app follows the printed "click" and "drag" points), or on the virtual
/// kit the camera's detector reads. It prints "walk: ..." at each stop. Started again with the same data, it reads
/// the menu: level 1 completed, level 2 open.
/// </summary>
public sealed class CG4Walkthrough : Behaviour
{
    public const string ShotsSettingKey = "ZORVEK_WALK_SHOTS";

    private readonly string shots = ZorvekSettings.Get(ShotsSettingKey, "");

    protected override void Start() => StartCoroutine(Walk());

    private static CG4GameManager? Game => CG4GameManager.Instance;

    private static Transform? LevelButton(int level) => CG4MenuDrawn.LevelButton(level);

    private static bool Shown(Transform? button, string part) => button is not null && Helper.FindDeepChild(button, part) is { } t && t.GameObject.ActiveInHierarchy;

    private static bool Jumping(Transform? button) =>
        button is not null && Helper.FindDeepChild<SkeletonAnimation>(button, "Visual") is { } visual && visual.GameObject.ActiveInHierarchy && visual.AnimationName == LevelSelectionManager.Jump;

    /// <summary>The chick drawn on the level.</summary>
    private static Transform? Chick() => FindObjectsOfType<PlayerController>().FirstOrDefault(p => p.GameObject.ActiveInHierarchy)?.Transform;

    private IEnumerator Walk()
    {
        yield return CodingGameWalk.ToGameIcon("game_4", CG4GameManager.GameKey);
        yield return Until(() => CG4MenuDrawn.Skip is not null, "chase game");
        SetupWalk.Say("intro");
        // The title shows for about a second before the frames come up.
        yield return new WaitForSeconds(0.6f);
        Shot("intro");
        yield return CodingGameWalk.Look();
        if (CG4MenuDrawn.Skip is { } skip) CodingGameWalk.Click(skip);
        yield return Until(() => CG4MenuDrawn.MenuShown, "level menu", 30f);
        yield return new WaitForSeconds(0.8f);
        Shot("menu");
        // Level 1 drawn completed: the family played before, and this start only looks at what the menu shows.
        bool done = Shown(LevelButton(1), "CompletedVisuals");
        if (done)
        {
            bool open = Jumping(LevelButton(2)) && LevelButton(3)?.GetComponent<Button>() is { Interactable: false };
            SetupWalk.Say(open ? "level 1 completed, level 2 open" : "menu without the progress");
            yield return Finish();
            yield break;
        }
        yield return CodingGameWalk.Look();
        if (LevelButton(1)?.GetComponent<RectTransform>() is { } button) CodingGameWalk.Click(button);
        // The level as drawn for play: the on-screen board without the kit, the kit's mirror with it.
        yield return Until(() => Game?.codingDetectionWrapper?.codingTouchDetection?.layout?.Panel.GameObject.ActiveInHierarchy == true || CodingGameWalk.MirrorDrawn(), "level 1", 30f);
        StartCoroutine(ShotOfTheEmptyLevel());
        if (Game?.codingDetectionWrapper is not { } hub)
        {
            yield return Finish();
            yield break;
        }
        Transform? player = Chick();
        Vector3 start = player?.Position ?? Vector3.Zero;
        chickStart = start;
        if (hub.codingTouchDetection?.layout is { Panel.GameObject.ActiveInHierarchy: true } layout)
        {
            // Up walks the chick into the sea: the run fails where it went in, and the board stays as laid.
            yield return CodingGameWalk.LayRightsWithTheMouse(hub, 1, shots, Trail, () => GameObject.Find(CodingFailureMark.ObjectName) is not null || Walked(), tile: DirectionTile.Up);
            yield return Until(() => GameObject.Find(CodingFailureMark.ObjectName) is not null, "failure marked", 20f);
            yield return new WaitForSeconds(0.6f);
            Shot("failure mark");
            // The level again: the mark gone, the chick drawn back on its start and the Up still on the board.
            yield return Until(() => GameObject.Find(CodingFailureMark.ObjectName) is null && Chick() is { } chick && Vector3.Distance(chick.Position, start) < 0.05f
                && CodingGameWalk.BoardShows(layout, 0, DirectionTile.Up) && !layout.LeverShownDown, "board kept after the failure", 30f);
            // Two Rights over the Up: the right program.
            yield return LayWithTheMouse(hub, 0);
        }
        else yield return LayOnTheVirtualKit();
        yield return Until(() => player is not null && Vector3.Distance(player.Position, start) > 0.5f, "chick walks");
        if (Game?.playerGO is { } chick && Game.camIsoToTopDown?.mainCam is { } camera)
            SetupWalk.Say(CamIsoToTopDown.PixelHeight(camera, chick) >= CamIsoToTopDown.MinCharacterPixels ? "chick in sight" : "chick too small");
        Shot("walking");
        yield return Until(() => GameObject.Find("LevelCompetePopUp(Clone)") is not null || GameObject.Find("LevelCompetePopUp") is not null, "level complete", 20f);
        yield return new WaitForSeconds(1f);
        Shot("complete");
        yield return Until(() => Shown(LevelButton(1), "SuccessBanner"), "banner on level 1", 20f);
        yield return Until(() => Jumping(LevelButton(2)), "level 2 jumping", 5f);
        yield return new WaitForSeconds(0.5f);
        Shot("banner");
        SetupWalk.Say(GameData.CompletedLevel >= 1 ? "level 1 stored" : "level 1 not stored");
        yield return Finish();
    }

    /// <summary>Two Right tiles dragged from the palette onto the first two slots, the trail drawn after each, then the lever clicked.</summary>
    private IEnumerator LayWithTheMouse(CodingDetectionWrapper hub, int first) =>
        CodingGameWalk.LayRightsWithTheMouse(hub, 2, shots, Trail, Walked, first);

    /// <summary>
    /// The level as drawn before any tile lies on its board, once the camera's opening glide has moved and stopped: tiles laid
    /// during the glide are asked off the tray, and the shot waits until they are gone.
    /// </summary>
    private IEnumerator ShotOfTheEmptyLevel()
    {
        (Vector3 Position, float Size)? last = null;
        bool glided = false;
        for (int still = 0, frames = 0; still < 10 && frames < 3000; frames++)
        {
            (Vector3, float)? now = Game?.camIsoToTopDown?.mainCam is { } cam ? (cam.Transform.Position, cam.OrthographicSize) : null;
            bool empty = Game?.codingDetectionWrapper?.codingTouchDetection?.layout is not { } layout
                || (!CodingGameWalk.BoardShows(layout, 0, DirectionTile.Up) && !CodingGameWalk.BoardShows(layout, 0, DirectionTile.Right));
            glided |= now is not null && last is not null && now != last;
            still = glided && now == last && empty && !CodingGameWalk.ClearTrayAsked() ? still + 1 : 0;
            last = now;
            yield return null;
        }
        Shot("level");
    }

    /// <summary>The trail drawn from the chick once a slot is laid, and its stop.</summary>
    private static (Func<bool> Shown, string Stop) Trail(int slot) => (() => TrailFromTheChick(slot + 1), "trail of " + (slot + 1) + " from the chick");

    /// <summary>The chick drawn away from where the level started it: the run has begun.</summary>
    private bool Walked() => Chick() is { } chick && Vector3.Distance(chick.Position, chickStart) > 0.1f;

    private Vector3 chickStart;

    /// <summary>Whether the preview shows as many markers, the first on the chick's tile.</summary>
    private static bool TrailFromTheChick(int markers)
    {
        if (Game?.livePathPreview is not { } preview || Chick() is not { } chick) return false;
        List<GameObject> live = preview.codedMarkersList.Where(m => !m.IsDestroyed && m.ActiveInHierarchy).ToList();
        return live.Count == markers && Vector3.Distance(live[0].Transform.Position, chick.Position) < 0.05f;
    }

    /// <summary>The same program laid on the virtual kit the camera sees, and its lever pulled, read by the real detector.</summary>
    private IEnumerator LayOnTheVirtualKit() => CodingGameWalk.LayOnTheVirtualKit("0=Right,1=Right", 2, shots);

    private IEnumerator Until(Func<bool> arrived, string stop, float seconds = SetupWalk.GiveUpSeconds) => CodingGameWalk.Until(arrived, stop, shots, seconds);

    private void Shot(string name) => CodingGameWalk.Shot(shots, name);

    private static IEnumerator Finish() => CodingGameWalk.Finish();
}
