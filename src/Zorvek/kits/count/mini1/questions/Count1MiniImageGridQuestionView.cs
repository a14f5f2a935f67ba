namespace Zorvek.Count.Mini1;

/// <summary>A grid of pictures of one prop (how many more make an odd or even count).</summary>
public sealed class Count1MiniImageGridQuestionView : PictureQuestionView
{
    public void SetupImageGroupQuestionView(int numOfImages) => SinglePictures(numOfImages, numOfImages);

    public override void OnCorrectAnswer(Action? onComplete) => React(onComplete);

    public override void OnInCorrectAnswer(Action? onComplete) => React(onComplete);
}
