using System.Collections;

namespace Zorvek.Count.Fizzlemob;

/// <summary>The one-second step between the map and the questions, in the direction "fzm_transition_to" gives.</summary>
public sealed class MonstersTransitionHelper : Behaviour
{
    public const string SCENE_NAME = "MonstersTransitionScene";
    public const float WaitSeconds = 1f;

    protected override void Start() => StartCoroutine(Go());

    private IEnumerator Go()
    {
        int target = PrefManager.GetInt(MonstersGameManager.TransitionToKey, 1);
        Zorvek.Engine.Assets.Resources.UnloadUnusedAssets();
        yield return new WaitForSeconds(WaitSeconds);
        SceneManager.LoadScene(target == 1 ? MonstersGameManager.SCENE_NAME : MonsterMapController.SCENE_NAME);
    }
}
