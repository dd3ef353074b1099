using Sandline.Engine.UI;
using Sandline.Protocol;

/// <summary>The ranking nickname: sent to the backend, and only an accepted one is kept. The popup cannot be left
/// without one.</summary>
public class NicknameInputPopup : BasePopup
{
    public const string RefusedKey = "challenge_mode_nick_err_1";
    public const string TakenKey = "challenge_mode_nick_err_2";
    public const string FailedKey = "challenge_mode_nick_err_3";

    public InputField? inputNickname;
    public UI_Button? buttonOk;
    [NonSerialized] public Action<string>? action;

    /// <summary>Runs when the popup is made: binds its button.</summary>
    protected override void Awake()
    {
        base.Awake();
        buttonOk?.onClick.AddListener(ClickOk);
    }

    public void SetNicknameInputPopup(Action<string> action)
    {
        this.action = action;
        inputNickname?.SetTextWithoutNotify("");
        Open();
    }

    /// <summary>Only code 0 accepts the name; 19 and 20 say why not, and any other answer is a refusal too, so a
    /// name the backend never stored is never shown as the player's.</summary>
    public void ClickOk()
    {
        string nickname = inputNickname?.text ?? "";
        WWWServer.Instance.DoSetNickname(nickname, output =>
        {
            switch (output.ecode)
            {
                case ResultCode.Ok:
                    action?.Invoke(nickname);
                    Close();
                    return;
                case ResultCode.NicknameRefused: GameServices.Popups.ShowMovingText(RefusedKey); return;
                case ResultCode.NicknameTaken: GameServices.Popups.ShowMovingText(TakenKey); return;
                default: GameServices.Popups.ShowMovingText(FailedKey); return;
            }
        });
    }

    /// <summary>The back key leaves the popup open: a ranking needs a name.</summary>
    public override void ClickBack() { }
}
