namespace Sandline.Server.Http;

/// <summary>Input that is not a request of the script: answered with HTTP 400 (or 413) and changes nothing.</summary>
public sealed class BadRequest(string message, int status = StatusCodes.Status400BadRequest) : Exception(message)
{
    public int Status { get; } = status;
}
