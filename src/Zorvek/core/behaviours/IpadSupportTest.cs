/// <summary>A test scene's quit control.</summary>
public sealed class IpadSupportTest : Behaviour
{
    public void QuitGame() => Application.Quit();
}
