using System.Numerics;
using Kestrow.Engine.Scenes;
using Kestrow.Engine.UI;

namespace Kestrow.Game.Missions.Minimap;

public sealed partial class Minimap
{
    /// <summary>Squared viewport distance under which a clamped point counts as unmoved.</summary>
    private const float InsideTolerance = 1e-10f;

    /// <summary>Projects one blip's object onto the map, holds it on the edge when outside, and turns it as its object faces.</summary>
    private void Place(Blip b)
    {
        Transform target = b.targetTransform!;
        UiSprite? sprite = b.sprite;
        if (sprite == null)
        {
            return;
        }
        Vector3 p = minimapCamera!.WorldToViewportPoint(target.Position);
        bool behind = p.Z < 0f;
        if (behind)
        {
            p = minimapCamera.Transform.InverseTransformPoint(target.Position);
        }
        var q = new Vector3(Math.Clamp(p.X, 0f, 1f), Math.Clamp(p.Y, 0f, 1f), p.Z);
        bool outside = Vector3.DistanceSquared(p, q) >= InsideTolerance;

        // An object registered with no icon keeps its blip but never shows it.
        bool hidden = ((behind || outside) && b.DoesHide) || b.SourceIsHidden || b.iconType == IconType.none;
        sprite.Enabled = !hidden || b.iconType == IconType.icon_prezzie_gift_small_PNG;

        sprite.Alpha = outside && b.DoesFade ? EdgeAlpha : 1f;
        float scale = outside && b.DoesShrink ? EdgeScale : 1f;
        Transform t = sprite.Transform;
        t.LocalScale = new Vector3(scale, scale, scale);
        t.LocalPosition = new Vector3((q.X - 0.5f) * myWidget!.Width, (q.Y - 0.5f) * myWidget.Height, BlipLift);
        float turn = minimapCamera.Transform.LocalEulerAngles.Y - target.LocalEulerAngles.Y;
        t.LocalEulerAngles = new Vector3(0f, 0f, turn);
    }
}
