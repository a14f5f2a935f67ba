/*
 * Finds two buttons below its own object when enabled and ties them to the load and quit handlers.
 * A load press first destroys the previous test object, then creates a random one through the
 * asset loader, animates it and plays the voice-over. The loader must already be initialised,
 * which WFGameManager does in Awake before it adds this behaviour in Start.
 */
using Zorvek;
using Zorvek.AssetManagement;

namespace WorkflowTest;

/// <summary>The test UI's two buttons: load one random test object with a random animation and the voice-over, or quit.</summary>
public sealed class WFUIController : Behaviour
{
    public const string TEST_PREFAB_NAME = "TestPrefab";
    /// <summary>
    /// Names end in an index from 0 to one less than this, so 4 gives "TestPrefab0" to
    /// "TestPrefab3".
    /// </summary>
    public const int TEST_PREFAB_COUNT = 4;
    public const string TEST_VO_NAME = "TestVO";
    public const string RAND_ASSET_BTN_NAME = "LoadRandomAssetButton";
    public const string QUIT_BTN_NAME = "QuitButton";

#pragma warning disable CS0067 // declared for listeners of the game's events; this game raises neither
    public event Action<GameObject>? OnAssetLoad;
    public event Action? OnAssetUnload;
#pragma warning restore CS0067

    private AudioSource? _audioSource;
    private Button? _randomAssetLoadButton;
    private Button? _quitButton;
    private GameObject? _currAsset;

    /// <summary>The test object on screen, or null.</summary>
    public GameObject? CurrentAsset => _currAsset is { IsDestroyed: false } ? _currAsset : null;

    public AudioSource? VoiceSource => _audioSource;

    protected override void OnEnable()
    {
        _randomAssetLoadButton = Helper.FindDeepChild<Button>(Transform, RAND_ASSET_BTN_NAME);
        _quitButton = Helper.FindDeepChild<Button>(Transform, QUIT_BTN_NAME);
        _randomAssetLoadButton?.OnClick.AddListener(OnLoadButtonPressed);
        _quitButton?.OnClick.AddListener(OnQuitButtonPressed);
        // Looked up on this same object, not its children; when it is null, PlayVO returns without
        // logging.
        _audioSource = GetComponent<AudioSource>();
    }

    public void OnLoadButtonPressed()
    {
        UnloadAsset();
        string name = TEST_PREFAB_NAME + Random.Shared.Next(TEST_PREFAB_COUNT);
        // Null when the bundle lacks the template; the error is then logged and the voice-over is
        // still tried.
        _currAsset = ZorvekAssetLoader.LoadAsset<GameObjectTemplate>(name)?.Instantiate();
        if (_currAsset is null) Log.Error("[WFUIController] the game's bundle gave no \"" + name + "\"");
        else _currAsset.AddComponent<WFRandomAnimPlayer>().PlayRandomAnim();
        PlayVO();
    }

    public void UnloadAsset()
    {
        if (_currAsset is not null) Destroy(_currAsset);
        // Cleared so that a failed load cannot leave the field pointing at the destroyed object.
        _currAsset = null;
    }

    /// <summary>Says the voice-over once, when the bundle has it.</summary>
    public void PlayVO()
    {
        AudioClip? clip = ZorvekAssetLoader.LoadAsset<AudioClip>(TEST_VO_NAME);
        if (clip is null || _audioSource is null) return;
        _audioSource.Loop = false;
        _audioSource.Clip = clip;
        _audioSource.Play();
    }

    public void OnQuitButtonPressed()
    {
        _randomAssetLoadButton?.OnClick.RemoveAllListeners();
        _quitButton?.OnClick.RemoveAllListeners();
        SceneManager.LoadScene(UIHelper.FirstScene);
    }
}
