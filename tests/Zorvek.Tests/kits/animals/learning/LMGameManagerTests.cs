using Zorvek.Animals;
using Zorvek.Animals.Common;
using Zorvek.Animals.LM;
using Zorvek.Engine.Backends.Headless;
using Zorvek.Engine.UI;

namespace Zorvek.Tests.kits.animals.learning;

/// <summary>The learning game's scene played headless with the on-screen figures: the strip, a category played, progress kept.</summary>
public sealed class LMGameManagerTests : IDisposable
{
    private readonly string dataDir = Path.Combine(Path.GetTempPath(), "zorvek-lm-" + Guid.NewGuid().ToString("N"));
    private HeadlessHost host;
    private LMGameManager manager;

    public LMGameManagerTests()
    {
        (host, manager) = Start();
    }

    public void Dispose()
    {
        ZorvekSettings.Override(Helper.PlayWithoutKitSettingKey, null);
        host.Dispose();
        Directory.Delete(dataDir, true);
    }

    private (HeadlessHost, LMGameManager) Start()
    {
        HeadlessHost started = HeadlessHost.Create(dataDir);
        started.FrameTime = 0.05f;
        // A new host starts with the settings as shipped.
        ZorvekSettings.Override(Helper.PlayWithoutKitSettingKey, "on");
        LMGameManager composed = ZAnimalsLMScene.Compose();
        started.RunFrames(3);
        return (started, composed);
    }

    private LevelSelectionUIManager Strip => manager.selection!;

    private static Vector2 Centre(Transform rect) => UIConvert.ScreenRect((RectTransform)rect, null).Center;

    private void Press(InteractionType interaction)
    {
        Vector2 at = Centre(Strip.buttons[interaction].Transform);
        host.Click(at.X, at.Y);
        host.RunFrames(3);
    }

    private void Drop(AnimalType animal, int slot)
    {
        AnimalsTouchDetection touch = TouchPanel;
        TouchDetectionItem picture = touch.Items.Single(i => i.GameObject.Name == animal.ToString());
        host.Drag(Centre(picture.rectTransform!), Centre(touch.slotsPanel!.GetChild(slot)));
    }

    private AnimalsTouchDetection TouchPanel => manager.detectionHandler!.detectionWrapper!.animalTouchDetection!;

    /// <summary>Game time until the running sequence ends (at most 20 s).</summary>
    private float SequenceSeconds(CategoryBase category)
    {
        int frames = 0;
        while (category.InSequence && frames < 400)
        {
            host.Step();
            frames++;
        }
        return frames * host.FrameTime;
    }

    private float[] Fills() => [.. LevelSelectionUIManager.All.Select(i => Strip.FillOf(i).FillAmount)];

    [Fact]
    public void AnimalsStoodInTheFirstCategoryAppearOnTheirSlotsAndItsFillSurvivesARestart()
    {
        Assert.Equal(16, Strip.buttons.Count);
        Assert.All(Fills(), f => Assert.Equal(0f, f));

        Press(InteractionType.c1);
        Assert.False(Strip.GameObject.ActiveInHierarchy);
        Assert.Equal(LMGameState.InCategory, manager.gameState);
        Assert.Equal("c1_interaction", LMGamePrefs.GetString(LMGamePrefs.LAST_PLAYED_INTERACTION));
        var category = (CategoryBase)manager.current!;

        // The Fox laid again on another slot after the board was emptied speaks again but is counted once.
        (AnimalType Animal, int Slot, int Count)[] turns = [(AnimalType.Fox, 0, 1), (AnimalType.Rhino, 2, 2), (AnimalType.Fox, 1, 2)];
        foreach ((AnimalType animal, int slot, int count) in turns)
        {
            if (animal == AnimalType.Fox && slot == 1)
            {
                Vector2 reset = Centre(TouchPanel.resetButton!.Transform);
                host.Click(reset.X, reset.Y);
                Assert.True(host.RunUntil(() => category.animals.All(a => a.animalObject is null), 5f), "the emptied board shows no animal within the removal's grace");
            }
            Drop(animal, slot);
            Assert.True(host.RunUntil(() => category.animals[slot].animalType == animal && !category.InSequence && category.uniqueAnimalPlacedCount == count, 15f),
                $"{animal} on slot {slot} ends its sequence within 15 s of game time (count {category.uniqueAnimalPlacedCount})");
            GameObject shown = category.animals[slot].animalObject!;
            Assert.Equal("c1_" + animal, shown.Name);
            Assert.True(shown.ActiveInHierarchy);
            // The animal stands on screen where its figure was laid.
            Vector2 laid = Centre(TouchPanel.slotsPanel!.GetChild(slot)), at = Centre(shown.Transform);
            Assert.True(Vector2.Distance(laid, at) < 1f, $"{animal} shown at {at}, laid at {laid}");
        }
        Assert.Equal([AnimalType.None, AnimalType.Fox, AnimalType.None, AnimalType.None], category.animals.Select(a => a.animalType));

        Vector2 back = Centre(Helper.FindDeepChild(manager.GameObject.Transform.Parent!, ZAnimalsLMScene.BackButtonName)!);
        host.Click(back.X, back.Y);
        host.RunFrames(3);
        Assert.True(Strip.GameObject.ActiveInHierarchy);
        Assert.Equal(LMGameState.InteractionSelection, manager.gameState);
        Assert.True(category.IsDestroyed);
        Assert.Equal(0.2f, Strip.FillOf(InteractionType.c1).FillAmount, 3);

        host.Dispose();
        (host, manager) = Start();
        float[] expected = [.. LevelSelectionUIManager.All.Select(i => i == InteractionType.c1 ? 0.2f : 0f)];
        Assert.Equal(expected, Fills());
    }

