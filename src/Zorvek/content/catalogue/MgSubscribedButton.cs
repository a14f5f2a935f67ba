using MGCore;

/// <summary>
/// One catalogue game's button: its icon loaded from the game's address, its title and white band once the
/// game is on the device, its download badge before, and an "in English" tag outside English when the game has
/// no data bundle of the app's language (none listed by the catalogue's manifest, none on the device).
/// </summary>
public sealed class MgSubscribedButton : Behaviour
{
    public event Action<MgSubscribedButton>? OnPressed;

    public GameObject? syncButton;
    public Text? gameNameText;
    public GameObject? BottomWhitePI;
    public Image? gameImage;
    public Material? colorMat;
    public GameObject? inEnglishTag;
    /// <summary>Says that a game not downloaded yet needs the internet once; shown while offline.</summary>
    public GameObject? offlineNote;
    public MgButtonState buttonState;
    public MGGameData? gameData;

    private bool wired;

    protected override void Awake()
    {
        // Wired here rather than in the template, so every clone calls its own handler.
        if (!wired && GetComponent<Button>() is { } button) button.OnClick.AddListener(ButtonClicked);
        wired = true;
        CheckEnglishTag();
    }

    public void UpdateGameData(MGGameData record)
    {
        gameData = record;
        RefreshButton();
    }

    public void RefreshButton()
    {
        if (gameData is null) return;
        // The catalogue names a game in English; the child reads it in their language.
        if (gameNameText != null) gameNameText.Value = LanguageManager.GetTextValue(gameData.Title, gameData.Title);
        UpdateButtonState(gameData.IsSynced ? MgButtonState.READY_TO_PLAY : MgButtonState.NOT_SYNCED);
        MGMain.Instance?.SetGameIcon(gameImage, gameData.URL, gameImage?.Sprite, TurnGreyscale);
        CheckEnglishTag();
    }

    public void UpdateButtonState(MgButtonState state)
    {
        Log.Info("mgs:: settings button state " + state);
        buttonState = state;
        bool ready = state == MgButtonState.READY_TO_PLAY;
        // The name stays under the picture whether or not the game is downloaded, so a family knows what it is.
        BottomWhitePI?.SetActive(true);
        gameNameText?.GameObject.SetActive(true);
        ShowOffline(!ready && !Reachability.IsInternetReachable);
    }

    // Offline the note stands where the download badge stood.
    private void ShowOffline(bool offline)
    {
        offlineNote?.SetActive(offline);
        syncButton?.SetActive(buttonState != MgButtonState.READY_TO_PLAY && !offline);
    }

    protected override void Update()
    {
        // The note follows the connection while the tile is shown.
        bool offline = buttonState != MgButtonState.READY_TO_PLAY && !Reachability.IsInternetReachable;
        if (offlineNote != null && offlineNote.ActiveSelf != offline) ShowOffline(offline);
    }

    public void CheckEnglishTag() => inEnglishTag?.SetActive(LanguageManager.ActiveLanguage != LanguageManager.English && (SpellsEnglishWords || !SpeaksActiveLanguage()));

    // A letters game asks for English words whatever the language of its texts, as the kit's own letters games say.
    private bool SpellsEnglishWords => gameData?.Category == MgSubUIController.LETTERS_CATEGORY_NAME;

    private bool SpeaksActiveLanguage()
    {
        if (gameData is null) return false;
        string id = BundleSet.ForActiveLanguage(gameData.BundleID).ActiveLangBundleId;
        return MGMain.Instance?.DataManager.Manifest?.Find(id) is not null || AssetBundleCache.GetCachedVersions(id).Length > 0;
    }

    /// <summary>The icon has loaded: the record is refreshed and the icon gets its own copy of the colour material.</summary>
    public void TurnGreyscale(Image? image)
    {
        GetGameData();
        Image? target = image != null ? image : gameImage;
        if (target == null || colorMat is null) return;
        var copy = new Material(colorMat.ShaderName) { DepthTest = colorMat.DepthTest };
        foreach ((string name, float value) in colorMat.Floats) copy.SetFloat(name, value);
        foreach ((string name, Color value) in colorMat.Colors) copy.SetColor(name, value);
        foreach ((string name, Texture value) in colorMat.Textures) copy.SetTexture(name, value);
        target.Material = copy;
    }

    /// <summary>The record as the catalogue's current list has it, else the stored one, so a press after a sync works on fresh data.</summary>
    public MGGameData? GetGameData()
    {
        if (gameData is null) return null;
        string id = gameData.BundleID;
        if (MGMain.Instance?.GetListOfGames(MgSubUIController.CurrentCategory)?.FirstOrDefault(g => g.BundleID == id) is { } fresh) gameData = fresh;
        return gameData;
    }

    public void ButtonClicked()
    {
        Log.Info("button clicked " + GetBundleId());
        OnPressed?.Invoke(this);
    }

    public Sprite? GetGameSprite() => gameImage?.Sprite;

    public string GetGameName() => gameNameText?.Value ?? gameData?.Title ?? "";

    public string GetBundleId() => gameData?.BundleID ?? "";
}
