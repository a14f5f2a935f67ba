/*
 * Lists the orientations DeviceInfo reports, whose names its setting must match, ignoring case.
 */
namespace Zorvek.Engine;

public enum ScreenOrientation { Portrait, PortraitUpsideDown, LandscapeLeft, LandscapeRight }
