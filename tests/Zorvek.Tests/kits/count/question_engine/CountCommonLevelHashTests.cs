/*
 * Checks how question audio is put together from fixed clips and named placeholders, and how a
 * random clip is picked. Fixed names are looked up in ZorvekAssetLoader when QuestionAudio is
 * built, so a test registers its clips first; placeholders are filled later from the dictionary
 * given to GetAudioClips. The random pick goes through a static random source, which the last test
 * swaps and puts back.
 */
using Zorvek.AssetManagement;
using Zorvek.Count;
using Zorvek.Engine.Backends.Headless;
using Zorvek.Tests.core;

namespace Zorvek.Tests.kits.count.question_engine;

public sealed class CountCommonLevelHashTests
{
    private static AudioClip Clip(string name) => AudioClip.Create(name, new float[100], 1, 100);

    [Fact]
    public void PlaceholdersTakeTheQuestionsClipsAndFixedClipsKeepTheirPlace()
    {
        using var host = HeadlessHost.Create();
        AudioClip a = Clip("A"), two = Clip("2"), three = Clip("3");
        ZorvekAssetLoader.Register("A", a);
        var audio = new CountCommonLevelHash.QuestionAudio(["{{ num }}", "A", "{{other}}"]);

        Assert.Equal([two, a, three], audio.GetAudioClips(new() { ["num"] = [two], ["other"] = [three] }));
        // A placeholder without an entry in the dictionary adds nothing, not even a null, and a
        // null dictionary is treated like an empty one.
        Assert.Equal([a], audio.GetAudioClips(new()));
        Assert.Equal([a], audio.GetAudioClips(null));
    }

    [Fact]
    public void AMissingFixedClipIsLoggedAndLeavesAnEmptyEntry()
    {
        using var host = HeadlessHost.Create();
        // Capturing starts before the constructor runs, because the message is written while the
        // clip is looked up there.
        using var log = new LogCapture();
        AudioClip two = Clip("2");

        var audio = new CountCommonLevelHash.QuestionAudio(["{{num}}", "missing_clip"]);

        Assert.Contains("missing_clip NOT FOUND AT SPECIFIED PATH", log.Messages);
        // Unlike an unfilled placeholder, a missing fixed clip keeps its slot as null, so callers
        // must expect null entries in the list.
        Assert.Equal([two, null], audio.GetAudioClips(new() { ["num"] = [two] }));
        Assert.Equal(0f, CountCommonLevelHash.PlayRandomAudio([new CountCommonLevelHash.BundleAudio("missing_clip")], null));
    }

    /// <summary>
    /// Only the outer spaces are trimmed, so "obstacle name" keeps its inner one. Text around the
    /// braces is ignored, and single braces do not count.
    /// </summary>
    [Theory]
    [InlineData("{{num}}", "num")]
    [InlineData("{{  obstacle name  }}", "obstacle name")]
    [InlineData("say {{ n1 }} now", "n1")]
    [InlineData("plain_clip", null)]
    [InlineData("{num}", null)]
    public void PlaceholderNamesAreTheTrimmedTextBetweenDoubleBraces(string text, string? name) =>
        Assert.Equal(name, new CountCommonLevelHash.QuestionAudio([]).GetVariableName(text));

    [Fact]
    public void ARandomClipComesFromTheGivenClips()
    {
        using var host = HeadlessHost.Create();
        ZorvekAssetLoader.Register("one", Clip("one"));
        ZorvekAssetLoader.Register("two", Clip("two"));
        CountCommonLevelHash.BundleAudio[] audios = [new("one"), new("two")];

        // The source is static and shared with other code, so it is seeded for repeatable picks
        // and restored in the finally block even if an assertion fails.
        CountCommonLevelHash.RandomSource = new Random(21);
        try
        {
            Assert.Null(CountCommonLevelHash.GetRandomAudio([]));
            // Forty picks are gathered into a set, which shows that both clips can come up; the
            // set has no fixed order, hence the sorting before the comparison.
            var picked = Enumerable.Range(0, 40).Select(_ => CountCommonLevelHash.GetRandomAudio(audios)!.Name).ToHashSet();
            Assert.Equal(["one", "two"], picked.Order());
        }
        finally
        {
            CountCommonLevelHash.RandomSource = Random.Shared;
        }
    }
}
