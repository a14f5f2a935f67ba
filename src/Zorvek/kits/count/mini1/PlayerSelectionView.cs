/*
 * Runs the clan choice that precedes the race. Init finds the scene objects, fills the entries,
 * fades the screen in and starts a repeating voice reminder. A click on an entry stores its clan's
 * id in selectedPlayerId and calls UpdateUI, which redraws every paired entry from that one field
 * and rewires the buttons. The next button stops the reminder, then hands the chosen clan to the
 * data manager and loads the game once the confirming voice line reports back. Init must run
 * first, because UpdateUI does nothing without the entry parent it finds.
 */
using System.Collections;
using Zorvek.Engine.UI;

namespace Zorvek.Count.Mini1;

/// <summary>The clan selection: one entry per clan; a chosen entry grows and turns yellow, and "next" starts the race with it.</summary>
public sealed class PlayerSelectionView : Behaviour
{
    public const float FADE_TIME = 0.25f;
    public const float SELECT_TIME = 0.15f;
    public const float IDLE_VO_INTERVAL = 20f;

    public Canvas? uiCanvas;
    public Transform? playersObjParent;
    /// <summary>
    /// Below zero means no clan is chosen: the next button then keeps the normal colour and its
    /// click goes no further than sound and log.
    /// </summary>
    public int selectedPlayerId = -1;
    public Color playerNameSelectedColor;
    public Color bgSelectedColor;
    public Color bgNormalColor;
    public float selectedScaleFactor = 1.1f;
    public Coroutine? fadeRoutine;
    public Coroutine? idleVORoutine;
    public CanvasGroup? playerSelectionCanvasGroup;

    /// <summary>
    /// Holds the running scale animation of each entry, so a new one can stop its predecessor;
    /// Animate removes its own record when it ends.
    /// </summary>
    private readonly Dictionary<Transform, Coroutine> entryRoutines = new();

    public void Init()
    {
        playerSelectionCanvasGroup = GameObject.GetComponent<CanvasGroup>() ?? GameObject.AddComponent<CanvasGroup>();
        playerNameSelectedColor = Helper.GetColorFromHex("#3818B1");
        bgSelectedColor = Helper.GetColorFromHex("#ECBB19");
        bgNormalColor = Helper.GetColorFromHex("#160549");
        uiCanvas = Transform.FindDeep("Canvas")?.GameObject.GetComponent<Canvas>();
        playersObjParent = GameObject.GetComponentInChildren<ScrollRect>(true)?.Content ?? Transform.FindDeep("Content");
        // Entries are filled while the screen is still about to be made transparent, so the fade
        // reveals finished content.
        UpdateUI();
        playerSelectionCanvasGroup.Alpha = 0f;
        fadeRoutine = StartCoroutine(Count1MiniFade.Fade(playerSelectionCanvasGroup, 1f, FADE_TIME, null));
        idleVORoutine = StartCoroutine(IdleVoiceOver());
    }

    public void UpdateUI()
    {
        if (playersObjParent is null) return;
        List<PlayerData> clans = CountMiniDataManager.Instance?.playersData ?? new();
        // Entries and clans pair up by position, and the shorter side ends the loop: five entries
        // with four clans leave the fifth untouched.
        for (int i = 0; i < playersObjParent.ChildCount && i < clans.Count; i++)
        {
            Transform entry = playersObjParent.GetChild(i);
            PlayerData clan = clans[i];
            bool selected = clan.playerId == selectedPlayerId;
            Log.Info(string.Format("SetPlayerObj : {0} :: {1}-{2}", clan.PlayerName, entry.GameObject.Name, selected));
            if (entry.FindDeep("PlayerName")?.GameObject.GetComponent<Text>() is { } name)
            {
                name.Value = clan.PlayerName;
                name.Color = selected ? playerNameSelectedColor : clan.playerNameColor;
            }
            entry.FindDeep("SelectedYou")?.GameObject.SetActive(selected);
            if (entry.FindDeep("Button")?.GameObject.GetComponent<Button>() is { } button)
            {
                // UpdateUI runs again after each selection, so old listeners must go first or one
                // click would select several times. The selected entry gets none back, which makes
                // a repeated click on it do nothing.
                button.OnClick.RemoveAllListeners();
                if (!selected) button.OnClick.AddListener(() => OnSelectPlayer(clan));
            }
            Vector3 scale = Vector3.One * (selected ? selectedScaleFactor : 1f);
            // Only an entry whose scale differs from its target is animated. After a change of
            // clan that is normally two entries: the old one shrinks from 1.1 to 1 and the new one
            // grows from 1 to 1.1.
            if (entry.LocalScale != scale)
            {
                // Two animations on one entry would write its scale and colour against each other
                // in the same frames.
                if (entryRoutines.TryGetValue(entry, out Coroutine? running)) StopCoroutine(running);
                entryRoutines[entry] = StartCoroutine(Animate(entry, scale, selected ? bgSelectedColor : bgNormalColor));
            }
        }
        if (Transform.FindDeep("BottomNextButton") is { } next)
        {
            if (next.GameObject.GetComponent<Button>() is { } nextButton)
            {
                nextButton.OnClick.RemoveAllListeners();
                nextButton.OnClick.AddListener(OnNextButtonClick);
            }
            if (next.FindDeep("BG")?.GameObject.GetComponent<Image>() is { } bg) bg.Color = selectedPlayerId < 0 ? bgNormalColor : bgSelectedColor;
        }
    }

