using System.Collections;
using Sandline.Engine;

namespace Sandline.TrapLookBook;

/// <summary>The monster's attack: a fan of seven arrows over 120 degrees, three volleys in a row, again and again.</summary>
internal sealed class FanVolleys : Behaviour
{
    private readonly ShotPattern _fan = new()
    {
        m_ArrowData = new ArrowData { strName = "Arrow_Enemy", Velocity = 5f, target = TargetType.Player },
        m_PatternCount = 7,
        m_PatternAngle = 120f,
        m_ShotCount = 3,
        m_ShotGapTime = 0.25f,
        m_Curve = AnimationCurve.Constant(0f, 1f, 0f),
        m_PatternCurve = AnimationCurve.Linear(0f, -10f, 1f, 10f),
        m_DeltaTime = 0.5f,
    };

    protected override void Start()
    {
        _fan.Init(GetComponent<AliveBehaviour>()!, null);
        StartRoutine(Attack());
    }

    private IEnumerator Attack()
    {
        while (true)
        {
            _fan.Execute();
            yield return new WaitForSeconds(1.2f);
        }
    }
}
