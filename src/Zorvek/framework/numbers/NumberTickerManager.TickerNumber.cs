using System.Globalization;

namespace Zorvek.Common;

public sealed partial class NumberTickerManager
{
    /// <summary>One shown digit: its object, the label among its children, and where it rests.</summary>
    [Serializable]
    public sealed class TickerNumber
    {
        public GameObject? gameObject;
        public Text? textMeshPro;

        private Vector2 restAnchored;

        /// <summary>Where the digit rests in the world, as last settled.</summary>
        public Vector3 DefaultPosition { get; private set; }

        public void Initialize()
        {
            if (gameObject == null) return;
            textMeshPro = gameObject.GetComponentInChildren<Text>(true);
            if (gameObject.Transform is RectTransform rect) restAnchored = rect.AnchoredPosition;
            DefaultPosition = gameObject.Transform.Position;
        }

        public void UpdateNumber(int num)
        {
            if (textMeshPro != null) textMeshPro.Value = num.ToString(CultureInfo.InvariantCulture);
            Settle();
        }

        /// <summary>
        /// Back to rest. A digit on a canvas rests by its anchors, and its world spot is read again: a canvas placed or
        /// resized after the ticker started would otherwise pull every digit to a stale spot outside its window.
        /// </summary>
        public void Settle()
        {
            if (gameObject == null) return;
            if (gameObject.Transform is RectTransform rect)
            {
                rect.AnchoredPosition = restAnchored;
                DefaultPosition = rect.Position;
            }
            else gameObject.Transform.Position = DefaultPosition;
        }

        internal void MoveBetween(Vector3 from, Vector3 to, float fraction)
        {
            if (gameObject != null) gameObject.Transform.Position = Vector3.Lerp(from, to, fraction);
        }
    }
}
