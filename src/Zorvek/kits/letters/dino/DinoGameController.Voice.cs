/*
 * Turns the current word into clip names and plays them. BuildWordClips gives the main run its
 * intro list and fills the idle names, which a repeating coroutine then hands to StartClipList
 * every fifteen seconds or at once for a hint. The repeat and the list it starts are two
 * coroutines with their own handles, and both must be stopped to silence the replay. After a
 * match, SuccessClipsForWord picks the closing lines, and for lower grades the tray goes down
 * until the main run raises it.
 */
using System.Collections;
using Zorvek.Common;

namespace DinoGame;

/// <summary>What the dino game says around a word: the intro, the repeat while the child works, the hint's replay and the success lines.</summary>
public sealed partial class DinoGameController
{
    public const float IdleRepeatSeconds = 15f;
    public const int SuccessClips = 6;

    public List<string> _idleVOClipNames = new();
    /// <summary>
    /// Raised by StartClipList and lowered when a list has played to its end; HintPressed does not
    /// start the voice again while it is set.
    /// </summary>
    public bool _hintAudioPlaying;
    /// <summary>
    /// Number of the success line last used. It starts at 0 and runs 1 to 6 and round again: 0 % 6
    /// + 1 is 1, and 6 % 6 + 1 is 1.
    /// </summary>
    public int successClipSequencer;

    private Coroutine? idleRepeat;

    // The tray slid down after the last word; it comes back up with the next one.
    private bool trayLowered;
    private Coroutine? clipList;

    /// <summary>Where the success fallback's number is drawn from; a test may fix it.</summary>
    public Random random = new();

    private static string Cap(string word) => word.Length == 0 ? word : char.ToUpperInvariant(word[0]) + word[1..];

    private static string Low(string word) => word.Length == 0 ? word : char.ToLowerInvariant(word[0]) + word[1..];

    /// <summary>
    /// Without a data instance the word is treated as a lower-grade one.
    /// </summary>
    private static bool HigherGrade => DinoGameData.Instance?.IsHigherGrade ?? false;

    private static bool Exists(string name) => DinoAssets.FindClip(name) is not null;

    /// <summary>The word's intro clips; fills the idle names as well.</summary>
    public List<string> BuildWordClips()
    {
        _idleVOClipNames = new List<string>();
        var intro = new List<string>();
        if (!HigherGrade)
        {
            // Lower grades have one intro name, added without a check that the clip exists; "cat"
            // gives "Glyphet_Cat" and "Glyphet_Cat_idle".
            intro.Add("Glyphet_" + Cap(_word));
            _idleVOClipNames.Add("Glyphet_" + Cap(_word) + "_idle");
            return intro;
        }
        string grade = DinoGameData.Instance?.GetGradeString() ?? "grade2", low = Low(_word);
        // Numbers count up from 1 until neither the grade nor grade2 has the clip, so a gap hides
        // later numbers. After one fallback the rest are sought in grade2 only: if grade4 has
        // "cat" 1 and grade2 has 2, the intro is dino_grade4_cat_1, then dino_grade2_cat_2.
        for (int k = 1; ; k++)
        {
            if (Exists("dino_" + grade + "_" + low + "_" + k)) intro.Add("dino_" + grade + "_" + low + "_" + k);
            else if (Exists("dino_grade2_" + low + "_" + k))
            {
                grade = "grade2";
                intro.Add("dino_grade2_" + low + "_" + k);
            }
            else
            {
                // The loop ends only through this branch, so the idle names below are looked up
                // under grade2 whatever the child's grade.
                grade = "grade2";
                break;
            }
        }
        // When the levels file turns hint audio off, the last intro clip is dropped; an empty list
        // is left alone.
        if (!(DinoGameData.Instance?.ShouldPlayHintAudio() ?? true) && intro.Count > 0) intro.RemoveAt(intro.Count - 1);
        foreach (string idle in new[] { "dino_" + grade + "_" + low + "_word", "dino_" + grade + "_" + low + "_word_success" })
            if (Exists(idle)) _idleVOClipNames.Add(idle);
        return intro;
    }

