/// <summary>The shape of a file that holds its records under "Items", as the letters games write their lists.</summary>
public sealed class ItemList<T>
{
    [LevelField(Required = true)]
    public List<T> Items = new();
}
