namespace Brickfall.Engine;

/// <summary>The outcome of one <see cref="HttpFetcher"/> request, handed to its completion on the main
/// thread. <see cref="Error"/> is null exactly when the request succeeded with a 2xx status.</summary>
public sealed record WebResult(string Url, int StatusCode, byte[] Data, string? Error)
{
    public bool Succeeded => Error == null;
}
