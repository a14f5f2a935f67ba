/*
 * Names the possible camera answers; NotDetermined is the enum's default value.
 */
namespace Zorvek.Engine;

public enum CameraPermissionStatus { NotDetermined, Granted, Denied }
