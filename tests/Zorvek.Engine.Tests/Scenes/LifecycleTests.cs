/*
 * Drives Recorder behaviours through headless frames and compares the journal they write with the
 * exact callback order expected. The journal is static, so the recorders in a test write into one
 * list that outlives the test; the LifecycleTests constructor empties it first. Tests create
 * objects, call host.Step once per frame, and clear the journal midway when only the calls after
 * that point matter. The last tests leave the journal aside and check lookups by name, path and
 * component.
 */
using Zorvek.Engine.Backends.Headless;

namespace Zorvek.Engine.Tests.Scenes;

/// <summary>Records every lifecycle call into a shared journal, with the object's name.</summary>
internal sealed class Recorder : Behaviour
{
    public static readonly List<string> Journal = new();
    /// <summary>
    /// Runs inside Update after the entry is written, so what the hook causes is journalled behind
    /// "Update", and an exception from it leaves that entry in place.
    /// </summary>
    public Action<Recorder>? OnUpdate;

    private void Note(string what) => Journal.Add($"{Name}.{what}");

    protected override void Awake() => Note("Awake");
    protected override void OnEnable() => Note("OnEnable");
    protected override void Start() => Note("Start");
    protected override void Update()
    {
        Note("Update");
        OnUpdate?.Invoke(this);
    }
    protected override void LateUpdate() => Note("LateUpdate");
    protected override void OnDisable() => Note("OnDisable");
    protected override void OnDestroy() => Note("OnDestroy");
}

public sealed class LifecycleTests : IDisposable
{
    private readonly HeadlessHost host = HeadlessHost.Create();

    public LifecycleTests() => Recorder.Journal.Clear();

    public void Dispose() => host.Dispose();

    [Fact]
    public void CallbacksRunInEngineOrder()
    {
        var go = new GameObject("a");
        go.AddComponent<Recorder>();
        Assert.Equal(["a.Awake", "a.OnEnable"], Recorder.Journal);

        // Two steps show that Start runs once, ahead of the first Update, while Update and
        // LateUpdate repeat.
        host.Step();
        host.Step();
        Assert.Equal(["a.Awake", "a.OnEnable", "a.Start", "a.Update", "a.LateUpdate", "a.Update", "a.LateUpdate"], Recorder.Journal);

        Recorder.Journal.Clear();
        EngineObject.Destroy(go);
        Assert.Empty(Recorder.Journal); // destruction waits for the end of the frame
        Assert.True(go);
        host.Step();
        Assert.Equal(["a.Update", "a.LateUpdate", "a.OnDisable", "a.OnDestroy"], Recorder.Journal);
        // The variable still holds its reference. The type's own bool conversion and == operator
        // report a destroyed object as gone, which a plain reference check would not show.
        Assert.False(go);
        Assert.True(go == null);
    }

    [Fact]
    public void InactiveObjectsWaitForActivationAndGetNoUpdates()
    {
        var parent = new GameObject("p");
        // The parent is off before the recorder is added, so the child is never active in the tree
        // and even Awake is held back.
        parent.SetActive(false);
        var child = new GameObject("c", parent.Transform);
        child.AddComponent<Recorder>();
        host.Step();
        Assert.Empty(Recorder.Journal);

        // Activation runs Awake and OnEnable inside this call; Start waits for the next step.
        parent.SetActive(true);
        Assert.Equal(["c.Awake", "c.OnEnable"], Recorder.Journal);
        host.Step();
        Assert.Contains("c.Start", Recorder.Journal);

        Recorder.Journal.Clear();
        parent.SetActive(false);
        host.Step();
        Assert.Equal(["c.OnDisable"], Recorder.Journal);
    }

    [Fact]
    public void DisabledBehaviourIsAwokenButNotStartedUntilEnabled()
    {
        var go = new GameObject("d");
        var r = go.AddComponent<Recorder>();
        // AddComponent has already run Awake and OnEnable, so this adds OnDisable. Start stays
        // pending and comes in the first frame in which the behaviour is enabled.
        r.Enabled = false;
        host.Step();
        Assert.Equal(["d.Awake", "d.OnEnable", "d.OnDisable"], Recorder.Journal);
        r.Enabled = true;
        host.Step();
        Assert.Equal(["d.Awake", "d.OnEnable", "d.OnDisable", "d.OnEnable", "d.Start", "d.Update", "d.LateUpdate"], Recorder.Journal);
    }

    [Fact]
    public void ObjectCreatedDuringUpdateStartsNextFrame()
    {
        var spawner = new GameObject("s").AddComponent<Recorder>();
        spawner.OnUpdate = r =>
        {
            // The hook runs every frame, so the check keeps the second frame from making another
            // "n".
            if (GameObject.Find("n") is null) new GameObject("n").AddComponent<Recorder>();
        };
        host.Step();
        // "n" wakes in the middle of the update pass but joins neither that pass nor this frame's
        // LateUpdate.
        Assert.Equal(["s.Awake", "s.OnEnable", "s.Start", "s.Update", "n.Awake", "n.OnEnable", "s.LateUpdate"], Recorder.Journal);
        Recorder.Journal.Clear();
        host.Step();
        Assert.Equal(["s.Update", "n.Start", "n.Update", "s.LateUpdate", "n.LateUpdate"], Recorder.Journal);
    }

