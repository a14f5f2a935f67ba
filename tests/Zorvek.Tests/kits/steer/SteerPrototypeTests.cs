/*
 * Feeds chosen wheel values into the try-out scene's detector and checks what its output view and
 * hose make of them. The constructor loads the scene on a headless host and finds the three
 * components. Each test then calls Wheel, which passes one set of values through the detector and
 * steps the host, before it reads transforms or the particle emitter.
 */
using Zorvek.Engine.Backends.Headless;
using Zorvek.OpenCV;
using Zorvek.Steer;
using Zorvek.Steer.Demo;

namespace Zorvek.Tests.kits.steer;

/// <summary>The try-out scene: the output view's arrow, marker and bar, and the hose's jet, fed the wheel's values.</summary>
public sealed class SteerPrototypeTests : IDisposable
{
    private readonly HeadlessHost host = HeadlessHost.Create();
    private readonly SteerDetection detector;
    private readonly SteerOutputVisualizer view;
    private readonly SteerHoseManager hose;

    public SteerPrototypeTests()
    {
        // The values come from the detector alone here, without the on-screen wheel's.
        ZorvekSettings.Override(Helper.PlayWithoutKitSettingKey, "false");
        SceneManager.LoadScene(SteerPrototypeScene.SceneName);
        host.Step();
        host.Step();
        detector = EngineObject.FindObjectOfType<SteerDetection>()!;
        view = EngineObject.FindObjectOfType<SteerOutputVisualizer>()!;
        hose = EngineObject.FindObjectOfType<SteerHoseManager>()!;
    }

    public void Dispose()
    {
        // The override is static and would outlast this test's host, so it is cleared here.
        ZorvekSettings.Override(Helper.PlayWithoutKitSettingKey, null);
        host.Dispose();
    }

    private void Wheel(double steer, double pitch, double button)
    {
        (detector.customSteerValue, detector.customPitchValue, detector.customButtonValue) = (steer, pitch, button);
        detector.ProcessCustomInput();
        host.Step();
    }

    /// <summary>
    /// The expected height is the larger of 1 and factor times button: 3 × 0.3 = 0.9 stays at 1, 3
    /// × 0.5 gives 1.5.
    /// </summary>
    [Theory]
    [InlineData(1f, 0.5f, 1f)]
    [InlineData(1f, 1f, 1f)]
    [InlineData(3f, 0.3f, 1f)]
    [InlineData(3f, 0.5f, 1.5f)]
    [InlineData(2f, 0.8f, 1.6f)]
    public void TheBarIsOneHighUntilTheFactorTimesTheButtonPassesOne(float factor, float button, float scale)
    {
        view.buttonMaxScaleY = factor;
        Wheel(0, 0, button);
        Vector3 shown = view.buttonObject!.Transform.LocalScale;
        Assert.Equal(1f, shown.X);
        Assert.Equal(scale, shown.Y, 4);
    }

    [Fact]
    public void TheArrowTurnsAgainstTheSteerAndTheMarkerRisesWithThePitch()
    {
        float startY = view.pitchObject!.Transform.Position.Y;
        Wheel(0.5, -1, 0);
        // World angles above 180 are brought below zero first, so 335 compares as -25.
        Assert.Equal(-25f, view.arrowObject!.Transform.EulerAnglesWorld.Z - (view.arrowObject.Transform.EulerAnglesWorld.Z > 180f ? 360f : 0f), 2);
        Assert.Equal(startY - view.pitchMaxDeltaY, view.pitchObject.Transform.Position.Y, 3);
    }

    /// <summary>
    /// The share is (button - 0.2) / 0.8, so 0.6 gives 0.5 and 0.21 gives 0.0125.
    /// </summary>
    [Theory]
    [InlineData(0.2f, false, 0f)]
    [InlineData(0.21f, true, 0.0125f)]
    [InlineData(0.6f, true, 0.5f)]
    [InlineData(1f, true, 1f)]
    public void TheJetRunsOnlyAboveZeroPointTwoAtASpeedBetweenItsMinimumAndMaximum(float button, bool on, float share)
    {
        // A full press first starts the jet, so the 0.2 case shows it being shut off, not merely
        // never started.
        Wheel(0.4, 0, 1);
        Wheel(0.4, 0, button);
        ParticleEmitter jet = hose.waterParticleSystem!;
        Assert.Equal(on, jet.IsEmitting);
        if (on) Assert.Equal(hose.minWaterSpeed + share * (hose.maxWaterSpeed - hose.minWaterSpeed), jet.StartSpeed.Min, 3);
        Assert.Equal(0.4f * hose.maxRotation, hose.Transform.EulerAnglesWorld.Y, 2);
    }
}
