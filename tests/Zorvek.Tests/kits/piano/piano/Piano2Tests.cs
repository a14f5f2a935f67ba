/*
 * Drives the older piano scene at a fixed screen size, and the route into it from the developer
 * home. Play picks a song and waits until its bubbles are laid out; tests then press keys directly
 * or through the pointer while the bubbles fall. Column gives a key's bubbles with the lowest
 * first, and Active tells whether one can be hit now. Results are read from the bubbles left and
 * from SampleStarts, the running count of sounds started.
 */
using Zorvek.Engine.Backends.Headless;

namespace Zorvek.Tests.kits.piano.piano;

/// <summary>
/// The older falling-notes piano in its scene: the bubbles' layout, hits lowest first, test mode, the note names,
/// the keyboard test piano, and each of its four songs played through on the keys under the bubbles.
/// </summary>
public sealed class Piano2Tests : IDisposable
{
    private readonly HeadlessHost host = HeadlessHost.Create();
    /// <summary>
    /// Field initialisers run before the constructor body, so these hold the size from before
    /// SetSize; Dispose restores it because the screen size is static.
    /// </summary>
    private readonly int screenHeightBefore = Screen.Height, screenWidthBefore = Screen.Width;

    public Piano2Tests()
    {
        // Set before the scene loads because the bubble spacing depends on the screen height; the
        // 52 pixels tested below hold for 1024.
        Screen.SetSize(1600, 1024);
        SceneManager.LoadScene(Piano2Scene.SceneName);
        host.RunFrames(3);
    }

    public void Dispose()
    {
        Screen.SetSize(screenWidthBefore, screenHeightBefore);
        host.Dispose();
    }

    private static Piano2Controller Piano => Piano2Controller.Instance!;

    private static Piano2Key Key(int k) => EngineObject.FindObjectsOfType<Piano2Key>().Single(key => key.key == k);

    /// <summary>
    /// Both conditions are needed: songTask is also null before the song starts, and bubbles
    /// already exist while the layout is still under way.
    /// </summary>
    private void Play(int song)
    {
        Piano.GameObject.GetComponent<Piano2UIController>()!.SelectSongButtonClicked(song);
        Assert.True(host.RunUntil(() => Piano.allNoteBubbles.Count > 0 && Piano.songTask is null, 2f), "the song's bubbles are laid out");
    }

    /// <summary>
    /// A key without notes in the song gives an empty list, so callers can match on it without a
    /// null check.
    /// </summary>
    private static List<GameObject> Column(int k) => Piano.allNoteObjects.GetValueOrDefault(k) ?? [];

    private static bool Active(GameObject bubble) => bubble.GetComponent<Note>() is { active: true };

    /// <summary>
    /// Bubbles are listed in the order of the song. The long note sits 104 above the one before it,
    /// two spacings of 52, while the note after it follows at the usual 52.
    /// </summary>
    [Fact]
    public void ShortNotesStandFiftyTwoApartOnA1024PixelScreenAndALongNoteStandsOneSpacingFurtherAndTwoPointFourTimesAsTall()
    {
        Play(1);
        float[] y = Piano.allNoteBubbles.Select(b => b.Transform.Position.Y).ToArray();
        // Twinkle: notes 4 and 5 are short, note 6 is the first long one.
        Assert.Equal(52f, y[5] - y[4], 2);
        Assert.Equal(104f, y[6] - y[5], 2);
        Assert.Equal(52f, y[7] - y[6], 2);
        Assert.Equal((1f, 2.4f), (Piano.allNoteBubbles[5].Transform.LocalScale.Y, Piano.allNoteBubbles[6].Transform.LocalScale.Y));
    }

    [Fact]
    public void AKeysBubblesAreHitLowestFirstOneAPressAndAKeyWithNothingInTheZoneIsSilent()
    {
        Play(1);
        // Pressed before any bubble has arrived, so nothing may sound. The release matters too:
        // the key must be up again for the real press below.
        Key(0).PianoKeyOnDown(0);
        Assert.Equal(0, Piano.SampleStarts);
        Key(0).PianoKeyOnUP(0);

        // Waits for two hittable bubbles at once; with only one, the test could not tell whether a
        // press takes just the lowest.
        Assert.True(host.RunUntil(() => Column(0) is [{ } first, { } second, ..] && Active(first) && Active(second), 10f), "two C bubbles in the hit zone");
        GameObject above = Column(0)[1];
        int before = Column(0).Count;
        Vector3[] c = ((RectTransform)Key(0).Transform).GetWorldCorners();
        host.PointerDown((c[0].X + c[2].X) / 2, (c[0].Y + c[2].Y) / 2);
        host.Step();
        // One bubble fewer, the former second now lowest, and one sound started.
        Assert.Equal((before - 1, above, 1), (Column(0).Count, Column(0)[0], Piano.SampleStarts));
        // Key 0 lies four semitones below the sample's own pitch: 2^(-4/12) is about 0.794.
        Assert.Equal(MathF.Pow(2f, -4f / 12f), Piano.audioSource!.Pitch, 4);
    }

