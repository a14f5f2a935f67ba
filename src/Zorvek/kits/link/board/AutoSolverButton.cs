using Zorvek.Common;
using Zorvek.Engine.UI;

/// <summary>
/// Presses its button by itself <see cref="clickDelay"/> seconds after it is shown, while the automatic test switch
/// is on in a developer build; a child's build never presses anything by itself.
/// </summary>
public sealed class AutoSolverButton : Behaviour
{
    public float clickDelay = 3f;
    private Button? myButton;

    protected override void OnEnable()
    {
        if (!GameConfig.IsDebugBuild || !AutoSolver.On) return;
        myButton = GetComponent<Button>();
        CancelInvoke();
        Invoke(ButtonClick, clickDelay);
    }

    /// <summary>Raises the button's click as if it had been pressed.</summary>
    public void ButtonClick() => myButton?.OnClick.Invoke();
}
