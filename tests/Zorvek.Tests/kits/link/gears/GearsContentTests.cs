/*
 * The content files in the gears folder are checked against one another and against the skeletons'
 * bones and animations, then the listed levels are played through by their stored solutions.
 * Levels reads the list to supply the rows of that play-through, so a level added to the list is
 * played without a change here. The last two tests stand apart: one gives broken text to the level
 * loader and the audio handler, the other looks up the pictures chosen for the game's images.
 */
using Zorvek.Engine.Assets;
using Zorvek.Engine.Storage;
using Zorvek.Link.GearsV2;
using static Zorvek.Tests.kits.link.common.LinkSceneStage;
using static Zorvek.Tests.kits.link.gears.GearsStage;

namespace Zorvek.Tests.kits.link.gears;

/// <summary>The game's content: the list, each level's data, settings and audio agree, and every level is won by its stored solution.</summary>
public sealed class GearsContentTests
{
    /// <summary>
    /// Takes the asset's name without its extension; a missing file throws and so fails the test
    /// that asked for it.
    /// </summary>
    private static T Read<T>(string asset) => JsonUtility.FromJson<T>(File.ReadAllText(Path.Combine(Folder, asset + ".json")));

    /// <summary>
    /// Reads the file again at each access, so callers that need one consistent list keep it in a
    /// local.
    /// </summary>
    private static LevelData List => Read<LevelData>(GameConstants.LevelListAsset);

    public static TheoryData<string, int> Levels()
    {
        var data = new TheoryData<string, int>();
        foreach (Level level in List.levels) data.Add(level.name, level.id);
        return data;
    }