    [Fact]
    public void TestModeSoundsAHitTwiceInOneFrameSoItIsHeardOnceAndPlaysMissedNotesByItself()
    {
        Play(1);
        Piano.testSong = true;
        // The source needs a clip of real length, or IsPlaying and Time would have nothing to
        // show.
        Piano.audioSource!.Clip = PianoFixture.Clip("sample", 1.5f);
        Assert.True(host.RunUntil(() => Column(0) is [{ } first, ..] && Active(first), 10f));
        Key(0).PianoKeyOnDown(0);
        // Both starts fall within one press on the same source, so the second restarts the clip at
        // 0 and only one note is heard.
        Assert.Equal(2, Piano.SampleStarts);
        Assert.True(Piano.audioSource!.IsPlaying);
        Assert.Equal(0f, Piano.audioSource.Time, 3);
        Key(0).PianoKeyOnUP(0);

        // A destroyed bubble stays in the list but counts as false, so this counts those still
        // there. With the key released, later sounds come without a press.
        int count = Piano.allNoteBubbles.Count(b => b);
        Assert.True(host.RunUntil(() => Piano.SampleStarts >= 4, 10f), "missed notes sound by themselves");
        Assert.True(Piano.allNoteBubbles.Count(b => b) < count, "and go");
    }

    /// <summary>
    /// Names are read without regard to case, and C1 is the octave at 12. An unknown name gives 0,
    /// the first key, so a result of 0 does not prove the name was known.
    /// </summary>
    [Theory]
    [InlineData("C1", 12)]
    [InlineData("c1", 12)]
    [InlineData("G#", 8)]
    [InlineData("b", 11)]
    [InlineData("H", 0)]
    [InlineData("c2", 0)]
    public void NoteNamesGiveTheirKeysAndAnUnknownNameTheFirst(string name, int key) => Assert.Equal(key, Piano2Controller.GetInexByNote(name));

    [Fact]
    public void OnTheKeyboardTestPianoLPlaysFourteenSemitonesAboveA()
    {
        AudioSource sound = EngineObject.FindObjectOfType<SimplePiano>()!.audioSource!;
        // Reads the pitch after the release, since it stays on the source. Comparing ratios leaves
        // the base pitch out: L to A is 2^(14/12), about 2.245, and K to A is exactly 2.
        float Pitch(KeyCode key)
        {
            host.KeyDown(key);
            host.Step();
            host.KeyUp(key);
            host.Step();
            return sound.Pitch;
        }
        float a = Pitch(KeyCode.A), k = Pitch(KeyCode.K), l = Pitch(KeyCode.L);
        Assert.Equal(MathF.Pow(2f, 14f / 12f), l / a, 4);
        Assert.Equal(MathF.Pow(2f, 12f / 12f), k / a, 4);
    }

    [Theory]
    [InlineData(0, 49)]
    [InlineData(1, 42)]
    [InlineData(2, 25)]
    [InlineData(3, 49)]
    public void EachSongIsPlayedThroughByPressingTheKeysUnderTheBubbles(int song, int notes)
    {
        Play(song);
        Assert.Equal(notes, Piano.allNoteBubbles.Count);
        // The condition does the playing as well as the checking. On each call a held key is let
        // go, and a free key is pressed if its lowest bubble can be hit, so a key is always
        // released before its next press.
        Assert.True(host.RunUntil(() =>
        {
            for (int k = 0; k < 13; k++)
            {
                Piano2Key key = Key(k);
                if (key.keyPressed) key.PianoKeyOnUP(k);
                else if (Column(k) is [{ } lowest, ..] && Active(lowest)) key.PianoKeyOnDown(k);
            }
            return Piano.allNoteBubbles.All(b => !b);
        }, 120f), "every bubble goes");
        // A missed bubble is silent, so a count equal to the notes means that none was missed,
        // even if a miss mark had already faded.
        Assert.Equal(notes, Piano.SampleStarts);
        Assert.DoesNotContain(EngineObject.FindObjectsOfType<Piano2Burst>(), b => b.GameObject.Name.StartsWith("MissMark", StringComparison.Ordinal) && b.GameObject.ActiveInHierarchy);
    }

    [Fact]
    public void AMissedBubbleLeavesItsMarkOnTheGateAndSoundsNothing()
    {
        Play(2);
        GameObject first = Piano.allNoteBubbles[0];
        // The reference turns false once the bubble is destroyed; no key is pressed, so it can
        // only have fallen through.
        Assert.True(host.RunUntil(() => !first, 15f), "the first bubble falls past the gate");
        Assert.Contains(EngineObject.FindObjectsOfType<Piano2Burst>(), b => b.GameObject.Name.StartsWith("MissMark", StringComparison.Ordinal) && b.GameObject.ActiveInHierarchy);
        Assert.Equal(0, Piano.SampleStarts);
    }
}

/// <summary>The way to the older piano: the developer home's "Piano" button in a development build, and back from its song choice to the kit menu.</summary>
public sealed class Piano2RouteTests
{
    [Fact]
    public void TheDeveloperHomesPianoButtonOpensTheOlderPianoAndItsBackLeadsToTheKitMenu()
    {
        using var app = new Zorvek.Tests.menus.MenuFixture();
        // Set before the home scene loads, so the scene starts as in a development build.
        DeviceOverrides.Current.Set("ZORVEK_DEVELOPMENT_BUILD", "1");
        SceneManager.LoadScene(DeveloperHomeScene.SceneName);
        app.RunFor(0.2f);
        HomeScreenController home = EngineObject.FindObjectOfType<HomeScreenController>()!;
        home.LoadSubgame(0);
        home.LoadScene(2);
        app.RunFor(0.5f);
        Assert.Equal(Piano2Scene.SceneName, SceneManager.ActiveScene.Name);
        Assert.NotNull(Piano2Controller.Instance);

        EngineObject.FindObjectsOfType<Button>().Single(b => b.GameObject.Name == "BackButton").Press();
        app.RunFor(1f);
        Assert.Equal(GameConfig.MainSceneName, SceneManager.ActiveScene.Name);
    }
}