    public void OnSelectPlayer(PlayerData newSelectedPlayer)
    {
        CountMiniAudioManager.Instance?.PlayButtonClickSFX();
        Log.Info(string.Format("Selected player : {0} :: {1}-{2}", selectedPlayerId, newSelectedPlayer.playerId, newSelectedPlayer.PlayerName));
        selectedPlayerId = newSelectedPlayer.playerId;
        UpdateUI();
    }

    public void OnNextButtonClick()
    {
        CountMiniAudioManager.Instance?.PlayButtonClickSFX();
        Log.Info(string.Format("OnNextButtonClick - Selected player Id : {0}", selectedPlayerId));
        if (selectedPlayerId < 0) return;
        // The reminder loop has no end of its own and would otherwise speak over the confirming
        // line or the race.
        if (idleVORoutine is not null) StopCoroutine(idleVORoutine);
        idleVORoutine = null;
        // Confirm may run later, after the voice line, so it keeps the id that was current at the
        // click even if selectedPlayerId changes meanwhile.
        int id = selectedPlayerId;
        CountMiniAudioManager? audio = CountMiniAudioManager.Instance;
        audio?.StopVO();
        void Confirm()
        {
            // The chosen clan is stored before LoadGame, so it is already in place when loading
            // begins.
            if (CountMiniDataManager.Instance is { } data) data.selectedPlayerData = data.GetPlayerDataById(id);
            CountMiniUIManager.Instance?.LoadGame();
        }
        // Without an audio manager nobody would call back, so the race is loaded directly.
        if (audio is null) Confirm();
        else audio.PlayPlayerSelectedVO(id, Confirm);
    }

    public void Reset()
    {
        selectedPlayerId = -1;
        UpdateUI();
    }

    public void Hide()
    {
        if (idleVORoutine is not null) StopCoroutine(idleVORoutine);
        idleVORoutine = null;
        // A fade-in still running would pull the alpha up while the new fade pulls it down.
        if (fadeRoutine is not null) StopCoroutine(fadeRoutine);
        // Clicks are refused from here on, while the screen is still visible; the object is
        // destroyed only through the fade's callback.
        if (playerSelectionCanvasGroup is not null) playerSelectionCanvasGroup.BlocksRaycasts = false;
        fadeRoutine = StartCoroutine(Count1MiniFade.Fade(playerSelectionCanvasGroup, 0f, FADE_TIME, () => Destroy(GameObject)));
    }

    private IEnumerator IdleVoiceOver()
    {
        while (true)
        {
            yield return new WaitForSeconds(IDLE_VO_INTERVAL);
            CountMiniAudioManager.Instance?.PlayPlayerSelectionIdleVO();
        }
    }

    private IEnumerator Animate(Transform entry, Vector3 scale, Color colour)
    {
        Image? bg = entry.FindDeep("BG")?.GameObject.GetComponent<Image>();
        Vector3 fromScale = entry.LocalScale;
        // Without a background image the start colour is just the target, and only the scale is
        // animated.
        Color fromColour = bg?.Color ?? colour;
        float t = 0f;
        while (t <= 1f)
        {
            t += Time.DeltaTime / SELECT_TIME;
            // The last step usually overshoots, for example 0.9 + 0.03 / 0.15 = 1.1; capping it at
            // 1 lands the entry exactly on its target.
            float k = Math.Min(t, 1f);
            entry.LocalScale = Vector3.Lerp(fromScale, scale, k);
            if (bg is not null) bg.Color = Color.Lerp(fromColour, colour, k);
            yield return null;
        }
        entryRoutines.Remove(entry);
    }
}
