using System.Collections;

namespace Zorvek.Catapult.Pobble;

/// <summary>
/// The mark a shot leaves where it fell without feeding anyone: a dark cross on the ground, shown at once and shrunk
/// away over <see cref="Seconds"/>, so a child who hears nothing still sees where the shot went.
/// </summary>
public sealed class PobbleMissMark : Behaviour
{
    public const float Seconds = 1.5f;
    public static readonly Color MarkColor = new(0.25f, 0.15f, 0.1f, 0.9f);

    private Transform? mark;
    private Vector3 fullScale = Vector3.One;
    private Coroutine? showing;

    /// <summary>A hidden mark of two crossed bars, the given size across.</summary>
    public static PobbleMissMark Build(Transform? parent, float size)
    {
        var root = new GameObject("PobbleMissMark", parent);
        foreach (float turn in new[] { 45f, -45f })
        {
            Transform bar = CatapultSceneKit.Solid(root.Transform, "Bar", Mesh.Cube(1f), Vector3.Zero, new Vector3(size, 0.05f, size * 0.22f), MarkColor);
            bar.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, turn * MathF.PI / 180f);
        }
        PobbleMissMark missMark = root.AddComponent<PobbleMissMark>();
        (missMark.mark, missMark.fullScale) = (root.Transform, Vector3.One);
        root.SetActive(false);
        return missMark;
    }

    /// <summary>Whether the mark is on the ground now.</summary>
    public bool IsShown => GameObject.ActiveSelf;

    public void Show(Vector3 at)
    {
        GameObject.SetActive(true);
        Transform.Position = at;
        if (showing != null) StopCoroutine(showing);
        showing = StartCoroutine(Fade());
    }

    private IEnumerator Fade()
    {
        Transform shown = mark ?? Transform;
        shown.LocalScale = fullScale;
        // Held whole for most of its time, then shrunk away.
        yield return new WaitForSeconds(Seconds * 0.7f);
        for (float t = 0f; t < Seconds * 0.3f; t += Time.DeltaTime)
        {
            shown.LocalScale = fullScale * (1f - t / (Seconds * 0.3f));
            yield return null;
        }
        shown.LocalScale = fullScale;
        showing = null;
        GameObject.SetActive(false);
    }
}
