using System.Collections;
using Zorvek.Common;
using static Zorvek.Common.ParallaxBackgroundManager;
using static Zorvek.Common.ParallaxBackgroundManager.ParallaxLayer;
using static Zorvek.Count.Tallix.TallixData.ObjectsData;
using MovementType = Zorvek.Count.Tallix.TallixSubformatObject.MovementType;

namespace Zorvek.Count.Tallix;

/// <summary>
/// The scrolling world: four parallax layers per chapter, the ground switching between land and river, the fox's walk onto
/// and off each obstacle, and chapter 2's boss cave.
/// </summary>
public sealed partial class TallixGameManager
{
    /// <summary>Where a new obstacle appears, to the right of the fox.</summary>
    public const float OBSTACLE_SPAWN_X = 10f;

    /// <summary>A new surface's obstacle stands this far into it.</summary>
    public const float SURFACE_ENTRY_OFFSET = 5f;

    /// <summary>The world steps once per frame as at the app's 30 frames per second, whatever the frame time.</summary>
    public const float FRAMES_PER_SECOND = 30f;

    /// <summary>A fox closer than this to its target does not move.</summary>
    public const float FOX_MOVE_THRESHOLD = 0.2f;

    /// <summary>After leaving an obstacle the world runs on until the obstacle's last point is this far behind the fox.</summary>
    public const float LEAVE_DISTANCE = 3f;

    public const string PARALLAX_PARENT = "ParallaxBackgrounds";
    public const string CAVE_ENTRY = "Chapter2BossCaveEntry";
    public const string CAVE_EXIT = "Chapter2BossCaveExit";
    public const string CAVE_INSIDE = "Chapter2BossCaveInside";
    public const float CAVE_ENTRY_X = 20f;

    public const string LOOP_CHAPTER1 = "Chapter1";
    public const string LOOP_CHAPTER1_LAND = "Chapter1_Land";
    public const string LOOP_CHAPTER1_RIVER = "Chapter1_River";
    public const string LOOP_CHAPTER1_LAND_TO_RIVER = "Chapter1_LandToRiver";
    public const string LOOP_CHAPTER1_RIVER_TO_LAND = "Chapter1_RiverToLand";
    public const string LOOP_CHAPTER2 = "Chapter2";
    public const string LOOP_CHAPTER2_LAND = "Chapter2_Land";

    /// <summary>The seven loops and their piece counts, as the content builds them.</summary>
    public static readonly (string Name, int Pieces)[] Loops =
    [
        (LOOP_CHAPTER1, 3), (LOOP_CHAPTER1_LAND, 3), (LOOP_CHAPTER1_RIVER, 3), (LOOP_CHAPTER1_LAND_TO_RIVER, 1),
        (LOOP_CHAPTER1_RIVER_TO_LAND, 1), (LOOP_CHAPTER2, 3), (LOOP_CHAPTER2_LAND, 3),
    ];

    /// <summary>The layers in drawing order, back to front, with their speeds and each chapter's loop.</summary>
    public static readonly (string Layer, float Speed, string Chapter1Loop, string Chapter2Loop)[] Layers =
    [
        (LAYER_BACKGROUND, 0.4f, LOOP_CHAPTER1, LOOP_CHAPTER2),
        (LAYER_MIDDLE, 0.6f, LOOP_CHAPTER1, LOOP_CHAPTER2),
        (LAYER_SURFACE, 1f, LOOP_CHAPTER1_LAND, LOOP_CHAPTER2_LAND),
        (LAYER_FOREGROUND, 2f, LOOP_CHAPTER1, LOOP_CHAPTER1),
    ];

    private static readonly WaitForEndOfFrame EndOfFrame = new();

    public ParallaxBackgroundManager? parallaxBackgroundManager;
    public ParallaxLayer[] chapter1Layers = [];
    public ParallaxLayer[] chapter2Layers = [];
    public ParallaxLoop? chapter1LandLoop, chapter1RiverLoop, chapter1LandToRiverLoop, chapter1RiverToLandLoop, chapter2LandLoop;
    public GameObject? bossBackground;
    private readonly Dictionary<string, ParallaxLoop> loops = new();

    private static Transform? ObstacleTransform(ITallixObstacle? obstacle) => (obstacle as Component)?.Transform;

    private bool IsChapter2Boss() => CurrChapter == 2 && IsBossState();

