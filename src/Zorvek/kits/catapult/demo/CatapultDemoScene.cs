/*
 * Assembles the scene in code and wires two listeners to one CatapultDetection. The detector is
 * made first because both sides need it: Build subscribes the model's CatapultGameManager to its
 * event directly, while CatapultGraphVisualizer gets a reference and subscribes itself. From then
 * on each detection sets the model's target angles and also adds a point to the graphs, with no
 * further work here. BuildVisualizer fills in the lines, dot and hit panel that the visualizer
 * drives.
 */
using Zorvek.Engine.UI;
using Zorvek.OpenCV;
using Zorvek.OpenCV.VirtualKits;

namespace Zorvek.Catapult.Demo;

/// <summary>
/// The catapult kit's tuning scene: on the left a catapult model that follows the marker, on the right the snap-back
/// graphs with the marker's dot and the hit panel. On the virtual catapult the kit panel is open to drag the marker.
/// </summary>
[Scene(SceneName)]
public sealed class CatapultDemoScene : SceneBuilder
{
    public const string SceneName = "CatapultDemo";
    public const string HitText = "Hit!";
    public static readonly Color GraphXColor = new(0.9f, 0.3f, 0.3f);
    public static readonly Color GraphYColor = new(0.3f, 0.5f, 0.95f);
    public static readonly Color GraphXYColor = new(0.95f, 0.85f, 0.3f);
    public static readonly Color GraphMaxColor = new(0.95f, 0.95f, 0.95f);
    public static readonly Color ThresholdColor = new(0.2f, 0.85f, 0.35f);
    public static readonly Color MarkerColor = new(0.16f, 0.35f, 0.82f);
    public static readonly Color AxisColor = new(0.2f, 0.22f, 0.28f);

    public override void Build(Scene scene)
    {
        CatapultDetection detector = new GameObject("CatapultDetection").AddComponent<CatapultDetection>();
        CatapultSceneKit.Camera(new Vector3(0f, 2.5f, -13f), new Vector3(0f, 2.5f, 0f));

        // The follower: turned ±40 degrees, its lever raised from flat to 60 degrees.
        var model = new GameObject("CatapultModel");
        model.Transform.Position = new Vector3(-4f, 0f, 0f);
        CatapultSceneKit.Wooden(model.Transform, "Base", new Vector3(0f, 0.4f, 0f), new Vector3(1.6f, 0.8f, 2f), CatapultRig.BaseColor);
        // An empty object serves as the hinge. The arm is 2 long and centred at z -1, so it runs
        // from the hinge to z -2, where the cup sits, and turning the lever swings the arm about
        // its end instead of its middle.
        var lever = new GameObject("Lever", model.Transform);
        lever.Transform.LocalPosition = new Vector3(0f, 0.9f, 0.6f);
        CatapultSceneKit.Wooden(lever.Transform, "Arm", new Vector3(0f, 0f, -1f), new Vector3(0.25f, 0.25f, 2f), CatapultRig.LeverColor);
        CatapultSceneKit.Solid(lever.Transform, "Cup", Mesh.Sphere(0.5f), new Vector3(0f, 0.1f, -2f), Vector3.One * 0.6f, CatapultRig.ProjectileColor);
        CatapultGameManager follower = model.AddComponent<CatapultGameManager>();
        (follower.catapultTransform, follower.catapultLeverTransform) = (model.Transform, lever.Transform);
        (follower.minBaseRotation, follower.maxBaseRotation) = (new Vector3(0f, -40f, 0f), new Vector3(0f, 40f, 0f));
        (follower.minLeverRotation, follower.maxLeverRotation) = (Vector3.Zero, new Vector3(-60f, 0f, 0f));
        // The follower holds no reference to the detector, so this subscription is its only source
        // of marker positions.
        detector.OnCatapultDetected += follower.OnCatapultDetected;

        BuildVisualizer(detector);
        CatapultSceneKit.Canvas();
        VirtualKitPanel.Add(null, shown: VirtualKitPanel.RunningSource() != null);
    }

