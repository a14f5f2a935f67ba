namespace Caveman;

/// <summary>
/// The ten levels of our content, laid left to right: each walks the caveman in, stops him for its drawings at
/// the spots in its order, and walks him out to where the next level begins.
/// </summary>
public static class CavemanLevels
{
    public const float LevelWidth = 24f, LevelHeight = 13.5f;
    public const float Ground = -1.6f;
    public const string Walk = CavemanGameController.WALK_ANIM_NAME, Row = "rowing", Jump = "jump";
    public const string BoatProp = "caveman_boat";

    // Walk in, stop a third of the way, walk out: entry 2 is where he stops, entry 3 marks the level's end.
    private static AnimationDescription[] Walking(float stop) =>
    [
        new() { curvePercentX = 0f, speedX = 5f, animationName = Walk, sfxName = CavemanGameController.WALK_SFX_NAME, isSFXRepeat = true },
        new() { curvePercentX = stop * 0.5f, speedX = 5f, animationName = Walk, sfxName = CavemanGameController.WALK_SFX_NAME, isSFXRepeat = true },
        new() { curvePercentX = stop, speedX = 6f, animationName = Walk, sfxName = CavemanGameController.WALK_SFX_NAME, isSFXRepeat = true },
        new() { curvePercentX = 1f },
    ];

    // A hop over a rock on the way in.
    private static AnimationDescription[] Hopping(float stop) =>
    [
        new() { curvePercentX = 0f, speedX = 5f, animationName = Walk, sfxName = CavemanGameController.WALK_SFX_NAME, isSFXRepeat = true },
        new() { curvePercentX = stop * 0.5f, speedX = 4f, animationName = Jump, sfxName = CavemanGameController.JUMP_SFX_NAME, isAnimationRepeat = false, animationTimeScale = 1.2f },
        new() { curvePercentX = stop, speedX = 6f, animationName = Walk, sfxName = CavemanGameController.WALK_SFX_NAME, isSFXRepeat = true },
        new() { curvePercentX = 1f },
    ];

    // Rowing across water in the boat on the way out.
    private static AnimationDescription[] Rowing(float stop) =>
    [
        new() { curvePercentX = 0f, speedX = 5f, animationName = Walk, sfxName = CavemanGameController.WALK_SFX_NAME, isSFXRepeat = true },
        new() { curvePercentX = stop * 0.5f, speedX = 5f, animationName = Walk, sfxName = CavemanGameController.WALK_SFX_NAME, isSFXRepeat = true },
        new() { curvePercentX = stop, speedX = 5f, animationName = Row, sfxName = CavemanGameController.ROW_SFX_NAME, isSFXRepeat = true, attachPropsToCaveman = true },
        new() { curvePercentX = 0.85f, speedX = 6f, animationName = Walk, sfxName = CavemanGameController.WALK_SFX_NAME, isSFXRepeat = true },
        new() { curvePercentX = 1f },
    ];

    private static readonly Vector2[] ThreeSpots = [new(-1.5f, 1.6f), new(2.5f, 2.6f), new(6.5f, 1.4f)];
    private static readonly Vector2[] TwoSpots = [new(0f, 1.8f), new(3.5f, 2.4f), new(6.5f, 1.2f)];

    public static readonly CavemanLevelLayout[] All =
    [
        new(BackgroundState.Day, 2, TwoSpots, [0, 1], Walking(0.3f), 2, (Ground, Ground, Ground)),
        new(BackgroundState.Day, 2, TwoSpots, [1, 0], Hopping(0.3f), 2, (Ground, Ground + 0.4f, Ground)),
        new(BackgroundState.Night, 2, TwoSpots, [0, 2], Walking(0.3f), 2, (Ground, Ground, Ground)),
        new(BackgroundState.Day, 2, ThreeSpots, [2, 0], Rowing(0.3f), 2, (Ground, Ground - 0.3f, Ground), BoatProp),
        new(BackgroundState.Day, 3, ThreeSpots, [0, 1, 2], Walking(0.3f), 2, (Ground, Ground + 0.3f, Ground)),
        new(BackgroundState.Night, 2, TwoSpots, [1, 2], Hopping(0.3f), 2, (Ground, Ground, Ground)),
        new(BackgroundState.Day, 2, ThreeSpots, [0, 2], Walking(0.3f), 2, (Ground, Ground + 0.5f, Ground)),
        new(BackgroundState.Day, 2, TwoSpots, [2, 1], Rowing(0.3f), 2, (Ground, Ground - 0.3f, Ground), BoatProp),
        new(BackgroundState.Night, 2, ThreeSpots, [1, 0], Walking(0.3f), 2, (Ground, Ground, Ground)),
        new(BackgroundState.Day, 2, TwoSpots, [0, 1], Hopping(0.3f), 2, (Ground, Ground + 0.3f, Ground)),
    ];

    /// <summary>Every spot any level draws at, so the caveman has a draw and point animation for each.</summary>
    public static int SpotCount => All.Max(l => l.Spots.Length);

    /// <summary>Words one session from the first level asks.</summary>
    public static int WordsAsked => All.Sum(l => l.Words);
}
