using System.Numerics;

public partial class Arrow_Normal
{
    /// <summary>One heading on the ground plane read both ways: <see cref="rAngle"/> from +x towards +z
    /// in [0, 360), <see cref="lAngle"/> = 360 - rAngle.</summary>
    public readonly struct Angle2D
    {
        public readonly float lAngle;
        public readonly float rAngle;

        public Angle2D(float angle)
        {
            rAngle = Regulate(angle);
            lAngle = 360f - rAngle;
        }

        public static implicit operator Angle2D(float angle) => new(angle);

        /// <summary>The heading of a direction; its height is ignored.</summary>
        public static implicit operator Angle2D(Vector3 direction) => new(MathF.Atan2(direction.Z, direction.X) * 180f / MathF.PI);

        public static explicit operator float(Angle2D angle) => angle.GetAcute();

        public static float Regulate(float angle)
        {
            float r = angle % 360f;
            return r < 0f ? r + 360f : r;
        }

        public float GetAcute() => MathF.Min(lAngle, rAngle);
        public float GetObtuse() => MathF.Max(lAngle, rAngle);
        public static float GetAcute(Angle2D angle) => angle.GetAcute();
        public static float GetObtuse(Angle2D angle) => angle.GetObtuse();

        /// <summary>Not symmetric: callers use it as written (350 to 10 gives 340, 10 to 350 gives 20).</summary>
        public static float Distance(Angle2D from, Angle2D to)
        {
            float s = from.rAngle + to.lAngle;
            return s < 180f ? s : s - 360f;
        }
    }
}
