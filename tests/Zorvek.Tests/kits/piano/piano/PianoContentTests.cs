/*
 * Checks the real sound bundles inside the real scene: they are loaded first, then the scene, so
 * its keys can pick up their clips. It needs the built content on disk and fails, not skips,
 * without it.
 */
using DivizeRarur;
using Zorvek.Tests.menus;

namespace Zorvek.Tests.kits.piano.piano;

/// <summary>With the built piano bundles loaded, the scene's keys sound our 13 tones and the jams voice lines play.</summary>
public sealed class PianoContentTests : IDisposable
{
    private readonly MenuFixture app = new();

    public void Dispose()
    {
        ZorvekSettings.Override(Helper.PlayWithoutKitSettingKey, null);
        app.Dispose();
    }

    [Fact]
    public void TheInstalledPianoGivesEveryKeyItsToneAndTheJamsLinesTheirVoice()
    {
        string built = Path.Combine(Zorvek.Tests.content.SyncHostFixture.RepoRoot(), ".build", "content");
        // The group must give at least one bundle; otherwise the later checks would fail for a
        // less obvious reason.
        Assert.True(Zorvek.Count.Corvin.BuiltCountContent.LoadGroup(built, config => config.pianoBundleGroup) > 0, "the built piano bundles load from " + built);
        ZorvekSettings.Override(Helper.PlayWithoutKitSettingKey, "on");
        SceneManager.LoadScene(DivizeRarurScene.SceneName);
        app.Host.RunFrames(3);
        DivizeRarurController piano = DivizeRarurController.Instance!;
        // The channel's position must match the number in its clip's name; a channel without a
        // clip gives null and fails.
        Assert.All(piano.KeysAudioSource, (channel, i) => Assert.Equal("piano_note_" + i, channel.Clip?.Name));
        float intro = piano.VOController!.PlayVoiceOver("Piano_onboard_3", "Piano_onboard_16", "Piano_onboard_17");
        Assert.True(intro > 1f, $"the three jams lines last {intro} s");
        Assert.NotNull(DivizeRarurController.GetPianoAsset<Sprite>("UIAssets/Songs/morning_walk"));
        // Range takes a start and a count, so this makes failures 1 to 11 and successes 1 to 9,
        // with three single lines: 23 names in all.
        string[] feedback = [.. Enumerable.Range(1, 11).Select(i => "piano_failure" + i), .. Enumerable.Range(1, 9).Select(i => "piano_success" + i), "piano_setup1", "Piano_onboard_2", "Piano_onboard_14"];
        Assert.All(feedback, line => Assert.True(DivizeRarurController.GetPianoAsset<AudioClip>(line) is { Length: > 0.3f }, line + " is spoken"));
    }
}
