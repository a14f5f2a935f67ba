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
    public const string FileCloseClip = "case_file_close", PostCaseCloseClip = "post_case_close";
    public static readonly Vector3 FinaleView = new(0f, 4f, 0f), ClosedFileOffset = new(-2.5f, -0.7f, 0f);

    /// <summary>The case file while it closes over the solved case; gone once the home screen is back.</summary>
    public GameObject? closingFile;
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
        suspect.Transform.SetParent(Transform, true);
        Camera(FinaleView, 5f, 0f);
        // The room rises above the office, so the case file closes over the home screen waiting below it.
        Transform.Position = new Vector3(0f, 18f, 0f);
        yield return null;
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

    /// <summary>
    /// The case closes: the owl's last line over the opening file, the file shut with the culprit's photo and the
    /// stamp on it, "case closed", then home, where the case shows its stamp.
    /// </summary>
    public IEnumerator StartCaseFileClose()
    {
        Resources.UnloadUnusedAssets();
        Voice(DetectiveAssets.FindClip(caseName + SavesTheDaySuffix));
        closingFile = DetectiveAssets.FindTemplate(CaseFileFigure.TemplateName)?.Instantiate(null);
        Zorvek.Engine.Camera? view = Zorvek.Engine.Camera.Main;
        Vector3 opened = view is null ? FinaleView : view.Transform.Position with { Z = 0f };
        if (closingFile != null)
        {
            closingFile.Transform.Position = opened;
            Ui?.FadeInSkeleton(closingFile, 1f);
        }
        if (view != null) Camera(opened, 5f, 0f);
        yield return new WaitForSeconds(1f);

        GameObject? closing = closingFile?.Transform.Find(CaseFileFigure.CloseSpineName)?.GameObject;
        if (closing?.GetComponent<SkeletonRenderer>() is { } closedRenderer)
        {
            closedRenderer.Enabled = true;
            Ui?.FadeInSkeleton(closing, 1f);
        }
        Ui?.FadeOutSprites(GameObject, 1f, null, false, 0f);
        if (detectiveManager != null) Ui?.FadeOutSkeleton(detectiveManager.GameObject, 1f);
        if (culprit?.litSpine is { } lit) Ui?.FadeOutSkeleton(lit.GameObject, 1f);
        yield return new WaitForSeconds(1f);

        detectiveManager?.GameObject.SetActive(false);
        culprit?.GameObject.SetActive(false);
        if (closingFile != null)
        {
            closingFile.Transform.Find(CaseFileFigure.RightMaskName)?.GameObject.SetActive(false);
            closingFile.Transform.Find(CaseFileFigure.LeftMaskName)?.GameObject.SetActive(false);
            if (closingFile.GetComponent<SkeletonRenderer>() is { } openRenderer) openRenderer.Enabled = false;
            // The shut folder steps aside to the left, the office showing beside it.
            StartCoroutine(MoveTransformToPosition(closingFile.Transform, opened + ClosedFileOffset, 0.7f));
        }
        Ui?.EnableHomeScreen();
        closing?.GetComponent<SkeletonAnimation>()?.SetAnimation(0, CaseFileFigure.CloseAnimation, false);
        Effect(FileCloseClip);
        yield return new WaitForSeconds(3f);

        Transform? photo = closingFile?.Transform.FindDeep(CaseFileFigure.PhotoName);
        if (photo?.GameObject.GetComponent<SpriteRenderer>() is { } picture && culprit is { } shown)
        {
            picture.Sprite = DetectiveAssets.FindPicture(shown.suspectName.ToString());
            Ui?.FadeInSprites(photo.GameObject, 0.5f, null, true);
        }
        yield return new WaitForSeconds(0.5f);
        AudioClip? closed = DetectiveAssets.FindClip(CaseClosedClip);
        Voice(closed);
        if (closed is not null) yield return new WaitForSeconds(closed.Length);
        Transform? stamp = closingFile?.Transform.FindDeep(CaseFileFigure.StampName);
        if (stamp?.GameObject.GetComponent<SpriteRenderer>() is { } mark)
        {
            mark.Sprite = DetectiveAssets.FindPicture(CaseFileFigure.StampName);
            Ui?.FadeInSprites(stamp.GameObject, 0.3f, null, true);
        }
        yield return new WaitForSeconds(0.3f);
        Effect(PostCaseCloseClip);
        yield return new WaitForSeconds(DetectiveAssets.FindClip(PostCaseCloseClip)?.Length ?? 0f);
        if (closing != null) Ui?.FadeOutSkeleton(closing, 1f);
        if (photo != null) Ui?.FadeOutSprites(photo.GameObject, 1f, null, true, 0f);
        yield return new WaitForSeconds(1f);

        if (closingFile != null) Destroy(closingFile);
        closingFile = null;
        Ui?.FadeInHomeElements();
        if (Flow is { } flow)
        {
            if (view != null) flow.SetCameraSizeAndPosition(view, new Vector3(0f, 5f, 0f), 5f, 1.5f, flow.BackToHome);
            else flow.BackToHome();
            // The switch on (its default) plays the home music again, as the flow does everywhere else.
            UXFlowManager.PlayMusic(UXFlowManager.HomeMusic);
        }
        Destroy(GameObject, 1f);
    }
}
