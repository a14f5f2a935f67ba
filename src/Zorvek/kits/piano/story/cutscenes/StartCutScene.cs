/*
 * Prepares and runs a level's opening. StartCutSceneDialogue sets the camera and the main
 * character in place at once, then starts Run, which waits through the dialogue, glides to the
 * playing positions and calls back. The start fields describe the opening picture and the end
 * fields the one the level is played in. The object switches itself off at the end and on again at
 * the next call.
 */
using System.Collections;

namespace DellowPiano;

/// <summary>
/// Opens a level: music starts, camera and main character take their opening places, the characters speak, and a
/// two-second glide carries both to where the level is played.
/// </summary>
public sealed class StartCutScene : Behaviour
{
    public List<CharacterToVOs> cutSceneDialogue = new();
    public CrankleCutscene? crankleCutScene;
    public Dellow? dellow;
    public Vector3 startCamPos = new(0f, 0f, -10f);
    public Vector3 endCamPos = new(0f, 0f, -10f);
    public Vector3 startDellowPos;
    public float startDellowRot;
    public float startDellowScale = 1f;
    public Vector3 endDellowPos;
    public float endDellowRot;
    public float endDellowsScale = 1f;
    public float defaultCutsceneTime = 2f;
    public string[] bgMusics = CutSceneDialogue.BgMusics;
    public Camera? cam;

    protected override void Start() => cam ??= Camera.Main;

    public void StartCutSceneDialogue(Action? onComplete)
    {
        GameObject.SetActive(true);
        // The object may have been inactive until the line above, in which case Start hasn't yet
        // found the camera.
        cam ??= Camera.Main;
        CutSceneDialogue.PlayRandomMusic();
        // Placed before the coroutine starts, so the opening picture is already right during its
        // first wait.
        if (cam is not null) cam.Transform.Position = startCamPos;
        if (dellow is not null)
        {
            dellow.Transform.Position = startDellowPos;
            dellow.Transform.LocalEulerAngles = new Vector3(0f, 0f, startDellowRot);
            dellow.Transform.LocalScale = new Vector3(startDellowScale);
        }
        StartCoroutine(Run(onComplete));
    }

    private IEnumerator Run(Action? onComplete)
    {
        // Runs alongside the dialogue and isn't waited for, so long walks can go on into the
        // glide.
        crankleCutScene?.ChangeState(CrankleCutscene.State.START, null);
        yield return new WaitForSeconds(1f);
        // Without lines the scene takes 1 + 2 + 2.5 = 5.5 seconds at the default time; with lines,
        // their length plus 4.5 seconds.
        if (cutSceneDialogue.Count == 0) yield return new WaitForSeconds(defaultCutsceneTime);
        else
        {
            yield return CutSceneDialogue.Lines(cutSceneDialogue);
            yield return new WaitForSeconds(1f);
        }
        CutSceneDialogue.StopMusic();
        DellowGameManager.PlaySfx("screen_transition");
        CutSceneDialogue.MoveTo(cam, dellow, endCamPos, endDellowPos, endDellowRot, endDellowsScale);
        // The two-second glide plus half a second of rest before the level takes over.
        yield return new WaitForSeconds(2.5f);
        // Called while the object is still active; a callback that restarted this scene at once
        // would have it switched off by the next line.
        onComplete?.Invoke();
        GameObject.SetActive(false);
    }
}
