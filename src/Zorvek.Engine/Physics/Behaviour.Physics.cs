using Zorvek.Engine.PhysicsWorlds;

namespace Zorvek.Engine;

// Contact and trigger callbacks, sent by the physics worlds after each fixed step to the
// behaviours of the collider's object and of its rigidbody's object.
public abstract partial class Behaviour
{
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

    internal void SendCollision2D(ContactPhase phase, Collision2D collision)
    {
        switch (phase)
        {
            case ContactPhase.Enter: Call(() => OnCollisionEnter2D(collision), nameof(OnCollisionEnter2D)); break;
            case ContactPhase.Stay: Call(() => OnCollisionStay2D(collision), nameof(OnCollisionStay2D)); break;
            default: Call(() => OnCollisionExit2D(collision), nameof(OnCollisionExit2D)); break;
        }
    }

    internal void SendTrigger2D(ContactPhase phase, Collider2D other)
    {
        switch (phase)
        {
            case ContactPhase.Enter: Call(() => OnTriggerEnter2D(other), nameof(OnTriggerEnter2D)); break;
            case ContactPhase.Stay: Call(() => OnTriggerStay2D(other), nameof(OnTriggerStay2D)); break;
            default: Call(() => OnTriggerExit2D(other), nameof(OnTriggerExit2D)); break;
        }
    }

    internal void SendCollision(ContactPhase phase, Collision collision)
    {
        switch (phase)
        {
            case ContactPhase.Enter: Call(() => OnCollisionEnter(collision), nameof(OnCollisionEnter)); break;
            case ContactPhase.Stay: Call(() => OnCollisionStay(collision), nameof(OnCollisionStay)); break;
            default: Call(() => OnCollisionExit(collision), nameof(OnCollisionExit)); break;
        }
    }

    internal void SendTrigger(ContactPhase phase, Collider other)
    {
        switch (phase)
        {
            case ContactPhase.Enter: Call(() => OnTriggerEnter(other), nameof(OnTriggerEnter)); break;
            case ContactPhase.Stay: Call(() => OnTriggerStay(other), nameof(OnTriggerStay)); break;
            default: Call(() => OnTriggerExit(other), nameof(OnTriggerExit)); break;
        }
    }
}
