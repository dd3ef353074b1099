using Sandline.Engine;
using Sandline.Engine.UI;

/// <summary>One sign-in provider button of the settings tab, in its linked or not-linked look.</summary>
public class SnsLinkBtn : Behaviour
{
    public enum E_LINK_TYPE { GOOGLE = 0, FACEBOOK = 1, APPLE = 2 }

    public Image? imgBack;
    /// <summary>Indexed by <see cref="E_LINK_TYPE"/>.</summary>
    public Sprite?[] spriteNotLink = [], spriteLinked = [];
    public UI_Button? button;
    [NonSerialized] public Action<bool>? actionClick;
    [NonSerialized] public E_LINK_TYPE eLinkType;
    [NonSerialized] public bool bLinked;

    /// <summary>Runs when the button is made: binds its tap.</summary>
    protected override void Awake() => button?.onClick.AddListener(ClickThis);

    public void SetSnsLinkBtn(E_LINK_TYPE eLinkType, bool bLinked, Action<bool>? actionClick)
    {
        this.eLinkType = eLinkType;
        this.bLinked = bLinked;
        this.actionClick = actionClick;
        var sprites = bLinked ? spriteLinked : spriteNotLink;
        if (imgBack is not null && (int)eLinkType < sprites.Length) imgBack.sprite = sprites[(int)eLinkType];
    }

    public void ClickThis() => actionClick?.Invoke(bLinked);
}
