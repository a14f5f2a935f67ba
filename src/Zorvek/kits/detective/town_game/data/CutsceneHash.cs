/*
 * Describes one cut-scene step and plays it as a coroutine on a host behaviour. PlayCutscene
 * starts Playback, which finds the start spot, loads or reuses the character there, walks it or
 * animates it in place, then handles voice, effect and waits. Each early exit also calls the
 * completion callback, so a step with missing parts does not stall the caller's sequence. The
 * routine field guards against a second start, and Line exposes the spoken words only during the
 * hold.
 */
using System.Collections;
using Zorvek.AssetManagement;
using Zorvek.Common;
using Zorvek.Engine.Assets;

namespace Zorvek.Detective.GameThree;

/// <summary>
/// One cut-scene step as the level and sequence files write it, and its playback: a character placed at a spot,
/// its animations, a walk to another spot, its voice and effect, with waits before and after.
/// </summary>
public sealed class CutsceneHash
{
    /// <summary>
    /// Speed is in units per second, Arrived is the distance at which a walk counts as finished,
    /// and VoiceGap is handed to the audio manager with the clips.
    /// </summary>
    public const float WalkSpeed = 4f, Arrived = 0.1f, VoiceGap = 0.1f;
    /// <summary>
    /// The prefab whose step silences the background music at its start and brings the intro music
    /// in at its end.
    /// </summary>
    public const string IntroSplit = "Det3_IntroSplit";

    public CutsceneType type;
    public string? prefabName;
    public string? animName;
    public string? queuedAnimName;
    public bool loopAnim;
    public bool loopQueuedAnim;
    public List<string>? VO;
    public string? sfx;
    public string? startLocatorName;
    public string? endLocatorName;
    public float startScale = 1f;
    public float endScale = 1f;
    public float preDelay;
    public float postDelay;
    public bool loadFreshPrefab;
    public bool clearPrefabOnComplete;

    private Coroutine? routine;
    private Behaviour? host;

    /// <summary>True while this step's playback runs.</summary>
    public bool IsPlaying => routine is not null;

    /// <summary>The words of this step's voice in the child's language while it speaks them; empty otherwise.</summary>
    public string Line { get; private set; } = "";

    public void PlayCutscene(Behaviour player, Action onComplete, Transform? sequenceParent)
    {
        Log.Info("routine starting");
        // A call while a playback is still held is ignored, and its onComplete is not invoked.
        if (routine is not null) return;
        Log.Info("routine starting 1");
        host = player;
        routine = player.StartCoroutine(Playback(onComplete, sequenceParent ?? player.Transform));
    }

    /// <summary>
    /// Only forgets the handles and the line; it does not stop the coroutine, which would play on
    /// if still running on its host.
    /// </summary>
    public void ClearRoutines() => (routine, host, Line) = (null, null, "");

    /// <summary>The words of voice lines in the child's language, those without words left out.</summary>
    public static string Words(IEnumerable<string> clipNames) =>
        string.Join(" ", clipNames.Select(DetectiveGameThreeTexts.Get).Where(w => w.Length > 0));

    private static bool Blank(string? text) => string.IsNullOrWhiteSpace(text);

    private static AudioManager? Audio => AudioManager.Instance;

