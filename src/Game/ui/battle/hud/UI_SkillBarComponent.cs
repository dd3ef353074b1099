using Sandline.Engine.UI;

/// <summary>One acquisition toast: its text and icon, and the clip whose end event removes it.</summary>
public class UI_SkillBarComponent : Sandline.Engine.Behaviour
{
    public UIClipPlayer? animator;
    public LocalizeHelper? textDataShow;
    /// <summary>Not read.</summary>
    public CanvasGroup? canvasGroup;
    public Image? imgIcon;

    public void PlayAnimation(LocalizeTextData ltdAbilictyName, ISprite? spriteIcon)
    {
        textDataShow?.SetLocalText(ltdAbilictyName);
        if (imgIcon is not null)
        {
            imgIcon.sprite = EngineSpriteSource.SpriteOf(spriteIcon);
            imgIcon.enabled = imgIcon.sprite is not null;
        }
        animator?.Play();
    }

    /// <summary>The event at the end of the toast's clip.</summary>
    public void EndAnimation() => Destroy(gameObject);
}