    public void InitializeParallaxBackgroundLayersAndLoops()
    {
        TallixWorldTemplates.RegisterAll();
        loops.Clear();
        foreach ((string name, int pieces) in Loops) loops[name] = new ParallaxLoop(name, pieces, Vector2.Zero);
        chapter1LandLoop = loops[LOOP_CHAPTER1_LAND];
        chapter1RiverLoop = loops[LOOP_CHAPTER1_RIVER];
        chapter1LandToRiverLoop = loops[LOOP_CHAPTER1_LAND_TO_RIVER];
        chapter1RiverToLandLoop = loops[LOOP_CHAPTER1_RIVER_TO_LAND];
        chapter2LandLoop = loops[LOOP_CHAPTER2_LAND];
        Transform parent = new GameObject(PARALLAX_PARENT).Transform;
        chapter1Layers = Layers.Select(l => new ParallaxLayer(parent, l.Layer, l.Speed, loops[l.Chapter1Loop], 0f)).ToArray();
        chapter2Layers = Layers.Select(l => new ParallaxLayer(parent, l.Layer, l.Speed, loops[l.Chapter2Loop], 0f)).ToArray();
    }

    public ParallaxLayer[]? GetCurrChapterParallaxLayers() => CurrChapter switch { 1 => chapter1Layers, 2 => chapter2Layers, _ => null };

    public ParallaxLoop? GetSurfaceLoop(SurfaceType surfaceType) =>
        CurrChapter == 1 ? surfaceType == SurfaceType.River ? chapter1RiverLoop : chapter1LandLoop : chapter2LandLoop;

    public ParallaxLoop? GetSurfaceTransitionLoop(SurfaceType surfaceType) =>
        surfaceType == SurfaceType.River ? chapter1LandToRiverLoop : chapter1RiverToLandLoop;

    /// <summary>The chapter's scenery: a new manager only when the chapter's layers are not already the ones in place.</summary>
    public void CheckAndUpdateParallaxbackground()
    {
        IEnumerator layOut = LayOutChapterScenery();
        while (layOut.MoveNext()) { }
    }

    /// <summary>
    /// As <see cref="CheckAndUpdateParallaxbackground"/>, a layer a frame: each layer's pieces are made, and their
    /// pictures first drawn, in a frame of their own.
    /// </summary>
    public IEnumerator LayOutChapterScenery()
    {
        if (GetCurrChapterParallaxLayers() is not { Length: > 0 } layers) yield break;
        if (parallaxBackgroundManager?.GetLayer(0) == layers[0]) yield break;
        parallaxBackgroundManager?.Destroy();
        parallaxBackgroundManager = ParallaxBackgroundManager.LaidOutLater(Direction.Left, layers);
        IEnumerator layOut = parallaxBackgroundManager.LayOutOverFrames();
        while (layOut.MoveNext()) yield return null;
    }

    public void MoveEnvironmentBy(Vector2 distance)
    {
        foreach (GameObject env in additionalEnvObjectsToMove)
            if (!env.IsDestroyed) env.Transform.Position += new Vector3(distance.X, 0f, 0f);
        parallaxBackgroundManager?.MoveBy(distance);
    }

    /// <summary>
    /// The world scrolls left by a fixed step a frame: first carrying the fox back to its place, then, with the fox running,
    /// until <paramref name="runUntil"/> holds or, without one, until <paramref name="transformToMatch"/> + deltaX reaches the fox.
    /// </summary>
    public IEnumerator MoveEnvironment(Transform? transformToMatch, float deltaX, Func<bool>? runUntil = null)
    {
        if (foxSkeleton == null) yield break;
        Transform fox = foxSkeleton.Transform;
        var step = new Vector2(-movementSpeed / FRAMES_PER_SECOND, 0f);
        var step3 = new Vector3(step.X, 0f, 0f);
        PlayFox(FOX_IDLE_ANIMATION, true);
        while (fox.Position.X > defaultFoxPosition.X)
        {
            MoveEnvironmentBy(step);
            if (ObstacleTransform(CurrObstacle) is { } obstacle) obstacle.Position += step3;
            fox.Position += step3;
            yield return EndOfFrame;
        }
        PlayFox(FOX_RUN_ANIMATION, true);
        while (true)
        {
            if (runUntil is not null)
            {
                if (runUntil()) yield break;
                MoveEnvironmentBy(step);
            }
            else
            {
                if (transformToMatch == null || transformToMatch.GameObject.IsDestroyed || fox.Position.X >= transformToMatch.Position.X + deltaX) yield break;
                MoveEnvironmentBy(step);
                if (ObstacleTransform(CurrObstacle) is { } obstacle) obstacle.Position += step3;
            }
            yield return EndOfFrame;
        }
    }

