using Kestrow.Game.Core.Save;

namespace Kestrow.Game.Player.Vehicles;

/// <summary>
/// How a hit wears a vehicle's parts. The bearing (degrees, 0 ahead, clockwise) picks a zone; within it
/// outer parts shield inner ones. Every right-hand side reads the values from before the hit. The engine is
/// never clamped: below 0 it burns, and what other parts take beyond nothing also reaches it, thirty-fold weaker.
/// </summary>
public static class DamageRules
{
    /// <summary>Half-width of the front zone and where the side zones end, degrees.</summary>
    private const float FrontEdge = 70f, RearEdge = 110f;

    /// <summary>Width over which a wheel's share of a hit fades out, degrees.</summary>
    private const float CornerFade = 70f, SideFade = 20f, BikeLeftRearFade = 80f;

    /// <summary>Overflow below 0 reaches the engine divided by this.</summary>
    private const float OverflowToEngine = 30f;

    /// <summary>The engine's share of a hit that passed its shields is divided by this.</summary>
    private const float EngineShield = 1.75f;

    /// <summary>Hits are divided by this × the vehicle's strength.</summary>
    public const float StrengthFactor = 1.5f;

    /// <summary>One wrap: below 0 add 360, then above 360 take 360 off. An angle still outside damages nothing.</summary>
    public static float WrapAngle(float angle)
    {
        if (angle < 0f)
        {
            angle += 360f;
        }
        if (angle > 360f)
        {
            angle -= 360f;
        }
        return angle;
    }

    /// <summary>The amount that reaches the parts.</summary>
    public static float Effective(float amount, float strength) => amount / (strength * StrengthFactor);

    private static float C(float x) => Math.Clamp(x, 0f, 1f);

    private static float Under(float x) => x < 0f ? -x : 0f;

    private static bool IsFront(float a) => (a >= 360f - FrontEdge && a <= 360f) || (a >= 0f && a <= FrontEdge);

    private static bool IsLeft(float a) => a > 360f - RearEdge && a < 360f - FrontEdge;

    private static bool IsRight(float a) => a > FrontEdge && a < RearEdge;

    private static bool IsRear(float a) => a >= RearEdge && a <= 360f - RearEdge;

    /// <summary>Applies a hit of effective amount <paramref name="b"/> at wrapped bearing <paramref name="a"/> to a car.</summary>
    public static void HitCar(CarStatusData s, float a, float b)
    {
        float fb = s.FrontBumper, r = s.Radiator, fl = s.FLWheel, fr = s.FRWheel, lb = s.LeftBumper, rb = s.RightBumper;
        float rl = s.RLWheel, rr = s.RRWheel, ld = s.LeftDoor, rd = s.RightDoor, ft = s.FuelTank, ex = s.Exhaust;
        float overflow = 0f;
        if (IsFront(a))
        {
            s.FrontBumper = C(fb - b);
            s.Radiator = C(r - ((1f - fb) * b));
            s.Engine -= (1f - fb) * (1f - r) * b / EngineShield;
            float wl = a >= 360f - FrontEdge ? C((360f - a) / CornerFade) : 0f;
            float wr = a <= FrontEdge ? C(a / CornerFade) : 0f;
            s.FLWheel = C(fl - ((1f - (fb / 2f)) * b * wl));
            s.FRWheel = C(fr - ((1f - (fb / 2f)) * b * wr));
            return;
        }
        if (IsLeft(a))
        {
            float nfl = fl - (C((a - 270f) / SideFade) * (1f - (fb / 2f)) * b);
            float nrl = rl - (C((270f - a) / SideFade) * (1f - (lb / 2f)) * b);
            float nld = ld - b;
            overflow = Under(nfl) + Under(nrl) + Under(nld);
            s.FLWheel = C(nfl);
            s.RLWheel = C(nrl);
            s.LeftDoor = C(nld);
        }
        else if (IsRight(a))
        {
            float nfr = fr - (C((90f - a) / SideFade) * (1f - (fb / 2f)) * b);
            float nrr = rr - (C((a - 90f) / SideFade) * (1f - (rb / 2f)) * b);
            float nrd = rd - b;
            overflow = Under(nfr) + Under(nrr) + Under(nrd);
            s.FRWheel = C(nfr);
            s.RRWheel = C(nrr);
            s.RightDoor = C(nrd);
        }
        else if (IsRear(a))
        {
            float wl = C((a - 180f) / CornerFade), wr = C((180f - a) / CornerFade);
            float nft = ft - ((1f - ex) * b);
            float nlb = lb - (wl * b);
            float nrb = rb - (wr * b);
            float nrl = rl - (wl * (1f - (nlb / 2f)) * b);
            float nrr = rr - (wr * (1f - (nrb / 2f)) * b);
            float nex = ex - (((1f - wl) + (1f - wr)) * b);
            overflow = Under(nft) + Under(nlb) + Under(nrb) + Under(nrl) + Under(nrr) + Under(nex);
            s.FuelTank = C(nft);
            s.LeftBumper = C(nlb);
            s.RightBumper = C(nrb);
            s.RLWheel = C(nrl);
            s.RRWheel = C(nrr);
            s.Exhaust = C(nex);
        }
        if (overflow > 0f)
        {
            s.Engine -= overflow / OverflowToEngine;
        }
    }

