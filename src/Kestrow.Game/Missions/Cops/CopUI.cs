using Kestrow.Engine.Scenes;
using Kestrow.Engine.UI;

namespace Kestrow.Game.Missions.Cops;

/// <summary>The widgets of one cop card on the cop-list page; card i shows cop i.</summary>
public sealed class CopUI
{
    public SceneObject? container;

    public UiLabel? nameText;

    public UiSprite? Avatar;

    /// <summary>The weapon part of the card, shown once the cop is hired.</summary>
    public SceneObject? weaponContainer;

    public UiSprite? WeaponImage;

    /// <summary>The status line: hire price, ready, countdown or complete.</summary>
    public UiLabel? purchasePriceText;

    public UiLabel? statsText;

    /// <summary>The label on the upgrade button.</summary>
    public UiLabel? upgradeWeaponPriceText;

    /// <summary>One bar per weapon level.</summary>
    public UiSprite[] upgradeBarSprites = [];

    public UiLabel? LevelUpText;
}
