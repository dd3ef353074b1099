namespace Sandline.Server.Http;

/// <summary>What a script answered: the HTTP status, the content type and the body text.</summary>
public readonly record struct ScriptAnswer(int Status, string ContentType, string Body)
{
    public IResult ToResult() => Results.Text(Body, ContentType, statusCode: Status);
}

/// <summary>Every script by its name, answerable without a socket: handed the value of the form field "p" (or
/// nothing, for a table download), it runs the same checks and gives the same answer as over HTTP.</summary>
public sealed class ScriptDispatcher
{
    public delegate Task<ScriptAnswer> Handler(string? formValue);

    private readonly Dictionary<string, Handler> _scripts = new(StringComparer.Ordinal);

    internal void Add(string script, Handler handler) => _scripts.Add(script, handler);

    /// <summary>The answer of <paramref name="script"/> to the form value; 404 for a script the server lacks.</summary>
    public Task<ScriptAnswer> DispatchAsync(string script, string? formValue) =>
        _scripts.TryGetValue(script, out var handler)
            ? handler(formValue)
            : Task.FromResult(new ScriptAnswer(StatusCodes.Status404NotFound, "text/plain", ""));
}
