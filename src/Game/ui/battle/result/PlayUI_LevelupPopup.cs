using System.Globalization;
using Sandline.Engine;
using Sandline.Engine.UI;

/// <summary>One user level gained, over the result popup (which holds the game): the level and its coin and gem
/// rewards; a tap anywhere dismisses it.</summary>
public class PlayUI_LevelupPopup : PausingPanel
{
    public GameObject? objGemSet, objCoinSet;
    public Text? textLevel, textCoin, textGem;
    public UI_Button? buttonBackground;
    [NonSerialized] public Action? onClickEnd;

    protected override bool StopsGame => false;

    /// <summary>Runs once, through the UI registry.</summary>
    public override void Init()
    {
        buttonBackground?.onClick.AddListener(OnClickBackground);
        BuildAppear();
    }

    /// <summary>A reward row shows only for an amount above 0.</summary>
    public void Open(int level, int amountCoin, int amountGem, Action? onClickEnd)
    {
        SoundManager.Instance.PlayEffSound("game_user_levelup");
        if (textLevel is not null) textLevel.text = level.ToString(CultureInfo.InvariantCulture);
        SetRow(objGemSet, textGem, amountGem);
        SetRow(objCoinSet, textCoin, amountCoin);
        this.onClickEnd = onClickEnd;
        SetActive(true, 0f);
    }

    private static void SetRow(GameObject? row, Text? text, int amount)
    {
        row?.SetActive(amount > 0);
        if (amount > 0 && text is not null) text.text = string.Format(CultureInfo.InvariantCulture, "+ {0}", amount);
    }

    public void OnClickBackground()
    {
        SetActive(false, 0f);
        onClickEnd?.Invoke();
    }
}