    /// <summary>Applies a hit of effective amount <paramref name="b"/> at wrapped bearing <paramref name="a"/> to a motorbike; wheels shield only on the sides.</summary>
    public static void HitBike(BikeStatusData s, float a, float b)
    {
        if (IsFront(a))
        {
            float fw = s.FrontWheel, hb = s.Handlebars;
            s.Handlebars = C(hb - ((1f - fw) * b));
            s.Engine -= (1f - fw) * (1f - hb) * b / EngineShield;
            s.FrontWheel = C(fw - b);
        }
        else if (IsLeft(a))
        {
            // The left rear weight grows towards the front corner and reaches only a quarter there.
            BikeSide(s, C((a - 270f) / SideFade), C((a - 270f) / BikeLeftRearFade), b);
        }
        else if (IsRight(a))
        {
            BikeSide(s, C((90f - a) / SideFade), C((a - 90f) / SideFade), b);
        }
        else if (IsRear(a))
        {
            float rw = s.RearWheel, ex = s.Exhaust, rb = s.RearBike, cf = s.CoolingFan;
            s.RearWheel = C(rw - b);
            s.Exhaust = C(ex - ((1f - rw) * b));
            s.RearBike = C(rb - ((1f - rw) * (1f - ex) * b));
            s.CoolingFan = C(cf - ((1f - rw) * (1f - ex) * (1f - rb) * b));
        }
    }

    private static void BikeSide(BikeStatusData s, float f, float r, float b)
    {
        float fw = s.FrontWheel, hb = s.Handlebars, rw = s.RearWheel, ex = s.Exhaust, rb = s.RearBike, cf = s.CoolingFan;
        s.Handlebars = C(hb - (f * (1f - fw) * b));
        s.Engine -= f * (1f - fw) * (1f - hb) * b / EngineShield;
        s.Exhaust = C(ex - (r * (1f - rw) * b));
        s.RearBike = C(rb - (r * (1f - rw) * (1f - ex) * b));
        s.CoolingFan = C(cf - (r * (1f - rw) * (1f - ex) * (1f - rb) * b));
    }

    /// <summary>The lower of the mean part condition and the engine, over 100 (the HUD bar multiplies it back).</summary>
    public static float Health(CarStatusData s)
    {
        float mean = (s.FrontBumper + s.Radiator + s.Engine + s.FLWheel + s.FRWheel + s.LeftDoor + s.RightDoor
            + s.RLWheel + s.RRWheel + s.LeftBumper + s.RightBumper + s.FuelTank + s.Exhaust) / 13f;
        return MathF.Min(mean, s.Engine) / 100f;
    }

    public static float Health(BikeStatusData s)
    {
        float mean = (s.FrontWheel + s.Handlebars + s.Engine + s.CoolingFan + s.RearBike + s.Exhaust + s.RearWheel) / 7f;
        return MathF.Min(mean, s.Engine) / 100f;
    }
}
