/*
 * Runs a song from its choice to its last bubble. PlaySong picks a table from Darod2Data and
 * starts StartSong, which makes one bubble per entry, files it both by key and in song order, and
 * has AdjustBubbleDistance stack the column. From then on each Note moves itself with GetNoteSpeed
 * and reports a miss through ShowMiss, NoteMissed and DestroyBubble, while Piano2Key reports
 * presses to KeyPressed. Both find the controller through Instance. The sample, templates and
 * positions must be assigned before Start and the first song.
 */
using System.Collections;

/// <summary>
/// The older piano game: a song's notes stand as a column of bubbles above their keys and fall at a steady speed; a
/// key pressed while its lowest bubble is in the hit zone bursts it and sounds the note, one pitched sample per key.
/// Its debug sliders set the fall speed and the spacing, and its test mode plays every press and every missed note.
/// </summary>
public sealed class Piano2Controller : Behaviour
{
    /// <summary>
    /// The screen height at which distanceBetweenBubbles applies unscaled.
    /// </summary>
    public const float ReferenceScreenHeight = 2048f;
    public const float LongNoteStretch = 1.2f;
    public const float EffectSeconds = 3f;
    public const float EffectDrop = 30f;

    public static Piano2Controller? Instance { get; private set; }

    public AudioClip? sourceNoteClip;
    public Transform[] allNoteSpawnPoints = [];
    public Color[] allNoteColors = [];
    public Sprite?[] allNoteSprites = [];
    public Sprite?[] allNoteSpritesBig = [];
    public GameObject?[] allNoteDestroyEffect = [];
    public GameObject? noteTemplate;
    /// <summary>The mark a missed bubble leaves on the gate, so the child sees the note went by.</summary>
    public GameObject? missEffect;
    public Transform? notesHolder;
    public Text? songTitleText;
    public Slider? noteSpeedSlider;
    public Text? noteSpeedTextBox;
    public Slider? tempoSlider;
    public Text? tempoTextBox;
    public Transform? gateLocator;
    public Transform? soundEnablerTr;
    public Transform? soundDisablerTr;
    public Transform? mainCanvas;
    public bool testSong;
    public AudioSource? audioSource;
    public Coroutine? songTask;
    public float transpose = -4f;
    /// <summary>
    /// The bubbles still to be hit or missed, by key number and lowest first: KeyPressed and
    /// DestroyBubble rely on index 0 being the next to go.
    /// </summary>
    public Dictionary<int, List<GameObject>> allNoteObjects = new();
    /// <summary>
    /// The bubbles of the song in playing order. Destroyed ones stay in this list, so a reader has
    /// to filter them out.
    /// </summary>
    public List<GameObject> allNoteBubbles = new();
    public int selectedSongIndex;
    public float noteSpeed = 120f;
    public float distanceBetweenBubbles = 104f;

    /// <summary>The title shown for each song number; the texts say it in the child's language.</summary>
    public Func<int, string> Title = n => n.ToString();

    /// <summary>How many times the sample was started this frame and in all; a restart in the same frame is heard once.</summary>
    public int SampleStarts { get; private set; }

    /// <summary>
    /// A name's position is its key number, 0 to 12, and the same number indexes the spawn points,
    /// colours, sprites and effects, so all of them must keep this order.
    /// </summary>
    private static readonly string[] NoteNames = ["c", "c#", "d", "d#", "e", "f", "f#", "g", "g#", "a", "a#", "b", "c1"];

