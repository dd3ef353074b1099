using System.Numerics;
using Sandline.Engine;

namespace Sandline.Game.Tests.Units.Skills;

/// <summary>The hero as its weapon skill and circles see it: the hero's stats, a target to set, its arrow
/// records, and every value shown on its skill strip.</summary>
internal sealed class SkillHero : AliveBehaviour, GameSkill.ISkillHero
{
    public AliveBehaviour? target;
    public readonly List<float> skillBar = new();

    public AliveBehaviour? SkillTarget => target;
    public ArrowData ArrowRecord { get; set; } = new() { strName = "Arrow_Normal", Velocity = 20f, target = TargetType.Enemy };
    public ArrowSpecialData ArrowSpecial { get; set; } = ArrowSpecialData.defaultData;

    /// <summary>The plain attack, as the hero's arrows without multi-shot or rage.</summary>
    public float GetBaseAttack() => _Status[StatusType.Attack];

    public void SetSkillBar(float value) => skillBar.Add(value);

    public override void OnAwake() { }
    public override void OnUpdate(float dt) { }
    public override void OnShowHPBar(float prevHP) { }

    /// <summary>A hero at <paramref name="position"/> facing +z, muzzle 0.5 ahead, with attack 100.</summary>
    public static SkillHero Spawn(Vector3 position = default, float attack = 100f)
    {
        var go = new GameObject("Hero") { tag = "Player", layer = Layers.NameToLayer("Player") };
        go.transform.position = position;
        var hero = go.AddComponent<SkillHero>();
        hero.transArrowPosition = new GameObject("Muzzle").transform;
        hero.transArrowPosition.SetParent(go.transform, false);
        hero.transArrowPosition.localPosition = new Vector3(0f, 0.5f, 0.5f);
        hero.InitStatus(
            new Status(StatusType.MaxHP, 1000f), new Status(StatusType.CurHP, 1000f), new Status(StatusType.Attack, attack),
            new Status(StatusType.ASpeed, 1.5f, 0f, 1f, 500f), new Status(StatusType.MSpeed, 6f), new Status(StatusType.CritAcc, 0.02f),
            new Status(StatusType.CritWeight, 2f), new Status(StatusType.MaxSkillPoint, 100f), new Status(StatusType.CurSkillPoint, 0f));
        return hero;
    }

    /// <summary>Every stat's value, to compare before and after a buff.</summary>
    public float[] Stats() => Enum.GetValues<StatusType>().Select(t => _Status[t]).ToArray();
}
