using System.Collections;
using Sandline.Engine;

public partial class Enemy
{
    /// <summary>Death, once: the AI stops, its hit areas go off, the room counts the death at once, then the death
    /// clip plays out and the object is switched off.</summary>
    public override void SetDie()
    {
        if (!isAlive) return;
        OnDeathBegins();
        StopFighting();
        OnFightStopped();
        StopAllRoutines();
        if (_Character.IsAlive()) StartRoutine(OnDie());
        else gameObject.SetActive(false);
        onDie?.Invoke(this);
    }

    /// <summary>True from the moment death begins: an AI told to stop can tell its death from any other stop.</summary>
    public bool IsDying { get; private set; }

    /// <summary>Before the fight stops: the death sound.</summary>
    protected virtual void OnDeathBegins() => SoundManager.Instance.PlayEffSound("mon_death");

    /// <summary>After the fight stopped and the room was told.</summary>
    protected virtual void OnFightStopped() { }

    /// <summary>The steps every monster death shares: colliders and AI off, hit areas silenced, the room told,
    /// the agent off, the body no longer alive.</summary>
    protected void StopFighting()
    {
        IsDying = true;
        SetColliderActive(false);
        if (aiBase.IsAlive()) aiBase.Stop();
        // A jump cut short may have switched the colliders back on.
        SetColliderActive(false);
        foreach (var area in GetComponentsInChildren<RangeMaker>(true)) area.SetState(RangeMaker.State.None);
        stage?.OnEnemyDie(this);
        if (_Agent.IsAlive()) _Agent.enabled = false;
        isAlive = false;
    }

    protected virtual IEnumerator OnDie()
    {
        _Character!.PlayAnimation("Death");
        yield return null;
        yield return PublicFunc.GetWaitForSeconds(0.7f * _Character.GetCurrentDuration());
        gameObject.SetActive(false);
    }
}
