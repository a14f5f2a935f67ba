/*
 * Loads the built piano bundle group, builds the piano scene, then adds a runner object whose
 * Start launches the subclass's scripted Walk as a coroutine.
 */
using System.Collections;
using Zorvek.Count.Corvin;

namespace DivizeRarur;

/// <summary>The piano scene with the built piano content and a scripted walk through it, for window checks.</summary>
public abstract class PianoWalkthroughScene : SceneBuilder
{
    protected abstract string Prefix { get; }

    protected abstract IEnumerator Walk(WalkthroughSteps steps);

    public override void Build(Scene scene)
    {
        BuiltCountContent.LoadGroup(ZorvekSettings.Get(BuiltCountContent.FolderKey, ""), config => config.pianoBundleGroup);
        new DivizeRarurScene().Build(scene);
        WalkRunner runner = new GameObject(GetType().Name).AddComponent<WalkRunner>();
        // Only stored here: Prefix is read and the steps are made when Start calls this, not
        // during Build.
        runner.Walk = () => Walk(new WalkthroughSteps(Prefix));
    }

    private sealed class WalkRunner : Behaviour
    {
        public Func<IEnumerator>? Walk;

        /// <summary>
        /// Reads Walk here rather than in Awake, because Build assigns it after AddComponent
        /// returns.
        /// </summary>
        protected override void Start()
        {
            if (Walk is not null) StartCoroutine(Walk());
        }
    }
}
