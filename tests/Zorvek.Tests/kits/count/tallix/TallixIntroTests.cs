/*
 * Plays the narrated intro in its preview scene and checks its subtitles, pictures, spoken keys
 * and final removal. The count kit's texts are replaced by four known lines through a static
 * language source, which is put back after each test. The first test lets the whole intro run and
 * records every change; the other two stop the intro's coroutines and use the narrator directly,
 * so its own lines do not overwrite the text under test.
 */
using Zorvek.Count.Tallix;
using Zorvek.Engine.Backends.Headless;

namespace Zorvek.Tests.kits.count.tallix;

/// <summary>The jungle story's narrated intro in its preview scene, with its four lines as the count kit's texts.</summary>
public sealed class TallixIntroTests : IDisposable
{
    private static readonly string[] Lines = ["Deep in the jungle.", "A big storm came.", "The way is long.", "Count with me!"];

    private sealed class IntroTexts : ILanguageBundleSource
    {
        public bool HasGroup(string category) => category == "count";

        /// <summary>
        /// Pairs the animator's own keys with Lines by index, so the order of Lines must match the
        /// animator's. Any other bundle gets null.
        /// </summary>
        public IReadOnlyDictionary<string, string>? GetTextTable(string category, string bundleName, string language) =>
            category == "count" && bundleName == TallixGameManager.GAME_KEY
                ? Enumerable.Range(0, 4).ToDictionary(i => TallixIntroAnimator.Lines[i].Key, i => Lines[i])
                : null;

        public Font? LoadFont(string category, string fontAssetName) => null;
    }

    private readonly HeadlessHost host = HeadlessHost.Create();
    /// <summary>
    /// Field initialisers run before the constructor body, so this holds the source that was active
    /// before the test's own replaced it.
    /// </summary>
    private readonly ILanguageBundleSource before = LanguageManager.BundleSource;

    public TallixIntroTests() => LanguageManager.BundleSource = new IntroTexts();

    public void Dispose()
    {
        // The source is static and would otherwise stay in place for later tests.
        LanguageManager.BundleSource = before;
        host.Dispose();
    }

    [Fact]
    public void ThePreviewNarratesTheFourLinesOnceEachInOrderWithThePicturesMovingOnAndThenRemovesItself()
    {
        host.LoadScene(TallixIntroPreviewScene.SceneName);
        TallixIntroAnimator intro = EngineObject.FindObjectOfType<TallixIntroAnimator>()!;
        // Each line's clip lasts four seconds, longer than its subtitle takes.
        var spoken = new List<string>();
        // The clips are silent, 4000 samples at 1000 a second, which gives the four seconds. Each
        // request for a clip is noted, so a line spoken twice would show up in the list.
        intro.tallixNarrator!.LoadClip = key =>
        {
            spoken.Add(key);
            return AudioClip.Create(key, new float[4000], 1, 1000);
        };
        Text subtitle = intro.tallixNarrator!.mainTextBox!;
        var shown = new List<string>();
        var pictures = new List<string>();
        // Used as the condition of RunUntil, but it also records on each call: a subtitle or
        // picture is added when it differs from the last one noted. The intro removes its objects
        // at the end, so the text box is checked for destruction before it is read.
        bool Ended()
        {
            if (subtitle != null && !subtitle.IsDestroyed && subtitle.Value.Length > 0 && (shown.Count == 0 || shown[^1] != subtitle.Value)) shown.Add(subtitle.Value);
            if (GameObject.Find(TallixIntroScreen.TemplateName) is { } root)
                foreach (Transform picture in root.Transform.Find("Pictures")!.Children)
                    if (picture.GameObject.ActiveSelf && (pictures.Count == 0 || pictures[^1] != picture.Name)) pictures.Add(picture.Name);
            return GameObject.Find(TallixIntroScreen.TemplateName) is null;
        }
        Assert.True(host.RunUntil(Ended, 60f), "the intro never ended");

        // Every line grew word by word to its whole text, and each whole text came once.
        foreach (string line in Lines) Assert.Single(shown, s => s == line);
        // Leaves the partly grown texts out, so what remains must be the four whole lines in
        // order.
        Assert.Equal(Lines, shown.Where(Lines.Contains));
        Assert.Contains("Deep in", shown);
        Assert.Equal(["Picture1", "Picture2", "Picture3", "Picture4"], pictures);
        Assert.True(intro.tallixIntroCompleted);
        Assert.Equal(TallixIntroAnimator.Lines.Select(l => l.Key), spoken);
    }

    [Fact]
    public void AFourWordLineOverTwoSecondsShowsAWordMoreEveryHalfSecond()
    {
        host.LoadScene(TallixIntroPreviewScene.SceneName);
        TallixNarrator narrator = EngineObject.FindObjectOfType<TallixNarrator>()!;
        // The intro's own lines stay out of the way.
        host.Step();
        EngineObject.FindObjectOfType<TallixIntroAnimator>()!.StopAllCoroutines();
        narrator.StartSubtitleTextAnimation("one two three four", 2f);
        float start = Time.Now;
        // Empty entries are dropped, so an empty text box counts as no words and not as one.
        int Words() => narrator.mainTextBox!.Value.Split(' ', StringSplitOptions.RemoveEmptyEntries).Length;
        host.Step();
        Assert.Equal(1, Words());
        // Four words over two seconds make half a second each: one word at 0.4, two at 0.6, three
        // at 1.4, four at 1.6. At 3 seconds the text is complete and has to stay.
        foreach ((float at, int words) in new[] { (0.4f, 1), (0.6f, 2), (1.4f, 3), (1.6f, 4), (3f, 4) })
        {
            host.RunUntil(() => Time.Now - start >= at, 5f);
            Assert.Equal(words, Words());
        }
        Assert.Equal("one two three four", narrator.mainTextBox!.Value);
    }

    [Fact]
    public void ANarrationKeyWithoutTextShowsNothing()
    {
        host.LoadScene(TallixIntroPreviewScene.SceneName);
        TallixNarrator narrator = EngineObject.FindObjectOfType<TallixNarrator>()!;
        // The intro's own lines stay out of the way.
        host.Step();
        EngineObject.FindObjectOfType<TallixIntroAnimator>()!.StopAllCoroutines();
        narrator.SpeakByKey("vn_intro_09", 1f);
        // Runs beyond the one second given to the line, so a late subtitle would be noticed as
        // well.
        host.RunFor(1.5f);
        Assert.Equal("", narrator.mainTextBox!.Value);
    }
}
