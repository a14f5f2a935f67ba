/// <summary>The developer home scene's scene buttons: each loads the scene it names.</summary>
public sealed class MasterGameSelector : Behaviour
{
    public void LoadScene(string sceneName) => SceneManager.LoadScene(sceneName);
}
