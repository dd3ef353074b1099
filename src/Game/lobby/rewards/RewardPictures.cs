/// <summary>The picture of each kind of lobby reward, from the pictures the game already has for it.</summary>
public static class RewardPictures
{
    /// <summary>
    /// Types without an arm of their own, RE among them, get the background picture of the epic
    /// item grade, whose name is the grade's number in digits. A new reward type therefore shows as
    /// epic until it has its own arm.
    /// </summary>
    public static (string Folder, string Name) Of(PublicEnum.E_RWD_TYPE type) => type switch
    {
        PublicEnum.E_RWD_TYPE.C => ("Common", "T_Img_Icon_money"),
        PublicEnum.E_RWD_TYPE.G => ("Common", "T_Img_Icon_Ruby"),
        PublicEnum.E_RWD_TYPE.E => ("Lobby", "Energy"),
        PublicEnum.E_RWD_TYPE.SK => ("Lobby", "KeySilver"),
        PublicEnum.E_RWD_TYPE.GK => ("Lobby", "KeyGold"),
        PublicEnum.E_RWD_TYPE.WS => (StoneCell.StoneFolder, "W"),
        PublicEnum.E_RWD_TYPE.CS => (StoneCell.StoneFolder, "C"),
        PublicEnum.E_RWD_TYPE.RS => (StoneCell.StoneFolder, "R"),
        PublicEnum.E_RWD_TYPE.PS => (StoneCell.StoneFolder, "P"),
        PublicEnum.E_RWD_TYPE.LS => (StoneCell.StoneFolder, "LS"),
        _ => (ItemCell.GradeBackFolder, ((int)PublicEnum.ITEM_GRADE.EPIC).ToString(System.Globalization.CultureInfo.InvariantCulture)),
    };

    /// <summary>
    /// Looks up the folder and name from Of in ImageManager and turns the result into an engine
    /// sprite; callers must accept null.
    /// </summary>
    public static Sandline.Engine.Sprite? Sprite(PublicEnum.E_RWD_TYPE type)
    {
        var (folder, name) = Of(type);
        return EngineSpriteSource.SpriteOf(ImageManager.Instance.GetSprite(folder, name));
    }
}
