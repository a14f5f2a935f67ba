/*
 * Gives behaviours empty virtual callbacks for contacts and triggers in 2D and 3D, with one
 * internal sender for each of the four kinds. A sender takes the phase and the argument, runs the
 * matching override and returns. An exception from the override is caught there and goes to Failed
 * with the callback's name, so the sender itself does not pass it on to its caller.
 */
using Zorvek.Engine.PhysicsWorlds;

namespace Zorvek.Engine;

// Contact and trigger callbacks, sent by the physics worlds after each fixed step to the
// behaviours of the collider's object and of its rigidbody's object.
public abstract partial class Behaviour
{
    /// <summary>
    /// The bodies are empty, so a subclass overrides just the callbacks it needs and has no base
    /// behaviour to preserve.
    /// </summary>
    protected virtual void OnCollisionEnter2D(Collision2D collision) { }
    protected virtual void OnCollisionStay2D(Collision2D collision) { }
    protected virtual void OnCollisionExit2D(Collision2D collision) { }
    protected virtual void OnTriggerEnter2D(Collider2D other) { }
    protected virtual void OnTriggerStay2D(Collider2D other) { }
    protected virtual void OnTriggerExit2D(Collider2D other) { }

    protected virtual void OnCollisionEnter(Collision collision) { }
    protected virtual void OnCollisionStay(Collision collision) { }
    protected virtual void OnCollisionExit(Collision collision) { }
    protected virtual void OnTriggerEnter(Collider other) { }
    protected virtual void OnTriggerStay(Collider other) { }
    protected virtual void OnTriggerExit(Collider other) { }

    // Sent for every contact of every step: the callback is picked by a switch, and a name is made only for a failure.
    internal void SendCollision2D(ContactPhase phase, Collision2D collision)
    {
        try
        {
            // Enter and Stay are tested by name; whatever else arrives is treated as Exit, so a
            // new phase value would land there.
            if (phase == ContactPhase.Enter) OnCollisionEnter2D(collision);
            else if (phase == ContactPhase.Stay) OnCollisionStay2D(collision);
            else OnCollisionExit2D(collision);
        }
        catch (Exception e)
        {
            // The name is joined from the phase, so Stay gives "OnCollisionStay2D"; renaming a
            // phase or a callback would break the match.
            Failed(e, "OnCollision" + phase + "2D");
        }
    }

    /// <summary>
    /// A trigger callback receives just the other collider, with no contact points or relative
    /// velocity.
    /// </summary>
    internal void SendTrigger2D(ContactPhase phase, Collider2D other)
    {
        try
        {
            if (phase == ContactPhase.Enter) OnTriggerEnter2D(other);
            else if (phase == ContactPhase.Stay) OnTriggerStay2D(other);
            else OnTriggerExit2D(other);
        }
        catch (Exception e)
        {
            Failed(e, "OnTrigger" + phase + "2D");
        }
    }

    internal void SendCollision(ContactPhase phase, Collision collision)
    {
        try
        {
            if (phase == ContactPhase.Enter) OnCollisionEnter(collision);
            else if (phase == ContactPhase.Stay) OnCollisionStay(collision);
            else OnCollisionExit(collision);
        }
        catch (Exception e)
        {
            // The 3D names carry no suffix: Enter gives "OnCollisionEnter".
            Failed(e, "OnCollision" + phase);
        }
    }

    internal void SendTrigger(ContactPhase phase, Collider other)
    {
        try
        {
            if (phase == ContactPhase.Enter) OnTriggerEnter(other);
            else if (phase == ContactPhase.Stay) OnTriggerStay(other);
            else OnTriggerExit(other);
        }
        catch (Exception e)
        {
            Failed(e, "OnTrigger" + phase);
        }
    }
}
