using System.Collections;
using Zorvek.Coding.Common;
using Zorvek.Engine.Storage;
using Zorvek.Engine.UI;
using Zorvek.OpenCV.VirtualKits;

namespace DivizeRarur;

/// <summary>
/// A developer walk: from the kit menu into the piano game, where the tempo is set on the tempo panel and the first
/// song is played to its end popup by clicking the on-screen keys with the real mouse (a driver outside the app
/// follows the printed "click" points), then jams records two takes, the first saved by the save card's tick under the
/// name it offers, the second named on the real keyboard, both saved to the library, plays the first from the library and deletes it from its playback bar. Started again with the same
/// data, it reads what was kept: the tempo, the completed songs and the library. With the virtual piano kit before the
/// camera (no on-screen keys), the song's keys are pressed on the kit as the developers' panel does, and the real
/// detector reads them. It prints "walk: ..." at each stop.
/// </summary>
public sealed class PianoWindowWalk : Behaviour
{
    private readonly string shots = ZorvekSettings.Get("ZORVEK_WALK_SHOTS", "");

    protected override void Start() => StartCoroutine(Walk());

    private static PianoUIController? Screens => PianoUIController.Instance;

    private IEnumerator Walk()
    {
        // This walk is about the songs: the lessons that open them and the avatar choice have their own walk.
        yield return PianoWalkSteps.ToThePianoMenu(shots, () =>
        {
            PlayerPrefs.SetInt(DivizeRarurController.OnboardingDoneKey, 1);
            PlayerPrefs.SetInt(PianoMenuController.piano_first_player_open_character_selection, 1);
        });
        // A child back after this walk finds its take kept in the jams library; on a first visit the library is empty.
        int takes = -1;
        yield return TakesListed(n => takes = n);
        if (takes > 0)
        {
            string completed = PrefManager.GetString(PianoSongPlayer.SongsCompletedKey, "");
            SetupWalk.Say($"kept tempo {PrefManager.GetInt(PrefManager.PIANO_SONGS_BPM, 240, true)}, completed {completed}, library {string.Join(",", LibraryNames())}");
            yield return CodingGameWalk.Finish();
            yield break;
        }
        yield return ClickAndWait("SongsButton", () => PianoWalkSteps.Find("SongButton") is not null, "songs screen");
        yield return new WaitForSecondsRealtime(0.5f);
        yield return ClickAndWait("SongButton", () => PianoWalkSteps.TilesDrawn().Length > 0, "song");
        bool onTheKit = !Helper.PlayWithoutKit;
        if (!onTheKit) yield return SetTempo();
        VirualPiano keys = FindObjectOfType<VirualPiano>()!;
        VirtualKitPlacement placement = VirtualKitPlacement.For(VirtualKits.Piano);
        // Each tile that stands on the end line is played on the key below it, until the last has faded away.
        while (PianoWalkSteps.TilesDrawn().Length > 0)
        {
            yield return Until(() => PianoWalkSteps.TileOnTheLine() is not null || PianoWalkSteps.TilesDrawn().Length == 0, "a tile to hit", true);
            yield return SetupWalk.Pace();
            if (PianoWalkSteps.TileOnTheLine() is not { } tile) continue;
            VirutalPianoButton key = PianoWalkSteps.KeyUnder(keys, tile);
            if (onTheKit) placement.Set(VirtualKitSpot.Slot(key.buttonIndex), VirtualPianoKit.Press);
            else CodingGameWalk.Click((RectTransform)key.Transform);
            yield return Until(() => tile.IsDestroyed || tile.Color.A < 0.99f, "a tile hit", true);
            if (!onTheKit) continue;
            placement.Remove(VirtualKitSpot.Slot(key.buttonIndex));
            // The key lit by the press goes white again once the camera sees it let go.
            yield return Until(() => key.image is not { } face || face.Color == Color.White, "the key let go", true);
        }
        SetupWalk.Say(onTheKit ? "every tile hit on the kit" : "every tile hit");
        yield return Until(() => PianoWalkSteps.Find("BackToSongsButton") is not null, "song-end popup");
        yield return new WaitForSecondsRealtime(1.2f);
        CodingGameWalk.Shot(shots, "song-end");
        if (onTheKit)
        {
            yield return CodingGameWalk.Finish();
            yield break;
        }
        yield return ClickAndWait("BackToSongsButton", () => PianoWalkSteps.Find("SongButton") is not null && PianoWalkSteps.Find("BackToSongsButton") is null, "back at the songs screen");
        yield return new WaitForSecondsRealtime(0.5f);
        yield return ClickAndWait("BackButton", () => PianoWalkSteps.Find("JamsButton") is not null, "back at the piano menu");
        yield return ClickAndWait("JamsButton", () => PianoWalkSteps.Find("RecordButton") is not null, "jams");
        yield return ClickAndWait("RecordButton", PictureChanges("RecordButton"), "recording");
        foreach (int key in new[] { 0, 4, 7 })
        {
            int notes = NotesShown();
            CodingGameWalk.Click((RectTransform)keys.ButtonOf(key)!.Transform);
            yield return Until(() => NotesShown() > notes, "key " + PianoConstants.Notes[key] + " recorded");
            yield return new WaitForSecondsRealtime(0.3f);
        }
        // The first take is saved by the tick alone, as a child who cannot type saves it.
        yield return SaveTake("", "take");
        yield return ClickAndWait("LibraryCloseButton", () => PianoWalkSteps.Find("LibraryCloseButton") is null && PianoWalkSteps.Find("RecordButton") is not null, "library closed");
        yield return ClickAndWait("RecordButton", PictureChanges("RecordButton"), "recording again");
        CodingGameWalk.Click((RectTransform)keys.ButtonOf(2)!.Transform);
        yield return Until(() => NotesShown() > 0, "key D recorded");
        yield return SaveTake("bee", "second take");
        yield return new WaitForSecondsRealtime(1.2f);
        CodingGameWalk.Shot(shots, "library");
        yield return ClickAndWait("RecordedSongName", () => PianoWalkSteps.Find("PlayButton") is { Interactable: true }, "first take chosen");
        // The playback bar's button is dark under its pause picture while the take plays, green under play again after.
        yield return ClickAndWait("PlayButton", () => PianoWalkSteps.Drawn("PlayStopButtonBg") is { Color.G: < 0.4f }, "take playing after the count-down");
        yield return Until(() => PianoWalkSteps.Drawn("PlayStopButtonBg") is { Color.G: > 0.5f }, "take played back");
        yield return ClickAndWait("DeleteTakeButton", () => PianoWalkSteps.Find("DeleteYesButton") is not null, "delete asked");
        yield return ClickAndWait("DeleteYesButton", () => PianoWalkSteps.Find("DeleteYesButton") is null && PianoWalkSteps.Find("LibraryCloseButton") is null, "take deleted");
        SetupWalk.Say("library " + string.Join(",", LibraryNames()));
        yield return CodingGameWalk.Finish();
    }

