/*
 * Sends figures along lists of points for a given story moment. ChangeState stores the state,
 * takes the first data set listed for it and starts Walk, which plays the set's groups one after
 * another while the walkers within a group move together. The callback comes after the last group.
 */
using System.Collections;

namespace DellowPiano;

/// <summary>Short scripted walks of the story's characters along drawn paths, one set per story moment.</summary>
public sealed partial class CrankleCutscene : Behaviour
{
    public const float LeadInSeconds = 0.5f;

    public List<StateToCutsceneData> cutscenesData = new();

    public State CurrentState { get; set; }

    /// <summary>
    /// Replays the stored state on each enabling, without a callback. Setting CurrentState directly
    /// therefore plays nothing until then.
    /// </summary>
    protected override void OnEnable() => ChangeState(CurrentState, null);

    /// <summary>Plays the walks of the state; calls back at once when it has none. Earlier walks keep running.</summary>
    public void ChangeState(State state, Action? onComplete)
    {
        CurrentState = state;
        StateToCutsceneData? data = cutscenesData.FirstOrDefault(d => d.state == state);
        if (data is null)
        {
            onComplete?.Invoke();
            return;
        }
        StartCoroutine(Walk(data, onComplete));
    }

    private static IEnumerator Walk(StateToCutsceneData data, Action? onComplete)
    {
        yield return new WaitForSeconds(LeadInSeconds);
        foreach (SceneNameToCharactersData item in data.sceneNamesToCharactersData)
        {
            foreach (CharacterData walker in item.characterDatas)
            {
                // A walker without a figure or points is passed over, but its group still takes
                // the full waitTime.
                if (walker.character is not { } character || walker.points.Count == 0) continue;
                character.Transform.Position = walker.points[0];
                character.Transform.TweenPath(walker.points.ToArray(), item.waitTime);
                // Entering ANIMATION comes first and plays nothing itself; the looped animation
                // started next then runs until the group's wait is over.
                character.ChangState(PianoCharacter.State.ANIMATION);
                character.DoAnimation(walker.animName, true);
            }
            yield return new WaitForSeconds(item.waitTime);
            foreach (CharacterData walker in item.characterDatas) walker.character?.ChangState(PianoCharacter.State.IDLE);
        }
        onComplete?.Invoke();
    }
}
