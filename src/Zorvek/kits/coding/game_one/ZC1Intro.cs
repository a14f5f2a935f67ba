/*
 * Plays scripted scenes inside a level as coroutines, pacing them by the lengths that the
 * animation and sound calls return, so a missing clip adds no wait of its own. AddMarkers puts
 * named empty objects under the level, and the two intro parts later find them by those names, so
 * it has to run before them. The second part ends by recording the intro, emptying the level save
 * and loading the next level. ActionTutorial is separate: it picks a lesson from a table by level
 * number, runs one of three small movement routines on a spawned scene, then sets that lesson's
 * flag.
 */
using System.Collections;
using Zorvek.AssetManagement;
using Zorvek.Coding.Common;

namespace Zorvek.Coding.GameOne;

/// <summary>
/// The intro level's story and the action lessons. The first part rolls the armadillo in, hungry, and shows it the
/// gem; the second, at the gem, eats it, glows and falls through the floor into level 1. The four lessons play once
/// per profile at the start of levels 2, 12, 14 and 16, each a small scene with the tile to use.
/// </summary>
public static class ZC1Intro
{
    public const int LevelAfterIntro = 1;
    /// <summary>
    /// These names are the link between AddMarkers and the story parts, which search the level for
    /// them. AddMarkers makes no CameraFinal object, so the camera moves down with the armadillo
    /// only if the level holds one by that name.
    /// </summary>
    public const string StartMarker = "ArmadilloStartPosition", FinalMarker = "ArmadilloFinalPosition", BreakTiles = "BreakTiles",
        BreakTilesFinal = "BreakTilesFinalPos", PlayerFinal = "PlayerFinalPos", CameraFinal = "CameraFinalPos", Gem = "Gem";
    public const float RollInSeconds = 1.5f, FallDepth = 4f;

    /// <summary>The instruction the story ends on, as the armadillo has seen the gem.</summary>
    public const string IntroInstruction = "zcoding1_lvl0_inst";

    /// <summary>The lessons by level: template, voice-over, the third object the lesson moves, and its flag.</summary>
    public static readonly IReadOnlyDictionary<int, (string Template, string Voice, string Prop, string Flag)> Lessons =
        new Dictionary<int, (string, string, string, string)>
        {
            // An empty prop name means the lesson has no third object to look up. A level added
            // here without its own case in ActionTutorial's switch gets the rolling routine with
            // the "break" trigger.
            [2] = ("VerticalTutorial", "zcoding1_narr_hint_jump", "", CodingGamePrefs.VERTICAL_TUTORIAL_PLAYED),
            [12] = ("RollCrateTutorial", "zcoding1_narr_hint_roll", "BreakableCrate", CodingGamePrefs.ROLL_CRATE_TUTORIAL_PLAYED),
            [14] = ("PushTutorial", "zcoding1_narr_hint_push", "Crate", CodingGamePrefs.PUSH_TUTORIAL_PLAYED),
            [16] = ("RollKnightTutorial", "zcoding1_narr_hint_roll", "KangarooKnight", CodingGamePrefs.ROLL_KNIGHT_TUTORIAL_PLAYED),
        };

    /// <summary>
    /// Read afresh at each use, as the manager can go away during a scene; when it is null, sounds
    /// are skipped and their waits count as zero.
    /// </summary>
    private static ZC1GameManager? Game => ZC1GameManager.Instance;

    /// <summary>The intro level's markers: where the armadillo rolls in from and to, and where the breaking floor and the armadillo fall.</summary>
    public static void AddMarkers(GameObject level, Vector3 start)
    {
        // Three units to the left of the start, which the roll-in covers in 1.5 seconds, so 2
        // units a second.
        Marker(level.Transform, StartMarker, start - new Vector3(3, 0, 0));
        Marker(level.Transform, FinalMarker, start);
        // The gem is matched by the start of its name among the direct children of the
        // interactables. With no gem the three falling markers are left out, and the second part
        // skips the moves that need them.
        Vector3? gem = Helper.FindDeepChild(level.Transform, LevelCreator.Interactables)?.Children.FirstOrDefault(c => c.GameObject.Name.StartsWith(Gem, StringComparison.Ordinal))?.Position;
        if (gem is not { } at) return;
        Marker(level.Transform, BreakTiles, at - Vector3.UnitY);
        // With the gem at height 1, the tiles go from 0 to -4 and the armadillo ends at -3, so it
        // lands one unit above them, as it stood before.
        Marker(level.Transform, BreakTilesFinal, at - Vector3.UnitY * (1 + FallDepth));
        Marker(level.Transform, PlayerFinal, at - Vector3.UnitY * FallDepth);
    }

