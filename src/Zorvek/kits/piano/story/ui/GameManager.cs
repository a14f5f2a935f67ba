namespace DellowPiano;

/// <summary>The story scene's game manager; here its states, which the screens and the gameplay state share.</summary>
public partial class GameManager : Behaviour
{
    public enum State { NONE = 0, SPLASH = 1, INTRO = 2, LEVELMENU = 3, GAMEPLAY = 4 }
}
