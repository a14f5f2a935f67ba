namespace Zorvek.Engine;

public enum WebRequestResult
{
    InProgress,
    Success,

    /// <summary>No answer: offline, refused, DNS failure, time-out or abort.</summary>
    ConnectionError,

    /// <summary>The server answered with a status of 400 or more.</summary>
    ProtocolError,

    /// <summary>The answer came but the download handler could not use it (not an image, bad bundle, wrong hash).</summary>
    DataProcessingError,
}
