public static partial class Helper
{
    /// <summary>An item and how often it was seen.</summary>
    public sealed class GenericItemCount<T>
    {
        public T? Item;
        public int Count;
    }
}
