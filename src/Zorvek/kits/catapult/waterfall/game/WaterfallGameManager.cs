/*
 * Runs a level from loading to its successor. StartGame picks the stored level and LoadLevel sets
 * up the water and the camera's goal, then LevelViewAnimation shows the landscape and switches the
 * catapult on. Coroutines mostly write camera goals, and LateUpdate alone glides the camera toward
 * them. The catapult goes on and off through EnableCannon, which keeps one fade at a time in
 * cannonUIAnimation. currLevel, the play area index and the fill values are shared with the water
 * and the shots.
 */
using System.Collections;
using Zorvek.Analytics;
using Zorvek.Engine.UI;
using Utilities = Tessik.Utilities;

namespace Zorvek.Catapult.Waterfall;

/// <summary>
/// The Waterfall game's controller: the level sequence, the camera's travel over the landscape, the catapult
/// on and off per play area, and the level's start, its restart and its end. The water and the shots are in the
/// other parts of this class.
/// </summary>
public sealed partial class WaterfallGameManager : Behaviour
{
    /// <summary>
    /// Holds the level to resume at: written when a playable level loads, and moved on to the next
    /// one as soon as a level is won.
    /// </summary>
    public const string CurrLevelKey = "waterfall_curr_level";
    public const string HighestLevelKey = "waterfall_lifetime_highest_completed_level";

    public CannonManager? cannonManager;
    public CanvasGroup? cannonUI;
    public ParticleEmitter[] cannonUIParticles = [];
    public WaterfallAudioManager? audioManager;
    public WaterfallUIManager? uIManager;
    public WaterfallLevelsManager? levelsManager;
    /// <summary>
    /// Fill units per second, for the flows after a hit as well as the closing fill.
    /// </summary>
    public float waterfallSpeed = 1.5f;
    public ParticleEmitter? successParticleSystem;
    /// <summary>
    /// Works as a rate, not a duration: a larger value makes the camera follow faster.
    /// </summary>
    public float cameraPosSmoothTime = 10f;
    public Camera? mainCamera;
    public float defaultCameraSize = 5f;
    /// <summary>The catapult rig's place before a play area's ground, so its shots land on that ground.</summary>
    public Vector3 cannonOffsetFromPlayArea = new(0f, -3f, -8f);
    /// <summary>The game starts on its scene's first frame; a test starts it itself.</summary>
    public bool startOnSceneStart;

    public WaterfallLevel? currLevel;
    public int currLevelIndex = 1;
    /// <summary>
    /// Indexes both the level's TargetPlayAreas and its InstructionVO, so the two lists have to
    /// keep the same order.
    /// </summary>
    public int currTargetPlayareaIndex;
    public int currPlayareaSuccessfulHits;
    public Vector3 currTargetCameraPos;
    public float currTargetCameraSize;
    public MeshFilter? currTargetPlayarea;
    /// <summary>
    /// How far each waterfall is meant to run, in the order of currLevel.Waterfalls; the water
    /// drawn so far may lag behind.
    /// </summary>
    public float[] currWaterfallFillValues = [];
    /// <summary>
    /// True while a flow steers the camera, and LateUpdate then follows the currWaterfallTarget
    /// values. A flow stopped midway leaves it set until Reset.
    /// </summary>
    public bool updatingCamThroughWaterfall;
    public Vector3 currWaterfallTargetCameraPos;
    public float currWaterfallTargetCameraSize;
    /// <summary>
    /// The running fade of the catapult panel, or null when none runs; OnFlowEnd relies on that
    /// null to know the panel has settled.
    /// </summary>
    public Coroutine? cannonUIAnimation;
    public bool isLevelCompleteAnimPlaying;

    protected override void OnEnable()
    {
        // Without a cannon nothing is subscribed, which is why WaterfallGameScene keeps the owner
        // inactive until cannonManager is assigned.
        if (cannonManager == null) return;
        cannonManager.OnProjectileReachGround += OnProjectileReachGround;
        cannonManager.OnCannonShoot += OnCannonShoot;
    }

    protected override void OnDisable()
    {
        if (cannonManager == null) return;
        cannonManager.OnProjectileReachGround -= OnProjectileReachGround;
        cannonManager.OnCannonShoot -= OnCannonShoot;
    }

    protected override void Start()
    {
        if (startOnSceneStart) StartGame();
    }

    public void StartGame()
    {
        mainCamera ??= Camera.Main;
        // The scene camera's own size becomes the base that each camera point's scale multiplies.
        if (mainCamera != null) defaultCameraSize = mainCamera.OrthographicSize;
        uIManager?.Reset();
        Reset();
        int stored = PrefManager.GetInt(CurrLevelKey, 1, true);
        // A level taken out by a content update would load nothing; the game starts over at the first.
        currLevelIndex = levelsManager == null || levelsManager.IsValidLevel(stored) ? stored : 1;
        WaterfallAnalyticsData.hasPlayedWaterfall = true;
        WaterfallAnalyticsData.WaterfallStopWatch.Start();
        WaterfallAnalyticsData.waterfall_first_level_of_session = currLevelIndex;
        LoadLevel(currLevelIndex, false);
    }

