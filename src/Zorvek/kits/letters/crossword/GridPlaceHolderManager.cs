using System.Collections;

namespace Zorvek.Glyphet.CrossWord;

/// <summary>
/// Scatters window pictures over the wall behind the crossword: a fixed grid of spots, a window on a two-by-two
/// block of free spots, never beside another window nor over the blocks. The first filling starts the game.
/// </summary>
public sealed class GridPlaceHolderManager : Behaviour
{
    public const string PlaceHolderTemplate = "PH", WindowTemplatePrefix = "Window";
    public const int WindowKinds = 6, FirstAttempts = 80, LaterAttempts = 50;

    public readonly List<GridPlaceHolder> gridPlaceHolders = new();
    public Transform? gridPlaceHolderParent;
    public GameObject? bgElementParent;
    public int gridRows = 8, gridCols = 10;
    public float gridGap = 2.2f;

    /// <summary>What covers a spot (the blocks, the cloud); the scene gives the crossword's.</summary>
    public Func<Bounds, bool> covered = _ => false;

    /// <summary>The view a refilling keeps clear of new windows; none lets every spot in.</summary>
    public Func<Bounds?> view = () => null;

    /// <summary>Called when the first filling ends.</summary>
    public Action? onFirstFilling;

    public void Init()
    {
        Transform parent = gridPlaceHolderParent ?? Transform;
        for (int i = 0; i < gridRows; i++)
            for (int j = 0; j < gridCols; j++)
            {
                GameObject spot = CrossWordAssets.Create(PlaceHolderTemplate, parent) ?? new GameObject(PlaceHolderTemplate, parent);
                spot.Name = GridPlaceHolder.NamePrefix + (i * gridCols + j);
                spot.Transform.Position = parent.Position + new Vector3(j * gridGap, -i * gridGap, 0f);
                GridPlaceHolder holder = spot.GetComponent<GridPlaceHolder>() ?? spot.AddComponent<GridPlaceHolder>();
                holder.size = gridGap;
                gridPlaceHolders.Add(holder);
            }
        StartCoroutine(PlaceInitialBGElements());
    }

    public IEnumerable<int> Neighbours(int k)
    {
        int c = gridCols;
        int[] around = [k - 1, k + 1, k - c, k + c, k - c + 1, k + c + 1, k + c - 1];
        foreach (int n in around) if (n >= 0 && n < gridPlaceHolders.Count) yield return n;
        if (k > c) yield return k - c - 1;
    }

    /// <summary>Whether a window may stand at spot <paramref name="b"/>: free with its right, lower and lower-right spots, no neighbour filled.</summary>
    public bool CanPlace(int b, Func<Bounds, bool>? alsoRefuse = null)
    {
        if (b < 0 || b >= gridPlaceHolders.Count || gridPlaceHolders[b].filled) return false;
        if (Neighbours(b).Any(n => gridPlaceHolders[n].filled)) return false;
        foreach (int k in new[] { b, b + gridCols, b + gridCols + 1, b + 1 })
            if (k >= gridPlaceHolders.Count || !gridPlaceHolders[k].IsEmpty(covered)) return false;
        return alsoRefuse?.Invoke(gridPlaceHolders[b].Area) != true;
    }

    public bool TryPlace(int b, Func<Bounds, bool>? alsoRefuse = null)
    {
        if (!CanPlace(b, alsoRefuse)) return false;
        string name = WindowTemplatePrefix + UXFlowManager.Roll(1, WindowKinds + 1);
        GameObject? window = CrossWordAssets.Create(name, bgElementParent?.Transform);
        if (window is not null) window.Transform.Position = gridPlaceHolders[b].Transform.Position + new Vector3(gridGap / 2f, -gridGap / 2f, 0f);
        gridPlaceHolders[b].filled = true;
        return true;
    }

    public int WindowCount => gridPlaceHolders.Count(p => p.filled);

    private IEnumerator PlaceInitialBGElements()
    {
        yield return new WaitForEndOfFrame();
        for (int attempt = 0; attempt < FirstAttempts; attempt++)
            if (gridPlaceHolders.Count > 0 && TryPlace(UXFlowManager.Roll(0, gridPlaceHolders.Count))) yield return null;
        onFirstFilling?.Invoke();
    }

    public IEnumerator PlaceBGElements()
    {
        Log.Info("place bg elements");
        foreach (GridPlaceHolder holder in gridPlaceHolders) holder.filled = false;
        yield return new WaitForSeconds(0.1f);
        Bounds? seen = view();
        if (bgElementParent is not null)
            foreach (Transform window in bgElementParent.Transform.Children.ToList())
            {
                if (seen is { } v && !Overlaps(v, new Bounds(window.Position, new Vector3(gridGap * 2f, gridGap * 2f, 1f)))) Destroy(window.GameObject);
                yield return null;
            }
        for (int attempt = 0; attempt < LaterAttempts; attempt++)
            if (gridPlaceHolders.Count > 0 && TryPlace(UXFlowManager.Roll(0, gridPlaceHolders.Count), area => seen is { } v && Overlaps(v, area))) yield return null;
    }

    public static bool Overlaps(Bounds a, Bounds b) =>
        a.Min.X < b.Max.X && b.Min.X < a.Max.X && a.Min.Y < b.Max.Y && b.Min.Y < a.Max.Y;
}
