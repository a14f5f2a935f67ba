using Zorvek.Animals;
using Zorvek.Animals.Common;
using Zorvek.Animals.LM;
using Zorvek.Engine.Backends.Headless;
using Zorvek.Engine.UI;

namespace Zorvek.Tests.kits.animals.learning;

/// <summary>The learning game's scene opened headless on a fresh device, with ways to press its buttons and stand figurines.</summary>
public abstract class LMSceneFixture : IDisposable
{
    private readonly string dataDir = Path.Combine(Path.GetTempPath(), "zorvek-lm-" + Guid.NewGuid().ToString("N"));
    protected HeadlessHost host = null!;

    public void Dispose()
    {
        ZorvekSettings.Override(Helper.PlayWithoutKitSettingKey, null);
        host.Dispose();
        if (Directory.Exists(dataDir)) Directory.Delete(dataDir, true);
    }

    /// <summary>The scene opened on a device with the given stored progress; by default until the strip shows after the splash.</summary>
    protected LMGameManager Start(Action? stored = null, bool pastSplash = true, int width = 1280, int height = 800, bool withoutKit = true)
    {
        host = HeadlessHost.Create(dataDir, width, height);
        host.FrameTime = 0.05f;
        ZorvekSettings.Override(Helper.PlayWithoutKitSettingKey, withoutKit ? "on" : "off");
        stored?.Invoke();
        host.LoadScene(ZAnimalsLMScene.SceneName);
        host.RunFrames(2);
        if (pastSplash) Assert.True(host.RunUntil(() => Strip?.GameObject.ActiveInHierarchy == true, 10f), "the strip shows after the splash");
        return LMGameManager.instance!;
    }

    /// <summary>A quiz's stars by the different animals it has seen: one at four, two at seven, three at ten.</summary>
    public static TheoryData<int, int> StarsByAnimals() => new() { { 3, 0 }, { 4, 1 }, { 6, 1 }, { 7, 2 }, { 9, 2 }, { 10, 3 } };

    protected static LevelSelectionUIManager? Strip => UIManager.instance?.levelSelectionUI?.GetComponentInChildren<LevelSelectionUIManager>();

    protected static LMGameManager Game => LMGameManager.instance!;

    protected static Transform? Named(string name) => EngineObject.FindObjectsOfType<Transform>().FirstOrDefault(t => t.GameObject.Name == name && t.GameObject.ActiveInHierarchy);

    protected void Press(string name)
    {
        Button button = Named(name)!.GetComponent<Button>()!;
        Vector2 at = UIConvert.ScreenRect((RectTransform)button.Transform, null).Center;
        host.Click(at.X, at.Y);
        host.RunFrames(2);
    }

    protected static void Stored(string interaction, int count) => LMGamePrefs.SetInt(LMGamePrefs.UNIQUE_ANIMALS_PLACED_COUNT + "_" + interaction, count);

    /// <summary>Opens the interaction from its button and waits until its board is cleared and it listens.</summary>
    protected CategoryBase Open(InteractionType interaction)
    {
        Strip!.ButtonOf(interaction)!.GetComponent<Button>()!.Press();
        var category = (CategoryBase)Game.currentInteraction!;
        Assert.True(host.RunUntil(() => category.Listening, 10f), "the guide finishes and the board is clear within 10 s of game time");
        return category;
    }

    protected ScriptedAnimalsSource Kit()
    {
        AnimalsDetectionWrapper wrapper = LMGameManager.Handler!.detectionWrapper!;
        wrapper.framesToWait = 0;
        return new ScriptedAnimalsSource(wrapper);
    }

    protected void Place(ScriptedAnimalsSource kit, CategoryBase category, int slot, AnimalType animal)
    {
        kit.Both(slot, animal);
        Assert.True(host.RunUntil(() => category.animals[slot].animalType == animal && !category.InSequence && LMGameManager.Handler!.detecting, 20f),
            $"{animal} on slot {slot} ends its sequence within 20 s of game time");
    }

    /// <summary>A silent clip of the length registered under the name, so that waits on it last that long.</summary>
    protected static void Clip(string name, float seconds) => Zorvek.AssetManagement.ZorvekAssetLoader.Register(name, AudioClip.Create(name, new float[(int)(seconds * 1000)], 1, 1000));

    /// <summary>Opens the quiz from its button and waits until the guide is done and it listens (and, dealing clues, has dealt a turn).</summary>
    protected MiniGameBase OpenQuiz(InteractionType quiz)
    {
        Strip!.ButtonOf(quiz)!.GetComponent<Button>()!.Press();
        var game = Assert.IsAssignableFrom<MiniGameBase>(Game.currentInteraction);
        bool dealt = quiz is not (InteractionType.m4 or InteractionType.m8);
        Assert.True(host.RunUntil(() => game.Listening && (!dealt || game.requiredSlotAnimals.All(a => a != AnimalType.None)), 15f), "the guide finishes and a turn is dealt");
        return game;
    }

    /// <summary>Stands the figure and waits until its answer's sequence is over.</summary>
    protected void Answer(ScriptedAnimalsSource kit, MiniGameBase quiz, int slot, AnimalType animal)
    {
        kit.Both(slot, animal);
        Assert.True(host.RunUntil(() => quiz.animals[slot].animalType == animal && !quiz.InSequence && (LMGameManager.Handler!.detecting || Popup is not null || quiz is MiniGame4 { TakingPhoto: true }), 30f),
            $"{animal} on slot {slot} ends its answer within 30 s of game time (shows {quiz.animals[slot].animalType}, answering {quiz.InSequence}, slot open {quiz.slotDetection[slot]})");
    }

    /// <summary>Whether the slot's animal comes to play the animation within a few seconds (after what is queued before it).</summary>
    protected bool Plays(AnimalSlot slot, string animation) => host.RunUntil(() => slot.animalSpine?.AnimationName == animation, 5f);

    /// <summary>The two points, on screen, are the same to a hundredth of a unit.</summary>
    protected static void AtSamePlace(Vector3 expected, Vector3 actual) => Assert.True(Vector3.Distance(expected, actual) < 0.01f, $"{actual} is not at {expected}");

    protected static PopUpManager? Popup => EngineObject.FindObjectsOfType<PopUpManager>().FirstOrDefault();

    protected static bool Shown(PopUpManager popup, string child) => popup.Find(child) is { GameObject.ActiveInHierarchy: true };

}
