/*
 * Runs the library popup from listing the takes to playing or deleting one. SetUp loads names and
 * tracks into two parallel lists and builds the entries in the same order, so one index serves
 * them all. OkPressed counts down and hands the track to the jams player, while DeletePressed
 * opens a confirmation whose HardDelete removes the take. A stored ForceDelete value other than -1
 * makes the popup open on that confirmation and close altogether once it is answered.
 */
using System.Collections;
using System.Globalization;
using Zorvek.Engine.Storage;

namespace DivizeRarur;

/// <summary>
/// The library popup: the takes side by side, one chosen at a time; play counts down 3, 2, 1 and plays the take on
/// the jams screen, delete asks first and then shows the deleted notice. A delete asked for by the playback bar
/// opens straight on its confirmation.
/// </summary>
public sealed class PianoLibraryController : Behaviour
{
    public const float EntryWidth = 180f;
    public const float DeletedNoticeSeconds = 2f;

    public RectTransform? Container;
    public GameObject? _mainPopup;
    public GameObject? _subPopup;
    public Text? _subPopupSongName;
    public GameObject? _deletedPopup;
    public Button? _deleteButton;
    public Button? _playButton;
    public Image? _deleteImage;
    public Image? _playImage;
    public Image? _playBg;
    public Sprite? _playBgSelectedSprite;
    public Sprite? _playBgUnSelectedSprite;

    /// <summary>Builds one list entry under the container; the popup's template sets it.</summary>
    public Func<Transform, PianoLibrarySongHandler>? EntryTemplate;

    private PianoLibraryMainController? _libraryMain;
    private readonly List<PianoLibrarySongHandler> _buttons = new();
    /// <summary>
    /// Index into _songNames and _allSongs. It is 0 before a take is picked, so the disabled
    /// buttons, not this value, show that nothing is chosen.
    /// </summary>
    private int _selectedSong;
    private readonly List<string> _songNames = new();
    private readonly List<List<KeyPressData>> _allSongs = new();

    public IReadOnlyList<PianoLibrarySongHandler> Entries => _buttons;

    public int SelectedSong => _selectedSong;

    /// <summary>
    /// Read from the store at each use, so a reset to -1 takes effect at once; a missing key also
    /// reads as -1.
    /// </summary>
    private static int ForceDelete => PlayerPrefs.GetInt(PianoLibraryMainController.ForceDeleteKey, -1);

    private static DivizeRarurController? Bpc => DivizeRarurController.Instance;

    /// <summary>
    /// Null when the current player is not the jams player.
    /// </summary>
    private static PianoFreeplayPlayer? Jams => Bpc?.GetCurrentPlayer() as PianoFreeplayPlayer;

    protected override void Start() => SetUp();

    private void SetUp()
    {
        SetupButtons(false);
        _libraryMain = new PianoLibraryMainController();
        _libraryMain.GetSongsList(_songNames, _allSongs);
        // The container is widened to fit the row: five takes give 5 * 180 = 900.
        if (Container is not null) Container.SizeDelta = new Vector2(EntryWidth * _songNames.Count, Container.SizeDelta.Y);
        for (int i = 0; i < _songNames.Count && EntryTemplate is not null && Container is not null; i++)
        {
            PianoLibrarySongHandler entry = EntryTemplate(Container);
            entry.InitButton(i, _songNames[i], this);
            _buttons.Add(entry);
        }
        if (ForceDelete == -1) return;
        GameConfig.Log("fd is " + ForceDelete);
        // The jams player's own index comes first; the stored value is used when that player gives
        // none.
        _selectedSong = Jams?.TrackIdInLibrary ?? ForceDelete;
        showSubPopup();
    }

    public void SetupButtons(bool selected)
    {
        if (_deleteButton is not null) _deleteButton.Interactable = selected;
        if (_playButton is not null) _playButton.Interactable = selected;
        // An alpha of 80 / 255 is about 0.31, a faint black for icons that cannot be pressed yet.
        Color icon = selected ? Color.White : new Color(0f, 0f, 0f, 80 / 255f);
        if (_deleteImage is not null) _deleteImage.Color = selected ? new Color(0.9254902f, 0.8784314f, 0.05882353f, 1f) : icon;
        if (_playImage is not null) _playImage.Color = icon;
        if (_playBg is not null)
        {
            _playBg.Color = selected ? new Color(0.43137255f, 0.65882355f, 0f, 1f) : new Color(0f, 0f, 0f, 0.3019608f);
            // A missing sprite leaves the current one in place.
            _playBg.Sprite = (selected ? _playBgSelectedSprite : _playBgUnSelectedSprite) ?? _playBg.Sprite;
            float size = selected ? 200f : 240f;
            ((RectTransform)_playBg.Transform).SizeDelta = new Vector2(size, size);
            Mirror(_playBg.Transform, selected);
        }
        if (_playImage is not null) Mirror(_playImage.Transform, selected);
    }

    /// <summary>
    /// Sets the x scale to exactly 1 or -1 instead of negating it, so repeated calls with the same
    /// state do not flip the image back.
    /// </summary>
    private static void Mirror(Transform transform, bool upright)
    {
        Vector3 scale = transform.LocalScale;
        transform.LocalScale = new Vector3(upright ? 1f : -1f, scale.Y, scale.Z);
    }