    public void Reset()
    {
        // Stops flows, fades and camera travel first, so none of them writes to the state cleared
        // below. The loaded level and its index stay as they are, for LoadLevel to replace.
        StopAllCoroutines();
        cannonUIAnimation = null;
        cannonManager?.UpdateTrajectorySettings(null);
        if (cannonUI != null) cannonUI.Alpha = 0f;
        EnableCannonUIParticles(false);
        successParticleSystem?.Stop();
        updatingCamThroughWaterfall = false;
        isLevelCompleteAnimPlaying = false;
    }

    public void LoadLevel(int index, bool translateCamera)
    {
        currLevel = levelsManager?.LoadLevel(index);
        (currTargetPlayareaIndex, currPlayareaSuccessfulHits) = (0, 0);
        if (currLevel is null || currLevel.TargetPlayAreas.Count == 0)
        {
            // A level whose file is damaged builds no play area. It is neither skipped nor counted as played: the
            // game stops there, told so, and its house leads home; the faults are in the log.
            Log.Error($"[Waterfall] level {index} has no play area and cannot be played");
            LevelErrorPopup.ShowLeadingHome(() => uIManager?.HomePressed());
            return;
        }
        // Stored only once the level has proved playable, so a damaged one does not become the
        // level to resume at through this line.
        PrefManager.SetInt(CurrLevelKey, index, true);
        WaterfallAnalyticsData.waterfall_session_number_of_levels_attempted++;
        WaterfallAnalyticsData.waterfall_sequence_of_levels_attempted += index + ",";
        WaterfallAnalyticsData.waterfall_last_level_of_session = index;
        currLevelIndex = index;
        foreach (WaterfallLevel.Island island in currLevel.Islands) island.PlayDefaultAnimation();
        audioManager?.PlaySFX(currLevel.IdleAudio);
        PlayVoiceSequence(currLevel.PreLevelVO, currLevel.InstructionVO.Count > 0 ? currLevel.InstructionVO[0].FirstOrDefault() : null);
        // Starts every waterfall at the minimum before the reaches are worked out, so each reach
        // beyond it counts as a change and starts its flow.
        currWaterfallFillValues = currLevel.Waterfalls.Select(_ => WaterfallLevel.Waterfall.MinFillValue).ToArray();
        while (TryUpdateWaterfallFlowValues()) { }
        UpdateCameraAndCannonForCurrPlayArea(out currTargetPlayarea, out currTargetCameraPos, out currTargetCameraSize);
        // Without translateCamera the view jumps to the first play area; otherwise LateUpdate
        // glides there from the last level.
        if (!translateCamera && mainCamera != null)
        {
            mainCamera.Transform.Position = currTargetCameraPos;
            mainCamera.OrthographicSize = currTargetCameraSize;
        }
        StartCoroutine(LevelViewAnimation());
    }

    private void PlayVoiceSequence(params AudioClip?[] clips)
    {
        // Missing clips are dropped and the order is kept, so a level without a pre-level voice
        // begins with its first instruction.
        List<AudioClip?> given = clips.Where(c => c is not null).ToList();
        if (given.Count > 0) audioManager?.AudioPlayer?.PlayVOAudio(given, 0f, 0.5f);
    }

    public IEnumerator LevelViewAnimation()
    {
        // The catapult gets no ground to aim at until the tour of the level is over.
        cannonManager?.UpdateTrajectorySettings(null);
        // A level without a view point, or a camera already standing on it, skips the tour and
        // gets the catapult at once.
        if (mainCamera != null && currLevel?.LevelViewTransform is { } view && mainCamera.Transform.Position != view.Position)
        {
            yield return TranslateTargetCameraPositon(view, 2f);
            yield return new WaitForSeconds(1f);
            yield return TranslateTargetCameraPositon(currLevel.TargetPlayAreas[0].cameraPos, 2f);
        }
        EnableCannon(true);
    }

    public void UpdateCameraAndCannonForCurrPlayArea(out MeshFilter? targetPlayArea, out Vector3 camPos, out float camSize)
    {
        // Needs a loaded level with at least one play area, which LoadLevel checks before it calls
        // this; the clamp keeps the index inside the list.
        WaterfallLevel.PlayArea area = currLevel!.TargetPlayAreas[Math.Clamp(currTargetPlayareaIndex, 0, currLevel.TargetPlayAreas.Count - 1)];
        targetPlayArea = area.playAreaMesh;
        camPos = area.cameraPos.Position;
        camSize = GetCameraSizeForTransform(area.cameraPos);
    }

    /// <summary>
    /// The x scale of a camera point acts as its zoom: with a default size of 5, a scale of 1.6
    /// shows a size of 8.
    /// </summary>
    public float GetCameraSizeForTransform(Transform targetTransform) => defaultCameraSize * targetTransform.LocalScale.X;

