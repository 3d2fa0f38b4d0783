using Kestrow.Engine.Scenes;
using Kestrow.Engine.UI;

namespace Kestrow.Game.Core.Director;

/// <summary>
/// Prepares the UI tree before a build: markers in object names say what to do. "(A0)" (any case) makes
/// a panel or widget nearly transparent, so it is laid out but not seen until faded in; "(D)" deactivates
/// the object and "(E)" activates it.
/// </summary>
public sealed class EarlyInit : MonoBase
{
    public const string UiRootName = "UI Root";

    /// <summary>Alpha of an "(A0)" object: not 0, so the toolkit still lays it out.</summary>
    public const float HiddenAlpha = 0.01f;

    /// <summary>Walks the object named "UI Root" and every object below it, depth first in child order.</summary>
    public static void PreBuild()
    {
        SceneObject? root = SceneObject.Find(UiRootName);
        if (root != null)
        {
            Walk(root.Transform);
        }
    }

    private static void Walk(Transform t)
    {
        string name = t.Object.Name;
        if (name.ToUpperInvariant().Contains("(A0)", StringComparison.Ordinal))
        {
            if (t.Object.Get<UiPanel>() is UiPanel panel)
            {
                panel.Alpha = HiddenAlpha;
            }
            if (t.Object.Get<UiWidget>() is UiWidget widget)
            {
                widget.Alpha = HiddenAlpha;
            }
        }
        if (name.Contains("(D)", StringComparison.Ordinal))
        {
            t.Object.SetActive(false);
        }
        if (name.Contains("(E)", StringComparison.Ordinal))
        {
            t.Object.SetActive(true);
        }
        for (int i = 0; i < t.Children.Count; i++)
        {
            Walk(t.Children[i]);
        }
    }
}
