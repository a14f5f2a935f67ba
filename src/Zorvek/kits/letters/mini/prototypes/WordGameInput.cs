using Glyphet.WithOutKitDetection;
using Zorvek.Common;

namespace Zorvek.Glyphet;

/// <summary>A word game's way in and out: the on-screen keyboard opens without the kit, and Escape or home leads back to the switcher.</summary>
public sealed class WordGameInput : Behaviour
{
    protected override void Start()
    {
        if (Helper.PlayWithoutKit) AlphabetDetectionUI.Init();
    }

    protected override void Update()
    {
        if (Input.GetKeyDown(KeyCode.Escape)) GoHome();
    }

    public static void GoHome() => SceneManager.LoadScene(GameStateManager.SelectionScene);
}