    private static void Marker(Transform level, string name, Vector3 position) => new GameObject(name, level).Transform.Position = position;

    private static Transform? Part(LevelView level, string name) => Helper.GetChildFromName(level.Transform, name) ?? Helper.FindDeepChild(level.Transform, name);

    private static PlayerAnimationController? Anim(LevelView level) => level.playerView?.playerAnimController;

    /// <summary>
    /// Starts the animation and returns its length in seconds for the caller to wait on, or 0 when
    /// the level has no player or controller.
    /// </summary>
    private static float Play(LevelView level, string animation) => Anim(level)?.PlayAnimation(animation) ?? 0f;

    private static GameObject? Spawn(string template, Transform? parent)
    {
        // Registering comes before the asset lookup so the templates can be found by name; it runs
        // at each spawn, so it must tolerate repeats.
        ZC1IntroTemplates.Register();
        return Game?.GetAsset<GameObjectTemplate>(template, false)?.Instantiate(parent);
    }

    public static IEnumerator IntroFirstPart(LevelView level)
    {
        Transform? player = level.playerView?.Transform;
        if (player is null) yield break;
        Transform? from = Part(level, StartMarker), to = Part(level, FinalMarker);
        Play(level, "roll_loop");
        Game?.PlaySFX("armadillo_rolling");
        if (from is not null && to is not null)
        {
            // The armadillo is put at the start before the tween, which moves it from wherever it
            // stands. If either marker is missing it stays in place and the story goes on.
            player.Position = from.Position;
            yield return ZC1Helper.LinearPositionChange(player, to.Position, RollInSeconds);
        }
        yield return new WaitForSeconds(Play(level, "intro1"));
        Play(level, "idle");
        yield return new WaitForSeconds(Game?.PlayVO("zcoding1_intro1", true) ?? 0f);
        Play(level, "stomach_growl");
        GameObject? growl = Spawn("StomachGrowl", player);
        yield return new WaitForSeconds(2f);
        Play(level, "idle");
        if (growl is not null) EngineObject.Destroy(growl);
        yield return new WaitForSeconds(Game?.PlayVO("zcoding1_intro2", true) ?? 0f);
        yield return new WaitForSeconds(1f);
        Part(level, Gem)?.GameObject.SetActive(true);
        Play(level, "eyes_lit");
        GameObject? bubble = Spawn("GemBubble", player);
        // The added second keeps the bubble up for at least that long even when the yip has no
        // clip.
        yield return new WaitForSeconds((Game?.PlaySFX("zcoding1_tibbet_yip") ?? 0f) + 1f);
        if (bubble is not null) EngineObject.Destroy(bubble);
        // The intro's own instruction: its goal is the gem, where level 1's is the gate.
        yield return new WaitForSeconds(Game?.PlayVO(IntroInstruction, true) ?? 0f);
        Play(level, "idle");
    }

