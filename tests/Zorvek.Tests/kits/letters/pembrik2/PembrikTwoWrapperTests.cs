/*
 * Builds the tray and wrapper by hand in a headless host, pushes detector windows straight into
 * AlphabetRecognized and reads back events, colour states, wrong counts and clips. The
 * constructor's listeners write placements into events as short strings and speaking changes into
 * pronouncing, so tests can compare whole histories. A test sets the target word, feeds windows,
 * then runs the host for whatever is timed. The kit setting is a static override, so Dispose has
 * to put it back.
 */
using Zorvek.Common;
using Zorvek.Engine.Backends.Headless;
using Zorvek.GHCommon;
using Zorvek.Glyphet.Parental;
using Zorvek.Glyphet.PembrikChapter2;
using Zorvek.OpenCV;

namespace Zorvek.Tests.kits.letters.pembrik2;

/// <summary>The underwater chapter's tray fed scripted detector results: the first window, the at-once match, wrong counts and spoken letters.</summary>
public sealed class PembrikTwoWrapperTests : IDisposable
{
    private readonly HeadlessHost host = HeadlessHost.Create();
    private readonly AlphaWrapperPembrikTwo wrapper;
    private readonly AlphaLetterSlotManager tray;
    private readonly List<string> events = new();
    private readonly List<bool> pronouncing = new();

    public PembrikTwoWrapperTests()
    {
        // With "false" the kit counts as in use, which the clear prompt needs in order to show.
        ZorvekSettings.Override(Helper.PlayWithoutKitSettingKey, "false");
        var canvas = new GameObject("Canvas").AddComponent<Canvas>();
        tray = LetterTrayBuilder.Build(canvas.Transform);
        var holder = new GameObject("Wrapper");
        var audio = new GameObject("Audio", holder.Transform).AddComponent<AudioPlayer>();
        audio.AddChannelSources();
        wrapper = holder.AddComponent<AlphaWrapperPembrikTwo>();
        (wrapper.slotManager, wrapper.AudioPlayer, wrapper.PlayAudio, wrapper.MaxWrongCount) = (tray, audio, true, 50);
        wrapper.ClearSlotsUIObject = new GameObject("ClearPrompt", canvas.Transform);
        wrapper.ClearSlotsUIObject.SetActive(false);
        wrapper.OnValidPlacement.AddListener((l, i, c) => events.Add($"valid {l} {i}"));
        wrapper.OnInvalidPlacementExtra.AddListener((l, i, c) => events.Add($"wrong {l} {i}"));
        wrapper.OnWordMatch.AddListener(() => events.Add("match"));
        wrapper.OnLetterPronounce += pronouncing.Add;
        // A hundred samples at 1000 Hz last a tenth of a second, and the clip carries the name it
        // was asked for, so a test can read back what was spoken.
        wrapper.LoadClip = name => AudioClip.Create(name, new float[100], 1, 1000);
        host.Step();
    }

    public void Dispose()
    {
        ZorvekSettings.Override(Helper.PlayWithoutKitSettingKey, null);
        host.Dispose();
    }

    /// <summary>
    /// Last means last in the order of the child sources, inactive ones included, not latest in
    /// time. Sources without a clip give null and are passed over.
    /// </summary>
    private string? LastLetterPlayed() =>
        wrapper.GetComponentsInChildren<AudioSource>(true).Select(s => s.Clip?.Name).LastOrDefault(n => n?.StartsWith("letters_") == true);

    /// <summary>
    /// Pads the string to eight slots and turns each space into an empty tile, so " AY" is an empty
    /// slot 0, A in 1, Y in 2 and five empty slots.
    /// </summary>
    private void Feed(string windows) =>
        wrapper.AlphabetRecognized(true, windows.PadRight(8).Select(c => (TileData?)new TileData(c == ' ' ? "" : c.ToString())).ToList());

