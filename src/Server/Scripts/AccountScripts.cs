/*
 * Answers the requests that open and maintain an account. VersionCheck and Login are registered as
 * open scripts and get only the backend and the arguments, so Login finds or creates the account
 * itself inside a transaction and issues the session key. The other account handlers receive an
 * AccountContext with the account already loaded; they change that object and make no save call,
 * leaving storage to their caller.
 */
using Sandline.Protocol;
using Sandline.Server.Domain;
using Sandline.Server.Http;
using Sandline.Server.Storage;
using static Sandline.Server.Http.ScriptRouter;

namespace Sandline.Server.Scripts;

/// <summary>Version check, sign-in, provider link and the account's settings.</summary>
public static class AccountScripts
{
    public static void Map(ScriptRouter router)
    {
        router.Open(RequestCatalogue.VersionCheck, VersionCheck);
        router.Open(RequestCatalogue.Login, Login);
        router.Account(RequestCatalogue.LinkSns, LinkSns);
        router.Account(RequestCatalogue.SetPush, SetPush);
        router.Account(RequestCatalogue.CheckEvtPopShow, CheckEvtPopShow);
        // TestLog is acknowledged with an empty reply; its arguments are not read.
        router.Open(RequestCatalogue.TestLog, (_, _) => Task.FromResult(new BaseOutput()));
    }

    private static Task<BaseOutput> VersionCheck(Backend backend, RequestArgs args)
    {
        // A closed server is reported before the version is compared, so an outdated app sees the
        // closing message first and the update request only once the server is open.
        var rules = backend.Rules.Version;
        BaseOutput reply = rules.ServerClosed
            ? new DoVersionCheckOutput { ecode = ResultCode.ServerClosed, msg = rules.ClosedMessageKey }
            : args.Int("app_version") < rules.MinAppVersion
                ? new DoVersionCheckOutput { ecode = ResultCode.UpdateRequired, market_url = rules.MarketUrl }
                : new DoVersionCheckOutput();
        return Task.FromResult(reply);
    }

    /// <summary>Signs in by the identity token alone; the sent id is only a hint and must agree with it.</summary>
    private static async Task<BaseOutput> Login(Backend backend, RequestArgs args)
    {
        var now = backend.Now();
        var uid = IdentityToken.Verify(backend.Keys.Identity, args.String("id_token"), DateTimeOffset.FromUnixTimeSeconds(now));
        var hint = args.String("id_firebase");
        // A missing or empty id_firebase is accepted, but one that differs from the verified uid
        // refuses the sign-in.
        if (uid is null || (!string.IsNullOrEmpty(hint) && hint != uid))
            return new DoLoginOuput { ecode = ResultCode.SignInRefused };
        var offset = args.Int("utc_offset_minute");
        // Offsets from -840 to 840 minutes pass, so 841 is refused. The text limits are inclusive
        // and count UTF-16 units. These checks come before the transaction, so a bad value never
        // touches the database.
        if (offset is < -14 * 60 or > 14 * 60 || Longer(args.String("region_code"), 8) || Longer(args.String("system_language"), 32)
            || Longer(args.String("push_token"), 4096))
            return new DoLoginOuput { ecode = ResultCode.InvalidValue };
        return await backend.Database.InTransactionAsync<BaseOutput>(async sql =>
        {
            // The account is loaded only after its lock succeeds, so the values changed below are
            // read under that lock. An unknown uid, or a lock call that returns false, leads to a
            // new account instead.
            var account = await AccountStore.FindByUidAsync(sql, uid) is { } id && await AccountStore.LockAsync(sql, id)
                ? (await AccountStore.LoadAsync(sql, id))!
                : await NewAccount.CreateAsync(backend, sql, uid, now);
            // A blocked account leaves before any field changes or a key is issued, and its reply
            // is paired with false where the successful path returns true.
            if (account.blocked != 0)
                return (new DoLoginOuput { ecode = ResultCode.BlockedAccount }, false);
            // Push token, language and offset are overwritten at each sign-in, even by a missing
            // value, while the region is filled only when still empty and so keeps its first
            // non-empty value.
            account.push_token = args.String("push_token");
            account.system_language = args.String("system_language");
            account.utc_offset_minute = offset;
            if (string.IsNullOrEmpty(account.region_code))
                account.region_code = args.String("region_code");
            // Saving comes before the key is issued and the home data is built, so both work on an
            // account row that already holds this sign-in's changes.
            await AccountStore.SaveAsync(sql, account);
            var reply = new DoLoginOuput
            {
                s_key = await SessionStore.IssueAsync(sql, account.id, now, backend.Rules.Session.LifetimeSeconds),
                home_data = await AccountView.HomeAsync(backend, sql, account, now),
                nickname = account.nickname ?? "",
                region_code = account.region_code ?? "",
            };
            return (reply, true);
        });
    }

    /// <summary>Linking a provider keeps the sign-in id; the new token must vouch for this account's id.</summary>
    private static Task<BaseOutput> LinkSns(AccountContext context, RequestArgs args)
    {
        var uid = IdentityToken.Verify(context.Backend.Keys.Identity, args.String("id_token"), DateTimeOffset.FromUnixTimeSeconds(context.Now));
        // Unlike in Login, id_firebase is mandatory here: the token, the request and the account
        // must name the same uid. Success changes nothing on the account.
        BaseOutput reply = uid == context.Account.firebase_uid && args.String("id_firebase") == uid
            ? new DoLinkSNSOutput()
            : Refused(ResultCode.SignInRefused);
        return Task.FromResult(reply);
    }

    private static Task<BaseOutput> SetPush(AccountContext context, RequestArgs args)
    {
        var on = args.Int("is_push_on");
        if (on is not (0 or 1))
            return Task.FromResult(Refused(ResultCode.InvalidValue));
        context.Account.push_on = on;
        return Task.FromResult<BaseOutput>(new DoSetPushOutput
        {
            user_status = AccountView.UserStatus(context.Backend, context.Account, context.Now),
            treasure_box_dt = AccountView.TreasureBox(context.Account, context.Now),
            is_push_on = on,
        });
    }

    private static Task<BaseOutput> CheckEvtPopShow(AccountContext context, RequestArgs args)
    {
        // The growth package is the one pop-up whose showing is recorded; another name is refused
        // and leaves the flag alone.
        if (args.String("evt_pack_name") != AccountView.GrowthPackage)
            return Task.FromResult(Refused(ResultCode.InvalidValue));
        context.Account.growth_pop_shown = 1;
        return Task.FromResult(new BaseOutput());
    }

    /// <summary>
    /// Null counts as short enough, so optional arguments may be left out.
    /// </summary>
    private static bool Longer(string? text, int length) => text is not null && text.Length > length;
}