    /// <summary>At the gem: the armadillo eats it, glows and falls through the floor; the intro is recorded and level 2 opens.</summary>
    public static IEnumerator IntroSecondPart(LevelView level)
    {
        Transform? player = level.playerView?.Transform;
        // Parts are looked up before anything is moved or reparented; any of them may be null, and
        // the steps that need it are then skipped.
        Transform? gem = Part(level, Gem), camera = Part(level, LevelCreator.LevelCamera), tiles = Part(level, BreakTiles);
        Transform? tilesTo = Part(level, BreakTilesFinal), playerTo = Part(level, PlayerFinal), cameraTo = Part(level, CameraFinal);
        float chomp = Play(level, "chomp");
        Game?.PlaySFX("armadillo_eating_fruits");
        yield return null;
        // Leaves the last two seconds of the chomp for the munch effect below: a 3.5 second
        // animation waits 1.5 here, then 2 there. One shorter than two seconds waits nothing here.
        yield return new WaitForSeconds(Math.Max(0f, chomp - 2f));
        // Kept so the gem can go back after the bite; left under the mouth it would fall with the
        // armadillo.
        Transform? gemParent = gem?.Parent;
        if (gem is not null && player is not null && Helper.FindDeepChild(player, LevelCreator.FruitLoc) is { } mouth)
        {
            gem.SetParent(mouth, false);
            gem.LocalPosition = Vector3.Zero;
        }
        GameObject? munch = Spawn("Chomp", player);
        yield return new WaitForSeconds(2f);
        if (munch is not null) EngineObject.Destroy(munch);
        gem?.SetParent(gemParent, true);
        Play(level, "shock");
        GameObject? glow = Spawn("Glow", player);
        yield return new WaitForSeconds(1.5f);
        if (tiles is not null)
        {
            tiles.GameObject.GetComponent<Animator>()?.SetTrigger("break");
            // The floor under the gem goes with the breaking tiles.
            if (level.GetInteractableByNameInPos(tiles.Position, "Platform") is { } floor) floor.Transform.SetParent(tiles, true);
            // Started without waiting, so the tiles drop while the armadillo falls. The floor is
            // attached first so that it is carried along.
            if (tilesTo is not null) level.StartCoroutine(ZC1Helper.LinearPositionChange(tiles, tilesTo.Position, 1f));
        }
        Game?.PlaySFX("floor_breaking");
        if (glow is not null) EngineObject.Destroy(glow);
        // The fall takes the animation's length less one second, which is waited out after
        // landing: 2.5 gives 1.5. The 0.1 floor keeps the tween's time positive when no animation
        // plays. The camera uses the same time, so both arrive together.
        float fall = Math.Max(0.1f, Play(level, "fall") - 1f);
        if (camera is not null && cameraTo is not null) level.StartCoroutine(ZC1Helper.LinearPositionChange(camera, cameraTo.Position, fall));
        if (player is not null && playerTo is not null) yield return ZC1Helper.LinearPositionChange(player, playerTo.Position, fall);
        yield return new WaitForSeconds(1f);
        Play(level, "idle");
        Game?.PlaySFX("zcoding1_tibbet_hmph");
        yield return new WaitForSeconds(0.6f);
        yield return new WaitForSeconds(Game?.PlayVO("zcoding1_lvl2_intro1", true) ?? 0f);
        yield return new WaitForSeconds(0.6f);
        Game?.PlaySFX("zcoding1_tibbet_awoo");
        yield return new WaitForSeconds(0.6f);
        yield return new WaitForSeconds(Game?.PlayVO("zcoding1_lvl2_intro2", true) ?? 0f);
        // Set after the last voice line, so a story left before this point does not count as
        // played.
        CodingGamePrefs.SetBool(CodingGamePrefs.INTRO_PLAYED, true);
        yield return new WaitForSeconds(1f);
        // The story is level 1's opening, not level 1 itself: level 1 is done only once the child solves it.
        CodingGamePrefs.SetString(CodingGamePrefs.LEVEL_SAVE_DATA, "");
        LevelManager.Instance?.LoadLevelAfterIntro(LevelAfterIntro);
    }

    /// <summary>The level's action lesson, when it has one its profile has not seen; none otherwise.</summary>
    public static IEnumerator ActionTutorial(int levelId)
    {
        // Ends at once for a level without a lesson or one already seen, so it can be run for any
        // level.
        if (!Lessons.TryGetValue(levelId, out var lesson) || CodingGamePrefs.GetBool(lesson.Flag)) yield break;
        if (LevelManager.Instance?.levelView is not { } level) yield break;
        yield return new WaitForSeconds(1f);
        GameObject? scene = Spawn(lesson.Template, level.Transform);
        if (scene is not null && level.playerView is { } player) scene.Transform.Position = player.Transform.Position + ZC1IntroTemplates.LessonOffset;
        // The gate's glow is off while the lesson plays and comes back once the scene is
        // destroyed.
        level.DisableGateEmission();
        yield return new WaitForSeconds(Game?.PlayVO(lesson.Voice, true) ?? 0f);
        // If the scene could not be spawned these stay null: the voice and pauses still run, the
        // movement is skipped and the flag is still set.
        Transform? tile = scene is null ? null : Helper.FindDeepChild(scene.Transform, "TileImage");
        Transform? armadillo = scene is null ? null : Helper.FindDeepChild(scene.Transform, "Armadillo");
        Transform? prop = scene is null || lesson.Prop.Length == 0 ? null : Helper.FindDeepChild(scene.Transform, lesson.Prop);
        yield return new WaitForSeconds(1f);
        tile?.GameObject.SetActive(true);
        yield return new WaitForSeconds(1f);
        if (armadillo is not null)
            yield return levelId switch
            {
                2 => Climb(level, armadillo, tile),
                14 => Push(armadillo, prop),
                _ => RollInto(level, armadillo, prop, levelId == 16 ? "falldown" : "break"),
            };
        // The routines' tweens run on the level or the manager, not on this scene, so each routine
        // waits longer than its tweens last before the scene is destroyed here.
        if (scene is not null) EngineObject.Destroy(scene);
        level.EnableGateEmission();
        CodingGamePrefs.SetBool(lesson.Flag, true);
    }

