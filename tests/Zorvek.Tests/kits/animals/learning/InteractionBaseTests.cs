/*
 * Runs InteractionBase through a small Probe subclass, with detections raised by hand instead of
 * by a camera or touch panel. Reports go from the scripted source to the wrapper, through
 * LMDetectionHandler, to the interaction, where Probe logs slot changes in the shared calls list.
 * The constructor must register the prompt, loader, picture and voice-over before a test calls
 * Interaction. Game time moves solely when the host is stepped, so waits are written in game
 * seconds or frames.
 */
using Zorvek.Animals;
using Zorvek.Animals.Common;
using Zorvek.Animals.LM;
using Zorvek.AssetManagement;
using Zorvek.Engine.Backends.Headless;
using Zorvek.Engine.UI;

namespace Zorvek.Tests.kits.animals.learning;

/// <summary>The frame every category and quiz stands on, with a scripted kit: its slots, the clear-the-board step, its loaders and its slot changes.</summary>
public sealed class InteractionBaseTests : IDisposable
{
    private readonly HeadlessHost host = HeadlessHost.Create();
    private readonly AnimalsDetectionWrapper wrapper;
    private readonly ScriptedAnimalsSource kit;
    private readonly LMDetectionHandler handler;
    private readonly AnimalAudioManager audio;
    private readonly List<string> calls = new();

    /// <summary>
    /// A minimal interaction that lets the base class act first and then notes what happened, so
    /// the tests see the order of additions and removals without any category or quiz logic.
    /// </summary>
    private sealed class Probe : InteractionBase
    {
        public Action<string>? heard;
        public bool cleared;

        public override void FigurinesCleared()
        {
            base.FigurinesCleared();
            cleared = true;
        }

        public override void AnimalFigAdded(int slot, AnimalType animal)
        {
            base.AnimalFigAdded(slot, animal);
            // Puts the animal on the slot's own record, so the slot names what stands on it for a
            // later change.
            animals[slot].animalType = animal;
            heard?.Invoke($"added {slot} {animal}");
        }

        public override void AnimalFigRemoved(int slot)
        {
            base.AnimalFigRemoved(slot);
            heard?.Invoke($"removed {slot}");
        }
    }

    public InteractionBaseTests()
    {
        // This override is process-wide, so Dispose sets it back to null to keep it from reaching
        // other tests.
        ZorvekSettings.Override(Helper.PlayWithoutKitSettingKey, "false");
        host.FrameTime = 0.05f;
        wrapper = new GameObject("AnimalsDetectionWrapper").AddComponent<AnimalsDetectionWrapper>();
        // The wrapper has to exist first, because the source subscribes the wrapper's handlers in
        // its constructor.
        kit = new ScriptedAnimalsSource(wrapper);
        handler = new GameObject("Handler").AddComponent<LMDetectionHandler>();
        handler.detectionWrapper = wrapper;
        var sound = new GameObject("Audio");
        audio = sound.AddComponent<AnimalAudioManager>();
        audio.VOSource = new GameObject("VO", sound.Transform).AddComponent<AudioSource>();
        audio.SFXSource = new GameObject("SFX", sound.Transform).AddComponent<AudioSource>();
        // 2000 samples at 1000 a second make a two-second voice-over, shorter than the three
        // seconds the prompt test later waits.
        ZorvekAssetLoader.Register(InteractionBase.ClearVoiceOver, AudioClip.Create(InteractionBase.ClearVoiceOver, new float[2000], 1, 1000));
        Template(InteractionBase.ClearPromptTemplate);
        GameObject loader = Template(InteractionBase.LoaderTemplate);
        RectTransform.Create("AnimalImage", loader.Transform).GameObject.AddComponent<Image>();
        // The picture's key ends in lower-case "tiger" although the enum value is Tiger, so the
        // loader's lookup must lower the name.
        ZorvekAssetLoader.Register(InteractionBase.LoaderPicturePrefix + "tiger", new Sprite(new Texture2D(4, 4, "tiger"), new Rect(0, 0, 4, 4), Vector2.One / 2f, 100f, "tiger"));
        host.Step();
        handler.ToggleDetection(true);
        wrapper.framesToWait = 0;
    }

    public void Dispose()
    {
        ZorvekSettings.Override(Helper.PlayWithoutKitSettingKey, null);
        host.Dispose();
    }

    /// <summary>
    /// The registered object is left inactive, which keeps it out of Copies; an instance is counted
    /// once it is active in the scene.
    /// </summary>
    private static GameObject Template(string name)
    {
        GameObject template = RectTransform.Create(name).GameObject;
        template.SetActive(false);
        ZorvekAssetLoader.Register(name, template);
        return template;
    }

    /// <summary>
    /// Builds the holder while inactive and activates it last, so the probe wakes with its canvas,
    /// anchors, type and log in place. The anchors are created from slot 3 down to slot 0, at x =
    /// 6, 4, 2 and 0, so a result in slot order can't come from creation order.
    /// </summary>
    private Probe Interaction(InteractionType type = InteractionType.c3)
    {
        var holder = new GameObject(type.ToString());
        holder.SetActive(false);
        RectTransform.Create("Canvas", holder.Transform);
        for (int i = 3; i >= 0; i--) new GameObject("Slot" + i + "Locator", holder.Transform).Transform.Position = new Vector3(i * 2f, 0, 0);
        Probe probe = holder.AddComponent<Probe>();
        probe.interactionType = type;
        probe.heard = calls.Add;
        holder.SetActive(true);
        return probe;
    }

