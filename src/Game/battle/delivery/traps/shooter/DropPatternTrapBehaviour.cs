using System.Collections;
using Sandline.Engine;

/// <summary>Runs a bomb drop pattern again and again, resting between runs from the end of each schedule.</summary>
public class DropPatternTrapBehaviour : Behaviour
{
    public GlobalDropPattern m_Pattern = new();
    /// <summary>Damage of each explosion.</summary>
    public float m_Damage;
    /// <summary>Seconds of rest between two runs.</summary>
    public float m_Term;

    protected override void OnEnable() => StartRoutine(StartPattern());

    protected override void OnDisable() => StopAllRoutines();

    private IEnumerator StartPattern()
    {
        yield return BattleField.WaitLoading();
        m_Pattern.Init(this, m_Damage, null, null);
        while (gameObject.activeInHierarchy)
        {
            m_Pattern.Execute();
            yield return new WaitUntil(() => m_Pattern.IsEnd);
            yield return new WaitForSeconds(m_Term);
        }
    }
}
