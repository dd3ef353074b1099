/*
 * Gives the backend's JSON replies typed shapes, with the result code and text inherited from
 * BaseOutput. ProtocolJson fills the public fields by exact name, so renaming a field here cuts it
 * off from the wire. A member the reply leaves out stays null or 0, which makes an omitted int
 * look the same as a real 0. Many records carry single parts of the account, in the same types
 * that HomeData uses.
 */
namespace Sandline.Protocol;

// One reply record per request; the type names never travel, the field names are the JSON members.

public class DoVersionCheckOutput : BaseOutput { public string? market_url; }

/// <summary>
/// Adds no members: the answer is the inherited ecode, where 1 means ResultCode.TableOutdated and
/// not CoinLack.
/// </summary>
public class DoCheckLutOutput : BaseOutput { }

public class DoLoginOuput : BaseOutput
{
    /// <summary>
    /// Has the same name as RequestCatalogue.SessionKey, the first key of the scripts that need a
    /// session.
    /// </summary>
    public string? s_key;
    public HomeData? home_data;
    public string? nickname;
    public string? region_code;
}

public class DoLinkSNSOutput : BaseOutput { }

public class ScHomeOuput : BaseOutput { public HomeData? home_data; }

public class ScUserStatusOuput : BaseOutput { public UserStatus? user_status; }

public class ScADViewCountOutput : BaseOutput { public ADViewCount? ad_view_count; }

/// <summary>
/// Holds directly the two fields that UserStatus also has under these names. Number handling is
/// strict, so a quoted value such as "3" makes the read throw.
/// </summary>
public class ScAttendanceOutput : BaseOutput
{
    public int attendance_day;
    public int dt_attendance_get;
}

public class ScViewMailOutput : BaseOutput { public Mail[]? arr_mail; }

public class ScChallengeOutput : BaseOutput
{
    public ChallengeSeasonData? challenge_season_data;
    public ChallengeMyRankData? challenge_my_rank_data;
    /// <summary>
    /// Same type as challenge_my_rank_data, so only the member name tells the two apart.
    /// </summary>
    public ChallengeMyRankData? challenge_my_rank_data_pre_season;
    public int is_challenge_rwd;
}

public class ScChallengeRankOutput : BaseOutput
{
    public ChallengeSeasonData? challenge_season_data;
    public ChallengeMyRankData? challenge_my_rank_data;
    public ChallengeAllRankData[]? arr_challenge_all_rank_data;
}

public class DoStartGameOutput : BaseOutput { public UserStatus? user_status; }

public class DoFinishGameOuput : BaseOutput
{
    /// <summary>
    /// Full Item records with an id_item, unlike the pairs of table id and grade that GetItem holds
    /// for the run result.
    /// </summary>
    public Item[]? arr_get_item;
    public string? s_key;
}

public class DoResultRwdX2Output : BaseOutput { public string? s_key; }

public class DoRouletteOuput : BaseOutput
{
    public int rnd_roulette_num;
    public string? s_key;
}

public class DoCheatOuput : BaseOutput
{
    public string? s_key;
    public UserStatus? user_status;
    public Stone? stone;
}

/// <summary>
/// The account parts stand side by side here, and a null part may mean either that the reply left
/// it out or that it sent JSON null.
/// </summary>
public class DoBuyInappOutput : BaseOutput
{
    public UserStatus? user_status;
    public TreasureBoxDt? treasure_box_dt;
    public Stone? stone;
    public Inventory? inventory;
    public int eff_gem_num;
    public string? pid;
    public int[]? arr_is_evt_pack_buy;
    public EvtPackLimitData[]? arr_evt_pack_limit_data;
}

public class DoBuyCoinOutput : BaseOutput { public UserStatus? user_status; }

public class DoBuyEnergyOutput : BaseOutput { public UserStatus? user_status; }

public class DoADViewOutput : BaseOutput { public ADViewCount? ad_view_count; }

public class DoBuyTreasureBoxOutput : BaseOutput
{
    public UserStatus? user_status;
    public TreasureBoxDt? treasure_box_dt;
    public Inventory? inventory;
    public int pick_type;
    /// <summary>
    /// Null when the member is missing but empty when the reply sends an empty array, so a loop
    /// over it needs a null check.
    /// </summary>
    public Item[]? arr_pick_item;
}

public class DoBuyItemInGameOutput : BaseOutput { }

public class DoEnchantOuput : BaseOutput
{
    public Inventory? inventory;
    public Stone? stone;
    public UserStatus? user_status;
    /// <summary>
    /// An int and not a bool: the JSON must hold a number, and true or false would fail to parse.
    /// </summary>
    public int is_enchant_success;
    public int item_level;
}

public class DoEquipOuput : BaseOutput { public Inventory? inventory; }

public class DoFusionOuput : BaseOutput
{
    public Item? create_item;
    public Inventory? inventory;
    public int pick_id_item;
    public UserStatus? user_status;
    public Stone? stone;
    public ReturnStoneAndCoin? return_stone_and_coin;
}

public class DoUpgradeTalentOutput : BaseOutput
{
    public UserStatus? user_status;
    public Talent[]? arr_talent;
    public int idx_add_talent;
}

public class DoGetMailRwdOuput : BaseOutput
{
    public Mail[]? arr_mail;
    public UserStatus? user_status;
    public TreasureBoxDt? treasure_box_dt;
}

public class DoGetStageClearRwdOuput : BaseOutput
{
    public UserStatus? user_status;
    public TreasureBoxDt? treasure_box_dt;
}

public class DoGetTimeRwdOuput : BaseOutput
{
    public UserStatus? user_status;
    public Stone? stone;
}

public class DoGetAttendanceRwdOutput : BaseOutput
{
    public UserStatus? user_status;
    public Stone? stone;
    public TreasureBoxDt? treasure_box_dt;
    public Inventory? inventory;
    public Item[]? arr_pick_item;
}

public class DoSetPushOutput : BaseOutput
{
    public UserStatus? user_status;
    public TreasureBoxDt? treasure_box_dt;
    /// <summary>
    /// Bears the name of the key that do_set_push.php takes, and like that key it is an int.
    /// </summary>
    public int is_push_on;
}

public class DoGetChallengeRwdOutput : BaseOutput
{
    public UserStatus? user_status;
    public Stone? stone;
}

public class DoGetChallengeStageRwdOutput : BaseOutput
{
    public UserStatus? user_status;
    public Stone? stone;
    public TreasureBoxDt? treasure_box_dt;
    public int id_lut_challenge_stage_rwd;
    public int is_challenge_stage_rwd;
}

/// <summary>Declared by the game; no request returns it.</summary>
public class DoGetLevelUpRwdOutput : BaseOutput
{
    public UserStatus? user_status;
    public int rwd_coin;
    public int rwd_gem;
    public int is_level_up_rwd;
}
