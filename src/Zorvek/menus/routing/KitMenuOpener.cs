/// <summary>Opens the kit menu once the main scene is up, then stays out of the way.</summary>
public sealed class KitMenuOpener : Behaviour
{
    protected override void Update()
    {
        if (SceneManager.ActiveScene.Name != GameConfig.MainSceneName || LoginManager.Instance is not { } login) return;
        login.ShowGameSelectionScreen(true);
        Console.WriteLine("kit menu open at frame " + Time.FrameCount);
        Destroy(this);
    }
}
