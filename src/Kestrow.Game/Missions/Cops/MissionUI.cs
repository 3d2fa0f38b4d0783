using Kestrow.Engine.Scenes;
using Kestrow.Engine.UI;

namespace Kestrow.Game.Missions.Cops;

/// <summary>The widgets of one assignment row on the assignment page; row i shows assignment i.</summary>
public sealed class MissionUI
{
    public UiLabel? nameText;

    public UiLabel? statsText;

    /// <summary>Covers the row while the selected cop's level is below the assignment's requirement.</summary>
    public SceneObject? lockedPanel;

    public UiLabel? lockedText;
}
