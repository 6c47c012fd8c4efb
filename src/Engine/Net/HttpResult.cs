namespace Casebook.Engine.Net;

/// <summary>How a request ended.</summary>
public enum HttpResult
{
    InProgress,
    Success,

    /// <summary>A transport failure: refused, unreachable, name lookup, time-out, a body cut short.</summary>
    ConnectionError,

    /// <summary>The server answered with a status of 400 or above; the body is still there.</summary>
    ProtocolError,

    /// <summary>The answer arrived but could not be turned into what was asked for (a picture that does not decode).</summary>
    DataProcessingError,

    /// <summary>Aborted or disposed before it finished.</summary>
    Aborted,
}
