using Zorvek.Engine.Backends.Headless;
using Zorvek.Tests.kits.link.hexagon_games.narration;

namespace Zorvek.Tests.kits.link.hexagon_games.gears;

/// <summary>A gears level's narration on the link bundle's English voice the content build makes: it holds the board back while its lines are spoken.</summary>
public sealed class GearsLevelIntroTests : IDisposable
{
    private readonly HeadlessHost host = HeadlessHost.Create();

    public void Dispose() => host.Dispose();

    private static string BuiltLinkBundle() =>
        Path.GetFullPath(Path.Combine(AppContext.BaseDirectory, "../../../../..", ".build", "content", "Android", "V1", "link_common_data_english"));

    [Fact]
    public void TheFirstLevelsIntroSpeaksBothLinesAndKeepsTheLockUntilTheyAreSpoken()
    {
        AssetBundle bundle = AssetBundle.LoadFromFile(BuiltLinkBundle())!;
        ZRNarrator narrator = StoryNarrationTests.InGame(name => bundle.LoadAsset<AudioClip>(name));
        var heard = new List<string>();
        narrator.dialogText = key =>
        {
            heard.Add(key);
            return key;
        };
        host.Step();

        AudioClip first = bundle.LoadAsset<AudioClip>("o_gear_game_0_intro_0")!, second = bundle.LoadAsset<AudioClip>("o_gear_game_0_intro_1")!;
        Assert.True(first.Length > 1f && second.Length > 1f, "the lines are spoken, not silent stand-ins");

        narrator.PlayGameLevelIntro("gear", 0, false);
        host.RunFor(1f);
        // Without its clips the series gave up after half a second.
        Assert.True(narrator.dialogLock);
        Assert.True(narrator.mainGroup!.ActiveSelf);
        Assert.True(host.RunUntil(() => !narrator.dialogLock, first.Length + second.Length + 5f));
        Assert.Equal(["gear_game_0_intro_0", "gear_game_0_intro_1"], heard.Select(k => k.StartsWith("o_", StringComparison.Ordinal) ? k[2..] : k));
        Assert.False(narrator.mainGroup.ActiveSelf);
    }
}
