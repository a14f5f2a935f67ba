/*
 * Runs a level's closing as one coroutine started by StartCutSceneDialogue: glide and music, then
 * the lines or a plain wait, then silence and the callback. The object stays active afterwards, so
 * hiding it is left to the caller.
 */
using System.Collections;

namespace DellowPiano;

/// <summary>Closes a level: the glide to the closing places with new music first, then the closing dialogue.</summary>
public sealed class EndCutScene : Behaviour
{
    public const float AfterTransitionSeconds = 3f;
    public const float NoDialogueSeconds = 4f;

    public List<CharacterToVOs> cutSceneDialogue = new();
    public Dellow? dellow;
    public Vector3 endCamPos = new(0f, 0f, -10f);
    public Vector3 endDellowPos;
    public float endDellowRot;
    public float endDellowsScale = 1f;
    public Camera? cam;
    public string[] bgMusics = CutSceneDialogue.BgMusics;

    protected override void Start() => cam ??= Camera.Main;

    public void StartCutSceneDialogue(Action? onComplete)
    {
        GameObject.SetActive(true);
        // Looked up here too, because Start may not have run yet if the object was inactive until
        // this call.
        cam ??= Camera.Main;
        StartCoroutine(Run(onComplete));
    }

    private IEnumerator Run(Action? onComplete)
    {
        DellowGameManager.PlaySfx("scene_transition");
        CutSceneDialogue.MoveTo(cam, dellow, endCamPos, endDellowPos, endDellowRot, endDellowsScale);
        CutSceneDialogue.PlayRandomMusic();
        // Counted from the start of the two-second glide, so the picture rests for about a second
        // before anyone speaks.
        yield return new WaitForSeconds(AfterTransitionSeconds);
        // Without lines the scene lasts 3 + 4 = 7 seconds.
        if (cutSceneDialogue.Count == 0) yield return new WaitForSeconds(NoDialogueSeconds);
        else yield return CutSceneDialogue.Lines(cutSceneDialogue);
        CutSceneDialogue.StopMusic();
        onComplete?.Invoke();
    }
}
