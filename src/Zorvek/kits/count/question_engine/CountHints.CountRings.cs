namespace Zorvek.Count;

public sealed partial class CountHints
{
    /// <summary>One ring of the hint: its object, shown or hidden, and the text inside it.</summary>
    [Serializable]
    public sealed class CountRings
    {
        public GameObject? gameObject;
        public Text? textUI;
    }
}
