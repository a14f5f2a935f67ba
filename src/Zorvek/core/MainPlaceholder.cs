/// <summary>Stands in for the launcher until the kit menu exists.</summary>
public sealed class MainPlaceholder : Behaviour, IDrawable
{
    public int DrawOrder => 0;

    public void Draw(IRenderBackend backend)
    {
        backend.DrawRectangle(new Rect(0, 0, backend.Width, 90), new Color(0.2f, 0.5f, 0.85f));
        backend.DrawText("Zorvek", new Vector2(30, 22), 48f, Color.White);
        backend.DrawText("The kit menu is on its way.", new Vector2(30, 140), 32f, Color.White);
    }
}