    /// <summary>The fox walks straight to a point at movementSpeed / 2, playing the animation; a fox already there only changes animation.</summary>
    public IEnumerator MoveFoxTo(Vector3 targetPos, string foxAnimation)
    {
        if (foxSkeleton == null) yield break;
        PlayFox(foxAnimation, true);
        Transform fox = foxSkeleton.Transform;
        var target = targetPos with { Z = 0f };
        float distance = Vector2.Distance(new Vector2(fox.Position.X, fox.Position.Y), new Vector2(target.X, target.Y));
        if (Vector3.Distance(fox.Position, target) <= FOX_MOVE_THRESHOLD) yield break;
        yield return Tessik.Utilities.Translate(fox, target, distance / (movementSpeed * 0.5f));
    }

    /// <summary>The Surface layer switches to the obstacle's ground through its transition piece; the obstacle stands 5 units into it.</summary>
    public void TransitionToSurface(SurfaceType surfaceType, Transform objToAttach)
    {
        if (parallaxBackgroundManager?.GetLayer(LAYER_SURFACE) is not { } surface || GetSurfaceLoop(surfaceType) is not { } loop) return;
        float startX = surface.UpdateAnimationLoop(loop, true, GetSurfaceTransitionLoop(surfaceType));
        objToAttach.Position = objToAttach.Position with { X = startX + SURFACE_ENTRY_OFFSET };
    }

    /// <summary>A new obstacle stands on its own ground: at x 10 when the ground is already its surface, else just into the new one.</summary>
    public void PlaceObstacle(ITallixObstacle obstacle)
    {
        if (ObstacleTransform(obstacle) is not { } root) return;
        ParallaxLoop? loop = GetSurfaceLoop(obstacle.SpawnSurface);
        ParallaxLayer? surface = parallaxBackgroundManager?.GetLayer(LAYER_SURFACE);
        if (surface is null || loop is null || surface.CurrParallaxLoop == loop) root.Position = root.Position with { X = OBSTACLE_SPAWN_X };
        else TransitionToSurface(obstacle.SpawnSurface, root);
    }

    /// <summary>The world brings the obstacle's first movement point to the fox; an obstacle without points stops at the fox.</summary>
    private IEnumerator ScrollToObstacle(ITallixObstacle obstacle)
    {
        Transform? meet = obstacle.FoxPath.Count > 0 ? obstacle.FoxPath[0] : ObstacleTransform(obstacle);
        yield return MoveEnvironment(meet, 0f);
        CleanUpEnvironmentObjects();
    }

    /// <summary>The cave's entry and exit have scrolled away: they go, with what only they held.</summary>
    private void CleanUpEnvironmentObjects()
    {
        foreach (GameObject env in additionalEnvObjectsToMove) if (!env.IsDestroyed) Destroy(env);
        additionalEnvObjectsToMove.Clear();
        Zorvek.Engine.Assets.Resources.UnloadUnusedAssets();
    }

    /// <summary>
    /// The fox steps onto the obstacle by its movement type and sits down facing the question. A path of only two points
    /// (start and end) has no middle to sit on: the fox waits at its start and crosses it whole when leaving.
    /// </summary>
    public IEnumerator ApproachObstacle(ITallixObstacle obstacle)
    {
        IReadOnlyList<Transform> p = obstacle.FoxPath;
        if (obstacle.SpawnSurface == SurfaceType.River)
        {
            if (p.Count > 2) yield return MoveFoxTo(p[1].Position, FOX_SWIM_ANIMATION);
            else PlayFox(FOX_SWIM_ANIMATION, true);
            yield break;
        }
        switch (obstacle.FoxMovementType)
        {
            case MovementType.SimpleWalk when p.Count > 2:
                yield return MoveFoxTo(p[1].Position, FOX_WALK_ANIMATION);
                break;
            case MovementType.Type1 when p.Count > 2:
                yield return MoveFoxTo(p[1].Position, FOX_TYPE1_START_ANIMATION);
                break;
            case MovementType.Type2 when p.Count > 2:
                yield return MoveFoxTo(p[1].Position, FOX_TYPE2_START_ANIMATION);
                yield return MoveFoxTo(p[2].Position, FOX_WALK_ANIMATION);
                break;
        }
        PlayFox(FOX_FRONT_IDLE_ANIMATION, true);
    }

