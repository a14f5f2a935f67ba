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

        public Vector3 DefaultPosition { get; private set; }

        public void Initialize()
        {
            if (gameObject == null) return;
            textMeshPro = gameObject.GetComponentInChildren<Text>(true);
            DefaultPosition = gameObject.Transform.Position;
        }

        public void UpdateNumber(int num)
        {
            if (textMeshPro != null) textMeshPro.Value = num.ToString(CultureInfo.InvariantCulture);
            if (gameObject != null) gameObject.Transform.Position = DefaultPosition;
        }

        internal void MoveBetween(Vector3 from, Vector3 to, float fraction)
        {
            if (gameObject != null) gameObject.Transform.Position = Vector3.Lerp(from, to, fraction);
        }
    }
}
