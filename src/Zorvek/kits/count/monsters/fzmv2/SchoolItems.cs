namespace Zorvek.Count.FZMV2;

/// <summary>The objects the school's boards show and name: their pictures, clips and texts share one name.</summary>
public static class SchoolItems
{
    public static readonly string[] Names = ["balloon", "pizza", "fish", "donut", "rabbit", "frog"];

    public const string PicturePrefix = "fzm_school_item_";

    public static Sprite? Picture(string name) => SchoolAssets.Sprite(PicturePrefix + name);

    /// <summary>A drawn object other than <paramref name="counted"/>: the next one in the list when the draw hits it.</summary>
    public static string Other(IReadOnlyList<string> items, string counted)
    {
        int i = System.Random.Shared.Next(items.Count);
        return items[i] == counted ? items[(i + 1) % items.Count] : items[i];
    }

    public static void Shuffle<T>(IList<T> list)
    {
        for (int i = list.Count - 1; i > 0; i--)
        {
            int j = System.Random.Shared.Next(i + 1);
            (list[i], list[j]) = (list[j], list[i]);
        }
    }
}
