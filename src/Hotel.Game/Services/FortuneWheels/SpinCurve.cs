namespace Hotel.Game.Services.FortuneWheels;

/// <summary>
/// The wheel's angle fraction as a function of spin progress: points (progress, fraction) joined by a smooth
/// monotone curve, so a curve that only rises never turns the wheel back. Without points it is the straight
/// line from (0, 0) to (1, 1). Progress is clamped to 0..1.
/// </summary>
public sealed class SpinCurve
{
    /// <summary>The points as [progress, fraction] pairs, progress rising.</summary>
    public float[][] Keys { get; set; } = Array.Empty<float[]>();

    private float[]? _slopes;

    /// <summary>The fraction at <paramref name="t"/>.</summary>
    public float Evaluate(float t)
    {
        t = float.IsNaN(t) ? 0f : Math.Clamp(t, 0f, 1f);
        var keys = Keys;
        if (keys.Length < 2) { return keys.Length == 1 ? keys[0][1] : t; }
        if (t <= keys[0][0]) { return keys[0][1]; }
        if (t >= keys[^1][0]) { return keys[^1][1]; }
        var m = _slopes ??= Slopes(keys);
        int i = 0;
        while (i < keys.Length - 2 && t > keys[i + 1][0]) { i++; }
        float x0 = keys[i][0], x1 = keys[i + 1][0], y0 = keys[i][1], y1 = keys[i + 1][1];
        float h = x1 - x0;
        if (h <= 0f) { return y1; }
        float s = (t - x0) / h, s2 = s * s, s3 = s2 * s;
        return (2 * s3 - 3 * s2 + 1) * y0 + (s3 - 2 * s2 + s) * h * m[i] + (-2 * s3 + 3 * s2) * y1 + (s3 - s2) * h * m[i + 1];
    }

    // Fritsch-Carlson tangents: a monotone run of points gives a monotone curve.
    private static float[] Slopes(float[][] k)
    {
        int n = k.Length;
        var d = new float[n - 1];
        for (int i = 0; i < n - 1; i++)
        {
            float h = k[i + 1][0] - k[i][0];
            d[i] = h > 0f ? (k[i + 1][1] - k[i][1]) / h : 0f;
        }
        var m = new float[n];
        m[0] = d[0];
        m[n - 1] = d[n - 2];
        for (int i = 1; i < n - 1; i++) { m[i] = d[i - 1] * d[i] <= 0f ? 0f : (d[i - 1] + d[i]) / 2f; }
        for (int i = 0; i < n - 1; i++)
        {
            if (d[i] == 0f) { m[i] = 0f; m[i + 1] = 0f; continue; }
            float a = m[i] / d[i], b = m[i + 1] / d[i], r = a * a + b * b;
            if (r <= 9f) { continue; }
            float tau = 3f / MathF.Sqrt(r);
            m[i] = tau * a * d[i];
            m[i + 1] = tau * b * d[i];
        }
        return m;
    }
}
