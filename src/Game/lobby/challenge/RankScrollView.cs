using Sandline.Engine;
using Sandline.Engine.UI;

/// <summary>The ranking list: pooled rows, scrolled to the top at each filling.</summary>
public class RankScrollView : Behaviour
{
    public const float RowHeight = 110f;

    public RankScrollViewChild? template;
    public RectTransform? formContent;
    [NonSerialized] public RowPool<RankScrollViewChild> listRankScrollViewChild = new();

    public void SetRankScrollView(ChallengeAllRankData[] list) =>
        listRankScrollViewChild.ShowList(template, formContent, list.Length, RowHeight, (row, i) => row.SetRankScrollViewChild(i + 1, list[i]));
}

/// <summary>One place of the ranking: the top three with their medal, the rest by number, then the best stage, its
/// play time, the player's flag and nickname.</summary>
public class RankScrollViewChild : Behaviour
{
    public const string FlagFolder = "Flags";
    public const string DefaultFlag = "us";
    public const int MedalRanks = 3;

    public Image? imgTopRanker;
    public Sprite[] spriteTopRanker = [];
    public Text? textOrder;
    public Text? textStage;
    public Text? textPlayTime;
    public Text? textNickname;
    public LocalizeHelper? textBand;
    public Image? imgFlag;

    public void SetRankScrollViewChild(int order, ChallengeAllRankData data)
    {
        SetOrder(order, null);
        SetResult(data.clear_stage, data.clear_second, data.region_code, data.nickname);
    }

    /// <summary>The player's own row: above 10 the band text instead of a number.</summary>
    public void SetRankScrollViewChild(ChallengeMyRankData data)
    {
        SetOrder(data.my_rank, data.my_rank > Sandline.Protocol.ChallengeRanks.NamedRanks ? ChallengeRankText.Banded(data.my_rank, data.all_user_num) : null);
        var server = WWWServer.Instance;
        SetResult(data.clear_stage, data.clear_second, server.region_code, server.nickname);
    }

    private void SetOrder(int order, (string Key, int Value)? band)
    {
        bool medal = order >= 1 && order <= MedalRanks && order - 1 < spriteTopRanker.Length;
        imgTopRanker?.gameObject.SetActive(medal);
        if (medal && imgTopRanker is not null) imgTopRanker.sprite = spriteTopRanker[order - 1];
        if (textOrder is not null) textOrder.text = medal || band is not null ? "" : order.ToString(System.Globalization.CultureInfo.InvariantCulture);
        textBand?.gameObject.SetActive(band is not null);
        if (band is { } text) ChallengeRankText.Show(textBand, text);
    }

    private void SetResult(int stage, int seconds, string? regionCode, string? nickname)
    {
        if (textStage is not null) textStage.text = stage.ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (textPlayTime is not null) textPlayTime.text = PublicFunc.GetTimeStrWithColon(seconds);
        if (imgFlag is not null) imgFlag.sprite = EngineSpriteSource.SpriteOf(TryGetFlagSprite(regionCode));
        MailScrollViewChild.SetPlain(textNickname, nickname);
    }

    /// <summary>The flag of a country code, the default flag for an empty or unknown code. Only letters name a
    /// picture: a code comes from other players' accounts.</summary>
    public static ISprite? TryGetFlagSprite(string? regionCode)
    {
        var images = ImageManager.Instance;
        string code = (regionCode ?? "").ToLowerInvariant();
        if (code.Length > 0 && code.All(char.IsAsciiLetterLower) && images.GetSprite(FlagFolder, code) is { } flag) return flag;
        return images.GetSprite(FlagFolder, DefaultFlag);
    }
}
