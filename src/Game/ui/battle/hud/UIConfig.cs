/*
 * Holds the look of the floating damage numbers, one style field per kind, and picks the one for a
 * given DamageType. The lookup goes by field and never compares the damageType stored inside a
 * style, so changing that tag does not redirect it. The initialisers set only the tag.
 */
using Sandline.Engine;

/// <summary>The battle UI configuration asset: one damage-number style per <see cref="DamageType"/>.</summary>
public partial class UIConfig : Asset
{
    /// <summary>Not read; the styles carry their own colours and sizes.</summary>
    public Color DamageMessage_DefaultColor = Color.white;
    /// <summary>
    /// Starts at 0 for want of an initialiser; the style lookup does not consult it.
    /// </summary>
    public int DamageMessage_DefaultSize;
    /// <summary>
    /// Doubles as the fallback: the switch has no arm for DamageType.Base, which lands here through
    /// the discard arm.
    /// </summary>
    public UI_HpValue.DamageTextSetting DamageMessage_Base = new() { damageType = DamageType.Base };
    public UI_HpValue.DamageTextSetting DamageMessage_Blaze = new() { damageType = DamageType.Blaze };
    public UI_HpValue.DamageTextSetting DamageMessage_Bolt = new() { damageType = DamageType.Bolt };
    public UI_HpValue.DamageTextSetting DamageMessage_Freeze = new() { damageType = DamageType.Freeze };
    public UI_HpValue.DamageTextSetting DamageMessage_Heal = new() { damageType = DamageType.Heal };
    public UI_HpValue.DamageTextSetting DamageMessage_Poison = new() { damageType = DamageType.Poison };
    public UI_HpValue.DamageTextSetting DamageMessage_Critical = new() { damageType = DamageType.Critical };
    public UI_HpValue.DamageTextSetting DamageMessage_Miss = new() { damageType = DamageType.Miss };
    /// <summary>
    /// A further kind needs both a field like this and its own switch arm; without the arm it
    /// silently gets the Base style.
    /// </summary>
    public UI_HpValue.DamageTextSetting DamageMessage_HeadShot = new() { damageType = DamageType.HeadShot };

    /// <summary>The style of <paramref name="type"/> (Base for any other value), by value.</summary>
    public UI_HpValue.DamageTextSetting GetSettingDataWithDamageType(DamageType type) => type switch
    {
        DamageType.Blaze => DamageMessage_Blaze,
        DamageType.Bolt => DamageMessage_Bolt,
        DamageType.Freeze => DamageMessage_Freeze,
        DamageType.Heal => DamageMessage_Heal,
        DamageType.Poison => DamageMessage_Poison,
        DamageType.Critical => DamageMessage_Critical,
        DamageType.Miss => DamageMessage_Miss,
        DamageType.HeadShot => DamageMessage_HeadShot,
        _ => DamageMessage_Base,
    };
}
