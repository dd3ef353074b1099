using System.Data.Common;
using Microsoft.AspNetCore.Http.Features;
using Sandline.Protocol;
using Sandline.Server.Domain;
using Sandline.Server.Storage;

namespace Sandline.Server.Http;

/// <summary>Maps each script at its path under the base path. A request is read from the form field "p", decrypted
/// where the catalogue says so and checked key by key; an account script then runs in one transaction on the
/// session's locked account, and only a reply with code 0 is committed.</summary>
public sealed class ScriptRouter(RouteGroupBuilder group, ScriptDispatcher dispatcher, Backend backend, ILogger logger)
{
    private const int Attempts = 4;

    public delegate Task<BaseOutput> OpenHandler(Backend backend, RequestArgs args);

    public delegate Task<BaseOutput> AccountHandler(AccountContext context, RequestArgs args);

    public delegate Task<BaseOutput> QueryHandler(Backend backend, Sql sql, Account account, long now);

    /// <summary>A script that needs no session (version check, login, table check).</summary>
    public void Open(ScriptDefinition spec, OpenHandler handler) => Map(spec, args => handler(backend, args));

    /// <summary>A read-only query of the session's account.</summary>
    public void Query(ScriptDefinition spec, QueryHandler handler) =>
        Map(spec, async args =>
        {
            var now = backend.Now();
            return await backend.Database.ReadAsync<BaseOutput>(async sql =>
                await SessionStore.ResolveAsync(sql, args.String(RequestCatalogue.SessionKey), now) is not { } id
                    ? Refused(ResultCode.InvalidSession)
                    : await AccountStore.LoadAsync(sql, id) is not { } account
                        ? Refused(ResultCode.InvalidSession)
                        : account.blocked != 0 ? Refused(ResultCode.BlockedAccount) : await handler(backend, sql, account, now));
        });

    /// <summary>A script that may change the session's account. With <paramref name="rotatesKey"/> its reply
    /// carries the next session key on success and the unchanged one on a refusal.</summary>
    public void Account(ScriptDefinition spec, AccountHandler handler, bool rotatesKey = false) =>
        Map(spec, args => RunOnAccount(args, handler, rotatesKey));

    /// <summary>A plain-text download that takes no form (the lookup tables).</summary>
    public void Download(string script, Func<string> body)
    {
        dispatcher.Add(script, _ => Task.FromResult(new ScriptAnswer(StatusCodes.Status200OK, "text/plain", body())));
        group.MapPost(script, () => Results.Text(body(), "text/plain"));
    }

    private void Map(ScriptDefinition spec, Func<RequestArgs, Task<BaseOutput>> run)
    {
        dispatcher.Add(spec.Script, value => Answer(spec, () => Task.FromResult(value), run));
        group.MapPost(spec.Script, (Func<HttpContext, Task<IResult>>)(async http =>
        {
            var answer = await Answer(spec, () => ReadFormValue(http, spec), run);
            return answer.ToResult();
        }));
    }

    private Task<BaseOutput> RunOnAccount(RequestArgs args, AccountHandler handler, bool rotatesKey)
    {
        var key = args.String(RequestCatalogue.SessionKey);
        var now = backend.Now();
        return backend.Database.InTransactionAsync<BaseOutput>(async sql =>
        {
            // The key is checked again once the row is locked: a request that just replaced it may have committed.
            if (await SessionStore.ResolveAsync(sql, key, now) is not { } accountId || !await AccountStore.LockAsync(sql, accountId)
                || await SessionStore.ResolveAsync(sql, key, now) != accountId)
                return (Refused(ResultCode.InvalidSession), false);
            var account = (await AccountStore.LoadAsync(sql, accountId))!;
            if (account.blocked != 0)
                return (Refused(ResultCode.BlockedAccount), false);
            var context = new AccountContext(backend, sql, account, now, key!);
            var reply = await handler(context, args);
            if (reply.ecode != ResultCode.Ok)
            {
                if (rotatesKey)
                    SessionReplies.SetKey(reply, key!);
                return (reply, false);
            }
            if (rotatesKey)
                SessionReplies.SetKey(reply, await SessionStore.IssueAsync(sql, accountId, now, backend.Rules.Session.LifetimeSeconds));
            await AccountStore.SaveAsync(sql, account);
            return (reply, true);
        });
    }

    public static BaseOutput Refused(int code, string? message = null) => new() { ecode = code, msg = message };

    /// <summary>A refusal in the script's own reply record (the key-carrying replies need theirs).</summary>
    public static T Refused<T>(int code) where T : BaseOutput, new() => new() { ecode = code };

    private async Task<ScriptAnswer> Answer(ScriptDefinition spec, Func<Task<string?>> readValue, Func<RequestArgs, Task<BaseOutput>> run)
    {
        try
        {
            var args = RequestArgs.Parse(spec, Decode(spec, await readValue()));
            for (var attempt = 1; ; attempt++)
            {
                try
                {
                    return Reply(await run(args));
                }
                catch (DbException e) when (attempt < Attempts && (backend.Database.IsTransient(e) || backend.Database.IsUniqueViolation(e)))
                {
                    // A concurrent request won a race for the same row or key: run the whole request again.
                }
            }
        }
        catch (BadRequest e)
        {
            return Json(Refused(e.Status, e.Message), e.Status);
        }
        catch (Exception e) when (e is not OperationCanceledException)
        {
            logger.LogError(e, "{Script} failed", spec.Script);
            throw;
        }
    }

    /// <summary>The single value of the form field "p"; null when there is none or more than one.</summary>
    private static async Task<string?> ReadFormValue(HttpContext http, ScriptDefinition spec)
    {
        if (!http.Request.HasFormContentType)
            throw new BadRequest($"{spec.Script}: the body must be a form with the field \"p\".");
        IFormCollection form;
        try
        {
            form = await http.Request.ReadFormAsync();
        }
        catch (BadHttpRequestException e)
        {
            throw new BadRequest($"{spec.Script}: {e.Message}", e.StatusCode);
        }
        catch (InvalidDataException e)
        {
            throw new BadRequest($"{spec.Script}: {e.Message}", StatusCodes.Status413PayloadTooLarge);
        }
        var value = form[RequestBody.FormField];
        return value.Count == 1 ? value[0] : null;
    }

    private string Decode(ScriptDefinition spec, string? value)
    {
        if (string.IsNullOrEmpty(value))
            throw new BadRequest($"{spec.Script}: the form field \"p\" is missing.");
        if (!spec.Encrypted)
            return value;
        return backend.Codec.TryDecrypt(value) ?? throw new BadRequest($"{spec.Script}: the body is not valid AES text.");
    }

    private static ScriptAnswer Reply(BaseOutput reply) => Json(reply, StatusCodes.Status200OK);

    private static ScriptAnswer Json(BaseOutput reply, int status) =>
        new(status, "application/json", System.Text.Json.JsonSerializer.Serialize(reply, reply.GetType(), ProtocolJson.Options));

    /// <summary>Request size limits for the whole server.</summary>
    public static void Limit(FormOptions form, long maxBytes)
    {
        form.ValueLengthLimit = (int)maxBytes;
        form.MultipartBodyLengthLimit = maxBytes;
        form.ValueCountLimit = 64;
        form.KeyLengthLimit = 64;
    }
}
