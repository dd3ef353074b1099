using System.Collections;
using System.Numerics;
using Sandline.Engine;

public partial class AI_Whale
{
    private const int RainBalls = 10;
    private const int MostNearHero = 3;
    private const float BallSize = 2f;
    private const float SplashTime = 0.5f;
    private static readonly Vector3 BallHeight = new(0f, 5f, 0f);

    [NonSerialized] private Action<Vector3>? _onBallLand;
    [NonSerialized] private Action<Transform, Collider>? _onSplash;
    [NonSerialized] private readonly VXUtil.Random.Shape2D_Rect _room = new();
    [NonSerialized] private readonly VXUtil.Random.Shape2D_Circle _nearHero = VXUtil.Random.Circle(2f);

    /// <summary>Ten water balls, one every 0.1 s, onto warned circles: ball k (drawn once) on the hero, and each other
    /// one, by even odds, within 2 of the hero (at most three of them) or anywhere in the room.</summary>
    public IEnumerator WaterRain()
    {
        behaviour?._Character?.PlayAnimation(AttackClip(2));
        yield return null;
        float d = AI_GetAnimationDuration();
        var rect = BattleField.RoomRect;
        (_room._Width, _room._Height, _room._Offset) = (rect.width / 2f, rect.height / 2f, rect.center);
        int onHero = RandomSource.Shared.Range(0, RainBalls), near = 0;
        for (int i = 0; i < RainBalls; i++)
        {
            var hero = player.IsAlive() ? player!.transform.position : transform.position;
            Vector3 p;
            if (i == onHero) p = hero;
            else if (near >= MostNearHero || VXUtil.Random.Range01() < 0.5f) p = VXUtil.UIUtil.ToVector3(_room.Inside());
            else
            {
                p = hero + VXUtil.UIUtil.ToVector3(_nearHero.Inside());
                near++;
            }
            RangeMakerManager.MakeField(fallDuration, p, BallSize, RangeMaker.State.Range, 0f, null);
            ShotWater(p + BallHeight, fallDuration);
            yield return PublicFunc.GetWaitForSeconds(0.1f);
        }
        if (d - 1f > 0f) yield return Seconds(d - 1f);
    }

    /// <summary>One ball falling onto its circle; the splash comes even if the whale has died meanwhile.</summary>
    public void ShotWater(Vector3 position, float duration)
    {
        _onBallLand ??= Splash;
        if (!FallingBomb.Drop(skillShot, position, duration, _onBallLand)) Splash(new Vector3(position.X, 0f, position.Z));
    }

    private void Splash(Vector3 at)
    {
        SoundManager.Instance.PlayEffSound("mon_whale_atk_02_fx");
        if (EffectManager.Instance.Make(skillHit, null, true) is { } splash) splash.transform.position = at;
        RangeMakerManager.MakeField(SplashTime, at, BallSize, RangeMaker.State.CollisionWithoutGuide, 0f, _onSplash ??= OnExternalTriggerEnter_Water);
    }

    public void OnExternalTriggerEnter_Water(Transform trans, Collider other) => HitHero(other, PublicEnum.RangeType.Near, trans.position, 1f);
}
