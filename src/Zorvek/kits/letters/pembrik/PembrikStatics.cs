namespace Pembrik;

/// <summary>What every part of the adventure shares: the start and load flags, the camera and the animals done.</summary>
public static class PembrikStatics
{
    public const float OverviewSize = 27.87f, PhoneOverviewSize = 22.26f;

    public static bool isGameStarted;
    public static bool isAssetLoaded;
    public static Camera? mCamera;
    public static float mCameraOrthoScale = OverviewSize;
    public static int completedAnimals;
    public static string animalName = "*";

    /// <summary>The developer's automatic test: only in developer builds does the switch act.</summary>
    public static bool InTestMode => GameConfig.IsDebugBuild && Helper.IsAutoSolverOn;

    private static Vector3 _mCameraInitVector;

    /// <summary>The camera's home of the current level; a home given at z 0 reads back at z −100.</summary>
    public static Vector3 mCameraInitVector
    {
        get => _mCameraInitVector with { Z = _mCameraInitVector.Z - 50f };
        set => _mCameraInitVector = value with { Z = 2f * value.Z - 50f };
    }

    public static void Reset()
    {
        isGameStarted = isAssetLoaded = false;
        mCamera = null;
        mCameraOrthoScale = OverviewSize;
        completedAnimals = 0;
        animalName = "*";
        _mCameraInitVector = Vector3.Zero;
    }
}
