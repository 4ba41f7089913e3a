namespace Platform.Services;

/// <summary>How a web request ended.</summary>
public enum WebRequestResult
{
    /// <summary>Not finished.</summary>
    InProgress = 0,
    /// <summary>The answer arrived and was read.</summary>
    Success = 1,
    /// <summary>No answer: the server could not be reached, the connection broke or the request timed out.</summary>
    ConnectionError = 2,
    /// <summary>The server answered with an HTTP error status.</summary>
    ProtocolError = 3,
    /// <summary>The answer arrived but could not be read (not a picture this platform reads, or too large).</summary>
    DataProcessingError = 4,
}
