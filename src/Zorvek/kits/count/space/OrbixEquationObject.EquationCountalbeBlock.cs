using System.Globalization;
using Zorvek.Common;

namespace Zorvek.Count.Orbix;

public sealed partial class OrbixEquationObject
{
    /// <summary>A group of countable figures: as many show as the number says, up to the figures the template holds.</summary>
    public sealed class EquationCountalbeBlock
    {
        public readonly BoxCollider2D? collider;
        public readonly AnimationManager[] countableAnimations;
        public readonly bool supportRandomRotation;

        public EquationCountalbeBlock(BoxCollider2D? collider, bool supportRandomRotation)
        {
            this.collider = collider;
            this.supportRandomRotation = supportRandomRotation;
            countableAnimations = collider?.GetComponentsInChildren<AnimationManager>(true) ?? [];
        }

        public bool IsShown => collider != null && collider.GameObject.ActiveSelf;

        public int ShownFigures => countableAnimations.Count(f => f.GameObject.ActiveSelf);

        public void Hide() => collider?.GameObject.SetActive(false);

        /// <summary>Shows the group with its right edge at <paramref name="rightEdge"/> and returns its left edge.</summary>
        public float Fill(string name, float rightEdge)
        {
            if (collider == null) return rightEdge;
            float left = ShowAtRightEdge(collider, rightEdge);
            // A text that is no whole number shows no figures rather than a wrong count.
            bool read = int.TryParse(name, NumberStyles.Integer, CultureInfo.InvariantCulture, out int count);
            for (int k = 0; k < countableAnimations.Length; k++)
            {
                AnimationManager figure = countableAnimations[k];
                bool show = read && k < count;
                figure.GameObject.SetActive(show);
                if (!show) continue;
                Play(figure, IDLE_ANIMATION, true);
                if (supportRandomRotation && figure.Transform.Parent is { } pivot)
                    pivot.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, RandomSource.Next(0, 360) * MathF.PI / 180f);
            }
            return left;
        }
    }
}
