/*
 * Turns a song into a column of tiles, lowers it frame by frame and turns key presses into hits,
 * score and stored progress. InitPlayer reads the line heights and must come before StartPlayer,
 * which fills _activeTiles. Update then runs Fall until a practice stop clears _playing, and
 * PracticeStop announces the notes to hit. OnCorrectKeySequencePress removes the hit tiles and
 * sets _playing again; once the list is empty, SongEnded starts the closing coroutine.
 */
using System.Collections;
using System.Globalization;
using Zorvek.Analytics;

namespace DivizeRarur;

/// <summary>
/// Plays a song as falling tiles, one per note in its key's column. The column stops when its lowest tile reaches
/// the end line; in practice mode the game also waits there, shows the letter and sounds keys the camera cannot see.
/// </summary>
public sealed partial class PianoSongPlayer : PianoPlayer
{
    public const int BPM_FOR_TUTORIAL = 120;
    public const float DEFAULT_FADE_VAL = 0.1f;
    public const float FADE_VAL_AT_FADE_LINE = 0.4f;
    public const string LifetimeSongsCompletedKey = "piano_lifetimeSongsCompleted";
    public const string SongsCompletedKey = "piano_songsCompleted";
    public const float StartHeight = 1600f;

    /// <summary>The set-up's practice songs: they neither report progress nor count as songs played.</summary>
    private static readonly string[] SetupSongIds = ["t3", "t4", "t5"];

    public event Action<IReadOnlyList<string>>? OnNotesReadyToHit;
    public event Action<IReadOnlyList<string>>? OnCorrectKeysHit;
    public event Action? OnWrongKey;

    public SongsMode PlayerMode { get; private set; } = SongsMode.PRACTICE;

    /// <summary>
    /// StartPlayer adds tiles in song order, so index 0 is the lowest as long as no gap is
    /// negative; Fall, PracticeStop and GetCurrNotesToPlay rely on that order.
    /// </summary>
    private readonly List<SongTile> _activeTiles = new();
    /// <summary>
    /// The height of one beat: StartPlayer spaces the chords by it and Fall derives the speed from
    /// it, so both must use the same value to stay in time.
    /// </summary>
    public readonly float tileHeight = 135f;
    /// <summary>
    /// Set once PracticeStop has announced a stop, so later frames do not announce it again; Fall
    /// clears it at the next stop.
    /// </summary>
    private bool _tileAwaitingKeyPress;
    private bool _songEnding;
    private float _fadeLine;
    private float _activationStartY;
    private float _activationEndY;

    /// <summary>The tiles not yet hit, lowest first.</summary>
    public IReadOnlyList<SongTile> ActiveTiles => _activeTiles;

    public bool IsAwaitingKeyPress => _tileAwaitingKeyPress;

    public float ActivationEndY => _activationEndY;

    public override void InitPlayer(Song? song, IReadOnlyList<AudioSource> keysAudioSource, bool allowPop, RectTransform? fallingNotesParent)
    {
        // The heights are copied here and not read again while playing, so the lines must be in
        // place before this call; a missing line counts as 0.
        DivizeRarurController? bpc = DivizeRarurController.Instance;
        _fadeLine = LineHeight(bpc?.FadeLine0);
        _activationStartY = LineHeight(bpc?.TileActivationLine0);
        _activationEndY = LineHeight(bpc?.TileActivationLine1);
        base.InitPlayer(song, keysAudioSource, allowPop, fallingNotesParent);
        PlayerMode = SongsMode.PRACTICE;
        bpc?.UIController?.SwitchSongMode(0);
        Score = 0;
    }

    public override void StartPlayer()
    {
        _songEnding = false;
        _tileAwaitingKeyPress = false;
        float y = StartHeight;
        if (_currentSong is not null)
        {
            foreach (List<Chords> section in _currentSong.songSections)
            {
                foreach (Chords chord in section)
                {
                    foreach (string note in chord.Chord) AddTile(note, y);
                    // Notes of one chord share a height, and the gap lifts the next chord: after a
                    // first chord at 1600, a gap of 2 gives 1600 + 2 * 135 = 1870.
                    y += chord.GapAfterChord * tileHeight;
                }
            }
        }
        // This comes after the tiles are built, since they start filled and UpdatVisibleDotsCount
        // changes only tiles already in the list.
        if (_bpc?.UIController is { } ui) ui.UpdatePianoKeyCountChange(PianoConstants.KeyCount - ui.MissingKeysCount);
        _playing = true;
        _allowInput = true;
    }

    public override IReadOnlyList<string>? GetCurrNotesToPlay() => _activeTiles.Count == 0 ? [] : [_activeTiles[0].Note];

    public override void RestartSection(Action? onCompleteAction) => onCompleteAction?.Invoke();

    /// <summary>The tempo that moves the tiles: a lesson always runs at its own slow pace.</summary>
    public int FallTempo => _bpc is { IsOnboarding: true } ? BPM_FOR_TUTORIAL : _bpm;

