/*
 * Checks the text codec, the keyed identity tokens and the backend address rule by calling them
 * directly, with no server running. The codec tests use one AesCodec built on the default pass
 * phrase, and a second one on another phrase supplies the wrong-key case. The token test fixes its
 * own time and hands it to Verify, so expiry does not depend on the machine's clock.
 */
using Sandline.Protocol;

namespace Sandline.Server.Tests.Protocol;

public class CodecTests
{
    private readonly AesCodec _codec = new(BackendSettings.DefaultPassPhrase);

    [Theory]
    [InlineData("{\"s_key\":\"1-abc\",\"get_coin\":350}")]
    [InlineData("")]
    [InlineData("Gr\u00fc\u00dfe, \uc548\ub155, \u3053\u3093\u306b\u3061\u306f")]
    public void Text_round_trips_as_utf8_and_the_same_text_encrypts_the_same(string text)
    {
        var once = _codec.Encrypt(text);
        Assert.Equal(once, _codec.Encrypt(text));
        Assert.Equal(text, _codec.Decrypt(once));
        Assert.Equal(0, Convert.FromBase64String(once).Length % 16);
    }

    [Fact]
    public void Damaged_cipher_text_is_refused()
    {
        var good = _codec.Encrypt("{\"a\":1}");
        var bytes = Convert.FromBase64String(good);
        Assert.Null(_codec.TryDecrypt("not base64!"));
        // Cutting three bytes leaves a length that is no multiple of 16, yet the text is still
        // valid Base64, so the refusal has to come from the cipher step.
        Assert.Null(_codec.TryDecrypt(Convert.ToBase64String(bytes[..^3])));
        Assert.Null(new AesCodec("another phrase").TryDecrypt(good));
        Assert.Null(_codec.TryDecrypt(""));
    }

    [Fact]
    public void Identity_tokens_hold_only_with_the_key_and_before_expiry()
    {
        var now = DateTimeOffset.FromUnixTimeSeconds(1_800_000_000);
        var token = IdentityToken.Issue(Support.TestServer.IdentityKey, "uid-7", now.AddMinutes(5));
        Assert.Equal("uid-7", IdentityToken.Verify(Support.TestServer.IdentityKey, token, now));
        Assert.Null(IdentityToken.Verify(Support.TestServer.IdentityKey, token, now.AddMinutes(6)));
        Assert.Null(IdentityToken.Verify(Support.TestServer.StoreKey, token, now));
        var forged = IdentityToken.Issue(Support.TestServer.StoreKey, "uid-8", now.AddMinutes(5));
        // Joins the first part of a uid-8 token issued under the store key to the rest of the
        // genuine uid-7 token. Both have the same expiry, so the mismatch between the parts is
        // what leads to null.
        Assert.Null(IdentityToken.Verify(Support.TestServer.IdentityKey, forged.Split('.')[0] + "." + token.Split('.', 2)[1], now));
        Assert.Null(IdentityToken.Verify(Support.TestServer.IdentityKey, "uid-7", now));
        Assert.Null(IdentityToken.Verify(Support.TestServer.IdentityKey, null, now));
    }

    [Theory]
    [InlineData("https://games.example.com/TallowCrest/", true)]
    [InlineData("http://127.0.0.1:5080/TallowCrest/", true)]
    [InlineData("http://localhost:5080/TallowCrest/", true)]
    [InlineData("http://games.example.com/TallowCrest/", false)]
    [InlineData("ftp://games.example.com/TallowCrest/", false)]
    [InlineData("TallowCrest/", false)]
    public void Plain_http_is_accepted_only_for_loopback(string address, bool accepted)
    {
        var settings = new BackendSettings { BaseAddress = address };
        // A bad address is refused when BaseUri is called, not when BaseAddress is set above.
        if (accepted)
            Assert.Equal(address + "do_login.php", settings.ScriptUri("do_login.php").AbsoluteUri);
        else
            Assert.Throws<FormatException>(() => settings.BaseUri());
    }
}
