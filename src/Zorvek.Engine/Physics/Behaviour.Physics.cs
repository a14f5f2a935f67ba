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

    internal void SendCollision2D(ContactPhase phase, Collision2D collision) =>
        SendPhase(phase, collision, OnCollisionEnter2D, OnCollisionStay2D, OnCollisionExit2D, "OnCollision{0}2D");

    internal void SendTrigger2D(ContactPhase phase, Collider2D other) =>
        SendPhase(phase, other, OnTriggerEnter2D, OnTriggerStay2D, OnTriggerExit2D, "OnTrigger{0}2D");

    internal void SendCollision(ContactPhase phase, Collision collision) =>
        SendPhase(phase, collision, OnCollisionEnter, OnCollisionStay, OnCollisionExit, "OnCollision{0}");

    internal void SendTrigger(ContactPhase phase, Collider other) =>
        SendPhase(phase, other, OnTriggerEnter, OnTriggerStay, OnTriggerExit, "OnTrigger{0}");

    private void SendPhase<T>(ContactPhase phase, T argument, Action<T> enter, Action<T> stay, Action<T> exit, string nameFormat)
    {
        Action<T> callback = phase switch
        {
            ContactPhase.Enter => enter,
            ContactPhase.Stay => stay,
            _ => exit,
        };
        Call(() => callback(argument), string.Format(nameFormat, phase));
    }
}
