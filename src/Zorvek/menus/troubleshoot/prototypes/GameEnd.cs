/// <summary>The goal of the ball prototype: the ball entering it starts the app's first scene again.</summary>
public sealed class GameEnd : Behaviour
{
    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (other.GetComponent<CBall>() is null) return;
        SceneManager.LoadScene(GameConfig.SplashSceneName);
    }
}
