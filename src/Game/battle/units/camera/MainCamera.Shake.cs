using System.Collections;
using System.Numerics;
using Sandline.Engine;

public partial class MainCamera
{
    private const float ShakeStep = 0.03f;

    [NonSerialized] public bool _IsShaking;
    [NonSerialized] public float _ShakeAmount, _ShakeTime;
    [NonSerialized] private Routine? _Cor_Shake;
    /// <summary>The current shake offset in the view plane; zero at rest. It shows from the next camera update.</summary>
    [NonSerialized] public Vector3 ShakePos;

    /// <summary>Shakes by up to <paramref name="fAmount"/> for <paramref name="fTime"/> seconds; a new shake
    /// replaces a running one.</summary>
    public void SetShake(float fAmount, float fTime)
    {
        _IsShaking = true;
        _ShakeAmount = fAmount;
        _ShakeTime = fTime;
        _OrdinaryPosition = CachedTransform.position;
        StopRoutine(_Cor_Shake);
        _Cor_Shake = StartRoutine(Shake(fAmount, fTime));
    }

    private IEnumerator Shake(float amount, float time)
    {
        while (time > 0f)
        {
            time -= ShakeStep;
            var p = RandomSource.Shared.insideUnitCircle;
            ShakePos = Vector3.Transform(new Vector3(p.X, p.Y, 0f), CachedTransform.rotation) * amount;
            yield return new WaitForSeconds(ShakeStep);
        }
        ShakePos = Vector3.Zero;
    }
}
