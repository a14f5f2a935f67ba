using System.Globalization;
using Zorvek.Engine.UI;

public sealed partial class Hex
{
    // The reference sets of the pipe images: entry i is the first entry turned i steps clockwise, sorted.
    private readonly List<List<int>> two_angle_ref_list = [[1, 5], [2, 6], [1, 6]];
    private readonly List<List<int>> y_angle_ref_list = Turns([1, 3, 6]);
    private readonly List<List<int>> inv_y_angle_ref_list = Turns([3, 5, 6]);
    private readonly List<List<int>> tri_angle_ref_list = Turns([1, 5, 6]);
    private readonly List<List<int>> k_angle_ref_list = Turns([1, 2, 5, 6]);
    private readonly List<List<int>> crow_angle_ref_list = Turns([1, 3, 5, 6]);

    private static readonly (string Image, string Suffix)[] ThemedPipeImages =
    [
        ("RootStartPipe6", "-h6"), ("RootStartPipe1", "-h1"), ("RootStartPipe2", "-h2"), ("RootStartPipe3", "-h6"),
        ("RootEndPipe6", "-h6"), ("RootEndPipe5", "-h1"), ("RootEndPipe4", "-h2"), ("RootEndPipe3", "-h6"),
        ("RootStartHalfPipe", "-halfPipe"), ("HalfPipe", "-halfpipe"), ("StraightPipe", "-1"), ("TwoAdjPipe", "-6"), ("TwoAltPipe", "-4"),
    ];

    private static List<List<int>> Turns(int[] first) =>
        Enumerable.Range(0, 6).Select(i => first.Select(d => (d - 1 + i) % 6 + 1).Order().ToList()).ToList();

    /// <summary>The sprite set of a pipes level template: 0 to 5 give 1, 2, 3, 2, 1, 1; anything else 0.</summary>
    public static int PipeSpriteSetOf(int templateIndex) => templateIndex switch
    {
        0 or 4 or 5 => 1,
        1 or 3 => 2,
        2 => 3,
        _ => 0,
    };

    /// <summary>The sprite a themed pipe image takes in a set, e.g. "PipeSprite1-h6"; null for an image the theme leaves alone.</summary>
    public static string? PipeSpriteName(string image, int set) =>
        ThemedPipeImages.FirstOrDefault(p => p.Image == image).Suffix is { } suffix ? "PipeSprite" + set + suffix : null;

    /// <summary>Gives the pipe images the sprites of the level template's theme.</summary>
    public void AssignPipeSprites(int templateIndex)
    {
        int set = PipeSpriteSetOf(templateIndex);
        pImageHolder = Transform.Find(PipeImageHolderName);
        if (pImageHolder == null) return;
        foreach ((string image, _) in ThemedPipeImages) SetSprite(pImageHolder.Find(image), PipeSpriteName(image, set)!);
        SetSprite(pImageHolder.Find("PipeSupport"), "PipeHexImage");
        if (pImageHolder.Find("PipeHalfSupport")?.GameObject.GetComponent<Image>() is { } half)
        {
            half.Sprite = null;
            half.Color = new Color(0f, 0f, 0f, 0f);
        }
    }

    private Transform? Holder() => pImageHolder ??= Transform.Find(PipeImageHolderName);

    public void HideAllPipeImages()
    {
        if (Holder() is not { } holder) return;
        for (int i = 0; i < holder.ChildCount; i++) holder.GetChild(i).GameObject.SetActive(false);
    }

    /// <summary>Shows the pipe image that joins the directions of the connection lists.</summary>
    public void AssignPipeImage(bool isSupporPipe)
    {
        if (isEndRootHex || isStartRootHex)
        {
            AssignPipeImageForStartAndEndHex(isStartRootHex);
            return;
        }
        is_support = isSupporPipe;
        Transform? holder = Holder();
        if (isSupporPipe)
        {
            if (is_selected) Show("PipeSupport", null);
            else holder?.GameObject.SetActive(true);
            return;
        }
        if (is_selected) Show("PipeHalfSupport", null);
        connection_hex_int_set.Sort();
        if (PipeImageFor(connection_hex_int_set) is { } choice) Show(choice.Image, choice.Rotation, choice.Mirrored);
        else holder?.GameObject.SetActive(true);
    }

