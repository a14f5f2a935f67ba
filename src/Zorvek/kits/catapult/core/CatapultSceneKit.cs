using Zorvek.Engine.UI;

namespace Zorvek.Catapult;

/// <summary>The pieces the catapult's small scenes are made of: a perspective camera, a grid ground, solids, dots, sliders and the canvas with its back button.</summary>
public static class CatapultSceneKit
{
    public static readonly Color Sky = new(0.55f, 0.75f, 0.95f);
    public static readonly Color Track = new(0.3f, 0.32f, 0.38f);

    public static Camera Camera(Vector3 at, Vector3 lookAt)
    {
        var camera = new GameObject("Main Camera") { Tag = "MainCamera" };
        Camera view = camera.AddComponent<Camera>();
        (view.Orthographic, view.FieldOfView, view.BackgroundColor) = (false, 55f, Sky);
        camera.Transform.Position = at;
        camera.Transform.LookAt(lookAt, Vector3.UnitY);
        return view;
    }

    /// <summary>A flat plane centred on its origin, with a grid so distances read at a glance.</summary>
    public static Transform Ground(Vector3 centre, Vector2 size, Transform? parent = null)
    {
        var ground = new GameObject("Ground", parent);
        ground.Transform.Position = centre;
        Mesh plane = Mesh.Plane(size.X, size.Y);
        Texture2D? grid = CatapultTextures.Get(CatapultTextures.GroundGrid);
        // The bundle's grid repeats so that one of its cells covers one unit of ground.
        if (grid is not null) plane.Uv = plane.Uv.Select(uv => uv * (size / CatapultTextures.GridCells)).ToArray();
        ground.AddComponent<MeshFilter>().Mesh = plane;
        MeshRenderer renderer = ground.AddComponent<MeshRenderer>();
        (renderer.Color, renderer.Texture) = (Color.White, grid ?? Grid((int)MathF.Max(1f, size.X), (int)MathF.Max(1f, size.Y)));
        return ground.Transform;
    }

    /// <summary>A solid in the rig's wood, tinted by its colour.</summary>
    public static Transform Wooden(Transform? parent, string name, Vector3 localPosition, Vector3 localScale, Color color)
    {
        Transform piece = Solid(parent, name, Mesh.Cube(1f), localPosition, localScale, color);
        CatapultTextures.Apply(piece, CatapultTextures.Wood);
        return piece;
    }

    public static Transform Solid(Transform? parent, string name, Mesh mesh, Vector3 localPosition, Vector3 localScale, Color color)
    {
        var piece = new GameObject(name, parent);
        piece.Transform.LocalPosition = localPosition;
        piece.Transform.LocalScale = localScale;
        piece.AddComponent<MeshFilter>().Mesh = mesh;
        piece.AddComponent<MeshRenderer>().Color = color;
        return piece.Transform;
    }

    /// <summary>A hidden dot template, to be copied along a path.</summary>
    public static GameObject Dot(Transform parent, float size = 0.15f)
    {
        GameObject dot = Solid(parent, "Dot", Mesh.Sphere(0.5f), Vector3.Zero, Vector3.One * size, CatapultRig.DotColor).GameObject;
        dot.SetActive(false);
        return dot;
    }

    /// <summary>A see-through canvas over the world, with the back button (to the kit menu unless told) in its corner.</summary>
    public static Transform Canvas(Action? back = null)
    {
        EventSystem.EnsureExists();
        var root = new GameObject("CatapultCanvas");
        root.AddComponent<Canvas>();
        PopupUi.Button(root.Transform, "BackButton", "<", new Vector2(0.01f, 0.9f), new Vector2(0.07f, 0.99f), PopupUi.Orange)
            .OnClick.AddListener(() => (back ?? (() => KitMenuReturn.OpenKitMenu()))());
        return root.Transform;
    }

    /// <summary>A slider in the right-hand column, row 0 at the top.</summary>
    public static Slider Slider(Transform canvas, string name, int row, float min, float max, float value)
    {
        float top = 0.95f - row * 0.07f;
        RectTransform track = PopupUi.Rect(canvas, name, new Vector2(0.74f, top - 0.04f), new Vector2(0.98f, top), Track);
        Slider slider = track.GameObject.AddComponent<Slider>();
        slider.FillRect = PopupUi.Rect(track, "Fill", Vector2.Zero, new Vector2(0.5f, 1f), new Color(0.35f, 0.75f, 0.4f));
        slider.HandleRect = PopupUi.Rect(track, "Handle", Vector2.Zero, new Vector2(0.06f, 1f), Color.White);
        (slider.MinValue, slider.MaxValue) = (min, max);
        slider.SetValueWithoutNotify(value);
        return slider;
    }

    private static Texture2D Grid(int cellsAcross, int cellsDeep)
    {
        const int cell = 8;
        int w = Math.Clamp(cellsAcross, 1, 64) * cell, h = Math.Clamp(cellsDeep, 1, 64) * cell;
        var texture = new Texture2D(w, h, "catapult_ground_grid");
        for (int x = 0; x < w; x++)
            for (int y = 0; y < h; y++)
                texture.SetPixel(x, y, x % cell == 0 || y % cell == 0 ? new Color(0.36f, 0.6f, 0.28f) : new Color(0.45f, 0.72f, 0.35f));
        texture.Apply();
        return texture;
    }
}
