namespace Zorvek.Steer.Toyland;

/// <summary>The toy-land drive's screen: the loading screen put away at start, and the home button back to the kit menu.</summary>
public sealed class UIManager : Behaviour
{
    protected override void Start() => GameConfig.Instance?.HideLoaderScreen();

    public void HomePressed() => Zorvek.Steer.SteerSceneKit.BackToSteerScreen();
}
