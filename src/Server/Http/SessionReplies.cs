/*
 * Stores a session key in the s_key field of a reply, which SetKey must find by runtime type since
 * it receives a BaseOutput; another type throws, so a new key-carrying reply needs its own case.
 */
using Sandline.Protocol;

namespace Sandline.Server.Http;

/// <summary>The replies that carry the next session key.</summary>
public static class SessionReplies
{
    public static void SetKey(BaseOutput reply, string key)
    {
        switch (reply)
        {
            case DoFinishGameOuput finish: finish.s_key = key; break;
            case DoResultRwdX2Output doubled: doubled.s_key = key; break;
            case DoRouletteOuput roulette: roulette.s_key = key; break;
            case DoCheatOuput cheat: cheat.s_key = key; break;
            default: throw new InvalidOperationException($"{reply.GetType().Name} carries no session key.");
        }
    }
}
