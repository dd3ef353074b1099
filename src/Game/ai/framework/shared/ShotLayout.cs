/// <summary>Angle offsets of shot layouts, in degrees about the vertical.</summary>
public static class ShotLayout
{
    /// <summary>n directions spread over <paramref name="spread"/> degrees, centred on 0. One shot flies straight
    /// ahead; a full circle spaces n shots 360/n apart, so the first and last never coincide.</summary>
    public static float[] Fan(int count, float spread)
    {
        if (count <= 0) return [];
        if (count == 1) return [0f];
        if (spread >= 360f) return Ring(count);
        float gap = spread / (count - 1);
        var angles = new float[count];
        for (int i = 0; i < count; i++) angles[i] = -spread / 2f + gap * i;
        return angles;
    }

    /// <summary>n directions 0, 360/n, 2·360/n, ...</summary>
    public static float[] Ring(int count)
    {
        if (count <= 0) return [];
        var angles = new float[count];
        for (int i = 0; i < count; i++) angles[i] = 360f / count * i;
        return angles;
    }
}