    /// <summary>
    /// Matches by the start of the name, so a suffix added to an instance doesn't hide it, and
    /// skips inactive objects.
    /// </summary>
    private static int Copies(string name) => EngineObject.FindObjectsOfType<Transform>().Count(t => t.GameObject.Name.StartsWith(name, StringComparison.Ordinal) && t.GameObject.ActiveInHierarchy);

    [Fact]
    public void TheSlotsStandOnTheirAnchorsLeftToRight()
    {
        Probe probe = Interaction();
        Assert.Equal([0, 1, 2, 3], probe.animals.Select(a => a.slotID));
        Assert.Equal([0f, 2f, 4f, 6f], probe.animals.Select(a => a.animalLocator!.Position.X));
        Assert.All(probe.animals, a => Assert.Equal(AnimalType.None, a.animalType));
    }

    [Fact]
    public void TwoFigurinesStandingAfterTheGuideKeepThePromptAndItsVoiceOverPlaysOnceUntilBothAreGone()
    {
        // Both figurines are reported before the interaction exists, so it has to learn of them
        // from what is already on the board.
        kit.Both(0, AnimalType.Fox);
        kit.Both(2, AnimalType.Owl);
        Probe probe = Interaction();
        Assert.True(host.RunUntil(() => Copies(InteractionBase.ClearPromptTemplate) == 1, 2f), "the prompt shows after the guide");
        host.Step();
        Assert.Equal(InteractionBase.ClearVoiceOver, audio.VOSource!.Clip?.Name);
        // Stopped by hand so that IsPlaying three seconds later could come only from a second
        // playback. The Owl stays on slot 2 meanwhile, which keeps the prompt up.
        audio.VOSource.Stop();
        kit.Both(0, AnimalType.None);
        host.RunFor(3f);
        Assert.False(audio.VOSource.IsPlaying, "the prompt's voice-over plays only once");
        Assert.False(probe.cleared);
        kit.Both(2, AnimalType.None);
        host.Step();
        Assert.True(probe.cleared, "the board counts as clear in the frame the last figurine goes");
        Assert.Equal(0, Copies(InteractionBase.ClearPromptTemplate));
    }

    /// <summary>
    /// The columns lie 683 apart: slot 0 at -1024 and slot 2 at -1024 + 2 × 683 = 342.
    /// </summary>
    [Theory]
    [InlineData(0, -1024f)]
    [InlineData(2, 342f)]
    [InlineData(3, 1025f)]
    public void AWaitingFigurineShowsItsLoaderInItsSlotsColumn(int slot, float x)
    {
        Probe probe = Interaction();
        probe.AddLoader(slot, AnimalType.Tiger);
        // Adding twice must leave one loader, and the double removal further down must be
        // harmless.
        probe.AddLoader(slot, AnimalType.Tiger);
        host.Step();
        Transform loader = probe.canvas!.Find("Loader" + slot)!;
        Assert.Equal(1, Copies("Loader" + slot));
        Assert.Equal(x, ((RectTransform)loader).AnchoredPosition.X);
        Assert.Equal("tiger", loader.Find("AnimalImage")!.GetComponent<Image>()!.Sprite!.Name);
        probe.RemoveLoader(slot);
        probe.RemoveLoader(slot);
        host.Step();
        Assert.Equal(0, Copies("Loader" + slot));
    }

    [Fact]
    public void ADeerAcceptedWhereAFoxIsCountedIsARemovalThenAnAdditionAndPausesTheHandler()
    {
        Probe probe = Interaction();
        Assert.True(host.RunUntil(() => probe.cleared, 2f), "an empty board is clear at once after the guide");
        handler.detecting = true;
        kit.Stable(2, AnimalType.Fox);
        Assert.Equal(["added 2 Fox"], calls);
        // Ends the Fox's sequence before the swap; the Deer then arrives on the same slot with no
        // empty report in between.
        probe.AnimalInteractionSeqCompleted();
        host.RunFrames(6);
        kit.Stable(2, AnimalType.Deer);
        Assert.Equal(["added 2 Fox", "removed 2", "added 2 Deer"], calls);
        Assert.False(handler.detecting);
    }

    [Theory]
    [InlineData(10, true)]
    [InlineData(9, false)]
    public void AnInteractionStartedWithAllTenAnimalsPlacedCountsAsCompleteAlready(int stored, bool complete)
    {
        // Stored before the interaction is created, since it takes up the saved count as it
        // starts.
        LMGamePrefs.SetInt(LMGamePrefs.UNIQUE_ANIMALS_PLACED_COUNT + "_c2", stored);
        Probe probe = Interaction(InteractionType.c2);
        host.Step();
        Assert.Equal((stored, complete), (probe.uniqueAnimalPlacedCount, probe.interactionAllLevelsCompleted));
    }
}