    /// <summary>The image, rotation and mirroring for a sorted set of connections; null when none is shown.</summary>
    public (string Image, float? Rotation, bool? Mirrored)? PipeImageFor(List<int> c)
    {
        switch (c.Count)
        {
            case 1:
                return ("HalfPipe", -60f * c[0], null);
            case 2:
            {
                int a = c[0], b = c[1], diff = b - a;
                float turned = getIndexByListCompare(two_angle_ref_list, c) >= 0 ? -60f * b : -60f * a;
                if (diff == 3) return (isMergePoint ? "StraightPipeX" : "StraightPipe", -60f * a, null);
                if (diff is 1 or 5) return (isMergePoint ? "TwoAdjPipeX" : "TwoAdjPipe", turned, null);
                if (!isMergePoint) return ("TwoAltPipe", turned, null);
                if (a == 3 && b == 5) return ("TwoAltPipeX", null, null);
                if (a == 4 && b == 6) return ("TwoAltPipeX2", null, null);
                return null;
            }
            case 3:
            {
                bool opposite = Opposite(c[0], c[1]) || Opposite(c[1], c[2]) || Opposite(c[2], c[0]);
                if (opposite)
                {
                    int y = getIndexByListCompare(y_angle_ref_list, c);
                    if (y >= 0) return ("YPipe", -60f * y, false);
                    int inv = getIndexByListCompare(inv_y_angle_ref_list, c);
                    return inv >= 0 ? ("YPipe", -60f * inv, true) : null;
                }
                int tri = getIndexByListCompare(tri_angle_ref_list, c);
                if (tri >= 0) return ("TriPipe", -60f * tri, null);
                return ("LamdaPipe", c.Contains(2) ? 0f : -60f, null);
            }
            case 4:
            {
                int crow = getIndexByListCompare(crow_angle_ref_list, c);
                if (crow >= 0) return ("CrowPipe", -60f * crow, null);
                int k = getIndexByListCompare(k_angle_ref_list, c);
                if (k >= 0) return ("KPipe", -60f * k, null);
                return ("XPipe", -60f * ((21 - c.Sum()) % 9 / 3), null);
            }
            default:
                return null;
        }
    }

    private static bool Opposite(int a, int b) => Math.Abs(a - b) == 3;

    /// <summary>Shows the start tower's or end tower's pipe for its single connection, or the start's half pipe without one.</summary>
    public void AssignPipeImageForStartAndEndHex(bool isStartHex)
    {
        if (connection_hex_int_set.Count == 1)
            Show((isStartHex ? "RootStartPipe" : "RootEndPipe") + connection_hex_int_set[0].ToString(CultureInfo.InvariantCulture), null);
        else if (connection_hex_int_set.Count == 0 && isStartHex) Show("RootStartHalfPipe", null);
    }

    /// <summary>Shows the shelf image; the connection list does not pick it.</summary>
    public void assignPipeImageByConnectionType(List<int> node_list) => Show("Shelf", null);

    /// <summary>The index of the first reference entry equal to the list position by position; -1 when none is.</summary>
    public static int getIndexByListCompare(List<List<int>> referenceSet, List<int> list)
    {
        for (int i = 0; i < referenceSet.Count; i++)
            if (referenceSet[i].SequenceEqual(list)) return i;
        return -1;
    }

    private void Show(string image, float? rotation, bool? mirrored = null)
    {
        if (Holder() is not { } holder) return;
        holder.GameObject.SetActive(true);
        if (holder.Find(image) is not { } child) return;
        if (rotation is { } r) child.LocalEulerAngles = new Vector3(0f, 0f, r);
        if (mirrored is { } m) child.LocalScale = new Vector3(m ? -1f : 1f, 1f, 1f);
        child.GameObject.SetActive(true);
    }
}
