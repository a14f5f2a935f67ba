using System.Collections;

namespace Zorvek.Common;

/// <summary>
/// Delayed calls as tasks on an owner component: after seconds of scaled game time, or once a
/// condition holds. A wait ends with its owner, and its handle stops it before it calls back.
/// </summary>
public sealed class Timer
{
    private readonly Behaviour owner;

    public Timer(Behaviour owner) => this.owner = owner;

    public static Coroutine Wait(Behaviour owner, float delayInSeconds, Action callback) => new Timer(owner).Wait(delayInSeconds, callback);

    public static Coroutine Wait(Behaviour owner, float delayInSeconds, Action<object[]> callback, object[] parameters) =>
        new Timer(owner).Wait(delayInSeconds, callback, parameters);

    public static Coroutine WaitUntil(Behaviour owner, Func<bool> condition, Action<object[]> callback, object[] parameters) =>
        new Timer(owner).WaitUntil(condition, callback, parameters);

    public Coroutine Wait(float delayInSeconds, Action callback) => owner.StartCoroutine(Delayed(delayInSeconds, callback));

    public Coroutine Wait(float delayInSeconds, Action<object[]> callback, object[] parameters) =>
        owner.StartCoroutine(Delayed(delayInSeconds, () => callback(parameters)));

    public Coroutine WaitUntil(Func<bool> condition, Action<object[]> callback, object[] parameters) =>
        owner.StartCoroutine(Until(condition, () => callback(parameters)));

    public void Stop(Coroutine handle) => owner.StopCoroutine(handle);

    private static IEnumerator Delayed(float seconds, Action callback)
    {
        // A zero delay still waits for the next frame, so the callback never runs inside the start call.
        yield return seconds > 0f ? new WaitForSeconds(seconds) : null;
        callback();
    }

    private static IEnumerator Until(Func<bool> condition, Action callback)
    {
        yield return new WaitUntil(condition);
        callback();
    }
}
