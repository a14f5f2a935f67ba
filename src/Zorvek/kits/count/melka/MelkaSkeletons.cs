namespace Zorvek.Count.Melka;

/// <summary>
/// The skeletons of the heroine and the creatures, with every animation the game plays on them and its length: the
/// content builder makes placeholders of them, and a scene falls back to the same stand-ins when no bundle has them.
/// </summary>
public static class MelkaSkeletons
{
    public const string Heroine = "melka_heroine";
    public const string Frog = "melka_frog";
    public const string Rat = "melka_rat";
    public const string Bat = "melka_bat";
    public const string Bird = "melka_bird";
    public const string YellowBird = "melka_yellow_bird";
    public const string Snake = "melka_snake";
    public const string Spider = "melka_spider";
    public const string Door = "melka_door";
    public const string RoomDoor = "melka_room_door";
    public const string RoomIntro = "melka_room_intro";
    public const string Wolf = "melka_wolf";
    public const string Porcupine = "melka_porcupine";
    public const string Robot = "melka_robot";
    public const string Alien = "melka_alien";
    public const string Statue = "melka_statue";
    public const string Stone = "melka_stone";
    public const string LakeMonster = "melka_lake_monster";
    public const string Lasers = "melka_lasers";
    public const string Bridge = "melka_bridge";
    public const string TrainEngine = "melka_train_engine";
    public const string TrainCart = "melka_train_cart";

    /// <summary>Her states' animations and the map figure's.</summary>
    public static readonly (string Name, float Seconds)[] HeroineAnimations =
    [
        ("side_idle", 2f), ("side_walk", 1f), ("side_run", 0.6f), ("side_swimming", 1.2f), ("side_jump", 1f),
        ("melka jump with raised hand", 0.6f), ("side_hanging on bird", 1.2f), ("side_hanging on vine", 1.2f), ("side_sinking", 1.5f),
        ("side_scared", 0.8f), ("side_scared loop", 1f), ("melka back opening door", 1.2f), ("side_falling", 1f), ("side_falling2", 1f),
        ("side_climbing on vine", 1f), ("melka back climbing on ladder", 1f), ("side_sitting on creature", 0.6f),
        ("side_sitting on creature idle", 1.5f), (MelkaSelection.FrontWalk, 1f), (MelkaSelection.BackWalk, 1f), (MelkaSelection.BackIdle, 2f),
    ];

    /// <summary>Each creature's skeleton with its animations; the bird also carries the heroine's bone.</summary>
    public static readonly (string Skeleton, (string Name, float Seconds)[] Animations)[] Creatures =
    [
        (Frog, [("idle", 1.5f), ("short jump", 0.5f), ("run", 0.6f)]),
        (Rat, [("idle", 1.5f), ("run", 0.6f), ("jump mid", 0.4f), ("jump end", 0.4f)]),
        (Bat, [("idle", 1.5f), ("idle to run", 0.6f), ("run", 0.6f), ("start", 0.6f), ("loop", 0.6f), ("loop new", 0.8f)]),
        (Bird, [("fly", 0.8f), ("idle", 1.5f)]),
        (YellowBird, [("fly", 0.8f), ("idle", 1.5f)]),
        (Snake, [("run", 0.8f), ("idle", 1.5f)]),
        (Spider, [("attack idle", 1.2f), ("idle", 1.5f)]),
        (Door, [("close", 1f), ("close to open", 0.8f), ("shaking", 0.4f)]),
        (RoomDoor, [(LevelDoor.OpeningAnimation, 0.8f), (LevelDoor.ClosingAnimation, 0.6f)]),
        // Long enough for both of the room's intro lines, which stop when the intro ends.
        (RoomIntro, [(LevelSelection.IntroAnimation, 5.5f)]),
        (Wolf, [(WolfUI.IdleAnimation, 2f), (WolfUI.TalkingAnimation, 0.5f)]),
        (Porcupine, [("idle", 1.5f)]),
        (Robot, [("idle", 1.5f)]),
        (Alien, [("run", 0.6f), ("idle", 1.5f)]),
        (Statue, [("idle", 1.5f), ("shaking", 0.4f), ("run", 0.6f)]),
        (Stone, [("idle", 1.5f)]),
        (LakeMonster, [("idle", 1.5f), ("run", 0.8f)]),
        (Lasers, [("opening", 0.8f), ("run", 0.6f)]),
        (Bridge, [("bridge idle", 1f), ("bridge closing", 1f)]),
        // Both train levels' names for standing and moving.
        (TrainEngine, [("standing idle", 1.5f), ("moving idle", 0.5f), ("idle", 1.5f), ("run", 0.5f)]),
        (TrainCart, [("standing idle", 1.5f), ("moving idle", 0.5f), ("idle", 1.5f), ("run", 0.5f)]),
    ];

    /// <summary>Where the heroine hangs under the bird, in the bird's own units.</summary>
    public static readonly SkeletonPlaceholderPart BirdAttachBone = new(CountThree.Bird.AttachBone, null, null, 0f, -1.6f);

    /// <summary>The skeleton from the count kit's bundles, or its stand-in carrying the same animations.</summary>
    public static SkeletonData Load(string name)
    {
        if (MelkaAssets.Load<SkeletonData>(name) is { } data) return data;
        return name == Heroine ? SkeletonPlaceholder.Create(name, name, HeroineAnimations)
            : IsBird(name) ? SkeletonPlaceholder.Create(name, name, AnimationsOf(name), [BirdAttachBone])
            : SkeletonPlaceholder.Create(name, name, AnimationsOf(name));
    }

    /// <summary>The birds she rides or hangs from carry the bone she hangs at.</summary>
    public static bool IsBird(string skeleton) => skeleton is Bird or YellowBird;

    public static (string Name, float Seconds)[] AnimationsOf(string skeleton) =>
        skeleton == Heroine ? HeroineAnimations : Creatures.FirstOrDefault(c => c.Skeleton == skeleton).Animations ?? [];
}
