using System.Collections;
using Zorvek.Engine.Assets;

namespace Zorvek.Glyphet.Detective;

/// <summary>
/// The finale: the culprit's name read in order, the room lit, the owl walks in and the two talk in the case's order;
/// then the case closes and the home screen shows its stamp.
/// </summary>
public sealed partial class ClueRoomController
{
    public const string QuibbSpeaker = "Quibb", FugitiveClip = "fugitive_found", SavesTheDaySuffix = "_Quibb_SavesTheDay", CaseClosedClip = "case_closed";
    public const float DetectiveScale = 0.15f, DetectiveWalkSeconds = 1.5f, WalkEndAt = 0.85f, SpeakerSwitchSeconds = 0.8f;

    public IEnumerator FinalSequences()
    {
        if (culprit is not { } suspect) yield break;
        string name = suspect.suspectName.ToString();
        UnJumbleLetters(name);
        yield return new WaitForSeconds(0.7f);
        StartCoroutine(VoiceNextFrame(WordPrefix + name.ToLowerInvariant()));
        yield return new WaitForSeconds(1f);
        DisableCulpritSpellUI();
        if (Audio?.bgAudioSource is { } music) music.Volume = 0.1f;
        foreach (SpriteRenderer lit in clueRoomLitSpriteRends) (lit.MaskInteraction, lit.Enabled, lit.Color) = (SpriteMaskInteraction.None, true, Color.White);
        if (suspect.darkSpine != null) Destroy(suspect.darkSpine.GameObject);
        suspect.StartSadAnimation();
        ShowLit(suspect, true);
        GameObject? figure = DetectiveAssets.FindTemplate(DetectiveFigures.DetectiveTemplate)?.Instantiate(null);
        if (figure != null)
        {
            detectiveManager = figure.GetComponent<DetectiveManager>() ?? figure.AddComponent<DetectiveManager>();
            Vector3 at = detectiveLocator?.Transform.Position ?? Vector3.Zero;
            figure.Transform.Position = at - new Vector3(5f, 0f, 0f);
            figure.Transform.SetParent(Transform, true);
            yield return StartDetectiveWalk(figure.Transform.Position, at);
        }
        Effect(FugitiveClip);
        yield return StartDetectiveCulpritTalk();
    }

    /// <summary>The owl walks in over 1.5 s, its walk ending after 85 % of the way.</summary>
    public IEnumerator StartDetectiveWalk(Vector3 initialPos, Vector3 finalpos)
    {
        if (detectiveManager is not { } owl) yield break;
        owl.SetSpineAnimation("right_walk_loop", true);
        bool ending = false;
        for (float t = 0f; t < 1f; t += Time.DeltaTime / DetectiveWalkSeconds)
        {
            if (t > WalkEndAt && !ending)
            {
                ending = true;
                owl.SetSpineAnimation("right_walk_end", false);
                owl.AddSpineAnimation("idle", true);
            }
            owl.Transform.Position = Vector3.Lerp(initialPos, finalpos, t);
            yield return null;
        }
    }

    /// <summary>The owl and the culprit speak their lines in the case's order, each taking the turn 0.8 s after the other.</summary>
    public IEnumerator StartDetectiveCulpritTalk()
    {
        int owlLine = 1, culpritLine = 1;
        string? previous = null;
        yield return new WaitForSeconds(0.5f);
        foreach (string speaker in Flow?.currentCaseFile?.caseData.interroVOOrder ?? [])
        {
            string now = speaker == QuibbSpeaker ? QuibbSpeaker : "Culprit";
            if (now != previous)
            {
                if (previous == QuibbSpeaker)
                {
                    detectiveManager?.SetSpineAnimation("idle", true);
                    yield return new WaitForSeconds(SpeakerSwitchSeconds);
                    culprit?.SetSpineAnimation("sad talk", true);
                }
                else
                {
                    culprit?.SetSpineAnimation("sad idle", false);
                    yield return new WaitForSeconds(SpeakerSwitchSeconds);
                    detectiveManager?.SetSpineAnimation("idle_talk", true);
                }
            }
            string line = now == QuibbSpeaker ? caseName + "_Quibb_Interro" + owlLine++ : caseName + "_" + culprit?.suspectName + "_Interro" + culpritLine++;
            previous = now;
            AudioClip? clip = DetectiveAssets.FindClip(line);
            Voice(clip);
            if (clip is not null) yield return new WaitForSeconds(clip.Length);
        }
        yield return new WaitForSeconds(0.5f);
        detectiveManager?.SetSpineAnimation("idle", false);
        yield return new WaitForSeconds(1f);
        yield return StartCaseFileClose();
    }

    /// <summary>The case closes: the owl's last line and "case closed", then home, where the case shows its stamp.</summary>
    public IEnumerator StartCaseFileClose()
    {
        Resources.UnloadUnusedAssets();
        AudioClip? saves = DetectiveAssets.FindClip(caseName + SavesTheDaySuffix);
        Voice(saves);
        if (saves is not null) yield return new WaitForSeconds(saves.Length);
        AudioClip? closed = DetectiveAssets.FindClip(CaseClosedClip);
        Voice(closed);
        if (closed is not null) yield return new WaitForSeconds(closed.Length);
        Effect("post_case_close");
        Ui?.EnableHomeScreen();
        Ui?.FadeInHomeElements();
        if (Flow is { } flow)
        {
            Zorvek.Engine.Camera? view = Zorvek.Engine.Camera.Main;
            if (view != null) flow.SetCameraSizeAndPosition(view, new Vector3(0f, 5f, 0f), 5f, 1.5f, flow.BackToHome);
            else flow.BackToHome();
            // The switch on (its default) plays the home music again, as the flow does everywhere else.
            UXFlowManager.PlayMusic(UXFlowManager.HomeMusic);
        }
        Destroy(GameObject, 1f);
    }
}
