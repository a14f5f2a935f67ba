using System.Collections;

namespace Zorvek.Glyphet.Detective;

/// <summary>
/// Opens case 1's clue room once the detective's flow stands; with the setting <see cref="StageSettingKey"/>
/// (ZORVEK_DETECTIVE_CLUE_ROOM_STAGE in the environment) at
/// "lineup" the board is skipped and the suspects line up, and at "notebook" the first clue box opens.
/// </summary>
public sealed class DetectiveClueRoomOpener : Behaviour
{
    public const string StageSettingKey = "detective_clue_room_stage";

    /// <summary>Longest wait, in real seconds, for the clue room's pictures before the room opens anyway.</summary>
    public const float PicturesWaitSeconds = 5f;

    protected override void Start() => StartCoroutine(Open());

    /// <summary>
    /// Case 1 opened straight into its clue room, as its last room would: the room's pictures made first, as the
    /// case's rooms give them time to be; then the home screen and the carousel go, as they go when a case opens from
    /// the carousel, so nothing of them stays over the room. The room is <see cref="UXFlowManager.clueRoomController"/> after.
    /// </summary>
    public static IEnumerator OpenFirstCase()
    {
        if (UXFlowManager.instance is not { } flow || flow.caseFiles.Count == 0) yield break;
        yield return DetectiveAssets.DecodedAhead(DetectiveAssets.ClueRoomPictures(flow.caseFiles[0]), PicturesWaitSeconds);
        (flow.currentCaseFile, flow.currentGameState) = (flow.caseFiles[0], GameState.InCase);
        UIManager.instance?.DisableCaseIcons();
        UIManager.instance?.DisableHomeScreen();
        flow.LoadClueRoomScene();
    }

    private IEnumerator Open()
    {
        // Opened once the game stands on its home screen: opened earlier, the intro's end and the home screen it
        // brings would come over the room, take its camera and its tray.
        yield return null;
        yield return null;
        if (UXFlowManager.instance is { currentGameState: not GameState.InHome } flow) flow.SkipGameIntro();
        yield return null;
        yield return OpenFirstCase();
        yield return null;
        if (UXFlowManager.instance?.clueRoomController is not { } room) yield break;
        switch (ZorvekSettings.Get(StageSettingKey, ""))
        {
            case "lineup":
                room.StopAllCoroutines();
                room.StartCoroutine(room.InterrogationSequences());
                break;
            case "notebook":
                while (room.currentClueRoomState != ClueRoomState.ObjectFinding) yield return null;
                if (room.sectionObjects.FirstOrDefault() is { } first) room.StartCoroutine(room.ObjectFoundSequences(first));
                break;
        }
    }
}
