/*
 * Sets the ability's picture, shrinks the icon to nothing and grows it to full size in a routine
 * on unscaled time, so it still moves while the game is paused.
 */
using System.Collections;
using System.Numerics;
using Sandline.Engine;
using Sandline.Engine.UI;

/// <summary>One owned ability's icon on the pause panel; it scales in after a short stagger.</summary>
public class UIContent_Ability : Behaviour
{
    public const float ScaleTime = 0.3f;

    public Image? image;

    public void Play(PublicEnum.AbilityType type, int idx)
    {
        if (image is not null) image.sprite = EngineSpriteSource.SpriteOf(AbilityManager.Instance.GetSprite(type));
        transform.localScale = new Vector3(0f, 0f, 1f);
        StartRoutine(CorScaleIn(idx));
    }

    private IEnumerator CorScaleIn(int idx)
    {
        // Index 0 waits one unit and index 3 waits four.
        yield return new WaitForSecondsRealtime((idx + 1) * PublicVar.UIContent_Ability_WaitTime);
        for (float t = 0f; t < ScaleTime; t += Time.unscaledDeltaTime)
        {
            float s = t / ScaleTime;
            transform.localScale = new Vector3(s, s, 1f);
            yield return null;
        }
        // The loop ends before drawing a full ratio, so the exact final size is set here.
        transform.localScale = Vector3.One;
    }
}
