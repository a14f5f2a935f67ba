using System.Collections;

namespace Zorvek.Steer.BasicGame;

/// <summary>Returns to the steer kit's screen a moment after the scene opens (or at once through its back button).</summary>
public sealed class VendorMenuReturn : Behaviour
{
    public const float PauseSeconds = 0.5f;

    private static bool leaving;

    protected override void Start()
    {
        leaving = false;
        StartCoroutine(Return());
    }

    private static IEnumerator Return()
    {
        yield return new WaitForSeconds(PauseSeconds);
        Now();
    }

    public static void Now()
    {
        if (leaving) return;
        leaving = true;
        KitMenuReturn.Open(login => login.LoadSteerGameScreen());
    }
}
