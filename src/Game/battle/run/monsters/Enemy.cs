using System.Numerics;
using Sandline.Engine;

/// <summary>The monster body as rooms use it: its share of the room's experience, the room it belongs to, its AI,
/// the chapter's scaling at spawn and the report of its death to the room. Monster kinds build on it.</summary>
public partial class Enemy : AliveBehaviour
{
    public bool isBoss;
    public float KnockbackWeight = 1f;
    public EnemyTargetEffect? targetImage;
    public EnemyAIBase? aiBase;
    [NonSerialized] public Stage? stage;
    public bool isSummoned;
    /// <summary>Share weight of the room's experience, and the number of orbs it leaves.</summary>
    public int expWeight = 1;
    [NonSerialized] public int exp;

    public override void OnAwake() => InitStatus(new Status(StatusType.MaxHP, MaxHp), new Status(StatusType.CurHP, MaxHp), new Status(StatusType.Attack, attack));

    public override void OnUpdate(float dt) { }

    public override void OnShowHPBar(float prevHP) { }

    /// <summary>Prepares a spawned monster for its room: HP and attack scaled by the run's chapter and stage, the
    /// navigation agent placed and on, the target marker hidden.</summary>
    public virtual void Init() => Init(transform.position);

    public virtual void Init(Vector3 position)
    {
        var chapter = PublicObject.CurChapter;
        int stageIdx = PublicData.gameData.CurStageIdx;
        float hp = MaxHp, atk = attack;
        if (chapter is not null)
        {
            hp *= chapter.EnemyHPWeight * (1f + chapter.EnemyHPWeightPerStage * stageIdx);
            atk *= chapter.EnemyAttackWeight * (1f + chapter.EnemyAttackWeightPerStage * stageIdx);
        }
        InitStatus(new Status(StatusType.MaxHP, hp), new Status(StatusType.CurHP, hp), new Status(StatusType.Attack, atk));
        transform.position = position;
        if (_Agent.IsAlive())
        {
            _Agent!.Warp(position);
            _Agent.enabled = true;
        }
        SetTarget(false);
    }

    /// <summary>Shows or hides the target marker; nothing without one.</summary>
    public void SetTarget(bool bActive)
    {
        if (targetImage.IsAlive()) targetImage!.gameObject.SetActive(bActive);
    }

    /// <summary>Death, once: the AI stops, the room hears of it, then the body's own death; a body without a model
    /// to fall over leaves at once.</summary>
    public override void SetDie()
    {
        if (!isAlive) return;
        SetColliderActive(false);
        if (aiBase.IsAlive()) aiBase!.Stop();
        if (stage.IsAlive()) stage!.OnEnemyDie(this);
        if (!_Character.IsAlive()) gameObject.SetActive(false);
        base.SetDie();
    }
}