    [Fact]
    public void LettersWaitHalfFadedUntilTheFirstWindowThenRayMatchesAtOnceAndTheTrayHidesTwoSecondsLater()
    {
        wrapper.SetTargetWord("RAY", 0f);
        Feed(" AY");
        // A and Y already stand in their right slots, yet nothing is reported while the first slot
        // is empty.
        Assert.Empty(events);
        Assert.Equal([0, 0], tray.allSlots.Skip(1).Take(2).Select(s => s.GetColorState()).ToArray());
        Assert.All(tray.allSlots.Skip(1).Take(2), s => Assert.Equal(0.5f, s.mainText!.Color.A, 3));

        Feed("RAY");
        // Right letters are reported in lower case and in slot order, and the match comes after
        // the last of them.
        Assert.Equal(["valid r 0", "valid a 1", "valid y 2", "match"], events);
        Assert.Equal("", wrapper.GetTargetWord());
        // 1.8 s stops just short of the two-second hide; the wait below then allows up to 2.8 s in
        // all.
        host.RunFor(1.8f);
        Assert.True(tray.GameObject.ActiveSelf, "the tray stays a moment after the match");
        Assert.True(host.RunUntil(() => !tray.GameObject.ActiveSelf, 1f), "the tray hides 2 s after the match");
    }

    [Fact]
    public void AWrongLetterInTheWordCountsAgainAtEveryChangeWhileItStays()
    {
        wrapper.SetTargetWord("RAY", 0f);
        Feed("RX");
        Assert.Equal(1, wrapper.WrongCount);
        Assert.Equal(2, tray.allSlots[1].GetColorState());
        Feed("RX   S");
        Assert.Equal(3, wrapper.WrongCount); // one more for X staying, one for S past the word
        // Two more than before: X again, because it stays inside the word, and T as a new letter.
        // S stands past the word and isn't counted again, otherwise the total would be 6.
        Feed("RX   ST");
        Assert.Equal(5, wrapper.WrongCount);
        // X has been counted three times but appears once here, so the count and the events follow
        // different rules.
        Assert.Equal(["valid r 0", "wrong X 1", "wrong S 5", "wrong T 6"], events);
    }

    [Theory]
    [InlineData(true, "letters_phonics_x")]
    [InlineData(false, "letters_common_x")]
    public void EveryPlacedLetterIsSpokenWrongOnesTooWithItsSoundASecondLaterUnderPhonics(bool phonics, string lastHeard)
    {
        PrefManager.SetGlyphetVoiceOverStyleOption(phonics ? nameof(VoiceOverStyleOptions.phonics_and_alphabets) : nameof(VoiceOverStyleOptions.alphabets_only));
        wrapper.SetTargetWord("RAY", 0f);
        Feed("RX");
        Assert.Equal([true, true], pronouncing); // X cuts R short, so only its end is told
        Assert.Equal("letters_common_x", LastLetterPlayed());
        host.RunFor(0.9f);
        // The speaking is still open at 0.9 s in both styles, although the clip itself lasts only
        // 0.1 s.
        Assert.Equal(2, pronouncing.Count);
        // This brings the total to 1.05 s, just past the second after which the phonics clip
        // replaces the letter's name.
        host.RunFor(0.15f);
        Assert.Equal(lastHeard, LastLetterPlayed());
        Assert.True(host.RunUntil(() => pronouncing.Count == 3, phonics ? 1.5f : 0.5f), "the speaking ends");
        Assert.Equal([true, true, false], pronouncing);
    }

    [Theory]
    [InlineData("true", false)]
    [InlineData("false", true)]
    public void TheClearPromptShowsOnlyWithTheKit(string withoutKit, bool shown)
    {
        ZorvekSettings.Override(Helper.PlayWithoutKitSettingKey, withoutKit);
        wrapper.SetTargetWord("RAY", 0f);
        wrapper.RequestClearing(true);
        // The case without the prompt proves something only if the prompt has had time to appear.
        host.RunFor(1.2f);
        Assert.Equal(shown, wrapper.ClearSlotsUIObject!.ActiveSelf);
    }
}
