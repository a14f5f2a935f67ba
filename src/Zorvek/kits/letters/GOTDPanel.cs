/*
 * Fills the game-of-the-day popup for one game and reports how the child left it. Init does the
 * setup: it finds the popup's parts by name, wires both buttons, lowers the menu music and starts
 * a coroutine that raises it again once the voice line has had time to play. Both buttons end in
 * CloseButtonPressed, which cancels that coroutine, restores the volume, stops the panel's sounds
 * and raises OnClosePressed. Play-now raises OnPlayNow after that. The panel does not hide or
 * destroy itself here.
 */
using System.Collections;
using Zorvek.Popups;

namespace Zorvek.Glyphet;

/// <summary>
/// The game-of-the-day popup: the game's icon, name, title and description, its voice line over quieter menu
/// music and its looping sound, and play-now or close.
/// </summary>
public sealed class GOTDPanel : Behaviour
{
    public const string GAME_NAME_TEXT_NAME = "GameNameText";
    public const string TITLE_TEXT_NAME = "TitleText";
    public const string DESC_TEXT_NAME = "DescText";
    public const string ICON_HOLDER_NAME = "IconHolder";
    public const string SFX_SOURCE_NAME = "SFXSource";
    /// <summary>
    /// The prefix and the suffixes below are joined to the game id, so "cat" gives the template
    /// "GOTDIcon_cat" and the clip "cat_icon_before".
    /// </summary>
    public const string IconTemplatePrefix = "GOTDIcon_";
    public const string VoiceClipSuffix = "_icon_before";
    public const string SoundClipSuffix = "_sfx_before";
    public const string TitleTextSuffix = "_popup_title";
    public const string DescTextSuffix = "_popup_desc";
    public const float QuietMusicVolume = 0.04f;
    public const float MusicVolume = 0.5f;
    public const float SoundVolume = 0.5f;
    public const string CLOSE_BUTTON_NAME = "CloseButton";
    public const string PLAYNOW_TEXT_NAME = "PlayNowButton";

    private static readonly Dictionary<string, string> Titles = new()
    {
        ["cat"] = "Run Fennet Run", ["crossword"] = "Grid Scaler", ["dino"] = "Lost Growl Hunt", ["caveman"] = "Wembo Sketches",
        ["detective"] = "Agent Quibb", ["pembrik"] = "Wilds of Pembrik", ["fish"] = "Many Minnows", ["puzzle"] = "Letter Scatter",
        ["pembrik2"] = "Guests at Pembrikwaters",
    };

    /// <summary>
    /// Stays -1 until Init has run.
    /// </summary>
    private int _gameIndex = -1;
    private AudioSource? voiceSource;
    private AudioSource? soundSource;
    /// <summary>
    /// Kept so that closing early can cancel the pending volume change.
    /// </summary>
    private Coroutine? musicRestore;

    /// <summary>Where the popup's clips come from; the common and letters content unless a test gives its own.</summary>
    public static Func<string, AudioClip?> LoadClip = LettersCommonAssets.Clip;

    public event Action? OnClosePressed;

    /// <summary>Raised with the game's index after the popup closed through play-now.</summary>
    public event Action<int>? OnPlayNow;

    public int GameIndex => _gameIndex;

    /// <summary>
    /// An id without a title gives an empty string, so the name text goes blank instead of the
    /// lookup throwing.
    /// </summary>
    public static string GetGameNameFromBundleId(string bundleId) => Titles.GetValueOrDefault(bundleId, "");

    /// <summary>
    /// Meant to run once per panel, as each call adds an icon and another pair of button listeners.
    /// Parts that are not found are skipped.
    /// </summary>
    public void Init(string gameId, int gameIndex)
    {
        GameConfig.Log("GOTD: initing GOTD panel " + gameId);
        _gameIndex = gameIndex;
        if (Helper.FindDeepChild(Transform, ICON_HOLDER_NAME) is { } holder)
            AppCommonTemplates.Create(IconTemplatePrefix + gameId, holder)?.SetActive(true);
        SetText(GAME_NAME_TEXT_NAME, GetGameNameFromBundleId(gameId));
        SetText(TITLE_TEXT_NAME, LettersText(gameId + TitleTextSuffix));
        SetText(DESC_TEXT_NAME, LettersText(gameId + DescTextSuffix));
        Helper.FindDeepChild(Transform, CLOSE_BUTTON_NAME)?.GetComponent<Button>()?.OnClick.AddListener(CloseButtonPressed);
        Helper.FindDeepChild(Transform, PLAYNOW_TEXT_NAME)?.GetComponent<Button>()?.OnClick.AddListener(PlayNowPressed);
        voiceSource = GetComponent<AudioSource>();
        soundSource = Helper.FindDeepChild<AudioSource>(Transform, SFX_SOURCE_NAME);
        LoginManager? login = LoginManager.FindInScene();
        login?.SetBgMusicVolume(QuietMusicVolume);
        AudioClip? voice = LoadClip(gameId + VoiceClipSuffix);
        if (voiceSource != null && voice != null)
        {
            voiceSource.Clip = voice;
            voiceSource.Play();
        }
        // The wait is the clip's length: a 3 second line brings the music back after 3 seconds,
        // and a missing clip gives 0, so the music is not left quiet.
        musicRestore = StartCoroutine(RestoreMusicAfter(voice?.Length ?? 0f));
        // Loops until CloseButtonPressed stops it.
        if (soundSource != null && LoadClip(gameId + SoundClipSuffix) is { } sound)
        {
            (soundSource.Clip, soundSource.Loop, soundSource.Volume) = (sound, true, SoundVolume);
            soundSource.Play();
        }
    }

    /// <summary>A letters kit text in the family's language; the English text when the language has none.</summary>
    public static string LettersText(string key) =>
        LanguageManager.GetLocalizedValue(key, AllKitNames.glyphet.ToString(), AllGameNames.glyphet_common.ToString(), "");

    private void SetText(string part, string value)
    {
        if (Helper.FindDeepChild<Text>(Transform, part) is { } text) text.Value = value;
    }

    private static IEnumerator RestoreMusicAfter(float seconds)
    {
        yield return new WaitForSeconds(seconds);
        // Looked up again after the wait, because the scene may have changed since Init.
        LoginManager.FindInScene()?.SetBgMusicVolume(MusicVolume);
    }

    public void CloseButtonPressed()
    {
        // Cancelled before the volume is set here; otherwise a popup closed 1 second into a 3
        // second line would set the volume again 2 seconds later, over whatever had been chosen by
        // then.
        if (musicRestore is not null) StopCoroutine(musicRestore);
        musicRestore = null;
        LoginManager.FindInScene()?.SetBgMusicVolume(MusicVolume);
        voiceSource?.Stop();
        soundSource?.Stop();
        OnClosePressed?.Invoke();
    }

    /// <summary>
    /// The analytics flag is set first, so OnClosePressed handlers already see it, and OnPlayNow
    /// comes last, when the popup's audio has stopped.
    /// </summary>
    public void PlayNowPressed()
    {
        Zorvek.Analytics.AnimatedIconsData.play_now_pressed = true;
        CloseButtonPressed();
        OnPlayNow?.Invoke(_gameIndex);
    }
}
