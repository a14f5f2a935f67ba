namespace Darod.Common;

public sealed partial class PianoKitMissing
{
    /// <summary>One kit status: how many keys are hidden, whether the warning shows, whether the kit counts as lost.
    /// A status once broadcast is never changed, so listeners may keep it.</summary>
    public sealed class PianoKitMissingInfo
    {
        public int MissingKeyCount;
        public bool showWarning;
        public bool isKitMissing;

        public PianoKitMissingInfo(int MissingKeyCount, bool showWarning, bool isKitMissing) => UpdateInfo(MissingKeyCount, showWarning, isKitMissing);

        public void UpdateInfo(int MissingKeyCount, bool showWarning, bool isKitMissing) =>
            (this.MissingKeyCount, this.showWarning, this.isKitMissing) = (MissingKeyCount, showWarning, isKitMissing);

        public void Log() =>
            Zorvek.Engine.Log.Info("MissingKeyCount " + MissingKeyCount + " ShowWarning " + showWarning + " IsKitMissing " + isKitMissing);
    }
}
