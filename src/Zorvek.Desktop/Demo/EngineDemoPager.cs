/*
 * Keeps the demo pages in the order they were added and shows one at a time. AddPage leaves a
 * root's active state alone, so Show must be called after the last page is added to hide the
 * others. Update maps keys to Show, and Draw prints the current title.
 */
using Zorvek.Engine;

namespace Zorvek.Desktop.Demo;

/// <summary>Switches between demo pages with the keyboard and names the page on screen.</summary>
public sealed class EngineDemoPager : Behaviour, IDrawable
{
    private readonly List<(string Title, GameObject Root)> pages = new();

    public int Current { get; private set; }

    public int DrawOrder => int.MaxValue;

    public int PageCount => pages.Count;

    public void AddPage(string title, GameObject root) => pages.Add((title, root));

    public void Show(int index)
    {
        if (pages.Count == 0) return;
        // Wraps in both directions: with 5 pages, index 5 gives 0 and -1 gives (-1 + 5) % 5 = 4.
        Current = (index % pages.Count + pages.Count) % pages.Count;
        for (int i = 0; i < pages.Count; i++) pages[i].Root.SetActive(i == Current);
    }

    protected override void Update()
    {
        if (Input.GetKeyDown(KeyCode.PageDown) || Input.GetKeyDown(KeyCode.RightArrow) && Input.ControlHeld) Show(Current + 1);
        if (Input.GetKeyDown(KeyCode.PageUp) || Input.GetKeyDown(KeyCode.LeftArrow) && Input.ControlHeld) Show(Current - 1);
        // Covers at most nine pages, one for each digit key from 1 to 9.
        for (int i = 0; i < Math.Min(9, pages.Count); i++)
            if (Input.GetKeyDown(KeyCode.Alpha1 + i)) Show(i);
    }

    public void Draw(IRenderBackend backend)
    {
        string title = pages.Count == 0 ? "No demo pages yet" : $"{Current + 1}/{pages.Count}  {pages[Current].Title}   (Page Up / Page Down)";
        backend.DrawText(title, new Vector2(12, backend.Height - 30), 20f, Color.White);
    }
}
