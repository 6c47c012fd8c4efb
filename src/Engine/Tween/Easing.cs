/*
 * Turns a tween's linear progress into eased progress with plain arithmetic and no stored state,
 * so the same arguments give the same result. Evaluate settles both ends first, then picks a
 * formula by ease. Out curves are mostly their In curve mirrored in both directions, 1 - In(1 -
 * t), and InOut curves join two half-size copies at 0.5. Small helpers replace NaN or unusable
 * amplitude and period before the back, elastic and flash formulas use them.
 */
namespace Casebook.Engine.Tween;

/// <summary>The ease curves. <c>t</c> runs 0..1; back and elastic curves leave 0..1 on the way.</summary>
public static class Easing
{
    /// <summary>Back's overshoot when none is set.</summary>
    public const float DefaultOvershoot = 1.70158f;

    /// <summary>
    /// The eased value at <paramref name="t"/>. <paramref name="amplitude"/> is the overshoot of back
    /// curves, the amplitude of elastic ones and the pass count of flash ones; <paramref name="period"/>
    /// is the period of elastic curves (as a fraction of the tween). NaN takes the defaults.
    /// </summary>
    public static float Evaluate(Ease ease, float t, float amplitude = float.NaN, float period = float.NaN)
    {
        // Progress at or below the start gives exactly 0. Without this some curves would miss it:
        // InExpo at 0 works out to 2^-10, about 0.001.
        if (t <= 0f)
        {
            return 0f;
        }
        // The end value depends on the ease, because a flash with an even pass count finishes on
        // 0. The formulas below therefore only see t strictly between 0 and 1.
        if (t >= 1f)
        {
            return End(ease, amplitude);
        }
        const float halfPi = MathF.PI / 2f;
        switch (ease)
        {
            case Ease.Linear: return t;
            case Ease.InSine: return 1f - MathF.Cos(t * halfPi);
            case Ease.OutSine: return MathF.Sin(t * halfPi);
            case Ease.InOutSine: return -0.5f * (MathF.Cos(MathF.PI * t) - 1f);
            case Ease.InQuad: return t * t;
            case Ease.OutQuad: return t * (2f - t);
            // The polynomial InOut factors are 2^(n-1), which makes both halves meet at 0.5: here
            // 2 * 0.5 * 0.5 = 0.5, and for the cubic 4 * 0.125 = 0.5.
            case Ease.InOutQuad: return t < 0.5f ? 2f * t * t : 1f - 2f * (1f - t) * (1f - t);
            case Ease.InCubic: return t * t * t;
            case Ease.OutCubic: return 1f - Pow(1f - t, 3);
            case Ease.InOutCubic: return t < 0.5f ? 4f * t * t * t : 1f - 4f * Pow(1f - t, 3);
            case Ease.InQuart: return Pow(t, 4);
            case Ease.OutQuart: return 1f - Pow(1f - t, 4);
            case Ease.InOutQuart: return t < 0.5f ? 8f * Pow(t, 4) : 1f - 8f * Pow(1f - t, 4);
            case Ease.InQuint: return Pow(t, 5);
            case Ease.OutQuint: return 1f - Pow(1f - t, 5);
            case Ease.InOutQuint: return t < 0.5f ? 16f * Pow(t, 5) : 1f - 16f * Pow(1f - t, 5);
            case Ease.InExpo: return MathF.Pow(2f, 10f * (t - 1f));
            case Ease.OutExpo: return 1f - MathF.Pow(2f, -10f * t);
            case Ease.InOutExpo: return t < 0.5f ? 0.5f * MathF.Pow(2f, 20f * t - 10f) : 1f - 0.5f * MathF.Pow(2f, -20f * t + 10f);
            case Ease.InCirc: return 1f - MathF.Sqrt(1f - t * t);
            case Ease.OutCirc: return MathF.Sqrt(1f - (t - 1f) * (t - 1f));
            case Ease.InOutCirc: return t < 0.5f ? 0.5f * (1f - MathF.Sqrt(1f - 4f * t * t)) : 0.5f * (MathF.Sqrt(1f - Pow(2f * t - 2f, 2)) + 1f);
            case Ease.InBack: return InBack(t, Overshoot(amplitude));
            // Running InBack backwards and flipping it moves the overshoot from below 0 near the
            // start to above 1 near the end.
            case Ease.OutBack: return 1f - InBack(1f - t, Overshoot(amplitude));
            case Ease.InOutBack:
                {
                    // Both halves share this enlarged overshoot; they still meet at 0.5, since
                    // InBack(1, s) is 1 for any s.
                    float s = Overshoot(amplitude) * 1.525f;
                    return t < 0.5f ? 0.5f * InBack(2f * t, s) : 1f - 0.5f * InBack(2f - 2f * t, s);
                }
            case Ease.InElastic: return InElastic(t, amplitude, Period(period, 0.3f));
            case Ease.OutElastic: return 1f - InElastic(1f - t, amplitude, Period(period, 0.3f));
            case Ease.InOutElastic:
                {
                    float p = Period(period, 0.45f);
                    return t < 0.5f ? 0.5f * InElastic(2f * t, amplitude, p) : 1f - 0.5f * InElastic(2f - 2f * t, amplitude, p);
                }
            case Ease.InBounce: return 1f - OutBounce(1f - t);
            case Ease.OutBounce: return OutBounce(t);
            case Ease.InOutBounce: return t < 0.5f ? 0.5f * (1f - OutBounce(1f - 2f * t)) : 0.5f * OutBounce(2f * t - 1f) + 0.5f;
            case Ease.Flash:
            case Ease.InFlash:
            case Ease.OutFlash:
            case Ease.InOutFlash:
                return FlashPass(ease, t, Passes(amplitude));
            default:
                return t;
        }
    }