    /// <summary>The fox leaves on the far side; then the world runs on, or, in a boss cave, the cave closes behind it.</summary>
    private IEnumerator LeaveObstacle()
    {
        if (CurrObstacle is not { } obstacle || foxSkeleton == null) yield break;
        IReadOnlyList<Transform> p = obstacle.FoxPath;
        if (obstacle.SpawnSurface == SurfaceType.River && p.Count > 1) yield return MoveFoxTo(p[Math.Min(2, p.Count - 1)].Position, FOX_SWIM_ANIMATION);
        else
        {
            switch (obstacle.FoxMovementType)
            {
                case MovementType.SimpleWalk when p.Count > 1:
                    yield return MoveFoxTo(p[Math.Min(2, p.Count - 1)].Position, FOX_HAPPY_WALK_ANIMATION);
                    break;
                case MovementType.Type1 when p.Count > 2:
                    yield return MoveFoxTo(p[2].Position, FOX_TYPE1_END_ANIMATION);
                    break;
                case MovementType.Type2 when p.Count > 4:
                    yield return MoveFoxTo(p[3].Position, FOX_WALK_ANIMATION);
                    yield return MoveFoxTo(p[4].Position, FOX_TYPE2_END_ANIMATION);
                    break;
            }
        }
        if (bossBackground != null) yield return BossCaveExit();
        else if (p.Count > 0) yield return MoveEnvironment(p[^1], LEAVE_DISTANCE);
    }

    /// <summary>A chapter-2 boss waits in a cave: the entry scrolls in, the screen goes black and opens on the cave's inside.</summary>
    public IEnumerator BossCaveEntry(ITallixObstacle obstacle)
    {
        if (ObstacleTransform(obstacle) is not { } root || foxSkeleton == null) yield break;
        root.GameObject.SetActive(false);
        GameObject? entry = BundleTemplates.Instantiate(GameConfig.Instance?.countBundleGroup, CAVE_ENTRY, null);
        if (entry is not null)
        {
            additionalEnvObjectsToMove.Add(entry);
            entry.Transform.Position = entry.Transform.Position with { X = CAVE_ENTRY_X };
            yield return MoveEnvironment(entry.Transform, 0f);
        }
        PlayFox(FOX_IDLE_ANIMATION, true);
        yield return new WaitForSeconds(1f);
        if (uiManager != null) yield return uiManager.FadeScreen(true);
        if (entry is not null)
        {
            additionalEnvObjectsToMove.Remove(entry);
            Destroy(entry);
        }
        Zorvek.Engine.Assets.Resources.UnloadUnusedAssets();
        bossBackground = BundleTemplates.Instantiate(GameConfig.Instance?.countBundleGroup, CAVE_INSIDE, null);
        root.GameObject.SetActive(true);
        foxSkeleton.Transform.Position = defaultFoxPosition;
        root.Position = root.Position with { X = defaultFoxPosition.X };
        if (uiManager != null) yield return uiManager.FadeScreen(false);
    }

    /// <summary>The boss is behind the fox: black, out of the cave, and the world goes on from the cave's exit.</summary>
    public IEnumerator BossCaveExit()
    {
        if (uiManager != null) yield return uiManager.FadeScreen(true);
        if (bossBackground != null) Destroy(bossBackground);
        bossBackground = null;
        Zorvek.Engine.Assets.Resources.UnloadUnusedAssets();
        GameObject? exit = BundleTemplates.Instantiate(GameConfig.Instance?.countBundleGroup, CAVE_EXIT, null);
        if (foxSkeleton != null)
        {
            float x = exit?.Transform.Position.X ?? defaultFoxPosition.X;
            foxSkeleton.Transform.Position = new Vector3(x, defaultFoxPosition.Y, defaultFoxPosition.Z);
            PlayFox(FOX_IDLE_ANIMATION, true);
        }
        if (exit is not null) additionalEnvObjectsToMove.Add(exit);
        subformatSelectionActions?.DisableAllObjects();
        if (uiManager != null) yield return uiManager.FadeScreen(false);
    }

    private void PlayFox(string animation, bool loop)
    {
        if (foxSkeleton == null || foxSkeleton.AnimationName == animation) return;
        if (foxSkeleton.Data?.FindAnimation(animation) is null) return;
        foxSkeleton.SetAnimation(0, animation, loop);
    }
}
