using System.Collections;
using Sandline.Engine;

public partial class ThrowerTrapBehaviour
{
    /// <summary>Restarts the glow's fade over <paramref name="duration"/>, in or out.</summary>
    public void SetExtend(float duration, bool isIncrease)
    {
        if (m_ExtendRoutine is not null) StopRoutine(m_ExtendRoutine);
        m_ExtendRoutine = StartRoutine(StartExtend(duration, isIncrease));
    }

    /// <summary>A fade of no length sets its end value at once.</summary>
    private IEnumerator StartExtend(float duration, bool isIncrease)
    {
        if (duration <= 0f)
        {
            SetGlow(isIncrease ? 1f : 0f);
            yield break;
        }
        for (float t = isIncrease ? 0f : duration; isIncrease ? t <= duration : t > 0f; t += isIncrease ? Time.deltaTime : -Time.deltaTime)
        {
            SetGlow(t / duration);
            yield return WaitForEndOfFrame.Shared;
        }
    }

    private IEnumerator StartContinuousSpin()
    {
        while (gameObject.activeInHierarchy)
        {
            SetCore(m_CurrAngle);
            yield return WaitForEndOfFrame.Shared;
            m_CurrAngle = Wrap(m_CurrAngle + m_SpinSpeed * Time.deltaTime * (m_IsInverse ? -1f : 1f));
        }
    }

    /// <summary>One step of <see cref="m_SpinAngle"/> spread over <paramref name="duration"/>, ending exactly on it.</summary>
    private IEnumerator StartAngleSpin(float duration)
    {
        float start = m_CurrAngle, step = m_IsInverse ? -m_SpinAngle : m_SpinAngle;
        for (float t = 0f; duration >= 0f && t <= duration; t += Time.deltaTime)
        {
            SetCore(start + step * (duration > 0f ? t / duration : 1f));
            yield return WaitForEndOfFrame.Shared;
        }
        m_CurrAngle = Wrap(start + step);
        SetCore(m_CurrAngle);
    }

    /// <summary>A full turn either way starts again at 0.</summary>
    private static float Wrap(float angle) => angle >= 360f || angle <= -360f ? 0f : angle;

    private void SetCore(float yaw)
    {
        if (m_CoreTrans is not null) m_CoreTrans.localRotation = Rotation.Euler(CorePitch, yaw, 0f);
    }

    private void SetGlow(float opacity)
    {
        if (m_Renderer is not null) m_Renderer.color = new Color(1f, 1f, 1f, opacity);
    }
}
