/*
 * Compares the monster game's packaged states, texts, voice lines and pictures with the names and
 * limits its code relies on. The tests read the content folder or the game's own data and play no
 * scene, so a missing clip, text or picture fails here by name. They share only the path helper
 * and the list of missing-number subformats.
 */
using System.Text.Json;
using Zorvek.ContentBuilder;
using Zorvek.Common;
using Zorvek.Count.Common.QuestionGeneration;
using Zorvek.Count.Fizzlemob;
using Zorvek.Engine.Backends.Headless;
using Zorvek.Engine.Storage;

namespace Zorvek.Tests.kits.count.monsters;

/// <summary>The monster game's packaged states and texts against what its question side shows and says.</summary>
public sealed class MonsterContentTests
{
    /// <summary>
    /// Climbs five folders from the test output, through the build folders, the project and tests,
    /// so it depends on the output depth.
    /// </summary>
    private static string RepoRoot() => Path.GetFullPath(Path.Combine(AppContext.BaseDirectory, "../../../../.."));

    private static readonly int[] MissingNumber = [7, 8, 9, 10, 73, 74, 75, 76];

    [Fact]
    public void MissingNumberSequencesStayWithinTheNineTheSetLabelsAndGridRowsHold()
    {
        using var host = HeadlessHost.Create();
        ServerFilesManager.PersistancePath = PersistentData.Path;
        GameStates states = QuestionGenerationData.Instance.GetMonstersGameStates()!;
        var sequences = states.states!.Values.SelectMany(s => s.supportedSubformatSettings!).Where(s => MissingNumber.Contains(s.subformatID)).ToList();
        // Assert.All passes on an empty list, so without this line a changed subformat id would
        // make the range check pass on nothing.
        Assert.NotEmpty(sequences);
        Assert.All(sequences, s => Assert.InRange(s.range.Maximum, 3, 9));
    }

    [Fact]
    public void EveryClipTheQuestionTableNamesAndEveryObjectNameIsAVoiceLineOfTheGame()
    {
        using JsonDocument texts = JsonDocument.Parse(File.ReadAllText(Path.Combine(RepoRoot(), "content", "texts", "english.json")));
        var fzm = texts.RootElement.GetProperty("bundles").GetProperty("fzm");
        // Voice lines and texts are separate sections: clip names are looked up in the first, the
        // keys of Names in the second.
        var voice = fzm.GetProperty("voice").EnumerateObject().Select(p => p.Name).ToHashSet();
        var lines = fzm.GetProperty("texts").EnumerateObject().Select(p => p.Name).ToHashSet();
        Assert.All(MonsterGameQuestionVoHash.FixedClips, clip => Assert.Contains(clip, voice));
        Assert.Contains("fzm_instruction", voice);
        Assert.All(MonsterSkeletonLayout.AllObjects, o => Assert.Contains(MonsterAssets.ObjectNameClip(o), voice));
        Assert.All(MonsterGameQuestionVoHash.Names.Keys, key => Assert.Contains(key, lines));
    }

    /// <summary>Everything a child counts or meets in the game is drawn from the picture set, never a shape with its name on it.</summary>
    [Fact]
    public void EveryObjectCountableAndMonsterHasAPictureOfTheSet()
    {
        var warnings = new List<string>();
        PictureTable table = PictureTable.Load(Path.Combine(RepoRoot(), "content", PictureTable.FileName), warnings);
        // A table that loads with warnings fails at once, before single pictures are looked up.
        Assert.Empty(warnings);
        var recipe = new BundleRecipe();
        FzmRecipe.AddTo(recipe);
        var shown = recipe.Images.Where(i => i.Name.StartsWith(MonsterSkeletonLayout.ObjectPicturePrefix, StringComparison.Ordinal)
            || i.Name.StartsWith(MonsterAssets.CountablePicturePrefix, StringComparison.Ordinal)
            || i.Name == FizzlemobGameScene.RemoveTilesPicture
            || Enumerable.Range(1, 6).Any(m => i.Name == MonsterSkeletonLayout.BodyPicture(MonsterAssets.MonsterPrefix + m))).ToList();
        // The 7 stands for the six monster bodies and the remove-tiles picture. The minimum
        // catches a changed prefix that would leave the filter with too few pictures to check.
        Assert.True(shown.Count >= MonsterSkeletonLayout.AllObjects.Count() + MonsterAssets.Countables.Length + 7, "only " + shown.Count + " pictures were checked");
        Assert.All(shown, i => Assert.True(table.Find(i.Name, i.Words) is not null, i.Name + " (" + i.Words + ") has no picture"));
    }
}