    private IEnumerator Playback(Action onComplete, Transform parent)
    {
        if (preDelay > 0f) yield return new WaitForSeconds(preDelay);
        Transform? start = Blank(startLocatorName) ? null : Helper.FindDeepChild(parent, startLocatorName!);
        if (start is null)
        {
            // A step whose spot the scene lacks cannot place anything: it ends at once so the list plays on.
            Log.Warning($"[CutsceneHash] - no spot {startLocatorName} under {parent.Name}, completing the cutscene and moving on");
            onComplete();
            yield break;
        }
        if (prefabName == IntroSplit) Audio?.StopBG();
        GameObject? character;
        // An empty spot forces a load even when the step does not ask for a fresh one.
        if (loadFreshPrefab || start.ChildCount == 0)
        {
            Log.Info("fresh load");
            if (Blank(prefabName) || ZorvekAssetLoader.LoadAsset<GameObjectTemplate>(prefabName!) is not { } template)
            {
                Log.Info("No prefab found, completing the cutscene and moving on");
                onComplete();
                yield break;
            }
            // The children are copied to a list first, since destroying them while enumerating
            // would change what is being walked.
            foreach (Transform old in start.Children.ToList()) EngineObject.DestroyImmediate(old.GameObject);
            character = template.Instantiate(start);
            // The name is what a later step searches for when it reuses this character instead of
            // loading it.
            if (character is not null) character.Name = prefabName!;
        }
        else
        {
            Log.Info("getting old prefab");
            // If nothing by that name stands here the character is null; an in-place step then
            // still plays its voice and waits.
            character = Helper.FindDeepChild(start, prefabName ?? "")?.GameObject;
        }
        SkeletonAnimation? skeleton = character?.GetComponentInChildren<SkeletonAnimation>();
        // Seconds the step stays up before its end phase; a walk without voice leaves it at zero.
        float hold = 0f;
        // A translate step whose two spots are the same falls through to the in-place branch.
        if (type == CutsceneType.translate && startLocatorName != endLocatorName)
        {
            Log.Info("starting translate");
            if (!Blank(animName)) skeleton?.SetAnimation(0, animName!, loopAnim);
            Transform? end = Blank(endLocatorName) ? null : Helper.FindDeepChild(parent, endLocatorName!);
            if (end is null || character is null || Blank(queuedAnimName))
            {
                Log.Warning($"[CutsceneHash] - a walk to {endLocatorName} needs its spot and a follow-up animation, completing the cutscene and moving on");
                onComplete();
                yield break;
            }
            // The carrier moves in the character's stead, so the character keeps whatever offset
            // it had from the spot.
            var carrier = new GameObject("Transporter", start);
            carrier.Transform.Position = start.Position;
            character.Transform.SetParent(carrier.Transform, true);
            Vector3 target = end.Position;
            while (Vector3.Distance(carrier.Transform.Position, target) > Arrived)
            {
                yield return new WaitForEndOfFrame();
                Vector3 to = target - carrier.Transform.Position;
                float step = WalkSpeed * Time.DeltaTime;
                // The last step lands exactly on the target instead of overshooting: at 0.05
                // seconds a frame a step is 0.2, so with 0.15 left the carrier is put on the
                // target and the loop ends.
                carrier.Transform.Position = to.Length() <= step ? target : carrier.Transform.Position + Vector3.Normalize(to) * step;
            }
            // Must come before the carrier is destroyed, or the character would go with it.
            character.Transform.SetParent(end, true);
            EngineObject.DestroyImmediate(carrier);
            skeleton?.SetAnimation(0, queuedAnimName!, loopQueuedAnim);
            Log.Info("translate complete");
        }
        else if (!Blank(animName))
        {
            // One pass of the animation sets the hold even when it loops; an unknown animation
            // gives zero.
            hold = skeleton?.Data?.FindAnimation(animName!)?.Duration ?? 0f;
            skeleton?.SetAnimation(0, animName!, loopAnim);
            // With voice lines the follow-up is not queued here but set once the voice has ended,
            // so the first animation lasts as long as the speech.
            if (!Blank(queuedAnimName) && VO is not { Count: > 0 }) skeleton?.AddAnimation(0, queuedAnimName!, loopQueuedAnim);
        }
        if (VO is not null)
        {
            // The voice replaces the animation's length rather than adding to it: a 2 second
            // animation with 5 seconds of speech holds 5.
            hold = Audio?.PlayVO(VO, VoiceGap) ?? 0f;
            Line = Words(VO);
        }
        // A step without an effect cuts off one still sounding from before.
        if (Blank(sfx)) Audio?.StopSFX();
        else Audio?.PlaySFX(sfx!);
        if (hold > 0f) yield return new WaitForSeconds(hold);
        Line = "";
        if (VO is not null && !Blank(queuedAnimName)) skeleton?.SetAnimation(0, queuedAnimName!, loopQueuedAnim);
        if (postDelay > 0f) yield return new WaitForSeconds(postDelay);
        // The character may have been destroyed elsewhere during the waits, hence the check.
        if (clearPrefabOnComplete && character is { IsDestroyed: false }) EngineObject.DestroyImmediate(character);
        onComplete();
        if (prefabName == IntroSplit) Audio?.PlayBG(GameManager.IntroMusic);
        routine = null;
    }
}
