/*
 * Checks the table of question voice-over clip names kept by subformat, and how a list of those
 * names is turned into clips to play. One test reads the built table. The other registers clips
 * with the asset loader and resolves two name lists against a dictionary of values that stand for
 * the numbers and the object's name.
 */
using Zorvek.AssetManagement;
using Zorvek.Count;
using Zorvek.Count.Fizzlemob;
using Zorvek.Engine.Backends.Headless;

namespace Zorvek.Tests.kits.count.monsters;

public sealed class MonsterGameQuestionVoHashTests
{
    private static AudioClip Clip(string name) => AudioClip.Create(name, new float[100], 1, 100);

    private static readonly int[] Voiceless = [0, 7, 8, 9, 10, 13, 20, 21, 25, 42, 43, 46, 66, 67, 68, 69, 73, 74, 75, 76, 77, 78, 81];

    [Fact]
    public void FiftyFiveSubformatsHaveAnEntryAndTheRestAreLeftToTheManager()
    {
        using var host = HeadlessHost.Create();
        var table = MonsterGameQuestionVoHash.questionsAudio;
        Assert.Equal(55, table.Count);
        Assert.All(table.Values, entry => Assert.NotEmpty(entry.audioClipNames));
        Assert.All(Voiceless, id => Assert.False(table.ContainsKey("subformat_" + id), "subformat_" + id));
        Assert.Equal(table["subformat_1"].audioClipNames, table["subformat_3"].audioClipNames);
    }

    [Fact]
    public void PiecesAreSpokenInOrderWithNumbersAndTheObjectsName()
    {
        using var host = HeadlessHost.Create();
        // These must be registered before GetAudioClips runs: the fixed sentence parts come from
        // the loader, while the number and object clips come from the values dictionary.
        foreach (string name in MonsterGameQuestionVoHash.FixedClips) ZorvekAssetLoader.Register(name, Clip(name));
        AudioClip three = Clip("3"), twelveA = Clip("10"), twelveB = Clip("2"), pizza = Clip("pizza");
        // A value may hold several clips: the result 12 is spoken as "10" then "2", so one slot in
        // the sentence adds two clips.
        var values = new Dictionary<string, List<AudioClip?>> { ["num"] = [three], ["result"] = [twelveA, twelveB], ["obstacle_name"] = [pizza] };

        var sf41 = new CountCommonLevelHash.QuestionAudio(MonsterGameQuestionVoHash.Names["subformat_41"].ToArray());
        // The object's name is spoken twice here, so a slot may be used again within one sentence.
        Assert.Equal(["fzm_subformat41_part1", "3", "pizza", "fzm_subformat41_part2", "10", "2", "pizza"], sf41.GetAudioClips(values).Select(c => c!.Name));

        var sf33 = new CountCommonLevelHash.QuestionAudio(MonsterGameQuestionVoHash.Names["subformat_33"].ToArray());
        // The two numbers of this sentence have keys of their own, so "3" and "2" land in
        // different slots.
        values["num_1"] = [three];
        values["num_2"] = [twelveB];
        Assert.Equal(["fzm_subformat32_part1", "3", "fzm_subformat32_part2", "2"], sf33.GetAudioClips(values).Select(c => c!.Name));
    }
}
