using System.Net;
using Sandline.Protocol;

namespace Sandline.Server.Tests.Support;

/// <summary>Speaks the protocol as the game does: the form field "p", AES where the catalogue says, the session key
/// first and replaced by the replies that carry a new one.</summary>
public sealed class GameClient(BackendSettings settings) : IDisposable
{
    private readonly HttpClient _http = new() { Timeout = TimeSpan.FromSeconds(100) };
    private readonly AesCodec _codec = settings.Codec();

    public string? SessionKey { get; set; }
    public BackendSettings Settings { get; } = settings;

    public static string Token(string uid, DateTimeOffset expires) => IdentityToken.Issue(TestServer.IdentityKey, uid, expires);

    public async Task<DoLoginOuput> LoginAsync(string uid, DateTimeOffset now, string? token = null)
    {
        var reply = await PostAsync<DoLoginOuput>(RequestCatalogue.Login, uid, "push", "English", "KR", 540, 1,
            token ?? Token(uid, now.AddMinutes(10)));
        SessionKey = reply.s_key;
        return reply;
    }

    /// <summary>Posts a script; for session scripts <paramref name="values"/> are the keys after <c>s_key</c>.</summary>
    public async Task<T> PostAsync<T>(ScriptDefinition spec, params object?[] values) where T : BaseOutput
    {
        var all = spec.NeedsSession ? [SessionKey, .. values] : values;
        var (status, text) = await PostFormAsync(spec.Script, RequestBody.Build(spec, _codec, all));
        Assert.True(status == HttpStatusCode.OK, $"{spec.Script} answered {(int)status}: {text}");
        var reply = ProtocolJson.Read<T>(text);
        var rotated = reply switch
        {
            DoFinishGameOuput r => r.s_key,
            DoResultRwdX2Output r => r.s_key,
            DoRouletteOuput r => r.s_key,
            DoCheatOuput r => r.s_key,
            _ => null,
        };
        if (rotated is not null)
            SessionKey = rotated;
        return reply;
    }

    public Task<BaseOutput> PostAsync(ScriptDefinition spec, params object?[] values) => PostAsync<BaseOutput>(spec, values);

    /// <summary>Posts a form with the field "p" as given, or no form at all when <paramref name="value"/> is null.</summary>
    public async Task<(HttpStatusCode Status, string Text)> PostFormAsync(string script, string? value)
    {
        HttpContent content = value is null ? new ByteArrayContent([]) : new FormUrlEncodedContent([new(RequestBody.FormField, value)]);
        using var response = await _http.PostAsync(Settings.ScriptUri(script), content);
        return (response.StatusCode, await response.Content.ReadAsStringAsync());
    }

    public async Task<(HttpStatusCode Status, string Text)> PostContentAsync(string script, HttpContent content)
    {
        using var response = await _http.PostAsync(Settings.ScriptUri(script), content);
        return (response.StatusCode, await response.Content.ReadAsStringAsync());
    }

    public void Dispose() => _http.Dispose();
}
