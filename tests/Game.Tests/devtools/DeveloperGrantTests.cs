using Sandline.Game.Tests.Net;

namespace Sandline.Game.Tests.DevTools;

/// <summary>The client asks for the developer grant only in developer mode; the backend answers it only in its own.</summary>
public sealed class DeveloperGrantTests : ClientTest
{
    [Fact]
    public async Task Outside_developer_mode_the_grant_is_not_sent_and_the_caller_hears_the_refusal()
    {
        await ConnectAsync(TestBackend.InProcess);
        Login();
        DeveloperMode.Set(new DeveloperSwitch(BuildAllows: true, Requested: false));
        int sent = Wire.Requests.Count;
        DoCheatOuput? reply = null;
        Server.DoCheat(r => reply = r);
        Assert.Equal(ResultCode.DeveloperOnly, reply!.ecode);
        Assert.Equal(sent, Wire.Requests.Count);

        DeveloperMode.Set(new DeveloperSwitch(BuildAllows: true, Requested: true));
        Assert.Equal(ResultCode.Ok, Call<DoCheatOuput>(Server.DoCheat).ecode);
    }
}
