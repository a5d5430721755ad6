using System.Numerics;
using Wildcare.Engine.Rendering;

namespace Wildcare.Engine.UI;

/// <summary>
/// The shape a filled image covers, in its own rect's units (y down), for the host to draw. Angles run
/// clockwise on screen from straight up; a radial fill's origin names where the sweep starts.
/// </summary>
public static class FillGeometry
{
    /// <summary>Most rim points a radial fill over a rect needs: start, four corners, end.</summary>
    public const int MaxRectRim = 6;

    /// <summary>The part of the rect a horizontal or vertical fill shows, and the same part in 0..1 texture coordinates.</summary>
    public static void Bar(Rect rect, float amount, FillMethod method, FillOrigin origin, out Rect part, out Rect uv)
    {
        float f = Math.Clamp(float.IsNaN(amount) ? 0f : amount, 0f, 1f);
        if (method == FillMethod.Vertical)
        {
            bool fromTop = origin == FillOrigin.Top;
            part = new Rect(rect.X, fromTop ? rect.Y : rect.YMax - rect.Height * f, rect.Width, rect.Height * f);
            uv = new Rect(0f, fromTop ? 0f : 1f - f, 1f, f);
        }
        else
        {
            bool fromRight = origin == FillOrigin.Right;
            part = new Rect(fromRight ? rect.XMax - rect.Width * f : rect.X, rect.Y, rect.Width * f, rect.Height);
            uv = new Rect(fromRight ? 1f - f : 0f, 0f, f, 1f);
        }
    }

    /// <summary>Direction of the sweep's start, in degrees clockwise from up.</summary>
    public static float StartAngle(FillOrigin origin) => origin switch
    {
        FillOrigin.Right => 90f,
        FillOrigin.Bottom => 180f,
        FillOrigin.Left => 270f,
        _ => 0f,
    };

    /// <summary>
    /// The rim of a radial fill cut from the whole rect (a pie whose edge is the rect's border), as a fan
    /// about the rect's centre: this is what a ring texture needs, since the texture itself draws the ring.
    /// Returns the number of rim points written; 0 when nothing shows.
    /// </summary>
    public static int RadialRect(Rect rect, float amount, FillOrigin origin, bool clockwise, Span<Vector2> rim)
    {
        if (rim.Length < MaxRectRim) throw new ArgumentException($"room for {MaxRectRim} points is needed", nameof(rim));
        float f = Math.Clamp(float.IsNaN(amount) ? 0f : amount, 0f, 1f);
        if (f <= 0f || rect.Width <= 0f || rect.Height <= 0f) return 0;

        float sweep = f * 360f;
        float start = StartAngle(origin);
        var centre = rect.Center;
        float hw = rect.Width * 0.5f, hh = rect.Height * 0.5f;

        int n = 0;
        rim[n++] = Boundary(centre, hw, hh, start);

        // Corners crossed by the sweep, in sweep order, so each rim edge lies along one side of the rect.
        float cornerAngle = MathF.Atan2(hw, hh) * (180f / MathF.PI);
        Span<float> offsets = stackalloc float[4];
        Span<Vector2> corners = stackalloc Vector2[4];
        int k = 0;
        AddCorner(cornerAngle, new Vector2(rect.XMax, rect.Y), start, sweep, clockwise, offsets, corners, ref k);
        AddCorner(180f - cornerAngle, new Vector2(rect.XMax, rect.YMax), start, sweep, clockwise, offsets, corners, ref k);
        AddCorner(180f + cornerAngle, new Vector2(rect.X, rect.YMax), start, sweep, clockwise, offsets, corners, ref k);
        AddCorner(360f - cornerAngle, new Vector2(rect.X, rect.Y), start, sweep, clockwise, offsets, corners, ref k);
        for (int i = 1; i < k; i++)
        {
            for (int j = i; j > 0 && offsets[j] < offsets[j - 1]; j--)
            {
                (offsets[j], offsets[j - 1]) = (offsets[j - 1], offsets[j]);
                (corners[j], corners[j - 1]) = (corners[j - 1], corners[j]);
            }
        }
        for (int i = 0; i < k; i++) rim[n++] = corners[i];
        rim[n++] = Boundary(centre, hw, hh, start + (clockwise ? sweep : -sweep));
        return n;
    }

    /// <summary>
    /// The rim of a radial fill of the ellipse inside the rect, as a fan about its centre, for fills with no
    /// texture: a plain pie. About one point per 5 degrees; returns the number written (0 when nothing shows).
    /// </summary>
    public static int RadialEllipse(Rect rect, float amount, FillOrigin origin, bool clockwise, Span<Vector2> rim)
    {
        float f = Math.Clamp(float.IsNaN(amount) ? 0f : amount, 0f, 1f);
        if (f <= 0f || rect.Width <= 0f || rect.Height <= 0f) return 0;
        float sweep = (clockwise ? 1f : -1f) * f * 360f;
        if (rim.Length < 2) throw new ArgumentException("room for at least two points is needed", nameof(rim));
        int segments = Math.Clamp((int)MathF.Ceiling(f * 72f), 1, rim.Length - 1);
        float start = StartAngle(origin);
        var centre = rect.Center;
        float hw = rect.Width * 0.5f, hh = rect.Height * 0.5f;
        for (int i = 0; i <= segments; i++)
        {
            float a = (start + sweep * i / segments) * (MathF.PI / 180f);
            rim[i] = centre + new Vector2(MathF.Sin(a) * hw, -MathF.Cos(a) * hh);
        }
        return segments + 1;
    }

    private static void AddCorner(float angle, Vector2 point, float start, float sweep, bool clockwise, Span<float> offsets, Span<Vector2> corners, ref int k)
    {
        float off = clockwise ? Repeat(angle - start) : Repeat(start - angle);
        if (off <= 0f || off >= sweep) return;
        offsets[k] = off;
        corners[k] = point;
        k++;
    }

    /// <summary>Where a ray from the centre at this angle leaves the rect.</summary>
    private static Vector2 Boundary(Vector2 centre, float hw, float hh, float angleDegrees)
    {
        float a = angleDegrees * (MathF.PI / 180f);
        var d = new Vector2(MathF.Sin(a), -MathF.Cos(a));
        float tx = MathF.Abs(d.X) > 1e-6f ? hw / MathF.Abs(d.X) : float.PositiveInfinity;
        float ty = MathF.Abs(d.Y) > 1e-6f ? hh / MathF.Abs(d.Y) : float.PositiveInfinity;
        return centre + d * MathF.Min(tx, ty);
    }

    private static float Repeat(float degrees)
    {
        float r = degrees % 360f;
        return r < 0f ? r + 360f : r;
    }
}
