namespace Zorvek.PlayWithoutKit;

/// <summary>The on-screen count kit: three slots filled from a number pad; the pad itself arrives with the detector issue.</summary>
public sealed class CountKitController : Behaviour
{
    public string leftSlot = "";
    public string centreSlot = "";
    public string rightSlot = "";

    /// <summary>Empties the three slots, only while the app plays without the kit.</summary>
    public void ClearButtonClicked()
    {
        if (!Helper.PlayWithoutKit) return;
        leftSlot = "";
        centreSlot = "";
        rightSlot = "";
    }

    /// <summary>Cancels the kit's pending calls and empties it a second later, once the answer has been seen.</summary>
    public void ClearAndCloseKit()
    {
        CancelInvoke();
        Invoke(nameof(ClearButtonClicked), 1f);
    }
}
