using System.Collections;
using System.Numerics;
using Sandline.Engine;

/// <summary>A boss body: its HP on the play panel's boss bar, its maximum HP multiplied or taken from the spawner it
/// fronts, and a death that gives the level bar back and lets the death clip play out.</summary>
public class Enemy_Boss : Enemy
{
    /// <summary>Multiplies the template's MaxHp when the boss is initialised.</summary>
    public float SummonerMultiplier = 1f;

    public Enemy_Boss()
    {
        KnockbackWeight = 1f;
        expWeight = 1;
    }

    /// <summary>A spawner boss has the HP of all it will release; any other boss its own times the multiplier.</summary>
    public void SetMaxHP() => MaxHp = aiBase?.FrontedMaxHp() ?? MaxHp * SummonerMultiplier;

    public override void Init()
    {
        SetMaxHP();
        InitStats();
        ShowBossBar();
        PlaceAgent(transform.position);
        InitMarker();
    }

    public override void Init(Vector3 position)
    {
        SetMaxHP();
        InitStats();
        transform.position = position;
        PlaceAgent(position);
        InitMarker();
        ShowBossBar();
    }

    private void ShowBossBar()
    {
        MonsterServices.Hud.ShowLevelBar(false);
        float max = _Status[StatusType.MaxHP];
        _HpBar = MonsterServices.Hud.ShowBossBar(max, max);
    }

    /// <summary>The boss bar stays shown whatever the change.</summary>
    public override void OnShowHPBar(float prevHp)
    {
        float hp = _Status[StatusType.CurHP];
        if (prevHp < hp) _HpBar?.OnHeal(hp, true);
        else _HpBar?.OnDamage(hp, true);
    }

    /// <summary>A boss dies without a sound.</summary>
    protected override void OnDeathBegins() { }

    /// <summary>The boss bar hides and the level bar comes back.</summary>
    protected override void OnFightStopped()
    {
        _HpBar?.SetActive(false, 0f);
        MonsterServices.Hud.ShowLevelBar(true);
    }

    /// <summary>The boss stays visible for one length of the clip playing a frame after "Death" started.</summary>
    protected override IEnumerator OnDie()
    {
        _Character!.PlayAnimation("Death");
        yield return null;
        float left = 1f;
        while (left > 0f)
        {
            yield return EndOfFrame;
            float length = _Character.GetCurrentDuration();
            left -= length > 0f ? Time.deltaTime / length : 1f;
        }
        gameObject.SetActive(false);
    }

    private static readonly WaitForEndOfFrame EndOfFrame = new();
}
