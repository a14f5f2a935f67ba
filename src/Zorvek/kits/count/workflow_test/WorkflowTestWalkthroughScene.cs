/*
 * Builds the ordinary test scene and adds a behaviour whose coroutine drives it: wait for the load
 * button, click it, then wait until a WFRandomAnimPlayer exists.
 */
using System.Collections;
using Zorvek.Count.Corvin;

namespace WorkflowTest;

/// <summary>The test game with a walkthrough that clicks its load button once, for window checks.</summary>
[Scene("WorkflowTestWalkthrough")]
public sealed class WorkflowTestWalkthroughScene : SceneBuilder
{
    public override void Build(Scene scene)
    {
        // Builds into the same scene, so the walkthrough runs against the very objects the plain
        // test game has.
        new WorkflowTestScene().Build(scene);
        new GameObject("WorkflowTestWalkthrough").AddComponent<LoadOnce>();
    }

    private sealed class LoadOnce : Behaviour
    {
        private readonly WalkthroughSteps steps = new("workflow walk: ");

        protected override void Start() => StartCoroutine(Walk());

        private IEnumerator Walk()
        {
            // The scene builder makes no button itself, so the click has to wait until one can be
            // found.
            yield return steps.Until(() => WalkthroughSteps.Find(WFUIController.RAND_ASSET_BTN_NAME) is not null, "test UI");
            yield return steps.Click(WFUIController.RAND_ASSET_BTN_NAME);
            yield return steps.Until(() => FindObjectOfType<WFRandomAnimPlayer>() is not null, "test object");
        }
    }
}
