/*
 * Moves a marker between numbered locations, either at once (JumpToPosition) or as a timed
 * coroutine (EaseToPosition). Both begin by stopping the running coroutines, then set the skeletal
 * animation by a name built from the position number, and show the location's name. The eased path
 * also plays sounds, moves the timeline marker and reports completion. Separately, EnableMap shows
 * the map and sets the flag that lets Update scroll it each frame.
 */
using System.Collections;

namespace Zorvek.Common;

/// <summary>
/// A level map on which a marker walks from location to location with its skeletal animation, sounds and
/// the location's localised name; while enabled the map scrolls so the marker stays on its alignment point.
/// A marker is in at most one movement: a new jump or ease stops the running one.
/// </summary>
public sealed partial class MapManager : Behaviour
{
    public const float LabelFadeSeconds = 0.5f;

    public string idleAnimationPrefix = "";
    public string transitionAnimationPrefix = "";
    public Text? locationText;
    public GameObject? map;
    public GameObject? marker;
    public GameObject? markerAlignTarget;
    public SkeletonAnimation? markerAnimation;
    public bool hasIdleAnimation;
    public float delayAfterAnimation = 1f;
    public GameObject? timelineMarker;
    public Location[] locations = [];
    public AudioPlayer? audioPlayer;
    public AudioClip? mapMarkerMovementAudioClip;
    public AudioClip? mapDestinationArriveAudioClip;
    public bool isAnimationRunning;

    protected override void Start() => JumpToPosition(0);

    protected override void Update()
    {
        if (isAnimationRunning) UpdatePostion();
    }

    public void JumpToPosition(int pos)
    {
        // A stopped ease never reaches its last line, so its completion action is not called.
        StopAllCoroutines();
        if (hasIdleAnimation)
        {
            markerAnimation?.SetAnimation(0, idleAnimationPrefix + pos, true);
        }
        else if (pos > 0 && markerAnimation?.SetAnimation(0, TransitionName(pos), false) is { } arrival)
        {
            // Without idle animations the arrival pose is the end of the transition, so its track
            // is set straight to its full duration. Position 0 has no transition leading to it and
            // is skipped.
            arrival.TrackTime = arrival.Duration;
        }
        ShowLocationName(pos);
    }

    public void EaseToPosition(int pos, Action? onCompleteAction)
    {
        StopAllCoroutines();
        StartCoroutine(GotoPositionAnimation(pos, onCompleteAction));
    }

    public IEnumerator GotoPositionAnimation(int pos, Action? onCompleteAction)
    {
        ShowLocationName(pos);
        float travel = 0f;
        if (markerAnimation?.SetAnimation(0, TransitionName(pos), false) is { } move)
            travel = markerAnimation.TimeScale > 0f ? move.Duration / markerAnimation.TimeScale : move.Duration;
        audioPlayer?.PlaySFX(mapMarkerMovementAudioClip, false);
        // Puts the timeline marker on the previous location, so the translation starts there
        // wherever the marker was left.
        SetTimelineMarkerPos(pos - 1);
        if (timelineMarker && TimelineAnchor(pos) is { } anchor)
            yield return Tessik.Utilities.Translate(timelineMarker!.Transform, anchor.Position, travel);
        else
            yield return new WaitForSeconds(travel);
        if (hasIdleAnimation) markerAnimation?.SetAnimation(0, idleAnimationPrefix + pos, true);
        audioPlayer?.PlaySFX(mapDestinationArriveAudioClip, false);
        // After arrival the label changes to the next location's name, swapped between the two
        // fades; at the last location it stays as it is.
        if (locationText && pos + 1 < locations.Length)
        {
            yield return Tessik.Utilities.FadeRichText(locationText!, false, LabelFadeSeconds);
            ShowLocationName(pos + 1);
            yield return Tessik.Utilities.FadeRichText(locationText!, true, LabelFadeSeconds);
        }
        yield return new WaitForSeconds(delayAfterAnimation);
        onCompleteAction?.Invoke();
    }

    public void SetTimelineMarkerPos(int pos)
    {
        if (timelineMarker && TimelineAnchor(pos) is { } anchor) timelineMarker!.Transform.Position = anchor.Position;
    }

    public void EnableMap(bool enable)
    {
        map?.SetActive(enable);
        isAnimationRunning = enable;
    }

    /// <summary>Moves the map so the marker stands on its alignment point.</summary>
    public void UpdatePostion()
    {
        if (!map || !marker || !markerAlignTarget) return;
        // Shifts the map by the gap between target and marker: with the marker at x 4 and the
        // target at x 6, the map moves by 2, carrying along a marker placed under it.
        map!.Transform.Position += markerAlignTarget!.Transform.Position - marker!.Transform.Position;
    }

    /// <summary>
    /// Position 3 gives the prefix followed by "2-3".
    /// </summary>
    private string TransitionName(int pos) => transitionAnimationPrefix + (pos - 1) + "-" + pos;

    /// <summary>
    /// Null for a position outside the array or a location without a usable anchor; callers then
    /// leave the timeline marker where it is.
    /// </summary>
    private Transform? TimelineAnchor(int pos) =>
        pos >= 0 && pos < locations.Length && locations[pos].timelineLocation is { } anchor && anchor ? anchor.Transform : null;

    private void ShowLocationName(int pos)
    {
        if (locationText && pos >= 0 && pos < locations.Length) locationText!.Value = locations[pos].Name;
    }
}
