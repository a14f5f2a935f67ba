namespace Zorvek.Count.Melka;

/// <summary>What the result popups' buttons share: clearing the on-screen count kit when playing without the kit.</summary>
internal static class MelkaPopups
{
    public static void ClearOnScreenKit()
    {
        if (Helper.PlayWithoutKit) GameConfig.Instance?.playWithoutKitManager?.countKitController?.ResetAllButtons();
    }
}
