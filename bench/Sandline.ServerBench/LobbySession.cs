/*
 * Plays one benchmark player against the backend: a login, a developer grant, then a fixed round
 * of lobby requests repeated in sequence. Each request goes through PostAsync, which builds the
 * body, times the exchange and keeps the session key current for the next one. Requests of one
 * session must therefore not overlap, while many sessions can share the HTTP client and the
 * latency collector.
 */
using System.Diagnostics;
using Sandline.Protocol;

namespace Sandline.ServerBench;

/// <summary>One player's bounded loop of a lobby session, timing every request.</summary>
public sealed class LobbySession(BackendSettings settings, HttpClient http, byte[] identityKey, string uid, Latencies latencies)
{
    private readonly AesCodec _codec = settings.Codec();
    private string? _key;

    public async Task RunAsync(int loops)
    {
        var login = await PostAsync<DoLoginOuput>(RequestCatalogue.Login, uid, "", "English", "KR", 0, 1,
            IdentityToken.Issue(identityKey, uid, DateTimeOffset.UtcNow.AddHours(1)));
        _key = login.s_key;
        await PostAsync<DoCheatOuput>(RequestCatalogue.Cheat);
        for (var loop = 0; loop < loops; loop++)
        {
            await PostAsync<ScHomeOuput>(RequestCatalogue.Home);
            await PostAsync<ScUserStatusOuput>(RequestCatalogue.UserStatus);
            // A round is 7 requests, or 9 when energy runs out: the refused start, a purchase and
            // a second start.
            if ((await PostAsync<DoStartGameOutput>(RequestCatalogue.StartGame)).ecode == ResultCode.EnergyLack)
            {
                await PostAsync<DoBuyEnergyOutput>(RequestCatalogue.BuyEnergy, 2);
                await PostAsync<DoStartGameOutput>(RequestCatalogue.StartGame);
            }
            await PostAsync<DoFinishGameOuput>(RequestCatalogue.FinishGame, 1, 0, 1, 0, 60, 1, "2_1", 1, 0, 0, 0);
            await PostAsync<DoEquipOuput>(RequestCatalogue.Equip, 1, "W", 1);
            await PostAsync<DoEnchantOuput>(RequestCatalogue.Enchant, 2);
            await PostAsync<ScViewMailOutput>(RequestCatalogue.ViewMail);
        }
    }

    private async Task<T> PostAsync<T>(ScriptDefinition spec, params object?[] values) where T : BaseOutput
    {
        // The session key goes in front of the script's own values; the body is built before the
        // clock starts, so its cost isn't measured.
        var body = RequestBody.Build(spec, _codec, spec.NeedsSession ? [_key, .. values] : values);
        var watch = Stopwatch.StartNew();
        using var response = await http.PostAsync(settings.ScriptUri(spec.Script), new FormUrlEncodedContent([new(RequestBody.FormField, body)]));
        var text = await response.Content.ReadAsStringAsync();
        // Recorded once the whole body is read and before the status check, so a failing response
        // still counts before it throws.
        latencies.Add(watch.Elapsed);
        response.EnsureSuccessStatusCode();
        var reply = ProtocolJson.Read<T>(text);
        // These replies can carry a new session key, which replaces the old one for later
        // requests; a null key leaves it unchanged.
        if (reply is DoFinishGameOuput { s_key: { } next })
            _key = next;
        if (reply is DoCheatOuput { s_key: { } cheat })
            _key = cheat;
        return reply;
    }
}