    public void ButtonSelected(int i)
    {
        SetupButtons(true);
        _selectedSong = i;
        // Only the other entries are told to unselect; the picked one is left as it is.
        foreach (PianoLibrarySongHandler entry in _buttons)
            if (entry.ButtonId != i) entry.ButtonUnselected();
    }

    /// <summary>The play button: the popup steps aside, counts down and the take plays on the jams screen.</summary>
    public void OkPressed()
    {
        if (_selectedSong < 0 || _selectedSong >= _songNames.Count) return;
        // The popup is made transparent, not removed, because the countdown runs as a coroutine on
        // this object.
        if (GameObject.GetComponent<CanvasGroup>() is { } group) group.Alpha = 0f;
        GameConfig.Log("TrackIDInLib set as " + _selectedSong);
        StartCoroutine(CountDown(_songNames[_selectedSong], _allSongs[_selectedSong], _selectedSong));
    }

    private IEnumerator CountDown(string name, List<KeyPressData> track, int index)
    {
        PianoUIController? screens = PianoUIController.Instance;
        Text? timer = screens?.songPlayBackTimerText;
        timer?.GameObject.SetActive(true);
        screens?.PopupOverlays?.SetActive(false);
        for (int n = 3; n >= 1; n--)
        {
            if (timer is not null) timer.Value = n.ToString(CultureInfo.InvariantCulture);
            yield return new WaitForSeconds(1f);
        }
        timer?.GameObject.SetActive(false);
        PianoFreeplayPlayer? jams = Jams;
        // Removing the popup destroys this object, so everything after it is taken first.
        screens?.RemovePopup();
        screens?.ShowPlaybackUI(name);
        if (jams is null) yield break;
        // Track and index are handed over before playback starts.
        jams.CurrentTrack = track;
        jams.TrackIdInLibrary = index;
        jams.AutoPlayRecordedSong();
    }

    public void DeletePressed()
    {
        // Leaves the forced flow, so closing the confirmation returns to the list.
        PlayerPrefs.SetInt(PianoLibraryMainController.ForceDeleteKey, -1);
        GameConfig.Log("deleting song " + _selectedSong + " from list of " + _songNames.Count);
        if (_selectedSong >= 0 && _selectedSong < _songNames.Count) showSubPopup();
    }

    public void showSubPopup()
    {
        // Guards the name lookup below: an empty library or a stale index leaves the popup as it
        // was.
        if (_selectedSong < 0 || _selectedSong >= _songNames.Count) return;
        _mainPopup?.SetActive(false);
        _subPopup?.SetActive(true);
        if (_subPopupSongName is not null) _subPopupSongName.Value = _songNames[_selectedSong];
    }

    public void CloseSubPopup()
    {
        GameConfig.Log("close sub fd is " + ForceDelete);
        // A forced delete did not come from the list, so the whole popup closes instead of
        // returning there.
        if (ForceDelete != -1)
        {
            CancelPressed();
            return;
        }
        _mainPopup?.SetActive(true);
        _subPopup?.SetActive(false);
    }

    public void HardDelete()
    {
        GameConfig.Log("harddelete fd is " + ForceDelete);
        GameConfig.Log("Hard deleting song index " + _selectedSong);
        // Later takes move down by one: of takes 0 to 3, deleting 1 turns 2 and 3 into 1 and 2.
        // The lists held here keep the old order until refreshPopupData reloads them.
        _libraryMain?.DeleteSong(_selectedSong);
        if (ForceDelete != -1)
        {
            // CancelPressed resets the flag and removes the popup, so the flag has to be tested
            // before this call.
            CancelPressed();
            PianoUIController.Instance?.ShowRecorderUI();
            return;
        }
        CloseSubPopup();
        StartCoroutine(DeletedNotice());
    }

    private IEnumerator DeletedNotice()
    {
        _mainPopup?.SetActive(false);
        _subPopup?.SetActive(false);
        _deletedPopup?.SetActive(true);
        yield return new WaitForSeconds(DeletedNoticeSeconds);
        _deletedPopup?.SetActive(false);
        _mainPopup?.SetActive(true);
        // Rebuilding after the notice drops the deleted take's entry and disables the buttons
        // until a new pick.
        refreshPopupData();
    }

    public void CancelPressed()
    {
        GameConfig.Log("cancel pressed fd is " + ForceDelete);
        // Without this reset the next opening would go straight to the confirmation again.
        PlayerPrefs.SetInt(PianoLibraryMainController.ForceDeleteKey, -1);
        PianoUIController.Instance?.RemovePopup();
    }

    public void refreshPopupData()
    {
        // The old entries go at once, before SetUp adds new ones to the same container.
        foreach (PianoLibrarySongHandler entry in _buttons) DestroyImmediate(entry.GameObject);
        _buttons.Clear();
        // The old index may now point at another take or past the end, so the selection starts
        // over.
        _selectedSong = 0;
        SetUp();
    }
}
