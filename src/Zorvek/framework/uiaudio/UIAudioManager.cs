/*
 * Plays a one-shot click for a UISounds value. Awake claims the shared instance that UIAudioButton
 * calls through, Start loads the clips, and PlayClickSound turns the value into an index into
 * them. A press before Start, or without an audio source, is silent.
 */
using Zorvek.Engine.Assets;

namespace Zorvek.UIAudio;

/// <summary>Plays the button click sounds, packaged with the app as "menu_click_1" to "menu_click_3".</summary>
public sealed class UIAudioManager : Behaviour
{
    public const string ClickClipPrefix = "menu_click_";

    private static UIAudioManager? _instance;

    public AudioSource? audioSource;
    public List<AudioClip> clickSounds = new();

    /// <summary>Where the click clips come from; the app's packaged resources unless a test replaces it.</summary>
    public Func<string, AudioClip?> clipSource = name => Resources.Exists(name) ? Resources.Load<AudioClip>(name) : null;

    private readonly System.Random random = new();

    public static UIAudioManager? Instance => _instance ? _instance : null;

    protected override void Awake()
    {
        // A second manager removes its whole GameObject, leaving the first one in place.
        if (_instance && _instance != this)
        {
            EngineObject.Destroy(GameObject);
            return;
        }
        _instance = this;
    }

    protected override void Start()
    {
        clickSounds = new List<AudioClip>();
        for (int n = 1; n <= 3; n++)
        {
            // A clip that is not found is skipped, so the list can hold fewer than three.
            if (clipSource(ClickClipPrefix + n) is { } clip) clickSounds.Add(clip);
        }
    }

    public void PlayClickSound(UISounds _snd)
    {
        // The random case needs a non-empty list; otherwise it falls through to -1, which the
        // range check below turns into silence.
        int index = _snd switch
        {
            UISounds.click1 => 0,
            UISounds.click2 => 1,
            UISounds.click3 => 2,
            UISounds.click_random when clickSounds.Count > 0 => random.Next(clickSounds.Count),
            _ => -1,
        };
        if (index >= 0 && index < clickSounds.Count) PlayAudioClip(clickSounds[index]);
    }

    public void PlayAudioClip(AudioClip? _clip)
    {
        if (_clip && audioSource) audioSource!.PlayOneShot(_clip);
    }
}
