namespace Zorvek.Count.Orbix;

public abstract partial class OrbixSubformatObject
{
    /// <summary>A number's text, and whether it shows as countable figures instead.</summary>
    public sealed class NumberBlockData
    {
        public string name;
        public bool isCountable;

        public NumberBlockData(string name, bool isCountable = false)
        {
            this.name = name;
            this.isCountable = isCountable;
        }
    }
}
