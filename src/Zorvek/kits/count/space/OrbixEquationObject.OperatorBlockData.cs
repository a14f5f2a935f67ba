namespace Zorvek.Count.Orbix;

public sealed partial class OrbixEquationObject
{
    /// <summary>An operator's sign; a missing one shows its "?" the same way.</summary>
    public sealed class OperatorBlockData
    {
        public string name;
        public bool isMissing;

        public OperatorBlockData(string name, bool isMissing = false)
        {
            this.name = name;
            this.isMissing = isMissing;
        }
    }
}
