/*
 * Tests two ways of showing one screen at a time: a controller that switches GUIPanels by
 * PanelType, with a back stack and animated transitions, and a UI setup that opens a panel by its
 * class. Each test creates its own headless host and builds its panels in code. In an animated
 * switch the old panel plays "Out", is hidden, and only then the new one plays "In"; panels
 * without an animator switch at once. The controller's initial panel and its change event are
 * static, so tests must leave them as they found them.
 */
using Zorvek.Common;
using Zorvek.Engine.Backends.Headless;

namespace Zorvek.Tests.framework;

public sealed class PanelStackTests
{
    private const float InLength = 0.5f;
    private const float OutLength = 0.3f;

    /// <summary>
    /// Builds an inactive panel, so nothing shows until the controller opens it. With animated
    /// false it gets no Animator, and the controller then has no clips to wait for.
    /// </summary>
    private static GUIPanel Panel(Transform parent, PanelType type, bool popup = false, bool animated = true)
    {
        var go = new GameObject(type.ToString(), parent);
        go.SetActive(false);
        GUIPanel panel = go.AddComponent<GUIPanel>();
        panel.type = type;
        panel.isPopup = popup;
        if (!animated) return panel;
        var controller = new AnimatorController();
        controller.AddState("Idle");
        controller.AddState(GUIPanel.InClip, new AnimationClip(GUIPanel.InClip) { Length = InLength });
        controller.AddState(GUIPanel.OutClip, new AnimationClip(GUIPanel.OutClip) { Length = OutLength });
        controller.AddParameter(GUIPanel.InClip, AnimatorParameterType.Trigger);
        controller.AddParameter(GUIPanel.OutClip, AnimatorParameterType.Trigger);
        panel.animator = go.AddComponent<Animator>();
        panel.animator.Controller = controller;
        return panel;
    }

    private static GUIPanelController Controller(params Func<Transform, GUIPanel>[] panels)
    {
        var root = new GameObject("Panels");
        // The root stays inactive until guiPanels is filled, so the controller does not wake with
        // an empty list.
        root.SetActive(false);
        GUIPanelController controller = root.AddComponent<GUIPanelController>();
        controller.guiPanels = panels.Select(p => p(root.Transform)).ToList();
        root.SetActive(true);
        return controller;
    }

    private static bool Active(GUIPanelController c, PanelType t) => c.GetPanel(t)!.GameObject.ActiveSelf;

    [Fact]
    public void SwitchWaitsForOutThenInAndDropsRequestsMeanwhile()
    {
        using var host = HeadlessHost.Create();
        GUIPanelController c = Controller(p => Panel(p, PanelType.LOADING), p => Panel(p, PanelType.INTRO), p => Panel(p, PanelType.FAILURE));
        var changed = new List<(PanelType, PanelType)>();
        Action<PanelType, PanelType> record = (a, b) => changed.Add((a, b));
        GUIPanelController.OnStateChangedEvent += record;
        try
        {
            // Lets LOADING finish its "In" first, since requests made during a transition are
            // dropped.
            host.RunFor(InLength + 0.1f);
            Assert.True(Active(c, PanelType.LOADING));

            c.ChangeState(PanelType.INTRO, true);
            c.ChangeState(PanelType.FAILURE, true); // dropped while LOADING plays "Out"
            c.GoBack(false);                        // dropped too
            host.RunFor(OutLength - 0.1f);
            // Only 0.2 s of the 0.3 s "Out" have passed, so LOADING is still visible; 0.2 s later
            // it is hidden and INTRO is playing "In".
            Assert.True(Active(c, PanelType.LOADING));
            host.RunFor(0.2f);
            Assert.False(Active(c, PanelType.LOADING));
            Assert.True(Active(c, PanelType.INTRO));
            Assert.True(c.IsChangingState);          // INTRO plays "In"
            host.RunFor(InLength);

            Assert.False(c.IsChangingState);
            Assert.Equal(PanelType.INTRO, c.CurrentType);
            // The latest panel comes first. NONE lies at the bottom because the opening of LOADING
            // was itself a switch from NONE.
            Assert.Equal([PanelType.LOADING, PanelType.NONE], c.PanelStack);
            Assert.False(Active(c, PanelType.FAILURE));
            // The dropped requests raised no event.
            Assert.Equal([(PanelType.NONE, PanelType.LOADING), (PanelType.LOADING, PanelType.INTRO)], changed);
        }
        finally
        {
            // The event is static and would otherwise keep calling this handler during other
            // tests.
            GUIPanelController.OnStateChangedEvent -= record;
        }
    }