    /// <summary>
    /// With amplitude 2 a flash goes out and back, so it ends on 0; with 3 it ends on 1. This must
    /// agree with the last pass in FlashPass, or the value would jump on the final step.
    /// </summary>
    private static float End(Ease ease, float amplitude) =>
        ease is Ease.Flash or Ease.InFlash or Ease.OutFlash or Ease.InOutFlash && Passes(amplitude) % 2 == 0 ? 0f : 1f;

    private static float Pow(float x, int n)
    {
        float r = 1f;
        for (int i = 0; i < n; i++)
        {
            r *= x;
        }
        return r;
    }

    private static float Overshoot(float amplitude) => float.IsNaN(amplitude) ? DefaultOvershoot : amplitude;

    /// <summary>
    /// Zero and negative periods take the fallback too, since InElastic divides by the period.
    /// </summary>
    private static float Period(float period, float fallback) => float.IsNaN(period) || period <= 0f ? fallback : period;

    /// <summary>
    /// Fractions are cut off, so 2.7 means two passes, and anything below 1 still gives one pass.
    /// </summary>
    private static int Passes(float amplitude) => float.IsNaN(amplitude) || amplitude < 1f ? 1 : (int)amplitude;

    /// <summary>
    /// Negative while t is below s / (s + 1): with the default overshoot, t = 0.5 gives about
    /// -0.088.
    /// </summary>
    private static float InBack(float t, float s) => t * t * ((s + 1f) * t - s);

    private static float InElastic(float t, float amplitude, float period)
    {
        float a = float.IsNaN(amplitude) || amplitude < 1f ? 1f : amplitude;
        // The phase shift makes the wave reach exactly 1 at t = 1. With a = 1 a quarter period
        // puts the sine at its peak; a larger a needs the angle whose sine is 1 / a.
        float shift = a <= 1f ? period / 4f : period / (2f * MathF.PI) * MathF.Asin(1f / a);
        float u = t - 1f;
        return -(a * MathF.Pow(2f, 10f * u) * MathF.Sin((u - shift) * 2f * MathF.PI / period));
    }

    /// <summary>
    /// Four parabolas with the same curvature, touching 1 where they join. Their low points rise
    /// from 0 to 0.75, 0.9375 and 0.984375, so the rebounds shrink. For t = 0.5 the second applies:
    /// its centre is about 0.545 and the result is about 0.766.
    /// </summary>
    private static float OutBounce(float t)
    {
        const float k = 7.5625f;
        if (t < 1f / 2.75f)
        {
            return k * t * t;
        }
        if (t < 2f / 2.75f)
        {
            t -= 1.5f / 2.75f;
            return k * t * t + 0.75f;
        }
        if (t < 2.5f / 2.75f)
        {
            t -= 2.25f / 2.75f;
            return k * t * t + 0.9375f;
        }
        t -= 2.625f / 2.75f;
        return k * t * t + 0.984375f;
    }

    // The tween is cut into equal passes that run start to end and back in turn; within a pass the
    // flavour shapes the motion: plain is even, "in" starts slow, "out" ends slow.
    private static float FlashPass(Ease ease, float t, int passes)
    {
        float scaled = t * passes;
        // The whole part of the scaled time selects the pass and the rest is the progress within
        // it. With 3 passes, t = 0.4 scales to 1.2: pass 1, u = 0.2.
        int index = Math.Min((int)scaled, passes - 1);
        float u = scaled - index;
        float shaped = ease switch
        {
            Ease.InFlash => u * u,
            Ease.OutFlash => u * (2f - u),
            Ease.InOutFlash => u < 0.5f ? 2f * u * u : 1f - 2f * (1f - u) * (1f - u),
            _ => u,
        };
        // Odd passes run back towards the start, so plain Flash in that example gives 1 - 0.2 =
        // 0.8.
        return index % 2 == 0 ? shaped : 1f - shaped;
    }
}