    /// <summary>
    /// Looks into the jams library from the piano menu: the takes' cards it draws once faded in are counted; with none
    /// the walk closes it and goes back to the piano menu. Quiet: a first visit's stops stay those of the songs.
    /// </summary>
    private IEnumerator TakesListed(Action<int> counted)
    {
        yield return ClickAndWait("JamsButton", () => PianoWalkSteps.Find("LibraryButton") is not null, "jams", true);
        yield return ClickAndWait("LibraryButton", () => PianoWalkSteps.Find("LibraryCloseButton") is not null
            && Screens?.CurrentPopupObject?.GetComponent<CanvasGroup>() is null or { Alpha: >= 1f }, "library", true);
        int takes = EngineObject.FindObjectsOfType<Button>().Count(b => b.GameObject.Name == "RecordedSongName" && b.GameObject.ActiveInHierarchy);
        counted(takes);
        if (takes > 0) yield break;
        yield return ClickAndWait("LibraryCloseButton", () => PianoWalkSteps.Find("LibraryCloseButton") is null && PianoWalkSteps.Find("LibraryButton") is not null, "library closed", true);
        yield return ClickAndWait("BackButton", () => PianoWalkSteps.Find("SongsButton") is not null && PianoWalkSteps.Find("RecordButton") is null, "back at the piano menu", true);
    }

