using Marlo;
using Zorvek.Catapult;
using Zorvek.Engine.Backends.Headless;

namespace Zorvek.Tests.kits.catapult.marlo;

/// <summary>
/// Every level's animals, seen from the playing view in a 1280 x 800 window: whole on screen, clear of the sling in
/// the corner, the timer and the start button, far enough apart that no landing reaches two, and on the catapult's ground.
/// </summary>
public sealed class MarloLayoutTests : IDisposable
{
    private readonly HeadlessHost host = HeadlessHost.Create();

    public void Dispose() => host.Dispose();

    // Window shares from the bottom left, as the canvas lays them out.
    private static readonly (string Name, Vector2 Min, Vector2 Max)[] KeepClear =
    [
        ("sling", new(0.86f, 0.02f), new(0.98f, 0.2f)),
        ("timer", new(0.45f, 0.84f), new(0.55f, 0.99f)),
        ("start button", new(0.38f, 0.2f), new(0.62f, 0.34f)),
    ];

    [Theory]
    [ClassData(typeof(MarloLevelIds))]
    public void TheAnimalsStandWholeOnScreenOffTheSlingTheTimerAndTheButtonAndApart(int levelId)
    {
        Screen.SetSize(1280, 800);
        Camera view = CatapultSceneKit.Camera(MarloPlaces.GamePosition, MarloPlaces.GameLookAt);
        Vector3[] slots = MarloPlaces.Levels[levelId - 1].Slots;
        var data = new GameObject("data").AddComponent<MarloGameData>();
        data.InitGameData();
        Assert.Equal(data.AnimalsOf(levelId)!.Animals.Count, slots.Length);
        float half = MarloTemplates.AnimalHeight / 2f;
        foreach (Vector3 slot in slots)
        {
            Vector3[] outline = [slot + new Vector3(-half, 0f, 0f), slot + new Vector3(half, 0f, 0f),
                slot + new Vector3(-half, MarloTemplates.AnimalHeight, 0f), slot + new Vector3(half, MarloTemplates.AnimalHeight, 0f)];
            Vector2[] seen = outline.Select(p => view.WorldToViewportPoint(p)).Select(p => new Vector2(p.X, p.Y)).ToArray();
            Assert.All(seen, p => Assert.True(p.X is >= 0f and <= 1f && p.Y is >= 0f and <= 1f, $"the animal at {slot} runs off the window at {p}"));
            (Vector2 min, Vector2 max) = (Vector2.Min(Vector2.Min(seen[0], seen[1]), Vector2.Min(seen[2], seen[3])), Vector2.Max(Vector2.Max(seen[0], seen[1]), Vector2.Max(seen[2], seen[3])));
            foreach ((string name, Vector2 a, Vector2 b) in KeepClear)
                Assert.False(min.X < b.X && max.X > a.X && min.Y < b.Y && max.Y > a.Y, $"the animal at {slot} covers the {name}");
            Vector3 offset = slot - MarloPlaces.GroundCentre;
            Assert.True(Math.Abs(offset.X) < MarloPlaces.GroundSize.X / 2f && Math.Abs(offset.Z) < MarloPlaces.GroundSize.Y / 2f, $"{slot} is off the ground");
        }
        for (int i = 0; i < slots.Length; i++)
            for (int j = i + 1; j < slots.Length; j++)
                Assert.True(Vector3.Distance(slots[i], slots[j]) > 2f * MarloLevelController.HitRadius, $"slots {i} and {j} are within one landing's reach");
    }
}
