/*
 * Plays a card's voice-overs through the game's main audio source as a self-timed chain:
 * playBitAudio fills the playlist, and playAudioPlaylist plays one clip and invokes itself again
 * after that clip's length. At the end of the list one of two callbacks runs: the one before the
 * card draws it through testAnim, the one after it moves the sequence on. Between them a coroutine
 * speaks the card's number and then starts the post voice-over. The flags _playingAudio,
 * _playingPostAudio and _finishedPostAudio tell the card sequence what it still has to wait for.
 */
using System.Collections;
using Zorvek.Common;

namespace Zorvek.Count.Corvin;

/// <summary>A question's voice: each card's voice-over playlist before and after it, and its number spoken as it zooms in.</summary>
public sealed partial class CountingUIController
{
    /// <summary>
    /// Takes clip keys separated by commas, used as they stand, with no trimming of spaces. Entries
    /// are appended and the index goes to 0, so the playlist has to be empty beforehand or its old
    /// clips would play again.
    /// </summary>
    private float playBitAudio(string audioId, bool isPost)
    {
        _playingPostAudio = isPost;
        string[] entries = audioId.Split(',');
        GameConfig.Log("aud: adding " + entries.Length + " items to playlist. isPost: " + (isPost ? "True" : "False") + " bitIndex: " + _bitIndex);
        _audioPlaylist.AddRange(entries);
        _playlistIndex = 0;
        CountingMediator? mediator = Mediator();
        // Reported before playback, because a list with no clip to be found reaches its end
        // callback within the call below.
        if (isPost) mediator?.PostAudioStart?.Invoke();
        else mediator?.PreAudioStart?.Invoke();
        playAudioPlaylist();
        return 0f;
    }

    /// <summary>
    /// Plays the next clip that can be found. With keys a and b and no clip for a, b plays at once,
    /// and the call after b's length finds index 2 of 2 and ends the list.
    /// </summary>
    private void playAudioPlaylist()
    {
        if (CountingGameController.Instance is not { } game || _waitingToClose) return;
        GameConfig.Log("aud: playing audio index " + _playlistIndex + " of " + _audioPlaylist.Count + " isPost: " + _playingPostAudio + " bitindex " + _bitIndex);
        while (_playlistIndex < _audioPlaylist.Count)
        {
            string key = _audioPlaylist[_playlistIndex];
            GameConfig.Log("aud: playing audio " + key);
            AudioClip? clip = CorvinUiAssets.Clip(key);
            if (clip is null)
            {
                GameConfig.Log("aud: not found: " + key);
                clip = CorvinUiAssets.Clip(key);
            }
            if (clip is null)
            {
                GameConfig.Log("aud: not found either: " + key);
                _playlistIndex++;
                continue;
            }
            // With no audio source nothing sounds, but the clip's length is still waited out.
            if (game.MainAudioSource is { } source)
            {
                source.Stop();
                source.Clip = clip;
                source.Loop = false;
                source.Play();
            }
            _playlistIndex++;
            GameConfig.Log("aud: Will be playing after clip length");
            Invoke(playAudioPlaylist, clip.Length);
            return;
        }
        GameConfig.Log("aud: Playlist ended");
        // Also reached when no key had a clip, so the card sequence does not stall on missing
        // sound.
        if (_playingPostAudio) qBitPostAudioEndCallback();
        else qBitAudioEndCallback();
    }

    private void qBitAudioEndCallback()
    {
        Mediator()?.PreAudioEnd?.Invoke();
        // AdvanceBit and resetAnimControls clear this flag, so a card whose turn is over is not
        // drawn.
        if (!_playingAudio) return;
        _playingAudio = false;
        // Before testAnim, which may go straight to the next card and fill the playlist for it.
        EmptyPlaylist();
        testAnim();
    }

    private void qBitPostAudioEndCallback()
    {
        _playingPostAudio = false;
        // Lets CheckBitAnimationEnd move on if the card is still zooming; if the zoom is already
        // over, the advance happens below.
        _finishedPostAudio = true;
        Mediator()?.PostAudioEnd?.Invoke();
        EmptyPlaylist();
        if (_playingBit) return;
        GameConfig.Log("aud: not playing bit. --- playing next");
        playNextQBit();
    }

    private void EmptyPlaylist()
    {
        _audioPlaylist.Clear();
        _playlistIndex = 0;
    }

    private void PlayNumberPronunciation(int num)
    {
        // A number still being spoken is cut off, and its completion callback does not run.
        if (numberPronunciationCoroutine is not null) StopCoroutine(numberPronunciationCoroutine);
        numberPronunciationCoroutine = StartCoroutine(NumberAudioPronunciationCoroutine(num, numberAudioEnded));
    }

    private IEnumerator NumberAudioPronunciationCoroutine(int num, Action onCompleteAction)
    {
        // On the answer card _bitIndex equals the bit count, so no number is spoken and the
        // completion follows at once.
        if (_bitIndex < _qData.qBits.Count && numberPronunciationGenerator?.GetPronunciation(num) is { } clips
            && CountingGameController.Instance?.MainAudioSource is { } source)
        {
            source.Stop();
            foreach (AudioClip? clip in clips)
            {
                if (clip is null) continue;
                source.Clip = clip;
                source.Loop = false;
                source.Play();
                yield return new WaitForSeconds(clip.Length);
            }
        }
        numberPronunciationCoroutine = null;
        onCompleteAction();
    }

    private void numberAudioEnded()
    {
        // Without a post voice-over the advance is left to CheckBitAnimationEnd.
        if (_qBit.postAudioPath.Length == 0) return;
        GameConfig.Log("aud: starting post audio (after number audio) for bitIndex: " + _bitIndex);
        playBitAudio(_qBit.postAudioPath, true);
    }
}
