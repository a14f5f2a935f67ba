/*
 * Turns the physics callbacks of its game object into an ordered list of strings that tests can
 * count and compare. Each override appends a kind, a colon and the other object's name; trigger
 * kinds start with t and 2D kinds end in 2d. The collision objects themselves are kept only on
 * enter, so stay and exit leave the last one in place.
 */
namespace Zorvek.Engine.Tests.PhysicsTests;

/// <summary>Writes every physics callback it receives as "kind:other-object-name".</summary>
internal sealed class ContactRecorder : Behaviour
{
    public List<string> Events { get; } = new();

    public Collision2D? LastCollision2D { get; private set; }

    public Collision? LastCollision { get; private set; }

    /// <summary>
    /// The colon is part of the prefix so that kinds do not overlap: Count("enter") skips
    /// "enter2d:floor", which would match without it.
    /// </summary>
    public int Count(string kind) => Events.Count(e => e.StartsWith(kind + ":"));

    protected override void OnCollisionEnter2D(Collision2D c) { LastCollision2D = c; Events.Add("enter2d:" + c.GameObject.Name); }
    protected override void OnCollisionStay2D(Collision2D c) => Events.Add("stay2d:" + c.GameObject.Name);
    protected override void OnCollisionExit2D(Collision2D c) => Events.Add("exit2d:" + c.GameObject.Name);
    protected override void OnTriggerEnter2D(Collider2D other) => Events.Add("tenter2d:" + other.Name);
    protected override void OnTriggerStay2D(Collider2D other) => Events.Add("tstay2d:" + other.Name);
    protected override void OnTriggerExit2D(Collider2D other) => Events.Add("texit2d:" + other.Name);

    protected override void OnCollisionEnter(Collision c) { LastCollision = c; Events.Add("enter:" + c.GameObject.Name); }
    protected override void OnCollisionStay(Collision c) => Events.Add("stay:" + c.GameObject.Name);
    protected override void OnCollisionExit(Collision c) => Events.Add("exit:" + c.GameObject.Name);
    protected override void OnTriggerEnter(Collider other) => Events.Add("tenter:" + other.Name);
    protected override void OnTriggerStay(Collider other) => Events.Add("tstay:" + other.Name);
    protected override void OnTriggerExit(Collider other) => Events.Add("texit:" + other.Name);
}
