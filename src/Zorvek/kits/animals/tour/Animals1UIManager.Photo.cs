/*
 * Shows the photo of a found animal, flies it to the gallery button and files it. ShowCaptureImage
 * builds and poses the photo, then hands it to the FlyIntoGallery coroutine, which files it after
 * the flight and removes it. Both fields, capture and CaptureSnap, are set while a photo is under
 * way and cleared together at its end, or by DestroyCaptureImage when it is broken off.
 */
using System.Collections;

namespace Zorvek.Animals.Animals1;

/// <summary>The photo of a found animal: shown with the shutter's sound, then flown into the gallery button and filed in the gallery.</summary>
public sealed partial class Animals1UIManager
{
    public const float PhotoShownSeconds = 3.5f;
    public const float PhotoFlightSeconds = 1f;

    public const string GalleryButtonName = "iPadButton";

    /// <summary>The gallery button; its first child marks where photos fly to.</summary>
    public Button? iPadButton;
    /// <summary>Its parent receives the flying photos.</summary>
    public Transform? InventoryPanal;
    /// <summary>
    /// While this is set, OnGalleryButtonClick ignores presses, so the gallery cannot be opened by
    /// them in mid-photo.
    /// </summary>
    public Transform? capture;
    public Coroutine? CaptureSnap;

    public void ShowIPadButton(bool doShow) => iPadButton?.GameObject.SetActive(doShow);

    public void ShowCaptureImage(GameObject template, AnimalView? animal, Sprite? snap, AnimalType type, bool flip)
    {
        ShowIPadButton(true);
        GameObject photo = EngineObject.Instantiate(template, InventoryPanal?.Parent ?? Transform);
        photo.SetActive(true);
        if (Helper.FindDeepChild(photo.Transform, "AnimalSprite") is { } picture)
        {
            if (animal?.Data is { } data)
            {
                picture.LocalPosition = data.snapPos.ToVector3();
                // The stored angles are in degrees and the call takes radians in the order yaw
                // (y), pitch (x), roll (z).
                picture.LocalRotation = Quaternion.CreateFromYawPitchRoll(Radians(data.snapRotation.y), Radians(data.snapRotation.x), Radians(data.snapRotation.z));
                picture.LocalScale = data.snapScale.ToVector3();
            }
            if (picture.GetComponent<Image>() is { } image) image.Sprite = snap;
        }
        // The photo shows in the middle of the screen (the world's origin is the screen's corner here).
        photo.Transform.Position = InventoryPanal?.Position ?? Vector3.Zero;
        // The mirroring sits on the child, so the flight can scale the photo's root without
        // undoing it.
        if (flip && Helper.FindDeepChild(photo.Transform, "Snap") is { } mirrored) mirrored.LocalScale = new Vector3(-1f, 1f, 1f);
        Animals1GameManager.PlaySFX("camera_shutter");
        capture = photo.Transform;
        CaptureSnap = StartCoroutine(FlyIntoGallery(photo.Transform, type, snap?.Name ?? ""));
    }

    private IEnumerator FlyIntoGallery(Transform photo, AnimalType type, string snapName)
    {
        // The two waits add up to PhotoShownSeconds: 1.5 + 2 = 3.5 seconds before the flight.
        yield return new WaitForSeconds(1.5f);
        yield return new WaitForSeconds(PhotoShownSeconds - 1.5f);
        // With no button, or no marker under it, the target is the photo's own place, and it
        // shrinks where it stands.
        Vector3 target = iPadButton is { } button && button.Transform.ChildCount > 0 ? button.Transform.GetChild(0).Position : photo.Position;
        StartCoroutine(Animals1GameManager.ChangePos(photo, photo.Position, target, PhotoFlightSeconds, false));
        StartCoroutine(Animals1GameManager.ChangeScale(photo, photo.LocalScale, new Vector3(0.35f, 0.375f, 1f), PhotoFlightSeconds));
        StartCoroutine(Animals1GameManager.ChangeRotation(photo, photo.Rotation, Quaternion.Identity, PhotoFlightSeconds, false));
        // The three movements run side by side, so one wait of the same length covers them all;
        // filing follows 4.5 seconds after the wait began.
        yield return new WaitForSeconds(PhotoFlightSeconds);
        UpdateInventory(type, snapName, false);
        yield return new WaitForSeconds(0.5f);
        ShowIPadButton(false);
        if (!photo.IsDestroyed) Destroy(photo.GameObject);
        (capture, CaptureSnap) = (null, null);
    }

    /// <summary>Leaving mid-photo: the photo goes and is not filed.</summary>
    public void DestroyCaptureImage()
    {
        if (capture is null) return;
        if (!capture.IsDestroyed) Destroy(capture.GameObject);
        ShowIPadButton(false);
        // Stopping the coroutine before it reaches UpdateInventory is what keeps the photo out of
        // the gallery.
        if (CaptureSnap is not null) StopCoroutine(CaptureSnap);
        (capture, CaptureSnap) = (null, null);
    }

    private static float Radians(float degrees) => degrees * MathF.PI / 180f;
}
