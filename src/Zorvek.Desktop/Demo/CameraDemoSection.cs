/*
 * The page is a single object whose CameraDemoView owns a camera device and one texture. Awake
 * picks the device and subscribes to its frames, and OnEnable and OnDisable start and stop it.
 * Each arriving frame is copied into the texture, which Draw scales into the left panel beside the
 * text from Lines. Update turns key presses into actions whose outcome is kept in lastAction and
 * shown as the last line.
 */
using Zorvek.Engine;

namespace Zorvek.Desktop.Demo;

/// <summary>
/// The chosen camera's newest frame with its state, and what the app knows of the device. Without a
/// camera it plays the synthetic test pattern. G saves the frame to the gallery, P asks for camera
/// permission, L toggles the exposure lock.
/// </summary>
public sealed class CameraDemoSection : IEngineDemoSection
{
    public int Order => 70;

    public string Title => "Camera and device";

    public void Build(Transform root)
    {
        var page = new GameObject("CameraDemo");
        page.Transform.SetParent(root);
        page.AddComponent<CameraDemoView>();
    }

    private sealed class CameraDemoView : Behaviour, IDrawable
    {
        private CameraDevice? camera;
        /// <summary>
        /// Null until the first frame arrives; until then Draw shows the empty panel and G does
        /// nothing.
        /// </summary>
        private Texture2D? frame;
        /// <summary>
        /// Set only when Awake falls back to the test pattern, and left out of the text while
        /// empty.
        /// </summary>
        private string note = "";
        private string lastAction = "";

        public int DrawOrder => 0;

        /// <summary>
        /// The device is settled here so that OnEnable has something to start. It can still be null
        /// if the synthetic source gives none, which is why the other methods check for it.
        /// </summary>
        protected override void Awake()
        {
            camera = CameraDevices.Choose();
            if (camera is null)
            {
                note = $"{CameraDevices.StatusMessage}; showing the synthetic test pattern";
                camera = SyntheticSources.CreateDevice(SyntheticSources.TestPattern);
            }
            if (camera is not null) camera.FrameArrived += OnFrame;
        }

        /// <summary>
        /// The size and rate are a request; the texture and the text use what the device itself
        /// reports.
        /// </summary>
        protected override void OnEnable() => camera?.Start(640, 480, 30f);

        protected override void OnDisable() => camera?.Stop();

        /// <summary>
        /// Unsubscribes before stopping, so a frame raised during the stop does not reach a view
        /// that is being destroyed.
        /// </summary>
        protected override void OnDestroy()
        {
            if (camera is not null) camera.FrameArrived -= OnFrame;
            camera?.Stop();
        }

        protected override void Update()
        {
            if (Input.GetKeyDown(KeyCode.G) && frame is not null)
                lastAction = Gallery.SaveImage(frame, "CameraDemo", "jpg") is { } path ? $"Saved {path}" : "Saving failed (see log)";
            // The answer comes through a callback. The camera is started only if permission was
            // granted and it is not already running, so a running stream is left alone.
            if (Input.GetKeyDown(KeyCode.P))
                CameraPermission.Request(status =>
                {
                    lastAction = $"Camera permission: {status}";
                    if (status == CameraPermissionStatus.Granted && camera is { IsRunning: false }) camera.Start(640, 480, 30f);
                });
            // Asks for the opposite of the current state, then reads ExposureLocked again for the
            // message, so the text shows the state after the call.
            if (Input.GetKeyDown(KeyCode.L) && camera is not null)
                lastAction = camera.SetExposureLock(!camera.ExposureLocked) ? $"Exposure locked: {camera.ExposureLocked}" : "Exposure lock not supported";
        }

        /// <summary>
        /// The first frame creates the texture and later ones reuse it, which avoids an allocation
        /// per frame. Math.Max keeps each side at least 1 if the device reports a size of 0.
        /// </summary>
        private void OnFrame(CameraDevice device)
        {
            frame ??= new Texture2D(Math.Max(1, device.Width), Math.Max(1, device.Height), "CameraDemoFrame");
            device.CopyFrame(frame);
        }

        public void Draw(IRenderBackend backend)
        {
            var area = new Rect(20, 20, backend.Width * 0.55f, backend.Height - 80);
            backend.DrawRectangle(area, new Color(0.15f, 0.16f, 0.2f));
            if (frame is not null)
            {
                // The smaller ratio makes the whole frame fit with its proportions kept. In a
                // 1280x720 window the area is 704x640, so a 640x480 frame scales by min(1.1, 1.33)
                // = 1.1 to 704x528 and is centred at y = 20 + 56 = 76.
                float scale = Math.Min(area.Width / frame.Width, area.Height / frame.Height);
                var size = new Vector2(frame.Width * scale, frame.Height * scale);
                var dest = new Rect(area.X + (area.Width - size.X) / 2, area.Y + (area.Height - size.Y) / 2, size.X, size.Y);
                backend.DrawTexture(frame, new Rect(0, 0, frame.Width, frame.Height), dest, Color.White);
            }
            float x = area.X + area.Width + 24, y = area.Y;
            foreach (string line in Lines())
            {
                backend.DrawText(line, new Vector2(x, y), 18f, Color.White);
                y += 26f;
            }
        }

        /// <summary>
        /// Runs afresh for each Draw, so the values are current. The empty strings draw nothing but
        /// still advance a row, which separates the groups.
        /// </summary>
        private IEnumerable<string> Lines()
        {
            yield return $"Source setting: {CameraDevices.Source}";
            if (note.Length > 0) yield return note;
            if (camera is null)
            {
                yield return "No camera to show";
            }
            else
            {
                yield return $"Camera: {camera.Name} ({camera.Id})";
                yield return $"Status: {camera.Status} - {camera.StatusMessage}";
                yield return $"Size {camera.Width}x{camera.Height} at {camera.FrameRate:0.#} fps, frame {camera.FrameCount}";
                yield return camera.HasFieldOfView ? $"Field of view {camera.HorizontalFieldOfView:0}x{camera.VerticalFieldOfView:0} deg" : "Field of view: not supported";
            }
            yield return $"Camera permission: {CameraPermission.Status}";
            yield return "";
            yield return $"Model: {DeviceInfo.Model}";
            yield return $"OS: {DeviceInfo.OperatingSystem}";
            yield return $"Memory {DeviceInfo.SystemMemoryMB} MB, {DeviceInfo.ProcessorCount} cores";
            yield return $"Screen {DeviceInfo.ScreenWidth}x{DeviceInfo.ScreenHeight} at {DeviceInfo.Dpi:0} dpi, {DeviceInfo.Orientation}";
            yield return $"Free disk: {DeviceInfo.FreeDiskMB} MB";
            yield return $"App {DeviceInfo.AppVersion}{(DeviceInfo.IsDevelopmentBuild ? " (development)" : "")}";
            yield return "";
            yield return "G save frame  P ask permission  L exposure lock";
            if (lastAction.Length > 0) yield return lastAction;
        }
    }
}