    [Fact]
    public void TheListHoldsSixToEightLevelsNumberedInOrderEachWithItsDataAndAudio()
    {
        List<Level> levels = List.levels;
        Assert.InRange(levels.Count, 6, 8);
        // The ids must run from 1 without gaps, because saved progress is a level's id and opens
        // the level after it.
        Assert.Equal(Enumerable.Range(1, levels.Count), levels.Select(l => l.id));
        Assert.Equal(levels.Select(l => l.name), GearsLevelTemplates.LevelNames);
        AudioData audio = Read<AudioData>(GameConstants.AudioDataAsset);
        // The animations are one set for all levels, while the bones below are looked up by the
        // level's own name.
        var animations = GearsSkeletons.Animations.Select(a => a.Name).ToHashSet();
        foreach (Level level in levels)
        {
            GearsLevelDescription d = Read<GearsLevelDescription>(GameConstants.BundlePrefix + level.name + GameConstants.DescriptionSuffix);
            CharacterSettings settings = Read<CharacterSettings>(GameConstants.BundlePrefix + level.name + GameConstants.CharacterSettingsSuffix);
            var bones = GearsSkeletons.Parts(level.name).Select(p => p.Bone).ToHashSet();
            Assert.Equal(Enumerable.Range(1, d.phases.Count), d.phases.Select(p => p.id));
            // The solution is read by position, entry 0 for phase 1, so it needs as many entries
            // as there are phases.
            Assert.Equal(d.phases.Count, d.solution.Count);
            foreach (GearsPhaseDescription phase in d.phases)
            {
                Assert.All(phase.placements, p => Assert.True(Zorvek.Link.Common.LinkBoard.IsBoardCell(p.cell[0], p.cell[1]) && bones.Contains(p.bone), level.name + " " + p.bone));
                Assert.NotNull(audio.GetLevelWithName(level.name)?.GetPhaseWithId(phase.id));
                CharacterPhase? character = settings.GetPhase(phase.id);
                Assert.NotNull(character);
                Assert.All(character!.introSequence.Concat(character.successSequence).Concat(character.moveSequence), a => Assert.Contains(a, animations));
            }
            Assert.All(settings.finalSuccessSequence, a => Assert.Contains(a, animations));
            // Level 1 alone has a tutorial, with one step per phase named after level and phase: a
            // level "x" of two phases needs "x1" and "x2", in that order.
            Assert.Equal(level.id == 1 ? d.phases.Select(p => level.name + p.id) : [], d.tutorial.Select(t => t.name));
        }
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void TheStoredSolutionWinsTheLevelPhaseByPhase(string name, int id)
    {
        using var stage = new GearsStage();
        GearsLevelDescription level = GearsLevelTemplates.Describe(name)!;
        stage.Load(name, id);
        // The index counts from 0 and the phases from 1, hence the p + 1 throughout.
        for (int p = 0; p < level.solution.Count; p++)
        {
            Assert.True(stage.InPhase(p + 1), $"{name}: phase {p + 1} did not open");
            var placed = new List<(int, int)>();
            foreach (int[] cell in level.solution[p])
            {
                // Checked before each gear is added, so a solution with a surplus cell fails here:
                // the phase would already be cleared when that cell's turn came.
                Assert.False(stage.Cleared, $"{name}: phase {p + 1} cleared before its last gear");
                placed.Add((cell[0], cell[1]));
                // The list grows by one cell and is sent whole, since a reading with only the new
                // cell would mean the earlier tiles had been lifted.
                stage.Read(placed.ToArray());
                Assert.True(stage.Gear(cell[0], cell[1]).IsActive());
            }
            Assert.True(stage.Cleared, $"{name}: phase {p + 1} not cleared by its solution");
            // Empties the board, without which the next phase would not open.
            stage.Read();
        }
        Assert.True(stage.Host.RunUntil(() => stage.Count<LevelSuccessEvent>() == 1, 40f), name + ": no success");
        Assert.Equal(id, PrefManager.GetInt(GearsGameManager.ProgressKey, 0, true));
    }

    [Theory]
    [InlineData("{\"levels\": [{\"id\": 1, \"name\": ")]
    [InlineData("")]
    [InlineData("[1, 2]")]
    public void AMalformedListOrAudioTextGivesNoButtonsAndSilenceWithoutThrowing(string text)
    {
        // No scene is opened here, so the two components are built by hand; their text has to be
        // set before SetUp and Initialize read it.
        using var host = Engine.Backends.Headless.HeadlessHost.Create();
        LevelLoader loader = new GameObject("Loader").AddComponent<LevelLoader>();
        loader.levelText = new TextAsset(text);
        loader.SetUp(null);
        // The result must be an empty list rather than null, so that code going through the levels
        // finds none instead of failing.
        Assert.Empty(loader.LevelData!.levels);
        AudioHandler audio = new GameObject("Audio").AddComponent<AudioHandler>();
        audio.audioText = new TextAsset(text);
        audio.Initialize();
        Assert.Null(audio.AudioData.GetLevelWithName("robot"));
        Assert.Empty(audio.AudioData.wrong_link_vo);
    }

    // The picture set's signs with English written on them: BACK, END, ON, SOON, TOP and the squared words (COOL, NEW, OK, ...).
    private static readonly string[] WordedPictures = ["1f519", "1f51a", "1f51b", "1f51c", "1f51d", .. Enumerable.Range(0x1f191, 10).Select(c => c.ToString("x"))];

    [Fact]
    public void EveryPictureOfTheGameAndTheAppsBackButtonIsDrawnWithoutWords()
    {
        var recipe = new Zorvek.ContentBuilder.BundleRecipe();
        Zorvek.ContentBuilder.GearsV2Recipe.AddTo(recipe);
        var table = Zorvek.ContentBuilder.PictureTable.Load(Path.Combine(Zorvek.Tests.content.SyncHostFixture.RepoRoot(), "content", Zorvek.ContentBuilder.PictureTable.FileName));
        // The app's back button is appended by name, so it gets the same check as the recipe's own
        // images.
        var drawn = recipe.Images.Select(i => (i.Name, Picture: table.Find(i.Name, i.Words))).Append((Name: "button_back", Picture: table.Find("button_back", ""))).ToArray();
        // An image without a picture would pass the check below, so this first proves that the
        // lookup finds a real picture for at least the game's back button.
        Assert.Contains(drawn, d => d.Name == "gears_v2_button_back" && !string.IsNullOrEmpty(d.Picture));
        Assert.All(drawn, d => Assert.False(WordedPictures.Contains(d.Picture), $"{d.Name} is drawn with the words of picture {d.Picture}"));
    }
}
