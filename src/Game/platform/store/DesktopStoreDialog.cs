using Sandline.Engine;

/// <summary>The desktop store's purchase dialog: the player buys the product, cancels, or makes the payment fail.</summary>
public class DesktopStoreDialog : Behaviour
{
    public enum Answer { Buy, Cancel, Fail }

    public const string ProductKey = "p_store_product";

    public LocalizeHelper? textProduct;
    public UI_Button? buttonBuy;
    public UI_Button? buttonCancel;
    public UI_Button? buttonFail;

    [NonSerialized] private Action<Answer>? _onAnswer;

    /// <summary>Runs when the dialog is made: binds its buttons.</summary>
    protected override void Awake()
    {
        buttonBuy?.onClick.AddListener(ClickBuy);
        buttonCancel?.onClick.AddListener(ClickCancel);
        buttonFail?.onClick.AddListener(ClickFail);
    }

    public void Ask(string productId, Action<Answer> onAnswer)
    {
        _onAnswer = onAnswer;
        textProduct?.SetLocalText(ProductKey, [productId]);
    }

    public void ClickBuy() => Give(Answer.Buy);
    public void ClickCancel() => Give(Answer.Cancel);
    public void ClickFail() => Give(Answer.Fail);

    private void Give(Answer answer)
    {
        var onAnswer = _onAnswer;
        _onAnswer = null;
        onAnswer?.Invoke(answer);
    }
}