    public AudioClip? getClipIfAvailable(string primary, string secondary) =>
        DinoAssets.FindClip(primary) ?? (secondary.Length > 0 ? DinoAssets.FindClip(secondary) : null);

    public IEnumerator PlayAudiosInList(List<string> names)
    {
        foreach (string name in names)
        {
            AudioClip? clip = DinoAssets.FindClip(name);
            if (clip != null) audioPlayer?.PlayVOAudio(clip, 0.5f);
            // A missing clip still costs half a second, so the list goes on at a steady pace
            // instead of failing.
            yield return new WaitForSeconds((clip?.Length ?? 0f) + 0.5f);
        }
        _hintAudioPlaying = false;
    }

    private void StartClipList(List<string> names)
    {
        // Ends a list that is still running, so two lists do not speak over each other.
        if (clipList is not null) StopCoroutine(clipList);
        _hintAudioPlaying = true;
        clipList = StartCoroutine(PlayAudiosInList(names));
    }

    public IEnumerator playIdleVOForWord(List<string> names, bool playAtStart)
    {
        if (playAtStart) StartClipList(names);
        while (true)
        {
            // The wait runs from the start of the list, not from its end, because the list plays
            // in its own coroutine.
            yield return new WaitForSeconds(IdleRepeatSeconds);
            StartClipList(names);
        }
    }

    private void StartIdleRepeat(bool playAtStart)
    {
        StopIdleRepeat();
        idleRepeat = StartCoroutine(playIdleVOForWord(_idleVOClipNames, playAtStart));
    }

    public void RestartIdleVOForWord(bool playAtStart)
    {
        // Does nothing while the tray is still being cleared, since the new word's idle names are
        // not built until that is done.
        if (!_doneClearing) return;
        StopVoiceTasks();
        idleRepeat = StartCoroutine(playIdleVOForWord(_idleVOClipNames, playAtStart));
    }

    /// <summary>
    /// Ends only the repeat; a clip list it has already started goes on. StopVoiceTasks ends both.
    /// </summary>
    private void StopIdleRepeat()
    {
        if (idleRepeat is not null) StopCoroutine(idleRepeat);
        idleRepeat = null;
    }

    private void StopVoiceTasks()
    {
        StopIdleRepeat();
        if (clipList is not null) StopCoroutine(clipList);
        clipList = null;
    }

    /// <summary>The success list of the word just matched, as names; the success number moves on.</summary>
    public List<AudioClip> SuccessClipsForWord()
    {
        successClipSequencer = successClipSequencer % SuccessClips + 1;
        var clips = new List<AudioClip?>();
        if (!HigherGrade)
        {
            clips.Add(DinoAssets.FindClip("Glyphet_" + Cap(_word) + "_Word"));
            clips.Add(DinoAssets.FindClip("Success" + successClipSequencer));
        }
        else
        {
            string grade = DinoGameData.Instance?.GetGradeString() ?? "grade2", low = Low(_word);
            clips.Add(getClipIfAvailable("dino_" + grade + "_" + low + "_word", "dino_grade2_" + low + "_word"));
            // The upper bound is exclusive, so the fallback number is 1 to 4; it is drawn even
            // when the first name is found.
            clips.Add(getClipIfAvailable("Success" + successClipSequencer, "dino_grade2_success_" + random.Next(1, 5)));
            clips.Add(getClipIfAvailable("dino_" + grade + "_" + low + "_word_success", "dino_grade2_" + low + "_word_success"));
        }
        return clips.Where(c => c is not null).Select(c => c!).ToList();
    }

    public void playWordSuccessAudios()
    {
        List<AudioClip> clips = SuccessClipsForWord();
        GameConfig.Log("playng success for " + _word);
        audioPlayer?.PlayVOAudio(clips.Cast<AudioClip?>().ToList(), 0.2f, 0.5f);
        if (!HigherGrade && _alphaWrapper?.slotManager is { } tray)
        {
            tray.HideTray();
            // Tells doDinoRun to raise the tray again once the next word is set.
            trayLowered = true;
        }
    }

    public void PlayLetterAudio(string letter) =>
        audioPlayer?.PlaySpecial(DinoAssets.FindClip((HigherGrade ? "Dino_" : "Dino_Prek_") + letter.ToUpperInvariant()), false);
}