    /// <summary>
    /// Moves only the goal; the camera itself is moved by LateUpdate.
    /// </summary>
    public IEnumerator TranslateTargetCameraPositon(Transform target, float translateTime)
    {
        if (mainCamera == null) yield break;
        float size = GetCameraSizeForTransform(target);
        for (float t = 0f; t < translateTime; t += Time.DeltaTime)
        {
            currTargetCameraPos = Vector3.Lerp(mainCamera.Transform.Position, target.Position, t / translateTime);
            currTargetCameraSize = Mathf.Lerp(mainCamera.OrthographicSize, size, t / translateTime);
            yield return new WaitForEndOfFrame();
        }
        // The goal is now exact but the camera trails it, so the loop below waits until it is
        // within 0.2 units and the next step starts from the right view.
        currTargetCameraPos = target.Position;
        currTargetCameraSize = size;
        while (Vector3.Distance(mainCamera.Transform.Position, currTargetCameraPos) > 0.2f) yield return new WaitForEndOfFrame();
    }

    protected override void LateUpdate()
    {
        if (mainCamera == null || currLevel is null) return;
        (Vector3 goal, float size) = updatingCamThroughWaterfall
            ? (currWaterfallTargetCameraPos, currWaterfallTargetCameraSize)
            : (currTargetCameraPos, currTargetCameraSize);
        // The share of the remaining way covered this frame: at 0.02 seconds and a rate of 10 it
        // is 0.2. The clamp makes a frame of 0.1 seconds or longer land on the goal instead of
        // passing it.
        float k = Math.Clamp(Time.DeltaTime * cameraPosSmoothTime, 0f, 1f);
        mainCamera.Transform.Position = Vector3.Lerp(mainCamera.Transform.Position, goal, k);
        mainCamera.OrthographicSize = Mathf.Lerp(mainCamera.OrthographicSize, size, k);
    }

    public void EnableCannon(bool enable)
    {
        // Two fades would pull the panel's alpha in opposite directions, so the latest call
        // replaces the one still running.
        if (cannonUIAnimation is not null) StopCoroutine(cannonUIAnimation);
        cannonUIAnimation = StartCoroutine(EnableCannonAnimation(enable));
    }

    public void EnableCannonUIParticles(bool enable)
    {
        foreach (ParticleEmitter effect in cannonUIParticles)
        {
            if (enable) effect.Play();
            else effect.Stop();
        }
    }

    public IEnumerator EnableCannonAnimation(bool enable)
    {
        EnableCannonUIParticles(enable);
        if (enable)
        {
            yield return new WaitForEndOfFrame();
            // Read again after the wait, so the cannon is placed for the play area that is current
            // now.
            UpdateCameraAndCannonForCurrPlayArea(out currTargetPlayarea, out currTargetCameraPos, out currTargetCameraSize);
            // The rig moves before the trajectory gets its ground, so the aim is set up from the
            // new place.
            PlaceCannon();
            cannonManager?.UpdateTrajectorySettings(currTargetPlayarea?.Transform);
        }
        else cannonManager?.UpdateTrajectorySettings(null);
        if (cannonUI != null) yield return Utilities.FadeUIElement(cannonUI, enable, 0.5f);
        // Cleared before ReturnCatapult, whose EnableCannon would otherwise stop the very
        // coroutine it is called from.
        cannonUIAnimation = null;
        // With every flow of a change of play area over before the panel had faded, no flow end brings the
        // catapult back; it comes back here, with the new play area's first instruction.
        if (!enable && !isLevelCompleteAnimPlaying && runningFlows == 0) ReturnCatapult();
    }

    // The rig stands before the play area's ground, so that its shots fly onto it.
    private void PlaceCannon()
    {
        if (cannonManager == null || currTargetPlayarea == null) return;
        // Moves the parent when there is one, so everything under it comes along with the cannon.
        Transform rig = cannonManager.Transform.Parent ?? cannonManager.Transform;
        rig.Position = currTargetPlayarea.Transform.Position + cannonOffsetFromPlayArea;
    }

    /// <summary>The level after this one; after the last, the first (levels count from 1).</summary>
    private int NextLevelIndex => levelsManager != null && levelsManager.IsValidLevel(currLevelIndex + 1) ? currLevelIndex + 1 : 1;

    public void LoadNextLevel()
    {
        int next = NextLevelIndex;
        currLevelIndex = next;
        // A next level of 1 means the sequence starts over: everything is reset and the camera
        // cuts back instead of gliding across the landscape.
        if (next != 1)
        {
            LoadLevel(next, true);
            return;
        }
        Reset();
        LoadLevel(1, false);
    }

    public void RestartCurrLevel()
    {
        Action restart = () =>
        {
            Reset();
            LoadLevel(currLevelIndex, false);
        };
        // The fade runs on uIManager because restart calls Reset, which stops every coroutine of
        // this object and would cut off a fade running here.
        if (uIManager != null) uIManager.StartCoroutine(uIManager.RestartLevelWithFadeAnimation(restart));
        else restart();
    }
}
