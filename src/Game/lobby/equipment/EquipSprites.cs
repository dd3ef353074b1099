/*
 * Fetches pictures from ImageManager by folder and name and converts them to engine sprites for
 * the equipment popups and cost lines.
 */
using Sandline.Engine;

/// <summary>The pictures the equipment screens show by folder and name.</summary>
public static class EquipSprites
{
    public const string StoneFolder = "Stone";
    public const string CommonFolder = "Common";
    public const string CoinIcon = "T_Img_Icon_money";

    public static Sprite? Get(string folder, string name) => EngineSpriteSource.SpriteOf(ImageManager.Instance.GetSprite(folder, name));

    /// <summary>
    /// Skill type 3 asks for "Skill_3" in EquipCell.SkillFolder.
    /// </summary>
    public static Sprite? Skill(int skillType) => Get(EquipCell.SkillFolder, "Skill_" + skillType.ToString(System.Globalization.CultureInfo.InvariantCulture));
}
