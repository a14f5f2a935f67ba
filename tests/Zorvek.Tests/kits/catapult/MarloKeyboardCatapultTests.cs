/*
 * Plays the keyboard catapult and its slider-driven twin in one test scene and compares their
 * landing points with the range formula v² × sin(2 × angle) / 9.8. The constructor loads the
 * scene, steps two frames and finds both controllers. Keys act frame by frame, so Hold turns a
 * number of frames into an amount of power or rotation. Sliders are set directly and take effect
 * on the next step.
 */
using Marlo;
using Zorvek.Catapult;
using Zorvek.Engine.Backends.Headless;

namespace Zorvek.Tests.kits.catapult;

/// <summary>The keyboard catapult and its slider twin in their test scene, played by keys and sliders frame by frame.</summary>
public sealed class MarloKeyboardCatapultTests : IDisposable
{
    private readonly HeadlessHost host = HeadlessHost.Create();
    private readonly MarloCatapultController catapult;
    private readonly MarloTest twin;

    public MarloKeyboardCatapultTests()
    {
        SceneManager.LoadScene(MarloCatapultTestScene.SceneName);
        host.Step();
        host.Step();
        catapult = EngineObject.FindObjectOfType<MarloCatapultController>()!;
        twin = EngineObject.FindObjectOfType<MarloTest>()!;
    }

    public void Dispose() => host.Dispose();

    /// <summary>
    /// The frame after the release lets the controller see the key up, so one Hold does not run
    /// into the next.
    /// </summary>
    private void Hold(KeyCode key, int frames)
    {
        host.KeyDown(key);
        for (int i = 0; i < frames; i++) host.Step();
        host.KeyUp(key);
        host.Step();
    }

    [Fact]
    public void WithNoPowerEveryDotSitsAtTheNozzleAndAShotEndsAtOnce()
    {
        Assert.Equal(50, catapult.trajectoryPoints.Count);
        Assert.All(catapult.trajectoryPoints, d => Assert.Equal(MarloCatapultTestScene.KeyboardNozzle, d.Transform.Position));
        host.PressKey(KeyCode.Space);
        // At zero power the path has no length, so the shot is already over, and its projectile
        // gone, by the end of this frame.
        host.Step();
        Assert.False(catapult.Fired);
        Assert.Null(catapult.ActiveProjectile);
    }

    [Fact]
    public void UpRaisesThePowerATenthAFrameUpToTenAndDownLowersItToNothing()
    {
        Hold(KeyCode.UpArrow, 30);
        Assert.Equal(3f, catapult.Power, 3);
        // Another 200 frames would bring the power to 23, so it stops at 10. The 250 frames down
        // would likewise take it to -15, and it stops at 0.
        Hold(KeyCode.UpArrow, 200);
        Assert.Equal(10f, catapult.Power);
        Hold(KeyCode.DownArrow, 250);
        Assert.Equal(0f, catapult.Power);
        Hold(KeyCode.LeftArrow, 15);
        // One degree a frame, negative to the left: 15 frames give -15.
        Assert.Equal(-15f, catapult.HorizontalRotation);
    }

    [Fact]
    public void InFlightTheAimKeysAndSpaceDoNothingAndTheShotLandsOnItsPath()
    {
        // Eighty frames at 0.1 each give the power of 8 used in the sums below.
        Hold(KeyCode.UpArrow, 80);
        Vector3 landing = catapult.LandingPoint;
        // Power 8 at 45 degrees carries 8²/9.8 units, toward -z.
        Assert.Equal(MarloCatapultTestScene.KeyboardNozzle.Z - 64f / 9.8f, landing.Z, 2);
        host.PressKey(KeyCode.Space);
        Assert.True(catapult.Fired);
        GameObject shot = catapult.ActiveProjectile!;
        // If the keys still worked in flight, these two holds would leave power 8.5 and a rotation
        // of 5 and would shift the landing point.
        Hold(KeyCode.UpArrow, 5);
        Hold(KeyCode.RightArrow, 5);
        host.PressKey(KeyCode.Space);
        Assert.Same(shot, catapult.ActiveProjectile);
        Assert.Equal(8f, catapult.Power, 3);
        Assert.Equal(0f, catapult.HorizontalRotation);
        Assert.Equal(landing, catapult.LandingPoint);
        // The flight lasts 2 × 8 × sin 45° / 9.8 = 1.15 s.
        for (int i = 0; i < 60 && catapult.Fired; i++) host.Step();
        Assert.False(catapult.Fired);
        // The projectile object is checked one frame after the shot ends, when its destruction has
        // gone through.
        host.Step();
        Assert.True(shot.IsDestroyed);
    }

    [Fact]
    public void TheSliderTwinDrawsTheSamePathFromItsSliders()
    {
        twin.pSlider!.Value = 7f;
        twin.aSlider!.Value = 30f;
        host.Step();
        // Twice the 30 degree slider angle gives sin 60°, so the range is 49 × 0.866 / 9.8, about
        // 4.33 units toward -z.
        float range = 7f * 7f * MathF.Sin(60f * Mathf.Deg2Rad) / 9.8f;
        Assert.Equal(MarloCatapultTestScene.SliderStart.Z - range, twin.LandingPoint.Z, 2);
        Assert.Equal(MarloCatapultTestScene.SliderStart.X, twin.LandingPoint.X, 2);
        host.PressKey(KeyCode.Space);
        for (int i = 0; i < 90 && twin.Fired; i++) host.Step();
        Assert.False(twin.Fired);
        // It stays where its last frame put it, within one frame's travel (6 units a second, 30 frames) of the landing.
        Assert.True(MathF.Abs(twin.LandingPoint.Z - twin.projectile!.Position.Z) < 0.25f, $"ended at {twin.projectile.Position}, landing {twin.LandingPoint}");
    }

    /// <summary>
    /// A heading step of 1 is a quarter turn: sideways is the sine and forward the cosine of
    /// heading × 90°. So 2 points straight toward -z, 1 and -1 to the two sides, and 0.5 halfway
    /// between, with 0.7071 on both axes.
    /// </summary>
    [Theory]
    [InlineData(2f, 0f, -1f)]
    [InlineData(1f, 1f, 0f)]
    [InlineData(-1f, -1f, 0f)]
    [InlineData(0.5f, 0.7071f, 0.7071f)]
    public void TheHeadingSliderTurnsThePathWhileItMoves(float heading, float sideways, float forward)
    {
        (twin.pSlider!.Value, twin.aSlider!.Value) = (7f, 45f);
        // Moved without its change event, as a drag between two notifications leaves it.
        twin.hSlider!.SetValueWithoutNotify(heading);
        // Without a change event the new heading can take effect only if the twin reads the slider
        // during its frame.
        host.Step();
        Vector3 travel = twin.LandingPoint - MarloCatapultTestScene.SliderStart;
        // At 45 degrees sin(2 × angle) is 1, so the range is simply 5 units; heading 0.5 then
        // travels about 3.54 on x and on z.
        float range = 49f / 9.8f;
        Assert.Equal(sideways * range, travel.X, 2);
        Assert.Equal(forward * range, travel.Z, 2);
    }
}
