/// <summary>The battle's backend through the client: once the game has a session, the gem revival, the run's report
/// and its doubling, the advert roulette and the in-run shop go to the backend and the user levels are its table;
/// the gem shop is the coin and gem purchase popup; adverts, and every request before any sign-in, stay with
/// <paramref name="fallback"/>.</summary>
public sealed class BattleBackendClient(IBattleBackend fallback) : IBattleBackend
{
    private static WWWServer? Session => WWWServer.GetInstance() is { } server && !string.IsNullOrEmpty(server.s_key) ? server : null;

    public void ShowRewardAdvert(RewardADPopup.E_VIEWPOINT point, Action<bool> onResult) => fallback.ShowRewardAdvert(point, onResult);

    public bool RequestGemRevival(Action<int> onReply)
    {
        if (Session is not { } server) return fallback.RequestGemRevival(onReply);
        server.DoRevival(reply => onReply(reply.ecode));
        return true;
    }

    /// <summary>The popup mirrors what it buys into the run's record; its close hands the battle back.</summary>
    public void OpenGemPurchase(Action onClosed)
    {
        if (Session is null)
        {
            fallback.OpenGemPurchase(onClosed);
            return;
        }
        var player = PublicData.playerData;
        CoinGemBuyPopup.Show(new UserStatus { coin = player.Coin, gem = player.Gem }, PublicData.characterData.TimeReward, _ => onClosed());
    }

    public bool ReportRun(RunReport report, Action<int> onReply)
    {
        if (Session is not { } server) return fallback.ReportRun(report, onReply);
        var rewards = new GetBattleRwd
        {
            arrGetItem = [.. report.items], get_weapon_stone = report.rewards.weaponStone, get_costume_stone = report.rewards.costumeStone,
            get_ring_stone = report.rewards.ringStone, get_pet_stone = report.rewards.petStone,
        };
        if (report.challenge)
            server.DoFinishGameChallenge(report.clearTimeSec, report.stage, report.rewards.coin, report.exp, rewards, reply => onReply(reply.ecode));
        else server.DoFinishGameNoraml(report.chapter, report.stage, report.rewards.coin, report.exp, rewards, reply => onReply(reply.ecode));
        return true;
    }

    public bool DoubleRunRewards(RunRewards rewards, Action<int> onReply)
    {
        if (Session is not { } server) return fallback.DoubleRunRewards(rewards, onReply);
        server.DoResultRwdX2(rewards.coin, rewards.weaponStone, rewards.costumeStone, rewards.ringStone, rewards.petStone, reply => onReply(reply.ecode));
        return true;
    }

    public bool SpinAdvertRoulette(int chapter, Action<int, int> onReply)
    {
        if (Session is not { } server) return fallback.SpinAdvertRoulette(chapter, onReply);
        server.DoRoulette(chapter, reply => onReply(reply.ecode, reply.rnd_roulette_num));
        return true;
    }

    public bool BuyInRun(InRunPurchase purchase, Action<int> onReply)
    {
        if (Session is not { } server) return fallback.BuyInRun(purchase, onReply);
        server.DoBuyItemInGame(purchase.id_lut_item, purchase.item_type, purchase.item_grade, purchase.purchase_type, purchase.stone_type,
            purchase.stone_num, reply => onReply(reply.ecode));
        return true;
    }

    /// <summary>The downloaded table once there is one, else the fallback's.</summary>
    public IReadOnlyDictionary<int, LUTUserLevel> UserLevels =>
        WWWServer.GetInstance() is { Tables.dicLUTUserLevel.Count: > 0 } server ? server.Tables.dicLUTUserLevel : fallback.UserLevels;
}
