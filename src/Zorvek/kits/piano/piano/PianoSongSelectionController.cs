/*
 * Fills a grid with song buttons and starts the song that is picked. Start calls
 * InitSelectionScreen, which needs scrollContent to be set by then, and each button leads to
 * onSongSelect, which hands the song to the controller. The songs and pictures are both reached
 * through DivizeRarurController.
 */
using EngineLog = Zorvek.Engine.Log;
using Zorvek.Engine.UI;

namespace DivizeRarur;

/// <summary>The songs screen: one button per song of the songs file that has its picture, in file order.</summary>
public sealed class PianoSongSelectionController : Behaviour
{
    public RectTransform? scrollContent;
    public int _totalLevels = 20;
    public int _totalLevelsUnlocked = 4;
    public readonly List<Button> _selectionButtons = new();

    protected override void Start() => InitSelectionScreen();

    public void InitSelectionScreen()
    {
        DivizeRarurController? bpc = DivizeRarurController.Instance;
        SongsData? songs = bpc?.GetSongsData();
        if (songs is null)
        {
            // Neither songs file could be read: the child is told, nothing is listed.
            bpc?.UIController?.ShowGenericPopup(PianoUIController.SONGS_MISSING_TEXT, false);
            return;
        }
        // Counts all songs in the file, also those skipped below for want of a picture, so it can
        // exceed the number of buttons.
        _totalLevels = songs.SongBank.Count;
        if (scrollContent is null) return;
        foreach (string id in songs.SongBank.Keys)
        {
            // The song id serves three times: as key in the song bank, as name of the picture and
            // as text key of the title.
            if (DivizeRarurController.GetPianoAsset<Sprite>(id) is not { } sprite)
            {
                EngineLog.Error("SOnd id " + id);
                continue;
            }
            Button button = PianoTemplates.SongButton(scrollContent);
            Image picture = button.Transform.GetChild(0).GameObject.GetComponent<Image>()!;
            picture.Sprite = sprite;
            Text title = button.GameObject.GetComponentInChildren<Text>()!;
            PianoTemplates.Localize(title, id);
            button.Transform.LocalScale = new Vector3(0.87f, 0.87f, 1f);
            string songId = id;
            button.OnClick.AddListener(() => onSongSelect(songId));
            _selectionButtons.Add(button);
        }
    }

    public void onSongSelect(string songId)
    {
        GameConfig.Log("launch song id " + songId);
        DivizeRarurController? bpc = DivizeRarurController.Instance;
        if (bpc?.GetSongsData()?.SongBank.GetValueOrDefault(songId) is not { } song) return;
        // The song is set before StartGame so that it is in place when the game starts; an unknown
        // id has already returned above.
        bpc.CurrentSong = song;
        bpc.StartGame(DivizeRarurController.PlayerMode.SONGS);
    }

    public void OnBackButtonClicked() => DivizeRarurController.Instance?.UIController?.BackPressed();
}
