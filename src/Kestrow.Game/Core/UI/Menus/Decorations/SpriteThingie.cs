using System.Numerics;
using Kestrow.Engine.Scenes;
using Kestrow.Engine.UI;
using Kestrow.Game.Core.Director;

namespace Kestrow.Game.Core.UI.Menus.Decorations;

/// <summary>
/// An icon carousel: each icon flies in from the right, large and invisible, shrinking to its size as it turns
/// opaque, while the one it replaces fades out at the centre. Two sprites take turns: the first steps through
/// the even places of the list and the second through the odd ones, each wrapping to its own start.
/// </summary>
public sealed class SpriteThingie : MonoBase
{
    /// <summary>Where an icon starts its flight, and how large it starts.</summary>
    public static readonly Vector3 EntryPosition = new(120f, 0f, 0f);

    public const float EntryScale = 6f;

    public bool doingFirst;
    public float timer, defaultTimerValue = 2f;

    /// <summary>The moving icon's next step in local units a frame; it grows by the frame time each frame.</summary>
    public float velo, startVelo1 = 3f;

    public UiSprite? iconA, iconB;
    public List<FlickerItem> flickerList = [];
    public int index0, index1 = 1;

    private UiSprite? Target => doingFirst ? iconA : iconB;

    private UiSprite? Alt => doingFirst ? iconB : iconA;

    private float TargetScale => Scale(doingFirst ? index0 : index1);

    private float AltScale => Scale(doingFirst ? index1 : index0);

    protected override void OnEnable()
    {
        doingFirst = true;
        timer = defaultTimerValue;
        // The first flight brings in the second icon, then the third and so on: the index of the first flight
        // stands one step back, since each flight moves its icon's index on by two before showing it.
        index0 = 0;
        index1 = -1;
        Flip();
    }

    public void Flip()
    {
        velo = startVelo1;
        doingFirst = !doingFirst;
        if (Target is { } target)
        {
            target.Transform.LocalPosition = EntryPosition;
            target.Alpha = 0f;
            target.Transform.LocalScale = new Vector3(EntryScale);
        }
        if (Alt is { } alt)
        {
            alt.Transform.LocalPosition = Vector3.Zero;
            alt.Alpha = 1f;
            alt.Transform.LocalScale = new Vector3(AltScale);
        }
        if (doingFirst)
        {
            index0 += 2;
        }
        else
        {
            index1 += 2;
        }
        if (index0 >= flickerList.Count)
        {
            index0 = 0;
        }
        if (index1 >= flickerList.Count)
        {
            index1 = 1;
        }
        if (iconA != null && index0 < flickerList.Count)
        {
            iconA.SpriteName = flickerList[index0].name;
        }
        if (iconB != null && index1 < flickerList.Count)
        {
            iconB.SpriteName = flickerList[index1].name;
        }
    }

    protected override void OnFrame()
    {
        if (Target is not { } target || Alt is not { } alt)
        {
            return;
        }
        velo += Time.DeltaTime;
        Vector3 before = target.Transform.LocalPosition;
        if (before.Length() > 0.00001f)
        {
            Vector3 after = before - Vector3.Normalize(before) * velo;
            target.Transform.LocalPosition = after;
            if (Crossed(before.X, after.X) || Crossed(before.Y, after.Y))
            {
                Flip();
                return;
            }
        }
        Vector3 at = target.Transform.LocalPosition;
        float d = 0.02f * new Vector2(at.X, at.Y).Length();
        target.Transform.LocalScale = new Vector3((1f + d) * TargetScale);
        target.Alpha = 1f - d;
        alt.Transform.LocalPosition = Vector3.Zero;
        alt.Alpha = d;
        alt.Transform.LocalScale = new Vector3(AltScale);
    }

    /// <summary>Zero counts with the negative side.</summary>
    private static bool Crossed(float before, float after) => (before > 0f) != (after > 0f);

    private float Scale(int index) => index < flickerList.Count ? flickerList[index].iconScale : 1f;
}
