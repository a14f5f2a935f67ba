using System.Collections;

/// <summary>
/// Beside the kit menu: alternates the kit to look for in the camera frame between the count and the link kit,
/// and jumps into either kit, which ends the alternation.
/// </summary>
public sealed class KitSelectionController : Behaviour
{
    public static KitSelectionController? instance;

    public CurrentFrameKitCheck currentFrameKitCheck = CurrentFrameKitCheck.Null;
    public int i = -1;

    protected override void Awake() => instance = this;

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    /// <summary>Count for the dot reader's set-up frames and a second, then link for a second, without end.</summary>
    public IEnumerator SwitchKitSelection()
    {
        while (true)
        {
            i = (i + 1) % 2;
            currentFrameKitCheck = (CurrentFrameKitCheck)i;
            if (currentFrameKitCheck == CurrentFrameKitCheck.Count) yield return Frames(DotsBasedNumbers.setup_counter_limit);
            yield return new WaitForSeconds(1f);
        }
    }

    /// <summary>Lasts that many frames.</summary>
    public IEnumerator Frames(int count)
    {
        for (int frame = 0; frame < count; frame++) yield return null;
    }

    public void GoToCountGames() => GoTo(menu => menu.CountSelected());

    public void GoToLinkGames() => GoTo(menu => menu.LinkSelected());

    private void GoTo(Action<GameSelection> select)
    {
        if (GetComponent<GameSelection>() is { } menu) select(menu);
        else Log.Warning("[KitSelectionController] no kit menu on " + GameObject.Name);
        StopAllCoroutines();
        currentFrameKitCheck = CurrentFrameKitCheck.Null;
    }
}
