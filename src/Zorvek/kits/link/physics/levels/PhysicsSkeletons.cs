/*
 * Pairs skeleton names with the animation names and lengths in seconds that a placeholder is built
 * from. Load asks PhysicsAssets first and turns to the table when that yields null, so a missing
 * asset still gives a skeleton. The animation names are taken from the classes they belong to, so
 * a changed value there carries over to the table.
 */
namespace Zorvek.Link.PhysicsGame;

/// <summary>The game's skeletons with every animation it plays: the content builder draws them, the game falls back to the same stand-ins.</summary>
public static class PhysicsSkeletons
{
    public const string Character = "physics_character";
    /// <summary>
    /// Inside this class the constant hides the type of the same name, so the table writes
    /// PhysicsGame.TreasureBox to reach the type.
    /// </summary>
    public const string TreasureBox = "physics_treasure_box";
    public const string PopupCharacter = "physics_popup_character";

    /// <summary>
    /// Load matches the skeleton name exactly and takes the first hit, so a second entry under one
    /// name would be ignored.
    /// </summary>
    public static readonly (string Skeleton, (string Name, float Seconds)[] Animations)[] All =
    [
        (Character,
        [
            (CharacterEntryState.Animation, 1f), (CharacterFallState.Animation, 0.8f), (CharacterLandState.Animation, 0.6f),
            (CharacterIdleState.Animation, 2f), (CharacterRollState.StartAnimation, 0.4f), (CharacterRollState.LoopAnimation, 0.6f),
            (CharacterSlideState.StartAnimation, 0.4f), (CharacterSlideState.LoopAnimation, 0.8f), (CharacterScaryState.Animation, 1f),
        ]),
        (TreasureBox, [(PhysicsGame.TreasureBox.OpenBoxAnimationName, 1f)]),
        (PopupCharacter, [(SuccessPopup.CollectingAnimation, 1.2f), (SuccessPopup.IdleAnimation, 2f)]),
        (PhysicsEnemyTemplates.SkeletonPrefix + "bubble", [(Bubble.IdleAnimation, 1.5f), (Bubble.MoveAnimation, 1f)]),
        (PhysicsEnemyTemplates.SkeletonPrefix + "cactus", [(Cactus.IdleAnimation, 2f), (Cactus.AttackAnimation, 0.8f)]),
        (PhysicsEnemyTemplates.SkeletonPrefix + "croc", [(Croc.IdleAnimation, 2f), (Croc.AttackAnimation, 0.8f)]),
        (PhysicsEnemyTemplates.SkeletonPrefix + "cyclops", [(Cyclops.IdleAnimation, 2f), (Cyclops.WalkAnimation, 1f), (Cyclops.AttackAnimation, 0.8f)]),
        (PhysicsEnemyTemplates.SkeletonPrefix + "honeybee", [(HoneyBee.FlyAnimation, 0.6f)]),
        (PhysicsEnemyTemplates.SkeletonPrefix + "junglemonster",
            [(JungleMonster.IdleAnimation, 2f), (JungleMonster.RunAnimation, 0.8f), (JungleMonster.AttackAnimation, 0.8f)]),
    ];

    /// <summary>
    /// For a name outside the table FirstOrDefault gives a default tuple whose Animations is null;
    /// the empty list then makes a placeholder without animations.
    /// </summary>
    public static SkeletonData Load(string name) =>
        PhysicsAssets.Load<SkeletonData>(name) ?? SkeletonPlaceholder.Create(name, name, All.FirstOrDefault(s => s.Skeleton == name).Animations ?? []);
}
