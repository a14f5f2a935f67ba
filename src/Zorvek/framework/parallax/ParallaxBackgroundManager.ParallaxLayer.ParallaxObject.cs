/*
 * Wraps one game object of a layer's row and measures it, so the layer can space neighbours and
 * tell whether a piece is in view. What it is measured by is picked once, but the bounds are read
 * afresh on each call, so they follow the piece as it moves or changes scale.
 */
namespace Zorvek.Common;

public sealed partial class ParallaxBackgroundManager
{
    public sealed partial class ParallaxLayer
    {
        /// <summary>One piece of a layer, measured by its box collider or, without one, by its sprite.</summary>
        public sealed class ParallaxObject
        {
            public const string NoBoundsError = "Parallax Object do not have any bounds!";

            public readonly GameObject gameObject;
            public readonly BoxCollider2D? collider;
            public readonly SpriteRenderer? spriteRenderer;
            /// <summary>
            /// Taken before the layer moves the piece; recycling starts again from this height, so
            /// random vertical offsets do not add up.
            /// </summary>
            public readonly Vector2 defaultPos;

            public ParallaxObject(GameObject gameObject)
            {
                this.gameObject = gameObject;
                collider = gameObject.GetComponent<BoxCollider2D>();
                if (collider is null) spriteRenderer = gameObject.GetComponent<SpriteRenderer>();
                Vector3 p = gameObject.Transform.Position;
                defaultPos = new Vector2(p.X, p.Y);
            }

            public Transform transform => gameObject.Transform;

            public float DefaultY => defaultPos.Y;

            public Bounds bounds
            {
                get
                {
                    if (collider) return collider!.Bounds;
                    if (spriteRenderer) return spriteRenderer!.Bounds;
                    Log.Error(NoBoundsError);
                    // A piece with nothing to measure counts as a point of zero width.
                    return new Bounds(Vector3.Zero, Vector3.Zero);
                }
            }

            public float HalfWidth => bounds.Extents.X;

            public void Destroy() => EngineObject.Destroy(gameObject);
        }
    }
}
