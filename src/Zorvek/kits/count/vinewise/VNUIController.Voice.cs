/*
 * Plays the level narration clip by clip with captions, the short answer sounds, and numbers
 * spoken in parts. PlayLevelStartAudio and PlayLevelEndAudio each set one flag and fill the
 * playlist; playSequence plays an entry and invokes itself after its length, until levelAudioEnded
 * uses the flag to choose what follows. Narration and answer sounds share DialougeAudioSource, so
 * an answer sound cuts off the narration, while numbers use SpecialAudioSource. NextNumberClip
 * splits a number for both the spoken chain and NumberClips.
 */
namespace Zorvek.Count.Vinewise;

/// <summary>The level voice sequences with their captions, the answer sounds and the numbers spoken in pre-K mode.</summary>
public sealed partial class VNUIController
{
    public const string MAP_ENTRY_CLIP = "Tallix-map-entry";
    public const string CORRECT_CLIP = "Tallix-correct-answer";
    public const string STAR_CLIP = "Tallix-point-taken";
    public static readonly string[] FailureClips = ["failure_1", "failure_2", "failure_3"];

    public Random random = Random.Shared;

    private bool _playingLevelStart, _playingMapAudio;
    private List<string> _audioPlaylist = new();
    private List<string> _levelTexts = new();
    private int _audioIndex;
    private AudioClip? _correctAnsSFX, _starSFX;
    /// <summary>
    /// The digit where the next spoken part begins; -1 once the number is complete or a clip was
    /// missing.
    /// </summary>
    private int numberAudioIndex;
    private string numberVal = "";

    /// <summary>True while a level start or end sequence plays.</summary>
    public bool IsPlayingSequence => _playingLevelStart || _playingMapAudio;

    /// <summary>
    /// Levels are keyed as "Level5"; null when the data or the entry is missing, which
    /// StartSequence takes as empty lists.
    /// </summary>
    private static LevelAudioData? LevelAudio(int level) =>
        VNQuestionData.Instance?.AllLevelAudios.TryGetValue("Level" + level, out var data) == true ? data : null;

    public void PlayLevelStartAudio()
    {
        _playingMapAudio = false;
        _playingLevelStart = true;
        int level = Main?.ProgressTracker?.CurrentLevel ?? 1;
        GameConfig.Log("lvl audio start for " + level);
        LevelAudioData? audio = LevelAudio(level);
        StartSequence(audio?.levelStartAudio, audio?.levelStartText, "level start audio and text count mismatch", false);
    }

    public void PlayLevelEndAudio()
    {
        _playingLevelStart = false;
        _playingMapAudio = true;
        // The tracker already stands on the next level here, so the level that ended is one less:
        // with CurrentLevel 6 it is 5.
        int ended = (Main?.ProgressTracker?.CurrentLevel ?? 1) - 1;
        GameConfig.Log("endedlevel is " + ended);
        // No narration is looked up from 28 on. The map flag is already set, so levelAudioEnded
        // still does the map's closing step.
        if (ended >= 28)
        {
            levelAudioEnded();
            return;
        }
        LevelAudioData? audio = LevelAudio(ended);
        StartSequence(audio?.levelEndAudio, audio?.levelEndText, "level end audio and text count mismatch", true);
    }

    private void StartSequence(string? clips, string? texts, string mismatch, bool mapEntry)
    {
        // Spaces and empty entries are dropped, so "a.ogg, b.ogg," gives two clips. The texts keep
        // their empty lines, and a missing text still counts as one entry.
        _audioPlaylist = (clips ?? "").Replace(" ", "").Split(',', StringSplitOptions.RemoveEmptyEntries).ToList();
        _levelTexts = (texts ?? "").Split('\n').ToList();
        // A mismatch is only logged, as the captions shown come from the clip names through
        // CaptionOf.
        if (_audioPlaylist.Count != _levelTexts.Count) GameConfig.Log(mismatch);
        if (mapEntry)
        {
            // Added to both lists after the count check, so they stay in step. A level without end
            // narration still plays this one clip.
            _audioPlaylist.Insert(0, MAP_ENTRY_CLIP);
            _levelTexts.Insert(0, " ");
        }
        _audioIndex = 0;
        playSequence();
    }

    public void playSequence()
    {
        if (_audioIndex >= _audioPlaylist.Count)
        {
            levelAudioEnded();
            return;
        }
        AudioClip? clip = LoadClip(_audioPlaylist[_audioIndex].Replace(".ogg", ""));
        // A missing clip ends the whole sequence instead of being skipped, so the game still moves
        // on.
        if (clip is null)
        {
            levelAudioEnded();
            return;
        }
        GameConfig.Log("_audioIndex " + _audioIndex + " count " + _audioPlaylist.Count);
        ShowCaption(CaptionOf(_audioPlaylist[_audioIndex]));
        if (DialougeAudioSource != null)
        {
            DialougeAudioSource.Clip = clip;
            DialougeAudioSource.Play();
        }
        // Moved on before the delayed call, which then plays the next entry or, after the last
        // one, ends the sequence. Without an audio source the captions still follow the same
        // timing.
        _audioIndex++;
        Invoke(nameof(playSequence), clip.Length);
    }

    /// <summary>A narration clip's line in the child's language; the map's jingle has none.</summary>
    private static string CaptionOf(string clip) => clip == MAP_ENTRY_CLIP ? "" : VinewiseStory.NarrationLine(clip);

