using System.Numerics;

/// <summary>A melee walker that smashes the ground ahead. It walks and swings with the orc's timing, but its hit area
/// is a full circle centred a fixed distance in front of it, live for a fifth of the swing; the push goes away from
/// the ogre's centre, not the circle's, so a hero beyond the circle flies on.</summary>
public class AI_Ogre : AI_Orc
{
    /// <summary>Radius of the smash circle; <see cref="AI_Orc.attackDistance"/> is how far ahead it is centred.</summary>
    public float attackRange;

    public AI_Ogre()
    {
        walkDistance = 0f;
        delay_afterAttack = 0f;
        attackDistance = 0f;
    }

    /// <summary>The circle may sit on the ogre itself (<see cref="AI_Orc.attackDistance"/> 0), but it needs a size.</summary>
    public override void CheckTemplate(TemplateCheck check)
    {
        check.Positive(nameof(walkDistance), walkDistance);
        check.Positive(nameof(attackSpeed), attackSpeed);
        check.Present(nameof(_Range), _Range);
        check.Positive(nameof(attackRange), attackRange);
    }

    protected override void OnInit()
    {
        PrepareArea(_Range, 360f, attackRange, 1f, OnExternalTriggerStay);
        if (_Range is not null) _Range.transform.localPosition = new Vector3(0f, 0f, attackDistance);
    }
}