    [Fact]
    public void PopupKeepsThePanelUnderItAndLeavingItDoesNotReplayIn()
    {
        using var host = HeadlessHost.Create();
        GUIPanelController.initialPanel = PanelType.INTRO;
        GUIPanelController c = Controller(p => Panel(p, PanelType.INTRO), p => Panel(p, PanelType.KITNOTFOUND, popup: true));
        host.RunFor(1f);
        // The controller uses the chosen initial panel once and puts LOADING back, so the next
        // controller starts with the default.
        Assert.Equal(PanelType.LOADING, GUIPanelController.initialPanel);

        c.ChangeState(PanelType.KITNOTFOUND, true);
        host.RunFor(1f);
        // A popup opens on top, so INTRO is not hidden as it would be for a normal panel.
        Assert.True(Active(c, PanelType.INTRO));
        Assert.True(Active(c, PanelType.KITNOTFOUND));

        host.PressKey(KeyCode.Escape);
        host.Step();
        Assert.True(c.IsChangingState); // the popup plays "Out"
        host.RunFor(OutLength + 0.05f);
        Assert.False(Active(c, PanelType.KITNOTFOUND));
        Assert.True(Active(c, PanelType.INTRO));
        Assert.False(c.IsChangingState); // INTRO was already showing: no "In"
        Assert.Equal(PanelType.INTRO, c.CurrentType);
    }

    [Fact]
    public void GameplayClearsTheStackAndIgnoresBackWhileAnEmptyStackElsewhereQuits()
    {
        using var host = HeadlessHost.Create();
        GUIPanelController c = Controller(p => Panel(p, PanelType.LOADING, animated: false), p => Panel(p, PanelType.GAMEPLAY, animated: false),
            p => Panel(p, PanelType.FAILURE, animated: false));
        c.ChangeState(PanelType.GAMEPLAY, true);
        // Although true was passed, which elsewhere puts the panel being left on the stack,
        // entering GAMEPLAY empties it.
        Assert.Empty(c.PanelStack);
        c.GoBack(false);
        Assert.Equal(PanelType.GAMEPLAY, c.CurrentType);
        Assert.False(Application.QuitRequested);

        // With false, GAMEPLAY is not put on the stack. The stack stays empty, and going back from
        // FAILURE asks the application to quit.
        c.ChangeState(PanelType.FAILURE, false);
        Assert.True(Active(c, PanelType.FAILURE));
        Assert.False(Active(c, PanelType.GAMEPLAY));
        c.GoBack(false);
        Assert.True(Application.QuitRequested);
    }

    [Fact]
    public void TypesWithoutPanelsSwitchAtOnceAndAnIBackHandlerTakesTheBackKey()
    {
        using var host = HeadlessHost.Create();
        GUIPanelController c = Controller(p => Panel(p, PanelType.LOADING, animated: false));
        var backHandler = c.GetPanel(PanelType.LOADING)!.GameObject.AddComponent<CountingBack>();
        c.ChangeState(PanelType.REMOVEGAURD, true);
        Assert.Equal(PanelType.REMOVEGAURD, c.CurrentType);
        Assert.True(Active(c, PanelType.LOADING)); // no new panel: the old one is not hidden
        // REMOVEGAURD has no panel that could handle the call, so the controller takes LOADING
        // from the stack.
        c.GoBack(false);
        Assert.Equal(PanelType.LOADING, c.CurrentType);

        c.GoBack(false);
        // LOADING is current again and its object carries an IBack component, which receives the
        // call in place of the controller's own handling.
        Assert.Equal(1, backHandler.Calls);
        Assert.False(Application.QuitRequested);
    }

    private sealed class CountingBack : Behaviour, IBack
    {
        public int Calls;
        public void GoBack() => Calls++;
    }

    /// <summary>
    /// Keeps the argument of Open so a test can check that OpenPanel passes it on; base.Open still
    /// runs.
    /// </summary>
    private abstract class CountingPanel : AbstractUIPanel
    {
        public object? Received;
        public override void Open(object? parameters)
        {
            Received = parameters;
            base.Open(parameters);
        }
    }

    private class InGamePanel : CountingPanel;

    /// <summary>
    /// Derives from InGamePanel so that a lookup by "is" would match it too; only a comparison of
    /// exact classes tells the two apart.
    /// </summary>
    private sealed class SuccessPanel : InGamePanel;

    private sealed class GameUi : AbstractUISetup;

    [Fact]
    public void OpenPanelOpensOnlyTheExactClassAndAnUnknownClassLeavesAllClosed()
    {
        using var host = HeadlessHost.Create();
        var ui = new GameObject("UI").AddComponent<GameUi>();
        var success = new GameObject("Success", ui.Transform).AddComponent<SuccessPanel>();
        var inGame = new GameObject("InGame", ui.Transform).AddComponent<InGamePanel>();
        // The derived panel comes first, so a lookup that accepts subclasses would open it by
        // mistake.
        ui.uiPanels = [success, inGame];

        ui.OpenPanel<InGamePanel>("level 3");
        Assert.Equal((false, true, "level 3"), (success.GameObject.ActiveSelf, inGame.GameObject.ActiveSelf, inGame.Received as string));

        // No FailurePanel is in uiPanels: the panel that was open is closed and none takes its
        // place.
        ui.OpenPanel<FailurePanel>(null);
        Assert.False(success.GameObject.ActiveSelf || inGame.GameObject.ActiveSelf);
    }

    private sealed class FailurePanel : AbstractUIPanel;
}
