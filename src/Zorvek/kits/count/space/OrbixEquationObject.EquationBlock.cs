using Zorvek.Common;

namespace Zorvek.Count.Orbix;

public sealed partial class OrbixEquationObject
{
    /// <summary>A number or operator block: its box gives its width, its text shows the value.</summary>
    public sealed class EquationBlock
    {
        public readonly BoxCollider2D? collider;
        public readonly TextLineRenderer? text;
        public AnimationManager? animationManager;

        public EquationBlock(BoxCollider2D? collider)
        {
            this.collider = collider;
            text = collider?.GetComponentInChildren<TextLineRenderer>(true);
        }

        public bool IsShown => collider != null && collider.GameObject.ActiveSelf;

        public string Text => text?.Text ?? "";

        public void Hide() => collider?.GameObject.SetActive(false);

        /// <summary>Shows the block with its right edge at <paramref name="rightEdge"/> and returns its left edge.</summary>
        public float Fill(string name, float rightEdge)
        {
            if (collider == null) return rightEdge;
            float left = ShowAtRightEdge(collider, rightEdge);
            if (text != null) text.Text = name;
            animationManager = collider.GetComponent<AnimationManager>() ?? collider.GetComponentInChildren<AnimationManager>();
            Play(animationManager, IDLE_ANIMATION, true);
            return left;
        }
    }
}
