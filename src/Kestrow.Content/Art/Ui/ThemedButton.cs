using System.Numerics;
using Kestrow.Engine.Scenes;
using Kestrow.Engine.UI;

namespace Kestrow.Content.Art.Ui;

/// <summary>
/// The state cues of a button besides its colour, so colour is never the only one: a slight lift under
/// the pointer and a sink while pressed. Focus is outlined by the UI toolkit during pad and keyboard navigation.
/// </summary>
public sealed class ThemedButton : Behaviour
{
    /// <summary>Scale under the pointer and while pressed.</summary>
    public const float HoverScale = 1.03f, PressedScale = 0.96f;

    /// <summary>Seconds to follow a change.</summary>
    private const float FollowSeconds = 0.08f;

    public required UiButton Button { get; init; }

    private float scale = 1f;

    protected override void OnFrame()
    {
        float want = Button.IsPressed ? PressedScale : Button.IsHovered ? HoverScale : 1f;
        float k = Math.Clamp(Time.UnscaledDeltaTime / FollowSeconds, 0f, 1f);
        scale += (want - scale) * k;
        Vector3 s = new(scale, scale, 1f);
        if (Transform.LocalScale != s)
        {
            Transform.LocalScale = s;
        }
    }

    protected override void OnDisable()
    {
        scale = 1f;
        if (Transform.LocalScale != Vector3.One)
        {
            Transform.LocalScale = Vector3.One;
        }
    }
}