    protected override void Update()
    {
        if (_playing && !PlayerPaused) Fall(Time.DeltaTime);
        // Fall may have cleared _playing just above, so a stop is announced in the same frame. A
        // pause holds back only the fall.
        if (!_playing) PracticeStop();
    }

    private void Fall(float dt)
    {
        // 60 / FallTempo is the length of a beat in seconds: at 120 it is 0.5, so the column falls
        // 270 units a second.
        float move = dt * tileHeight / (60f / FallTempo);
        float screenHeight = FallingNotesParent?.Rect.Height ?? 1080f;
        foreach (SongTile tile in _activeTiles)
        {
            // The whole column keeps its spacing: one shortened move holds for every tile above the lowest.
            if (tile.Height - move < _activationEndY) move = Math.Max(0f, tile.Height - _activationEndY);
            tile.Height -= move;
            tile.UpdateAlpha(TileAlpha(tile.Height, screenHeight));
            if (tile.Height < _activationStartY && !tile.IsArmed)
            {
                tile.ArmTile();
                Log("arming " + tile.Note);
                if (_bpc is { AutoPlayActive: true, IsOnboarding: false })
                {
                    Log("SelfPlaying");
                    OnPianoKeyPress(PianoConstants.KeyIndex(tile.Note), false);
                    // The press can take this tile out of _activeTiles, and a List throws when its
                    // enumeration goes on after a change, so the loop has to end here.
                    if (!_activeTiles.Contains(tile)) break;
                }
            }
            // Within 2 units of the end line counts as arrived. The loop still runs on, so the
            // tiles above get their move too.
            if (PlayerMode == SongsMode.PRACTICE && tile.IsArmed && tile.Height <= _activationEndY + 2f)
            {
                _playing = false;
                _tileAwaitingKeyPress = false;
            }
        }
    }

    /// <summary>
    /// Opacity rises in two straight stretches: 0.1 to 0.4 from the top of the area down to the
    /// fade line, then 0.4 to 1 down to the end line. With the fade line at 420 and the end line at
    /// 20, height 220 gives g = 0.5 and an alpha of 0.7. Tiles still above the area are clamped to
    /// 0.1, and Math.Max keeps the divisor from reaching zero.
    /// </summary>
    private float TileAlpha(float height, float screenHeight)
    {
        if (height >= _fadeLine)
        {
            float f = Math.Clamp(1f - (height - _fadeLine) / Math.Max(1f, screenHeight - _fadeLine), 0f, 1f);
            return DEFAULT_FADE_VAL + (FADE_VAL_AT_FADE_LINE - DEFAULT_FADE_VAL) * f;
        }
        float g = Math.Clamp(1f - (height - _activationEndY) / Math.Max(1f, _fadeLine - _activationEndY), 0f, 1f);
        return FADE_VAL_AT_FADE_LINE + (1f - FADE_VAL_AT_FADE_LINE) * g;
    }

    private void PracticeStop()
    {
        List<SongTile> armed = _activeTiles.Where(t => t.IsArmed).ToList();
        if (armed.Count == 0 || _tileAwaitingKeyPress) return;
        _tileAwaitingKeyPress = true;
        SongTile lowest = armed[0];
        lowest.ShowNoteText(IsFirstLesson());
        int key = PianoConstants.KeyIndex(lowest.Note);
        if (RequiredNoteInChordIsUndetectable(lowest.Note)) OnPianoKeyPress(key, false);
        // Names all tiles armed at the stop, not just the lowest. With the end line at 20 and
        // arming below 155, a tile half a beat behind stands near 87.5 and is included.
        OnNotesReadyToHit?.Invoke(armed.Select(t => t.Note).ToList());
    }

    protected override void OnCorrectKeySequencePress(List<string> correctPressedNotes)
    {
        OnCorrectKeysHit?.Invoke(correctPressedNotes);
        foreach (string note in correctPressedNotes)
        {
            Log("HIT " + note);
            Birds?.PlayBirdAnim(PianoConstants.KeyIndex(note), BirdAnimController.BirdAnimType.CORRECT_KEY, false);
            // Takes the lowest armed tile of that note, so the same note higher up stays; a note
            // without an armed tile is passed over.
            SongTile? tile = _activeTiles.Find(t => t.IsArmed && t.Note == note);
            if (tile is null) continue;
            tile.Deactivate();
            _activeTiles.Remove(tile);
            if (_activeTiles.Count == 0) (_bpc?.GetCurrentPlayer() ?? this).SongEnded();
        }
        if (!_playing) _playing = true;
        Score++;
        if (_currentSong is null || IsSetupSong(_currentSong.songId.ToLowerInvariant())) return;
        // Score grows by one per correct press, however many notes it held, so it is measured
        // against chords: 5 of 20 stores "0.25". Math.Max covers a song without chords.
        float done = Math.Clamp((float)Score / Math.Max(1, _currentSong.TotalChordsAcrossAllSections), 0f, 1f);
        PianoAnalyticsData.piano_vars[ProgressKey(_currentSong.songId)] = done.ToString(CultureInfo.InvariantCulture);
    }

