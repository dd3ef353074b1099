using System.Collections;
using System.Numerics;
using Sandline.Engine;

public partial class Player
{
    private const float ArrowSpacing = 0.4f;
    private const float DiagonalFan = 120f;
    // The pause after each pattern, aimed anew at each yield (its length is read there), so volleys that overlap share it.
    [NonSerialized] private readonly WaitForSeconds _volleyGap = new(0f);
    // The hero shoots a volley about every second: a volley that has run its course serves a later one.
    [NonSerialized] private readonly Stack<Volley> _spareVolleys = new();

    /// <summary>The model's "OnShot" event: the weapon skill may take this shot, else a volley starts.</summary>
    private void OnShot()
    {
        if (enemy is null) return;
        if (TakeShotForSkill()) return;
        RunRoutine(_CorMultyShot = MultyShot());
    }

    /// <summary>The clone's "OnShot" event: a volley whenever it has a target, no weapon skill.</summary>
    private void OnCloneShot()
    {
        if (enemy is not null) RunRoutine(_CorMultyShot = MultyShot());
    }

    private void StopVolley()
    {
        if (_CorMultyShot is not null) StopRoutine(_CorMultyShot);
        _CorMultyShot = null;
    }

    /// <summary>One volley: the pattern <see cref="Shot_Multy"/> times from where the muzzle was at its start,
    /// each followed by a pause that shortens with the attack speed. Its end clears <see cref="_CorMultyShot"/>.</summary>
    public IEnumerator MultyShot() => _spareVolleys.TryPop(out var volley) ? volley.Again() : new Volley(this);

    private sealed class Volley(Player hero) : ReusableRoutine
    {
        private Vector3 _from, _forward, _right;

        public Volley Again()
        {
            Restart();
            return this;
        }

        protected override bool Step(int step, out object? wait)
        {
            wait = null;
            if (step == 0)
            {
                _from = hero.GetArrowPosition();
                _forward = hero.transArrowPosition.IsAlive() ? hero.transArrowPosition.forward : hero.transform.forward;
                _right = hero.transform.right;
            }
            if (step < hero.Shot_Multy)
            {
                hero.Shot(_from, _forward, _right);
                wait = hero._volleyGap.Of(MathF.Min(0.4f / hero._Status[StatusType.ASpeed], 0.2f));
                return true;
            }
            hero._CorMultyShot = null;
            return false;
        }

        protected override void Ended() => hero._spareVolleys.Push(this);
    }

    /// <summary>One pattern: front, diagonal pairs, side pairs and rear arrows, then the sound and the flash.</summary>
    public void Shot(Vector3 arrowPosition, Vector3 curForward, Vector3 curRight)
    {
        for (int i = 0; i < Arrow_Front; i++)
            ShotPatternArrow(frontArrowDamage, arrowPosition + transform.right * Offset(i, Arrow_Front), curForward, 0f);
        for (int i = 0; i < Arrow_Diagonal; i++)
        {
            float step = DiagonalFan / (2 * Arrow_Diagonal + 1);
            ShotPatternArrow(diagonalArrowDamage, arrowPosition, curForward, (i - Arrow_Diagonal) * step);
            ShotPatternArrow(diagonalArrowDamage, arrowPosition, curForward, (Arrow_Diagonal - i) * step);
        }
        for (int i = 0; i < Arrow_Side; i++)
        {
            var position = arrowPosition + curForward * Offset(i, Arrow_Side);
            ShotPatternArrow(sideArrowDamage, position, curRight, 0f);
            ShotPatternArrow(sideArrowDamage, position, -curRight, 0f);
        }
        for (int i = 0; i < Arrow_Rear; i++)
            ShotPatternArrow(rearArrowDamage, arrowPosition + transform.right * Offset(i, Arrow_Rear), -curForward, 0f);

        PlayShotSound();
        ShowMuzzleFlash(arrowPosition);
    }

