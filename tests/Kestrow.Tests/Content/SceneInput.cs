using System.Numerics;
using Kestrow.Engine.Scenes;
using Kestrow.Engine.UI;

namespace Kestrow.Tests.Content;

/// <summary>What the scene tests do as a player would: wait for something to show, and click a widget with the mouse.</summary>
internal static class SceneInput
{
    /// <summary>Steps up to twenty seconds of frames until <paramref name="done"/> holds.</summary>
    public static void StepUntil(GameHost host, Func<bool> done, string what)
    {
        for (int i = 0; i < 60 * 20 && !done(); i++)
        {
            host.Step();
        }
        Assert.True(done(), "never reached " + what);
    }

    public static void Click(GameHost host, UiRoot root, Transform target)
    {
        Vector3 local = Vector3.Transform(target.Position, root.Transform.WorldToLocal);
        Vector2 px = root.UiToPixel(new Vector2(local.X, local.Y));
        host.InputModule.MouseMove(px, Vector2.Zero);
        host.InputModule.MouseButton(0, true, px);
        host.Step();
        host.InputModule.MouseButton(0, false, px);
        host.Step(2);
    }
}
