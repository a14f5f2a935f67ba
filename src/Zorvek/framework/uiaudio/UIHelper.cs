namespace Zorvek;

/// <summary>Gives a control the way back to the app's first scene.</summary>
public sealed class UIHelper : Behaviour
{
    public const string FirstScene = "ZorvekSplash";

    public void BackToMainMenu() => SceneManager.LoadScene(FirstScene);
}