    protected override void OnIncorrectKeySequencePress(List<string> incorrentPressedNotes) => OnWrongKey?.Invoke();

    public override void SongEnded()
    {
        // The flag stays set until StartPlayer, so repeated calls lead to a single ending.
        if (_songEnding) return;
        _songEnding = true;
        StartCoroutine(SongEndedTask());
    }

    private IEnumerator SongEndedTask()
    {
        yield return new WaitForSeconds(3f);
        if (_bpc is { IsOnboarding: true }) _bpc.TutorialManager?.CurrStepCompleted(true);
        else Birds?.DoBirdDance(() => _bpc?.UIController?.ShowSongEndPopup());
        PianoPopController.Instance?.StopPopTrack();
        _allowInput = false;
        if (_currentSong is null) yield break;
        string id = _currentSong.songId;
        if (!IsSetupSong(id.ToLowerInvariant())) PianoAnalyticsData.piano_vars[ProgressKey(id)] = "1";
        if (!IsSetupSong(id)) CountCompletion(id);
    }

    /// <summary>A finished song adds to the lifetime count every time and to the list of songs once.</summary>
    public static void CountCompletion(string songId)
    {
        int count = PrefManager.GetInt(LifetimeSongsCompletedKey, 0) + 1;
        PrefManager.SetInt(LifetimeSongsCompletedKey, count);
        PrefManager.IncreaseReviewCounter();
        PianoAnalyticsData.piano_lifetime_songs_completed = count;
        string list = PrefManager.GetString(SongsCompletedKey, "");
        List<string> done = list.Split(',', StringSplitOptions.RemoveEmptyEntries).ToList();
        if (!done.Contains(songId))
        {
            // The stored list begins with a comma, as in ",a,b"; the split drops the empty entry.
            // A song id must therefore contain no comma.
            list += "," + songId;
            PrefManager.SetString(SongsCompletedKey, list);
            done.Add(songId);
        }
        PianoAnalyticsData.piano_lifetime_unique_songs_completed = done.Distinct().Count();
    }

    /// <param name="count">The number of keys the camera misses.</param>
    public override void UpdatVisibleDotsCount(int count)
    {
        foreach (SongTile tile in _activeTiles)
        {
            // The keys with the highest indices are the ones missed: with 8 keys and a count of 2,
            // indices below 6 are filled, while 6 and 7 turn hollow.
            if (count < PianoConstants.KeyCount - PianoConstants.KeyIndex(tile.Note)) tile.MakeImageFilled();
            else tile.MakeImageHollow();
        }
    }

    public override SongsMode TogglePlayMode()
    {
        PlayerMode = PlayerMode == SongsMode.PRACTICE ? SongsMode.PLAY : SongsMode.PRACTICE;
        return PlayerMode;
    }

    public void TileDisarmEvent()
    {
        if (PlayerMode != SongsMode.PRACTICE) return;
        _playing = false;
        _tileAwaitingKeyPress = false;
    }

    public override void RestartPlayer()
    {
        _bpc?.UIController?.RemovePopup();
        StopAllCoroutines();
        // StartPlayer only appends, so the old tiles must be gone before the song is built again.
        // The call above also cancels an ending that is still waiting.
        DestroyTiles();
        Score = 0;
        base.RestartPlayer();
    }

    public override void ExitPlayer()
    {
        base.ExitPlayer();
        DestroyTiles();
        StopAllCoroutines();
    }

    protected override void OnDestroy() => DestroyTiles();

    private void AddTile(string note, float y)
    {
        int p = IndexOf(NotesToConsider, note);
        // The index also picks the note and colour inside SongTile, so one out of range is dropped
        // here; StartPlayer still adds the chord's gap, which keeps the later tiles in time.
        if (p < 0 || p >= PianoConstants.CMajorNotes.Count)
        {
            Log("no tile for note " + note);
            return;
        }
        Transform? parent = Birds?.GetBirdTransform(p) ?? FallingNotesParent;
        if (FallingNotesParent?.Find("h" + p) is { } column) parent = column;
        GameObject tileObject = PianoTemplates.NoteTile(parent);
        tileObject.Transform.LocalScale = Vector3.One;
        _activeTiles.Add(new SongTile(tileObject, p, y, this));
    }

    private void DestroyTiles()
    {
        foreach (SongTile tile in _activeTiles) tile.Destroy();
        _activeTiles.Clear();
    }

    private bool IsFirstLesson() => _bpc is { IsOnboarding: true } && _bpc.TutorialCategory == 0 && _bpc.TutorialStep == 0;

    private static bool IsSetupSong(string id) => SetupSongIds.Contains(id);

    public static string ProgressKey(string songId) => "piano_" + songId + "_prec_completed";

    private static float LineHeight(RectTransform? line) => line?.AnchoredPosition.Y ?? 0f;
}
