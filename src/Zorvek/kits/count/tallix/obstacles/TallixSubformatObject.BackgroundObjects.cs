namespace Zorvek.Count.Tallix;

public sealed partial class TallixSubformatObject
{
    /// <summary>A background part or the boss: one skeleton that reveals, idles, celebrates and fails with the rest.</summary>
    public sealed class BackgroundObjects : TallixQuestionBlock
    {
        private const int BackgroundOrder = -20;

        public BackgroundObjects(SkeletonAnimation skeleton, bool isPrefabPremade, Func<int> CurrNumOfAttempts)
        {
            Skeleton = skeleton;
            if (!isPrefabPremade) skeleton.DrawOrder = BackgroundOrder;
            Initialize([skeleton], CurrNumOfAttempts, null);
            Reset(false);
        }

        public SkeletonAnimation Skeleton { get; }

        public GameObject GameObject => Skeleton.GameObject;
    }
}
