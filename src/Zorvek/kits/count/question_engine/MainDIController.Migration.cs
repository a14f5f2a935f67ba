public partial class MainDIController
{
    public const string LegacyDIKey = "Counting_PC_DI";

    /// <summary>
    /// Moves the old single index into the games' own: each game keeps it in proportion to how much it was
    /// played against the most played one. The games read their indexes per profile, so they are written there.
    /// </summary>
    private void moveToNewDI()
    {
        if (!PrefManager.HasKey(LegacyDIKey)) return;
        int old = PrefManager.GetInt(LegacyDIKey, 0);
        PlayCount[] counts =
        [
            new("Corvin", PrefManager.GetInt(PrefManager.CORVIN_LIFETIME_HIGHEST_ANSWERED, 0, true), PrefManager.CORVIN_PC_DI),
            new("Tallix", 3 * PrefManager.GetInt(PrefManager.TALLIX_MAXLEVEL, 0, true), PrefManager.TALLIX_PC_DI),
            new("Orbix", PrefManager.GetInt(PrefManager.ORBIX_LIFETIME_QUESTIONS_ATTEMPT, 0, true), PrefManager.ORBIX_PC_DI),
        ];
        float top = counts.Max(c => c.count);
        foreach (PlayCount play in counts)
        {
            int index = play.count > 0.75f * top ? old : play.count > 0.35f * top ? old / 2 : 0;
            PrefManager.SetFloat(play.prefNameForDI, index, true);
            Log.Info("[MainDIController] moved the legacy index " + old + " to " + play.game + ": " + index);
        }
        PrefManager.DeleteKey(LegacyDIKey);
    }
}
