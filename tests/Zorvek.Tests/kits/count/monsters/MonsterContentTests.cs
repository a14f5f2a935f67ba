using System.Text.Json;
using Zorvek.Common;
using Zorvek.Count.Common.QuestionGeneration;
using Zorvek.Count.Fizzlemob;
using Zorvek.Engine.Backends.Headless;
using Zorvek.Engine.Storage;

namespace Zorvek.Tests.kits.count.monsters;

/// <summary>The monster game's packaged states and texts against what its question side shows and says.</summary>
public sealed class MonsterContentTests
{
    private static string RepoRoot() => Path.GetFullPath(Path.Combine(AppContext.BaseDirectory, "../../../../.."));

    private static readonly int[] MissingNumber = [7, 8, 9, 10, 73, 74, 75, 76];

    [Fact]
    public void MissingNumberSequencesStayWithinTheNineTheSetLabelsAndGridRowsHold()
    {
        using var host = HeadlessHost.Create();
        ServerFilesManager.PersistancePath = PersistentData.Path;
        GameStates states = QuestionGenerationData.Instance.GetMonstersGameStates()!;
        var sequences = states.states!.Values.SelectMany(s => s.supportedSubformatSettings!).Where(s => MissingNumber.Contains(s.subformatID)).ToList();
        Assert.NotEmpty(sequences);
        Assert.All(sequences, s => Assert.InRange(s.range.Maximum, 3, 9));
    }

    [Fact]
    public void EveryClipTheQuestionTableNamesAndEveryObjectNameIsAVoiceLineOfTheGame()
    {
        using JsonDocument texts = JsonDocument.Parse(File.ReadAllText(Path.Combine(RepoRoot(), "content", "texts", "english.json")));
        var fzm = texts.RootElement.GetProperty("bundles").GetProperty("fzm");
        var voice = fzm.GetProperty("voice").EnumerateObject().Select(p => p.Name).ToHashSet();
        var lines = fzm.GetProperty("texts").EnumerateObject().Select(p => p.Name).ToHashSet();
        Assert.All(MonsterGameQuestionVoHash.FixedClips, clip => Assert.Contains(clip, voice));
        Assert.Contains("fzm_instruction", voice);
        Assert.All(MonsterSkeletonLayout.AllObjects, o => Assert.Contains(MonsterAssets.ObjectNameClip(o), voice));
        Assert.All(MonsterGameQuestionVoHash.Names.Keys, key => Assert.Contains(key, lines));
    }
}
