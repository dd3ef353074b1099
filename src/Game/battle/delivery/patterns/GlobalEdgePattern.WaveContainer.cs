using System.Numerics;

public partial class GlobalEdgePattern
{
    /// <summary>One wave along an edge; the three vectors are derived at <see cref="Init"/>.</summary>
    [Serializable]
    public struct WaveContainer
    {
        public Direction direction;
        public int shotCount;
        /// <summary>Seconds between two arrows of the wave.</summary>
        public float shotTerm;
        /// <summary>Seconds from the start of this wave to the start of the next.</summary>
        public float waveTerm;
        /// <summary>Walk the edge the other way.</summary>
        public bool isInverse;
        [NonSerialized] public Vector3 projectileDir;
        [NonSerialized] public Vector3 shotPosition;
        [NonSerialized] public Vector3 shotGap;

        /// <summary>The arrows stand at the fractions 1/(n+1) .. n/(n+1) of the edge, from the start corner.</summary>
        public void SetDirectionData(AliveBehaviour owner)
        {
            var r = m_StageRect;
            float s = isInverse ? -1f : 1f, y = owner.GetArrowPosition().Y;
            float parts = shotCount + 1;
            switch (direction)
            {
                case Direction.left:
                case Direction.right:
                    projectileDir = direction == Direction.left ? Vector3.UnitX : -Vector3.UnitX;
                    shotGap = new Vector3(0f, 0f, s * r.height / parts);
                    shotPosition = new Vector3(direction == Direction.left ? r.xMin : r.xMax, y, isInverse ? r.yMax : r.yMin);
                    break;
                default:
                    projectileDir = direction == Direction.top ? -Vector3.UnitZ : Vector3.UnitZ;
                    shotGap = new Vector3(s * r.width / parts, 0f, 0f);
                    shotPosition = new Vector3(isInverse ? r.xMax : r.xMin, y, direction == Direction.top ? r.yMax : r.yMin);
                    break;
            }
        }
    }
}
