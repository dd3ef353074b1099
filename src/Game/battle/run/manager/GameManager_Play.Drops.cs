using System.Collections;
using System.Numerics;
using Sandline.Engine;

public partial class GameManager_Play
{
    private const float OrbInterval = 0.05f;
    private const int WaveCount = 4;
    private const float LateDropWait = 0.5f;

    private static RandomSource Random => RandomSource.Shared;

    /// <summary>The kill hook of every room: the hero and pet hear of it, then the drops and the orbs.</summary>
    public void OnEnemyDie(Enemy enemy)
    {
        _Player?.OnEnemyDie(enemy);
        _Pet?.OnEnemyDie(enemy);
        if (!enemy.isSummoned) DropLoot(enemy.transform.position);
        RunRoutine(CorMakeExpItem(enemy));
    }

    /// <summary>By chance a potion; outside the tutorial one draw of stones, equipment or nothing.</summary>
    private void DropLoot(Vector3 at)
    {
        var config = PublicObject.Config_Game;
        if (config is null) return;
        if (Random.value < config.Game_PotionDrop)
        {
            SoundManager.Instance.PlayEffSound("game_item_drop");
            MakeFieldItem(new ItemData_Potion(), at);
        }
        if (isTuto) return;
        switch (VXUtil.Random.RangeIdx([config.Game_StoneDrop, config.Game_ItemDrop, config.Game_ItemExcept]))
        {
            case 0:
                SoundManager.Instance.PlayEffSound("game_item_drop");
                MakeFieldItem(new ItemData_Stone(PublicFunc.GetItemTypeFromIdx(Random.Range(0, 4)), Random.Range(2, 10)), at);
                break;
            case 1:
                SoundManager.Instance.PlayEffSound("game_item_drop");
                int id = PublicFunc.GetRandomLutItem();
                var grade = (PublicEnum.ITEM_GRADE)(1 + VXUtil.Random.RangeIdx(rndfGrade));
                MakeFieldItem(new ItemData_Item(grade, id), at);
                break;
        }
    }

    /// <summary>Puts a drop on the floor: it flies to the hero once the room is cleared, or on its own soon
    /// after when the room already is.</summary>
    public void MakeFieldItem(ItemData itemData, Vector3 position)
    {
        if (FieldItemManager.Instance.Get(0) is not { } item) return;
        item.transform.position = position;
        item.gameObject.SetActive(true);
        item.Set(itemData);
        if (isAllEnemyDie) item.StartMove(LateDropWait);
        else onAllEnemyDie += item.StartMove;
    }

    /// <summary>The orbs of a kill, appearing where it died: one per point of its experience weight, 0.05 s apart,
    /// or from five on in four waves 0.05 s apart.</summary>
    public IEnumerator CorMakeExpItem(Enemy enemy)
    {
        int total = enemy.exp, weight = enemy.expWeight;
        var at = enemy.transform.position;
        foreach (var wave in OrbWaves(total, weight))
        {
            foreach (int orb in wave) MakeFieldItem(new ItemData_EXP(orb), at);
            yield return PublicFunc.GetWaitForSeconds(OrbInterval);
        }
    }

    /// <summary>The orb values of a kill, wave by wave, worth exactly its experience: each orb total ÷ weight, and
    /// what that split leaves over rides on the last orb (below five) or as one more orb in the last wave.</summary>
    public static List<int[]> OrbWaves(int total, int weight)
    {
        var waves = new List<int[]>();
        if (weight <= 0) return waves;
        int each = total / weight;
        if (weight < 5)
        {
            // The last orb carries what the even split left over, so no experience of the kill is lost.
            for (int i = 0; i < weight; i++) waves.Add([each]);
            waves[^1][0] += total - weight * each;
            return waves;
        }
        int perWave = weight / WaveCount, left = weight % WaveCount;
        for (int i = 0; i < WaveCount - 1; i++) waves.Add(Enumerable.Repeat(each, perWave).ToArray());
        var last = Enumerable.Repeat(each, perWave + left).ToList();
        int rest = total - weight * each;
        if (rest > 0) last.Add(rest);
        waves.Add(last.ToArray());
        return waves;
    }

    /// <summary>A drop reached the hero: announced, credited by kind, returned to its pool.</summary>
    public void OnItemReach(FieldItem fieldItem)
    {
        var data = fieldItem.itemData;
        if (data is not null) onItemAdded?.Invoke(data);
        var run = PublicData.gameData;
        switch (data)
        {
            case ItemData_EXP orb:
                SoundManager.Instance.PlayEffSound("game_coin_get");
                AddExp(orb.exp);
                break;
            case ItemData_Potion:
                SoundManager.Instance.PlayEffSound("game_item_get");
                _Player?.OnGetHealItem();
                break;
            case ItemData_Item item:
                SoundManager.Instance.PlayEffSound("game_item_get");
                run.Item.Add(new GetItem { item_grade = (int)item.grade, id_lut_item = item.idLUTItem });
                break;
            case ItemData_Stone stone:
                SoundManager.Instance.PlayEffSound("game_item_get");
                AddStones(run, stone);
                break;
            case ItemData_Coin coin:
                SoundManager.Instance.PlayEffSound("game_coin_get");
                Hud.AddSkillBarMessage("p_main_getcoin", coin.coin, PickupIcon.Coin);
                AddCoin(coin.coin);
                break;
            case ItemData_Gem gem:
                SoundManager.Instance.PlayEffSound("game_item_get");
                Hud.AddSkillBarMessage("p_main_getgem", gem.gem, PickupIcon.Gem);
                AddGem(gem.gem);
                break;
        }
        fieldItem.Release();
    }

    private static void AddStones(PublicData.GameData run, ItemData_Stone stone)
    {
        switch (stone.type)
        {
            case PublicEnum.ItemType.W: run.WeaponStone += stone.amount; break;
            case PublicEnum.ItemType.C: run.CostumeStone += stone.amount; break;
            case PublicEnum.ItemType.R: run.RingStone += stone.amount; break;
            case PublicEnum.ItemType.P: run.PetStone += stone.amount; break;
        }
    }

    /// <summary>An orb: the hero's experience, and coins and account experience by the chapter's coin weight.</summary>
    public void AddExp(int exp)
    {
        // An empty orb gives the hero nothing to count up.
        if (exp > 0) _Player?.AddExp(exp);
        float coin = (PublicObject.CurChapter?.CoinWeight ?? 0f) * exp;
        PublicData.gameData.Exp += coin;
        AddCoin(coin);
    }

    public void AddCoin(float coin)
    {
        PublicData.gameData.Coin += coin;
        onAddCoin?.Invoke(coin);
    }

    /// <summary>A gem pick-up is credited to the account's gems as well as shown.</summary>
    public void AddGem(int gem) => PublicData.playerData.Gem += gem;

    public void AddPotion() { }
}