    /// <summary>
    /// Reached after the last clip, on a missing clip, or directly for late levels. A start
    /// sequence lets the game go on; an end sequence starts the map's close timer if the map had
    /// opened by itself.
    /// </summary>
    public void levelAudioEnded()
    {
        ShowCaption("");
        if (MessageText != null) MessageText.Value = "";
        DialougeAudioSource?.Stop();
        if (_playingLevelStart) Main?.ReadyForNext();
        else if (_playingMapAudio)
        {
            if (_autoOpenedMap)
            {
                GameConfig.Log("map is still open");
                showMapCloseTimer();
            }
            else GameConfig.Log("map is closed");
        }
        // Cleared last, since the branches above read them.
        _playingLevelStart = _playingMapAudio = false;
    }

    /// <summary>The caption's card shows only while it has a line.</summary>
    private void ShowCaption(string line)
    {
        if (CaptionLabel == null) return;
        CaptionLabel.Value = line;
        CaptionLabel.Transform.Parent?.GameObject.SetActive(line.Length > 0);
    }

    public void PlaySuccessAudio()
    {
        // Starts the number again from its first digit, even if an earlier one was still being
        // spoken.
        numberAudioIndex = 0;
        if (Main is { PlayingPreK: true } main)
        {
            numberVal = main._correctAnswer;
            Invoke(nameof(speakNumber), 0.5f);
            return;
        }
        // Loaded once and kept; a failed load is tried again at the next right answer.
        _correctAnsSFX ??= LoadClip(CORRECT_CLIP);
        if (_correctAnsSFX is null)
        {
            GameConfig.Log("_correctAnsSFX not found");
            return;
        }
        DialougeAudioSource?.Stop();
        DialougeAudioSource?.PlayOneShot(_correctAnsSFX);
    }

    public void PlayFailureAudio()
    {
        // Next gives 0 up to the array's length minus one, so each index is valid.
        AudioClip? clip = LoadClip(FailureClips[random.Next(FailureClips.Length)]);
        if (clip is null)
        {
            GameConfig.Log("_wrongAnsSFX not found");
            return;
        }
        DialougeAudioSource?.Stop();
        DialougeAudioSource?.PlayOneShot(clip);
    }

    public void PlayStarAudio()
    {
        _starSFX ??= LoadClip(STAR_CLIP);
        if (_starSFX is null)
        {
            GameConfig.Log("_starSFX not found");
            return;
        }
        if (DialougeAudioSource == null) return;
        DialougeAudioSource.Stop();
        // Lowered for the star sound; resetDialougeVolume brings it back to full once the clip has
        // played.
        DialougeAudioSource.Volume = 0.2f;
        DialougeAudioSource.PlayOneShot(_starSFX);
        Invoke(nameof(resetDialougeVolume), _starSFX.Length);
    }

    public void resetDialougeVolume()
    {
        if (DialougeAudioSource != null) DialougeAudioSource.Volume = 1f;
    }

    /// <summary>Speaks the number's next part and, while parts remain, the one after it once this clip has played.</summary>
    public void speakNumber()
    {
        float length = playNumberAudio();
        // The last part has already set the index to -1, so the chain stops there.
        if (length > 0f && numberAudioIndex >= 0) Invoke(nameof(speakNumber), length);
    }

    /// <summary>Plays the next clip of <see cref="numberVal"/>; its length, or 0 when the number is complete or a clip is missing.</summary>
    public float playNumberAudio()
    {
        string? name = NextNumberClip(numberVal, ref numberAudioIndex);
        if (name is null) return 0f;
        AudioClip? clip = LoadClip(name);
        if (clip is null)
        {
            // Ends the number, so no later part is spoken after a gap.
            numberAudioIndex = -1;
            return 0f;
        }
        SpecialAudioSource?.PlayOneShot(clip);
        // The last part is played as well, but returns 0 because nothing follows it.
        return numberAudioIndex >= 0 ? clip.Length : 0f;
    }

    /// <summary>The clips that speak a whole number, in order: "315" is "300" then "15"; up to 20 the number's own clip.</summary>
    public static List<string> NumberClips(string number)
    {
        var clips = new List<string>();
        int index = 0;
        while (NextNumberClip(number, ref index) is { } clip)
        {
            clips.Add(clip);
            // The index turns to -1 together with the last clip, so that clip is added before the
            // loop ends.
            if (index < 0) break;
        }
        return clips;
    }

    /// <summary>
    /// The clip for the digits of <paramref name="number"/> from <paramref name="index"/>; the index moves past them and
    /// becomes -1 once the number is complete. Null when nothing is left to say.
    /// </summary>
    private static string? NextNumberClip(string number, ref int index)
    {
        // Text that is not a whole number, is negative or is too large for an int gives null, and
        // nothing is spoken.
        if (index < 0 || !int.TryParse(number, out int value) || value < 0) return null;
        // Built from the parsed value, which drops leading zeros: "007" becomes "7".
        string digits = value.ToString();
        if (value <= 20)
        {
            if (index > 0) return null;
            index = -1;
            return digits;
        }
        while (index < digits.Length && digits[index] == '0') index++;
        if (index >= digits.Length)
        {
            index = -1;
            return null;
        }
        int position = index;
        // A 1 in the tens place is spoken with its unit as one clip: 115 gives "100", then "15".
        if (digits[position] == '1' && position == digits.Length - 2)
        {
            index = -1;
            return digits[^2..];
        }
        index = position + 1 >= digits.Length ? -1 : position + 1;
        // Only zeros left means the number is complete: 300 is just "300". In 305 a 5 remains, so
        // the next call skips the zero and gives "5".
        if (index > 0 && digits[index..].All(c => c == '0')) index = -1;
        // The digit is padded with zeros to its place value: the 4 in 45 becomes "40", and the 5
        // stays "5".
        return digits[position] + new string('0', digits.Length - 1 - position);
    }
}
