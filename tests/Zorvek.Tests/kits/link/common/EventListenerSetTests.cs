/*
 * Adds one set of two handlers twice, raises both events, then removes the set and raises them
 * again, collecting what was heard in one ordered list.
 */
using Zorvek.Common;
using Zorvek.Link.Common;

namespace Zorvek.Tests.kits.link.common;

/// <summary>A behaviour's handlers hear their events only while the set is added, once each, however often it is added.</summary>
public sealed class EventListenerSetTests
{
    [Fact]
    public void EveryHandlerHearsItsEventOnceWhileAddedAndNoneAfterRemoval()
    {
        var heard = new List<string>();
        void OnInput(InputEvent e) => heard.Add("input " + e.activeGrids.Count);
        void OnTutorial(TutorialLinkEvent e) => heard.Add("tutorial " + e.step);
        EventListenerSet set = new EventListenerSet().On<InputEvent>(OnInput).On<TutorialLinkEvent>(OnTutorial);

        set.AddAll();
        // If this second call subscribed the handlers again, each event would be listed twice.
        set.AddAll();
        EventManager.Instance.TriggerEvent(new InputEvent(new List<int> { 3, 10 }));
        EventManager.Instance.TriggerEvent(new TutorialLinkEvent(true, 2, 5));
        set.RemoveAll();
        EventManager.Instance.TriggerEvent(new InputEvent(new List<int>()));
        EventManager.Instance.TriggerEvent(new TutorialLinkEvent(false, 1, 0));

        // "input 2" counts the two cells 3 and 10, and "tutorial 2" carries the step argument; a
        // handler surviving removal would add "input 0" or "tutorial 1".
        Assert.Equal(new[] { "input 2", "tutorial 2" }, heard);
    }
}