    /// <summary>The button's picture changes from the one drawn now (record turns to stop and back).</summary>
    private static Func<bool> PictureChanges(string button)
    {
        Sprite? before = Picture(button);
        return () => Picture(button) is { } now && !ReferenceEquals(now, before);
    }

    /// <summary>How many notes the take being recorded holds, as the count under the record button shows; -1 while none shows.</summary>
    private static int NotesShown() => int.TryParse(PianoWalkSteps.DrawnText("RecordedNotes"), out int notes) ? notes : -1;

    /// <summary>The field's caret drawn: it blinks, so a wait for it meets it in one of its lit frames.</summary>
    private static bool CaretDrawn(InputField field) =>
        field.TextComponent?.Transform.Find("Caret")?.GameObject.GetComponent<Image>() is { IsActiveAndEnabled: true, Color.A: > 0.01f };

    /// <summary>How many letters the name field shows.</summary>
    private static int Typed(InputField field) => field.TextComponent is { GameObject.ActiveInHierarchy: true } shown ? shown.Value.Length : 0;

    private static Sprite? Picture(string button) => PianoWalkSteps.Find(button)?.GameObject.GetComponent<Image>()?.Sprite;

    private static List<string> LibraryNames()
    {
        var names = new List<string>();
        new PianoLibraryMainController().GetSongsList(names, new List<List<KeyPressData>>());
        return names;
    }

    /// <summary>
    /// The save popup after a take: its name typed on the real keyboard, or none typed for the name the card offers,
    /// saved, and the library opening with it.
    /// </summary>
    private IEnumerator SaveTake(string name, string what)
    {
        yield return ClickAndWait("RecordButton", () => PianoWalkSteps.Find("SaveButton") is not null, what + " offered for saving");
        yield return new WaitForSecondsRealtime(1.2f);
        CodingGameWalk.Shot(shots, what.Replace(' ', '-') + "-save");
        SetupWalk.Show(what + " offered for saving");
        InputField field = Screens!.CurrentPopupObject!.GetComponentInChildren<InputField>()!;
        if (name.Length == 0)
        {
            name = (field.Placeholder as Text)?.Value ?? "";
            SetupWalk.Say($"{what} offered as {name}");
        }
        else
        {
            CodingGameWalk.Click((RectTransform)field.Transform);
            yield return Until(() => CaretDrawn(field), what + " name field");
            foreach (char c in name)
            {
                int typed = Typed(field);
                SetupWalk.Say("key " + c);
                yield return Until(() => Typed(field) > typed, "typed", true);
            }
        }
        yield return ClickAndWait("SaveButton", () => PianoWalkSteps.Find("SaveButton") is null && PianoWalkSteps.Find("LibraryCloseButton") is not null, what + " saved");
        yield return Until(() => DrawnTexts.Visible().Contains(name), what + " listed");
    }

    /// <summary>The tempo panel opened, its slider clicked at a quarter (a slow 120), kept with the tick; the song starts again.</summary>
    private IEnumerator SetTempo()
    {
        yield return ClickAndWait("SecondaryButton", () => Screens?.TempoControlContainer is { ActiveInHierarchy: true }, "tempo panel");
        yield return new WaitForSecondsRealtime(1.2f);
        if (Screens?.TempoSlider is not { Transform: RectTransform track, HandleRect: { } handle }) yield break;
        Rect area = UIConvert.ScreenRect(track, null);
        float quarter = area.X + area.Width * 0.25f;
        SetupWalk.Say(FormattableString.Invariant($"click {(int)quarter},{(int)(Screen.Height - area.Center.Y)}"));
        // A quarter along the track, 60 to 300, is 120: the handle is drawn there.
        yield return Until(() => Math.Abs(UIConvert.ScreenRect(handle, null).Center.X - quarter) <= area.Width * 0.01f, "tempo 120");
        yield return ClickAndWait("TempoOkButton", () => Screens?.TempoControlContainer is { ActiveSelf: false }, "tempo kept");
    }

    private IEnumerator ClickAndWait(string button, Func<bool> arrived, string stop, bool quiet = false) => PianoWalkSteps.ClickAndWait(button, arrived, stop, shots, quiet);

    private IEnumerator Until(Func<bool> arrived, string stop, bool quiet = false) => PianoWalkSteps.Until(arrived, stop, shots, quiet);
}
