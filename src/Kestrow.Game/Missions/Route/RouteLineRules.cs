using System.Numerics;

namespace Kestrow.Game.Missions.Route;

/// <summary>When the route line shows and how it is shaped, apart from any scene.</summary>
public static class RouteLineRules
{
    /// <summary>Metres to the target under which the line is not wanted (except in a chase's last stage).</summary>
    public const float LeastDistance = 20f;

    /// <summary>Metres of the first leg left out, so the line starts ahead of the player.</summary>
    public const float StartGap = 5f;

    /// <summary>Metres the line floats above the path.</summary>
    public const float Lift = 2f;

    /// <summary>Metres an escort's player may be from the car before the line leads back to it.</summary>
    public const float EscortRejoinDistance = 30f;

    /// <summary>
    /// The running job needs the line: on the way (state 1), in a shootout's fight (state 2), or in an escort
    /// waiting at a wave (state 3) with the player away from the car.
    /// </summary>
    public static bool JobUsesLine(bool inMission, int state, bool shootout, bool escort, float distanceToTarget) =>
        inMission && (state == 1 || (shootout && state == 2) || (escort && state == 3 && distanceToTarget > EscortRejoinDistance));

    /// <summary>The line is wanted while driving, or on foot in a shootout's fight, when the job uses it.</summary>
    public static bool Wanted(bool inMission, bool driving, bool shootoutFight, bool jobUsesLine) =>
        inMission && (driving || shootoutFight) && jobUsesLine;

    /// <summary>Whether a path of <paramref name="corners"/> corners to a target <paramref name="distance"/> metres off is drawn.</summary>
    public static bool Draws(bool chaseLastStage, int corners, float distance) =>
        chaseLastStage || corners > 2 || (corners == 2 && distance > LeastDistance);

    /// <summary>
    /// Pins the path's ends to the player and the target, leaves out the first <see cref="StartGap"/> metres
    /// and raises every corner by <see cref="Lift"/> into <paramref name="drawn"/>. False when the first leg
    /// was too short to trim, so the path should be worked out again at once.
    /// </summary>
    public static bool Shape(Span<Vector3> corners, Vector3 source, Vector3 target, Span<Vector3> drawn)
    {
        int n = corners.Length;
        bool trimmed = true;
        if (n > 0)
        {
            corners[0] = source;
            corners[n - 1] = target;
        }
        if (n > 1)
        {
            Vector3 first = corners[1] - corners[0];
            float length = first.Length();
            if (length > StartGap)
            {
                corners[0] += first / length * StartGap;
            }
            else
            {
                trimmed = false;
            }
        }
        for (int i = 0; i < n; i++)
        {
            drawn[i] = corners[i] + new Vector3(0f, Lift, 0f);
        }
        return trimmed;
    }
}
