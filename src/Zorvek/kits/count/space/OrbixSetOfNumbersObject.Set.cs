/*
 * Holds the drawable parts of one circle and changes them together. Initialize must run before
 * Fill, since it looks up the rings, animation manager and text that Fill writes to; the owning
 * object does this in Awake. Show only switches the circle on or off, while Fill sets its looks,
 * and a part that was not found is skipped.
 */
using Zorvek.Common;

namespace Zorvek.Count.Orbix;

public sealed partial class OrbixSetOfNumbersObject
{
    /// <summary>One circle: two rings coloured by whether it is the missing one, its number and its animation.</summary>
    public sealed class Set
    {
        public GameObject? circle;
        public SpriteRenderer? outerRing;
        public SpriteRenderer? innerRing;
        public Color faintred = new(0.7f, 0f, 0f, 152f / 255f);
        public Color faintblue = new(118f / 255f, 167f / 255f, 233f / 255f, 152f / 255f);
        public AnimationManager? animationManager;
        public TextLineRenderer? text;

        /// <summary>Finds the circle's parts when the object wakes, while its hierarchy is still coming active.</summary>
        public void Initialize()
        {
            if (circle == null) return;
            // The order of the search result alone decides which ring is outer and which is inner,
            // so reordering the rings in a template swaps them.
            SpriteRenderer[] rings = circle.GetComponentsInChildren<SpriteRenderer>(true);
            outerRing = rings.Length > 0 ? rings[0] : null;
            innerRing = rings.Length > 1 ? rings[1] : null;
            animationManager = circle.GetComponentInChildren<AnimationManager>(true);
            text = circle.GetComponentInChildren<TextLineRenderer>(true);
        }

        public bool IsShown => circle != null && circle.ActiveSelf;

        public string Text => text?.Text ?? "";

        /// <summary>
        /// One axis is enough because Fill sets a uniform scale; 0 means there is no circle.
        /// </summary>
        public float Scale => circle?.Transform.LocalScale.X ?? 0f;

        public void Show(bool show) => circle?.SetActive(show);

        public void Fill(string value, string animation, Color ringColour, float scale)
        {
            Play(animationManager, animation, true);
            if (text != null) text.Text = value;
            if (outerRing != null) outerRing.Color = ringColour;
            if (innerRing != null) innerRing.Color = ringColour;
            if (circle != null) circle.Transform.LocalScale = new Vector3(scale);
        }
    }
}
