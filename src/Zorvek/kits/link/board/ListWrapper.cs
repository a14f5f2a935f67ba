/// <summary>A list of integers the JSON reader and writer handle as one record.</summary>
[Serializable]
public sealed class ListWrapper
{
    public List<int> myList = new();
}
