/*
 * Sends malformed requests to a running server and checks that they are refused without side
 * effects. A table lists the bodies with the expected status, and placeholders in them are filled
 * in once a player has logged in. The main test builds an account with a finished run, records its
 * home data, sends one broken body and compares the home data afterwards. A separate test sends a
 * JSON body where a form is expected.
 */
using System.Net;
using System.Text;
using Sandline.Protocol;
using Sandline.Server.Tests.Support;

namespace Sandline.Server.Tests.Robustness;

public class BadInputTests : ServerTest
{
    /// <summary>
    /// $KEY, $TRUNCATED and $OTHERKEY stand for values that exist only after login, and the test
    /// replaces them. A null body means that no form is sent, which differs from the empty text in
    /// the second row.
    /// </summary>
    public static readonly TheoryData<string, string, string?, HttpStatusCode> Bodies = new()
    {
        { "no form at all", "do_enchant.php", null, HttpStatusCode.BadRequest },
        { "an empty field", "do_enchant.php", "", HttpStatusCode.BadRequest },
        { "text that is not JSON", "do_enchant.php", "{\"s_key\":", HttpStatusCode.BadRequest },
        { "a JSON array", "do_enchant.php", "[1,2]", HttpStatusCode.BadRequest },
        { "a missing key", "do_enchant.php", "{\"s_key\":\"$KEY\"}", HttpStatusCode.BadRequest },
        { "an int key as words", "do_enchant.php", "{\"s_key\":\"$KEY\",\"id_item\":\"one\"}", HttpStatusCode.BadRequest },
        { "an int key as a fraction", "do_enchant.php", "{\"s_key\":\"$KEY\",\"id_item\":1.5}", HttpStatusCode.BadRequest },
        { "a huge number", "do_enchant.php", "{\"s_key\":\"$KEY\",\"id_item\":99999999999999999999}", HttpStatusCode.BadRequest },
        { "a string key as a number", "do_set_nickname.php", "{\"s_key\":\"$KEY\",\"nickname\":12}", HttpStatusCode.BadRequest },
        { "a string key as an object", "do_set_nickname.php", "{\"s_key\":{\"$ne\":1},\"nickname\":\"x\"}", HttpStatusCode.BadRequest },
        { "deep nesting", "do_enchant.php", new string('[', 200) + new string(']', 200), HttpStatusCode.BadRequest },
        { "plain JSON to an encrypted script", "do_finish_game.php", "{\"s_key\":\"$KEY\"}", HttpStatusCode.BadRequest },
        { "broken Base64", "do_result_rwd_x2.php", "QUJD$$$=", HttpStatusCode.BadRequest },
        { "truncated AES", "do_result_rwd_x2.php", "$TRUNCATED", HttpStatusCode.BadRequest },
        { "AES of another pass phrase", "do_result_rwd_x2.php", "$OTHERKEY", HttpStatusCode.BadRequest },
        { "an oversized body", "do_set_nickname.php", "{\"s_key\":\"$KEY\",\"nickname\":\"" + new string('n', 70_000) + "\"}", HttpStatusCode.RequestEntityTooLarge },
    };

    [Theory]
    [MemberData(nameof(Bodies))]
    public async Task Broken_requests_get_a_clear_error_and_change_nothing(string why, string script, string? body, HttpStatusCode status)
    {
        await StartAsync(Engines.Sqlite);
        using var client = await PlayerAsync();
        await client.ClaimAllMailAsync();
        await client.PostAsync(RequestCatalogue.StartGame);
        // The finished run with 10 coins leaves a result open for doubling, which the last
        // assertion of this test relies on.
        await client.PostAsync<DoFinishGameOuput>(RequestCatalogue.FinishGame, 1, 0, 1, 0, 10, 1, "", 0, 0, 0, 0);
        var before = ProtocolJson.Write(await HomeAsync(client));
        var codec = Server!.Settings.Codec();
        // Built after the setup calls, so that it carries the session key the client holds by
        // then.
        var sealedX2 = codec.Encrypt(RequestBody.Json(RequestCatalogue.ResultRwdX2, client.SessionKey, 10, 0, 0, 0, 0));
        // Dropping six characters leaves a Base64 length that is no multiple of four. The
        // $OTHERKEY body holds the same valid JSON, so its pass phrase is the one thing wrong with
        // it. A null body skips the whole chain and stays null.
        var value = body?.Replace("$KEY", client.SessionKey)
            .Replace("$TRUNCATED", sealedX2[..^6])
            .Replace("$OTHERKEY", new AesCodec("not the phrase").Encrypt(RequestBody.Json(RequestCatalogue.ResultRwdX2, client.SessionKey, 10, 0, 0, 0, 0)));
        var (answer, text) = await client.PostFormAsync(script, value);
        Assert.True(answer == status, $"{why}: {(int)answer} {text}");
        // The error reply repeats the HTTP status as its ecode.
        Assert.Equal((int)status, ProtocolJson.Read<BaseOutput>(text).ecode);
        Assert.Equal(before, ProtocolJson.Write(await HomeAsync(client)));
        // The genuine doubling must still succeed, which shows that the broken request neither
        // used up the open result nor ended the session.
        Assert.Equal(ResultCode.Ok, (await client.PostAsync<DoResultRwdX2Output>(RequestCatalogue.ResultRwdX2, 10, 0, 0, 0, 0)).ecode);
    }

    [Fact]
    public async Task A_body_that_is_not_a_form_is_refused()
    {
        await StartAsync(Engines.Sqlite);
        using var client = await PlayerAsync();
        // The session key is valid, so the refusal is due to the content type and body format.
        var (status, _) = await client.PostContentAsync("do_get_mail_all_rwd.php",
            new StringContent($"{{\"s_key\":\"{client.SessionKey}\"}}", Encoding.UTF8, "application/json"));
        Assert.Equal(HttpStatusCode.BadRequest, status);
        // The mail flag is still 1 because the refused request claimed nothing.
        Assert.Equal(1, (await HomeAsync(client)).is_new_mail);
    }
}
