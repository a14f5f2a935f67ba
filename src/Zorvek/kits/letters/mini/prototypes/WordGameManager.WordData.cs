namespace Zorvek.Glyphet;

public sealed partial class WordGameManager
{
    /// <summary>A pictured word: its object, the word (the object's name in capitals) and its animation.</summary>
    public sealed class WordData
    {
        public GameObject wordObject;
        public string word;
        public SkeletonAnimation? skeletonAnimation;

        public WordData(GameObject wordObject)
        {
            this.wordObject = wordObject;
            word = wordObject.Name.ToUpperInvariant();
            skeletonAnimation = wordObject.GetComponentInChildren<SkeletonAnimation>(true);
        }

        public void Play(string animation)
        {
            if (skeletonAnimation == null) return;
            skeletonAnimation.TimeScale = 1f;
            skeletonAnimation.SetAnimation(0, animation, true);
        }

        /// <summary>Stands still on the animation's first frame.</summary>
        public void Hold(string animation)
        {
            if (skeletonAnimation == null) return;
            skeletonAnimation.SetAnimation(0, animation, false);
            skeletonAnimation.TimeScale = 0f;
        }
    }
}
