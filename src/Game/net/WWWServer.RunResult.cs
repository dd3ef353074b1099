public sealed partial class WWWServer
{
    /// <summary>What <see cref="DoCheckFinishGame"/> reports for a stored text it cannot turn into a request.</summary>
    public const int UnreadableResult = -1;

    /// <summary>Reports a run. The result is stored before anything is sent and stays until a reply with code 0
    /// confirms it; results still unconfirmed from earlier runs go out first, in their order.</summary>
    public void DoFinishGame(int game_mode, int clear_time_sec, int chapter_num, int stage_num, int get_coin, int get_exp,
        GetBattleRwd? getBattleRwd, GetServerDataDel<DoFinishGameOuput>? cb)
    {
        var result = RunResultStore.Format(game_mode, clear_time_sec, chapter_num, stage_num, get_coin, get_exp, getBattleRwd);
        var older = RunResultStore.Pending();
        RunResultStore.Add(result);
        foreach (var pending in older) DoCheckFinishGame(pending, null);
        Post(RequestCatalogue.FinishGame, cb, reply => Confirm(result, reply), game_mode, clear_time_sec, chapter_num, stage_num,
            get_coin, get_exp, getBattleRwd?.ItemsText() ?? "", getBattleRwd?.get_weapon_stone ?? 0, getBattleRwd?.get_costume_stone ?? 0,
            getBattleRwd?.get_ring_stone ?? 0, getBattleRwd?.get_pet_stone ?? 0);
    }

    public void DoFinishGameNoraml(int chapter_num, int stage_num, int get_coin, int get_exp, GetBattleRwd? getBattleRwd,
        GetServerDataDel<DoFinishGameOuput>? cb) =>
        DoFinishGame((int)PublicEnum.GAME_MODE.NORMAL, 0, chapter_num, stage_num, get_coin, get_exp, getBattleRwd, cb);

    public void DoFinishGameChallenge(int clear_time_sec, int stage_num, int get_coin, int get_exp, GetBattleRwd? getBattleRwd,
        GetServerDataDel<DoFinishGameOuput>? cb) =>
        DoFinishGame((int)PublicEnum.GAME_MODE.CHALLENGE, clear_time_sec, 0, stage_num, get_coin, get_exp, getBattleRwd, cb);

    /// <summary>Sends a stored result again, every value as the text it was stored as. <paramref name="action"/> gets the
    /// reply's code, or <see cref="UnreadableResult"/> at once for a text of fewer than eleven fields; only code 0
    /// removes the result from the store.</summary>
    public void DoCheckFinishGame(string strChaConSave, Action<int>? action)
    {
        if (RunResultStore.Fields(strChaConSave) is not { } fields)
        {
            action?.Invoke(UnreadableResult);
            return;
        }
        Post<DoFinishGameOuput>(RequestCatalogue.FinishGame, action is null ? null : reply => action(reply.ecode),
            reply => Confirm(strChaConSave, reply), [.. fields]);
    }

    private void Confirm(string result, DoFinishGameOuput reply)
    {
        if (reply.ecode == ResultCode.Ok) RunResultStore.Remove(result);
        TakeSessionKey(reply.s_key);
    }
}
