/// <summary>The platform's in-app review dialog; the desktop has none, so asking does nothing.</summary>
public static class NativeReviewRequest
{
    public static void RequestReview() => GameConfig.Log("the in-app review request has no dialog on this platform");
}