    /// <summary>Arrow <paramref name="i"/> of <paramref name="n"/> side by side, centred on the muzzle.</summary>
    private static float Offset(int i, int n) => (i - (n - 1) / 2f) * ArrowSpacing;

    private void ShotPatternArrow(float damage, Vector3 position, Vector3 direction, float angle) =>
        ShotWeapon(TargetType.Enemy, arrowData, arrowSpecialData, damage, position, 0f, direction, angle);

    /// <summary>One arrow through the pool; while the skill gains on hits, its monster hits fill the gauge.</summary>
    public void ShotWeapon(TargetType target, ArrowData data, ArrowSpecialData specialData, float damage, Vector3 position, float dist,
        Vector3 direction, float angleDist)
    {
        var arrow = ArrowManager.Instance.Shot(this, target, data, specialData, damage, position, dist, direction, angleDist);
        if (arrow is not null && m_Skill is { } skill && skill.CheckGain(GameSkill.SkillGaugeType.OnHit)) arrow.OnHit = OnArrowHit;
    }

    private void OnArrowHit(Arrow arrow, Collider? other)
    {
        if (other is not null && (other.CompareTag("Enemy") || other.CompareTag("Boss"))) AddSkillGauge(PublicData.characterData.AddSKGG_Per);
    }

    private void PlayShotSound()
    {
        if (WeaponIdx < 0 || WeaponIdx >= arrStrWeaponSoundName.Length) return;
        var sounds = arrStrWeaponSoundName[WeaponIdx];
        if (sounds.Length > 0) SoundManager.Instance.PlayEffSound(sounds[RandomSource.Shared.Range(0, sounds.Length)]);
    }

    private void ShowMuzzleFlash(Vector3 arrowPosition)
    {
        if (WeaponIdx < 0 || WeaponIdx >= arrStrArrowFlashEffect.Length) return;
        if (EffectManager.Instance.Make(arrStrArrowFlashEffect[WeaponIdx], null, false) is not { } flash) return;
        flash.transform.SetPositionAndRotation(arrowPosition, Rotation.LookRotation(transform.forward));
        flash.SetActive(true);
    }

    /// <summary>The damage base of one arrow: attack × the multi-shot factor × the Rage factor (up to 2 at low HP).</summary>
    public float GetBaseAttack()
    {
        float rage = HasPassive(PublicEnum.AbilityType.Rage) ? 2f - _Status[StatusType.CurHP] / _Status[StatusType.MaxHP] : 1f;
        return _Status[StatusType.Attack] * multyShotWeight * rage;
    }

    /// <summary>Recomputes the arrow damage of the directions <paramref name="type"/> names (all for Null and
    /// MultiShot) from <paramref name="baseAttack"/>, or from <see cref="GetBaseAttack"/> when it is negative.</summary>
    public void UpdateAttack(PublicEnum.AbilityType type, float baseAttack)
    {
        if (baseAttack < 0f) baseAttack = GetBaseAttack();
        switch (type)
        {
            case PublicEnum.AbilityType.Null:
            case PublicEnum.AbilityType.MultiShot:
                frontArrowDamage = baseAttack * frontArrowWeight;
                diagonalArrowDamage = baseAttack * diagonalArrowWeight;
                sideArrowDamage = baseAttack * sideArrowWeight;
                rearArrowDamage = baseAttack * rearArrowWeight;
                break;
            case PublicEnum.AbilityType.FrontArrow: frontArrowDamage = baseAttack * frontArrowWeight; break;
            case PublicEnum.AbilityType.DiagonalArrow: diagonalArrowDamage = baseAttack * diagonalArrowWeight; break;
            case PublicEnum.AbilityType.SideArrow: sideArrowDamage = baseAttack * sideArrowWeight; break;
            case PublicEnum.AbilityType.RearArrow: rearArrowDamage = baseAttack * rearArrowWeight; break;
        }
    }
}
