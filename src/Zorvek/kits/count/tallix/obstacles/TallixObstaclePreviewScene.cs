/*
 * Build loads the built content and sets up the camera before adding the Cycler, which does the
 * rest. At start the Cycler flattens the objects file into a list of records with chapter numbers,
 * then makes the loader, its parent object and the fox. ShowNext replaces the obstacle on screen
 * and schedules itself again, so the cycle runs on a timer and wraps round at the end of the list.
 */
using Zorvek.Count.Corvin;
using static Zorvek.Count.Tallix.TallixData.ObjectsData;
using NumberBlockData = Zorvek.Count.Tallix.TallixSubformatObject.NumberBlockData;

namespace Zorvek.Count.Tallix;

/// <summary>
/// A developer preview: every obstacle template of the packaged objects file in turn, created by the game's loader from
/// the built content, given a sample question and revealed, with the fox at its side.
/// </summary>
[Scene("TallixObstaclePreview")]
public sealed class TallixObstaclePreviewScene : SceneBuilder
{
    public override void Build(Scene scene)
    {
        BuiltCountContent.LoadFrom(ZorvekSettings.Get(BuiltCountContent.FolderKey, ""));
        if (GameConfig.Instance is { } config) config.currentGam = TallixGameManager.GAME_KEY;
        var camera = new GameObject("Main Camera") { Tag = "MainCamera" };
        camera.Transform.Position = new Vector3(0f, 0f, -10f);
        camera.AddComponent<Camera>().BackgroundColor = new Color(0.55f, 0.78f, 0.5f);
        new GameObject("Preview").AddComponent<Cycler>();
    }

    private sealed class Cycler : Behaviour
    {
        private const float SecondsEach = 3f;
        /// <summary>
        /// Filled once in Start, in file order; each record keeps its chapter because the loader
        /// needs both to form the template's path.
        /// </summary>
        private readonly List<(QuestionObject Record, int Chapter)> templates = new();
        private TallixObstacleLoader? loader;
        private GameObject? current;
        private int next;

        protected override void Start()
        {
            TallixData.ObjectsData? objects = TallixData.LoadObjects();
            // A null result gives a count of 0, so the list stays empty and ShowNext returns at
            // once. Chapters are numbered from 1, so list index 0 is stored as chapter 1.
            for (int c = 0; c < (objects?.chapters.Count ?? 0); c++)
                foreach (Bucket bucket in objects!.chapters[c].buckets)
                    foreach (QuestionObject record in bucket.questionObjects) templates.Add((record, c + 1));
            var parent = new GameObject(TallixSubformatSelectionActions.ObstaclesNode).Transform;
            // The loader puts each obstacle at its parent's origin, so this position decides where
            // they all appear.
            parent.Position = new Vector3(1f, -0.5f, 0f);
            loader = new TallixObstacleLoader(() => parent);
            var fox = new GameObject("Fox");
            fox.Transform.Position = new Vector3(-6.5f, -2f, 0f);
            SkeletonAnimation foxSkeleton = fox.AddComponent<SkeletonAnimation>();
            // When the skeleton can't be loaded, a placeholder built from the fox's sprite and
            // animation names stands in, so the preview still has a fox.
            foxSkeleton.Data = TallixAssets.Skeleton(TallixObstacleTemplates.FoxSkeleton)
                ?? SkeletonPlaceholder.Create(TallixObstacleTemplates.FoxSkeleton, TallixObstacleTemplates.FoxSprite, TallixObstacleTemplates.FoxAnimations);
            foxSkeleton.StartingAnimation = TallixGameManager.FOX_IDLE_ANIMATION;
            foxSkeleton.DrawOrder = 30;
            fox.AddComponent<SkeletonRenderer>().Sprites.Source = TallixAssets.Sprite;
            ShowNext();
        }

        private void ShowNext()
        {
            if (templates.Count == 0 || loader is null) return;
            if (current is not null) Destroy(current);
            // The remainder wraps the running counter: with 5 templates, a counter of 5 gives
            // index 0 again.
            var (record, chapter) = templates[next++ % templates.Count];
            // Load runs this callback before it returns, and only if the obstacle was created. On
            // failure it is skipped, but the timer below is still set, so one missing template
            // doesn't stop the cycle.
            loader.Load(record, chapter, obstacle =>
            {
                current = ((Component)obstacle).GameObject;
                // The sample question comes first, as the obstacle has to have its content before
                // it is told that the player has reached it.
                Sample(record).Invoke(obstacle);
                ((TallixSubformatObject)obstacle).OnPlayerReached();
            });
            Invoke(ShowNext, SecondsEach);
        }

        // A question that suits the template's bucket.
        private static Action<ITallixObstacleBuilder> Sample(QuestionObject record) => record.bucketName switch
        {
            "Logs" => o => o.GenerateCountingQuestion(record, 4, 6, true),
            "Stones" => o => o.GenerateSetOfNumQuestion(record, [new(3, false), new(8, false), new(5, true), new(12, false)], [2], false),
            "Baskets" => o => o.GenerateEquationQuestion(record, [new(3, false, true), new(2, false, false)], ["+"], null, false, false),
            _ => o => o.GenerateEquationQuestion(record, [new NumberBlockData(4, false), new NumberBlockData(7, false), new NumberBlockData(11, true)],
                ["+", "="], [2], false, false),
        };
    }
}