    private static void BuildVisualizer(CatapultDetection detector)
    {
        var graphs = new GameObject("Graphs");
        graphs.Transform.Position = new Vector3(0.5f, 0f, 0f);
        CatapultGraphVisualizer visualizer = graphs.AddComponent<CatapultGraphVisualizer>();
        // If adding the component enables it at once, this field is still null and its Listen
        // returns without subscribing; Start calls Listen again, by which time the detector is
        // set.
        visualizer.catapultDetection = detector;
        (visualizer.scaleX, visualizer.scaleY, visualizer.maxCurvePoints) = (3f, 0.2f, 60);
        visualizer.graphX = Graph(graphs.Transform, "GraphX", GraphXColor);
        visualizer.graphY = Graph(graphs.Transform, "GraphY", GraphYColor);
        visualizer.graphXY = Graph(graphs.Transform, "GraphXY", GraphXYColor);
        // Receives the speed weighted by direction toward rest, the value the hit test compares,
        // not a running maximum.
        visualizer.graphMax = Graph(graphs.Transform, "GraphMax", GraphMaxColor);
        visualizer.lineToHit = Graph(graphs.Transform, "LineToHit", ThresholdColor);
        // The visualizer's Update needs two points and keeps only their X and Z. It sets Y to
        // minThreshold times scaleY, here 4 * 0.2 = 0.8, so the zero heights are placeholders.
        visualizer.lineToHit.Points = [Vector3.Zero, new Vector3(7f, 0f, 0f)];
        // Dark, so the graphs lying along it at zero still show.
        CatapultSceneKit.Solid(graphs.Transform, "Axis", Mesh.Cube(1f), new Vector3(3.5f, -0.05f, 0.05f), new Vector3(7f, 0.05f, 0.05f), AxisColor);

        // The marker's dot on a backboard above the graphs: sideways and pull, as the marker moves.
        CatapultSceneKit.Solid(graphs.Transform, "DotBoard", Mesh.Quad(3f, 2f), new Vector3(3.5f, 4.2f, 0.1f), Vector3.One, new Color(0.15f, 0.17f, 0.22f));
        // The bundle's dot on a flat face toward the camera; a plain sphere without it.
        Texture2D? dot = CatapultTextures.Get(CatapultTextures.MarkerDot);
        // The visualizer's Start stores this place as the dot's origin, so it stands for a centred
        // marker with no pull. With reaches of 1.4 and 1.6 the dot's centre spans x 2.1 to 4.9 and
        // y 3.4 to 5, within a board covering 2 to 5 and 3.2 to 5.2.
        visualizer.positionVisualizer = CatapultSceneKit.Solid(graphs.Transform, "MarkerDot", dot is null ? Mesh.Sphere(0.5f) : Mesh.Quad(1f, 1f),
            new Vector3(3.5f, 3.4f, 0f), Vector3.One * 0.25f, dot is null ? MarkerColor : Color.White);
        if (dot is not null) visualizer.positionVisualizer.GameObject.GetComponent<MeshRenderer>()!.Texture = dot;
        (visualizer.visualizerXDis, visualizer.visualizerYDis) = (1.4f, 1.6f);

        var hitCanvas = new GameObject("HitCanvas");
        hitCanvas.AddComponent<Canvas>().SortingOrder = 10;
        RectTransform panel = PopupUi.Rect(hitCanvas.Transform, "HitPanel", new Vector2(0.58f, 0.8f), new Vector2(0.86f, 0.95f), new Color(0.95f, 0.45f, 0.15f));
        PopupUi.Label(panel, "Text", HitText, 48, Vector2.Zero, Vector2.One).Color = Color.White;
        // HitAnimation fades the panel and its text together through this group, so it starts at
        // zero alpha and shows only on a hit.
        visualizer.hitVisualGroup = panel.GameObject.AddComponent<CanvasGroup>();
        visualizer.hitVisualGroup.Alpha = 0f;
    }

    private static LineRenderer Graph(Transform parent, string name, Color color)
    {
        // With world space off, points are relative to the line's object, so the curves move with
        // their Graphs parent.
        LineRenderer line = new GameObject(name, parent).AddComponent<LineRenderer>();
        (line.UseWorldSpace, line.Width, line.Color) = (false, 0.06f, color);
        return line;
    }
}
