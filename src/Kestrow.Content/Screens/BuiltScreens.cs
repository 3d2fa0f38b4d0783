/*
 * Carries the references to the managers and screens that building the interface produces, so
 * later set-up code can reach them without searching the scene. The required init properties make
 * the compiler reject an initialiser that omits one.
 */
using Kestrow.Engine.Scenes;
using Kestrow.Game.Core.UI.ClickLocks;
using Kestrow.Game.Core.UI.Messages;
using Kestrow.Game.Core.UI.Popups;
using Kestrow.Game.Core.UI.Screens;

namespace Kestrow.Content.Screens;

/// <summary>What <see cref="ScreensBuilder.Build"/> puts in the scene.</summary>
public sealed class BuiltScreens
{
    /// <summary>The object that carries the managers.</summary>
    public required SceneObject Managers { get; init; }

    public required ScreenManager Screens { get; init; }

    public required PopupManager Popups { get; init; }

    /// <summary>
    /// ClickLockBuilder adds it to the managers object it is given, not to the screen it controls,
    /// which starts inactive.
    /// </summary>
    public required ClickLockManager ClickLocks { get; init; }

    public required IngameMessageManager Messages { get; init; }

    public required IngameLabelManager Labels { get; init; }

    public required LoadingScreen Loading { get; init; }

    public required BackScreen Back { get; init; }

    public required ToastDisplay Toast { get; init; }
}
