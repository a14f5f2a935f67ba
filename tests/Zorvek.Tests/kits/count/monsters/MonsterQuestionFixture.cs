/*
 * Sets up question objects in a headless host without real assets. The loaders are replaced before
 * the objects are built, so nothing is looked up through the real ones; a test that needs a clip
 * sets its own loader afterwards.
 */
using Zorvek.Count.Fizzlemob;
using Zorvek.Engine.Backends.Headless;

namespace Zorvek.Tests.kits.count.monsters;

/// <summary>A headless question scene: the seven question objects with their labels, and monsters from the stand-in skeletons.</summary>
internal sealed class MonsterQuestionFixture : IDisposable
{
    public readonly HeadlessHost Host = HeadlessHost.Create();
    public readonly MonsterRandomizer Randomizer;
    public readonly MonstersSubformatSelectionActions Actions;
    public readonly GameObject Root;

    public MonsterQuestionFixture()
    {
        Host.FrameTime = 0.1f;
        MonsterAssets.LoadSkeleton = _ => null;
        MonsterAssets.LoadSprite = _ => null;
        MonsterAssets.LoadClip = (_, _) => null;
        Root = new GameObject("QuestionScene");
        Randomizer = Root.AddComponent<MonsterRandomizer>();
        Actions = MonsterQuestionObjects.Build(Root.Transform, Randomizer);
        // Runs one frame so the new components have started before a test uses them.
        Host.Step();
    }

    public void Dispose() => Host.Dispose();
}
