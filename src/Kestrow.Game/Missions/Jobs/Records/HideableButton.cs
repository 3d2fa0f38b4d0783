using Kestrow.Engine.Scenes;

namespace Kestrow.Game.Missions.Jobs;

/// <summary>A button the job HUD may hide and bring back.</summary>
[Serializable]
public sealed class HideableButton
{
    public SceneObject? container;
    public bool wasActive;
}
