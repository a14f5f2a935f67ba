/*
 * Detector events only store the latest steer and button readings, and Update turns them into
 * spray and rotation each frame, so a reading holds until the next one arrives.
 */
using Zorvek.OpenCV;

namespace Zorvek.Steer;

/// <summary>A water hose: the steer turns it, and the button sprays harder the further it is pushed past 0.2.</summary>
public sealed class SteerHoseManager : Behaviour
{
    public const float PressThreshold = 0.2f;

    public SteerDetection? steerDetectionInstance;
    public ParticleEmitter? waterParticleSystem;
    public float minWaterSpeed;
    public float maxWaterSpeed;
    public float maxRotation;
    public float steerValue;
    public float buttonValue;

    protected override void OnEnable()
    {
        // A detector assigned after this runs is not heard until the component is enabled again.
        if (steerDetectionInstance == null) return;
        steerDetectionInstance.GetSteerValue += OnSteer;
        steerDetectionInstance.GetButtonValue += OnButton;
    }

    protected override void OnDisable()
    {
        if (steerDetectionInstance == null) return;
        steerDetectionInstance.GetSteerValue -= OnSteer;
        steerDetectionInstance.GetButtonValue -= OnButton;
    }

    private void OnSteer(double value) => steerValue = (float)value;

    private void OnButton(double value) => buttonValue = (float)value;

    protected override void Update()
    {
        if (waterParticleSystem != null)
        {
            if (buttonValue > PressThreshold)
            {
                // The push past the threshold is rescaled to start at 0: a button at 0.6 gives
                // (0.6 - 0.2) / 0.8 = 0.5, halfway between the two speeds.
                float speed = Mathf.Lerp(minWaterSpeed, maxWaterSpeed, (buttonValue - PressThreshold) / (1f - PressThreshold));
                waterParticleSystem.StartSpeed = (speed, speed);
                if (!waterParticleSystem.IsEmitting) waterParticleSystem.Play();
            }
            else waterParticleSystem.Stop();
        }
        // Sets the world angle outright, so a parent's turn does not add to it.
        Transform.EulerAnglesWorld = new Vector3(0f, steerValue * maxRotation, 0f);
    }
}