    [Fact]
    public void BehavioursSwitchedOffAndOnDuringAFrameAreUpdatedFromTheNextPassOnAndSteadyFramesUpdateTheSameSet()
    {
        var a = new GameObject("a").AddComponent<Recorder>();
        var b = new GameObject("b").AddComponent<Recorder>();
        var c = new GameObject("c").AddComponent<Recorder>();
        // Switched off before its first frame, c has not had its Start, which is why "c.Start"
        // turns up only later.
        c.Enabled = false;
        host.Step();
        // The hook sits on a because a updates first. When it runs, b has not had its turn and
        // loses both Update and LateUpdate, while c is enabled too late to get either in this
        // frame.
        a.OnUpdate = _ =>
        {
            b.Enabled = false;
            c.Enabled = true;
        };
        Recorder.Journal.Clear();
        host.Step();
        Assert.Equal(["a.Update", "b.OnDisable", "c.OnEnable", "a.LateUpdate"], Recorder.Journal);
        a.OnUpdate = null;
        // Frame 0 brings the pending Start of c; frame 1 shows the steady set, with b still out.
        for (int frame = 0; frame < 2; frame++)
        {
            Recorder.Journal.Clear();
            host.Step();
            Assert.Equal(frame == 0 ? ["a.Update", "c.Start", "c.Update", "a.LateUpdate", "c.LateUpdate"]
                : ["a.Update", "c.Update", "a.LateUpdate", "c.LateUpdate"], Recorder.Journal);
        }
    }

    [Fact]
    public void DestroyingAParentTakesItsChildrenWithIt()
    {
        var parent = new GameObject("p");
        parent.AddComponent<Recorder>();
        var child = new GameObject("c", parent.Transform);
        child.AddComponent<Recorder>();
        host.Step();
        Recorder.Journal.Clear();

        EngineObject.Destroy(parent);
        host.Step();
        // Both objects still get the whole frame. Then the parent is disabled and destroyed
        // completely before its child's OnDisable runs.
        Assert.Equal(["p.Update", "c.Update", "p.LateUpdate", "c.LateUpdate", "p.OnDisable", "p.OnDestroy", "c.OnDisable", "c.OnDestroy"],
            Recorder.Journal);
        Assert.True(child == null);
        Assert.Null(GameObject.Find("c"));
    }

    [Fact]
    public void ExceptionInCallbackIsLoggedAndFrameGoesOn()
    {
        var thrower = new GameObject("t").AddComponent<Recorder>();
        thrower.OnUpdate = _ => throw new InvalidOperationException("boom");
        new GameObject("u").AddComponent<Recorder>();
        var errors = new List<string>();
        Action<LogLevel, string, Exception?> listen = (l, m, _) => { if (l == LogLevel.Exception) errors.Add(m); };
        // The event is static, so the listener must come off again even if Step throws, or it
        // would go on hearing later tests.
        Log.MessageLogged += listen;
        try
        {
            host.Step();
        }
        finally
        {
            Log.MessageLogged -= listen;
        }
        // t was created first and throws before u has its turn, so this entry shows that the pass
        // carried on.
        Assert.Contains("u.Update", Recorder.Journal);
        Assert.Single(errors);
        Assert.Contains("boom", errors[0]);
    }

    [Fact]
    public void FindAndComponentQueriesWalkTheTree()
    {
        var root = new GameObject("root");
        var mid = new GameObject("mid", root.Transform);
        var leaf = new GameObject("leaf", mid.Transform);
        var rec = leaf.AddComponent<Recorder>();
        // With mid off, leaf is inactive through its ancestor. GameObject.Find and the default
        // GetComponentInChildren pass it over, while FindDeep by default and the path lookup still
        // reach it.
        mid.SetActive(false);

        Assert.Null(GameObject.Find("leaf"));
        Assert.Same(leaf.Transform, root.Transform.FindDeep("leaf"));
        Assert.Null(root.Transform.FindDeep("leaf", includeInactive: false));
        Assert.Same(leaf.Transform, root.Transform.Find("mid/leaf"));
        Assert.Null(root.GetComponentInChildren<Recorder>());
        Assert.Same(rec, root.GetComponentInChildren<Recorder>(includeInactive: true));
        // The search upwards begins at the object itself: the recorder found is on leaf, not on a
        // parent.
        Assert.Same(rec, leaf.GetComponentInParent<Recorder>(includeInactive: true));
    }

    [Fact]
    public void FindByNameGivesTheEarliestActiveObjectOfThatNameThroughRenamesAndDestruction()
    {
        var first = new GameObject("badge");
        var second = new GameObject("badge");
        var third = new GameObject("other");
        Assert.Same(first, GameObject.Find("badge"));

        first.SetActive(false);
        Assert.Same(second, GameObject.Find("badge"));
        first.SetActive(true);

        // A rename files the object under its new name in creation order: the earlier one wins again.
        first.Name = "moved";
        Assert.Same(second, GameObject.Find("badge"));
        Assert.Same(first, GameObject.Find("moved"));
        // Once second is renamed too, third is the only "badge", although it was created last and
        // under another name.
        third.Name = "badge";
        second.Name = "gone";
        Assert.Same(third, GameObject.Find("badge"));
        // first takes the name back last of all but was created earliest, so it wins over third.
        first.Name = "badge";
        Assert.Same(first, GameObject.Find("badge"));
        Assert.Null(GameObject.Find("moved"));

        EngineObject.Destroy(first);
        host.Step();
        Assert.Same(third, GameObject.Find("badge"));
        // Made while third still holds the name, so later is found only after third's destruction
        // has taken effect in the step.
        var later = new GameObject("badge");
        EngineObject.Destroy(third);
        host.Step();
        Assert.Same(later, GameObject.Find("badge"));
    }
}