    private static void Trigger(Transform? target, string trigger) => target?.GameObject.GetComponentInChildren<Animator>()?.SetTrigger(trigger);

    private static IEnumerator RollInto(LevelView level, Transform armadillo, Transform? target, string trigger)
    {
        Trigger(armadillo, "roll_loop");
        // Two units in two seconds; the wait of 2.5 lets the roll finish half a second before the
        // target reacts.
        level.StartCoroutine(ZC1Helper.LinearPositionChange(armadillo, armadillo.Position + 2 * Vector3.UnitX, 2f));
        yield return new WaitForSeconds(2.5f);
        Trigger(target, trigger);
        // Our placeholder crate and knight show the hit by going down.
        if (target is not null) target.LocalScale = new Vector3(target.LocalScale.X, target.LocalScale.Y * 0.3f, 1f);
        yield return new WaitForSeconds(1.5f);
        Trigger(armadillo, "idle");
        yield return new WaitForSeconds(1f);
    }

    private static IEnumerator Push(Transform armadillo, Transform? crate)
    {
        Trigger(armadillo, "push_loop");
        ZC1GameManager.Instance?.StartCoroutine(ZC1Helper.LinearPositionChange(armadillo, armadillo.Position + Vector3.UnitX, 1f));
        // Crate and armadillo move the same distance in the same time, so the gap between them
        // holds and it reads as a push.
        if (crate is not null) ZC1GameManager.Instance?.StartCoroutine(ZC1Helper.LinearPositionChange(crate, crate.Position + Vector3.UnitX, 1f));
        yield return new WaitForSeconds(2f);
        // The crate's position is read again after the push has ended, so it drops from its new
        // place: from (3, 0) it goes to (4, 0), then (4, -1).
        if (crate is not null) ZC1GameManager.Instance?.StartCoroutine(ZC1Helper.LinearPositionChange(crate, crate.Position - Vector3.UnitY, 1f));
        Trigger(armadillo, "idle");
        yield return new WaitForSeconds(2f);
    }

    private static IEnumerator Climb(LevelView level, Transform armadillo, Transform? tile)
    {
        const float rise = 1.5f;
        float up = 1f;
        Trigger(armadillo, "climb_up_start");
        level.StartCoroutine(ZC1Helper.LinearPositionChange(armadillo, armadillo.Position + rise * Vector3.UnitY, up));
        yield return new WaitForSeconds(up + 1f);
        Trigger(armadillo, "idle");
        yield return new WaitForSeconds(1f);
        // The picture changes only when both the renderer and the sprite are found; the half turn
        // below is applied either way.
        if (tile?.GameObject.GetComponent<SpriteRenderer>() is { } image && Game?.GetAsset<Sprite>("direction-tile-down", false) is { } down) image.Sprite = down;
        if (tile is not null) tile.LocalEulerAngles = new Vector3(0, 0, 180);
        yield return new WaitForSeconds(1f);
        Trigger(armadillo, "climb_down_start");
        // Measured from where the climb ended, so the descent returns to the starting height: 0 to
        // 1.5 and back to 0. The earlier wait must outlast the upward tween for that to hold.
        level.StartCoroutine(ZC1Helper.LinearPositionChange(armadillo, armadillo.Position - rise * Vector3.UnitY, up));
        yield return new WaitForSeconds(up + 1f);
        Trigger(armadillo, "idle");
        yield return new WaitForSeconds(1f);
    }
}
