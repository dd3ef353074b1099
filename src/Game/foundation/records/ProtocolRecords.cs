// Backend reply and lookup-table records the globals read.

/// <summary>One picked-up equipment item; saved with the run record.</summary>
[Serializable]
public partial class GetItem
{
    public int id_lut_item;
    public int item_grade;
}

/// <summary>The account's state from the login and home replies.</summary>
[Serializable]
public partial class HomeData
{
    public UserStatus user_status = new();
    public Talent[] arr_talent = [];
    public Stone stone = new();
}

[Serializable]
public partial class UserStatus
{
    public int user_level = 1;
    public int user_acc_exp;
    public int coin;
}

[Serializable]
public partial class Talent
{
    public int talent_level;
}

[Serializable]
public partial class Stone
{
    public int weapon_stone;
    public int costume_stone;
    public int ring_stone;
    public int pet_stone;
    public int legend_stone;
}

/// <summary>One owned equipment item.</summary>
[Serializable]
public partial class Item
{
    public int id_lut_item;
    public int item_grade;
    public int item_level;

    /// <summary>The item's lookup row; fails when the table lacks the id.</summary>
    public LUTItem lutItem => GameServices.Tables.dicLUTItem[id_lut_item];

    public string itemType => lutItem.item_type;
}

[Serializable]
public partial class LUTItem
{
    public string item_type = "";
    public int id_basic_attribute_1;
    public int id_basic_attribute_2;
    public int id_basic_attribute_3;
    public int id_basic_attribute_4;
    public int id_basic_attribute_5;
}

[Serializable]
public partial class LUTBasicAttribute
{
    public string att_type = "";
    public int att_val;
}

/// <summary>Costs of one enchant level, keyed by the level reached.</summary>
[Serializable]
public partial class LUTEnchant
{
    public int coin_num;
    public int stone_num;
    public int legend_stone_num;
}

[Serializable]
public partial class LUTTalent
{
    public int talent_first_value;
    public int talent_add_value;
    /// <summary>The name of the <see cref="PublicEnum.CommonAttributeType"/> the talent raises.</summary>
    public string talent_name_key = "";
}
