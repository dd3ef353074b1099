/// <summary>The battle's backend through the client: the gem revival goes to the backend once the game has a
/// session; adverts and the gem shop, and the revival before any sign-in, stay with <paramref name="fallback"/>.</summary>
public sealed class BattleBackendClient(IBattleBackend fallback) : IBattleBackend
{
    public void ShowRewardAdvert(RewardADPopup.E_VIEWPOINT point, Action<bool> onResult) => fallback.ShowRewardAdvert(point, onResult);

    public bool RequestGemRevival(Action<int> onReply)
    {
        var server = WWWServer.Instance;
        if (string.IsNullOrEmpty(server.s_key)) return fallback.RequestGemRevival(onReply);
        server.DoRevival(reply => onReply(reply.ecode));
        return true;
    }

    public void OpenGemPurchase(Action onClosed) => fallback.OpenGemPurchase(onClosed);
}