    protected override void Awake()
    {
        if (Instance is not null && !ReferenceEquals(Instance, this))
        {
            Destroy(GameObject);
            return;
        }
        Instance = this;
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(Instance, this)) Instance = null;
    }

    protected override void Start()
    {
        GameConfig.Log("screen height " + Screen.Height);
        // A source assigned beforehand is kept, which lets the screens mute the same one;
        // otherwise one is found or added here.
        audioSource ??= GameObject.GetComponent<AudioSource>() ?? GameObject.AddComponent<AudioSource>();
        audioSource.Clip = sourceNoteClip;
        audioSource.PlayOnAwake = false;
        ChangeSong(1);
        // The sliders take over the fields' values without raising their change events, so nothing
        // is written back or restacked during start.
        noteSpeedSlider?.SetValueWithoutNotify(noteSpeed);
        tempoSlider?.SetValueWithoutNotify(distanceBetweenBubbles);
        ShowValue(noteSpeedTextBox, noteSpeed);
        ShowValue(tempoTextBox, distanceBetweenBubbles);
    }

    /// <summary>
    /// The case of the name doesn't matter: "G" gives 7 and "C1" gives 12. An unknown or null name
    /// falls back to 0, the low C.
    /// </summary>
    public static int GetInexByNote(string note)
    {
        int i = Array.IndexOf(NoteNames, (note ?? "").ToLowerInvariant());
        return i < 0 ? 0 : i;
    }

    /// <summary>
    /// Only records the choice, which ReplaySong plays later; no bubbles are made. A number outside
    /// 0 to 2 is recorded as well but leaves the title alone.
    /// </summary>
    public void ChangeSong(int index)
    {
        selectedSongIndex = index;
        if (index is >= 0 and <= 2 && songTitleText is not null) songTitleText.Value = Title(index switch { 0 => 3, 1 => 1, _ => 2 });
    }

    public void PlaySong(int songIndex)
    {
        // A song still being generated is stopped first, or two coroutines would fill the same
        // lists. Bubbles already on screen are left alone; StopSong and ReplaySong clear those.
        if (songTask is not null) StopCoroutine(songTask);
        songTask = null;
        selectedSongIndex = songIndex;
        Darod2Data? data = Darod2Data.Instance;
        Dictionary<int, List<string>>? table = songIndex switch
        {
            0 => data?.dictIfYouAreHappy,
            1 => data?.dictTwinkle,
            2 => data?.dictHappyBirthday,
            3 => data?.dictJingleBells,
            _ => null,
        };
        // Without a Darod2Data instance, or with a number outside 0 to 3, nothing starts, though
        // the number has been recorded.
        if (table is null) return;
        if (songTitleText is not null) songTitleText.Value = Title(songIndex);
        songTask = StartCoroutine(StartSong(table));
    }

    public IEnumerator StartSong(Dictionary<int, List<string>> table)
    {
        // New lists drop the last song's bubbles before the one-frame wait, so a key pressed
        // meanwhile finds no column.
        allNoteBubbles = new List<GameObject>();
        allNoteObjects = new Dictionary<int, List<GameObject>>();
        yield return null;
        // Entries are numbered from 0 without gaps, and the first missing number ends the song.
        for (int n = 0; table.TryGetValue(n, out List<string>? entry); n++)
        {
            int key = GetInexByNote(entry[0]);
            _ = Darod2Data.Number(entry.Count > 1 ? entry[1] : "");
            // A missing length counts as 1. Unreadable text gives 0, which takes the short branch
            // below.
            float length = Darod2Data.Number(entry.Count > 2 ? entry[2] : "1");
            if (noteTemplate is null || notesHolder is null) break;
            GameObject bubble = Instantiate(noteTemplate, notesHolder);
            bubble.SetActive(true);
            // A local position is copied, so it lands above the key only if the spawn points'
            // parent and notesHolder share the same origin and scale.
            if (key < allNoteSpawnPoints.Length) bubble.Transform.LocalPosition = allNoteSpawnPoints[key].LocalPosition;
            Note note = bubble.GetComponent<Note>()!;
            Color colour = key < allNoteColors.Length ? allNoteColors[key] : Color.White;
            if (length <= 1f) note.SetNoteColorAndSprite(colour, At(allNoteSprites, key), key, gateLocator, soundEnablerTr, soundDisablerTr);
            else
            {
                note.SetNoteColorAndSprite(colour, At(allNoteSpritesBig, key), key, gateLocator, soundEnablerTr, soundDisablerTr);
                Vector3 scale = bubble.Transform.LocalScale;
                // Length 2 on an unscaled template gives a height of 1 × 2 × 1.2 = 2.4, while the
                // width stays 1 to fit the key.
                bubble.Transform.LocalScale = new Vector3(1f, scale.Y * length * LongNoteStretch, scale.Z * length);
            }
            if (!allNoteObjects.TryGetValue(key, out List<GameObject>? column)) allNoteObjects[key] = column = new List<GameObject>();
            column.Add(bubble);
            allNoteBubbles.Add(bubble);
            // Must be set before AdjustBubbleDistance, which reads it to leave extra room for long
            // notes.
            note.noteLength = length;
        }
        GameConfig.Log("note generation Completed");
        AdjustBubbleDistance();
        // A songTask that is not null therefore means the bubbles are still being made, not that
        // the song is still falling.
        songTask = null;
    }

    /// <summary>Stacks the bubbles upward in song order from the lowest, a long note one spacing further; the spacing follows the screen height.</summary>
    public void AdjustBubbleDistance()
    {
        List<GameObject> alive = allNoteBubbles.Where(b => b != null && !b.IsDestroyed).ToList();
        float baseY = alive.Count > 0 ? alive[0].Transform.Position.Y : 0f;
        // On a screen 1024 high, a spacing of 104 becomes 104 / (2048 / 1024) = 52.
        float step = distanceBetweenBubbles / (ReferenceScreenHeight / Screen.Height);
        int c = 0;
        foreach (GameObject bubble in alive)
        {
            // The extra step comes before placing, so the wider gap lies below the long bubble:
            // short, short, long, short stand at steps 0, 1, 3 and 4.
            if (bubble.GetComponent<Note>() is { noteLength: > 1f }) c++;
            Vector3 at = bubble.Transform.Position;
            bubble.Transform.Position = at with { Y = baseY + step * c };
            c++;
        }
    }

    public void KeyPressed(int key, float keyYPos)
    {
        // Only the lowest bubble of the key can be hit, and only while its Note has set active
        // between the two lines. StopSong leaves destroyed bubbles in the columns, hence the
        // IsDestroyed test.
        if (allNoteObjects.TryGetValue(key, out List<GameObject>? column) && column.Count > 0 && column[0] is { IsDestroyed: false } lowest &&
            lowest.GetComponent<Note>() is { active: true })
        {
            if (At(allNoteDestroyEffect, key) is { } effect && mainCanvas is not null)
            {
                GameObject burst = Instantiate(effect, mainCanvas);
                burst.SetActive(true);
                Vector3 at = lowest.Transform.Position;
                burst.Transform.Position = at with { Y = at.Y - EffectDrop };
                Destroy(burst, EffectSeconds);
            }
            DestroyBubble(lowest, key);
            PlayKey(key);
        }
        // In test mode a press sounds even when no bubble was in the zone.
        if (testSong) PlayKey(key);
    }

    private void PlayKey(int key)
    {
        if (audioSource is null) return;
        // Twelve keys double the pitch. With transpose at -4, key 4 plays the sample at its own
        // pitch (2^0 = 1), key 0 at about 0.79 and key 12 at about 1.59.
        audioSource.Pitch = MathF.Pow(2f, (transpose + key) / 12f);
        audioSource.Play();
        SampleStarts++;
    }

    public void NoteMissed(int noteIndex)
    {
        // Note clears its active flag before calling, so KeyPressed only sounds the note and does
        // not also burst the bubble, which would take two entries from the column.
        if (testSong) KeyPressed(noteIndex, 0f);
    }

    /// <summary>A bubble that fell past the gate: its mark shows there a moment.</summary>
    public void ShowMiss(Vector3 at)
    {
        if (missEffect is null || mainCanvas is null) return;
        GameObject mark = Instantiate(missEffect, mainCanvas);
        mark.SetActive(true);
        mark.Transform.Position = at;
        Destroy(mark, EffectSeconds);
    }

    public void DestroyBubble(GameObject bubble, int index)
    {
        // Removes the first entry without comparing it with the bubble. This holds because the
        // bubbles of a key fall at one speed in song order, so the one that is hit or missed is
        // the first.
        if (allNoteObjects.TryGetValue(index, out List<GameObject>? column) && column.Count > 0) column.RemoveAt(0);
        Destroy(bubble);
    }

    public void ChangeNoteSpeed()
    {
        if (noteSpeedSlider is null) return;
        // Bubbles already falling follow at once, as each Note asks for the speed every frame.
        noteSpeed = noteSpeedSlider.Value;
        ShowValue(noteSpeedTextBox, noteSpeed);
    }

    public void ChangeTempo()
    {
        if (tempoSlider is null) return;
        distanceBetweenBubbles = tempoSlider.Value;
        ShowValue(tempoTextBox, distanceBetweenBubbles);
        // Restacks the bubbles still alive, starting from the height the lowest has now.
        AdjustBubbleDistance();
    }

    public float GetNoteSpeed() => noteSpeed;

    public void TestSongToggler(Toggle toggle)
    {
        testSong = toggle.IsOn;
        GameConfig.Log("test song " + testSong);
    }

    /// <summary>
    /// At time scale 0 the frame's DeltaTime is 0, so the bubbles stand still; any other scale
    /// counts as running.
    /// </summary>
    public void PauseButtonPressed() => Time.TimeScale = Time.TimeScale != 0f ? 0f : 1f;

    public void StopButtonPressed() => StopSong();

    public void StopSong()
    {
        // Only the objects go. The lists keep their references until the next StartSong replaces
        // them.
        ClearBubbles();
        if (songTask is not null) StopCoroutine(songTask);
        songTask = null;
    }

    public void ReplaySong()
    {
        ClearBubbles();
        PlaySong(selectedSongIndex);
    }

    private void ClearBubbles()
    {
        if (notesHolder is null) return;
        // Counting down keeps the remaining indexes valid should a child leave the holder at once.
        for (int i = notesHolder.ChildCount - 1; i >= 0; i--) Destroy(notesHolder.GetChild(i).GameObject);
    }

    /// <summary>
    /// An index outside the array gives null, which callers take as "no own sprite" or "no effect"
    /// instead of failing.
    /// </summary>
    private static T? At<T>(T?[] items, int i) where T : class => i >= 0 && i < items.Length ? items[i] : null;

    private static void ShowValue(Text? box, float value)
    {
        if (box is not null) box.Value = value.ToString("0", System.Globalization.CultureInfo.InvariantCulture);
    }
}