    [Fact]
    public void AQuizButtonWithoutItsGameLeavesTheChildOnTheStrip()
    {
        foreach (InteractionType quiz in LevelSelectionUIManager.All.Where(i => !Interactions.IsCategory(i)))
        {
            Press(quiz);
            Assert.True(Strip.GameObject.ActiveInHierarchy, $"{quiz} keeps the strip");
            Assert.Equal(LMGameState.InteractionSelection, manager.gameState);
            Assert.Null(manager.current);
        }
        Assert.Equal("", LMGamePrefs.GetString(LMGamePrefs.LAST_PLAYED_INTERACTION));
    }

    [Theory]
    [InlineData(2, 5.0f)]
    [InlineData(0, 3.0f)]
    public void TheFirstCategorySaysTheNameThenEachPartWithAHalfSecondPauseThenTheSound(int parts, float seconds)
    {
        (string Suffix, int Milliseconds)[] clips = [("_title", 1000), ("_name", 1000), ("_part1", 500), ("_part2", 500), ("_sound", 1000)];
        foreach ((string suffix, int ms) in clips)
            Zorvek.AssetManagement.ZorvekAssetLoader.Register("zanim_lm_c1_fox" + suffix, AudioClip.Create("zanim_lm_c1_fox" + suffix, new float[ms], 1, 1000));
        LoadManager records = new GameObject("LoadManager").AddComponent<LoadManager>();
        host.RunFrames(2);
        records.animalDatas = [new AnimalData { animalType = "Fox", animalPronouns = [.. new[] { "Fo", "x" }.Take(parts)] }];
        Press(InteractionType.c1);
        var category = (CategoryBase)manager.current!;
        Drop(AnimalType.Fox, 0);
        Assert.True(host.RunUntil(() => category.InSequence, 5f), "the Fox's sequence starts within 5 s of game time");
        float took = SequenceSeconds(category);
        // The animal speaks once its poof is over.
        float expected = AnimalSlot.PoofSeconds + seconds;
        Assert.InRange(took, expected - 0.15f, expected + 0.15f);
    }

    [Theory]
    [InlineData(InteractionType.c2, "_fact2", 0.3f)]
    [InlineData(InteractionType.c3, "_food", 1f)]
    public void ACategorySpeaksItsLineForTheAnimalAfterItsPanelShows(InteractionType interaction, string suffix, float panelSeconds)
    {
        string line = "zanim_lm_" + interaction + "_owl" + suffix;
        Zorvek.AssetManagement.ZorvekAssetLoader.Register(line, AudioClip.Create(line, new float[2000], 1, 1000));
        LoadManager records = new GameObject("LoadManager").AddComponent<LoadManager>();
        host.RunFrames(2);
        // Two facts, of which only the second has a clip here.
        records.animalDatas = [new AnimalData { animalType = "Owl", animalFacts = ["one", "two"] }];
        Press(interaction);
        var category = (CategoryBase)manager.current!;
        Drop(AnimalType.Owl, 3);
        Assert.True(host.RunUntil(() => category.InSequence, 5f), "the Owl's sequence starts within 5 s of game time");
        float took = SequenceSeconds(category);
        Assert.Equal(1, Interactions.StoredCount(interaction));
        Assert.Equal("c" + Interactions.Number(interaction) + "_Owl", category.animals[3].animalObject!.Name);
        // The fact is drawn at random: the c2 Owl speaks the 2 s clip or nothing; the c3 Owl always speaks.
        float[] expected = interaction == InteractionType.c2 ? [0f, 2f] : [2f];
        float spoken = took - AnimalSlot.PoofSeconds - panelSeconds;
        Assert.Contains(expected, e => Math.Abs(e - spoken) < 0.15f);
    }
}
