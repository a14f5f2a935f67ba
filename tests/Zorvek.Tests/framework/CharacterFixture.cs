/*
 * Supplies the character tests with ready-made figures, their state record and the name of the
 * animation they are playing; the tests' expected lengths are the durations set here.
 */
using Zorvek.Common;

namespace Zorvek.Tests.framework;

/// <summary>Figures with a skeleton child whose animations last as long as named here.</summary>
internal static class CharacterFixture
{
    /// <summary>
    /// Shared by the tests, so it must not be changed in one. States left out, such as Success,
    /// serve as the case without an animation.
    /// </summary>
    public static readonly CharacterData Guide = new()
    {
        name = "guide",
        dialogueOffset = new Vector3(0, 3, 0),
        characterStateToAnims =
        [
            new() { state = Character.State.Idle, animName = "idle" },
            new() { state = Character.State.Talk, animName = "talk" },
            new() { state = Character.State.Think, animName = "think" },
        ],
    };

    /// <summary>
    /// Gives each figure its own data. The jump series stops at 02, which is where a numbered
    /// series must end.
    /// </summary>
    public static SkeletonData Skeleton() => new()
    {
        Name = "figure",
        Animations = new[] { ("idle", 1f), ("talk", 0.5f), ("think", 1.5f), ("walk", 0.8f), ("wave", 0.6f), ("jump_01", 0.2f), ("jump_02", 0.3f) }
            .Select(a => new SkeletonAnimationData { Name = a.Item1, Duration = a.Item2 }).ToList(),
    };

    /// <summary>
    /// Pass false for initialize to set fields on the character before calling Initialize yourself.
    /// </summary>
    public static Character Make(string name, Vector3 position, bool initialize = true)
    {
        var figure = new GameObject(name);
        figure.Transform.Position = position;
        new GameObject(Character.SkeletonChildName, figure.Transform).AddComponent<SkeletonAnimation>().Data = Skeleton();
        var character = figure.AddComponent<Character>();
        if (initialize) character.Initialize(name, Guide);
        return character;
    }

    public static string? Playing(Character character) => character.skeleton!.AnimationName;
}
