/// <summary>The developer debug panel: while shown, the engine log is switched on.</summary>
public sealed class DebugPanel2 : Behaviour
{
    protected override void OnEnable() => Log.Enabled = true;

    protected override void OnDisable() => Log.Enabled = false;

    /// <summary>Auto-test mode off, the intro-skip flags gone and the real kit back on.</summary>
    public void ResetDebugPrefs()
    {
        PrefManager.SetInt("AutoTestModeToggle", 0);
        PrefManager.DeleteKey("Debug_Skip_Tallix_Intro");
        PrefManager.DeleteKey("Debug_Skip_Pembrik2_Intro");
        Helper.PlayWithKitForTestUser = true;
    }
}
